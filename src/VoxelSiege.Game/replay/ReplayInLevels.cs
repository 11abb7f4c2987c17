using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Scenes;

namespace VoxelSiege.Game.Replay;

/// <summary>Gives every level a shot recorder, a replay player with its own camera, and the replay's controls on the level canvas.</summary>
public static class ReplayInLevels
{
    public const string ObjectName = "Replay";

    public static void AddTo(SceneExtensions extensions) => extensions.level.Add(level => Host(level.levelCanvas.transform, recorder: true));

    /// <summary>The replay player with its camera and its controls on <paramref name="canvas"/>; with a recorder and a keeper of best shots where shots are fired.</summary>
    public static ReplayPlayer Host(Transform canvas, bool recorder)
    {
        var host = new GameObject(ObjectName);
        var player = host.AddComponent<ReplayPlayer>();
        if (recorder)
        {
            player.recorder = host.AddComponent<ShotRecorder>();
            host.AddComponent<AutomaticReplay>().player = player;
            host.AddComponent<BestShotKeeper>().recorder = player.recorder;
        }
        var view = new GameObject("ReplayCamera");
        view.transform.SetParent(host.transform, false);
        player.view = view.AddComponent<Camera>();
        player.view.enabled = false;
        ReplayOverlay.Build(canvas, player);
        return player;
    }
}
