namespace VoxelSiege.LevelGen;

/// <summary>
/// The elements a building is put together from, on a grid of cells: halls with floors and windows, towers,
/// roofs, battlements, spires, domes, arches and stepped platforms. The front faces the cannon at low x, z runs
/// across the view and y is up. Floors and roofs always rest on walls or columns, so what loses its base comes down.
/// </summary>
public sealed class Kit(Palette palette, Rng rng)
{
    public readonly Voxels v = new();
    public readonly Palette p = palette;
    public readonly Rng r = rng;
    /// <summary>Cells between floors inside halls and towers.</summary>
    public const int Storey = 4;

    /// <summary>A walled block with a floor every storey, a roof slab, glass windows on the front and a door.</summary>
    public void Hall(int x0, int z0, int x1, int z1, int y0, int h, string wall, bool door = true)
    {
        v.Walls(x0, y0, z0, x1, y0 + h - 1, z1, wall);
        for (var y = y0 + Storey; y < y0 + h - 1; y += Storey) v.Box(x0 + 1, y, z0 + 1, x1 - 1, y, z1 - 1, p.stone2);
        v.Box(x0, y0 + h - 1, z0, x1, y0 + h - 1, z1, wall);
        Windows(x0, z0, z1, y0, h);
        if (door) Door(x0, (z0 + z1) / 2, y0);
    }

    /// <summary>Glass panes in a front wall at x, two cells high, one storey apart.</summary>
    public void Windows(int x, int z0, int z1, int y0, int h)
    {
        for (var y = y0 + 2; y + 1 < y0 + h - 1; y += Storey)
            for (var z = z0 + 2; z <= z1 - 2; z += 3)
            {
                v.Set(x, y, z, p.glass);
                v.Set(x, y + 1, z, p.glass);
            }
    }

    /// <summary>A timber door two cells wide and three high in the front wall at x.</summary>
    public void Door(int x, int zc, int y0)
    {
        v.Box(x, y0, zc, x, y0 + 2, zc + 1, p.wood);
        v.Box(x, y0 + 3, zc, x, y0 + 3, zc + 1, p.trim);
    }

    /// <summary>A square hollow tower of side 2 half + 1 with floors, windows on its front, and a top.</summary>
    public void Tower(int cx, int cz, int half, int y0, int h, string wall, Top top)
    {
        v.Walls(cx - half, y0, cz - half, cx + half, y0 + h - 1, cz + half, wall);
        for (var y = y0 + Storey; y < y0 + h; y += Storey) v.Box(cx - half + 1, y, cz - half + 1, cx + half - 1, y, cz + half - 1, p.stone2);
        v.Box(cx - half, y0 + h - 1, cz - half, cx + half, y0 + h - 1, cz + half, wall);
        for (var y = y0 + 3; y < y0 + h - 2; y += Storey) v.Set(cx - half, y, cz, p.glass);
        Crown(cx - half, cz - half, cx + half, cz + half, y0 + h, (half + 1) * 2, top);
    }

    /// <summary>A round hollow tower with floors, slit windows and a top.</summary>
    public void RoundTower(int cx, int cz, float radius, int y0, int h, string wall, Top top)
    {
        v.Cylinder(cx, cz, radius, y0, y0 + h - 1, wall, hollow: radius > 1.6f);
        for (var y = y0 + Storey; y < y0 + h; y += Storey) v.Cylinder(cx, cz, radius - 0.9f, y, y, p.stone2);
        v.Cylinder(cx, cz, radius, y0 + h - 1, y0 + h - 1, wall);
        var front = cx - (int)MathF.Round(radius);
        for (var y = y0 + 3; y < y0 + h - 2; y += Storey) if (v.Has(front, y, cz)) v.Set(front, y, cz, p.glass);
        var r0 = (int)MathF.Round(radius);
        if (top == Top.Battlements) RoundBattlements(cx, cz, radius, y0 + h);
        else Crown(cx - r0, cz - r0, cx + r0, cz + r0, y0 + h, (int)(radius * 2.5f) + 2, top);
    }

    /// <summary>What stands on top of a block: battlements, a spire, a pointed hip roof or a dome.</summary>
    public void Crown(int x0, int z0, int x1, int z1, int y, int height, Top top)
    {
        var cx = (x0 + x1) / 2;
        var cz = (z0 + z1) / 2;
        var half = Math.Min(x1 - x0, z1 - z0) / 2f;
        switch (top)
        {
            case Top.Battlements: Battlements(x0, z0, x1, z1, y); break;
            case Top.Spire:
                v.Cone(cx, cz, half + 0.6f, y, height, p.roof);
                v.Set(cx, y + height, cz, p.ball);
                break;
            case Top.Hip: Hip(x0, z0, x1, z1, y, p.roof); break;
            case Top.Dome:
                Dome(cx, cz, half + 0.4f, y, p.roof);
                v.Set(cx, y + (int)(half + 0.4f) + 1, cz, p.ball);
                break;
            case Top.Flat: break;
        }
    }

    /// <summary>Merlons on every other cell of the rim of a block's top at y.</summary>
    public void Battlements(int x0, int z0, int x1, int z1, int y)
    {
        for (var x = x0; x <= x1; x++)
            for (var z = z0; z <= z1; z++)
                if ((x == x0 || x == x1 || z == z0 || z == z1) && (x + z) % 2 == 0) v.Set(x, y, z, p.trim);
    }

    private void RoundBattlements(int cx, int cz, float radius, int y)
    {
        var r0 = (int)MathF.Ceiling(radius);
        for (var x = -r0; x <= r0; x++)
            for (var z = -r0; z <= r0; z++)
            {
                var d = MathF.Sqrt(x * x + z * z);
                if (d <= radius + 0.01f && d > radius - 1.01f && (x + z) % 2 == 0) v.Set(cx + x, y, cz + z, p.trim);
            }
    }

    /// <summary>A pitched roof over a block whose ridge runs along z (or x), its gable ends closed.</summary>
    public void Gable(int x0, int z0, int x1, int z1, int y, string name, bool ridgeAlongZ = true)
    {
        var (a0, a1) = ridgeAlongZ ? (x0, x1) : (z0, z1);
        for (var k = 0; a0 + k <= a1 - k; k++)
        {
            if (ridgeAlongZ)
            {
                v.Box(x0 + k, y + k, z0, x0 + k, y + k, z1, name);
                v.Box(x1 - k, y + k, z0, x1 - k, y + k, z1, name);
                v.Box(x0 + k, y + k, z0, x1 - k, y + k, z0, p.stone);
                v.Box(x0 + k, y + k, z1, x1 - k, y + k, z1, p.stone);
            }
            else
            {
                v.Box(x0, y + k, z0 + k, x1, y + k, z0 + k, name);
                v.Box(x0, y + k, z1 - k, x1, y + k, z1 - k, name);
                v.Box(x0, y + k, z0 + k, x0, y + k, z1 - k, p.stone);
                v.Box(x1, y + k, z0 + k, x1, y + k, z1 - k, p.stone);
            }
        }
    }

    /// <summary>A roof stepping in from every side to a point, each ring resting on the one below.</summary>
    public void Hip(int x0, int z0, int x1, int z1, int y, string name)
    {
        for (var k = 0; x0 + k <= x1 - k && z0 + k <= z1 - k; k++)
            v.Walls(x0 + k, y + k, z0 + k, x1 - k, y + k, z1 - k, name);
    }

    /// <summary>A hollow half ball standing on y.</summary>
    public void Dome(int cx, int cz, float radius, int y, string name)
    {
        var r0 = (int)MathF.Ceiling(radius);
        for (var x = -r0; x <= r0; x++)
            for (var yy = 0; yy <= r0; yy++)
                for (var z = -r0; z <= r0; z++)
                {
                    var d = MathF.Sqrt(x * x + yy * yy + z * z);
                    if (d <= radius + 0.01f && d > radius - 1.3f) v.Set(cx + x, y + yy, cz + z, name);
                }
    }

    /// <summary>A wall from (x0, z0) to (x1, z1), thick cells deep, h high, with battlements on its top.</summary>
    public void Curtain(int x0, int z0, int x1, int z1, int y0, int h, string wall)
    {
        v.Box(x0, y0, z0, x1, y0 + h - 1, z1, wall);
        Battlements(x0, z0, x1, z1, y0 + h);
    }

    /// <summary>A ring of curtain walls around a yard: two cells thick at front and back, one at the sides.</summary>
    public void Enclosure(int x0, int z0, int x1, int z1, int y0, int h, string wall)
    {
        Curtain(x0, z0, x0 + 1, z1, y0, h, wall);
        Curtain(x1 - 1, z0, x1, z1, y0, h, wall);
        Curtain(x0, z0, x1, z0, y0, h, wall);
        Curtain(x0, z1, x1, z1, y0, h, wall);
    }

    /// <summary>A long hall running away from the cannon under a pitched roof, its gable facing the front.</summary>
    public void Nave(int x0, int z0, int x1, int z1, int h)
    {
        Hall(x0, z0, x1, z1, 0, h, p.stone);
        Gable(x0, z0, x1, z1, h, p.roof, ridgeAlongZ: false);
    }

    /// <summary>An arched opening through everything between x0 and x1, w cells wide and h high, centred on zc.</summary>
    public void Arch(int x0, int x1, int zc, int y0, int w, int h)
    {
        var half = w / 2f;
        for (var z = 0; z < w; z++)
        {
            var u = (z + 0.5f - half) / half;
            var top = y0 + h - 1 - (int)MathF.Round((1f - MathF.Sqrt(MathF.Max(0f, 1f - u * u))) * Math.Min(h - 1, w / 2f));
            v.ClearBox(x0, y0, zc - w / 2 + z, x1, top, zc - w / 2 + z);
        }
    }

    /// <summary>A row of columns along z at x, every step cells, with a lintel along their tops.</summary>
    public void Colonnade(int x, int z0, int z1, int y0, int h, int step, string name)
    {
        for (var z = z0; z <= z1; z += step) v.Box(x, y0, z, x, y0 + h - 1, z, name);
        v.Box(x, y0 + h, z0, x, y0 + h, z1, p.trim);
    }

    /// <summary>A stepped platform: each level a ring inset by one cell, filled only where it is walked on.</summary>
    public void Steps(int x0, int z0, int x1, int z1, int y0, int levels, string name, string name2)
    {
        for (var k = 0; k < levels && x0 + k <= x1 - k && z0 + k <= z1 - k; k++)
        {
            v.Walls(x0 + k, y0 + k, z0 + k, x1 - k, y0 + k, z1 - k, k % 3 == 2 ? name2 : name);
            if (k + 1 < levels) v.Walls(x0 + k + 1, y0 + k, z0 + k + 1, x1 - k - 1, y0 + k, z1 - k - 1, name);
        }
    }

    /// <summary>An upright cone of rock hanging under y, for buildings that float.</summary>
    public void Island(int x0, int z0, int x1, int z1, int y, int depth)
    {
        for (var k = 0; k < depth; k++)
        {
            var inset = (int)MathF.Round(k * Math.Min(x1 - x0, z1 - z0) / (2.2f * depth));
            if (x0 + inset > x1 - inset || z0 + inset > z1 - inset) break;
            if (k == 0) v.Box(x0, y - 1, z0, x1, y - 1, z1, p.stone2);
            else v.Walls(x0 + inset, y - 1 - k, z0 + inset, x1 - inset, y - 1 - k, z1 - inset, k % 2 == 0 ? p.dark : p.stone2);
        }
    }

    /// <summary>A tapering crystal of the given colour.</summary>
    public void Crystal(int cx, int cz, float radius, int y0, int h, string name)
    {
        for (var k = 0; k < h; k++)
            v.Cylinder(cx, cz, MathF.Max(0.5f, radius * (1f - k / (float)(h + 1))), y0 + k, y0 + k, name);
    }
}
