using System.Numerics;
using Jitter2.Collision.Shapes;

namespace VoxelSiege.Engine;

/// <summary>
/// A shape that collides, or, as a trigger, only reports overlaps. Its size follows the object's scale;
/// without a rigid body on the object or an ancestor it is fixed scenery.
/// </summary>
public abstract class Collider : Component
{
    private static int nextId;

    private bool isEnabled = true;
    private bool trigger;

    /// <summary>Creation order; queries and callbacks are ordered by it so runs repeat exactly.</summary>
    internal readonly int id = ++nextId;

    /// <summary>The simulated body this collider currently belongs to, and its shape in that body's frame.</summary>
    internal PhysicsBody? body;
    internal RigidBodyShape? shape;
    internal Vector3 builtScale;
    internal int builtVersion;
    internal bool queued;
    internal TriggerState? triggerState;
    internal ScriptCallbacks listeners;

    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value) return;
            isEnabled = value;
            Changed();
        }
    }

    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value) return;
            trigger = value;
            Changed();
        }
    }

    /// <summary>The body this collider moves with: its own object's, or the nearest ancestor's.</summary>
    public Rigidbody? attachedRigidbody => body?.rigidbody ?? GetComponentInParent<Rigidbody>();

    /// <summary>Enabled, on an active object and not yet removed.</summary>
    internal bool Participates => isEnabled && !IsDestroyed && gameObject.activeInHierarchy;

    /// <summary>Builds the shape at the given scale, centred in the collider's own frame, with its offset and turn.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale, out Vector3 offset, out Quaternion turn);

    /// <summary>Called when a field that changes the shape is set.</summary>
    protected void Changed()
    {
        if (!IsDestroyed) gameObject.world.physics.ColliderChanged(this);
    }

    internal override void OnAttachedInternal() => gameObject.world.physics.ColliderChanged(this);
    internal override void OnActiveChangedInternal(bool activeNow) => gameObject.world.physics.ColliderChanged(this);
    internal override void OnRemovedInternal() => gameObject.world.physics.ColliderRemoved(this);

    private protected static float Positive(float v) => MathF.Max(MathF.Abs(v), 1e-3f);
}

public sealed class BoxCollider : Collider
{
    private Vector3 boxCenter;
    private Vector3 boxSize = Vector3.One;

    public Vector3 center { get => boxCenter; set { boxCenter = value; Changed(); } }
    public Vector3 size { get => boxSize; set { boxSize = value; Changed(); } }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Vector3 offset, out Quaternion turn)
    {
        offset = boxCenter * scale;
        turn = Quaternion.Identity;
        var s = boxSize * scale;
        return new BoxShape(Positive(s.X), Positive(s.Y), Positive(s.Z));
    }
}

public sealed class SphereCollider : Collider
{
    private Vector3 sphereCenter;
    private float sphereRadius = 0.5f;

    public Vector3 center { get => sphereCenter; set { sphereCenter = value; Changed(); } }
    public float radius { get => sphereRadius; set { sphereRadius = value; Changed(); } }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Vector3 offset, out Quaternion turn)
    {
        offset = sphereCenter * scale;
        turn = Quaternion.Identity;
        var s = Vector3.Abs(scale);
        return new SphereShape(Positive(sphereRadius * MathF.Max(s.X, MathF.Max(s.Y, s.Z))));
    }
}

public sealed class CapsuleCollider : Collider
{
    private Vector3 capsuleCenter;
    private float capsuleRadius = 0.5f;
    private float capsuleHeight = 2f;
    private int axis = 1;

    public Vector3 center { get => capsuleCenter; set { capsuleCenter = value; Changed(); } }
    public float radius { get => capsuleRadius; set { capsuleRadius = value; Changed(); } }
    public float height { get => capsuleHeight; set { capsuleHeight = value; Changed(); } }

    /// <summary>Axis of the capsule: 0 x, 1 y, 2 z.</summary>
    public int direction { get => axis; set { axis = Math.Clamp(value, 0, 2); Changed(); } }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Vector3 offset, out Quaternion turn)
    {
        offset = capsuleCenter * scale;
        var s = Vector3.Abs(scale);
        var (along, across, turnTo) = axis switch
        {
            0 => (s.X, MathF.Max(s.Y, s.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f)),
            2 => (s.Z, MathF.Max(s.X, s.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)),
            _ => (s.Y, MathF.Max(s.X, s.Z), Quaternion.Identity),
        };
        turn = turnTo;
        var r = Positive(capsuleRadius * across);
        var halfHeight = MathF.Max(MathF.Abs(capsuleHeight) * along * 0.5f, r);
        return new CapsuleShape(r, 2f * (halfHeight - r));
    }
}
