/*
 * Builds voxel models from simple solids, each method taking a palette for the cube kinds, a
 * random source and a size s. Proportions are worked out from s, with lower bounds that keep small
 * models recognisable. The order of calls matters: Paint recolours what has been built so far, so
 * a pattern meant for one piece is applied before the next is added, or is limited by cube kind.
 * The methods share no state and each returns a new Voxels. Negative coordinates are ordinary
 * here.
 */
namespace VoxelSiege.LevelGen;

/// <summary>Sculptures of the weightless areas: craft, stations, robots and crystals.</summary>
public static class Machines
{
    public static Voxels Rocket(Palette p, Rng r, int s)
    {
        var v = new Voxels();
        var radius = Math.Max(1.5f, s / 3f);
        // For s = 9 the radius is 3, the hull ends at y 13 and the nose cone starts at 14.
        var h = (int)(radius * 4.5f);
        v.Cylinder(0, 0, radius, 3, h, p.stone);
        // Painted before the cone and fins exist, so the bands, at y 6 and 12 for s = 9, mark the
        // hull alone.
        v.Paint((x, y, z, _) => y % 6 == 0, p.accent);
        v.Cone(0, 0, radius, h + 1, (int)(radius * 2) + 2, p.roof);
        var fin = (int)radius + 2;
        v.Box(-fin, 0, 0, fin, 4, 0, p.accent2);
        v.Box(0, 0, -fin, 0, 4, fin, p.accent2);
        v.Set(-(int)radius, h - 2, 0, p.glass);
        v.Set(-(int)radius, h - 3, 0, p.glass);
        v.Cylinder(0, 0, MathF.Max(1f, radius * 0.6f), 0, 2, p.dark);
        return v;
    }

    public static Voxels Station(Palette p, Rng r, int s)
    {
        var v = new Voxels();
        var core = Math.Max(2f, s / 3f);
        var c = (int)core;
        var legs = 3;
        v.Box(-c, 0, -c, -c, legs - 1, -c, p.metal);
        v.Box(c, 0, c, c, legs - 1, c, p.metal);
        v.Box(-c, 0, c, -c, legs - 1, c, p.metal);
        v.Box(c, 0, -c, c, legs - 1, -c, p.metal);
        // Lifts the ball's centre by its whole radius above the legs: for s = 9, c is 3 and cy is
        // 6, so the ball starts at y 3, just over legs that fill 0 to 2.
        var cy = legs + c;
        v.Ball(0, cy, 0, core, p.stone);
        v.Paint((x, y, z, _) => y == cy, p.accent);
        var arm = s;
        v.Box(0, cy, -arm, 0, cy, arm, p.metal);
        foreach (var side in new[] { -1, 1 })
        {
            // Panels run from two cells beyond the ball's radius to the arm's end. For side -1 the
            // two ends come in falling order, hence the Min and Max below.
            var z0 = side * (c + 2);
            var z1 = side * arm;
            v.Box(0, cy - c, Math.Min(z0, z1), 0, cy + c, Math.Max(z0, z1), p.roof);
            // Picks cells by kind, not by place, so it would also hit other pieces if a palette
            // gave them the same kind as the roof.
            v.Paint((x, y, z, n) => n == p.roof && (z % 3 == 0 || y == cy), p.dark);
        }
        v.Box(0, cy + c + 1, 0, 0, cy + c + 3, 0, p.metal);
        v.Set(0, cy + c + 4, 0, p.ball2);
        return v;
    }

    public static Voxels Robot(Palette p, Rng r, int s)
    {
        var v = new Voxels();
        // Gives a number of quarters of s as whole cells, never below 1. Halves round to the even
        // number: s = 5 gives Q(2) = 2, s = 7 gives 4.
        int Q(float quarters) => Math.Max(1, (int)MathF.Round(s * quarters / 4f));
        var width = Q(2f);
        var depth = Q(3f);
        var legs = Q(2.5f);
        var leg = Math.Max(1, depth / 3);
        v.Box(0, 0, 0, width, legs - 1, leg - 1, p.metal);
        // Bounds are inclusive, so the body is depth + 1 cells deep before its overhang. For s =
        // 8, depth is 6 and leg 2: the legs take z 0 to 1 and 5 to 6.
        v.Box(0, 0, depth - leg + 1, width, legs - 1, depth, p.metal);
        var top = legs + Q(3f);
        v.Box(-1, legs, -1, width + 1, top - 1, depth + 1, p.stone);
        v.Box(-1, legs + 1, depth / 3, -1, legs + Q(1.5f), depth - depth / 3, p.accent);
        var arm = Math.Max(1, width / 2);
        v.Box(0, legs + 1, -arm - 1, arm - 1, top - 1, -2, p.metal);
        v.Box(0, legs + 1, depth + 2, arm - 1, top - 1, depth + arm + 1, p.metal);
        // At least 2, so that the two eyes at the head's edges fall on different cells.
        var head = Math.Max(2, Q(1.5f));
        var hz = (depth - head + 1) / 2;
        v.Box(0, top, hz, Math.Min(width, head), top + head - 1, hz + head - 1, p.stone2);
        v.Set(-1, top + head / 2, hz, p.glass);
        v.Set(-1, top + head / 2, hz + head - 1, p.glass);
        v.Box(0, top + head, hz + head / 2, 0, top + head + 1, hz + head / 2, p.metal);
        v.Set(0, top + head + 2, hz + head / 2, p.ball2);
        return v;
    }

    public static Voxels Crystals(Palette p, Rng r, int s)
    {
        var v = new Voxels();
        var w = Math.Max(5, s);
        v.Box(0, 0, 0, w - 1, 0, w - 1, p.stone2);
        var spikes = Math.Max(3, w / 2);
        for (var i = 0; i < spikes; i++)
        {
            // Keeps spike centres off the slab's rim. The order of the draws is part of the
            // result: moving one changes the crystals a given seed produces.
            var x = r.Range(1, w - 2);
            var z = r.Range(1, w - 2);
            var h = r.Range(w / 2 + 2, w + 4);
            var radius = r.Range(1f, 1.8f);
            // Cycles through three kinds, and with at least three spikes each gets its turn.
            var kind = i % 3 == 0 ? p.glass : i % 3 == 1 ? p.leaf2 : p.leaf;
            v.Cone(x, z, radius, 1, h, kind);
        }
        return v;
    }

    public static Voxels Orb(Palette p, Rng r, int s)
    {
        var v = new Voxels();
        var radius = Math.Max(2.5f, s / 2f);
        var c = (int)MathF.Ceiling(radius);
        var stand = 3;
        v.Box(c - 1, 0, c - 1, c + 1, 0, c + 1, p.metal);
        v.Box(c, 1, c, c, stand - 1, c, p.metal);
        var cy = stand + c;
        v.Ball(c, cy, c, radius, p.ball);
        // Gives slanting bands. A negative remainder does no harm, since only zero is tested, and
        // the check on the kind spares the stand.
        v.Paint((x, y, z, n) => n == p.ball && (y - cy + x) % 4 == 0, p.ball2);
        var ring = radius + 2;
        for (var a = 0; a < 64; a++)
        {
            // x and y both follow the cosine, which tilts the ring. For s = 9 it measures 6.5, so
            // 64 steps lie about 0.64 apart and leave no gaps.
            var t = a * MathF.Tau / 64;
            v.Set(c + (int)MathF.Round(MathF.Cos(t) * ring * 0.5f), cy + (int)MathF.Round(MathF.Cos(t) * ring * 0.3f), c + (int)MathF.Round(MathF.Sin(t) * ring), p.trim);
        }
        return v;
    }

    public static Voxels Saucer(Palette p, Rng r, int s)
    {
        var v = new Voxels();
        var radius = Math.Max(3f, s / 2f + 1f);
        var c = (int)MathF.Ceiling(radius);
        var legs = 3;
        foreach (var (dx, dz) in new[] { (-1, -1), (1, 1), (-1, 1), (1, -1) })
            v.Box(c + dx * (int)(radius * 0.5f), 0, c + dz * (int)(radius * 0.5f), c + dx * (int)(radius * 0.5f), legs - 1, c + dz * (int)(radius * 0.5f), p.metal);
        v.Cylinder(c, c, radius, legs, legs, p.stone);
        v.Cylinder(c, c, radius * 0.75f, legs + 1, legs + 1, p.stone2);
        for (var k = 0; k < 10; k++)
        {
            var t = k * MathF.Tau / 10;
            v.Set(c + (int)MathF.Round(MathF.Cos(t) * (radius - 0.5f)), legs, c + (int)MathF.Round(MathF.Sin(t) * (radius - 0.5f)), p.accent);
        }
        v.Ball(c, legs + 2, c, radius * 0.45f, p.glass);
        // The dome is a full ball centred at legs + 2, so its lower half sinks into the discs;
        // this turns that half back into hull.
        v.Paint((x, y, z, n) => y < legs + 2 && n == p.glass, p.stone2);
        return v;
    }
}
