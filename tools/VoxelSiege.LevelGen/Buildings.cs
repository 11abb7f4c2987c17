/*
 * Builds each sculpture in a fresh Voxels grid from a palette, a random source and a size, and
 * hands that grid to the caller. The builders share no state. They first raise the size to a
 * minimum that keeps the parts apart, then derive the other measures from it, mostly by integer
 * division. y points up with the ground at 0, and details are placed after the masses they cut
 * into or recolour. Adding or reordering random draws changes what later draws return, and so the
 * shape of generated buildings.
 */
namespace VoxelSiege.LevelGen;

/// <summary>
/// Sculptures of buildings. Each takes a size (roughly its width in cells) and faces the cannon along -x: doors,
/// windows and faces are on the low-x side.
/// </summary>
public static class Buildings
{
    public static Voxels Tower(Palette p, Rng r, int s)
    {
        var v = new Voxels();
        var w = Math.Max(3, s);
        var h = w * 2 + r.Range(0, w);
        var round = r.Chance(0.5);
        var c = w / 2;
        if (round) v.Cylinder(c, c, w / 2f, 0, h - 1, p.stone, hollow: w > 4);
        else v.Walls(0, 0, 0, w - 1, h - 1, w - 1, p.stone);
        // Recolours every fourth row from y = 3, on the cells where x + z is a multiple of 3,
        // which gives a diagonal pattern around the walls.
        for (var y = 3; y < h - 1; y += 4) v.Paint((x, yy, z, _) => yy == y && (x + z) % 3 == 0, p.stone2);
        // c equals w / 2, so the front cell is at x = 0 for the round and the square tower alike.
        // The openings start at y = 2 and repeat every four rows.
        for (var y = 2; y < h - 2; y += 4) if (v.Has(0, y, c) || round) { v.Clear(round ? c - w / 2 : 0, y, c); }
        v.Clear(round ? c - w / 2 : 0, 0, c);
        v.Clear(round ? c - w / 2 : 0, 1, c);
        if (r.Chance(0.6))
        {
            // The roof is one cell wider in radius than the wall. With w = 6 it starts at h with
            // height 6, and the ball goes at h + 6, on its tip.
            v.Cone(c, c, w / 2f + 1f, h, w / 2 + 3, p.roof);
            v.Set(c, h + w / 2 + 3, c, p.ball);
        }
        else
        {
            // The flat top ends in a parapet one cell outside the walls, with a battlement on
            // every second cell above it.
            v.Walls(-1, h, -1, w, h, w, p.trim);
            for (var x = -1; x <= w; x += 2) { v.Set(x, h + 1, -1, p.trim); v.Set(x, h + 1, w, p.trim); }
            for (var z = -1; z <= w; z += 2) { v.Set(-1, h + 1, z, p.trim); v.Set(w, h + 1, z, p.trim); }
        }
        return v;
    }

    public static Voxels Castle(Palette p, Rng r, int s)
    {
        var v = new Voxels();
        // With s = 9 the outer wall is 5 high and the inner keep covers cells 3 to 5 on both axes,
        // rising to y = 8.
        var w = Math.Max(6, s);
        var wall = w / 2 + 1;
        var towerRadius = w < 9 ? 1.1f : 1.6f;
        v.Walls(0, 0, 0, w - 1, wall - 1, w - 1, p.stone);
        for (var i = 0; i < w; i += 2)
        {
            v.Set(i, wall, 0, p.stone2); v.Set(i, wall, w - 1, p.stone2);
            v.Set(0, wall, i, p.stone2); v.Set(w - 1, wall, i, p.stone2);
        }
        // gate towards the cannon
        v.ClearBox(0, 0, w / 2 - 1, 0, 2, w / 2);
        // The lintel sits right above the gate, which is three cells high. The smallest castle has
        // w = 6 and a wall of 4, so y = 3 is still inside the wall.
        v.Set(0, 3, w / 2 - 1, p.wood); v.Set(0, 3, w / 2, p.wood);
        foreach (var (cx, cz) in new[] { (0, 0), (0, w - 1), (w - 1, 0), (w - 1, w - 1) })
        {
            v.Cylinder(cx, cz, towerRadius, 0, wall + 2, p.stone2, hollow: w >= 12);
            v.Cone(cx, cz, towerRadius + 0.6f, wall + 3, w < 9 ? 3 : 4, p.roof);
        }
        var k = w / 3;
        v.Walls(k, 0, k, w - 1 - k, wall + 3, w - 1 - k, p.stone);
        // Only the keep has plain stone at this height, since the corner towers use the second
        // stone and end one row lower. The pattern therefore stays on the keep's top row.
        v.Paint((x, y, z, n) => n == p.stone && y == wall + 3 && (x + z) % 2 == 0 && x >= k && x <= w - 1 - k, p.trim);
        v.Cone(w / 2, w / 2, k / 2f + 0.8f, wall + 4, k + 1, p.roof);
        // The outer wall's top row is wall - 1, so these windows look out over it.
        v.Set(k, wall, w / 2, p.glass); v.Set(k, wall + 1, w / 2, p.glass);
        // The keep's roof starts at wall + 4 and is k + 1 high, which makes wall + 5 + k the cell
        // on its tip.
        if (r.Chance(0.5)) v.Set(w / 2, wall + 5 + k, w / 2, p.accent);
        return v;
    }

    public static Voxels Wall(Palette p, Rng r, int s)
    {
        var v = new Voxels();
        // The wall runs along z and is two cells thick in x. With s = 8 it is 16 long and 6 high.
        var length = Math.Max(8, s * 2);
        var h = Math.Max(4, s / 2 + 2);
        v.Box(0, 0, 0, 1, h - 1, length - 1, p.stone);
        for (var z = 0; z < length; z += 2) v.Set(0, h, z, p.stone2);
        for (var z = 1; z < length; z += 3) v.Set(1, h / 2, z, p.stone2);
        // Row 0 stays as a threshold below the opening. The lintel at y = 3 fits because h is at
        // least 4.
        v.ClearBox(0, 0, length / 2 - 1, 1, 2, length / 2);
        v.Box(0, 3, length / 2 - 1, 1, 3, length / 2, p.wood);
        // The centres lie one cell in from the ends, so the three-cell towers finish flush with
        // the wall in z and stand out by one cell on both faces in x.
        foreach (var cz in new[] { 1, length - 2 })
        {
            v.Box(-1, 0, cz - 1, 2, h + 2, cz + 1, p.stone2);
            v.Box(-1, h + 3, cz - 1, 2, h + 3, cz + 1, p.roof);
        }
        if (r.Chance(0.5)) v.Set(0, h + 1, length / 2, p.accent);
        return v;
    }

    public static Voxels Bridge(Palette p, Rng r, int s)
    {
        var v = new Voxels();
        var length = Math.Max(10, s * 2);
        var deck = Math.Max(3, s / 2);
        var width = 3;
        v.Box(0, deck, 0, width - 1, deck, length - 1, p.wood);
        for (var z = 0; z < length; z++)
            if (z % 2 == 0) { v.Set(0, deck + 1, z, p.trim); v.Set(width - 1, deck + 1, z, p.trim); }
        var span = Math.Max(4, length / 3);
        for (var z = 0; z < length; z += span) v.Box(0, 0, z, width - 1, deck - 1, Math.Min(z + 1, length - 1), p.stone);
        // The piers of the loop above may miss the far end, so it gets its own. With s = 9 the
        // length is 18 and the span 6: piers start at 0, 6 and 12, and this one at 16.
        v.Box(0, 0, length - 2, width - 1, deck - 1, length - 1, p.stone);
        for (var z = 0; z < length; z++)
        {
            var t = (z % span) / (float)span;
            // 4t(1 - t) rises from 0 at a pier to 1 in mid-span, so arch falls to 0 there and the
            // column stays open. With deck 4 and span 6, offsets 2 to 4 give 0, and offset 5 gives
            // 1 and is filled from y = 1 to 3.
            var arch = (int)(deck - 1 - 4 * t * (1 - t) * (deck - 1));
            if (arch >= 1 && z % span > 1) v.Box(0, arch, z, width - 1, deck - 1, z, p.stone2);
        }
        if (r.Chance(0.6)) { v.Box(1, deck + 1, 0, 1, deck + 3, 0, p.stone2); v.Set(1, deck + 4, 0, p.ball); v.Box(1, deck + 1, length - 1, 1, deck + 3, length - 1, p.stone2); v.Set(1, deck + 4, length - 1, p.ball); }
        return v;
    }

    public static Voxels Pyramid(Palette p, Rng r, int s)
    {
        var v = new Voxels();
        // Setting the lowest bit makes the width odd, so the layers can end in a single centre
        // cell: s = 8 gives w = 9, five layers, and a last one covering just cell 4.
        var w = Math.Max(5, s | 1);
        var steps = w / 2 + 1;
        for (var k = 0; k < steps; k++) v.Walls(k, k, k, w - 1 - k, k, w - 1 - k, k % 3 == 2 ? p.stone2 : p.stone);
        // Fills the inside of the layers between the first and the last; the ground layer stays a
        // ring.
        for (var k = 1; k < steps - 1; k++) v.Box(k + 1, k, k + 1, w - 2 - k, k, w - 2 - k, p.stone);
        v.Set(w / 2, steps, w / 2, p.ball);
        v.Box(0, 0, w / 2, 1, 1, w / 2, p.dark);
        if (r.Chance(0.5)) v.Paint((x, y, z, _) => y == steps - 1, p.trim);
        return v;
    }

    public static Voxels House(Palette p, Rng r, int s)
    {
        var v = new Voxels();
        var w = Math.Max(4, s);
        var d = Math.Max(4, s + r.Range(-1, 2));
        var h = Math.Max(3, w / 2 + 1);
        v.Walls(0, 0, 0, w - 1, h - 1, d - 1, p.stone);
        v.Box(1, 0, 1, w - 2, 0, d - 2, p.stone2);
        v.Paint((x, y, z, _) => y == 0, p.stone2);
        v.Clear(0, 0, d / 2); v.Clear(0, 1, d / 2);
        // The column at d / 2 is skipped because the door is there.
        for (var z = 1; z < d - 1; z += 3) if (z != d / 2) v.Set(0, h / 2 + 1 > h - 1 ? h - 1 : h / 2 + 1, z, p.glass);
        // pitched roof, ridge along z
        for (var k = 0; k <= w / 2; k++)
        {
            // The two slopes start one cell outside the walls and climb inwards. With w = 6 the
            // left runs from x = -1 to 2 and the right from 6 to 3, so they meet side by side.
            v.Box(-1 + k, h + k, -1, -1 + k, h + k, d, p.roof);
            v.Box(w - k, h + k, -1, w - k, h + k, d, p.roof);
        }
        // Closes the gable ends with rows that narrow as the roof does: with w = 6, x from 1 to 4
        // and then 2 to 3.
        for (var k = 0; k < w / 2; k++) { v.Box(k + 1, h + k, 0, w - 2 - k, h + k, 0, p.stone); v.Box(k + 1, h + k, d - 1, w - 2 - k, h + k, d - 1, p.stone); }
        var chimney = r.Range(1, d - 2);
        // The last roof row is h + w / 2, so the chimney ends one cell above it.
        v.Box(w - 2, h, chimney, w - 2, h + w / 2 + 1, chimney, p.stone2);
        return v;
    }

    public static Voxels Lighthouse(Palette p, Rng r, int s)
    {
        var v = new Voxels();
        var radius = Math.Max(1.5f, s / 2f);
        var h = (int)(radius * 4) + 2;
        v.Cylinder(0, 0, radius + 1, 0, 0, p.stone2);
        // The radius shrinks towards three quarters of its base value near the top. The colour
        // changes every three rows: y = 3 to 5 is accent and 6 to 8 is stone.
        for (var y = 1; y < h; y++) v.Cylinder(0, 0, radius * (1f - 0.25f * y / h), y, y, (y / 3) % 2 == 0 ? p.stone : p.accent, hollow: radius > 2);
        v.Cylinder(0, 0, radius, h, h, p.dark);
        v.Cylinder(0, 0, radius * 0.6f, h + 1, h + 2, p.glass);
        // Set after the glass so that it takes the centre cell of the lantern.
        v.Set(0, h + 1, 0, p.fruit);
        v.Cone(0, 0, radius * 0.9f, h + 3, 3, p.roof);
        return v;
    }

    public static Voxels Temple(Palette p, Rng r, int s)
    {
        var v = new Voxels();
        var w = Math.Max(5, s);
        var d = w + 2;
        var h = Math.Max(3, w / 2 + 1);
        v.Box(-1, 0, -1, w, 0, d, p.stone2);
        v.Box(0, 1, 0, w - 1, 1, d - 1, p.stone);
        for (var x = 0; x < w; x += 2)
            foreach (var z in new[] { 0, d - 1 }) v.Box(x, 2, z, x, h, z, p.trim);
        // Starts at 2 and stops before d - 2, because the front and back rows of columns stand
        // already. With w = 5, d is 7 and the side columns are at z = 2 and 4.
        for (var z = 2; z < d - 2; z += 2) { v.Box(0, 2, z, 0, h, z, p.trim); v.Box(w - 1, 2, z, w - 1, h, z, p.trim); }
        v.Box(-1, h + 1, -1, w, h + 1, d, p.stone);
        // Each row loses a cell on both sides. With w = 5 the rows are x = -1 to 5, 0 to 4, 1 to 3
        // and 2; an even width ends in a ridge of two cells.
        for (var k = 0; k <= (w + 1) / 2; k++) v.Box(k - 1, h + 2 + k, -1, w - k, h + 2 + k, d, p.roof);
        v.Box(w / 2 - 1, 2, d / 2 - 1, w / 2, 3, d / 2, p.accent);
        v.Set(w / 2, 4, d / 2, p.ball);
        return v;
    }

    public static Voxels Windmill(Palette p, Rng r, int s)
    {
        var v = new Voxels();
        var w = Math.Max(4, s);
        var h = w * 3 / 2;
        for (var y = 0; y < h; y++)
        {
            // Integer division makes the walls step inwards instead of sloping. With w = 8 and h =
            // 12 the inset is 0 up to y = 5 and 1 from y = 6.
            var inset = y * (w / 4) / h;
            v.Walls(inset, y, inset, w - 1 - inset, y, w - 1 - inset, p.stone);
        }
        v.Clear(0, 0, w / 2); v.Clear(0, 1, w / 2);
        for (var k = 0; k <= w / 2; k++) v.Box(k, h + k, k, w - 1 - k, h + k, w - 1 - k, p.roof);
        var hubY = h - 1;
        var c = w / 2;
        // The hub fills x = -1 so that the blades, at x = -2, turn clear of the wall.
        v.Set(-1, hubY, c, p.dark);
        var blade = w - 1;
        for (var k = 1; k <= blade; k++)
        {
            v.Set(-2, hubY + k, c, p.wood); v.Set(-2, hubY - k, c, p.wood);
            v.Set(-2, hubY, c + k, p.wood); v.Set(-2, hubY, c - k, p.wood);
            // From the third cell outwards each arm gets a sail beside it. The offsets follow one
            // turning direction: up leans to +z, +z leans down, down leans to -z, and -z leans up.
            if (k > 2) { v.Set(-2, hubY + k, c + 1, p.trim); v.Set(-2, hubY - k, c - 1, p.trim); v.Set(-2, hubY + 1, c - k, p.trim); v.Set(-2, hubY - 1, c + k, p.trim); }
        }
        v.Paint((x, y, z, _) => y < 0, p.wood);
        return Trim(v);
    }

    /// <summary>Drops what hangs below the ground line (blades of a windmill, for instance).</summary>
    private static Voxels Trim(Voxels v)
    {
        // The cell keys count y from the lowest layer, so adding Bottom restores the height above
        // ground. With Bottom = -2, key 1 lies at -1 and is dropped, while key 2 lands on 0.
        var (cells, _, _, _) = v.Cells();
        var bottom = v.Bottom;
        var trimmed = new Voxels();
        foreach (var (key, name) in cells)
            if (key.y + bottom >= 0) trimmed.Set(key.x, key.y + bottom, key.z, name);
        return trimmed;
    }

    public static Voxels StoneRing(Palette p, Rng r, int s)
    {
        var v = new Voxels();
        var radius = Math.Max(4f, s / 2f + 1);
        var stones = Math.Max(6, (int)(radius * 1.6f));
        for (var i = 0; i < stones; i++)
        {
            var a = i * MathF.Tau / stones;
            var x = (int)MathF.Round(MathF.Cos(a) * radius);
            var z = (int)MathF.Round(MathF.Sin(a) * radius);
            var h = r.Range(3, 5);
            v.Box(x, 0, z, x, h, z + 1, p.stone);
            // Even stones are paired with the next one: both are brought up to y = 5 and a lintel
            // lies across them at y = 6. After the last stone the angle comes full circle to the
            // first.
            if (i % 2 == 0)
            {
                var a2 = (i + 1) * MathF.Tau / stones;
                var x2 = (int)MathF.Round(MathF.Cos(a2) * radius);
                var z2 = (int)MathF.Round(MathF.Sin(a2) * radius);
                // The next stone may lie on either side in x and z, so the corners are sorted
                // before the box is drawn.
                v.Box(Math.Min(x, x2), 6, Math.Min(z, z2), Math.Max(x, x2), 6, Math.Max(z, z2) + 1, p.stone2);
                v.Box(x2, 0, z2, x2, 5, z2 + 1, p.stone);
                v.Box(x, h + 1, z, x, 5, z + 1, p.stone);
            }
        }
        v.Box(-1, 0, -1, 1, 1, 1, p.trim);
        v.Set(0, 2, 0, p.ball);
        return v;
    }

    public static Voxels Arch(Palette p, Rng r, int s)
    {
        var v = new Voxels();
        var span = Math.Max(6, s + 2);
        var h = Math.Max(5, s);
        var t = Math.Max(2, s / 3);
        v.Box(0, 0, 0, t - 1, h, t - 1, p.stone);
        v.Box(0, 0, span - t, t - 1, h, span - 1, p.stone);
        for (var z = 0; z < span; z++)
        {
            // Samples the middle of each cell, which keeps the curve symmetric. With s = 9 the
            // span is 11, and z = 5 gives u = 0.5: the underside rises by 2 to y = 10 and the top
            // by 3 to y = 12.
            var u = (z + 0.5f) / span;
            var top = h + (int)(3 * MathF.Sin(u * MathF.PI));
            v.Box(0, h - 1 + (int)(2 * MathF.Sin(u * MathF.PI)), z, t - 1, top, z, p.stone2);
        }
        v.Paint((x, y, z, _) => y % 3 == 0, p.trim);
        return v;
    }

    /// <summary>A mesa: a flat-topped rock with ledges and an adobe house on top.</summary>
    public static Voxels Mesa(Palette p, Rng r, int s)
    {
        var v = new Voxels();
        var w = Math.Max(6, s);
        var h = Math.Max(4, w / 2 + 1);
        for (var y = 0; y < h; y++)
        {
            // The upper part is set back by one cell, which leaves a ledge around the rock. With w
            // = 8 the height is 5, rows 0 and 1 are full width and rows 2 to 4 are inset.
            var inset = y < h / 2 ? 0 : 1;
            v.Box(inset, y, inset, w - 1 - inset, y, w - 1 - inset, y % 2 == 0 ? p.stone : p.stone2);
        }
        // Hollows out the foot of the rock on the side facing the cannon, two cells deep and two
        // high.
        v.ClearBox(0, 0, 2, 1, 1, w - 3);
        v.Box(2, h, 2, w - 3, h + 2, w - 3, p.trim);
        // The house front stands at x = 2, so this dark opening is in the wall facing the cannon.
        v.Set(2, h + 1, w / 2, p.dark);
        v.Box(3, h + 3, 3, w - 4, h + 3, w - 4, p.roof);
        return v;
    }
}
