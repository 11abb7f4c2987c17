using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterWorld = Jitter2.World;

namespace VoxelSiege.Engine;

/// <summary>
/// Jitter2's pair filter, which also takes over the narrow phase of every pair of boxes: it finds their contact
/// with <see cref="BoxBoxCollision"/> (or, for the rare pair too thinly touching to place a point on, with Jitter2's
/// general test) and registers it as Jitter2's own test would, the same pair order and the same point or full
/// manifold, then tells Jitter2 to skip the pair. Other shapes go on to Jitter2's general test.
/// A step on several threads finds the box contacts ahead of the step, side by side on the worker threads, and
/// registers the new pairs from one thread: creating them from many at once queues them all on one of Jitter2's
/// locks, which made the narrow phase of a collapse's first steps slower on four threads than on one.
/// </summary>
internal sealed class BoxContacts : IBroadPhaseFilter, IDisposable
{
    private const float OrthonormalSlack = 1e-4f;

    private readonly struct Found(RigidBodyShape shapeA, RigidBodyShape shapeB, JVector normal, JVector pointA, JVector pointB)
    {
        public readonly RigidBodyShape shapeA = shapeA, shapeB = shapeB;
        public readonly JVector normal = normal, pointA = pointA, pointB = pointB;
    }

    private readonly JitterWorld world;
    private readonly IBroadPhaseFilter layers;
    private readonly Action<IDynamicTreeProxy, IDynamicTreeProxy> collect;
    /// <summary>One list of found contacts per thread that has collected any, kept from step to step.</summary>
    private readonly List<List<Found>> lists = new();
    private readonly ThreadLocal<List<Found>> threadList;
    private bool foundAhead;

    public BoxContacts(JitterWorld world, IBroadPhaseFilter layers)
    {
        this.world = world;
        this.layers = layers;
        collect = Collect;
        threadList = new ThreadLocal<List<Found>>(() =>
        {
            var list = new List<Found>();
            lock (lists) lists.Add(list);
            return list;
        });
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (!layers.Filter(proxyA, proxyB)) return false;
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB) return true;
        if (foundAhead) return !(IsBox(shapeA) && IsBox(shapeB));
        switch (Examine(ref shapeA, ref shapeB, out var found))
        {
            case Outcome.Contact:
                Register(found);
                return false;
            case Outcome.Apart:
                return false;
            default:
                return true;
        }
    }

    /// <summary>
    /// Finds the contacts of all box pairs on the worker threads and registers them; the step that follows
    /// (<see cref="StepDone"/> ends it) leaves box pairs alone.
    /// </summary>
    public void FindAhead()
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        world.DynamicTree.EnumerateOverlaps(collect, multiThread: true);
        foreach (var list in lists)
        {
            foreach (var found in list) Register(found);
            list.Clear();
        }
        foundAhead = true;
        lastFindMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The last search ahead of a step, for the benchmarks (it lies outside Jitter2's own stage timings).</summary>
    public double lastFindMilliseconds { get; private set; }

    public void StepDone() => foundAhead = false;

    /// <summary>A step on one thread tests its box pairs in Jitter2's narrow phase, nothing ahead.</summary>
    public void StepAlone() => lastFindMilliseconds = 0;

    public void Dispose() => threadList.Dispose();

    private void Collect(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (!layers.Filter(proxyA, proxyB) || proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB) return;
        if (Examine(ref shapeA, ref shapeB, out var found) != Outcome.Contact) return;
        // A pair already in contact takes its point here; only new pairs, whose arbiters Jitter2 creates one at a
        // time under a single lock, wait for the one thread.
        if (!world.GetArbiter(shapeA.ShapeId, shapeB.ShapeId, out var arbiter)) threadList.Value!.Add(found);
        else if (world.EnableAuxiliaryContactPoints) Register(found);
        else world.RegisterContact(arbiter, found.pointA, found.pointB, found.normal);
    }

    private enum Outcome { Apart, Contact, NotBoxes }

    /// <summary>The contact of a pair of boxes, the shapes put in Jitter2's order for it.</summary>
    private static Outcome Examine(ref RigidBodyShape shapeA, ref RigidBodyShape shapeB, out Found found)
    {
        found = default;
        if (shapeB.ShapeId < shapeA.ShapeId) (shapeA, shapeB) = (shapeB, shapeA);
        ref var a = ref shapeA.RigidBody.Data;
        ref var b = ref shapeB.RigidBody.Data;
        // Jitter2 skips these pairs whatever their shapes.
        if (!a.IsActive && !b.IsActive) return Outcome.Apart;
        if (a.MotionType != MotionType.Dynamic && b.MotionType != MotionType.Dynamic) return Outcome.Apart;
        if (!TryBox(shapeA, a.Position, a.Orientation, out var boxA) || !TryBox(shapeB, b.Position, b.Orientation, out var boxB)) return Outcome.NotBoxes;
        if (!BoxBoxCollision.Collide(boxA, boxB, out var placed, out var normal, out var pointA, out var pointB)) return Outcome.Apart;
        if (!placed && !NarrowPhase.MprEpa(shapeA, shapeB, a.Orientation, b.Orientation, a.Position, b.Position, out pointA, out pointB, out normal, out _))
            return Outcome.Apart;
        found = new Found(shapeA, shapeB, normal, pointA, pointB);
        return Outcome.Contact;
    }

    private void Register(in Found found)
    {
        var (shapeA, shapeB) = (found.shapeA, found.shapeB);
        if (world.EnableAuxiliaryContactPoints)
        {
            var manifold = default(CollisionManifold);
            manifold.BuildManifold(shapeA, shapeB, found.pointA, found.pointB, found.normal);
            world.RegisterContact(shapeA.ShapeId, shapeB.ShapeId, shapeA.RigidBody, shapeB.RigidBody, found.normal, ref manifold);
        }
        else world.RegisterContact(shapeA.ShapeId, shapeB.ShapeId, shapeA.RigidBody, shapeB.RigidBody, found.pointA, found.pointB, found.normal);
    }

    private static bool IsBox(RigidBodyShape shape) =>
        shape is BoxShape || shape is TransformedShape { OriginalShape: BoxShape } moved && IsRotation(moved.Transformation);

    /// <summary>The shape as a box in world space, if it is one: a box, or a box moved and turned (not scaled) in its body.</summary>
    internal static bool TryBox(RigidBodyShape shape, in JVector position, in JQuaternion orientation, out BoxBoxCollision.Box box)
    {
        var turn = JMatrix.CreateFromQuaternion(orientation);
        switch (shape)
        {
            case BoxShape plain:
                box = new BoxBoxCollision.Box(position, turn.UnsafeGet(0), turn.UnsafeGet(1), turn.UnsafeGet(2), plain.Size * 0.5f);
                return true;
            case TransformedShape { OriginalShape: BoxShape inner } moved when IsRotation(moved.Transformation):
                var local = moved.Transformation;
                var axes = turn * local;
                box = new BoxBoxCollision.Box(position + JVector.Transform(moved.Translation, turn),
                    axes.UnsafeGet(0), axes.UnsafeGet(1), axes.UnsafeGet(2), inner.Size * 0.5f);
                return true;
            default:
                box = default;
                return false;
        }
    }

    private static bool IsRotation(JMatrix m)
    {
        var x = m.UnsafeGet(0);
        var y = m.UnsafeGet(1);
        var z = m.UnsafeGet(2);
        return MathF.Abs(x.LengthSquared() - 1f) < OrthonormalSlack && MathF.Abs(y.LengthSquared() - 1f) < OrthonormalSlack
               && MathF.Abs(z.LengthSquared() - 1f) < OrthonormalSlack && MathF.Abs(JVector.Dot(x, y)) < OrthonormalSlack
               && MathF.Abs(JVector.Dot(y, z)) < OrthonormalSlack && MathF.Abs(JVector.Dot(z, x)) < OrthonormalSlack;
    }
}
