using VoxelSiege.Engine;
using VoxelSiege.Game.Cameras;
using VoxelSiege.Game.Content.Levels;
using VoxelSiege.Game.Content.Scenes;
using VoxelSiege.Game.Content.UI;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Replay;

/// <summary>
/// The replay theatre: a scene of its own where a saved shot plays over the ground, landscape and sky it was fired in.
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

    public static void Build()
    {
        if (GameRun.current.theatreVisit is not { } visit)
        {
            SceneManager.LoadScene(SceneRanges.MainMenu);
            return;
        }
        var recording = visit.replay.recording;
        var scene = recording.ground?.scene ?? SceneRanges.FirstLevel;
        var look = AreaLooks.ForScene(scene);
        LevelScene.Sun(look);
        if (recording.ground is { } ground)
        {
            LevelScene.Ground(ground.position, ground.size, look);
            if (SceneRanges.LandscapeIndex(scene) is { } area && GameManager.instance?.areaLandscapes is { } landscapes && area < landscapes.Length && landscapes[area] is { } landscape)
                EngineObject.Instantiate(landscape);
        }

        var cameraObject = new GameObject(ObjectNames.MainCamera) { tag = Tags.MainCamera };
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
}
