using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterWorld = Jitter2.World;

namespace VoxelSiege.Engine;

/// <summary>
/// Jitter2's pair filter, which also takes over the narrow phase of every pair of boxes: it finds their contact
/// with <see cref="BoxBoxCollision"/> and registers it as Jitter2's own test would (the same pair order, the same
/// point or full manifold), then tells Jitter2 to skip the pair. Other shapes, and the rare box pair the test cannot
/// place a point for, go on to Jitter2's general test. Runs on the physics worker threads.
/// </summary>
internal sealed class BoxContacts(JitterWorld world, IBroadPhaseFilter layers) : IBroadPhaseFilter
{
    private const float OrthonormalSlack = 1e-4f;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (!layers.Filter(proxyA, proxyB)) return false;
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB) return true;
        if (shapeB.ShapeId < shapeA.ShapeId) (shapeA, shapeB) = (shapeB, shapeA);
        var bodyA = shapeA.RigidBody;
        var bodyB = shapeB.RigidBody;
        ref var a = ref bodyA.Data;
        ref var b = ref bodyB.Data;
        if (!a.IsActive && !b.IsActive) return false;
        if (a.MotionType != MotionType.Dynamic && b.MotionType != MotionType.Dynamic) return false;
        if (!TryBox(shapeA, a.Position, a.Orientation, out var boxA) || !TryBox(shapeB, b.Position, b.Orientation, out var boxB)) return true;
        if (!BoxBoxCollision.Collide(boxA, boxB, out var placed, out var normal, out var pointA, out var pointB)) return false;
        if (!placed) return true;
        if (world.EnableAuxiliaryContactPoints)
        {
            var manifold = default(CollisionManifold);
            manifold.BuildManifold(shapeA, shapeB, pointA, pointB, normal);
            world.RegisterContact(shapeA.ShapeId, shapeB.ShapeId, bodyA, bodyB, normal, ref manifold);
        }
        else world.RegisterContact(shapeA.ShapeId, shapeB.ShapeId, bodyA, bodyB, pointA, pointB, normal);
        return false;
    }

    /// <summary>The shape as a box in world space, if it is one: a box, or a box moved and turned (not scaled) in its body.</summary>
    private static bool TryBox(RigidBodyShape shape, in JVector position, in JQuaternion orientation, out BoxBoxCollision.Box box)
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
