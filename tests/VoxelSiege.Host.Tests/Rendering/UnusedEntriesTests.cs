/*
 * Checks which cached entries a sweep releases, and that each release reaches the callback.
 */
using VoxelSiege.Rendering;

namespace VoxelSiege.Host.Tests.Rendering;

public sealed class UnusedEntriesTests
{
    /// <summary>
    /// At 659 no sweep is due; at 660 "old" goes while "recent", idle for 560 frames, stays; at 720
    /// it has idled 620.
    /// </summary>
    [Theory]
    [InlineData(659, "old recent")]
    [InlineData(660, "recent")]
    [InlineData(720, "")]
    public void EntriesUnusedForTenSecondsAreReleasedAtTheSecondlySweep(int frame, string kept)
    {
        var entries = new Dictionary<string, int> { ["old"] = 0, ["recent"] = 100 };
        var released = new List<string>();

        UnusedEntries.Sweep(entries, frame, lastUsed => lastUsed, lastUsed => released.Add(lastUsed == 0 ? "old" : "recent"));

        Assert.Equal(kept, string.Join(' ', entries.Keys));
        Assert.Equal(new[] { "old", "recent" }.Except(entries.Keys), released);
    }
}
