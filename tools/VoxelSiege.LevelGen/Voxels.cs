namespace VoxelSiege.LevelGen;

/// <summary>
/// A sculpture on a grid of whole cells, each holding the marker name of its cube; y is up. Drawing outside the
/// non-negative octant is allowed: <see cref="Cells"/> shifts everything so the lowest corner is (0, 0, 0).
/// </summary>
public sealed class Voxels
{
    private readonly Dictionary<(int x, int y, int z), string> cells = new();

    public int Count => cells.Count;

    public void Set(int x, int y, int z, string name) => cells[(x, y, z)] = name;

    public void Clear(int x, int y, int z) => cells.Remove((x, y, z));

    public bool Has(int x, int y, int z) => cells.ContainsKey((x, y, z));

    /// <summary>Fills the box between two corners, both included.</summary>
    public void Box(int x0, int y0, int z0, int x1, int y1, int z1, string name)
    {
        for (var x = Math.Min(x0, x1); x <= Math.Max(x0, x1); x++)
            for (var y = Math.Min(y0, y1); y <= Math.Max(y0, y1); y++)
                for (var z = Math.Min(z0, z1); z <= Math.Max(z0, z1); z++)
                    Set(x, y, z, name);
    }

    /// <summary>The four walls of a box, open at top and bottom.</summary>
    public void Walls(int x0, int y0, int z0, int x1, int y1, int z1, string name)
    {
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
                for (var z = z0; z <= z1; z++)
                    if (x == x0 || x == x1 || z == z0 || z == z1) Set(x, y, z, name);
    }

    public void ClearBox(int x0, int y0, int z0, int x1, int y1, int z1)
    {
        for (var x = x0; x <= x1; x++)
            for (var y = y0; y <= y1; y++)
                for (var z = z0; z <= z1; z++)
                    Clear(x, y, z);
    }

    /// <summary>An upright cylinder about the cell (cx, cz); hollow keeps only its ring.</summary>
    public void Cylinder(int cx, int cz, float radius, int y0, int y1, string name, bool hollow = false)
    {
        var r = (int)MathF.Ceiling(radius);
        for (var x = -r; x <= r; x++)
            for (var z = -r; z <= r; z++)
            {
                var d = MathF.Sqrt(x * x + z * z);
                if (d > radius + 0.01f) continue;
                if (hollow && d < radius - 1.01f) continue;
                for (var y = y0; y <= y1; y++) Set(cx + x, y, cz + z, name);
            }
    }

    /// <summary>A cone standing on y0 whose radius shrinks to nothing at y0 + height.</summary>
    public void Cone(int cx, int cz, float radius, int y0, int height, string name)
    {
        for (var k = 0; k < height; k++)
            Cylinder(cx, cz, radius * (1f - k / (float)height), y0 + k, y0 + k, name);
    }

    public void Ball(int cx, int cy, int cz, float radius, string name, bool hollow = false)
    {
        var r = (int)MathF.Ceiling(radius);
        for (var x = -r; x <= r; x++)
            for (var y = -r; y <= r; y++)
                for (var z = -r; z <= r; z++)
                {
                    var d = MathF.Sqrt(x * x + y * y + z * z);
                    if (d > radius + 0.01f || (hollow && d < radius - 1.01f)) continue;
                    Set(cx + x, cy + y, cz + z, name);
                }
    }

    /// <summary>Recolours every filled cell that <paramref name="where"/> picks.</summary>
    public void Paint(Func<int, int, int, string, bool> where, string name)
    {
        foreach (var key in cells.Keys.ToList())
            if (where(key.x, key.y, key.z, cells[key])) cells[key] = name;
    }

    /// <summary>The lowest filled layer, or 0 when empty.</summary>
    public int Bottom => cells.Count == 0 ? 0 : cells.Keys.Min(k => k.y);

    /// <summary>The lowest filled x and z, or 0 when empty: where <see cref="Cells"/> puts its origin.</summary>
    public int MinX => cells.Count == 0 ? 0 : cells.Keys.Min(k => k.x);
    public int MinZ => cells.Count == 0 ? 0 : cells.Keys.Min(k => k.z);

    /// <summary>Cells shifted so the lowest corner is at the origin, and the size of the box they fill.</summary>
    public (Dictionary<(int x, int y, int z), string> cells, int sizeX, int sizeY, int sizeZ) Cells()
    {
        if (cells.Count == 0) return (new(), 0, 0, 0);
        int minX = cells.Keys.Min(k => k.x), minY = cells.Keys.Min(k => k.y), minZ = cells.Keys.Min(k => k.z);
        int maxX = cells.Keys.Max(k => k.x), maxY = cells.Keys.Max(k => k.y), maxZ = cells.Keys.Max(k => k.z);
        var shifted = new Dictionary<(int, int, int), string>(cells.Count);
        foreach (var (key, name) in cells) shifted[(key.x - minX, key.y - minY, key.z - minZ)] = name;
        return (shifted, maxX - minX + 1, maxY - minY + 1, maxZ - minZ + 1);
    }
}
