using System.Collections.Concurrent;

namespace VoxelSiege.Playtest;

/// <summary>
/// The game processes of a playtest, one per job at most, each handed level after level. A process whose run did not
/// end cleanly is let go and the next level gets a new one.
/// </summary>
public sealed class GamePool(int jobs) : IDisposable
{
    private readonly ConcurrentBag<GameWorker> idle = new();
    private readonly ConcurrentBag<GameWorker> all = new();

    /// <summary>Game processes started so far.</summary>
    public int started => all.Count;

    public async Task<(int exitCode, string errors)> Run(IReadOnlyList<string> args, CancellationToken cancel)
    {
        GameWorker? worker = null;
        // A process that ended while it waited (killed from outside, say) is passed over.
        while (worker is null && idle.TryTake(out var waiting))
            if (waiting.isReady) worker = waiting;
        if (worker is null)
        {
            worker = GameWorker.Start(jobs);
            all.Add(worker);
        }
        var result = await worker.Run(args, cancel);
        if (worker.isReady) idle.Add(worker);
        return result;
    }

    public void Dispose()
    {
        foreach (var worker in all) worker.Dispose();
    }
}
