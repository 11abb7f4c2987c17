namespace VoxelSiege.Hosting;

/// <summary>
/// One running game per data folder: an exclusive OS lock on a file in the folder, held for the whole run. The OS
/// drops it when the process ends, however it ends, so a crash never leaves a stale lock behind.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".running.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>, making the folder when there is none. Null when the lock cannot
    /// be made at all (a read-only folder, say), which the data-folder checks then report.
    /// </summary>
    /// <exception cref="DataFolderInUseException">Another running copy holds the lock.</exception>
    public static DataFolderLock? Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // Only an existing folder is opened by a second copy, so it writes nothing there.
            if (!Directory.Exists(folder)) Directory.CreateDirectory(folder);
            // On Unix, FileShare.None is an advisory flock that every copy of the game honours.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataFolderInUseException(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return null;
        }
    }

    // Linux and macOS report a held flock as EWOULDBLOCK; Windows as a sharing or lock violation.
    private static bool IsHeldElsewhere(IOException e) => (e.HResult & 0xFFFF) is 11 or 35 or 32 or 33 && e is not FileNotFoundException and not DirectoryNotFoundException;

    /// <summary>Releases the lock and removes its file, which is removed while still held so no copy can take the old one.</summary>
    public void Dispose()
    {
        try { File.Delete(stream.Name); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        stream.Dispose();
    }
}
