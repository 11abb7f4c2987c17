/*
 * Checks the grid arithmetic behind building: finding a block's corner from a clicked face,
 * filling boxes and lines, mirroring, overlap and pasting. The first two tests call BuildGrid
 * directly and the overlap test fills a bare CubeSet, while the mirror and paste tests go through
 * EditorActions on a blank session. Positions passed in are lowest corners, but a stored cube is
 * looked up by its centre, so expected values shift by half a block between the two.
 */
using System.Numerics;
using VoxelSiege.Game.Content.Levels;
using VoxelSiege.Game.Editor;

namespace VoxelSiege.Game.Tests.Editor;

/// <summary>Where blocks go against a face, how boxes and lines fill, and what the mirror does.</summary>
public sealed class BuildGridTests
{
    /// <summary>
    /// Each row gives the hit point, the face normal, the face's coordinate along that normal, the
    /// block size and the expected corner. Along the face the corner is the hit less half the size,
    /// rounded: for 2 m, 3.4 - 1 = 2.4 gives 2 and 5.7 - 1 = 4.7 gives 5. Along a negative normal
    /// the block's whole size comes off the face, so 2 m against x = 0 starts at -2.
    /// </summary>
    [Theory]
    // The ground under a 1 m block, a 2 m one and a 3 m one: centred on the point, on whole metres.
    [InlineData(3.4f, 0f, 5.7f, 0f, 1f, 0f, 0f, 1, 3f, 0f, 5f)]
    [InlineData(3.4f, 0f, 5.7f, 0f, 1f, 0f, 0f, 2, 2f, 0f, 5f)]
    [InlineData(3.4f, 0f, 5.7f, 0f, 1f, 0f, 0f, 3, 2f, 0f, 4f)]
    // The top of a cube standing on 0..1, and its side faces.
    [InlineData(0.5f, 1f, 0.5f, 0f, 1f, 0f, 1f, 1, 0f, 1f, 0f)]
    [InlineData(1f, 0.5f, 0.5f, 1f, 0f, 0f, 1f, 1, 1f, 0f, 0f)]
    [InlineData(0f, 0.5f, 0.5f, -1f, 0f, 0f, 0f, 2, -2f, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 0f, 0f, 0f, -1f, 0f, 1, 0f, 0f, -1f)]
    public void ABlockSitsAgainstTheFaceClicked(float hx, float hy, float hz, float nx, float ny, float nz, float face, int size, float cx, float cy, float cz)
    {
        Assert.Equal(new Vector3(cx, cy, cz), BuildGrid.CornerAgainst(new Vector3(hx, hy, hz), new Vector3(nx, ny, nz), face, size));
    }

    [Fact]
    public void ABoxAndALineFillWithBlocksOfTheirSize()
    {
        // Both end corners are included, so 0 to 2 holds three blocks on each axis.
        Assert.Equal(27, BuildGrid.Box(Vector3.Zero, new Vector3(2f, 2f, 2f), 1).Count());
        // The corners may come in either order. In steps of 2 m this is 3 x 2 x 3 blocks.
        Assert.Equal(18, BuildGrid.Box(new Vector3(4f, 2f, 4f), Vector3.Zero, 2).Count());
        var line = BuildGrid.Line(Vector3.Zero, new Vector3(6f, 3f, 0f), 1).ToList();
        // The longest axis sets the count: 0 to 6 in x is seven blocks, while y climbs only 3.
        Assert.Equal(7, line.Count);
        Assert.Equal(new Vector3(6f, 3f, 0f), line[^1]);
        Assert.Single(BuildGrid.Line(Vector3.One, Vector3.One, 3));
    }

    [Fact]
    public void TheMirrorReflectsAcrossTheCentreLine()
    {
        var session = new EditorSession(EditorLevel.Blank(0)) { mirror = true, blockSize = 2 };
        var actions = new EditorActions(session);
        actions.Place("place", [new Vector3(0f, 0f, 3f)]);
        // Corner z = 3 with size 2 puts the centre at z = 4, and its mirror image at -4.
        var positions = session.level.cubes.All.Select(c => c.position).OrderBy(p => p.Z).ToList();
        Assert.Equal([new Vector3(1f, 1f, -4f), new Vector3(1f, 1f, 4f)], positions);
        // Only one of the pair is handed over; with the mirror on, its twin must go too.
        actions.Remove("remove", [session.level.cubes.At(new Vector3(1f, 1f, 4f))!]);
        Assert.Equal(0, session.level.cubes.Count);

        // A block across the line is its own mirror image.
        actions.Place("place", [new Vector3(0f, 0f, -1f)]);
        Assert.Equal(1, session.level.cubes.Count);
    }

    [Fact]
    public void OverlappingBlocksAreRefused()
    {
        var cubes = new CubeSet();
        Assert.True(cubes.Add(BuildGrid.Cube("Red", Vector3.Zero, 3)));
        // The 3 m block fills 0 to 3, so a corner at 2 lies inside it, while one at x = 3 only
        // touches its side.
        Assert.False(cubes.Add(BuildGrid.Cube("Red", new Vector3(2f, 2f, 2f), 1)));
        Assert.True(cubes.Add(BuildGrid.Cube("Red", new Vector3(3f, 0f, 0f), 1)));
    }

    [Fact]
    public void APasteLandsTheCopyAtTheNewCorner()
    {
        var session = new EditorSession(EditorLevel.Blank(0));
        var actions = new EditorActions(session);
        actions.Place("fill", BuildGrid.Box(Vector3.Zero, new Vector3(1f, 1f, 0f), 1));
        session.selection = actions.Span(Vector3.Zero, new Vector3(1f, 1f, 0f));
        Assert.Equal(4, actions.Copy());
        actions.Paste(new Vector3(10f, 0f, 0f));
        Assert.Equal(8, session.level.cubes.Count);
        // The copied block with corner (1, 1, 0) lands at (11, 1, 0), which puts its centre here.
        Assert.NotNull(session.level.cubes.At(new Vector3(11.5f, 1.5f, 0.5f)));
    }
}
