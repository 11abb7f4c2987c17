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
    public Rigidbody? attachedRigidbody => (body is { weld: null } ? body.rigidbody : null) ?? GetComponentInParent<Rigidbody>();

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
