using System.Collections.Concurrent;

namespace VoxelSiege.Engine;

/// <summary>
/// Platform callbacks (sign-in, cloud save, adverts, ...) may finish on any thread; they are posted here and
/// run on the main loop at the start of the next frame's update, so game code never needs a lock.
/// </summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> queue = new();

    public static void Post(Action action) => queue.Enqueue(action);

    internal static void RunPending(World world)
    {
        while (queue.TryDequeue(out var action))
        {
            try { action(); }
            catch (Exception e) { world.ReportException($"a posted callback ({action.Method.DeclaringType?.Name}.{action.Method.Name})", e); }
        }
    }

    internal static void Clear() { while (queue.TryDequeue(out _)) { } }
}
