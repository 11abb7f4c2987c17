/*
 * Answers overlap and ray queries in two passes: the simulation's tree narrows down the solid
 * shapes, and triggers, which are not in it, are tested one by one. Each query first lets the
 * world sync, so components changed since the last step are counted. Query shapes and lists are
 * reused between calls, so queries must not run at the same time; results are copied to an array
 * or a single hit and the lists emptied before returning. Sorting by distance or id makes the
 * order independent of the tree's.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace VoxelSiege.Engine;

/// <summary>Overlap and ray queries against every enabled collider: solid ones through Jitter2's tree, triggers directly.</summary>
internal sealed class PhysicsQueries
{
    private struct ByDistance : IComparer<RaycastHit>
    {
        public readonly int Compare(RaycastHit a, RaycastHit b)
        {
            var d = a.distance.CompareTo(b.distance);
            // Hits at equal distance are ordered by collider id, so ties come out the same way
            // each time.
            return d != 0 ? d : a.collider.id.CompareTo(b.collider.id);
        }
    }

    private struct ById : IComparer<Collider>
    {
        public readonly int Compare(Collider? a, Collider? b) => a!.id.CompareTo(b!.id);
    }

    private readonly PhysicsWorld world;
    private readonly SphereShape sphere = new(1f);
    private readonly CapsuleShape capsule = new(1f, 1f);
    private readonly BoxShape cuboid = new(1f);
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<Collider> found = new();
    private readonly List<RaycastHit> hits = new();

    public PhysicsQueries(PhysicsWorld world) => this.world = world;

    public Collider[] OverlapSphere(Vector3 centre, float radius)
    {
        world.Sync();
        // A zero or negative radius is tested as a tiny sphere.
        sphere.Radius = MathF.Max(radius, 1e-4f);
        return Overlap(sphere, JQuaternion.Identity, centre.ToJitter());
    }

    public Collider[] OverlapCapsule(Vector3 point0, Vector3 point1, float radius)
    {
        var axis = point1 - point0;
        var length = axis.Length();
        // Ends that coincide give no axis to divide out below, and the capsule is then just a
        // sphere.
        if (length < 1e-5f) return OverlapSphere(point0, radius);
        world.Sync();
        capsule.Radius = MathF.Max(radius, 1e-4f);
        capsule.Length = length;
        // The capsule shape stands along Y and is turned onto the axis. Ends at (0, 0, 0) and (0,
        // 0, 4) give length 4, centre (0, 0, 2) and Y turned to Z.
        var orientation = JQuaternion.CreateFromToRotation(JVector.UnitY, (axis / length).ToJitter());
        return Overlap(capsule, orientation, ((point0 + point1) * 0.5f).ToJitter());
    }

    public Collider[] OverlapBox(Vector3 centre, Vector3 halfExtents, Quaternion orientation)
    {
        world.Sync();
        // The shape takes full sizes: half extents (0.5, 0, 1) become (1, 0.0001, 2), as each axis
        // has a smallest size.
        cuboid.Size = Vector3.Max(halfExtents * 2f, new Vector3(1e-4f)).ToJitter();
        return Overlap(cuboid, orientation.ToJitter(), centre.ToJitter());
    }

    private Collider[] Overlap(RigidBodyShape query, in JQuaternion orientation, in JVector position)
    {
        query.CalculateBoundingBox(orientation, position, out var box);
        candidates.Clear();
        world.jitter.DynamicTree.Query(candidates, box);
        // The tree compares boxes only, so each candidate still needs the exact test.
        foreach (var proxy in candidates)
            if (world.ColliderOf(proxy) is { } c && Touches(query, orientation, position, c)) found.Add(c);
        foreach (var trigger in world.triggers.All)
        {
            var b = trigger.body!.jitter;
            trigger.shape!.CalculateBoundingBox(b.Orientation, b.Position, out var triggerBox);
            // The box test does for triggers what the tree does for solid shapes: it spares most
            // exact tests of distant ones.
            if (!JBoundingBox.Disjoint(box, triggerBox) && Touches(query, orientation, position, trigger)) found.Add(trigger);
        }
        CollectionsMarshal.AsSpan(found).Sort(new ById());
        var result = found.ToArray();
        found.Clear();
        return result;
    }

    /// <summary>
    /// Needs an attached collider. Its offset is built into the shape, so the body's pose is
    /// enough.
    /// </summary>
    private static bool Touches(RigidBodyShape query, in JQuaternion orientation, in JVector position, Collider c)
    {
        var b = c.body!.jitter;
        return NarrowPhase.Overlap(query, c.shape!, orientation, b.Orientation, position, b.Position);
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, bool hitTriggers)
    {
        Cast(origin, direction, maxDistance, hitTriggers);
        hit = default;
        var any = false;
        foreach (var h in hits)
        {
            // Keeps the least hit by the same order as RaycastAll, so it equals that method's
            // first entry without a sort.
            if (any && new ByDistance().Compare(h, hit) >= 0) continue;
            hit = h;
            any = true;
        }
        hits.Clear();
        return any;
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, bool hitTriggers)
    {
        Cast(origin, direction, maxDistance, hitTriggers);
        CollectionsMarshal.AsSpan(hits).Sort(new ByDistance());
        var result = hits.ToArray();
        hits.Clear();
        return result;
    }

    private void Cast(Vector3 origin, Vector3 direction, float maxDistance, bool hitTriggers)
    {
        world.Sync();
        var length = direction.Length();
        // No direction means no hits, and the negated comparison also turns away a distance that
        // is NaN.
        if (length < 1e-12f || !(maxDistance > 0f)) return;
        // With a direction of length 1, lambda is a distance: (0, 0, 5) becomes (0, 0, 1).
        var dir = direction / length;
        var o = origin.ToJitter();
        var d = dir.ToJitter();
        candidates.Clear();
        world.jitter.DynamicTree.Query(candidates, o, d);
        foreach (var proxy in candidates)
        {
            if (world.ColliderOf(proxy) is not { } c) continue;
            if (c.shape!.RayCast(o, d, out var normal, out var lambda)) AddHit(c, origin, dir, lambda, normal, maxDistance);
        }
        if (!hitTriggers) return;
        foreach (var trigger in world.triggers.All)
        {
            var b = trigger.body!.jitter;
            var q = b.Orientation;
            // A trigger's shape belongs to no simulated body, so the ray is brought into the
            // body's frame by hand. Moving and turning keep lengths, so lambda still holds in the
            // world; only the normal is turned back.
            var localOrigin = JVector.ConjugatedTransform(o - b.Position, q);
            var localDir = JVector.ConjugatedTransform(d, q);
            if (trigger.shape!.LocalRayCast(localOrigin, localDir, out var localNormal, out var lambda))
                AddHit(trigger, origin, dir, lambda, JVector.Transform(localNormal, q), maxDistance);
        }
    }

    /// <summary>
    /// A hit at exactly maxDistance still counts.
    /// </summary>
    private void AddHit(Collider c, Vector3 origin, Vector3 dir, float lambda, JVector normal, float maxDistance)
    {
        // A ray that starts inside a shape does not hit it.
        if (lambda > maxDistance || (lambda <= 0f && normal.LengthSquared() == 0f)) return;
        hits.Add(new RaycastHit { point = origin + dir * lambda, normal = normal.ToEngine(), distance = lambda, collider = c });
    }
}
