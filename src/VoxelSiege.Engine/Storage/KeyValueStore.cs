using System.Globalization;

namespace VoxelSiege.Engine;

/// <summary>
/// Typed key-value files stored as DataFolder.Path/&lt;name&gt;.kv, with operations straight on the stored
/// files. An entry that cannot be read as stored (or that the file's declared check refuses) is left out alone,
/// logged and reported in <see cref="Problems"/>; only a stored file that is not a key-value file at all is kept
/// aside, reported and read as empty.
/// </summary>
public static class KeyValueStore
{
    public const string Extension = ".kv";

    /// <summary>The largest stored file read; a whole game's progress is a few tens of kilobytes.</summary>
    public const int MaxFileBytes = 8 << 20;

    // The device preferences live beside the named files.
    internal const string ReservedName = "prefs";

    private static readonly List<string> problems = new();
    private static readonly Dictionary<string, EntryCheck> checks = new(StringComparer.Ordinal);

    /// <summary>Messages about damaged files and values found since the data folder was chosen, fit to show the player; each once.</summary>
    public static IReadOnlyList<string> Problems => problems;

    /// <summary>Makes every read of the named file drop the entries <paramref name="check"/> refuses.</summary>
    public static void DeclareEntries(string name, EntryCheck check)
    {
        StorageName.Validate(name, "stored file");
        checks[name] = check;
    }

    public static KeyValueFile Open(string name)
    {
        var path = PathOf(name);
        return new KeyValueFile(name, path, Load(path, name, CheckOf(name)));
    }

    /// <summary>
    /// An open file over the named stored file holding the entries of <paramref name="bytes"/> rather than the
    /// stored ones (less any a read would drop); <see cref="KeyValueFile.Sync"/> stores them.
    /// </summary>
    /// <exception cref="StorageException">The bytes are not a key-value file at all.</exception>
    public static KeyValueFile FromBytes(string name, byte[] bytes)
    {
        try
        {
            return new KeyValueFile(name, PathOf(name), KeyValueFormat.Parse(bytes, new List<DroppedEntry>(), CheckOf(name)));
        }
        catch (FormatException e)
        {
            throw new StorageException($"The bytes given for '{name}' are not a key-value file: {e.Message}.", e);
        }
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
        var bytes = ReadBytes(path, name);
        return bytes != null && TryParse(path, name, bytes, CheckOf(name)) != null ? bytes : KeyValueFormat.Serialize(new KeyValueData());
    }

    /// <summary>Replaces the stored file with <paramref name="bytes"/>, atomically.</summary>
    /// <exception cref="StorageException">
    /// The bytes are not a key-value file, or hold an entry a read would drop (nothing is written), or writing failed.
    /// </exception>
    public static void WriteRawBytes(string name, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var path = PathOf(name);
        if (Flaw(name, bytes) is { } flaw)
            throw new StorageException($"Refusing to store '{name}': the {bytes.Length} bytes given are not a whole key-value file: {flaw}.");
        AtomicFile.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// Why <paramref name="bytes"/> would not be read back whole as the named file, or lack one of the
    /// <paramref name="required"/> keys; null when they would be read whole with every one of them.
    /// </summary>
    public static string? Flaw(string name, byte[] bytes, params string[] required)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var dropped = new List<DroppedEntry>();
        KeyValueData data;
        try
        {
            data = KeyValueFormat.Parse(bytes, dropped, checks.GetValueOrDefault(name));
        }
        catch (FormatException e)
        {
            return e.Message;
        }
        if (dropped.Count > 0) return string.Join("; ", dropped.Select(d => $"\"{d.key}\" holds {Shorten(d.storedText)}: {d.reason}"));
        return required.FirstOrDefault(key => !data.HasKey(key)) is { } missing ? $"it has no \"{missing}\"" : null;
    }

    /// <summary>
    /// Keeps bytes that could not be used as the named file beside it, as &lt;name&gt;.kv.&lt;source&gt;-damaged-&lt;time&gt;,
    /// and reports them with <paramref name="fate"/> saying what is used instead.
    /// </summary>
    /// <returns>The name of the file kept.</returns>
    /// <exception cref="StorageException">The copy could not be written.</exception>
    public static string KeepAside(string name, string source, byte[] bytes, string reason, string fate)
    {
        StorageName.Validate(source, "source");
        var path = PathOf(name);
        var aside = FreeAsideName($"{path}.{source}-damaged");
        AtomicFile.WriteAllBytes(aside, bytes);
        Debug.LogError($"The {source} copy of '{name}' is damaged ({reason}); kept it as '{aside}'.");
        Report($"The {source} copy of '{name}' could not be read. It was kept as '{Path.GetFileName(aside)}' in the data folder; {fate}");
        return Path.GetFileName(aside);
    }

    /// <summary>The int <paramref name="key"/> holds in <paramref name="bytes"/> read as the named file, or null when they hold none.</summary>
    public static int? PeekInt(string name, byte[] bytes, string key)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        try
        {
            return KeyValueFormat.Parse(bytes, new List<DroppedEntry>(), CheckOf(name)).TryGetInt(key, out var value) ? value : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// Keeps <paramref name="bytes"/> beside the named file as &lt;name&gt;.kv.&lt;label&gt;, in place of an earlier copy
    /// of that label.
    /// </summary>
    /// <returns>The name of the file kept.</returns>
    /// <exception cref="StorageException">The copy could not be written.</exception>
    public static string KeepCopy(string name, string label, byte[] bytes)
    {
        StorageName.Validate(label, "label");
        var path = $"{PathOf(name)}.{label}";
        AtomicFile.WriteAllBytes(path, bytes);
        return Path.GetFileName(path);
    }

    /// <summary>The stored file's last write time in UTC, or <see cref="DateTime.MinValue"/> when it does not exist.</summary>
    public static DateTime GetLastWriteTime(string name)
    {
        var path = PathOf(name);
        FileWriteQueue.WaitFor(path);
        return File.Exists(path) ? File.GetLastWriteTimeUtc(path) : DateTime.MinValue;
    }

    public static bool Exists(string name)
    {
        var path = PathOf(name);
        FileWriteQueue.WaitFor(path);
        return File.Exists(path);
    }

    internal static string PathOf(string name)
    {
        StorageName.Validate(name, "stored file");
        if (string.Equals(name, ReservedName, StringComparison.OrdinalIgnoreCase))
            throw new ArgumentException($"'{name}' is reserved for the device preferences.", nameof(name));
        return Path.Combine(DataFolder.Path, name + Extension);
    }

    /// <summary>
    /// Reads a stored key-value file; absent or damaged (kept aside and reported) reads as empty, and entries that
    /// cannot be read are left out (logged and reported).
    /// </summary>
    /// <exception cref="StorageException">The file exists but could not be read.</exception>
    internal static KeyValueData Load(string path, string label, EntryCheck? check = null)
    {
        var bytes = ReadBytes(path, label);
        return bytes == null ? new KeyValueData() : TryParse(path, label, bytes, check) ?? new KeyValueData();
    }

    /// <summary>Whether bytes are a key-value file that the named file's declared check reads back in full.</summary>
    internal static bool IsWhole(string name, byte[] bytes) => KeyValueFormat.IsWhole(bytes, checks.GetValueOrDefault(name));

    internal static void ClearProblems() => problems.Clear();

    private static EntryCheck? CheckOf(string name) => checks.GetValueOrDefault(name);

    private static KeyValueData LoadByName(string name) => Load(PathOf(name), name, CheckOf(name));

    private static void Update(string name, Action<KeyValueData> change)
    {
        var path = PathOf(name);
        var data = Load(path, name, CheckOf(name));
        change(data);
        KeyValueFormat.Store(path, data);
    }

    private static void Report(string problem)
    {
        if (!problems.Contains(problem)) problems.Add(problem);
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..37] + "...";

    private static byte[]? ReadBytes(string path, string label)
    {
        try
        {
            return RegularFile.ReadAllBytes(path, MaxFileBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (UnusableFileException e)
        {
            KeepAside(path, label, e.reason);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StorageException($"Could not read '{path}': {e.Message}", e);
        }
    }

    private static KeyValueData? TryParse(string path, string label, byte[] bytes, EntryCheck? check)
    {
        var dropped = new List<DroppedEntry>();
        KeyValueData data;
        try
        {
            data = KeyValueFormat.Parse(bytes, dropped, check);
        }
        catch (FormatException e)
        {
            KeepAside(path, label, e.Message);
            return null;
        }
        if (dropped.Count == 0) return data;
        // The next save writes the file without them, so they are kept beside it, where they can be put back by hand.
        var kept = KeepDropped(path, dropped);
        foreach (var entry in dropped)
        {
            Debug.LogError($"Stored file '{path}': left out \"{entry.key}\", which holds {entry.storedText}: {entry.reason}. The rest of '{label}' is kept{(kept is null ? "" : $"; the value was kept in '{kept}'")}.");
            Report($"The saved value \"{entry.key}\" could not be read ({entry.reason}) and was left out; the rest of '{label}' is kept{(kept is null ? "" : $", the value in '{Path.GetFileName(kept)}'")}.");
        }
        return data;
    }

    /// <summary>Writes the dropped entries to &lt;file&gt;.dropped-&lt;time&gt; unless a file there already holds them; null when that failed.</summary>
    private static string? KeepDropped(string path, IReadOnlyList<DroppedEntry> dropped)
    {
        var bytes = KeyValueFormat.SerializeDropped(dropped);
        var folder = Path.GetDirectoryName(path)!;
        try
        {
            foreach (var earlier in Directory.EnumerateFiles(folder, Path.GetFileName(path) + ".dropped-*"))
                if (new FileInfo(earlier).Length == bytes.Length && RegularFile.ReadAllBytes(earlier, bytes.Length).AsSpan().SequenceEqual(bytes))
                    return earlier;
            var aside = FreeAsideName($"{path}.dropped");
            AtomicFile.WriteAllBytes(aside, bytes);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or StorageException)
        {
            Debug.LogError($"Could not keep the values left out of '{path}': {e.Message}");
            return null;
        }
    }

    // A damaged file may still hold progress someone can recover by hand, so it is never deleted.
    private static void KeepAside(string path, string label, string reason)
    {
        var aside = FreeAsideName($"{path}.damaged");
        try
        {
            File.Move(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StorageException($"'{path}' is damaged ({reason}) and could not be moved aside: {e.Message}", e);
        }
        Debug.LogError($"Stored file '{path}' is damaged ({reason}); moved it to '{aside}' and started with an empty '{label}'.");
        // The full path is in the log; the player is shown the file's name only.
        Report($"The saved data '{label}' could not be read. It was kept as '{Path.GetFileName(aside)}' in the data folder, and '{label}' starts empty.");
    }

    private static string FreeAsideName(string stem)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{stem}-{stamp}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{stem}-{stamp}-{n}";
        return aside;
    }
}
