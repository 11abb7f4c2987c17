using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Cannons;

/// <summary>Keeps a cannon's carriage on the ground while the barrel above it is elevated: it follows the yaw only.</summary>
public sealed class CarriageStand : MonoBehaviour
{
    protected override void LateUpdate()
    {
        var parent = transform.parent;
        if (parent is null) return;
        var aim = parent.right;
        var flat = new Vector3(aim.X, 0f, aim.Z);
        if (flat.LengthSquared() < 1e-8f) return;
        transform.rotation = VectorMath.FromToRotation(Vector3.UnitX, flat.Normalized());
    }
}
