using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Obstacles;

/// <summary>
/// Swings a hammer about its object's own x axis. The limits are compared with the x angle of the local
/// rotation read in [0, 360), so a swing has to stay on one side of 0 degrees.
/// </summary>
public sealed class HammerObst : MonoBehaviour
{
    public float velocity;
    public float posVelocity;
    public float negVelocity;
    public float rotUpperLimit;
    public float rotLowerLimit;

    protected override void Start() => velocity = posVelocity;

    protected override void Update()
    {
        var angle = VectorMath.ToEuler(transform.localRotation).X;
        if (angle <= rotLowerLimit) velocity = posVelocity;
        if (angle >= rotUpperLimit) velocity = negVelocity;
        transform.Rotate(new Vector3(velocity * Time.deltaTime, 0f, 0f));
    }
}
