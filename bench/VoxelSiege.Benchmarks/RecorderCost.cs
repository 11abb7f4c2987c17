using Stopwatch = System.Diagnostics.Stopwatch;
using VoxelSiege.Engine;
using VoxelSiege.Game.Replay;

namespace VoxelSiege.Benchmarks;

/// <summary>
/// What recording the shots for their replay costs: the level played once with the recorder's share of every
/// physics step timed (the recorder runs inside the step, between two timing listeners of the same event), then once
/// with the recorder switched off. The bot plays the same shots both times.
/// </summary>
internal static class RecorderCost
{
    /// <summary>The recorder's share of a shot frame's median stays under this.</summary>
    public const double ShareGoal = 0.05;

    public static void Report(string levels, BenchLevel level, List<string> problems)
    {
        var timer = new Timer();
        using var on = new FramePlay(levels, level, problems) { levelBuilt = timer.Attach };
        on.Play();
        timer.Detach();
        using var off = new FramePlay(levels, level, problems) { levelBuilt = SwitchOff };
        off.Play();

        // The main thread's processor time is what a busy machine does not inflate; the clock's figures follow.
        var frames = Math.Max(1, on.shots.Count);
        var perFrameCpu = timer.stepsCpu.Sum / frames;
        var medianCpu = on.shots.frameCpu.Median;
        var share = medianCpu > 0 ? perFrameCpu / medianCpu : 0;
        var perFrame = timer.steps.Sum / frames;
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"recorder: {perFrameCpu:F3} ms of processor time a shot frame, {share:P1} of the shot frame's median {medianCpu:F2} ms (goal under {ShareGoal:P0}: " +
            $"{(share < ShareGoal ? "met" : "over")}); by the clock {perFrame:F3} ms of {on.shots.frame.Median:F2} ms; " +
            $"per recorded step median {timer.stepsCpu.Median:F3} ms, max {timer.stepsCpu.Max:F3} ms ({timer.steps.Max:F3} by the clock) over {timer.steps.Count} steps; " +
            $"{timer.withCollection} of them ran a collection of the heap, the worst of the others {timer.withoutCollectionCpu.Max:F3} ms; " +
            $"it allocated {timer.bytes / 1024.0 / 1024.0:F1} MB in the play, of {on.shots.allBytes / 1024.0 / 1024.0:F1} MB allocated in its shot frames in all threads"));
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"recorder on and off: shot frames median {on.shots.frame.Median:F2} and {off.shots.frame.Median:F2} ms ({medianCpu:F2} and {off.shots.frameCpu.Median:F2} ms of processor time), " +
            $"worst physics step {on.stepsCpu.Max:F2} and {off.stepsCpu.Max:F2} ms of processor time ({on.steps.Max:F2} and {off.steps.Max:F2} by the clock; goal 8 ms with it on: " +
            $"{(on.stepsCpu.Max <= StepGoal ? "met" : "over")}); {on.shotsFired} and {off.shotsFired} shots, {on.outcome} and {off.outcome}"));
    }

    public const double StepGoal = 8.0;

    private static ShotRecorder? Recorder() => GameObject.Find(ReplayInLevels.ObjectName)?.GetComponent<ShotRecorder>();

    private static void SwitchOff()
    {
        if (Recorder() is { } recorder) recorder.enabled = false;
    }

    /// <summary>Times the recorder's listener of each step: one listener before it starts the clock, one after it reads it.</summary>
    private sealed class Timer
    {
        public readonly StepTimes steps = new();
        public readonly StepTimes stepsCpu = new();
        private PhysicsWorld? physics;
        private ShotRecorder? recorder;
        private long started;
        private double startedCpu;
        private int startedGcs;
        private long startedBytes;
        /// <summary>What the recorder allocated in the recorded steps.</summary>
        public long bytes;
        /// <summary>Recorded steps a collection of the heap ran in, and the worst of the others.</summary>
        public int withCollection;
        public readonly StepTimes withoutCollectionCpu = new();

        public void Attach()
        {
            recorder = Recorder();
            if (recorder is null) return;
            physics = World.Current.physics;
            // Listeners run in the order they were added: re-adding the recorder puts it between the two.
            recorder.enabled = false;
            physics.stepped += Start;
            recorder.enabled = true;
            physics.stepped += Stop;
        }

        public void Detach()
        {
            if (physics is null) return;
            physics.stepped -= Start;
            physics.stepped -= Stop;
            physics = null;
        }

        private void Start(IReadOnlyList<Transform> moved)
        {
            startedGcs = GC.CollectionCount(0);
            startedBytes = GC.GetAllocatedBytesForCurrentThread();
            startedCpu = ThreadCpuClock.Milliseconds();
            started = Stopwatch.GetTimestamp();
        }

        private void Stop(IReadOnlyList<Transform> moved)
        {
            // From the shot's first step on: before it the recorder only looks for a projectile.
            if (recorder?.last is null) return;
            steps.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            var cpu = ThreadCpuClock.Milliseconds() - startedCpu;
            bytes += GC.GetAllocatedBytesForCurrentThread() - startedBytes;
            stepsCpu.Add(cpu);
            if (GC.CollectionCount(0) != startedGcs) withCollection++;
            else withoutCollectionCpu.Add(cpu);
        }
    }
}
