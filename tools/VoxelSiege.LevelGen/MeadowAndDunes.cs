/*
 * Each method draws one kind of building into the Kit it is given, scaled from a Size of width,
 * depth and height in cells. Depth runs along x from the front at 0 to d - 1, width runs along z
 * from 0 to w - 1, and negative x lies before the front. Sizes come from integer division, so they
 * round down. Larger masses are generally drawn first, and gates, stairs and ornaments that share
 * their cells follow, so the order of calls matters.
 */
namespace VoxelSiege.LevelGen;

/// <summary>The villages and castles of the meadow, the pyramids, forts and palaces of the dunes.</summary>
public static class MeadowAndDunes
{
    /// <summary>
    /// The roof reaches one cell past the hall on the front, back and both sides. The tower stops
    /// at h - 5, which leaves the top five cells of the height to its spire.
    /// </summary>
    public static void TimberHall(Kit k, Size s)
    {
        var (w, d, h) = s;
        var wall = h * 2 / 5;
        k.Hall(1, 3, d - 1, w - 4, 0, wall, k.p.stone);
        k.Gable(0, 2, d, w - 3, wall, k.p.roof);
        var zc = w / 2;
        k.Tower(2, zc, 2, 0, h - 5, k.p.wood, Top.Spire);
        foreach (var z in new[] { 1, w - 2 }) k.v.Box(2, 0, z, d - 2, wall / 2, z, k.p.stone2);
    }

    /// <summary>
    /// The middle block takes what the two wings leave: with w = 30, c0 is 9 and c1 is 20, so the
    /// wings cover z 0 to 8 and 21 to 29, both nine cells wide.
    /// </summary>
    public static void Manor(Kit k, Size s)
    {
        var (w, d, h) = s;
        var c0 = w * 3 / 10;
        var c1 = w - 1 - c0;
        var main = h * 3 / 5;
        k.Hall(0, c0, d - 1, c1, 0, main, k.p.stone);
        k.Hip(-1, c0 - 1, d, c1 + 1, main, k.p.roof);
        var wing = h * 2 / 5;
        foreach (var (z0, z1) in new[] { (0, c0 - 1), (c1 + 1, w - 1) })
        {
            k.Hall(2, z0, d - 1, z1, 0, wing, k.p.stone, door: false);
            k.Gable(2, z0, d - 1, z1, wing, k.p.roof, ridgeAlongZ: false);
            // A one-cell column in the middle of the wing. Its top rises with half the wing's
            // width, so that it can clear the roof: a wing 8 high over z 0 to 8 gives 8 + 4 + 2 =
            // 14.
            k.v.Box(d / 2, wing, (z0 + z1) / 2, d / 2, wing + (z1 - z0) / 2 + 2, (z0 + z1) / 2, k.p.stone2);
        }
        k.Colonnade(-2, w / 2 - 3, w / 2 + 3, 0, 4, 2, k.p.trim);
        k.v.Box(-2, 5, w / 2 - 3, -1, 5, w / 2 + 3, k.p.stone);
    }

    public static void WatchKeep(Kit k, Size s)
    {
        var (w, d, h) = s;
        var zc = w / 2;
        // The keep's half width follows the building but is held back by the depth, and is at
        // least 2: w = 28 and d = 8 give min(4, 3) = 3.
        var half = Math.Max(2, Math.Min(w / 7, d / 2 - 1));
        k.Tower(d / 2, zc, half, 0, h - 2, k.p.stone, Top.Battlements);
        var curtain = h / 3;
        k.Enclosure(0, 1, d - 1, w - 2, 0, curtain, k.p.stone2);
        foreach (var (x, z) in new[] { (0, 1), (0, w - 2), (d - 1, 1), (d - 1, w - 2) })
            k.RoundTower(x, z, 1.8f, 0, curtain + 4, k.p.stone, Top.Spire);
        k.Arch(0, 1, zc, 0, 4, 5);
    }

    public static void WalledVillage(Kit k, Size s)
    {
        var (w, d, h) = s;
        var zc = w / 2;
        var wall = h / 4;
        k.Curtain(0, 0, 1, w - 1, 0, wall, k.p.stone2);
        k.Tower(1, zc - 3, 1, 0, wall + 4, k.p.stone, Top.Battlements);
        k.Tower(1, zc + 3, 1, 0, wall + 4, k.p.stone, Top.Battlements);
        k.Arch(0, 1, zc, 0, 3, 4);
        var z = 1;
        var house = 0;
        // The widest house is 6 cells, so z + 5 is the last cell any house can need, and the test
        // keeps it inside the width.
        while (z + 5 < w)
        {
            var width = 4 + house % 3;
            // The remainder runs through 0, 1, 2, 3 for successive houses, so neighbours differ in
            // height and all stand above the wall.
            var tall = wall + 2 + (house * 5) % 4;
            // A plot whose middle lies within 3 cells of the centre stays empty, leaving room for
            // the gate's axis and the tall tower. With w = 30 the third plot, z 12 to 17, is
            // skipped. The counter still advances, so the pattern of widths and colours carries
            // on.
            if (Math.Abs(z + width / 2 - zc) > 3)
            {
                k.Hall(4 + house % 2 * 2, z, d - 2, z + width - 1, 0, tall, house % 2 == 0 ? k.p.stone : k.p.skin, door: false);
                k.Gable(3 + house % 2 * 2, z, d - 1, z + width - 1, tall, house % 3 == 0 ? k.p.roof : k.p.accent, ridgeAlongZ: false);
            }
            z += width + 1;
            house++;
        }
        k.Tower(d / 2 + 1, zc, 2, 0, h - 5, k.p.stone, Top.Spire);
    }

    /// <summary>Area boss: a keep in a ring of towers and battlemented walls with a gatehouse.</summary>
    public static void RoyalCastle(Kit k, Size s)
    {
        var (w, d, h) = s;
        var zc = w / 2;
        var wall = h * 2 / 5;
        k.Enclosure(0, 2, d - 1, w - 3, 0, wall, k.p.stone);
        foreach (var (x, z) in new[] { (0, 2), (0, w - 3), (d - 1, 2), (d - 1, w - 3) })
            k.RoundTower(x, z, 2.6f, 0, wall + 5, k.p.stone2, Top.Spire);
        k.Tower(0, zc - 4, 2, 0, wall + 4, k.p.stone2, Top.Battlements);
        k.Tower(0, zc + 4, 2, 0, wall + 4, k.p.stone2, Top.Battlements);
        k.Arch(-2, 2, zc, 0, 5, 6);
        // Half the keep's width, at least 3 and limited by the depth so that it stays clear of the
        // front and back walls: w = 36 and d = 16 give 6.
        var kh = Math.Max(3, Math.Min(w / 6, d / 2 - 2));
        k.Tower(d / 2, zc, kh, 0, h - 6, k.p.stone, Top.Battlements);
        // These two turrets start at h - 6, the height where the keep ends, on its two front
        // corners.
        k.RoundTower(d / 2 - kh, zc - kh, 1.6f, h - 6, 5, k.p.stone2, Top.Spire);
        k.RoundTower(d / 2 - kh, zc + kh, 1.6f, h - 6, 5, k.p.stone2, Top.Spire);
        foreach (var z in new[] { w / 4, w * 3 / 4 }) k.Tower(d / 2, z, 2, 0, wall + 7, k.p.stone, Top.Hip);
    }

    public static void StepPyramid(Kit k, Size s)
    {
        var (w, d, h) = s;
        // Courses stop early enough to leave height for the temple and a top wide enough to carry
        // it: w = 30 and h = 20 give min(15, 13) = 13.
        var levels = Math.Min(h - 5, w / 2 - 2);
        for (var y = 0; y < levels; y++)
        {
            var ix = y * (d / 2 - 2) / levels;
            var iz = y;
            // Each course is two nested rings and not a solid slab. Since iz grows by one per
            // course, the outer ring of the next course rests on the inner ring of this one along
            // the sides.
            k.v.Walls(ix, y, iz, d - 1 - ix, y, w - 1 - iz, y % 4 == 3 ? k.p.stone2 : k.p.stone);
            k.v.Walls(ix + 1, y, iz + 1, d - 2 - ix, y, w - 2 - iz, k.p.stone);
        }
        // The inset of the last course, repeated so that the slab closes the hollow top exactly.
        var tx = (levels - 1) * (d / 2 - 2) / levels;
        var tz = levels - 1;
        k.v.Box(tx, levels, tz, d - 1 - tx, levels, w - 1 - tz, k.p.stone2);
        var zc = w / 2;
        k.Hall(tx + 1, zc - 3, Math.Max(tx + 3, d - 2 - tx), zc + 3, levels + 1, 4, k.p.trim, door: true);
        k.Hip(tx, zc - 4, Math.Max(tx + 4, d - 1 - tx), zc + 4, levels + 5, k.p.roof);
        // The stairway recolours three cells of each course's front edge. It uses the same inset
        // formula as the loop above, so the two must change together.
        for (var y = 0; y < levels; y++) k.v.Box(y * (d / 2 - 2) / levels, y, zc - 1, y * (d / 2 - 2) / levels, y, zc + 1, k.p.accent);
    }

    public static void SandFort(Kit k, Size s)
    {
        var (w, d, h) = s;
        var zc = w / 2;
        var wall = h * 2 / 5;
        k.Enclosure(0, 1, d - 1, w - 2, 0, wall, k.p.stone);
        foreach (var (x, z) in new[] { (1, 2), (1, w - 3), (d - 2, 2), (d - 2, w - 3) })
            k.Tower(x, z, 2, 0, wall + 4, k.p.stone2, Top.Battlements);
        k.Arch(0, 1, zc, 0, 4, 5);
        k.Tower(d / 2, zc, 2, 0, h - 5, k.p.stone2, Top.Dome);
        // The side halls have fixed offsets from the centre, so they need a wide enough fort: with
        // w = 22 they cover z 3 to 7 and 15 to 19, just inside the walls at 1 and 20.
        k.Hall(3, zc - 8, d - 4, zc - 4, 0, wall - 1, k.p.stone2, door: false);
        k.Hall(3, zc + 4, d - 4, zc + 8, 0, wall - 1, k.p.stone2, door: false);
    }

    public static void PylonTemple(Kit k, Size s)
    {
        var (w, d, h) = s;
        var zc = w / 2;
        var pylon = h * 3 / 5;
        foreach (var side in new[] { -1, 1 })
        {
            var inner = zc + side * 3;
            var outer = side < 0 ? 1 : w - 2;
            for (var y = 0; y < pylon; y++)
            {
                var inset = y / 4;
                // Only the outer edge leans in, one cell every four courses, while the edge at the
                // gateway stays upright. Min and Max put the lower z first on both sides. With w =
                // 30 the left pylon covers z 1 to 12 at the foot and 3 to 12 at y = 8.
                k.v.Walls(0, y, Math.Min(inner, outer) + (side < 0 ? inset : 0), 2, y, Math.Max(inner, outer) - (side > 0 ? inset : 0), y % 5 == 4 ? k.p.trim : k.p.stone);
            }
        }
        k.v.Box(0, pylon - 4, zc - 3, 2, pylon - 3, zc + 3, k.p.stone2);
        k.Hall(4, 3, d - 1, w - 4, 0, h * 2 / 5, k.p.stone2, door: false);
        k.Colonnade(3, 4, w - 5, 0, h * 2 / 5 - 1, 2, k.p.trim);
        foreach (var z in new[] { zc - 6, zc + 6 }) k.Crystal(-3, z, 1f, 0, h - 4, k.p.stone2);
    }

    public static void DomedPalace(Kit k, Size s)
    {
        var (w, d, h) = s;
        var zc = w / 2;
        var body = h * 2 / 5;
        k.Hall(0, 3, d - 1, w - 4, 0, body, k.p.stone);
        // The main dome is limited by the depth and by a third of the width: d = 12 and w = 30
        // give 10 / 2 + 1 = 6.
        var radius = Math.Min(d, w / 3) / 2f + 1f;
        k.Dome(d / 2, zc, radius, body, k.p.roof);
        k.v.Set(d / 2, body + (int)radius + 1, zc, k.p.ball);
        foreach (var z in new[] { zc - w / 4, zc + w / 4 }) k.Dome(d / 2, z, radius * 0.6f, body, k.p.roof);
        foreach (var z in new[] { 1, w - 2 }) k.RoundTower(1, z, 1.3f, 0, h - 3, k.p.trim, Top.Dome);
        for (var z = 5; z < w - 5; z += 4) k.Arch(0, 0, z, 0, 2, 3);
    }

    /// <summary>Area boss: a great pyramid between two lesser ones, with obelisks before them.</summary>
    public static void GreatPyramid(Kit k, Size s)
    {
        var (w, d, h) = s;
        var zc = w / 2;
        // Both insets are scaled to the number of levels, so a pyramid of any height tapers evenly
        // and its sides do not cross before the top, where a ball is set.
        void Pyramid(int z0, int z1, int levels)
        {
            for (var y = 0; y < levels; y++)
            {
                var ix = y * (d / 2 - 1) / levels;
                var iz = y * ((z1 - z0) / 2 - 1) / levels;
                k.v.Walls(ix, y, z0 + iz, d - 1 - ix, y, z1 - iz, y % 5 == 4 ? k.p.stone2 : k.p.stone);
                k.v.Walls(ix + 1, y, z0 + iz + 1, d - 2 - ix, y, z1 - iz - 1, k.p.stone);
            }
            k.v.Set(d / 2, levels, (z0 + z1) / 2, k.p.ball);
        }
        Pyramid(zc - w / 4, zc + w / 4, h);
        // The lesser pyramids start two cells beyond the great one, and the obelisks stand before
        // the gap between: with w = 40 the great one covers z 10 to 30, the lesser ones 0 to 8 and
        // 32 to 39.
        Pyramid(0, zc - w / 4 - 2, h / 2);
        Pyramid(zc + w / 4 + 2, w - 1, h / 2);
        foreach (var z in new[] { zc - w / 4 - 1, zc + w / 4 + 1 }) k.Crystal(-2, z, 1f, 0, h / 2 + 2, k.p.trim);
    }
}
