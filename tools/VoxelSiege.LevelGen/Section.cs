using System.Numerics;

namespace VoxelSiege.LevelGen;

/// <summary>A stretch of the building's front that an obstacle guards: its centre on the ground and its size.</summary>
public sealed record Section(Vector3 centre, float width, float height, float depth);
