using VoxelSiege.Engine;

namespace VoxelSiege.Game.Structure;

/// <summary>
/// A big collapse comes down in chunks: the cubes let go together are welded, a few at a time, into rigid pieces of
/// touching cubes (up to three a side, in a grid fixed to the world), so the falling building costs the physics the
/// contacts between its pieces instead of every contact between its cubes. Each cube stays its own object; whatever
/// reaches one later (a blast, a release, a move) breaks its piece back into cubes.
/// </summary>
public static class CollapseChunks
{
    /// <summary>Smaller collapses fall cube by cube, which costs little and looks finer.</summary>
    public const int FromCubes = 200;
    /// <summary>A piece's extent a side, in cubes of its own size.</summary>
    public const int Span = 3;

    /// <summary>Welds the released cubes into pieces along the structure's touching pairs; returns how many cubes were welded.</summary>
    public static int Weld(IReadOnlyList<int> released, GameObject[] cubes, IReadOnlyList<CubeExtent> extents, SupportGraph graph)
    {
        if (released.Count < FromCubes) return 0;
        var welded = 0;
        var piece = new List<Rigidbody>();
        foreach (var members in Pieces(released, extents, graph))
        {
            if (members.Count < 2) continue;
            piece.Clear();
            foreach (var i in members)
                if (cubes[i].GetComponent<Rigidbody>() is { } body) piece.Add(body);
            welded += Physics.Weld(piece);
        }
        return welded;
    }

    /// <summary>The cubes split into pieces: touching cubes of one size in one grid cell, each piece in the order it was reached.</summary>
    public static List<List<int>> Pieces(IReadOnlyList<int> cubes, IReadOnlyList<CubeExtent> extents, SupportGraph graph)
    {
        var cellOf = new Dictionary<int, (int x, int y, int z, int size)>(cubes.Count);
        foreach (var i in cubes) cellOf[i] = Cell(extents[i]);
        var seen = new HashSet<int>();
        var open = new Stack<int>();
        var pieces = new List<List<int>>();
        foreach (var start in cubes)
        {
            if (!seen.Add(start)) continue;
            var piece = new List<int>();
            open.Push(start);
            while (open.TryPop(out var i))
            {
                piece.Add(i);
                foreach (var next in graph.Neighbours(i))
                    if (cellOf.TryGetValue(next, out var cell) && cell == cellOf[i] && seen.Add(next)) open.Push(next);
            }
            pieces.Add(piece);
        }
        return pieces;
    }

    /// <summary>The grid cell of a cube, in steps of <see cref="Span"/> of its size, and its size to the centimetre.</summary>
    private static (int, int, int, int) Cell(CubeExtent extent)
    {
        var size = MathF.Max(extent.size.X, 1e-3f);
        var step = size * Span;
        var c = extent.centre;
        return ((int)MathF.Floor(c.X / step), (int)MathF.Floor(c.Y / step), (int)MathF.Floor(c.Z / step), (int)MathF.Round(size * 100f));
    }
}
