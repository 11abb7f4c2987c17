namespace VoxelSiege.Game.Obstacles;

/// <summary>Sweeps a set of arms about its object's own vertical axis.</summary>
public sealed class RotateArms : RotateObstY
{
}
