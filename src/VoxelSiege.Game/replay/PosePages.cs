namespace VoxelSiege.Game.Replay;

/// <summary>
/// The poses of a recording's tracks, in blocks of a fixed size carved out of a few large pages. A page is big
/// enough for the large-object heap, which a collection neither copies nor scans element by element, and the
/// recorder clears and reuses its pages shot after shot: recording a step allocates next to nothing once the first
/// shot has filled them, so no collection of the heap is left to land inside a physics step.
/// </summary>
public sealed class PosePages
{
    /// <summary>Blocks a page holds: 8192 poses at most, 128 KB.</summary>
    private const int PagePoses = 8192;

    private readonly List<PoseSample[]> pages = new();
    private readonly int blocksPerPage;
    private int blocksUsed;

    /// <param name="blockSize">Poses a block holds: a track of many steps takes a block at a time.</param>
    public PosePages(int blockSize = 32)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(blockSize, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(blockSize, PagePoses);
        this.blockSize = blockSize;
        blocksPerPage = PagePoses / blockSize;
    }

    public readonly int blockSize;

    /// <summary>Hands out the next free block; a new page is taken only when every page is full.</summary>
    public int NewBlock()
    {
        if (blocksUsed == pages.Count * blocksPerPage) pages.Add(new PoseSample[blocksPerPage * blockSize]);
        return blocksUsed++;
    }

    public ref PoseSample At(int block, int index) => ref pages[block / blocksPerPage][block % blocksPerPage * blockSize + index];

    /// <summary>The first <paramref name="length"/> poses of a block, in place.</summary>
    public Span<PoseSample> Block(int block, int length) => pages[block / blocksPerPage].AsSpan(block % blocksPerPage * blockSize, length);

    /// <summary>Frees every block for the next recording, keeping the pages: the samples held so far are gone.</summary>
    public void Clear() => blocksUsed = 0;
}
