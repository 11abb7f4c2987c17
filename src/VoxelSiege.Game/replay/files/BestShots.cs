using Stopwatch = System.Diagnostics.Stopwatch;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Replay;

/// <summary>
/// The best shot of each level (the most cubes in one shot), one file per level in the data folder's "replays/".
/// A shot replaces the kept one only when it scores more. The folder is held under <see cref="MaxTotalBytes"/>:
/// past it, the shots kept longest ago go first, never the one just kept. The main loop only takes a copy of the shot
/// that shares nothing with the game; encoding, packing and writing it (a large level's takes a few frames' time)
/// happen on a worker, one write after another, so leaving the level changes nothing of a write under way.
/// </summary>
public static class BestShots
{
    public const string FolderName = "replays";
    /// <summary>Room for a best shot of most levels: a typical one packs to a few hundred KB, the largest level's to about 1.2 MB.</summary>
    public const long MaxTotalBytes = 48L * 1024 * 1024;

    private static readonly object gate = new();
    private static Task writes = Task.CompletedTask;
    /// <summary>The pages a written copy's poses were held in, kept for the next copy so a large one allocates nothing.</summary>
    private static readonly System.Collections.Concurrent.ConcurrentBag<PosePages> sparePages = new();
    /// <summary>
    /// The cubes of each kept file once a write has looked at it, with the file's time and length then: a shot no
    /// better is turned down without being read, as long as the file is still the one looked at.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, (int cubes, DateTime written, long length)> keptCubes = new(StringComparer.Ordinal);

    public static string Folder => Path.Combine(DataFolder.Path, FolderName);

    public static string FileOf(int level) => Path.Combine(Folder, $"level-{level:D3}{ReplayFile.Extension}");

    public static bool Has(int level) => File.Exists(FileOf(level));

    /// <summary>Settles the writes a crash cut short in the replay folders: a whole replay is put in place, a part of one removed.</summary>
    public static void SettleInterrupted()
    {
        foreach (var folder in new[] { Folder, ReplayExports.Folder })
            AtomicFile.SettleInterrupted(folder, static (name, bytes) => name.EndsWith(ReplayFile.Extension, StringComparison.Ordinal) && IsWhole(bytes));
    }

    private static bool IsWhole(byte[] bytes)
    {
        try
        {
            ReplayFile.FromBytes(bytes);
            return true;
        }
        catch (ReplayFileException)
        {
            return false;
        }
    }

    /// <summary>Keeps the shot when it beats the level's kept one; the task says whether it did once the file is written.</summary>
    public static Task<bool> Offer(ReplayInfo info, ShotRecording recording, long maxTotalBytes = MaxTotalBytes)
    {
        if (info.level < 1 || info.cubesScored <= 0 || recording.duration <= 0f) return Task.FromResult(false);
        var path = FileOf(info.level);
        if (keptCubes.TryGetValue(path, out var best) && best.cubes >= info.cubesScored && Stamp(path) == (best.written, best.length))
            return Task.FromResult(false);
        var clock = Stopwatch.StartNew();
        var pages = sparePages.TryTake(out var spare) ? spare : new PosePages();
        var shot = recording.Snapshot(pages);
        var copied = clock.Elapsed.TotalMilliseconds;
        lock (gate)
        {
            var kept = writes.ContinueWith(_ =>
            {
                try
                {
                    return Keep(path, info, shot, maxTotalBytes, copied);
                }
                catch (Exception e)
                {
                    // Nothing of a worker's own reaches the frame loop's error handling: said here, and the kept shot stays.
                    Say(() => Debug.LogError($"The best shot of level {info.level} could not be kept: {e}"));
                    return false;
                }
                finally
                {
                    pages.Clear();
                    sparePages.Add(pages);
                }
            }, TaskScheduler.Default);
            writes = kept;
            return kept;
        }
    }

    /// <summary>Waits for the writes under way (at quit, say), at most <paramref name="timeout"/>.</summary>
    public static bool WaitForWrites(TimeSpan timeout)
    {
        Task pending;
        lock (gate) pending = writes;
        return pending.Wait(timeout);
    }

    private static bool Keep(string path, ReplayInfo info, ShotCopy shot, long maxTotalBytes, double copiedMs)
    {
        if (Kept(path) is { } kept && kept.cubesScored >= info.cubesScored)
        {
            Remember(path, kept.cubesScored);
            return false;
        }
        var clock = Stopwatch.StartNew();
        byte[] bytes;
        try
        {
            bytes = ReplayFile.ToBytes(info, shot.ToRecording());
            AtomicFile.WriteAllBytes(path, bytes);
        }
        catch (StorageException e)
        {
            Say(() => Debug.LogWarning($"The best shot of level {info.level} could not be kept: {e.Message}"));
            return false;
        }
        Remember(path, info.cubesScored);
        var line = FormattableString.Invariant(
            $"Kept the best shot of level {info.level}: {info.cubesScored} cubes, {bytes.Length / 1024.0:0.0} KB, in '{path}' (copied in {copiedMs:0.0} ms on the main loop, encoded, packed and written in {clock.Elapsed.TotalMilliseconds:0} ms)");
        Say(() => Debug.Log(line));
        KeepUnder(Path.GetDirectoryName(path)!, maxTotalBytes, path);
        return true;
    }

    private static void Remember(string path, int cubes)
    {
        var (written, length) = Stamp(path);
        keptCubes[path] = (cubes, written, length);
    }

    private static (DateTime written, long length) Stamp(string path)
    {
        var file = new FileInfo(path);
        return file.Exists ? (file.LastWriteTimeUtc, file.Length) : (DateTime.MinValue, -1);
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
            var said = SetAside(path, e.Message);
            Say(() => Debug.LogWarning(said));
            return null;
        }
    }

    /// <summary>Moves a kept shot that cannot be read out of the way, beside the others with ".damaged" added to its name; returns what happened, for the log.</summary>
    public static string SetAside(string path, string reason)
    {
        var aside = path + ".damaged";
        try
        {
            File.Move(path, aside, overwrite: true);
            return $"{reason} It was moved to '{aside}'.";
        }
        catch (Exception move) when (move is IOException or UnauthorizedAccessException)
        {
            return $"{reason} It could not be moved aside: {move.Message}";
        }
    }

    private static void KeepUnder(string folder, long maxTotalBytes, string justKept)
    {
        var files = Directory.EnumerateFiles(folder, "level-*" + ReplayFile.Extension).Select(f => new FileInfo(f)).ToList();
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
                Say(() => Debug.Log($"Dropped the best shot '{file.Name}', the one kept longest ago, to keep the replays under {maxTotalBytes / (1024 * 1024)} MB"));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Say(() => Debug.LogWarning($"Could not drop '{file.FullName}' to make room: {e.Message}"));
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

    /// <summary>The log belongs to the main loop: a worker's lines wait for its next frame.</summary>
    private static void Say(Action line) => MainThread.Post(line);
}
