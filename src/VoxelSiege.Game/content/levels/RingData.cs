using System.Numerics;

namespace VoxelSiege.Game.Content.Levels;

/// <summary>A ring of a spinning gyroscope obstacle: its radius, the thickness of its band and its starting turn.</summary>
public readonly record struct RingData(float radius, float thickness, Vector3 rotation);
