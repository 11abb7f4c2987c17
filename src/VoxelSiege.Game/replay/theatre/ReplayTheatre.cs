using VoxelSiege.Engine;
using VoxelSiege.Game.Cameras;
using VoxelSiege.Game.Content.Levels;
using VoxelSiege.Game.Content.Scenes;
using VoxelSiege.Game.Content.UI;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Replay;

/// <summary>
/// The replay theatre: a scene of its own where a saved shot plays over its level's ground, landscape and sky.
/// Nothing of the level runs there (no cannon, score, menus or level start), so watching a shot changes nothing of
/// the player's progress; every body is a stand-in from the file.
/// </summary>
public static class ReplayTheatre
{
    /// <summary>Reads a replay file for the theatre; the scene to load next, or null with the reason when the file is refused.</summary>
    public static int? Prepare(string path, int backTo, bool backToLevels, out string? refusal)
    {
        refusal = null;
        try
        {
            GameRun.current.theatreVisit = new TheatreVisit(ReplayFile.Read(path), backTo, backToLevels);
            return SceneRanges.ReplayTheatre;
        }
        catch (ReplayFileException e)
        {
            Debug.LogWarning(e.Message);
            refusal = e.Message;
            return null;
        }
    }

    public static void Build(LevelLibrary library)
    {
        if (GameRun.current.theatreVisit is not { } visit)
        {
            SceneManager.LoadScene(SceneRanges.MainMenu);
            return;
        }
        var info = visit.replay.info;
        var scene = info.level >= 1 ? SceneRanges.SceneOfLevel(info.level) : SceneRanges.FirstLevel;
        var look = AreaLooks.ForScene(scene);
        LevelScene.Sun(look);
        var data = Level(library, info.level);
        if (data is not null)
        {
            LevelScene.Ground(data, look);
            if (SceneRanges.LandscapeIndex(scene) is { } area && GameManager.instance?.areaLandscapes is { } landscapes && area < landscapes.Length && landscapes[area] is { } landscape)
                EngineObject.Instantiate(landscape);
        }

        var cameraObject = new GameObject(ObjectNames.MainCamera) { tag = Tags.MainCamera };
        if (data is not null) cameraObject.transform.SetPositionAndRotation(data.camera.position, VectorMath.Euler(data.camera.rotation));
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = MainCameraFollow.RestFieldOfView;
        camera.backgroundColor = look.skyHorizon;
        camera.sky = look.Sky();

        var canvas = UiFactory.Canvas("ReplayTheatreCanvas", 5);
        canvas.GetComponent<Canvas>()!.interfaceScale = Frontend.ComfortSettings.InterfaceScale / 100f;
        var player = ReplayInLevels.Host(canvas.transform, recorder: false);
        var stage = player.gameObject.AddComponent<TheatreStage>();
        stage.player = player;
        stage.visit = visit;
    }

    /// <summary>The level's data for its ground; a level file that cannot be read leaves the shot over the sky alone.</summary>
    private static LevelData? Level(LevelLibrary library, int level)
    {
        if (level < 1) return null;
        try
        {
            return library.Load(level);
        }
        catch (LevelDataException e)
        {
            Debug.LogWarning($"The replay's level {level} could not be read, so it plays without its ground: {e.Message}");
            return null;
        }
    }
}
