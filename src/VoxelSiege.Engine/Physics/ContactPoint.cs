using System.Numerics;

namespace VoxelSiege.Engine;

public struct ContactPoint
{
    public Vector3 point;
    /// <summary>Points away from the other collider, towards the one receiving the report.</summary>
    public Vector3 normal;
}
