using JitterPool = Jitter2.Parallelization.ThreadPool;

namespace VoxelSiege.Engine;

/// <summary>
/// How many threads a physics step may use. One thread keeps every step on the calling thread and never starts the
/// simulation's worker pool, whose idle workers spin through a step and would steal cores from other processes;
/// more threads hand big steps to that pool, shared by every world of the process.
/// </summary>
public static class PhysicsThreads
{
    /// <summary>
    /// Below this many awake shapes (a welded chunk counts all its boxes) a step takes a few milliseconds on one
    /// thread; handed to the worker pool it would gain little and wait at every solver pass for the slowest worker,
    /// which a busy machine may have set aside.
    /// </summary>
    public const int MinimumAwakeShapes = 600;

    /// <summary>Threads a step may use, the calling one included.</summary>
    public static int count { get; private set; } = 1;

    /// <summary>A step with this many awake shapes goes to the worker pool (when there is more than one thread).</summary>
    public static bool Spreads(int awakeShapes) => count > 1 && awakeShapes >= MinimumAwakeShapes;

    /// <summary>Uses <paramref name="threads"/> threads from now on (at least one); the pool is started only for more than one.</summary>
    public static void Use(int threads)
    {
        threads = Math.Max(1, threads);
        if (threads > 1 || JitterPool.InstanceInitialized) JitterPool.Instance.ChangeThreadCount(threads);
        count = threads;
    }

    /// <summary>
    /// The threads worth giving an interactive window on this machine: a blast's big steps gain up to about four
    /// threads, and one core is left to the drawing and the rest of the system.
    /// </summary>
    public static int ForWindow(int processors) => Math.Clamp(processors - 1, 1, 4);
}
