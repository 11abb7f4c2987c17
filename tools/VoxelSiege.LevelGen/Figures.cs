/*
 * Builds figures into a fresh Voxels from a palette, a random source and a size, the signature
 * Catalogue needs for its Sculpture delegates. Each builder derives its proportions from s, with
 * lower limits for small sizes, then places shapes and paints patterns over what is there so far.
 * Coordinates are local and may be negative. Animal, Bird, Tree and Statue draw from r; the others
 * depend on palette and size only. Ship alone passes its result through Turned.
 */
namespace VoxelSiege.LevelGen;

/// <summary>Sculptures of living things, plants and vehicles; heads and bows point at the cannon (-x).</summary>
public static class Figures
{
    /// <summary>
    /// At s = 9 the body is 9 long and 4 wide on legs 3 high, filling y 3 to 6. The head, a cube of
    /// 3, shares the body's top row at x = 0, which joins the two.
    /// </summary>
    public static Voxels Animal(Palette p, Rng r, int s)
    {
        var v = new Voxels();
        var body = Math.Max(4, s);
        var legs = Math.Max(2, body / 3);
        var width = Math.Max(3, body / 2);
        var coat = r.Pick(new[] { p.skin, p.wood, p.stone, p.dark });
        var spots = r.Pick(new[] { p.dark, p.trim, p.accent });
        v.Box(0, legs, 0, body - 1, legs + width - 1, width - 1, coat);
        // Runs before the legs and head are added, so they stay plain.
        v.Paint((x, y, z, n) => y >= legs && (x * 7 + z * 3 + y) % 5 == 0, spots);
        foreach (var (x, z) in new[] { (0, 0), (0, width - 1), (body - 1, 0), (body - 1, width - 1) }) v.Box(x, 0, z, x, legs - 1, z, coat);
        var head = Math.Max(2, width - 1);
        var hz = (width - head) / 2;
        v.Box(-head + 1, legs + width - 1, hz, 0, legs + width + head - 2, hz + head - 1, coat);
        v.Set(-head + 1, legs + width + head - 3, hz, p.dark);
        v.Set(-head + 1, legs + width + head - 3, hz + head - 1, p.dark);
        v.Box(-head, legs + width - 1, hz + head / 2, -head, legs + width, hz + head / 2, p.skin);
        if (r.Chance(0.5))
        {
            v.Set(-head + 1, legs + width + head - 1, hz, p.trim);
            v.Set(-head + 1, legs + width + head - 1, hz + head - 1, p.trim);
        }
        v.Box(body, legs + width - 2, width / 2, body, legs + width - 1, width / 2, coat);
        v.Set(body + 1, legs + width - 3, width / 2, spots);
        return v;
    }

    public static Voxels Bird(Palette p, Rng r, int s)
    {
        var v = new Voxels();
        var radius = Math.Max(2f, s / 2f);
        var c = (int)MathF.Ceiling(radius);
        var feathers = r.Pick(new[] { p.dark, p.trim, p.accent2 });
        v.Ball(c, c, c, radius, feathers);
        v.Paint((x, y, z, _) => x <= c - 1 && y <= c, p.skin);
        var hr = radius * 0.6f;
        // Sinks the head into the body: at s = 8 the body's top is at 8, while the head has radius
        // 2.4 and its centre at 9.
        var hy = c * 2 + (int)hr - 1;
        v.Ball(c - 1, hy, c, hr, feathers);
        v.Set(c - 1 - (int)MathF.Ceiling(hr), hy, c, p.accent);
        v.Set(c - 2 - (int)MathF.Ceiling(hr), hy, c, p.accent);
        v.Set(c - (int)hr, hy + 1, c - (int)(hr * 0.6f) - 1, p.dark);
        v.Set(c - (int)hr, hy + 1, c + (int)(hr * 0.6f) + 1, p.dark);
        v.Box(c - 1, -2, c - 1, c - 1, -1, c - 1, p.accent);
        v.Box(c - 1, -2, c + 1, c - 1, -1, c + 1, p.accent);
        return v;
    }

    public static Voxels Tree(Palette p, Rng r, int s)
    {
        var v = new Voxels();
        var crown = Math.Max(2f, s / 2f);
        // The foliage starts at the trunk's top: at s = 8 the trunk ends at 6, and the round
        // crown, radius 4 about y = 10, reaches down to it.
        var trunk = (int)(crown * 1.3f) + 1;
        var c = (int)MathF.Ceiling(crown);
        v.Box(c, 0, c, c, trunk, c, p.wood);
        if (crown >= 3) v.Box(c - 1, 0, c, c + 1, 0, c, p.wood);
        var tall = r.Chance(0.35);
        if (tall) v.Cone(c, c, crown, trunk, (int)(crown * 2.5f), p.leaf2);
        else v.Ball(c, trunk + c, c, crown, p.leaf);
        // The test for p.leaf keeps the mottling off the trunk and the p.leaf2 cone.
        v.Paint((x, y, z, n) => n == p.leaf && (x * 5 + y * 3 + z) % 7 == 0, p.leaf2);
        if (!tall)
            for (var k = 0; k < (int)crown + 1; k++) v.Set(c - (int)crown, trunk + c - 1 + k % 3, c - (int)crown / 2 + k, p.fruit);
        return v;
    }

    public static Voxels Statue(Palette p, Rng r, int s)
    {
        var v = new Voxels();
        // Proportions in quarters of the size, so every size is a statue of its own rather than a doubling.
        int Q(float quarters) => Math.Max(1, (int)MathF.Round(s * quarters / 4f));
        // MathF.Round sends ties to the even number, so Q(2f) is 2 at sizes 3, 4 and 5 alike. Box
        // ends are inclusive, so a width of 2 fills three cells.
        var width = Q(2f);
        var depth = Q(3f);
        var plinth = Q(1.5f);
        v.Box(-1, 0, -1, width + 1, plinth - 1, depth + 1, p.stone2);
        var body = r.Pick(new[] { p.stone, p.metal, p.trim });
        var legsTop = plinth + Q(2.5f);
        var leg = Math.Max(1, depth / 3);
        v.Box(0, plinth, 0, width, legsTop - 1, leg - 1, body);
        v.Box(0, plinth, depth - leg + 1, width, legsTop - 1, depth, body);
        var torsoTop = legsTop + Q(2.5f);
        v.Box(0, legsTop, 0, width, torsoTop - 1, depth, body);
        var arm = Math.Max(1, width / 2);
        v.Box(0, legsTop + 1, -arm, arm - 1, torsoTop - 1, -1, body);
        // The raised arm: at s = 8 it runs from y 11 to 17, past the head's top at 15, and the
        // p.ball cell rests on it at 18.
        v.Box(0, torsoTop - 2, depth + 1, arm - 1, torsoTop + Q(2f), depth + arm, body);
        var head = Math.Max(2, Q(1.5f));
        var hz = (depth - head + 1) / 2;
        v.Box(0, torsoTop, hz, Math.Min(width, head), torsoTop + head - 1, hz + head - 1, body);
        v.Set(-1, torsoTop + head / 2, hz, p.dark);
        v.Set(-1, torsoTop + head / 2, hz + head - 1, p.dark);
        v.Set(0, torsoTop + Q(2f) + 1, depth + arm / 2 + 1, p.ball);
        return v;
    }

    public static Voxels Mushroom(Palette p, Rng r, int s)
    {
        var v = new Voxels();
        var cap = Math.Max(2.5f, s / 2f + 0.5f);
        var c = (int)MathF.Ceiling(cap);
        var stalk = Math.Max(3, (int)(cap * 1.2f));
        v.Cylinder(c, c, Math.Max(1f, cap / 3f), 0, stalk, p.skin);
        // Doubling y * y flattens the dome: at s = 8 the four layers have radii of about 4.5, 4.3,
        // 3.5 and 1.5. Stopping at 0.7 of cap keeps the root's argument above zero, as 2 * 0.49 =
        // 0.98.
        for (var y = 0; y <= (int)(cap * 0.7f); y++)
            v.Cylinder(c, c, MathF.Sqrt(MathF.Max(0f, cap * cap - y * y * 2f)), stalk + 1 + y, stalk + 1 + y, p.roof);
        v.Paint((x, y, z, n) => n == p.roof && (x * 3 + z * 5 + y) % 6 == 0, p.ball2);
        return v;
    }

    public static Voxels Snowman(Palette p, Rng r, int s)
    {
        var v = new Voxels();
        var r0 = Math.Max(2f, s / 2f);
        var c = (int)MathF.Ceiling(r0);
        v.Ball(c, c, c, r0, p.stone);
        var r1 = r0 * 0.72f;
        // Sets the middle ball into the lower one: at s = 10 the lower ends at 10, and the middle,
        // radius 3.6 about y = 12, starts at 8.4.
        var y1 = (int)(c * 2 + r1 - 1);
        v.Ball(c, y1, c, r1, p.stone);
        var r2 = r0 * 0.5f;
        var y2 = (int)(y1 + r1 + r2);
        v.Ball(c, y2, c, r2, p.stone);
        v.Set(c - (int)MathF.Ceiling(r2) - 1, y2, c, p.accent2 == "Red" ? "Orange" : p.accent);
        v.Set(c - (int)r2, y2 + 1, c - 1, p.dark);
        v.Set(c - (int)r2, y2 + 1, c + 1, p.dark);
        for (var k = -1; k <= 1; k++) v.Set(c - (int)r1, y1 + k, c, p.dark);
        v.Cylinder(c, c, MathF.Max(1f, r2), y2 + (int)r2 + 1, y2 + (int)r2 + 1, p.dark);
        v.Cylinder(c, c, MathF.Max(1f, r2 * 0.6f), y2 + (int)r2 + 2, y2 + (int)r2 + 3, p.dark);
        return v;
    }

    public static Voxels Cactus(Palette p, Rng r, int s)
    {
        var v = new Voxels();
        var h = Math.Max(6, s * 2);
        var t = Math.Max(1, s / 4);
        v.Box(0, 0, 0, t, h, t, p.leaf);
        var armY = h / 3;
        v.Box(0, armY, -3 - t, t, armY + t, -1, p.leaf);
        v.Box(0, armY, -3 - t, t, armY + h / 3, -2 - t, p.leaf);
        v.Box(0, armY + 2, t + 1, t, armY + 2 + t, t + 3, p.leaf);
        v.Box(0, armY + 2, t + 2 + t, t, armY + 2 + h / 4, t + 3 + t, p.leaf);
        // A C# remainder is zero for negative multiples of 4 too, so the stripes carry on along
        // the arm at negative z.
        v.Paint((x, y, z, _) => (y + z) % 4 == 0, p.leaf2);
        v.Set(0, h + 1, 0, p.fruit);
        v.Box(-1, 0, -1, t + 1, 0, t + 1, p.stone2);
        return v;
    }

    public static Voxels Ship(Palette p, Rng r, int s)
    {
        var v = new Voxels();
        var length = Math.Max(8, s * 2);
        // The | 1 makes the beam odd, so c is a true middle row for the mast: s = 6 gives 4,
        // raised to 5, with c = 2.
        var beam = Math.Max(3, s / 2 + 1) | 1;
        var hull = Math.Max(2, beam / 2 + 1);
        var c = beam / 2;
        for (var y = 0; y < hull; y++)
        {
            var half = Math.Min(c, y + 1);
            for (var x = 0; x < length; x++)
            {
                // Halving in integers turns tapers of 2 and 1 into 1 and 0, so only the outermost
                // column at each end narrows, by one cell a side.
                var taper = x < 2 ? 2 - x : x > length - 3 ? x - (length - 3) : 0;
                var h2 = Math.Max(0, half - taper / 2);
                v.Box(x, y + 1, c - h2, x, y + 1, c + h2, y == hull - 1 ? p.trim : p.wood);
            }
        }
        // The hull starts at y = 1, which leaves layer 0 for these supports.
        for (var x = 2; x < length - 2; x += 3) v.Box(x, 0, c - 1, x, 0, c + 1, p.dark);
        var mast = length / 2;
        var mh = length * 3 / 5 + 2;
        v.Box(mast, hull + 1, c, mast, hull + mh, c, p.wood);
        v.Box(mast + 1, hull + 3, c, mast + 1, hull + mh - 1, c, p.wood);
        for (var y = hull + 3; y < hull + mh - 1; y++)
        {
            // The sail narrows upward: at s = 8 its half-width falls from 3 at y = 6 to 1 at y =
            // 12.
            var sail = (mh - (y - hull)) / 3 + 1;
            v.Box(mast, y, c - sail, mast, y, c + sail, y % 3 == 0 ? p.accent : p.skin);
        }
        v.Clear(mast, hull + mh / 2, c);
        v.Set(mast, hull + mh / 2, c, p.wood);
        v.Box(length - 3, hull + 1, c - 1, length - 1, hull + 2, c + 1, p.stone2);
        v.Set(mast, hull + mh + 1, c, p.accent2);
        return Turned(v);
    }

    /// <summary>A quarter turn about y: a sculpture laid out along x comes to lie along z.</summary>
    internal static Voxels Turned(Voxels v)
    {
        // Swapping x and z sends (5, 2, 1) to (1, 2, 5). That mirrors in the plane x = z, so a
        // lopsided sculpture would change handedness; the ship is alike on both sides of c.
        var (cells, _, _, _) = v.Cells();
        var turned = new Voxels();
        foreach (var (key, name) in cells) turned.Set(key.z, key.y, key.x, name);
        return turned;
    }
}
