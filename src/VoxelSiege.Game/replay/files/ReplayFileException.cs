namespace VoxelSiege.Game.Replay;

/// <summary>A replay file that cannot be used, with the reason in words a player can act on.</summary>
public sealed class ReplayFileException(string message, Exception? inner = null) : Exception(message, inner);
