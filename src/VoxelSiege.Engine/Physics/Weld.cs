using System.Numerics;
using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace VoxelSiege.Engine;

/// <summary>
/// Bodies joined into one rigid piece: the piece is one simulated body carrying every member's shapes (its leader's,
/// the member nearest the middle), so nothing inside it is tested or solved against itself. Each member keeps its
/// object, colliders and rigid body, and its transform follows the piece after every step. Whatever game code does
/// to a member (push it, move it, change or remove it) first lets the whole piece go as single bodies again, moving
/// as the piece moved.
/// </summary>
internal sealed class Weld
{
    private readonly PhysicsWorld world;
    public readonly PhysicsBody leader;
    private readonly List<PhysicsBody> followers = new();
    private bool dissolved;
    private float mass;

    private Weld(PhysicsWorld world, PhysicsBody leader)
    {
        this.world = world;
        this.leader = leader;
    }

    /// <summary>Only free bodies of solid colliders can join: nothing frozen, kinematic, welded already or with a trigger.</summary>
    public static bool CanJoin(PhysicsBody body)
    {
        if (body.removed || body.weld is not null || body.rigidbody is not { } rb || rb.isKinematic || rb.IsFrozen) return false;
        if (body.jitter.MotionType != MotionType.Dynamic || body.colliders.Count == 0) return false;
        foreach (var c in body.colliders)
            if (c.isTrigger || c.transform != body.transform) return false;
        return true;
    }

    /// <summary>Joins the bodies (at least two, each able to join) into one piece that keeps the leader's motion.</summary>
    public static void Join(PhysicsWorld world, List<PhysicsBody> bodies)
    {
        var middle = Vector3.Zero;
        foreach (var b in bodies) middle += b.Position;
        middle /= bodies.Count;
        var leader = bodies[0];
        foreach (var b in bodies)
            if (Vector3.DistanceSquared(b.Position, middle) < Vector3.DistanceSquared(leader.Position, middle)) leader = b;

        var weld = new Weld(world, leader);
        leader.weld = weld;
        var mass = leader.rigidbody!.mass;
        var inverse = Quaternion.Inverse(leader.Rotation);
        foreach (var b in bodies)
        {
            if (b == leader) continue;
            b.weldOffset = Vector3.Transform(b.Position - leader.Position, inverse);
            b.weldTurn = Quaternion.Normalize(inverse * b.Rotation);
            b.weld = weld;
            foreach (var c in b.colliders) weld.Move(c, b.jitter, leader);
            b.jitter.MotionType = MotionType.Static;
            mass += b.rigidbody!.mass;
            weld.followers.Add(b);
        }
        leader.jitter.SetMassInertia(mass);
        weld.mass = mass;
        leader.jitter.SetActivationState(true);
        leader.stamp = world.NextStamp();
    }

    /// <summary>A member's pose from the piece's: where it sits in the piece, carried with it.</summary>
    public (Vector3 position, Quaternion rotation) PoseOf(PhysicsBody member)
    {
        var rotation = leader.Rotation;
        return (leader.Position + Vector3.Transform(member.weldOffset, rotation), Quaternion.Normalize(rotation * member.weldTurn));
    }

    /// <summary>The velocity of the piece at a member's centre.</summary>
    public Vector3 VelocityOf(PhysicsBody member)
        => leader.Velocity + Vector3.Cross(leader.AngularVelocity, PoseOf(member).position - leader.Position);

    /// <summary>A member's push moves the whole piece (its turn is left out: the piece is small and the push is brief).</summary>
    public void Push(Vector3 force, float dt)
    {
        if (force == Vector3.Zero) return;
        leader.jitter.Velocity += (force / mass * dt).ToJitter();
        leader.jitter.SetActivationState(true);
    }

    /// <summary>After the leader's pose is written: every member's transform follows, and is reported as moved.</summary>
    public void WriteFollowers(List<Transform>? moved)
    {
        foreach (var f in followers)
        {
            var (position, rotation) = PoseOf(f);
            f.transform.SetPositionAndRotation(position, rotation);
            world.watched.Record(f.watchSlot, f.transform.version);
            foreach (var c in f.colliders) c.builtVersion = c.transform.version;
            f.stamp = world.NextStamp();
            moved?.Add(f.transform);
        }
    }

    /// <summary>Every member becomes a single body again where the piece holds it, moving as the piece moves.</summary>
    public void Dissolve()
    {
        if (dissolved) return;
        dissolved = true;
        var asleep = leader.IsSleeping;
        var spin = leader.AngularVelocity;
        foreach (var f in followers)
        {
            var (position, rotation) = PoseOf(f);
            var velocity = VelocityOf(f);
            f.weld = null;
            f.transform.SetPositionAndRotation(position, rotation);
            world.watched.Record(f.watchSlot, f.transform.version);
            f.Teleport(position, rotation);
            foreach (var c in f.colliders) Move(c, leader.jitter, f);
            f.jitter.MotionType = MotionType.Dynamic;
            f.ApplyMass();
            f.jitter.Velocity = velocity.ToJitter();
            f.jitter.AngularVelocity = spin.ToJitter();
            f.jitter.SetActivationState(!asleep);
        }
        followers.Clear();
        leader.weld = null;
        leader.ApplyMass();
        leader.stamp = world.NextStamp();
    }

    /// <summary>
    /// A member leaves the simulation (hidden or removed): its shapes leave the piece, which goes on without it. Only
    /// the leader's going breaks the piece, as it carries the others.
    /// </summary>
    public void Leave(PhysicsBody member)
    {
        if (member == leader)
        {
            Dissolve();
            return;
        }
        var (position, rotation) = PoseOf(member);
        member.weld = null;
        followers.Remove(member);
        member.Teleport(position, rotation);
        foreach (var c in member.colliders) Move(c, leader.jitter, member);
        mass -= member.rigidbody!.mass;
        if (followers.Count == 0)
        {
            leader.weld = null;
            leader.ApplyMass();
        }
        else leader.jitter.SetMassInertia(mass);
        leader.stamp = world.NextStamp();
    }

    /// <summary>Moves a collider's shape from one simulated body onto another body, rebuilt in that body's frame.</summary>
    private void Move(Collider c, JitterBody from, PhysicsBody to)
    {
        var old = c.shape!;
        from.RemoveShape(old, MassInertiaUpdateMode.Preserve);
        world.shapes.Remove(old.ShapeId);
        var shape = to.BuildShape(c);
        to.jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
        world.shapes[shape.ShapeId] = c;
        c.shape = shape;
        c.body = to;
        c.builtVersion = c.transform.version;
    }
}
