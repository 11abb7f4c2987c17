using System.Numerics;

namespace VoxelSiege.Game.Obstacles;

/// <summary>Spins its object about its own vertical axis.</summary>
public class RotateObstY : RotateObst
{
    protected override Vector3 Step => new(0f, rotationSpeed, 0f);
}
