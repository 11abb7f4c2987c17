using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Replay;

/// <summary>
/// A shot as it ended, taken on the main loop by <see cref="ShotRecording.Snapshot"/> and holding nothing the game
/// still changes: the step ends, the moving bodies' poses in pages of their own, the standing bodies' places, the
/// events and copies of the materials. <see cref="ToRecording"/> makes its recording on any thread, for the file.
/// </summary>
public sealed class ShotCopy
{
    private readonly List<float> stepEnds;
    private readonly Vector3 origin;
    private readonly List<(bool projectile, IReadOnlyList<ReplayLook> looks, TrackSamples samples)> moving;
    private readonly List<(bool projectile, IReadOnlyList<ReplayLook> looks, PoseSample pose)> standing;
    private readonly List<ReplayEvent> events;
    private readonly bool truncated;
    private readonly ReplayGround? ground;
    private readonly IReadOnlyDictionary<Material, Material> materials;

    internal ShotCopy(List<float> stepEnds, Vector3 origin, List<(bool, IReadOnlyList<ReplayLook>, TrackSamples)> moving,
        List<(bool, IReadOnlyList<ReplayLook>, PoseSample)> standing, List<ReplayEvent> events, bool truncated, ReplayGround? ground,
        IReadOnlyDictionary<Material, Material> materials)
    {
        this.stepEnds = stepEnds;
        this.origin = origin;
        this.moving = moving;
        this.standing = standing;
        this.events = events;
        this.truncated = truncated;
        this.ground = ground;
        this.materials = materials;
    }

    /// <summary>The shot as a file holds it, every look in the copied materials.</summary>
    public ShotRecording ToRecording()
    {
        var tracks = moving.Select(body => new ReplayTrack(body.projectile, ReplayLook.WithCopies(body.looks, materials), body.samples)).ToList();
        var single = new PosePages(blockSize: 1);
        var still = standing.Select(body => new ReplayTrack(body.projectile, ReplayLook.WithCopies(body.looks, materials), TrackSamples.Single(body.pose, single))).ToList();
        return ShotRecording.Restored(stepEnds, origin, tracks, still, events, truncated, ground);
    }
}
