using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Replay;

/// <summary>
/// A shot that brings down more than a third of the structure plays again by itself, slowed down, as the shot
/// ends: it holds the end of the shot (the cannon re-armed, or the win menu) until the replay is over or skipped.
/// </summary>
public sealed class AutomaticReplay : MonoBehaviour
{
    public const float ShareOfStructure = 1f / 3f;
    /// <summary>Stand-ins made ahead each frame while a shot runs: a large level's few thousand within the camera's cool-down, well inside a frame each.</summary>
    public const int StandInsPerFrame = 100;

    public ReplayPlayer? player;
    private GameManager? holding;
    /// <summary>The score when the shot now running began: the end of the one before, 0 in a new level.</summary>
    private float scoreBeforeShot;

    protected override void OnEnable()
    {
        holding = GameManager.instance;
        if (holding is null) return;
        holding.shotEndHold = Hold;
    }

    protected override void OnDisable()
    {
        if (holding is not null && holding.shotEndHold == Hold) holding.shotEndHold = null;
        holding = null;
    }

    /// <summary>
    /// The running shot's stand-ins are made a few a frame, so its replay opens without a stall. Every shot's: one
    /// that turns out big may count its cubes only in its last moments, and stand-ins made for a shot that does not
    /// are dressed again for the next one.
    /// </summary>
    protected override void Update()
    {
        if (player?.recorder?.last is { } shot && AutomaticReplaySetting.On) player.Prepare(shot, StandInsPerFrame);
    }

    /// <summary>Whether a shot that counted <paramref name="cubes"/> of a structure of <paramref name="goal"/> replays by itself.</summary>
    public static bool IsBigShot(float cubes, float goal) => goal > 0f && cubes > goal * ShareOfStructure;

    private bool Hold(Action endShot)
    {
        if (holding is null) return false;
        var cubes = holding.currentScore - scoreBeforeShot;
        scoreBeforeShot = holding.currentScore;
        if (!AutomaticReplaySetting.On || !IsBigShot(cubes, holding.goalScore) || player is null) return false;
        return player.PlayAutomatic(endShot);
    }
}
