using System.Numerics;

namespace VoxelSiege.Engine;

/// <summary>A shape that collides, or, as a trigger, only reports overlaps.</summary>
public abstract class Collider : Component
{
    public bool enabled = true;
    public bool isTrigger;
    /// <summary>The body this collider moves with: its own object's, or the nearest ancestor's.</summary>
    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();
}

public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;
}

public sealed class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;
}

public sealed class CapsuleCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;
    public float height = 2f;
    /// <summary>Axis of the capsule: 0 x, 1 y, 2 z.</summary>
    public int direction = 1;
}

public struct ContactPoint
{
    public Vector3 point;
    public Vector3 normal;
}

/// <summary>A solid contact reported to both bodies' scripts when it begins.</summary>
public sealed class Collision
{
    public required Collider collider { get; init; }
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    public Vector3 relativeVelocity { get; init; }
    public ContactPoint[] contacts { get; init; } = Array.Empty<ContactPoint>();
}

public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public Collider collider;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    public Transform transform => collider.transform;
}
