using System.Runtime;

namespace VoxelSiege.Benchmarks;

/// <summary>
/// Times the engine's physics step against Jitter2 driven directly on the same bodies: 3000 locked cubes on a
/// ground plane, 600 of them released and thrown by a blast. Each round builds both sides afresh and steps them
/// in turn, alternating which goes first, so that whatever else the machine is doing weighs on both alike.
/// Options: [rounds] [steps per round].
/// </summary>
internal static class PhysicsBenchmark
{
    private const int SettleSteps = 5;

    public static int Run(string[] args)
    {
        var rounds = args.Length > 0 ? int.Parse(args[0]) : 8;
        var steps = args.Length > 1 ? int.Parse(args[1]) : 300;
        var scenario = new BlastScenario();
        Console.WriteLine($"physics: {scenario.cubes.Length} locked cubes, {BlastScenario.Released} released, {rounds} rounds of {steps} steps of {BlastScenario.Dt}s");

        Console.WriteLine("warming up");
        Engine.PhysicsWarmUp.Run();
        Round(scenario, steps, new StepTimes(), new StepTimes(), out _, out _);

        var engine = new StepTimes();
        var raw = new StepTimes();
        long engineBytes = 0;
        for (var round = 0; round < rounds; round++)
        {
            var (engineSum, rawSum) = Round(scenario, steps, engine, raw, out var bytes, out var awake);
            engineBytes += bytes;
            Console.WriteLine($"  round {round + 1}: height sum engine {engineSum:F0} raw {rawSum:F0}, awake at end {awake}");
        }

        Console.WriteLine($"engine: median {engine.Median:F3} ms/step, mean {engine.Mean:F3}, p90 {engine.Percentile(0.9):F3}, {engineBytes / Math.Max(1, engine.Count)} bytes allocated per step");
        Console.WriteLine($"raw:    median {raw.Median:F3} ms/step, mean {raw.Mean:F3}, p90 {raw.Percentile(0.9):F3}");
        Console.WriteLine($"ratio engine/raw: {engine.Median / raw.Median:F2}");
        return 0;
    }

    /// <summary>Builds both sides, lets them settle, blasts them and times each step after the blast.</summary>
    private static (float engine, float raw) Round(BlastScenario scenario, int steps, StepTimes engineTimes, StepTimes rawTimes, out long engineBytes, out string awake)
    {
        using var engine = new EngineBlast(scenario);
        using var raw = new RawBlast(scenario);
        for (var i = 0; i < SettleSteps; i++)
        {
            engine.Step();
            raw.Step();
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var oldMode = GCSettings.LatencyMode;
        GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;
        engine.Blast();
        raw.Blast();
        engineBytes = 0;
        for (var i = 0; i < steps; i++)
        {
            if (i % 2 == 0)
            {
                engineBytes += Timed(engine, engineTimes);
                Timed(raw, rawTimes);
            }
            else
            {
                Timed(raw, rawTimes);
                engineBytes += Timed(engine, engineTimes);
            }
        }
        GCSettings.LatencyMode = oldMode;
        awake = $"engine {engine.AwakeBodies} raw {raw.AwakeBodies}";
        return (engine.Checksum, raw.Checksum);
    }

    private static long Timed(IBlastRun run, StepTimes times)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        times.Time(run.Step);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
