using System.Numerics;

namespace VoxelSiege.Game.Content.Levels;

/// <summary>The floating rock a funnel releases: its size, colour and floating set-up.</summary>
public sealed record RockData(Vector3 scale, Engine.Color? color, ObstacleFields fields);
