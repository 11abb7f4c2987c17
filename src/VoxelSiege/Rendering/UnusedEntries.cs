namespace VoxelSiege.Rendering;

/// <summary>
/// Drops cache entries unused for ten seconds of frames (a later use makes them again); swept once a second, so the
/// check costs nothing on the other frames.
/// </summary>
internal static class UnusedEntries
{
    private const int EvictAfterFrames = 600;
    private const int SweepEveryFrames = 60;

    public static void Sweep<TKey, TValue>(Dictionary<TKey, TValue> entries, int frame, Func<TValue, int> lastUsedFrame,
        Action<TValue>? release = null) where TKey : notnull
    {
        if (frame % SweepEveryFrames != 0) return;
        // Removing while enumerating is safe for a dictionary.
        foreach (var (key, value) in entries)
        {
            if (frame - lastUsedFrame(value) <= EvictAfterFrames) continue;
            release?.Invoke(value);
            entries.Remove(key);
        }
    }
}
