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

    internal static void RunPending()
    {
        while (queue.TryDequeue(out var action))
        {
            try { action(); }
            catch (Exception e) { Debug.LogError($"Unhandled error in a posted callback: {e}"); }
        }
    }

    internal static void Clear() { while (queue.TryDequeue(out _)) { } }
}
