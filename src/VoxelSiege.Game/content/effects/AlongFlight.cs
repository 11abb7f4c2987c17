using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Content.Effects;

/// <summary>Turns its object's x axis onto the direction its projectile flies, so a tracer streaks behind it even when it is steered.</summary>
public sealed class AlongFlight : MonoBehaviour
{
    private Rigidbody? body;

    protected override void Awake() => body = GetComponentInParent<Rigidbody>();

    protected override void LateUpdate()
    {
        if (body is null) return;
        var velocity = body.velocity;
        var speed = velocity.Length();
        if (speed < 1f) return;
        transform.rotation = VectorMath.FromToRotation(Vector3.UnitX, velocity / speed);
    }
}
