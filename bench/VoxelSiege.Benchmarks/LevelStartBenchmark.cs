namespace VoxelSiege.Benchmarks;

/// <summary>
/// Times the start of a level again and again on fresh loops of one process, the first start of the process
/// first: every frame from the one that loads the level to half a second after its structure stands, headless.
/// Options: [starts] [cores] [level], the cores and the level as for the frame benchmark.
/// </summary>
internal static class LevelStartBenchmark
{
    public static int Run(string[] args)
    {
        var starts = args.Length > 0 ? int.Parse(args[0]) : 5;
        var cores = args.Length > 1 ? int.Parse(args[1]) : 8;
        var levelName = args.Length > 2 ? args[2] : BenchLevel.FortressName;
        return FrameBenchmark.InFolder(folder =>
        {
            var levels = FrameBenchmark.Prepare(cores, folder, levelName, out var level, out var used);
            Console.WriteLine($"level start: {level.description}; {starts} starts in one process; {used}; frames of 1/60 s, no drawing");
            var problems = new List<string>();
            var (worst, worstCpu) = (0.0, 0.0);
            for (var i = 0; i < starts; i++)
            {
                using var play = new FramePlay(levels, level, problems);
                if (!play.PlayStart()) problems.Add($"Error: start {i + 1}: {play.outcome}");
                var (ms, frame, physics, cpu, compiling) = play.worstStartFrame;
                var costs = play.levelStart;
                Console.WriteLine($"  start {i + 1}{(i == 0 ? " (first of the process)" : "")}: {costs.Count} frames, median {costs.frame.Median:F2} ms, " +
                                  $"p95 {costs.frame.Percentile(0.95):F2}, worst {ms:F2} ms at frame {frame} (processor {cpu:F2} ms, compiling code {compiling:F2} ms, fixed steps {physics:F2} ms)");
                worst = Math.Max(worst, ms);
                worstCpu = Math.Max(worstCpu, costs.frameCpu.Max);
            }
            foreach (var problem in problems.Distinct().Take(10)) Console.WriteLine($"  logged: {problem.Split('\n')[0]}");
            Console.WriteLine($"worst frame of the level's start: {worst:F2} ms by the clock, {worstCpu:F2} ms of the main thread's processor time; budget {FrameBenchmark.FrameBudget:F2} ms");
            return problems.Exists(p => p.StartsWith("Error", StringComparison.Ordinal)) ? 1 : 0;
        });
    }
}
