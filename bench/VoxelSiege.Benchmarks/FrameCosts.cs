namespace VoxelSiege.Benchmarks;

/// <summary>What frames of one kind cost: wall-clock, its physics and game-logic parts, allocations and collections.</summary>
internal sealed class FrameCosts
{
    public readonly StepTimes frame = new();
    /// <summary>The frames in the main thread's processor time: what they cost without waiting for a core.</summary>
    public readonly StepTimes frameCpu = new();
    /// <summary>The loop's fixed steps: fixed-step callbacks, the physics step and the trigger callbacks.</summary>
    public readonly StepTimes physics = new();
    /// <summary>The frame less its fixed steps: per-frame callbacks, routines, engine systems and removals.</summary>
    public readonly StepTimes logic = new();
    public long mainThreadBytes;
    /// <summary>Bytes allocated by every thread (the physics workers too); counted over a whole stretch of frames.</summary>
    public long allBytes;
    public int gen0, gen1, gen2;
    public int mostAwake;

    public int Count => frame.Count;

    public void Add(double frameMilliseconds, double cpuMilliseconds, double physicsMilliseconds, long bytes, int awake)
    {
        frame.Add(frameMilliseconds);
        frameCpu.Add(cpuMilliseconds);
        physics.Add(physicsMilliseconds);
        logic.Add(frameMilliseconds - physicsMilliseconds);
        mainThreadBytes += bytes;
        mostAwake = Math.Max(mostAwake, awake);
    }

    public void AddAll(FrameCosts other)
    {
        frame.AddAll(other.frame);
        frameCpu.AddAll(other.frameCpu);
        physics.AddAll(other.physics);
        logic.AddAll(other.logic);
        mainThreadBytes += other.mainThreadBytes;
        allBytes += other.allBytes;
        gen0 += other.gen0;
        gen1 += other.gen1;
        gen2 += other.gen2;
        mostAwake = Math.Max(mostAwake, other.mostAwake);
    }

    /// <summary>Share of the frame time spent in the fixed steps.</summary>
    public double PhysicsShare => frame.Sum > 0 ? physics.Sum / frame.Sum : 0;
}
