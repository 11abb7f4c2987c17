using System.Numerics;

namespace VoxelSiege.Engine;

/// <summary>Queries over the current world's colliders, fixed and fully locked ones included.</summary>
public static class Physics
{
    private static readonly Vector3 earthGravity = new(0f, -9.81f, 0f);

    public static Vector3 gravity { get; set; } = earthGravity;

    /// <summary>The layer pairs whose bodies pass through each other, shared by every world.</summary>
    internal static readonly LayerCollisions layerCollisions = new();

    internal static void Reset()
    {
        gravity = earthGravity;
        layerCollisions.Clear();
    }

    /// <summary>
    /// Bodies on objects of these two layers (0-31; the same layer twice for one layer with itself) stop colliding
    /// with each other, or collide again; triggers still report them.
    /// </summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => layerCollisions.Ignore(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => layerCollisions.Ignores(layer1, layer2);

    /// <summary>A new pass-through cloud for <see cref="Rigidbody.JoinCloud"/>: a number no other cloud of this run has.</summary>
    public static int NewCloud() => layerCollisions.NewCloud();

    /// <summary>
    /// Joins released bodies into one rigid piece that falls and tumbles as one body, with no contacts inside it,
    /// while each keeps its object, colliders and rigid body. Whatever game code then does to one of them (a push,
    /// a move, a change of its settings, removing or hiding it) first lets the whole piece go, each body moving on
    /// as the piece moved. Frozen, kinematic and trigger-carrying bodies stay out; returns how many joined.
    /// </summary>
    public static int Weld(IReadOnlyList<Rigidbody> bodies) => World.Current.physics.Weld(bodies);

    /// <summary>Colliders whose shape overlaps the sphere (triggers included), in creation order.</summary>
    public static Collider[] OverlapSphere(Vector3 centre, float radius) => World.Current.physics.Queries.OverlapSphere(centre, radius);

    /// <summary>Colliders whose shape overlaps the capsule between two points (triggers included), in creation order.</summary>
    public static Collider[] OverlapCapsule(Vector3 point0, Vector3 point1, float radius) => World.Current.physics.Queries.OverlapCapsule(point0, point1, radius);

    /// <summary>Colliders whose shape overlaps the box of the given half extents, turned by the orientation (triggers included), in creation order.</summary>
    public static Collider[] OverlapBox(Vector3 centre, Vector3 halfExtents, Quaternion orientation)
        => World.Current.physics.Queries.OverlapBox(centre, halfExtents, orientation);

    /// <summary>The nearest collider along the ray; colliders the ray starts inside are not hit.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool hitTriggers = false)
        => World.Current.physics.Queries.Raycast(origin, direction, out hit, maxDistance, hitTriggers);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, bool hitTriggers = false)
        => World.Current.physics.Queries.RaycastAll(origin, direction, maxDistance, hitTriggers);
}
