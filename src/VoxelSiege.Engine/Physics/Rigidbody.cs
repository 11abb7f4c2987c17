using System.Numerics;

namespace VoxelSiege.Engine;

/// <summary>
/// A body moved by the simulation. With every constraint set it does not move at all (and costs almost nothing)
/// until the constraints are released. Continuous forces act in the next physics step only.
/// </summary>
public sealed class Rigidbody : Component
{
    private float bodyMass = 1f;
    private bool gravity = true;
    private bool kinematic;
    private RigidbodyConstraints locks;
    private float linearDrag;
    private float rotationalDrag = 0.05f;
    private float restitution;
    private float surfaceFriction = JitterSetup.Friction;

    // Motion kept here while the body is not in the simulation (not yet registered, or on an inactive object).
    private Vector3 heldVelocity;
    private Vector3 heldAngularVelocity;

    internal PhysicsBody? body;
    internal bool queued;

    // Pushes collected for the next step.
    internal Vector3 pendingForce;
    internal Vector3 pendingAcceleration;
    internal Vector3 pendingTorque;
    internal Vector3 pendingAngularAcceleration;
    internal Vector3 pendingAngularImpulse;
    internal bool forcesQueued;

    // The pass-through cloud the body belongs to (0: none), until when, and how fast its members must part to pass.
    internal int cloud;
    internal float cloudUntil;
    internal float cloudSpeed;

    internal Vector3? movePosition;
    internal Quaternion? moveRotation;
    internal bool moveQueued;

    public float mass
    {
        get => bodyMass;
        set
        {
            bodyMass = MathF.Max(value, 1e-4f);
            body?.ApplyMass();
        }
    }

    public bool useGravity
    {
        get => gravity;
        set { gravity = value; body?.ApplySettings(); }
    }

    public bool isKinematic
    {
        get => kinematic;
        set { kinematic = value; body?.ApplySettings(); }
    }

    public RigidbodyConstraints constraints
    {
        get => locks;
        set { locks = value & RigidbodyConstraints.FreezeAll; body?.ApplySettings(); }
    }

    public float drag
    {
        get => linearDrag;
        set { linearDrag = MathF.Max(0f, value); body?.ApplySettings(); }
    }

    public float angularDrag
    {
        get => rotationalDrag;
        set { rotationalDrag = MathF.Max(0f, value); body?.ApplySettings(); }
    }

    /// <summary>How much of its speed into a surface the body keeps when it bounces off: 0 none .. 1 all.</summary>
    public float bounciness
    {
        get => restitution;
        set { restitution = Math.Clamp(value, 0f, 1f); body?.ApplySettings(); }
    }

    /// <summary>How strongly the body resists sliding along what it touches; 0 slides freely.</summary>
    public float friction
    {
        get => surfaceFriction;
        set { surfaceFriction = MathF.Max(0f, value); body?.ApplySettings(); }
    }

    /// <summary>Fully locked and not kinematic: held in place and unaffected by anything until released.</summary>
    internal bool IsFrozen => !kinematic && locks == RigidbodyConstraints.FreezeAll;

    public Vector3 velocity
    {
        get => IsFrozen ? Vector3.Zero : body?.Velocity ?? heldVelocity;
        set
        {
            if (IsFrozen) return;
            value = LockLinear(value);
            if (body is not null) body.Velocity = value;
            else heldVelocity = value;
        }
    }

    public Vector3 angularVelocity
    {
        get => IsFrozen ? Vector3.Zero : body?.AngularVelocity ?? heldAngularVelocity;
        set
        {
            if (IsFrozen) return;
            value = LockAngular(value);
            if (body is not null) body.AngularVelocity = value;
            else heldAngularVelocity = value;
        }
    }

    /// <summary>Where the body is: the simulated pose once registered, else the transform's.</summary>
    public Vector3 position => body?.Position ?? transform.position;

    public Quaternion rotation => body?.Rotation ?? transform.rotation;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsFrozen || kinematic) return;
        switch (mode)
        {
            case ForceMode.Force:
                pendingForce += force;
                QueueForces();
                break;
            case ForceMode.Acceleration:
                pendingAcceleration += force;
                QueueForces();
                break;
            case ForceMode.Impulse:
                velocity += force / bodyMass;
                break;
            case ForceMode.VelocityChange:
                velocity += force;
                break;
        }
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (IsFrozen || kinematic) return;
        switch (mode)
        {
            case ForceMode.Force:
                pendingTorque += torque;
                break;
            case ForceMode.Acceleration:
                pendingAngularAcceleration += torque;
                break;
            case ForceMode.Impulse:
                pendingAngularImpulse += torque;
                break;
            case ForceMode.VelocityChange:
                angularVelocity += torque;
                return;
        }
        QueueForces();
    }

    /// <summary>
    /// Pushes away from a centre, falling off to nothing at the radius. The push direction is taken from a point
    /// <paramref name="upwardsModifier"/> below the centre, which lifts what it throws.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 centre, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (IsFrozen || kinematic || radius <= 0f) return;
        var at = position;
        var distance = Vector3.Distance(at, centre);
        if (distance >= radius) return;
        var away = at - (centre - new Vector3(0f, upwardsModifier, 0f));
        var length = away.Length();
        var direction = length > 1e-6f ? away / length : Vector3.UnitY;
        AddForce(direction * (force * (1f - distance / radius)), mode);
    }

    /// <summary>Moves the body to a position during the next step; a kinematic body pushes what it meets on the way.</summary>
    public void MovePosition(Vector3 position)
    {
        movePosition = position;
        QueueMove();
    }

    public void MoveRotation(Quaternion rotation)
    {
        moveRotation = Quaternion.Normalize(rotation);
        QueueMove();
    }

    /// <summary>
    /// Makes the body one of a cloud (a number from <see cref="Physics.NewCloud"/>) for the next
    /// <paramref name="seconds"/> of physics time: two bodies of one cloud that move apart faster than
    /// <paramref name="speed"/> are not tested against each other, so debris thrown apart together does not test
    /// itself against itself while it spreads. Bodies that close in or rest together, and everything outside the
    /// cloud, collide as usual.
    /// </summary>
    public void JoinCloud(int cloudNumber, float seconds, float speed)
    {
        cloud = cloudNumber;
        cloudUntil = Time.fixedTime + seconds;
        cloudSpeed = speed;
        Physics.layerCollisions.CloudYoungUntil(cloudUntil);
    }

    public bool IsSleeping() => body?.IsSleeping ?? false;

    public void WakeUp() => body?.WakeUp();

    internal Vector3 LockLinear(Vector3 v) => new(
        (locks & RigidbodyConstraints.FreezePositionX) != 0 ? 0f : v.X,
        (locks & RigidbodyConstraints.FreezePositionY) != 0 ? 0f : v.Y,
        (locks & RigidbodyConstraints.FreezePositionZ) != 0 ? 0f : v.Z);

    internal Vector3 LockAngular(Vector3 v) => new(
        (locks & RigidbodyConstraints.FreezeRotationX) != 0 ? 0f : v.X,
        (locks & RigidbodyConstraints.FreezeRotationY) != 0 ? 0f : v.Y,
        (locks & RigidbodyConstraints.FreezeRotationZ) != 0 ? 0f : v.Z);

    /// <summary>Hands the held motion to a body that has just entered the simulation.</summary>
    internal void TakeHeldMotion(out Vector3 linear, out Vector3 angular)
    {
        linear = heldVelocity;
        angular = heldAngularVelocity;
        heldVelocity = heldAngularVelocity = Vector3.Zero;
    }

    internal void ClearPendingForces()
    {
        pendingForce = pendingAcceleration = pendingTorque = pendingAngularAcceleration = pendingAngularImpulse = Vector3.Zero;
        forcesQueued = false;
    }

    private void QueueForces()
    {
        if (forcesQueued || IsDestroyed) return;
        forcesQueued = true;
        gameObject.world.physics.QueueForces(this);
    }

    private void QueueMove()
    {
        if (moveQueued || IsDestroyed) return;
        moveQueued = true;
        gameObject.world.physics.QueueMove(this);
    }

    internal override void OnAttachedInternal() => gameObject.world.physics.RigidbodyChanged(this);
    internal override void OnActiveChangedInternal(bool activeNow) => gameObject.world.physics.RigidbodyChanged(this);
    internal override void OnRemovedInternal() => gameObject.world.physics.RigidbodyRemoved(this);
}
