using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Obstacles;

/// <summary>
/// Throws its rigid body at <see cref="initialVelocity"/> whenever it is switched on; the physics bounces it off
/// the walls. Switched off (a time freeze), it stops dead.
/// </summary>
public sealed class WallBouncing : MonoBehaviour
{
    public Vector3 initialVelocity;
    public Rigidbody? rb;

    protected override void OnEnable()
    {
        rb = GetComponent<Rigidbody>();
        if (rb is not null) rb.velocity = initialVelocity;
    }

    protected override void OnDisable()
    {
        if (rb is null) return;
        rb.velocity = Vector3.Zero;
        rb.angularVelocity = Vector3.Zero;
    }
}
