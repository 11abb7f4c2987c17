namespace VoxelSiege.Engine;

/// <summary>An entry left out while reading a stored file, with its stored text and the reason.</summary>
public readonly record struct DroppedEntry(string key, string storedText, string reason);
