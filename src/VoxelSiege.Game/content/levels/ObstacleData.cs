using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Content.Levels;

/// <summary>
/// One obstacle of a level: the class name of its mover, its pose in the world and the mover's set-up fields,
/// already checked against what that kind needs.
/// </summary>
public sealed record ObstacleData(string kind, Vector3 position, Vector3 rotation, Vector3 scale, Color? color, ObstacleFields fields);
