using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Scenes;

namespace VoxelSiege.Game.Replay;

/// <summary>Gives every level a shot recorder, a replay player with its own camera, and the replay's controls on the level canvas.</summary>
public static class ReplayInLevels
{
    public const string ObjectName = "Replay";

    public static void AddTo(SceneExtensions extensions) => extensions.level.Add(level =>
    {
        var host = new GameObject(ObjectName);
        var player = host.AddComponent<ReplayPlayer>();
        player.recorder = host.AddComponent<ShotRecorder>();
        host.AddComponent<AutomaticReplay>().player = player;
        host.AddComponent<BestShotKeeper>().recorder = player.recorder;
        var view = new GameObject("ReplayCamera");
        view.transform.SetParent(host.transform, false);
        player.view = view.AddComponent<Camera>();
        player.view.enabled = false;
        ReplayOverlay.Build(level.levelCanvas.transform, player);
    });
}
