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
        if (p.Z >= maxZ) velocity = negVelocity;
        if (p.Z <= minZ) velocity = posVelocity;
        p.Z += velocity * Time.deltaTime;
        transform.localPosition = p;
    }
}
