using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Replay;

/// <summary>The recorded poses of one body, in step order, and what it looked like, so a stand-in can take its place once it is gone.</summary>
public sealed class ReplayTrack
{
    /// <summary>The recorded body; null for a track read from a file.</summary>
    public readonly Transform? transform;
    public readonly TrackSamples samples;
    /// <summary>The body's parts as they were when it first moved.</summary>
    public readonly IReadOnlyList<ReplayLook> looks;
    /// <summary>The live renderers the looks were taken from: hidden while the stand-in plays the body.</summary>
    public readonly IReadOnlyList<MeshRenderer> renderers;
    public readonly bool projectile;

    public ReplayTrack(Transform transform, PosePages pages)
    {
        this.transform = transform;
        samples = new TrackSamples(pages);
        projectile = transform.gameObject.CompareTag(Core.Tags.CannonBall);
        looks = ReplayLook.Of(transform, out var live);
        renderers = live;
    }

    /// <summary>A track with no body behind it, as a file holds it.</summary>
    public ReplayTrack(bool projectile, IReadOnlyList<ReplayLook> looks, TrackSamples samples)
    {
        this.projectile = projectile;
        this.looks = looks;
        this.samples = samples;
        renderers = [];
    }

    /// <summary>The body still stands in the scene as it was recorded, so it can be moved itself rather than by a stand-in.</summary>
    public bool Live => transform is not null && !transform.gameObject.IsDestroyed && transform.gameObject.activeInHierarchy;

    public ushort FirstStep => samples[0].step;
    public ushort LastStep => samples[^1].step;

    /// <summary>The pose at a step (fractions blend the samples either side); before the first sample, the first.</summary>
    public (Vector3 position, Quaternion rotation) PoseAt(float step, Vector3 origin)
    {
        var (a, b, t) = Around(step, IndexAfter(step));
        if (t == 0f) return (a.Position(origin), a.Rotation);
        return (Vector3.Lerp(a.Position(origin), b.Position(origin), t), Quaternion.Slerp(a.Rotation, b.Rotation, t));
    }

    /// <summary>
    /// Where the body was at a step, as <see cref="PoseAt"/> has it, without working out its turn. For a walk over
    /// rising steps: <paramref name="after"/> is where the last call left off (0 at first), and moves on from there.
    /// </summary>
    public Vector3 PositionAt(float step, Vector3 origin, ref int after)
    {
        while (after < samples.Count && samples[after].step <= step) after++;
        var (a, b, t) = Around(step, after);
        return t == 0f ? a.Position(origin) : Vector3.Lerp(a.Position(origin), b.Position(origin), t);
    }

    /// <summary>
    /// The samples either side of a step, given the first sample later than it, and how far between them it lies;
    /// before the first or after the last, that one alone.
    /// </summary>
    private (PoseSample a, PoseSample b, float t) Around(float step, int i)
    {
        if (i == 0) return (samples[0], samples[0], 0f);
        var a = samples[i - 1];
        if (i == samples.Count) return (a, a, 0f);
        var b = samples[i];
        return (a, b, Math.Clamp((step - a.step) / (b.step - a.step), 0f, 1f));
    }

    /// <summary>The index of the first sample later than <paramref name="step"/>.</summary>
    private int IndexAfter(float step)
    {
        int lo = 0, hi = samples.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (samples[mid].step <= step) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
