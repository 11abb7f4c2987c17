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

    public int Count { get; private set; }

    public PoseSample this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return pages.At(blocks[index / pages.blockSize], index % pages.blockSize);
        }
    }

    public void Add(PoseSample sample)
    {
        var inBlock = Count % pages.blockSize;
        if (inBlock == 0)
        {
            var block = Count / pages.blockSize;
            if (block == blocks.Length) Array.Resize(ref blocks, blocks.Length * 2);
            blocks[block] = pages.NewBlock();
        }
        pages.At(blocks[Count / pages.blockSize], inBlock) = sample;
        Count++;
    }

    public IEnumerator<PoseSample> GetEnumerator()
    {
        for (var i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
