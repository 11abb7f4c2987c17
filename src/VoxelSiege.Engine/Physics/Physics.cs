using System.Numerics;

namespace VoxelSiege.Engine;

/// <summary>Queries over the current world's colliders.</summary>
public static class Physics
{
    public static Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Colliders whose shape overlaps the sphere (triggers included).</summary>
    public static Collider[] OverlapSphere(Vector3 centre, float radius) => throw new NotImplementedException();

    public static Collider[] OverlapCapsule(Vector3 point0, Vector3 point1, float radius) => throw new NotImplementedException();

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool hitTriggers = false)
        => throw new NotImplementedException();

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, bool hitTriggers = false)
        => throw new NotImplementedException();
}
