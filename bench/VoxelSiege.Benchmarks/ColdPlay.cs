using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace VoxelSiege.Benchmarks;

/// <summary>
/// The first play of a fresh process, where the runtime still compiles and the simulation's pools still grow:
/// each play runs in a process of its own, started from this one, and reports the physics steps of its first
/// blast (the step that releases cubes and the two seconds after it).
/// </summary>
internal static class ColdPlay
{
    public const string Benchmark = "frame-cold";
    private const string ResultTag = "cold-play-result";
    /// <summary>A step longer than this would hitch a frame that also draws the scene.</summary>
    public const double StepGoal = 8.0;

    public sealed record Result(double worstStep, int stepsOverGoal, double firstPlayWorstFrame, int released, double levelStartWorstFrame, double worstStepCpu);

    /// <summary>Runs in the child: one play on a fresh loop, its first blast reported in one machine-read line.</summary>
    public static int RunChild(string[] args)
    {
        var cores = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 8;
        var levelName = args.Length > 1 ? args[1] : BenchLevel.FortressName;
        return FrameBenchmark.InFolder(folder =>
        {
            var levels = FrameBenchmark.Prepare(cores, folder, levelName, out var level, out var used);
            var problems = new List<string>();
            using var play = new FramePlay(levels, level, problems);
            play.Play();
            var blast = play.firstBlast;
            Console.WriteLine($"{ResultTag} {blast.Max.ToString("R", CultureInfo.InvariantCulture)} {blast.CountAbove(StepGoal)} " +
                              $"{play.shots.frame.Max.ToString("R", CultureInfo.InvariantCulture)} {play.firstBlastReleased} " +
                              $"{play.levelStart.frame.Max.ToString("R", CultureInfo.InvariantCulture)} {play.firstBlastCpu.Max.ToString("R", CultureInfo.InvariantCulture)} ({used})");
            return play.finished && blast.Count > 0 ? 0 : 1;
        });
    }

    /// <summary>Starts <paramref name="processes"/> fresh processes one after the other and collects their first blasts.</summary>
    public static List<Result> RunFresh(int processes, int cores, string levelName, List<string> problems)
    {
        var results = new List<Result>();
        for (var i = 0; i < processes; i++)
        {
            var output = RunProcess(cores, levelName, out var code);
            var line = output.FirstOrDefault(l => l.StartsWith(ResultTag, StringComparison.Ordinal));
            if (code != 0 || line is null)
            {
                problems.Add($"Error: fresh process {i + 1} exited with {code}: {string.Join(" | ", output.TakeLast(3))}");
                continue;
            }
            var parts = line.Split(' ');
            results.Add(new Result(double.Parse(parts[1], CultureInfo.InvariantCulture), int.Parse(parts[2], CultureInfo.InvariantCulture),
                double.Parse(parts[3], CultureInfo.InvariantCulture), int.Parse(parts[4], CultureInfo.InvariantCulture),
                double.Parse(parts[5], CultureInfo.InvariantCulture), double.Parse(parts[6], CultureInfo.InvariantCulture)));
        }
        return results;
    }

    private static List<string> RunProcess(int cores, string levelName, out int exitCode)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Started through the dotnet host, the child must be told which program to run.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        start.ArgumentList.Add(Benchmark);
        start.ArgumentList.Add(cores.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add(File.Exists(levelName) ? Path.GetFullPath(levelName) : levelName);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        while (process.StandardOutput.ReadLine() is { } line) lines.Add(line);
        process.WaitForExit();
        lines.AddRange(errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        exitCode = process.ExitCode;
        return lines;
    }
}
