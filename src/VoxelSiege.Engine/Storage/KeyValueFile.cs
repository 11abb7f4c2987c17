namespace VoxelSiege.Engine;

/// <summary>
/// An open key-value file: the whole stored file read into memory. Changes stay in memory until
/// <see cref="Sync"/> replaces the stored file with them. Missing keys read as 0, false and null.
/// </summary>
public sealed class KeyValueFile
{
    private readonly KeyValueData data;
    private readonly string path;

    internal KeyValueFile(string name, string path, KeyValueData data)
    {
        Name = name;
        this.path = path;
        this.data = data;
    }

    public string Name { get; }

    /// <summary>A snapshot of the keys, in ordinal order.</summary>
    public IReadOnlyList<string> Keys => data.Keys;

    public void SetInt(string key, int value) => data.SetInt(key, value);
    public void SetBool(string key, bool value) => data.SetBool(key, value);
    /// <exception cref="ArgumentException">The key or value holds an unpaired surrogate.</exception>
    public void SetString(string key, string value) => data.SetString(key, value);

    public int GetInt(string key) => data.GetInt(key);
    public bool GetBool(string key) => data.GetBool(key);
    public string? GetString(string key) => data.GetString(key);

    public bool HasKey(string key) => data.HasKey(key);

    /// <summary>The type of the entry, or null when there is none.</summary>
    public StoredType? KindOf(string key) => data.KindOf(key);

    /// <returns>Whether the key was present.</returns>
    public bool DeleteKey(string key) => data.Delete(key);

    /// <summary>Replaces the stored file with the memory copy, atomically.</summary>
    /// <exception cref="StorageException">The file could not be written; the stored file is unchanged.</exception>
    public void Sync() => KeyValueFormat.Store(path, data);

    /// <summary>
    /// Stores the memory copy as it is now through <see cref="FileWriteQueue"/>; <paramref name="done"/> gets null or
    /// the error, when the stored file is unchanged.
    /// </summary>
    public void Store(Action<StorageException?> done) => FileWriteQueue.Write(path, GetRawBytes(), done);

    /// <summary>The memory copy serialised exactly as <see cref="Sync"/> would store it.</summary>
    public byte[] GetRawBytes() => KeyValueFormat.Serialize(data);
}
