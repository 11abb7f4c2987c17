namespace VoxelSiege.Engine;

/// <summary>
/// Replaces a file so that a crash leaves either the old or the new content, never a half-written file:
/// the bytes go to a temporary file in the same folder, are flushed to the disk and then renamed over.
/// </summary>
public static class AtomicFile
{
    /// <exception cref="StorageException">The file could not be written; the old content is left in place.</exception>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var fullPath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(fullPath)!;
        // The name is the one SettleInterrupted knows: "." + file name + "." + 32 hex digits + ".tmp".
        var temp = Path.Combine(folder, $".{Path.GetFileName(fullPath)}.{Guid.NewGuid():N}.tmp");
        // Renaming over a file the user made read-only would quietly replace it with a writable one.
        if (File.Exists(fullPath) && File.GetAttributes(fullPath).HasFlag(FileAttributes.ReadOnly))
            throw new StorageException($"Could not write '{fullPath}': the file is read-only, so it is left as it is.");
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, fullPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(temp);
            throw new StorageException($"Could not write '{fullPath}': {e.Message}", e);
        }
    }

    /// <summary>
    /// Settles the writes of this class that a crash cut short in <paramref name="folder"/>: a temporary file that
    /// is newer than the file it was meant to replace (or whose file is gone) and that <paramref name="isWhole"/>
    /// accepts is renamed over it, as the write would have done; every other one is removed.
    /// </summary>
    /// <param name="isWhole">Given the target's file name and the temporary file's bytes: whether they are a complete file.</param>
    /// <returns>The file names recovered and the temporary files removed.</returns>
    public static (IReadOnlyList<string> recovered, IReadOnlyList<string> removed) SettleInterrupted(string folder, Func<string, byte[], bool> isWhole)
    {
        var recovered = new List<string>();
        var removed = new List<string>();
        if (!Directory.Exists(folder)) return (recovered, removed);
        foreach (var temp in Directory.EnumerateFiles(folder, ".*.tmp"))
        {
            if (TargetOf(Path.GetFileName(temp)) is not { } name) continue;
            var target = Path.Combine(folder, name);
            // A write still under way is no interrupted one: once it is done, its temporary file is gone.
            FileWriteQueue.WaitFor(target);
            if (!File.Exists(temp)) continue;
            try
            {
                var newer = !File.Exists(target) || File.GetLastWriteTimeUtc(temp) > File.GetLastWriteTimeUtc(target);
                if (newer && isWhole(name, RegularFile.ReadAllBytes(temp, KeyValueStore.MaxFileBytes)))
                {
                    File.Move(temp, target, overwrite: true);
                    recovered.Add(name);
                    Debug.Log($"Finished an interrupted save: '{Path.GetFileName(temp)}' became '{name}'.");
                }
                else
                {
                    File.Delete(temp);
                    removed.Add(Path.GetFileName(temp));
                    Debug.Log($"Removed '{Path.GetFileName(temp)}', left by an interrupted save of '{name}' that was {(newer ? "incomplete" : "older than the file")}.");
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"Could not settle the interrupted save '{temp}': {e.Message}");
            }
        }
        return (recovered, removed);
    }

    /// <summary>The file a temporary file of <see cref="WriteAllBytes"/> was meant to replace, or null for any other file.</summary>
    internal static string? TargetOf(string tempName)
    {
        const int idLength = 32;
        const string suffix = ".tmp";
        var idStart = tempName.Length - suffix.Length - idLength;
        if (!tempName.StartsWith('.') || !tempName.EndsWith(suffix, StringComparison.Ordinal) || idStart < 3 || tempName[idStart - 1] != '.') return null;
        if (tempName.AsSpan(idStart, idLength).ContainsAnyExcept("0123456789abcdef")) return null;
        return tempName[1..(idStart - 1)];
    }

    private static void DeleteQuietly(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
