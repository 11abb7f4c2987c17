using VoxelSiege.Engine;

namespace VoxelSiege.Game.Obstacles;

/// <summary>Moves its object up and down between <see cref="minY"/> and <see cref="maxY"/>.</summary>
public sealed class MoveObstVert : MonoBehaviour
{
    public float velocity;
    public float posVelocity;
    public float negVelocity;
    public float minY;
    public float maxY;

    protected override void Update()
    {
        var p = transform.localPosition;
        velocity = Shuttle.Velocity(p.Y, velocity, minY, maxY, posVelocity, negVelocity);
        p.Y += velocity * Time.deltaTime;
        transform.localPosition = p;
    }
}
