namespace VoxelSiege.Host.Tests.Support;

/// <summary>A fresh folder under the system's temporary folder, removed with everything in it at the end.</summary>
public sealed class TempFolder : IDisposable
{
    public string path { get; } = Directory.CreateTempSubdirectory("voxel-siege-host-").FullName;

    public string this[string relative] => Path.Combine(path, relative);

    /// <summary>Every file below the folder, as paths relative to it, sorted.</summary>
    public string[] Files() => Directory.EnumerateFiles(path, "*", SearchOption.AllDirectories)
        .Select(f => Path.GetRelativePath(path, f)).Order(StringComparer.Ordinal).ToArray();

    /// <summary>The files of a game's data folder below this one, but its running log and its lock, which a running copy keeps changing.</summary>
    public IEnumerable<string> DataFiles(string dataFolder)
        => Files().Where(f => f.StartsWith(dataFolder + "/", StringComparison.Ordinal)
            && f != dataFolder + "/logs/last-run.log" && f != dataFolder + "/.running.lock");

    public void Dispose()
    {
        try { Directory.Delete(path, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
