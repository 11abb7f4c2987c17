namespace VoxelSiege.Game.Replay;

/// <summary>
/// What a replay file says about its shot besides the poses: the level (0 for a player's own level), the cannon and
/// ammunition that fired it, when, how many cubes the structure had and how many the shot scored.
/// </summary>
public readonly record struct ReplayInfo(int level, int cannon, int ammo, DateTime date, int structureCubes, int cubesScored);
