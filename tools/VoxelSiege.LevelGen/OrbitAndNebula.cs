/*
 * Draws the orbit and nebula buildings cell by cell into the grid of the Kit it is handed. Each
 * public method unpacks the Size into w along z, d along x and h along y, derives a centre and
 * radii from them, then draws its parts in order. That order matters, because a later cell
 * replaces an earlier one at the same place. Panel draws the wings for the orbit pieces, and
 * StarBase builds on OrbitalRing. Nothing is kept between calls except what was drawn into the
 * Kit.
 */
namespace VoxelSiege.LevelGen;

/// <summary>
/// The weightless areas: stations, rings and arrays of the orbit, citadels, temples and crystals on floating rocks
/// in the nebula. They hang clear of the ground.
/// </summary>
public static class OrbitAndNebula
{
    /// <summary>A solar wing: a thin panel of cells in the plane facing the cannon, framed in metal.</summary>
    private static void Panel(Kit k, int x, int z0, int z1, int y0, int y1)
    {
        k.v.Box(x, y0, z0, x, y1, z1, k.p.roof);
        // Ribs replace the fill at every third cell counted from z0, so z0 = 0, z1 = 10 gives 0,
        // 3, 6 and 9. The loop needs z0 <= z1, although Box itself takes corners either way round.
        for (var z = z0; z <= z1; z += 3) k.v.Box(x, y0, z, x, y1, z, k.p.metal);
        k.v.Box(x, y0, z0, x, y0, z1, k.p.metal);
        k.v.Box(x, y1, z0, x, y1, z1, k.p.metal);
    }

    public static void SpaceStation(Kit k, Size s)
    {
        var (w, d, h) = s;
        var zc = w / 2;
        var cy = h / 2;
        var hub = MathF.Min(d / 2f, h / 4f);
        k.v.Ball(d / 2, cy, zc, hub, k.p.stone, hollow: true);
        k.v.Cylinder(d / 2, zc, hub * 0.5f, cy + (int)hub, h - 2, k.p.metal);
        for (var z = zc - w / 3; z <= zc + w / 3; z++) k.v.Box(d / 2 - 1, cy - 1, z, d / 2 + 1, cy + 1, z, (z / 4) % 2 == 0 ? k.p.stone : k.p.accent);
        foreach (var z in new[] { zc - w / 3, zc + w / 3 }) k.v.Ball(d / 2, cy, z, 2.2f, k.p.stone2, hollow: true);
        // The pods of radius 2.2 reach two cells from their centres, so spars that begin three
        // cells out touch them face to face. With w = 30 the wings cover z 0 to 2 and 28 to 29.
        foreach (var (z0, z1) in new[] { (0, zc - w / 3 - 3), (zc + w / 3 + 3, w - 1) })
        {
            k.v.Box(d / 2, cy, Math.Min(z0, z1), d / 2, cy, Math.Max(z0, z1), k.p.metal);
            Panel(k, d / 2, z0, z1, cy + 2, cy + h / 4);
            Panel(k, d / 2, z0, z1, cy - h / 4, cy - 2);
            // The panels stop two cells above and below the spar, and this strut spans that gap to
            // hold them to it.
            k.v.Box(d / 2, cy - 2, Math.Min(z0, z1) + 1, d / 2, cy + 2, Math.Min(z0, z1) + 1, k.p.metal);
        }
        k.v.Box(0, cy, zc, d / 2, cy, zc, k.p.glass);
    }

    public static void OrbitalRing(Kit k, Size s)
    {
        var (w, d, h) = s;
        var zc = w / 2;
        var radius = MathF.Min(w / 2f - 1f, h / 2f);
        // Rounding up keeps the whole ring at y >= 0: radius 9.5 gives a centre at 10.
        var cy = (int)MathF.Ceiling(radius);
        var depth = Math.Min(d - 1, 3);
        for (var y = 0; y <= 2 * cy; y++)
            for (var z = -cy; z <= cy; z++)
            {
                var r = MathF.Sqrt((y - cy) * (y - cy) + z * z);
                // Keeps a rim about two cells thick. The angle times four, cut to a whole number,
                // changes colour every quarter radian; cutting towards zero makes the band around
                // angle 0 twice as wide.
                if (r <= radius && r > radius - 2.2f) k.v.Box(0, y, zc + z, depth, y, zc + z, (int)(MathF.Atan2(y - cy, z) * 4f) % 2 == 0 ? k.p.stone : k.p.accent);
            }
        k.v.Ball(depth / 2, cy, zc, 2.5f, k.p.stone2, hollow: true);
        foreach (var (dy, dz) in new[] { (0, 1), (1, 0), (0, -1), (-1, 0) })
            for (var t = 3; t < radius - 1; t++) k.v.Set(depth / 2, cy + dy * t, zc + dz * t, k.p.metal);
        var reach = (int)radius;
        foreach (var (z0, z1) in new[] { (0, zc - reach - 1), (zc + reach + 1, w - 1) })
        {
            // Wings only fit when the height limits the ring. With w = 40, h = 20 the sides are 0
            // to 9 and 31 to 39; with w = 20, h = 40 they are 0 to 0 and 20 to 19. Without this
            // check Box would swap the reversed pair and draw it.
            if (z1 - z0 < 2) continue;
            k.v.Box(depth / 2, cy, z0, depth / 2, cy, z1, k.p.metal);
            Panel(k, depth / 2, z0, z1, cy + 2, cy + Math.Max(4, cy / 2));
            Panel(k, depth / 2, z0, z1, cy - Math.Max(4, cy / 2), cy - 2);
        }
    }

    public static void LaunchGantry(Kit k, Size s)
    {
        var (w, d, h) = s;
        var zc = w / 2;
        k.Island(0, 2, d - 1, w - 3, 0, Math.Max(3, h / 6));
        k.v.Box(0, 0, 0, d - 1, 0, w - 1, k.p.metal);
        var radius = MathF.Min(d / 2f - 1f, 2.6f);
        // Leaves room for the five cone layers: h = 30 puts the body at 1 to 24 and the cone at 25
        // to 29.
        var tall = h - 6;
        k.v.Cylinder(d / 2, zc, radius, 1, tall, k.p.stone);
        // Paint scans the whole grid and compares cube names, not parts, so stone drawn before
        // this call is striped at every sixth layer and stone drawn after it is not.
        k.v.Paint((x, y, z, n) => n == k.p.stone && y % 6 == 0, k.p.accent);
        k.v.Cone(d / 2, zc, radius, tall + 1, 5, k.p.roof);
        var gz = zc + (int)radius + 3;
        k.v.Walls(d / 2 - 1, 1, gz - 1, d / 2 + 1, h - 8, gz + 1, k.p.metal);
        // The shaft stands one cell clear of the body, so each arm is a single cell: gz - 2 equals
        // zc + (int)radius + 1.
        for (var y = 4; y < h - 8; y += 5) k.v.Box(d / 2, y, zc + (int)radius + 1, d / 2, y, gz - 2, k.p.dark);
        foreach (var z in new[] { 3, w - 4 }) k.Tower(d / 2, z, 2, 1, h / 3, k.p.stone2, Top.Dome);
        k.v.Box(d / 2, 1, 3, d / 2, 1, w - 4, k.p.dark);
    }

    public static void SatelliteArray(Kit k, Size s)
    {
        var (w, d, h) = s;
        var zc = w / 2;
        var radius = MathF.Min(h / 2f - 1f, w / 5f);
        var cy = (int)radius + 1;
        // the dish faces the cannon: a bowl opening towards low x
        var r0 = (int)MathF.Ceiling(radius);
        for (var y = -r0; y <= r0; y++)
            for (var z = -r0; z <= r0; z++)
            {
                var rr = MathF.Sqrt(y * y + z * z);
                if (rr > radius) continue;
                // A parabola that sets the rim back by a third of the radius: with radius 9 the
                // middle gives 0 and the rim 3. Neighbouring cells differ by at most one step, so
                // the two-cell thickness keeps the bowl joined.
                var x = (int)MathF.Round(rr * rr / (3f * radius));
                k.v.Box(x + 1, cy + y, zc + z, x + 2, cy + y, zc + z, rr > radius - 1.2f ? k.p.metal : k.p.stone);
            }
        k.v.Box(1, cy, zc, 1 + r0, cy, zc, k.p.dark);
        k.v.Set(0, cy, zc, k.p.accent);
        foreach (var side in new[] { -1, 1 })
        {
            var z0 = zc + side * (r0 + 2);
            var z1 = side < 0 ? 0 : w - 1;
            k.v.Box(3, cy, Math.Min(z0, z1), 3, cy, Math.Max(z0, z1), k.p.metal);
            // Panel needs its z range in ascending order, but on the low side z0 is the inner edge
            // and lies above z1, hence the Min and Max.
            Panel(k, 3, Math.Min(z0, z1), Math.Max(z0, z1), cy + 2, cy + h / 3);
            Panel(k, 3, Math.Min(z0, z1), Math.Max(z0, z1), cy - h / 3, cy - 2);
            k.v.Box(3, cy - 2, z0, 3, cy + 2, z0, k.p.metal);
        }
    }

    /// <summary>Area boss: a star base of a ring around a hub with docked modules and wings.</summary>
    public static void StarBase(Kit k, Size s)
    {
        // The ring takes about two thirds of the width: w = 40 gives 27. The same expression
        // recurs below for the shift, the height and the module positions, so they must change
        // together.
        OrbitalRing(k, s with { w = s.w * 2 / 3 + s.w % 3 });
        var (w, d, h) = s;
        var shift = (w - (w * 2 / 3 + w % 3)) / 2;
        // Repeats OrbitalRing's own centre height for the narrowed width; if the two formulas
        // drift apart, the modules no longer line up with the hub.
        var cy = (int)MathF.Ceiling(MathF.Min((w * 2 / 3 + w % 3) / 2f - 1f, h / 2f));
        // For w = 40 the modules lie at z -6 to -1 and 27 to 32, either side of the ring's 0 to
        // 26. Negative z is allowed, as Voxels.Cells shifts everything to the origin.
        foreach (var (z0, z1) in new[] { (-shift, -1), (w * 2 / 3 + w % 3, w * 2 / 3 + w % 3 + shift - 1) })
        {
            for (var z = z0; z <= z1; z++) k.v.Box(1, cy - 1, z, 3, cy + 1, z, (z / 3) % 2 == 0 ? k.p.stone2 : k.p.stone);
            Panel(k, 2, z0, z1, cy + 3, cy + h / 3);
            Panel(k, 2, z0, z1, cy - h / 3, cy - 3);
            k.v.Box(2, cy - 3, (z0 + z1) / 2, 2, cy + 3, (z0 + z1) / 2, k.p.metal);
        }
        // Each ball reaches one cell, so the overlapping row forms a spine from x = 3, the back of
        // a full-depth ring, to d - 1.
        for (var x = 4; x < d - 1; x++) k.v.Ball(x, cy, (w * 2 / 3 + w % 3) / 2, 1.5f, k.p.metal);
    }

    public static void FloatingCitadel(Kit k, Size s)
    {
        var (w, d, h) = s;
        var zc = w / 2;
        k.Island(0, 1, d - 1, w - 2, 0, h / 3);
        var wall = h / 5;
        k.Curtain(0, 1, 1, w - 2, 0, wall, k.p.stone);
        foreach (var z in new[] { 1, w - 2 }) k.Curtain(0, z, d - 1, z, 0, wall, k.p.stone);
        foreach (var z in new[] { 2, zc - w / 4, zc + w / 4, w - 3 }) k.RoundTower(1, z, 1.8f, 0, wall + 5, k.p.stone2, Top.Spire);
        // The third argument follows the depth between 2 and 4: d = 8 gives 3 and d = 20 gives 4.
        k.Tower(d / 2, zc, Math.Max(2, Math.Min(4, d / 2 - 1)), 0, h * 2 / 3 - 4, k.p.stone, Top.Spire);
        k.Arch(0, 1, zc, 0, 3, 4);
    }

    public static void CrystalSpires(Kit k, Size s)
    {
        var (w, d, h) = s;
        var zc = w / 2;
        k.Island(0, 2, d - 1, w - 3, 0, h / 3);
        k.v.Box(0, 0, 2, d - 1, 0, w - 3, k.p.stone2);
        var spires = new[] { (zc, h * 2 / 3, 3f, k.p.glass), (zc - w / 4, h / 2, 2.2f, k.p.accent), (zc + w / 4, h / 2 + 2, 2.2f, k.p.accent2), (zc - w / 8, h / 3, 1.6f, k.p.trim), (zc + w / 8, h / 3 + 1, 1.6f, k.p.glass), (4, h / 4, 1.5f, k.p.trim), (w - 5, h / 4, 1.5f, k.p.accent) };
        // Half the depth caps the radius, so d = 4 cuts the central 3 to 2. Spires start at 1, on
        // top of the layer laid at 0.
        foreach (var (z, tall, radius, name) in spires) k.Crystal(d / 2, z, MathF.Min(radius, d / 2f), 1, tall, name);
    }

    public static void SkyTemple(Kit k, Size s)
    {
        var (w, d, h) = s;
        var zc = w / 2;
        k.Island(0, 1, d - 1, w - 2, 0, h / 3);
        k.Steps(0, 1, d - 1, w - 2, 0, 3, k.p.stone, k.p.stone2);
        // Sets the levels of the upper parts: h = 30 gives 10, so the slab lies at 11 and the roof
        // starts at 12, above the floor at 3.
        var top = h / 3;
        k.v.Box(3, 3, 4, d - 4, 3, w - 5, k.p.stone);
        k.Colonnade(3, 4, w - 5, 4, top - 4, 2, k.p.trim);
        k.Colonnade(d - 4, 4, w - 5, 4, top - 4, 2, k.p.trim);
        k.v.Box(3, top + 1, 4, d - 4, top + 1, w - 5, k.p.stone);
        k.Hip(3, 4, d - 4, w - 5, top + 2, k.p.roof);
        k.Hall(4, zc - 3, d - 5, zc + 3, 4, top - 3, k.p.accent, door: false);
    }

    public static void NebulaGate(Kit k, Size s)
    {
        var (w, d, h) = s;
        var zc = w / 2;
        foreach (var z in new[] { 2, w - 3 })
        {
            k.Island(0, z - 3, d - 1, z + 3, 0, h / 4);
            k.Tower(d / 2, z, 2, 0, h - 6, k.p.stone, Top.Spire);
        }
        // The six cells taken off keep the ring clear of the towers: w = 40 allows at most 14, so
        // z 6 to 34 between tower centres at 2 and 37.
        var radius = MathF.Min(w / 2f - 6f, h * 0.45f);
        var cy = h / 2;
        for (var y = cy - (int)radius; y <= cy + (int)radius; y++)
            for (var z = -(int)radius; z <= (int)radius; z++)
            {
                var r = MathF.Sqrt((y - cy) * (y - cy) + z * z);
                if (r <= radius && r > radius - 2.2f) k.v.Box(d / 2 - 1, y, zc + z, d / 2, y, zc + z, (y + z) % 3 == 0 ? k.p.accent : k.p.glass);
            }
        // Both beams run one cell past the ring's outer edge, into its band, so they join it.
        k.v.Box(d / 2, cy, 3, d / 2, cy, zc - (int)radius + 1, k.p.metal);
        k.v.Box(d / 2, cy, zc + (int)radius - 1, d / 2, cy, w - 4, k.p.metal);
    }

    /// <summary>The finale: a crowned citadel on the greatest rock, its outer towers on rocks of their own.</summary>
    public static void CrownOfTheNebula(Kit k, Size s)
    {
        var (w, d, h) = s;
        var zc = w / 2;
        var inner = w / 5;
        k.Island(0, zc - inner - 4, d - 1, zc + inner + 4, 0, h / 3);
        k.Hall(1, zc - inner, d - 2, zc + inner, 0, h / 4, k.p.stone);
        k.Battlements(1, zc - inner, d - 2, zc + inner, h / 4);
        k.Tower(d / 2, zc, Math.Max(2, Math.Min(4, d / 2 - 2)), h / 4, h / 2 - 6, k.p.stone2, Top.Battlements);
        for (var a = 0; a < 8; a++)
        {
            var angle = a * MathF.Tau / 8;
            // Eight crystals on a circle of three cells, where diagonals round to (2, 2). For h =
            // 40 they start at 24, which is also the tower's base 10 plus its 14.
            k.Crystal(d / 2 + (int)MathF.Round(MathF.Cos(angle) * 3), zc + (int)MathF.Round(MathF.Sin(angle) * 3), 1f, h * 3 / 4 - 6, 6, a % 2 == 0 ? k.p.accent : k.p.glass);
        }
        foreach (var z in new[] { zc - inner - 2, zc + inner + 2 }) k.RoundTower(1, z, 2f, 0, h / 2, k.p.stone2, Top.Spire);
        foreach (var z in new[] { 3, w - 4 })
        {
            k.Island(0, z - 3, d - 1, z + 3, 4, h / 5);
            k.RoundTower(d / 2, z, 2.2f, 4, h / 2 - 2, k.p.stone, Top.Spire);
            // Five cells towards the centre, beyond the rock's own three: z = 3 gives 8 and w - 4
            // gives w - 9.
            k.Crystal(d / 2, z + (z < zc ? 5 : -5), 1.5f, 2, h / 4, k.p.glass);
        }
    }
}
