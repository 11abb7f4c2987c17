using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace VoxelSiege.Playtest;

/// <summary>
/// Plays one level headless on a fresh data folder, the bot at the controls, quitting as soon as the level has a
/// result, and reads the result from the run's report: in a game process of the pool (a fresh game state in a
/// process that played earlier levels) or in a game process of its own.
/// </summary>
public static class LevelRun
{
    /// <summary>
    /// Turns the report's frame count into seconds of play: 28800 frames come to about 480 s.
    /// </summary>
    public const float FrameSeconds = 1f / 60f;

    /// <param name="pool">The game processes to play in; null starts a process for this level alone.</param>
    public static async Task<LevelOutcome> Play(int level, PlaytestOptions options, GamePool? pool, CancellationToken cancel)
    {
        var folder = Path.Combine(Path.GetTempPath(), "voxel-siege-playtest", $"{Environment.ProcessId}-{level}");
        var report = Path.Combine(folder, "report.json");
        var clock = Stopwatch.StartNew();
        try
        {
            Directory.CreateDirectory(folder);
            var args = GameArguments(level, options, Path.Combine(folder, "data"), report);
            var (exitCode, errors) = pool is null ? await OwnProcess(args, options.jobs, cancel) : await pool.Run(args, cancel);
            return Read(level, report, exitCode, errors, clock.Elapsed.TotalSeconds);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return new LevelOutcome(level, 0, 0, 0f, 0, clock.Elapsed.TotalSeconds, e.Message);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>The game's command line for one level.</summary>
    public static List<string> GameArguments(int level, PlaytestOptions options, string data, string report)
    {
        var args = new List<string> { "--headless", "--autoplay", "--quit-after-level", "--level", level.ToString(CultureInfo.InvariantCulture),
            "--data-dir", data, "--report", report, "--frames", options.frames.ToString(CultureInfo.InvariantCulture) };
        args.AddRange(options.GameArguments());
        return args;
    }

    private static async Task<(int exitCode, string errors)> OwnProcess(IReadOnlyList<string> args, int jobs, CancellationToken cancel)
    {
        var start = GameStart(jobs);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var game = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        var stderr = game.StandardError.ReadToEndAsync(cancel);
        var stdout = game.StandardOutput.ReadToEndAsync(cancel);
        await game.WaitForExitAsync(cancel);
        var errors = await stderr;
        await stdout;
        return (game.ExitCode, errors);
    }

    /// <summary>How to start the game built beside the runner, its output read by the runner.</summary>
    public static ProcessStartInfo GameStart(int jobs)
    {
        var beside = AppContext.BaseDirectory;
        var host = Path.Combine(beside, OperatingSystem.IsWindows() ? "VoxelSiege.exe" : "VoxelSiege");
        var start = File.Exists(host) ? new ProcessStartInfo(host) : new ProcessStartInfo("dotnet") { ArgumentList = { Path.Combine(beside, "VoxelSiege.dll") } };
        // Each game sizes its worker threads (the pictures and sounds made at start-up, the collector) to its share
        // of the cores, so the processes played side by side do not crowd each other off the machine.
        start.Environment["DOTNET_PROCESSOR_COUNT"] = ShareOfCores(jobs).ToString(CultureInfo.InvariantCulture);
        start.RedirectStandardError = true;
        start.RedirectStandardOutput = true;
        start.UseShellExecute = false;
        return start;
    }

    /// <summary>The cores each of <paramref name="jobs"/> games played at once may count on: at least one.</summary>
    public static int ShareOfCores(int jobs) => Math.Max(1, Environment.ProcessorCount / Math.Max(1, jobs));

    private static LevelOutcome Read(int level, string report, int exitCode, string stderr, double wall)
    {
        if (!File.Exists(report))
            return new LevelOutcome(level, 0, 0, 0f, 0, wall, $"exit code {exitCode}, no report: {FirstLine(stderr)}");
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var root = doc.RootElement;
        var frames = root.GetProperty("frames").GetInt32();
        var simulated = frames * (double)FrameSeconds;
        var unhandled = root.GetProperty("unhandledErrors").GetInt32();
        var results = root.GetProperty("levels");
        if (results.GetArrayLength() == 0)
            return new LevelOutcome(level, 0, 0, 0f, simulated, wall, $"no result after {frames} frames (exit code {exitCode})");
        var result = results[0];
        string? error = null;
        // The first match wins. A wrong level comes first because the figures then belong to
        // another level. Stars are still passed on, but the error decides: 3 stars with exit code
        // 1 is an error, not a win.
        if (result.GetProperty("level").GetInt32() != level) error = $"played level {result.GetProperty("level").GetInt32()}";
        else if (unhandled > 0) error = $"{unhandled} unhandled error(s): {FirstLine(stderr)}";
        else if (exitCode != 0) error = $"exit code {exitCode}: {FirstLine(stderr)}";
        return new LevelOutcome(level, result.GetProperty("stars").GetInt32(), result.GetProperty("shots").GetInt32(),
            result.GetProperty("ratio").GetSingle(), simulated, wall, error);
    }

    private static string FirstLine(string text)
    {
        var line = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault() ?? "";
        // Keeps the row short: a line of 161 characters becomes 157 plus three dots, 160 in all.
        return line.Length <= 160 ? line : line[..157] + "...";
    }
}
