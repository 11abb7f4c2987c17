using VoxelSiege.Engine;

namespace VoxelSiege.Hosting;

/// <summary>
/// Refuses a data folder whose contents cannot be read, before anything is written to it: starting anyway would
/// replace saves the game could not read with fresh ones.
/// </summary>
internal static class DataFolderCheck
{
    private static readonly EnumerationOptions everything = new()
    {
        RecurseSubdirectories = true,
        IgnoreInaccessible = false,
        AttributesToSkip = 0,
    };

    private static bool IsOwnLock(string folder, string entry)
        => Path.GetFileName(entry) == DataFolderLock.FileName && Path.GetDirectoryName(entry) == Path.TrimEndingDirectorySeparator(folder);

    /// <exception cref="StorageException">The folder, a folder inside it or a file in it cannot be read.</exception>
    public static void ThrowIfUnreadable(string folder)
    {
        if (File.Exists(folder)) throw new StorageException($"The data folder '{folder}' is a file, not a folder.");
        if (!Directory.Exists(folder)) return;
        try
        {
            foreach (var entry in Directory.EnumerateFileSystemEntries(folder, "*", everything))
            {
                if (Directory.Exists(entry))
                {
                    if (entry.EndsWith(KeyValueStore.Extension, StringComparison.OrdinalIgnoreCase))
                        throw new StorageException($"The data folder holds a folder where a save belongs: '{entry}'.");
                    continue;
                }
                // Opening a FIFO would wait for a writer forever; the reads of the game refuse such files anyway.
                if (RegularFile.IsSomethingElse(entry) || IsOwnLock(folder, entry)) continue;
                using var stream = new FileStream(entry, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StorageException($"The data folder '{folder}' cannot be read: {e.Message}", e);
        }
    }
}
