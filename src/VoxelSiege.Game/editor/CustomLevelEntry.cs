namespace VoxelSiege.Game.Editor;

/// <summary>A player's level on disk: its name, its file and when it was last written.</summary>
public sealed record CustomLevelEntry(string name, string path, DateTime written);
