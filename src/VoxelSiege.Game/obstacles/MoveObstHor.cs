using VoxelSiege.Engine;

namespace VoxelSiege.Game.Obstacles;

/// <summary>Slides its object back and forth along z between <see cref="minZ"/> and <see cref="maxZ"/>.</summary>
public sealed class MoveObstHor : MonoBehaviour
{
    public float velocity;
    public float posVelocity;
    public float negVelocity;
    public float minZ;
    public float maxZ;

    protected override void Update()
    {
        var p = transform.localPosition;
        velocity = Shuttle.Velocity(p.Z, velocity, minZ, maxZ, posVelocity, negVelocity);
        p.Z += velocity * Time.deltaTime;
        transform.localPosition = p;
    }
}
