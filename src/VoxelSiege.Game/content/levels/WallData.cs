using System.Numerics;

namespace VoxelSiege.Game.Content.Levels;

/// <summary>A static box that belongs to an obstacle, such as the walls a bouncing block bounces between.</summary>
public readonly record struct WallData(Vector3 position, Vector3 scale);
