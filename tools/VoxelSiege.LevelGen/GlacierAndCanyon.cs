/*
 * Builds glacier and canyon buildings by writing named cells into the voxel grid of the kit it is
 * given. Each method splits the room into w cells along z, d along x and h along y, then stacks
 * pieces from the ground up, with the front at x = 0. Order matters: an arch only clears cells
 * that are already there, so it follows the walls it pierces. Argument orders differ too: the
 * grid's boxes take x, y, z corners, while the kit's halls and towers take plan coordinates first,
 * then a base and a height in cells.
 */
namespace VoxelSiege.LevelGen;

/// <summary>The ice towers and harbours of the glacier, the bridges and cliff forts of the canyon.</summary>
public static class GlacierAndCanyon
{
    public static void IceSpires(Kit k, Size s)
    {
        var (w, d, h) = s;
        var zc = w / 2;
        var spires = new[] { (zc, h - 6, 2.8f), (zc - w / 4, h * 3 / 5, 2.2f), (zc + w / 4, h * 3 / 5, 2.2f), (2, h * 2 / 5, 1.7f), (w - 3, h * 2 / 5, 1.7f) };
        k.v.Box(1, 0, 1, d - 2, 1, w - 2, k.p.stone2);
        // Half the depth caps the radius: at d = 6 the middle spire narrows from 2.8 to 2.5.
        // Towers start at y = 2, on top of the two-cell slab.
        foreach (var (z, tall, radius) in spires)
            k.RoundTower(d / 2, z, MathF.Min(radius, d / 2f - 0.5f), 2, tall, k.p.stone, Top.Spire);
        k.v.Box(d / 2, h / 4, zc - w / 4, d / 2, h / 4, zc + w / 4, k.p.trim);
        k.Crystal(0, zc - w / 8, 1.2f, 2, h / 4, k.p.glass);
        k.Crystal(0, zc + w / 8, 1.2f, 2, h / 4, k.p.glass);
    }

    public static void FrostCitadel(Kit k, Size s)
    {
        var (w, d, h) = s;
        var zc = w / 2;
        var wall = h / 3;
        k.Enclosure(1, 2, d - 1, w - 3, 0, wall, k.p.stone);
        foreach (var z in new[] { 2, zc - w / 5, zc + w / 5, w - 3 }) k.RoundTower(1, z, 2.2f, 0, wall + 5, k.p.stone2, Top.Spire);
        k.RoundTower(d / 2 + 1, zc, MathF.Min(3.6f, d / 2f - 1f), 0, h - 7, k.p.stone, Top.Spire);
        // Opens x = 1 and x = 2 because the front curtain is two cells thick. The four columns
        // clear 4, 5, 5 and 4 cells, which rounds the top.
        k.Arch(1, 2, zc, 0, 4, 5);
    }

    public static void Harbour(Kit k, Size s)
    {
        var (w, d, h) = s;
        k.v.Box(0, 0, 0, d - 1, 1, w - 1, k.p.stone2);
        // the ship at the quay, bow to the left
        var length = w * 2 / 5;
        k.v.Box(0, 2, 1, 3, 3, length, k.p.wood);
        k.v.Box(1, 4, 2, 2, 4, length - 1, k.p.wood);
        k.v.Box(0, 4, 1, 0, 4, length, k.p.trim);
        foreach (var z in new[] { length / 3, length * 2 / 3 })
        {
            k.v.Box(1, 5, z, 1, h * 3 / 5, z, k.p.wood);
            // Sails reach two cells either side of their mast. At w = 30 the ship is 12 long, its
            // masts stand at z = 4 and 8, and the sails just meet at z = 6.
            k.v.Box(1, h / 4, z - 2, 1, h / 2, z + 2, k.p.skin);
        }
        // warehouses along the quay
        for (var z = length + 2; z + 5 < w - 6; z += 6)
        {
            var tall = h / 4 + z % 3;
            k.Hall(3, z, d - 1, z + 4, 2, tall, k.p.stone, door: false);
            k.Gable(3, z, d - 1, z + 4, 2 + tall, k.p.roof, ridgeAlongZ: false);
        }
        // the lighthouse on the mole
        var lz = w - 4;
        // One ring per row lets the radius shrink with height. Integer division changes the colour
        // every three rows: y = 3 to 5 is accent, 6 to 8 stone. The lamp parts below carry on from
        // row h - 4 without a gap.
        for (var y = 2; y < h - 4; y++) k.v.Cylinder(d / 2, lz, 2.6f - 0.9f * y / h, y, y, (y / 3) % 2 == 0 ? k.p.stone : k.p.accent, hollow: true);
        k.v.Cylinder(d / 2, lz, 2f, h - 4, h - 4, k.p.dark);
        k.v.Cylinder(d / 2, lz, 1.2f, h - 3, h - 2, k.p.glass);
        k.v.Cone(d / 2, lz, 2f, h - 1, 3, k.p.roof);
    }

    public static void IceBridge(Kit k, Size s)
    {
        var (w, d, h) = s;
        var zc = w / 2;
        var deck = h * 11 / 20;
        var depth = Math.Min(d - 1, 6);
        foreach (var z in new[] { 3, w - 4 }) k.Tower(depth / 2, z, 3, 0, h - 5, k.p.stone, Top.Spire);
        // The end towers cover z = 0 to 6 and w - 7 to w - 1, so the deck laps one cell into each.
        k.v.Box(0, deck, 6, depth, deck + 1, w - 7, k.p.stone2);
        k.Battlements(0, 6, depth, w - 7, deck + 2);
        for (var z = 8; z < w - 8; z += 7)
        {
            k.v.Box(1, 0, z, depth - 1, deck - 1, z + 1, k.p.stone);
        }
        for (var z = 10; z < w - 9; z += 7) k.v.Box(0, deck - 2, z, depth, deck - 1, z + 2, k.p.stone);
        k.Tower(depth / 2, zc, 2, deck + 2, h / 4, k.p.glass, Top.Spire);
    }

    /// <summary>Area boss: a palace of ice halls with a crown of spires.</summary>
    public static void GlacierPalace(Kit k, Size s)
    {
        var (w, d, h) = s;
        var zc = w / 2;
        var body = h * 2 / 5;
        k.Hall(1, 2, d - 1, w - 3, 0, body, k.p.stone);
        k.Battlements(1, 2, d - 1, w - 3, body);
        k.Arch(1, 1, zc, 0, 4, 5);
        // Dividing the run of w - 5 cells by six gives about seven spires, never closer than four
        // cells. At radius 1.6 RoundTower makes them solid. Those within two cells of the centre
        // are three cells lower.
        for (var z = 2; z <= w - 3; z += Math.Max(4, (w - 5) / 6))
            k.RoundTower(1, z, 1.6f, 0, body + 3 + (Math.Abs(z - zc) < 3 ? 0 : 3), k.p.stone2, Top.Spire);
        // Stands on the hall's roof slab at body - 1. The walls end at h - 8 and the spire adds
        // eight, so its ball sits at h + 1, above the room; LevelDesign measures the finished
        // voxels instead.
        k.Tower(d / 2 + 1, zc, 3, body, h - body - 7, k.p.stone, Top.Spire);
        foreach (var z in new[] { zc - w / 4, zc + w / 4 }) k.RoundTower(d / 2 + 1, z, 2.4f, body, h / 4, k.p.glass, Top.Spire);
    }

    public static void CanyonBridge(Kit k, Size s)
    {
        var (w, d, h) = s;
        var cliff = h / 2;
        var side = w / 5;
        foreach (var (z0, z1) in new[] { (0, side), (w - 1 - side, w - 1) })
        {
            // Front and back step in one cell every five rows, and the side facing the gorge one
            // every six, while the outer side stays upright. At y = 12 both insets are 2.
            for (var y = 0; y < cliff; y++)
                k.v.Walls(y / 5, y, z0 + (z0 == 0 ? 0 : y / 6), d - 1 - y / 5, y, z1 - (z0 == 0 ? y / 6 : 0), y % 3 == 2 ? k.p.stone2 : k.p.stone);
            k.v.Box(1, cliff, z0 + 1, d - 2, cliff, z1 - 1, k.p.stone2);
            k.Tower(d / 2, (z0 + z1) / 2, 2, cliff + 1, h - cliff - 5, k.p.trim, Top.Hip);
        }
        var deck = cliff - 2;
        k.v.Box(1, deck, side + 1, 4, deck, w - 2 - side, k.p.wood);
        for (var z = side + 1; z < w - 1 - side; z += 2) { k.v.Set(1, deck + 1, z, k.p.trim); k.v.Set(4, deck + 1, z, k.p.trim); }
        for (var z = side + 5; z < w - 5 - side; z += 6) k.v.Box(2, 0, z, 3, deck - 1, z, k.p.wood);
    }

    public static void CliffFort(Kit k, Size s)
    {
        var (w, d, h) = s;
        var zc = w / 2;
        var rock = h * 2 / 5;
        for (var y = 0; y < rock; y++)
        {
            var inset = y < rock / 2 ? 0 : 1;
            k.v.Walls(inset, y, inset, d - 1 - inset, y, w - 1 - inset, y % 2 == 0 ? k.p.stone : k.p.stone2);
        }
        k.v.Box(1, rock, 1, d - 2, rock, w - 2, k.p.stone2);
        k.Curtain(1, 2, 1, w - 3, rock + 1, 3, k.p.trim);
        k.Hall(3, zc - w / 5, d - 2, zc + w / 5, rock + 1, h / 5 + 2, k.p.trim);
        k.Tower(d / 2, 4, 2, rock + 1, h / 4 + 2, k.p.trim, Top.Battlements);
        k.Tower(d / 2, w - 5, 2, rock + 1, h / 4 + 2, k.p.trim, Top.Battlements);
        k.Tower(d / 2, zc, 2, rock + 1, h - rock - 4, k.p.trim, Top.Hip);
        // Cuts two cells deep because the rock face moves from x = 0 to x = 1 halfway up: with
        // rock = 6, the opening's top row, y = 3, is already at x = 1.
        k.Arch(0, 1, zc - w / 4, 0, 3, 4);
        k.Arch(0, 1, zc + w / 4, 0, 3, 4);
    }

    public static void Aqueduct(Kit k, Size s)
    {
        var (w, d, h) = s;
        var tier = h * 3 / 10;
        var depth = Math.Min(d - 1, 4);
        for (var level = 0; level < 2; level++)
        {
            var y0 = level * tier;
            k.v.Box(0, y0, 0, depth, y0 + tier - 1, w - 1, level == 0 ? k.p.stone : k.p.stone2);
            var span = level == 0 ? 6 : 4;
            // Openings are span - 2 wide and start at z, leaving two-cell piers: 2 to 5, then 8 to
            // 11 on the lower level. Stopping at tier - 2 keeps two solid rows to carry what
            // stands above.
            for (var z = 2; z + span - 2 < w - 1; z += span) k.Arch(0, depth, z + span / 2 - 1, y0, span - 2, tier - 2);
        }
        k.v.Walls(0, 2 * tier, 0, depth, 2 * tier, w - 1, k.p.trim);
        k.v.Box(1, 2 * tier, 1, depth - 1, 2 * tier, w - 2, k.p.glass);
        foreach (var z in new[] { 2, w - 3 }) k.Tower(depth / 2, z, 2, 0, h - 4, k.p.stone2, Top.Hip);
    }

    public static void Pueblo(Kit k, Size s)
    {
        var (w, d, h) = s;
        var terraces = Math.Max(3, h / 4);
        for (var t = 0; t < terraces; t++)
        {
            var z0 = t * w / (terraces * 3);
            var z1 = w - 1 - t * w / (terraces * 3);
            var x0 = t * Math.Max(1, d / (terraces + 1));
            // Keeps every terrace at least three cells deep and four wide; the shrinking stops
            // here even if more terraces were planned.
            if (x0 >= d - 2 || z0 >= z1 - 2) break;
            k.Hall(x0, z0, d - 1, z1, t * 4, 4, t % 2 == 0 ? k.p.stone : k.p.stone2, door: false);
            for (var z = z0 + 2; z < z1 - 1; z += 5) k.v.Box(x0, t * 4, z, x0, t * 4 + 1, z, k.p.dark);
            // Ladders stand one cell before the wall and reach one above its roof. On the lowest
            // terrace that is x = -1, which LevelDesign allows for by reading the grid's MinX.
            for (var z = z0 + 4; z < z1 - 1; z += 9) k.v.Box(x0 - 1, t * 4, z, x0 - 1, t * 4 + 4, z, k.p.wood);
        }
    }

    /// <summary>Area boss: a mesa crowned by a walled stronghold with a keep, across a bridge of its own.</summary>
    public static void MesaStronghold(Kit k, Size s)
    {
        var (w, d, h) = s;
        var zc = w / 2;
        var rock = h / 3;
        for (var y = 0; y < rock; y++)
        {
            var inset = y * 2 / rock;
            k.v.Walls(inset, y, inset, d - 1 - inset, y, w - 1 - inset, y % 3 == 1 ? k.p.stone2 : k.p.stone);
        }
        k.v.Box(2, rock, 2, d - 3, rock, w - 3, k.p.stone2);
        k.Curtain(2, 2, 3, w - 3, rock + 1, 4, k.p.trim);
        foreach (var z in new[] { 3, zc - w / 6, zc + w / 6, w - 4 }) k.RoundTower(3, z, 2f, rock + 1, 9, k.p.trim, Top.Spire);
        // The cap keeps the keep's front at x = 3 or further back, behind the curtain at x = 2: d
        // = 12 gives half = 3. Being at most 4, it also clears the halls, which stop five cells
        // from zc.
        k.Tower(d / 2, zc, Math.Min(4, d / 2 - 3), rock + 1, h - rock - 7, k.p.trim, Top.Battlements);
        k.Hall(d / 2 - 2, 5, d - 4, zc - 5, rock + 1, 6, k.p.trim, door: false);
        k.Hall(d / 2 - 2, zc + 5, d - 4, w - 6, rock + 1, 6, k.p.trim, door: false);
        k.Arch(0, 2, zc, 0, 5, rock - 2);
    }
}
