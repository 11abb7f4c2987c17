using System.Numerics;
using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.Game.Editor;

/// <summary>
/// The editor's building grid, in structure coordinates: blocks of 1 to 3 m stand with their corners on whole
/// metres, and the mirror is the structure's centre line (z = 0), left and right as the cannon sees it.
/// </summary>
public static class BuildGrid
{
    public const int SmallestBlock = 1;
    public const int LargestBlock = 3;

    public static CubeMarker Cube(string kind, Vector3 corner, int size)
        => new(kind, corner + new Vector3(size / 2f), Vector3.Zero, new Vector3(size));

    public static Vector3 CornerOf(CubeMarker cube) => cube.position - Vector3.Abs(cube.scale) / 2f;

    /// <summary>
    /// The corner of a block of <paramref name="size"/> set against a face: beyond the face along its normal,
    /// centred on the point hit across it, snapped to whole metres.
    /// </summary>
    public static Vector3 CornerAgainst(Vector3 hit, Vector3 normal, float face, int size)
    {
        var centred = new Vector3(Snap(hit.X, size), Snap(hit.Y, size), Snap(hit.Z, size));
        if (MathF.Abs(normal.X) > 0.5f) centred.X = normal.X > 0 ? MathF.Round(face) : MathF.Round(face) - size;
        else if (MathF.Abs(normal.Y) > 0.5f) centred.Y = normal.Y > 0 ? MathF.Round(face) : MathF.Round(face) - size;
        else centred.Z = normal.Z > 0 ? MathF.Round(face) : MathF.Round(face) - size;
        return centred;
    }

    private static float Snap(float v, int size) => MathF.Floor(v - (size - 1) / 2f);

    public static CubeMarker Mirrored(CubeMarker cube) => cube with { position = cube.position with { Z = -cube.position.Z } };

    /// <summary>The corners of the blocks that fill the box between two block corners.</summary>
    public static IEnumerable<Vector3> Box(Vector3 a, Vector3 b, int size)
    {
        var min = Vector3.Min(a, b);
        var max = Vector3.Max(a, b);
        for (var y = min.Y; y <= max.Y + 0.01f; y += size)
            for (var z = min.Z; z <= max.Z + 0.01f; z += size)
                for (var x = min.X; x <= max.X + 0.01f; x += size)
                    yield return new Vector3(x, y, z);
    }

    /// <summary>The corners of a straight row of blocks from one corner to another, one block per step of the longest axis.</summary>
    public static IEnumerable<Vector3> Line(Vector3 a, Vector3 b, int size)
    {
        var d = b - a;
        var steps = (int)MathF.Ceiling(MathF.Max(MathF.Abs(d.X), MathF.Max(MathF.Abs(d.Y), MathF.Abs(d.Z))) / size);
        if (steps == 0)
        {
            yield return a;
            yield break;
        }
        for (var i = 0; i <= steps; i++)
        {
            var p = a + d * ((float)i / steps);
            yield return a + new Vector3(Step(p.X - a.X, size), Step(p.Y - a.Y, size), Step(p.Z - a.Z, size));
        }
    }

    private static float Step(float offset, int size) => MathF.Round(offset / size) * size;

    /// <summary>Whether a cube's centre lies inside a box given by two block corners and the block size.</summary>
    public static bool Inside(CubeMarker cube, Vector3 min, Vector3 max)
        => cube.position.X >= min.X && cube.position.X <= max.X && cube.position.Y >= min.Y && cube.position.Y <= max.Y
           && cube.position.Z >= min.Z && cube.position.Z <= max.Z;
}
