using System.Numerics;
using System.Diagnostics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;

namespace VoxelSiege.Benchmarks;

/// <summary>
/// Times whole frames of game logic and physics (no drawing) while the real game plays the largest structure it
/// must carry: the fortress level of 3000 cubes, played headless by the aiming bot through the fire button until
/// the level is won, each hit throwing hundreds of cubes. The physics gets the threads the window takes on a machine of
/// [cores] cores and the process is kept to that many cores, so a bigger machine stands in for the target one. One warm-up play, then
/// [plays] timed ones, each on a fresh loop; before them, [fresh] processes started afresh play once each, for
/// the first blast of a process (reported last). Options: [plays] [cores] [level] [fresh]; the level is a level file
/// (such as the largest shipped level) played instead of the fortress, "fortress" (the default) or "fortress:N" for a
/// fortress of N cubes. The same level is then played once with each of the eighteen ammunition kinds, or with the
/// kinds listed in a fifth option ("9,11,16").
/// </summary>
internal static class FrameBenchmark
{
    public const double FrameBudget = 1000.0 / 60.0;

    public static int Run(string[] args)
    {
        var plays = args.Length > 0 ? int.Parse(args[0]) : 3;
        var cores = args.Length > 1 ? int.Parse(args[1]) : 8;
        var levelName = args.Length > 2 ? args[2] : BenchLevel.FortressName;
        var fresh = args.Length > 3 ? int.Parse(args[3]) : 5;
        var kinds = args.Length > 4 ? args[4].Split(',').Select(int.Parse).ToArray() : Enumerable.Range(0, CannonRoster.AmmoCount).ToArray();
        return InFolder(folder => Measure(plays, cores, fresh, folder, levelName, kinds));
    }

    /// <summary>Runs <paramref name="measure"/> with a scratch folder of this process, removed afterwards.</summary>
    public static int InFolder(Func<string, int> measure)
    {
        var folder = Path.Combine(Path.GetTempPath(), "voxel-siege-frame-bench-" + Environment.ProcessId);
        try
        {
            return measure(folder);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// Keeps the process to the cores, writes the level (the fortress without a level file) and sets the data
    /// folder; returns the level folder. The game warms its blasts up behind its own start-up screen, so a play
    /// here starts as a player's does.
    /// </summary>
    public static string Prepare(int cores, string folder, string levelName, out BenchLevel level, out string used)
    {
        used = KeepToCores(cores);
        var levels = Path.Combine(folder, "levels");
        level = BenchLevel.Named(levelName, levels);
        DataFolder.Use(Path.Combine(folder, "data"));
        return levels;
    }

    private static int Measure(int plays, int cores, int fresh, string folder, string levelName, int[] kinds)
    {
        var levels = Prepare(cores, folder, levelName, out var level, out var used);
        Console.WriteLine($"frame: {level.description}, played by the aiming bot; " +
                          $"1 warm-up and {plays} timed plays, then one play with each of {kinds.Length} kinds; {used}; " +
                          $"frames of 1/60 s, no drawing; {fresh} fresh processes of one play each first");

        var problems = new List<string>();
        // The fresh processes run first, while this one is still idle and its physics threads have never run.
        var cold = ColdPlay.RunFresh(fresh, cores, levelName, problems);
        Play(levels, level, problems, label: "warm-up");
        var levelStart = new FrameCosts();
        var shots = new FrameCosts();
        var flying = new FrameCosts();
        var supportChecks = new StepTimes();
        var finished = true;
        for (var i = 0; i < plays; i++)
        {
            var play = Play(levels, level, problems, label: $"play {i + 1}");
            finished &= play.finished;
            levelStart.AddAll(play.levelStart);
            shots.AddAll(play.shots);
            flying.AddAll(play.flying);
            supportChecks.AddAll(play.supportChecks);
        }

        Report($"the level's start (the frame that loads it, the cubes built in batches, {FramePlay.LevelStartTail} frames after)", levelStart);
        Report($"cubes in flight (shot frames with {FramePlay.FlyingBodies} or more bodies awake)", flying);
        Report("shot frames (first shot fired to level won)", shots);
        Console.WriteLine($"  {shots.allBytes / Math.Max(1, shots.Count)} bytes allocated per shot frame in all threads; collections gen0 {shots.gen0}, gen1 {shots.gen1}, gen2 {shots.gen2}");
        Console.WriteLine($"  p95 frame {(shots.frame.Percentile(0.95) <= FrameBudget ? "fits" : "does not fit")} the 60 FPS budget of {FrameBudget:F2} ms, " +
                          $"max frame is {shots.frame.Max / FrameBudget:F2} of it");
        Console.WriteLine($"  {supportChecks.Count} blasts searched the structure for cubes left without support:");
        Console.WriteLine($"support check per blast: median {supportChecks.Median:F3} ms, worst {supportChecks.Max:F3} ms");
        RecorderCost.Report(levels, level, problems);
        if (level.isPlainFortress)
        {
            var undercut = Undercut(levels, level, problems);
            Console.WriteLine($"  a tower's whole ground layer knocked out ({undercut.Count} towers, everything above searched and brought down): " +
                              $"median {undercut.Median:F3} ms, worst {undercut.Max:F3} ms");
        }

        var everyKind = PlayEveryKind(levels, level, kinds, problems);
        finished &= everyKind.finished;
        foreach (var problem in problems.Distinct().Take(10)) Console.WriteLine($"  logged: {Shorten(problem)}");
        Console.WriteLine($"frame budget used: {shots.frame.Median / FrameBudget:F2} (median {shots.frame.Median:F2} ms of {FrameBudget:F2})");
        Console.WriteLine($"worst frame of the level's start: {levelStart.frame.Max:F2} ms ({levelStart.frameCpu.Max:F2} ms of processor time) in a warm process, " +
                          $"{(cold.Count == 0 ? 0 : cold.Max(r => r.levelStartWorstFrame)):F2} ms in the first level of a fresh process; budget {FrameBudget:F2} ms");
        ReportCold(cold, problems);
        return finished && everyKind.fit && cold.Count == fresh && !problems.Exists(p => p.StartsWith("Error", StringComparison.Ordinal)) ? 0 : 1;
    }

    /// <summary>
    /// One play of the level with each ammunition kind, from its own cannon (the Culverin for the six it shares
    /// with the Mortar): the worst physics step and the p95 frame of each, and whether the p95 fits the budget.
    /// </summary>
    private static (bool finished, bool fit) PlayEveryKind(string levels, BenchLevel level, int[] kinds, List<string> problems)
    {
        Console.WriteLine($"every kind, first shot fired to level over (worst step goal {ColdPlay.StepGoal:F0} ms, frame budget {FrameBudget:F2} ms):");
        var finished = true;
        var fit = true;
        var worst = (step: 0.0, kind: "");
        var worstCpu = (step: 0.0, kind: "");
        foreach (var ammo in kinds)
        {
            var cannon = CannonRoster.CannonOfAmmo(ammo);
            using var play = new FramePlay(levels, level, problems, new RunLoadout(cannon, ammo));
            play.Play();
            var name = $"{CannonRoster.ammoNames[ammo]} ({CannonRoster.cannonNames[cannon]})";
            var p95 = play.shots.frame.Percentile(0.95);
            var p95Cpu = play.shots.frameCpu.Percentile(0.95);
            var step = play.steps.Max;
            var cpu = play.stepsCpu.Max;
            finished &= play.finished;
            fit &= Fits(p95, p95Cpu);
            if (step > worst.step) worst = (step, name);
            if (cpu > worstCpu.step) worstCpu = (cpu, name);
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"  kind {ammo,2} {name}: worst step {step:F2} ms{(step > ColdPlay.StepGoal ? " (over)" : "")} ({cpu:F2} ms of processor time), p95 frame {p95:F2} ms ({p95Cpu:F2} ms of processor time){(Fits(p95, p95Cpu) ? "" : " (over)")}, " +
                $"max frame {play.shots.frame.Max:F2} ms, worst frame outside physics {play.shots.logic.Max:F2} ms; {play.shotsFired} shots, {play.outcome}; {play.shots.Count} shot frames, up to {play.shots.mostAwake} bodies awake"));
            if (play.slowestStep is { } slowest) Console.WriteLine($"      slowest step {slowest}");
        }
        Console.WriteLine($"worst step over every kind: {worst.step:F2} ms ({worst.kind}); in processor time {worstCpu.step:F2} ms ({worstCpu.kind})");
        return (finished, fit);
    }

    /// <summary>The first blast of each fresh process; the worst of them is the last line, for scripts that read it.</summary>
    private static void ReportCold(List<ColdPlay.Result> cold, List<string> problems)
    {
        Console.WriteLine($"first blast of a fresh process ({cold.Count} processes; the releasing step and the {FramePlay.BlastFrames} frames after it):");
        foreach (var (r, i) in cold.Select((r, i) => (r, i)))
            Console.WriteLine($"  process {i + 1}: worst step {r.worstStep:F2} ms ({r.worstStepCpu:F2} ms of processor time), {r.stepsOverGoal} steps over {ColdPlay.StepGoal:F0} ms, " +
                              $"{r.released} cubes counted; worst frame of its play {r.firstPlayWorstFrame:F2} ms");
        foreach (var problem in problems.Where(p => p.Contains("fresh process", StringComparison.Ordinal))) Console.WriteLine($"  logged: {Shorten(problem)}");
        var worst = new StepTimes();
        foreach (var r in cold) worst.Add(r.worstStep);
        Console.WriteLine($"  worst step over the processes: min {worst.Percentile(0):F2} ms, median {worst.Median:F2}, max {worst.Max:F2}; goal {ColdPlay.StepGoal:F0} ms");
        Console.WriteLine($"  in processor time the worst of them is {(cold.Count == 0 ? 0 : cold.Max(r => r.worstStepCpu)):F2} ms");
        Console.WriteLine($"worst step, first blast of a fresh process: {worst.Max:F2} ms");
    }

    /// <summary>
    /// A p95 frame fits the budget by the clock, or, where the system tells the thread's time, in processor time: on
    /// a machine shared with other work the clock also counts the time the frame waited for a core.
    /// </summary>
    private static bool Fits(double p95, double p95Cpu) => p95 <= FrameBudget || (ThreadCpuClock.available && p95Cpu <= FrameBudget);

    private static FramePlay Play(string levels, BenchLevel level, List<string> problems, string label, RunLoadout? loadout = null)
    {
        using var play = new FramePlay(levels, level, problems, loadout);
        play.Play();
        Console.WriteLine($"  {label}: {play.shotsFired} shots, {play.outcome}; {play.shots.Count} shot frames, up to {play.shots.mostAwake} bodies awake, " +
                          $"median {play.shots.frame.Median:F2} ms, max {play.shots.frame.Max:F2} ms");
        return play;
    }

    private static StepTimes Undercut(string levels, BenchLevel level, List<string> problems)
    {
        using var play = new FramePlay(levels, level, problems);
        return play.Undercut();
    }

    /// <summary>
    /// Gives the physics the threads the window takes on a machine of the given cores, and keeps the whole process
    /// to that many cores where the system allows it.
    /// </summary>
    private static string KeepToCores(int cores)
    {
        var available = Environment.ProcessorCount;
        cores = Math.Clamp(cores, 1, available);
        var threads = PhysicsThreads.ForWindow(cores);
        PhysicsThreads.Use(threads);
        var physics = $"physics on {threads} threads as the window's on {cores} cores";
        if (cores == available) return $"{physics}, all {available} cores";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsWindows()) return $"{physics}, process free on {available} cores";
        // The first cores of those the process was started on, so a `taskset` keeps runs side by side apart.
        var process = Process.GetCurrentProcess();
        var allowed = (long)process.ProcessorAffinity;
        var mask = 0L;
        for (var bit = 0; bit < 64 && BitOperations.PopCount((ulong)mask) < cores; bit++)
            if ((allowed & (1L << bit)) != 0) mask |= 1L << bit;
        process.ProcessorAffinity = (nint)mask;
        return $"{physics}, process pinned to {cores} of {available} cores ({CoreList(mask)})";
    }

    private static string CoreList(long mask)
        => string.Join(",", Enumerable.Range(0, 64).Where(bit => (mask & (1L << bit)) != 0));

    private static void Report(string title, FrameCosts costs)
    {
        Console.WriteLine($"{title} ({costs.Count} frames, up to {costs.mostAwake} bodies awake):");
        Console.WriteLine($"  frame   median {costs.frame.Median:F2} ms, p95 {costs.frame.Percentile(0.95):F2}, max {costs.frame.Max:F2}; " +
                          $"in processor time median {costs.frameCpu.Median:F2}, p95 {costs.frameCpu.Percentile(0.95):F2}, max {costs.frameCpu.Max:F2}");
        Console.WriteLine($"  physics median {costs.physics.Median:F2} ms, p95 {costs.physics.Percentile(0.95):F2}, max {costs.physics.Max:F2}");
        Console.WriteLine($"  logic   median {costs.logic.Median:F3} ms, p95 {costs.logic.Percentile(0.95):F3}, max {costs.logic.Max:F2}");
        Console.WriteLine($"  physics share of the frame time {costs.PhysicsShare:F2}; {costs.mainThreadBytes / Math.Max(1, costs.Count)} bytes allocated per frame on the main thread");
    }

    private static string Shorten(string line)
    {
        var first = line.Split('\n')[0];
        return first.Length <= 160 ? first : first[..157] + "...";
    }
}
