using VoxelSiege.Engine;

namespace VoxelSiege.Game.Obstacles;

/// <summary>Moves its object along a slant in the x-y plane, turning back when its height reaches a limit.</summary>
public sealed class MoveObstDiag : MonoBehaviour
{
    public float posVelocityX;
    public float posVelocityY;
    public float velocityX;
    public float velocityY;
    public float negVelocityX;
    public float negVelocityY;
    public float minY;
    public float maxY;

    protected override void Update()
    {
        var p = transform.localPosition;
        velocityX = Shuttle.Velocity(p.Y, velocityX, minY, maxY, posVelocityX, negVelocityX);
        velocityY = Shuttle.Velocity(p.Y, velocityY, minY, maxY, posVelocityY, negVelocityY);
        var dt = Time.deltaTime;
        p.X += velocityX * dt;
        p.Y += velocityY * dt;
        transform.localPosition = p;
    }
}
