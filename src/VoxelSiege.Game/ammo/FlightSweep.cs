using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// A fast projectile moves further in one physics step than its trigger volume is wide, and the trigger is only
/// tested where each step ends, so it can pass through a cube unseen. Each step this traces the path flown since
/// the last one and reports the solid colliders it crossed, nearest first; a cube is met where the path enters it.
/// Every collider is reported once per flight, whether the trigger or the trace saw it first.
/// </summary>
public sealed class FlightSweep
{
    private readonly HashSet<Collider> touched = new(ReferenceEqualityComparer.Instance);
    private Vector3 last;
    private bool started;

    /// <summary>The projectile was moved by hand (a jump, not a flight): the next trace starts where it is now.</summary>
    public void Restart() => started = false;

    /// <summary>True the first time the collider is met in this flight.</summary>
    public bool FirstTouch(Collider other) => touched.Add(other);

    /// <summary>A trigger entry: handed to <paramref name="touch"/> unless the trace met that collider already.</summary>
    public void Entered(Collider other, Action<Collider> touch)
    {
        if (FirstTouch(other)) touch(other);
    }

    /// <summary>
    /// Traces from the last position to where <paramref name="projectile"/> is now and hands each newly crossed
    /// collider to <paramref name="touch"/> until <paramref name="done"/> holds. A <paramref name="solid"/>
    /// projectile bounces off cubes rather than entering them, and is told of trigger volumes it crossed too.
    /// </summary>
    public void Advance(Transform projectile, Action<Collider> touch, Func<bool> done, bool solid = false)
    {
        var position = projectile.position;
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
        foreach (var hit in Physics.RaycastAll(from, path / length, length, hitTriggers: solid))
        {
            if (done()) return;
            if (!FirstTouch(hit.collider)) continue;
            if (!solid && hit.collider.CompareTag(Tags.Structures)) projectile.position = hit.point;
            touch(hit.collider);
        }
    }
}
