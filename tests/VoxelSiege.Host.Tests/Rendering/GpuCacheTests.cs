/*
 * Drives a GpuCache whose copies are plain strings, so its counting, remaking and releasing can be
 * checked without a window. A Source supplies the size and version, while Copies gives the cache
 * its make, release and measure functions and lists which copies are live or released. The tests
 * call Get and EndFrame as a renderer would, then hold the cache's totals against those lists.
 */
using VoxelSiege.Rendering;

namespace VoxelSiege.Host.Tests.Rendering;

/// <summary>The GPU copies' lifetimes, with plain objects standing in for GPU resources.</summary>
public sealed class GpuCacheTests
{
    private sealed class Source(int size)
    {
        public int size = size;
        public int version;
    }

    private sealed class Copies
    {
        public readonly List<string> live = new();
        public readonly List<string> released = new();
        private int made;

        /// <summary>
        /// The byte count is read back from the copy's name, so copy0:100 still counts as 100 after
        /// its source has grown to 300.
        /// </summary>
        public GpuCache<Source, string> Cache() => new(s => s.version, s => Make(s), Release, c => int.Parse(c.Split(':')[1]));

        private string Make(Source s)
        {
            var copy = $"copy{made++}:{s.size}";
            live.Add(copy);
            return copy;
        }

        private void Release(string copy)
        {
            Assert.True(live.Remove(copy), $"{copy} was released twice or never made");
            released.Add(copy);
        }
    }

    [Fact]
    public void CopiesAreCountedAsTheyAreMadeRemadeAndReleasedAndNoneOutlivesTheCache()
    {
        var copies = new Copies();
        var cache = copies.Cache();
        var small = new Source(100);
        var big = new Source(5000);

        Assert.Same(cache.Get(small), cache.Get(small));
        cache.Get(big);
        Assert.Equal((2, 5100L), (cache.count, cache.bytes));

        small.size = 300;
        small.version++;
        // The raised version makes Get replace the copy: 5000 + 300 bytes remain, and the old copy
        // is released.
        cache.Get(small);
        Assert.Equal((2, 5300L), (cache.count, cache.bytes));
        Assert.Equal(["copy0:100"], copies.released);

        cache.Dispose();
        Assert.Equal((0, 0L), (cache.count, cache.bytes));
        Assert.Empty(copies.live);
    }

    [Fact]
    public void ACopyUnusedForTenSecondsIsReleasedWhileOneDrawnEveryFrameStays()
    {
        var copies = new Copies();
        using var cache = copies.Cache();
        var kept = new Source(10);
        var left = new Source(20);
        cache.Get(left);
        // Nothing waits here, so age comes from the EndFrame calls: 720 frames are twelve seconds
        // at 60 a second.
        for (var frame = 0; frame < 720; frame++)
        {
            cache.Get(kept);
            cache.EndFrame();
        }

        Assert.Equal((1, 10L), (cache.count, cache.bytes));
        Assert.Equal(["copy0:20"], copies.released);
    }
}
