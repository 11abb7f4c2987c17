using System.Numerics;

namespace VoxelSiege.Game.Structure;

/// <summary>
/// Which cubes of a structure touch, learnt one cube at a time as the builder creates them, so no single frame has to
/// compare a whole structure: each new cube is compared only with the earlier ones in the grid cells it reaches.
/// </summary>
public sealed class TouchingPairs
{
    private const float CellSize = 2f;

    private readonly List<CubeExtent> extents = new();
    // Each cell's cubes as a chain through the entry lists, newest first.
    private readonly Dictionary<long, int> cellHead = new();
    private readonly List<int> entryCube = new();
    private readonly List<int> entryNext = new();
    private readonly List<(int a, int b)> pairs = new();
    /// <summary>The cube each earlier cube was last compared with, so a cube in several shared cells is compared once.</summary>
    private readonly List<int> comparedWith = new();

    public int Count => extents.Count;

    public IReadOnlyList<CubeExtent> Extents => extents;

    /// <summary>Every pair of the given boxes that touch.</summary>
    public static TouchingPairs Of(IReadOnlyList<CubeExtent> boxes)
    {
        var touching = new TouchingPairs();
        foreach (var box in boxes) touching.Add(box);
        return touching;
    }

    /// <summary>Adds the next cube and finds the earlier ones it touches; returns its index.</summary>
    public int Add(CubeExtent e)
    {
        var i = extents.Count;
        extents.Add(e);
        comparedWith.Add(-1);
        var lo = Cell(e.min - new Vector3(SupportGraph.Gap));
        var hi = Cell(e.max + new Vector3(SupportGraph.Gap));
        for (var x = lo.x; x <= hi.x; x++)
            for (var y = lo.y; y <= hi.y; y++)
                for (var z = lo.z; z <= hi.z; z++)
                {
                    var key = Key(x, y, z);
                    var head = cellHead.GetValueOrDefault(key, -1);
                    for (var entry = head; entry >= 0; entry = entryNext[entry])
                    {
                        var j = entryCube[entry];
                        if (comparedWith[j] == i) continue;
                        comparedWith[j] = i;
                        if (e.Touches(extents[j], SupportGraph.Gap)) pairs.Add((i, j));
                    }
                    cellHead[key] = entryCube.Count;
                    entryCube.Add(i);
                    entryNext.Add(head);
                }
        return i;
    }

    /// <summary>Neighbour lists of every cube: those of cube i are links[first[i] .. first[i + 1]), the lowest first.</summary>
    public (int[] first, int[] links) Lists()
    {
        var n = extents.Count;
        var first = new int[n + 1];
        foreach (var (a, b) in pairs)
        {
            first[a + 1]++;
            first[b + 1]++;
        }
        for (var i = 0; i < n; i++) first[i + 1] += first[i];
        var links = new int[first[n]];
        var heights = new float[first[n]];
        var filled = new int[n];
        foreach (var (a, b) in pairs)
        {
            Put(a, b);
            Put(b, a);
        }
        for (var i = 0; i < n; i++) Array.Sort(heights, links, first[i], first[i + 1] - first[i]);
        return (first, links);

        void Put(int cube, int next)
        {
            var at = first[cube] + filled[cube]++;
            links[at] = next;
            heights[at] = extents[next].centre.Y;
        }
    }

    private static (int x, int y, int z) Cell(Vector3 v)
        => ((int)MathF.Floor(v.X / CellSize), (int)MathF.Floor(v.Y / CellSize), (int)MathF.Floor(v.Z / CellSize));

    private static long Key(int x, int y, int z) => ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);
}
