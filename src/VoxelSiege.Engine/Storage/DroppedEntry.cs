namespace VoxelSiege.Engine;

/// <summary>
/// An entry left out while reading a stored file, with its stored text and the reason; <paramref name="member"/>
/// holds the member exactly as the file has it (name, colon and value), so it can be kept.
/// </summary>
public readonly record struct DroppedEntry(string key, string storedText, string reason, byte[] member);
