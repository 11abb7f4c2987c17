using System.Diagnostics;
using System.Globalization;

namespace VoxelSiege.Benchmarks;

/// <summary>
/// The window's memory over many levels of one process: the game (its own executable, beside this one) plays level
/// after level with the bot in its window, on a fresh data folder, writing its memory log; once the log reaches the
/// levels asked for, the game is stopped and each column is printed at levels 1, 50 and 100, as medians per 25
/// levels and as its trend per level after the first ten. Exits 1 when the resident memory's trend is above the goal.
/// Needs a display (run it under xvfb-run). Options: [levels (100)] [file to keep the memory log in].
/// </summary>
internal static class MemoryBenchmark
{
    /// <summary>Flat: at most 10 MB over 100 levels.</summary>
    private const double GoalMbPerLevel = 0.1;
    private const int WarmUpLevels = 10;
    private static readonly string[] Columns = ["rss", "anon", "committed", "heap", "largeObjects", "mallocUsed", "mallocFree", "meshMB", "textureMB", "fontMB"];

    public static int Run(string[] args)
    {
        var levels = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 100;
        var folder = Directory.CreateTempSubdirectory("voxel-siege-memory-bench-").FullName;
        var logPath = args.Length > 1 ? Path.GetFullPath(args[1]) : Path.Combine(folder, "memory.tsv");
        try
        {
            var trend = Play(levels, folder, logPath, out var problem);
            if (problem is not null)
            {
                Console.Error.WriteLine($"memory: {problem}");
                return 1;
            }
            return Report(trend, levels);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    private static MemoryTrend Play(int levels, string folder, string logPath, out string? problem)
    {
        var game = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "VoxelSiege.exe" : "VoxelSiege");
        var start = new ProcessStartInfo(game) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "--data-dir", Path.Combine(folder, "data"), "--autoplay", "--level", "1", "--region", "US", "--memory-log", logPath })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Read, so a full pipe never stops the game.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var trend = new MemoryTrend();
        var shown = 0;
        while (!process.WaitForExit(2000))
        {
            trend = ReadLog(logPath);
            if (trend.lastLevel / 10 > shown / 10) Console.Error.WriteLine($"memory: level {shown = trend.lastLevel} of {levels}");
            if (trend.count >= levels) break;
        }
        problem = process.HasExited ? $"the game ended (exit {process.ExitCode}) after {trend.count} of {levels} levels" : null;
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return problem is null ? ReadLog(logPath) : trend;
    }

    private static MemoryTrend ReadLog(string path)
    {
        if (!File.Exists(path)) return new MemoryTrend();
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        var lines = new List<string>();
        while (reader.ReadLine() is { } line) lines.Add(line);
        return MemoryTrend.Read(lines);
    }

    private static int Report(MemoryTrend trend, int levels)
    {
        Console.WriteLine($"memory: {trend.count} levels in one window process (MB at each level's first frame)");
        foreach (var column in Columns)
        {
            var at = string.Join("  ", new[] { 1, 50, 100 }.Where(l => l <= levels).Select(l => $"L{l} {trend.At(l, column):F1}"));
            var medians = string.Join(" / ", trend.Medians(column, 25).Select(m => m.ToString("F1", CultureInfo.InvariantCulture)));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{column,11}: {at}  medians per 25 levels {medians}  trend after level {WarmUpLevels}: {trend.Slope(column, WarmUpLevels):+0.000;-0.000} MB/level"));
        }
        var rss = trend.Slope("rss", WarmUpLevels);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"goal: resident memory trend at most {GoalMbPerLevel:F1} MB/level: {(rss <= GoalMbPerLevel ? "met" : "NOT met")}"));
        return rss <= GoalMbPerLevel ? 0 : 1;
    }
}
