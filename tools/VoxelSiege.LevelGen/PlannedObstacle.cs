namespace VoxelSiege.LevelGen;

/// <summary>One obstacle of a generated level, as its line in the level file.</summary>
public sealed record PlannedObstacle(string kind, string json);
