using System.Numerics;
using VoxelSiege.Game.Structure;

namespace VoxelSiege.Game.Tests.Structure;

/// <summary>How a big collapse is cut into the pieces that fall welded: touching cubes of one size in one grid cell.</summary>
public sealed class CollapseChunksTests
{
    private static CubeExtent Cube(float x, float y, float z, float size = 1f)
        => new(new Vector3(x, y, z), new Vector3(x + size, y + size, z + size));

    private static List<List<int>> Pieces(List<CubeExtent> extents)
    {
        var graph = new SupportGraph(extents, e => e.min.Y <= 0.01f);
        return CollapseChunks.Pieces([.. Enumerable.Range(0, extents.Count)], extents, graph);
    }

    [Fact]
    public void ABlockIsCutIntoPiecesOfAtMostThreeCubesASideThatTakeEveryCubeOnce()
    {
        var extents = new List<CubeExtent>();
        for (var x = 0; x < 7; x++)
            for (var y = 0; y < 6; y++)
                for (var z = 0; z < 6; z++)
                    extents.Add(Cube(x, y, z));

        var pieces = Pieces(extents);

        Assert.Equal(extents.Count, pieces.Sum(p => p.Count));
        Assert.Equal(extents.Count, pieces.SelectMany(p => p).Distinct().Count());
        foreach (var piece in pieces)
        {
            var min = piece.Select(i => extents[i].min).Aggregate(Vector3.Min);
            var max = piece.Select(i => extents[i].max).Aggregate(Vector3.Max);
            Assert.True(Vector3.Max(max - min, Vector3.Zero) is { X: <= 3f, Y: <= 3f, Z: <= 3f }, $"a piece spans {max - min}");
        }
        Assert.Equal(27, pieces.Max(p => p.Count));
    }

    [Fact]
    public void CubesThatDoNotTouchOrDifferInSizeNeverShareAPiece()
    {
        // Two pillars one metre apart in one cell, and a half-size cube on top of the first.
        var extents = new List<CubeExtent> { Cube(0, 0, 0), Cube(0, 1, 0), Cube(2, 0, 0), Cube(2, 1, 0), Cube(0, 2, 0, 0.5f) };

        var pieces = Pieces(extents).Select(p => p.Order().ToArray()).OrderBy(p => p[0]).ToList();

        Assert.Equal([[0, 1], [2, 3], [4]], pieces);
    }
}
