using System.Globalization;

namespace VoxelSiege.Engine;

/// <summary>
/// Typed key-value files stored as DataFolder.Path/&lt;name&gt;.kv, with operations straight on the stored
/// files. A stored file that cannot be read as a key-value file is kept aside, reported in
/// <see cref="Problems"/> and read as empty.
/// </summary>
public static class KeyValueStore
{
    public const string Extension = ".kv";

    // The device preferences live beside the named files.
    internal const string ReservedName = "prefs";

    private static readonly List<string> problems = new();

    /// <summary>Messages about damaged files found since the data folder was chosen, fit to show the player.</summary>
    public static IReadOnlyList<string> Problems => problems;

    public static KeyValueFile Open(string name)
    {
        var path = PathOf(name);
        return new KeyValueFile(name, path, Load(path, name));
    }

    public static void WriteInt(string name, string key, int value) => Update(name, data => data.SetInt(key, value));
    public static void WriteBool(string name, string key, bool value) => Update(name, data => data.SetBool(key, value));
    public static void WriteString(string name, string key, string value) => Update(name, data => data.SetString(key, value));

    public static int ReadInt(string name, string key) => LoadByName(name).GetInt(key);
    public static bool ReadBool(string name, string key) => LoadByName(name).GetBool(key);
    public static string? ReadString(string name, string key) => LoadByName(name).GetString(key);
    public static bool HasKey(string name, string key) => LoadByName(name).HasKey(key);

    /// <summary>The stored file's bytes; an absent or damaged file reads as the bytes of an empty file.</summary>
    public static byte[] ReadRawBytes(string name)
    {
        var path = PathOf(name);
        var bytes = ReadBytes(path);
        return bytes != null && TryParse(path, name, bytes) != null ? bytes : KeyValueFormat.Serialize(new KeyValueData());
    }

    /// <summary>Replaces the stored file with <paramref name="bytes"/>, atomically.</summary>
    /// <exception cref="StorageException">The bytes are not a key-value file (nothing is written) or writing failed.</exception>
    public static void WriteRawBytes(string name, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var path = PathOf(name);
        try
        {
            KeyValueFormat.Parse(bytes);
        }
        catch (FormatException e)
        {
            throw new StorageException($"Refusing to store '{name}': the {bytes.Length} bytes given are not a key-value file: {e.Message}.", e);
        }
        AtomicFile.WriteAllBytes(path, bytes);
    }

    /// <summary>The stored file's last write time in UTC, or <see cref="DateTime.MinValue"/> when it does not exist.</summary>
    public static DateTime GetLastWriteTime(string name)
    {
        var path = PathOf(name);
        return File.Exists(path) ? File.GetLastWriteTimeUtc(path) : DateTime.MinValue;
    }

    public static bool Exists(string name) => File.Exists(PathOf(name));

    internal static string PathOf(string name)
    {
        StorageName.Validate(name, "stored file");
        if (string.Equals(name, ReservedName, StringComparison.OrdinalIgnoreCase))
            throw new ArgumentException($"'{name}' is reserved for the device preferences.", nameof(name));
        return Path.Combine(DataFolder.Path, name + Extension);
    }

    /// <summary>Reads a stored key-value file; absent or damaged (kept aside and reported) reads as empty.</summary>
    /// <exception cref="StorageException">The file exists but could not be read.</exception>
    internal static KeyValueData Load(string path, string label)
    {
        var bytes = ReadBytes(path);
        return bytes == null ? new KeyValueData() : TryParse(path, label, bytes) ?? new KeyValueData();
    }

    internal static void ClearProblems() => problems.Clear();

    private static KeyValueData LoadByName(string name) => Load(PathOf(name), name);

    private static void Update(string name, Action<KeyValueData> change)
    {
        var path = PathOf(name);
        var data = Load(path, name);
        change(data);
        KeyValueFormat.Store(path, data);
    }

    private static byte[]? ReadBytes(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StorageException($"Could not read '{path}': {e.Message}", e);
        }
    }

    private static KeyValueData? TryParse(string path, string label, byte[] bytes)
    {
        try
        {
            return KeyValueFormat.Parse(bytes);
        }
        catch (FormatException e)
        {
            KeepAside(path, label, e.Message);
            return null;
        }
    }

    // A damaged file may still hold progress someone can recover by hand, so it is never deleted.
    private static void KeepAside(string path, string label, string reason)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{path}.damaged-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StorageException($"'{path}' is damaged ({reason}) and could not be moved aside: {e.Message}", e);
        }
        Debug.LogError($"Stored file '{path}' is damaged ({reason}); moved it to '{aside}' and started with an empty '{label}'.");
        problems.Add($"The saved data '{label}' was damaged and could not be read. It was kept as " +
                     $"'{Path.GetFileName(aside)}' in {Path.GetDirectoryName(path)}, and '{label}' starts empty.");
    }
}
