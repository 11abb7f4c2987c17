using System.Numerics;

namespace VoxelSiege.Game.Obstacles;

/// <summary>A size changer that watches its depth (local scale z).</summary>
public sealed class ExpandingObstZ : ExpandingObst
{
    protected override float Watched(Vector3 scale) => scale.Z;
}
