using VoxelSiege.Engine;

namespace VoxelSiege.Game.Replay;

/// <summary>
/// The best shot of each level (the most cubes in one shot), one file per level in the data folder's "replays/".
/// A shot replaces the kept one only when it scores more. The folder is held under <see cref="MaxTotalBytes"/>:
/// past it, the shots kept longest ago go first, never the one just kept.
/// </summary>
public static class BestShots
{
    public const string FolderName = "replays";
    /// <summary>Room for a best shot of most levels: a typical one packs to well under 200 KB.</summary>
    public const long MaxTotalBytes = 48L * 1024 * 1024;

    public static string Folder => Path.Combine(DataFolder.Path, FolderName);

    public static string FileOf(int level) => Path.Combine(Folder, $"level-{level:D3}{ReplayFile.Extension}");

    public static bool Has(int level) => File.Exists(FileOf(level));

    /// <summary>Keeps the shot when it beats the level's kept one; returns whether it did.</summary>
    public static bool Offer(ReplayInfo info, ShotRecording recording, long maxTotalBytes = MaxTotalBytes)
    {
        if (info.level < 1 || info.cubesScored <= 0 || recording.duration <= 0f) return false;
        var path = FileOf(info.level);
        if (Kept(path) is { } kept && kept.cubesScored >= info.cubesScored) return false;
        long size;
        try
        {
            size = ReplayFile.Write(path, info, recording);
        }
        catch (StorageException e)
        {
            Debug.LogWarning($"The best shot of level {info.level} could not be kept: {e.Message}");
            return false;
        }
        Debug.Log(FormattableString.Invariant($"Kept the best shot of level {info.level}: {info.cubesScored} cubes, {size / 1024.0:0.0} KB, in '{path}'"));
        KeepUnder(maxTotalBytes, path);
        return true;
    }

    /// <summary>What the level's kept shot says of itself; a file that cannot be read is moved aside, so it is neither lost nor in the way.</summary>
    private static ReplayInfo? Kept(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            return ReplayFile.ReadInfo(path);
        }
        catch (ReplayFileException e)
        {
            SetAside(path, e.Message);
            return null;
        }
    }

    /// <summary>Moves a kept shot that cannot be read out of the way, keeping it beside the others with ".damaged" added to its name.</summary>
    public static void SetAside(string path, string reason)
    {
        var aside = path + ".damaged";
        try
        {
            File.Move(path, aside, overwrite: true);
            Debug.LogWarning($"{reason} It was moved to '{aside}'.");
        }
        catch (Exception move) when (move is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{reason} It could not be moved aside: {move.Message}");
        }
    }

    private static void KeepUnder(long maxTotalBytes, string justKept)
    {
        var files = Directory.EnumerateFiles(Folder, "level-*" + ReplayFile.Extension).Select(f => new FileInfo(f)).ToList();
        var total = files.Sum(f => f.Length);
        if (total <= maxTotalBytes) return;
        var oldestFirst = files.Where(f => f.FullName != Path.GetFullPath(justKept))
            .OrderBy(f => KeptOn(f.FullName)).ThenBy(f => f.Name, StringComparer.Ordinal);
        foreach (var file in oldestFirst)
        {
            if (total <= maxTotalBytes) return;
            var length = file.Length;
            try
            {
                file.Delete();
                total -= length;
                Debug.Log($"Dropped the best shot '{file.Name}', the one kept longest ago, to keep the replays under {maxTotalBytes / (1024 * 1024)} MB");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"Could not drop '{file.FullName}' to make room: {e.Message}");
            }
        }
    }

    private static DateTime KeptOn(string path)
    {
        try
        {
            return ReplayFile.ReadInfo(path).date;
        }
        catch (ReplayFileException)
        {
            return DateTime.MinValue;
        }
    }
}
