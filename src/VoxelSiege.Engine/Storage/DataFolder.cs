using IOPath = System.IO.Path;

namespace VoxelSiege.Engine;

internal enum DesktopOs { Linux, Windows, MacOs }

/// <summary>The one folder under which everything the game stores is written.</summary>
public static class DataFolder
{
    public const string FolderName = "voxel-siege";

    private static string? path;

    /// <summary>The folder in use; the first read without an earlier <see cref="Use"/> selects <see cref="Default"/>.</summary>
    public static string Path
    {
        get
        {
            if (path == null) Use(Default);
            return path!;
        }
    }

    /// <summary>The per-user data folder of the OS with "voxel-siege" appended.</summary>
    public static string Default => DefaultFor(CurrentOs(), Environment.GetEnvironmentVariable);

    /// <summary>
    /// Makes <paramref name="folder"/> the data folder, creating it. Pending preference writes go to the
    /// previous folder first; saves a crash interrupted in the new folder are finished or removed, and the
    /// preferences are then read from it.
    /// </summary>
    /// <exception cref="StorageException">The folder cannot be created or written; the previous folder stays in use.</exception>
    public static void Use(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder)) throw new ArgumentException("The data folder path is empty.", nameof(folder));
        var fullPath = IOPath.GetFullPath(folder);
        try
        {
            Directory.CreateDirectory(fullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new StorageException($"Cannot create the data folder '{fullPath}': {e.Message}", e);
        }
        ProbeWritable(fullPath);

        Prefs.Save();
        path = fullPath;
        KeyValueStore.ClearProblems();
        AtomicFile.SettleInterrupted(fullPath, (name, bytes) =>
            name.EndsWith(KeyValueStore.Extension, StringComparison.Ordinal) && KeyValueStore.IsWhole(name[..^KeyValueStore.Extension.Length], bytes));
        Prefs.Reload();
    }

    internal static string DefaultFor(DesktopOs os, Func<string, string?> environment)
    {
        string Home() => NonEmpty(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

        var root = os switch
        {
            DesktopOs.Windows => NonEmpty(environment("LOCALAPPDATA"))
                ?? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
            DesktopOs.MacOs => IOPath.Combine(Home(), "Library", "Application Support"),
            // Relative XDG paths are invalid and must be ignored.
            _ => NonEmpty(environment("XDG_DATA_HOME")) is { } xdg && IOPath.IsPathRooted(xdg)
                ? xdg
                : IOPath.Combine(Home(), ".local", "share"),
        };
        return IOPath.Combine(root, FolderName);
    }

    private static DesktopOs CurrentOs() =>
        OperatingSystem.IsWindows() ? DesktopOs.Windows
        : OperatingSystem.IsMacOS() ? DesktopOs.MacOs
        : DesktopOs.Linux;

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;

    // Finding out at start-up beats losing the first save of a session to a read-only folder.
    private static void ProbeWritable(string folder)
    {
        var probe = IOPath.Combine(folder, $".write-probe-{Guid.NewGuid():N}");
        try
        {
            using (var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                stream.WriteByte(0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StorageException($"The data folder '{folder}' is not writable: {e.Message}", e);
        }
        finally
        {
            // A full disk creates the file and then fails to write it: it must not stay behind.
            try { File.Delete(probe); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
