namespace VoxelSiege.Engine;

/// <summary>A file under the data folder could not be read or written, or given bytes are not a valid store.</summary>
public sealed class StorageException : Exception
{
    public StorageException(string message) : base(message) { }
    public StorageException(string message, Exception inner) : base(message, inner) { }
}
