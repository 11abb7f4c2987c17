using System.Numerics;

namespace VoxelSiege.Game.Content.Levels;

/// <summary>A position and Euler rotation in degrees.</summary>
public readonly record struct Pose(Vector3 position, Vector3 rotation);
