/*
 * Tests the pose lists that share one PosePages store, in which each track's poses lie in blocks
 * handed out as it grows. The cases fill tracks in turn, copy one into another store and reuse a
 * store for a new recording. Each pose carries its step and a telling x, so a block given to the
 * wrong track shows up as a wrong value.
 */
using System.Numerics;
using VoxelSiege.Game.Replay;
using Xunit;

namespace VoxelSiege.Game.Tests.Replay;

public sealed class TrackSamplesTests
{
    /// <summary>
    /// The step is cast to ushort, so it has to stay within 65535; the longest case here uses 9000.
    /// Multiples of 1/256 are exact as floats, which lets the tests compare poses for equality.
    /// </summary>
    private static PoseSample Pose(int step, float x) => new((ushort)step, new Vector3(x, 0f, 0f), Quaternion.Identity, Vector3.Zero);

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(32)]
    public void TracksFilledTurnAboutAcrossBlocksAndPagesEachKeepTheirOwnPoses(int blockSize)
    {
        var pages = new PosePages(blockSize);
        var tracks = Enumerable.Range(0, 5).Select(_ => new TrackSamples(pages)).ToArray();
        // 5 tracks of 2000 poses fill more than one page, with every block shared out in turn.
        for (var step = 0; step < 2000; step++)
            for (var t = 0; t < tracks.Length; t++) tracks[t].Add(Pose(step, t + step / 256f));
        // Checked after all tracks are full, so a later write into another track's block would be
        // noticed.
        for (var t = 0; t < tracks.Length; t++)
        {
            Assert.Equal(2000, tracks[t].Count);
            Assert.Equal(Enumerable.Range(0, 2000).Select(s => Pose(s, t + s / 256f)), tracks[t]);
            Assert.Equal(Pose(1999, t + 1999 / 256f), tracks[t][^1]);
        }
        // With blocks of 32 the last one holds 16 poses and has 16 places free, yet an index equal
        // to Count must still throw.
        Assert.Throws<ArgumentOutOfRangeException>(() => tracks[0][2000]);
    }

    /// <summary>
    /// The cases cover an empty track, block sizes that do not divide the count (70 is two blocks
    /// of 32 and 6 more) and a long track of single-pose blocks.
    /// </summary>
    [Theory]
    [InlineData(32, 1, 0)]
    [InlineData(32, 3, 70)]
    [InlineData(3, 32, 70)]
    [InlineData(8, 8, 8)]
    [InlineData(1, 8, 9000)]
    public void ACopyHoldsTheSamePosesInItsOwnPagesWhateverTheirBlocks(int fromBlocks, int intoBlocks, int count)
    {
        var pages = new PosePages(fromBlocks);
        var track = new TrackSamples(pages);
        // Another track between, so the copied one's blocks are not side by side.
        var other = new TrackSamples(pages);
        for (var step = 0; step < count; step++)
        {
            track.Add(Pose(step, step / 256f));
            other.Add(Pose(step, -1f));
        }
        var into = new PosePages(intoBlocks);
        var copy = track.CopyInto(into);
        Assert.Equal(track, copy);
        // The old pages are cleared and refilled with x = 5, so a copy that still read from them
        // would change. The original track is no use for comparing after this, hence the expected
        // poses are worked out anew.
        pages.Clear();
        var overwrite = new TrackSamples(pages);
        for (var step = 0; step < count; step++) overwrite.Add(Pose(step, 5f));
        Assert.Equal(Enumerable.Range(0, count).Select(s => Pose(s, s / 256f)), copy);
    }

    [Fact]
    public void ANewRecordingOnTheSamePagesStartsEmptyAndWritesOverTheOldPoses()
    {
        var pages = new PosePages();
        var first = new TrackSamples(pages);
        for (var step = 0; step < 40; step++) first.Add(Pose(step, 1f));
        // Creating the recording empties the pages it is given, so tracks made on them earlier
        // must no longer be relied on.
        var recording = new ShotRecording(Vector3.Zero, pages);
        Assert.Equal(0, recording.sampleCount);
        var second = new TrackSamples(pages);
        // As many poses as before, so every old one is overwritten.
        for (var step = 0; step < 40; step++) second.Add(Pose(step, 2f));
        Assert.All(second, pose => Assert.Equal(2f, pose.Position(Vector3.Zero).X));
        // The first recording's blocks went back to the pages: the new poses took their place.
        Assert.All(first, pose => Assert.Equal(2f, pose.Position(Vector3.Zero).X));
    }
}
