using System.Numerics;

namespace VoxelSiege.Game.Obstacles;

/// <summary>Rolls the rings of a gyroscope about their own z axes only.</summary>
public sealed class RotateRingsDiagonal : RotateAllAngles
{
    protected override Vector3 Step => new(0f, 0f, rotationSpeed);
}
