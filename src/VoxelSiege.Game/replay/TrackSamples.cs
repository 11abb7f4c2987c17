/*
 * Keeps a growing list of poses in fixed-size blocks borrowed from a page store, holding only the
 * block numbers itself. Adding and copying take a new block whenever the count reaches a block
 * boundary, and reads split an index the same way to find block and slot. A recording clears the
 * pages it is handed, so poses that must outlast that are copied into other pages first.
 */
using System.Collections;

namespace VoxelSiege.Game.Replay;

/// <summary>One track's poses in step order, kept in blocks of its recording's <see cref="PosePages"/>.</summary>
public sealed class TrackSamples : IReadOnlyList<PoseSample>
{
    private readonly PosePages pages;
    private int[] blocks;

    public TrackSamples(PosePages pages)
    {
        this.pages = pages;
        blocks = new int[4];
    }

    /// <summary>The one pose of a body that stood still.</summary>
    public static TrackSamples Single(PoseSample pose, PosePages pages)
    {
        var samples = new TrackSamples(pages);
        samples.Add(pose);
        return samples;
    }

    public int Count { get; private set; }

    public PoseSample this[int index]
    {
        get
        {
            // The unsigned cast turns a negative index into a huge one, so one comparison rejects
            // both ends.
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return pages.At(blocks[index / pages.blockSize], index % pages.blockSize);
        }
    }

    public void Add(PoseSample sample)
    {
        // With blocks of 4, the tenth sample (Count 9) goes to slot 1 of blocks[2].
        var inBlock = Count % pages.blockSize;
        if (inBlock == 0) TakeBlock();
        pages.At(blocks[Count / pages.blockSize], inBlock) = sample;
        Count++;
    }

    /// <summary>A copy of the poses, kept in <paramref name="into"/>: a block at a time, for the large recordings a shot's end copies.</summary>
    public TrackSamples CopyInto(PosePages into)
    {
        var copy = new TrackSamples(into);
        for (var from = 0; from < Count; from += pages.blockSize)
        {
            var block = pages.Block(blocks[from / pages.blockSize], Math.Min(pages.blockSize, Count - from));
            while (!block.IsEmpty)
            {
                var inBlock = copy.Count % into.blockSize;
                if (inBlock == 0) copy.TakeBlock();
                // The two block sizes may differ: 4 poses going into empty blocks of 3 are copied
                // as 3, then 1.
                var room = Math.Min(block.Length, into.blockSize - inBlock);
                block[..room].CopyTo(into.Block(copy.blocks[copy.Count / into.blockSize], into.blockSize)[inBlock..]);
                copy.Count += room;
                block = block[room..];
            }
        }
        return copy;
    }

    /// <summary>
    /// Call before raising Count, while it is a multiple of the block size.
    /// </summary>
    private void TakeBlock()
    {
        var block = Count / pages.blockSize;
        if (block == blocks.Length) Array.Resize(ref blocks, blocks.Length * 2);
        blocks[block] = pages.NewBlock();
    }

    public IEnumerator<PoseSample> GetEnumerator()
    {
        for (var i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
