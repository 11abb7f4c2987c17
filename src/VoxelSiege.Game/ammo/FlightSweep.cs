using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// A fast projectile moves further in one physics step than its trigger volume is wide, and the trigger is only
/// tested where each step ends, so it can pass through a cube unseen. Each step this traces the path flown since
/// the last one and reports the solid colliders it crossed, nearest first. Every collider is reported once per
/// flight, whether the trigger or the trace saw it first.
/// </summary>
public sealed class FlightSweep
{
    private readonly HashSet<Collider> touched = new(ReferenceEqualityComparer.Instance);
    private Vector3 last;
    private bool started;

    /// <summary>True the first time the collider is met in this flight.</summary>
    public bool FirstTouch(Collider other) => touched.Add(other);

    /// <summary>
    /// Traces from the last position to <paramref name="position"/> and hands each newly crossed collider, with the
    /// point where the path enters it, to <paramref name="touch"/> until <paramref name="done"/> holds.
    /// </summary>
    public void Advance(Vector3 position, Action<Collider, Vector3> touch, Func<bool> done)
    {
        var from = last;
        last = position;
        if (!started)
        {
            started = true;
            return;
        }
        var path = position - from;
        var length = path.Length();
        if (length < 1e-5f) return;
        foreach (var hit in Physics.RaycastAll(from, path / length, length))
        {
            if (done()) return;
            if (FirstTouch(hit.collider)) touch(hit.collider, hit.point);
        }
    }
}
