namespace VoxelSiege.Engine;

/// <summary>A file is there but is not one the game may read: not a regular file, or larger than its cap.</summary>
public sealed class UnusableFileException(string path, string reason) : IOException($"'{path}' cannot be read: {reason}.")
{
    public string reason { get; } = reason;
}
