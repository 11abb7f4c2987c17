using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace VoxelSiege.Engine;

/// <summary>
/// One Jitter2 body and what drives it: a <see cref="Rigidbody"/> with the colliders on its object and children,
/// or a single collider that is fixed scenery.
/// </summary>
internal sealed class PhysicsBody
{
    public readonly PhysicsWorld world;
    public readonly Rigidbody? rigidbody;
    public readonly Transform transform;
    public readonly JitterBody jitter;
    public readonly List<Collider> colliders = new(1);

    /// <summary>Changes whenever the body's pose or shapes change; trigger checks skip pairs whose stamps held.</summary>
    public int stamp;

    /// <summary>Slot in the world's list of watched transforms.</summary>
    public int watchSlot = -1;

    /// <summary>Colliders of this body that sit on child objects, whose offsets must follow those children.</summary>
    public int childColliders;

    /// <summary>The rigid piece this body is welded into, and where it sits in its leader's frame.</summary>
    public Weld? weld;
    public Vector3 weldOffset;
    public Quaternion weldTurn;

    /// <summary>
    /// Set while the world's compound list holds this body, so that it is not added twice.
    /// </summary>
    public bool inCompoundList;
    /// <summary>
    /// Set when the world takes the body out; lists that may still hold it check this before using
    /// it.
    /// </summary>
    public bool removed;
    /// <summary>
    /// Set when solid shapes come or go on a body with a rigid body; ApplyMass clears it.
    /// </summary>
    private bool massDirty;

    public PhysicsBody(PhysicsWorld world, Transform transform, Rigidbody? rigidbody)
    {
        this.world = world;
        this.transform = transform;
        this.rigidbody = rigidbody;
        jitter = world.jitter.CreateRigidBody();
        // The step finds its way from a simulated body back to this object through the tag.
        jitter.Tag = this;
        JitterSetup.ConfigureBody(jitter);
        jitter.Position = transform.position.ToJitter();
        jitter.Orientation = transform.rotation.ToJitter();
        jitter.BeginCollide += world.contacts.onBeginCollide;
        if (rigidbody is null)
        {
            jitter.MotionType = MotionType.Static;
            return;
        }
        // Settings come first because they decide the motion type tested below; a body that starts
        // out static is given no velocity.
        ApplySettings();
        ApplyMass();
        rigidbody.TakeHeldMotion(out var v, out var w);
        if (jitter.MotionType != MotionType.Static)
        {
            jitter.Velocity = v.ToJitter();
            jitter.AngularVelocity = w.ToJitter();
        }
    }

    /// <summary>
    /// True for kinematic and dynamic bodies even while they sleep: it tells whether the body can
    /// move, not whether it does.
    /// </summary>
    public bool IsMoving => jitter.MotionType != MotionType.Static;

    /// <summary>Welded, and carried by another body of the piece.</summary>
    private bool Follows => weld is not null && weld.leader != this;

    public Vector3 Position => Follows ? weld!.PoseOf(this).position : jitter.Position.ToEngine();
    public Quaternion Rotation => Follows ? weld!.PoseOf(this).rotation : jitter.Orientation.ToEngine();

    /// <summary>Lets the piece this body is welded into go, as game code is about to change the body.</summary>
    public void LeaveWeld() => weld?.Dissolve();

    public Vector3 Velocity
    {
        get => Follows ? weld!.VelocityOf(this) : jitter.Velocity.ToEngine();
        set
        {
            LeaveWeld();
            if (!IsMoving) return;
            jitter.Velocity = value.ToJitter();
            Wake(value);
        }
    }

    public Vector3 AngularVelocity
    {
        get => Follows ? weld!.leader.AngularVelocity : jitter.AngularVelocity.ToEngine();
        set
        {
            LeaveWeld();
            if (!IsMoving) return;
            jitter.AngularVelocity = value.ToJitter();
            Wake(value);
        }
    }

    public bool IsSleeping => Follows ? weld!.leader.IsSleeping : !jitter.IsActive;

    public void WakeUp()
    {
        if (Follows) weld!.leader.WakeUp();
        else if (IsMoving) jitter.SetActivationState(true);
    }

    private void Wake(Vector3 motion)
    {
        if (!jitter.IsActive && motion != Vector3.Zero) jitter.SetActivationState(true);
    }

    /// <summary>Maps the rigid body's switches onto the simulated body.</summary>
    public void ApplySettings()
    {
        LeaveWeld();
        var rb = rigidbody!;
        var type = rb.isKinematic ? MotionType.Kinematic : rb.IsFrozen ? MotionType.Static : MotionType.Dynamic;
        if (jitter.MotionType != type)
        {
            jitter.MotionType = type;
            if (type == MotionType.Dynamic) jitter.SetActivationState(true);
        }
        if (jitter.AffectedByGravity != rb.useGravity) jitter.AffectedByGravity = rb.useGravity;
        if (jitter.Restitution != rb.bounciness) jitter.Restitution = rb.bounciness;
        if (jitter.Friction != rb.friction) jitter.Friction = rb.friction;
        var allowed = type == MotionType.Dynamic ? AllowedMotion(rb.constraints) : MotionAxes.All;
        if (jitter.AllowedMotion != allowed) jitter.AllowedMotion = allowed;
        ApplyDamping(world.stepSeconds);
    }

    /// <summary>Drag is a rate per second; Jitter2 damps by a fraction per step, so it follows the step length.</summary>
    public void ApplyDamping(float dt)
    {
        var rb = rigidbody!;
        // No drag gives 0; a drag of 1 at a step of 0.02 gives 1 - 1 / 1.02, about 0.0196. The
        // fraction nears 1 as drag grows instead of passing it.
        jitter.Damping = (1f - 1f / (1f + rb.drag * dt), 1f - 1f / (1f + rb.angularDrag * dt));
    }

    public void ApplyMass()
    {
        LeaveWeld();
        massDirty = false;
        jitter.SetMassInertia(rigidbody!.mass);
    }

    /// <summary>Applies the forces collected since the last step as the velocity change of one step.</summary>
    public void ApplyPendingForces(float dt)
    {
        var rb = rigidbody!;
        if (weld is not null)
        {
            weld.Push(rb.pendingForce + rb.pendingAcceleration * rb.mass, dt);
            return;
        }
        if (jitter.MotionType != MotionType.Dynamic) return;
        var dv = (rb.pendingForce / rb.mass + rb.pendingAcceleration) * dt;
        var torque = rb.pendingTorque * dt + rb.pendingAngularImpulse;
        var dw = rb.pendingAngularAcceleration * dt;
        if (torque != Vector3.Zero)
        {
            var invInertia = jitter.Data.InverseInertiaWorld;
            dw += JVector.Transform(torque.ToJitter(), invInertia).ToEngine();
        }
        if (dv != Vector3.Zero) Velocity = rb.LockLinear(Velocity + dv);
        if (dw != Vector3.Zero) AngularVelocity = rb.LockAngular(AngularVelocity + dw);
    }

    public void Teleport(Vector3 position, Quaternion rotation)
    {
        LeaveWeld();
        jitter.Position = position.ToJitter();
        jitter.Orientation = rotation.ToJitter();
        stamp = world.NextStamp();
    }

    /// <summary>
    /// Writes the simulated pose into the transform (and those of the bodies welded to it) and remembers the version
    /// it left behind; <paramref name="moved"/>, if given, is told every transform written.
    /// </summary>
    public void WritePose(Vector3 position, Quaternion rotation, List<Transform>? moved = null)
    {
        transform.SetPositionAndRotation(position, rotation);
        world.watched.Record(watchSlot, transform.version);
        if (childColliders > 0)
            foreach (var c in colliders)
                if (c.transform != transform) c.builtVersion = c.transform.version;
        stamp = world.NextStamp();
        moved?.Add(transform);
        weld?.WriteFollowers(moved);
    }

    public void Attach(Collider c)
    {
        c.body = this;
        c.listeners = ScriptCallbacks.None;
        c.shape = BuildShape(c);
        // Scale and version are kept so that FollowTransforms can tell when the shape no longer
        // fits its object.
        c.builtScale = c.transform.lossyScale;
        c.builtVersion = c.transform.version;
        colliders.Add(c);
        if (c.transform != transform) childColliders++;
        if (c.isTrigger) world.triggers.Add(c);
        else
        {
            // Preserve leaves the mass alone, so several shapes can be added before RefreshMass
            // computes it once.
            jitter.AddShape(c.shape, MassInertiaUpdateMode.Preserve);
            world.shapes[c.shape.ShapeId] = c;
            massDirty = rigidbody is not null;
        }
        stamp = world.NextStamp();
    }

    public void Detach(Collider c)
    {
        var shape = c.shape!;
        // Asks where the shape really is rather than reading isTrigger, which may have changed
        // since Attach.
        if (shape.RigidBody == jitter)
        {
            jitter.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            world.shapes.Remove(shape.ShapeId);
            massDirty = rigidbody is not null;
        }
        else world.triggers.Remove(c);
        colliders.Remove(c);
        if (c.transform != transform) childColliders--;
        c.body = null;
        c.shape = null;
        stamp = world.NextStamp();
    }

    public void RefreshMass()
    {
        if (massDirty && !removed) ApplyMass();
    }

    /// <summary>The collider's shape in this body's frame, scaled as its object is.</summary>
    public RigidBodyShape BuildShape(Collider c)
    {
        var shape = c.CreateShape(c.transform.lossyScale, out var offset, out var turn);
        if (c.transform != transform)
        {
            var inverse = Quaternion.Inverse(transform.rotation);
            var relative = Quaternion.Normalize(inverse * c.transform.rotation);
            offset = Vector3.Transform(c.transform.position - transform.position, inverse) + Vector3.Transform(offset, relative);
            turn = relative * turn;
        }
        if (offset.LengthSquared() < 1e-12f && JitterMath.IsIdentity(turn)) return shape;
        var translation = offset.ToJitter();
        var linear = JMatrix.CreateFromQuaternion(Quaternion.Normalize(turn).ToJitter());
        return new TransformedShape(shape, translation, linear);
    }

    /// <summary>
    /// Starts with all axes free and clears one per lock: FreezePositionX with FreezeRotationZ
    /// takes away LinearX and AngularZ.
    /// </summary>
    private static MotionAxes AllowedMotion(RigidbodyConstraints locks)
    {
        var axes = MotionAxes.All;
        if ((locks & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((locks & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((locks & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((locks & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((locks & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((locks & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
