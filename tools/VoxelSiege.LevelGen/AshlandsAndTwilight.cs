/*
 * Builds the foundry, keep, cathedral and tower models out of cubes, one public method for each
 * building. Each method splits its Size into w along z, d along x and h along y, derives its
 * proportions from them with integer fractions, and draws through the Kit: whole parts such as
 * halls, towers and arches with its own methods, single shapes through k.v, and colours from k.p.
 * The front faces low x, where the doors and arches are placed. Chimney is the shared helper for
 * the industrial buildings.
 */
namespace VoxelSiege.LevelGen;

/// <summary>The foundries and dark keeps of the ash lands, the cathedrals and towers of the twilight.</summary>
public static class AshlandsAndTwilight
{
    private static void Chimney(Kit k, int x, int z, float radius, int y0, int h)
    {
        // The colour follows the absolute height, so bands line up between chimneys that start at
        // different levels: layers 6 to 8 and 15 to 17 are accent. The rim below sits at y0 + h,
        // one layer above the shaft.
        for (var y = y0; y < y0 + h; y++) k.v.Cylinder(x, z, radius, y, y, (y / 3) % 3 == 2 ? k.p.accent : k.p.metal, hollow: radius > 1.4f);
        k.v.Cylinder(x, z, radius + 0.5f, y0 + h, y0 + h, k.p.dark, hollow: true);
    }

    public static void Foundry(Kit k, Size s)
    {
        var (w, d, h) = s;
        // Multiplying before dividing keeps the fraction in integers: h = 24 gives 48 / 5 = 9,
        // whereas 2 / 5 alone would be 0.
        var hall = h * 2 / 5;
        k.Hall(0, 1, d - 1, w - 2, 0, hall, k.p.stone);
        // a sawtooth roof of north lights
        for (var z = 1; z + 3 <= w - 2; z += 4)
            for (var step = 0; step < 3; step++) k.v.Box(0, hall + step, z + step, d - 1, hall + step, z + step, step == 2 ? k.p.glass : k.p.roof);
        // The two layers held back put each rim at h - 2: with h = 30 the hall is 12, the shaft
        // fills layers 12 to 27 and the rim is layer 28.
        foreach (var z in new[] { w / 5, w / 2, w * 4 / 5 }) Chimney(k, d / 2, z, 1.6f, hall, h - hall - 2);
        k.v.Box(-2, 0, w / 2 - 3, -1, 3, w / 2 + 3, k.p.accent);
    }

    public static void BlastFurnace(Kit k, Size s)
    {
        var (w, d, h) = s;
        // Both the depth and the width limit the radius, which keeps neighbours apart: w = 40 and
        // d = 12 give radius 5 around centres 8, 20 and 32.
        var radius = MathF.Min(d / 2f - 0.5f, w / 8f);
        var centres = new[] { w / 5, w / 2, w * 4 / 5 };
        foreach (var z in centres)
        {
            for (var y = 0; y < h * 3 / 5; y++)
                k.v.Cylinder(d / 2, z, radius * (y < h / 5 ? 1f : 0.8f), y, y, y % 4 == 3 ? k.p.accent : k.p.metal, hollow: true);
            // The stack starts on the layer after the last furnace layer. Its radius is at least
            // 1.2, and Chimney makes it hollow only above 1.4, so narrow furnaces get a solid one.
            Chimney(k, d / 2, z, MathF.Max(1.2f, radius * 0.45f), h * 3 / 5, h * 2 / 5 - 2);
        }
        var gantry = h * 2 / 5;
        k.v.Box(d / 2 - 1, gantry, centres[0], d / 2 + 1, gantry, centres[2], k.p.dark);
        // The rail runs one layer above the walkway and along its low-x edge only.
        k.v.Box(d / 2 - 1, gantry + 1, centres[0], d / 2 - 1, gantry + 1, centres[2], k.p.trim);
        k.Hall(0, 0, d - 1, 3, 0, h / 4, k.p.stone, door: false);
        k.Hall(0, w - 4, d - 1, w - 1, 0, h / 4, k.p.stone, door: false);
    }

    public static void DarkKeep(Kit k, Size s)
    {
        var (w, d, h) = s;
        var zc = w / 2;
        var wall = h / 3;
        k.Curtain(0, 1, 2, w - 2, 0, wall, k.p.stone);
        foreach (var z in new[] { 1, zc - w / 4, zc + w / 4, w - 2 }) k.Tower(1, z, 2, 0, wall + 5, k.p.stone2, Top.Spire);
        // The width and the depth both cap the central tower, but it never falls below 2: w = 40
        // and d = 12 give min(5, 5) = 5.
        var half = Math.Max(2, Math.Min(w / 7, d / 2 - 1));
        k.Tower(d / 2 + 1, zc, half, 0, h - 7, k.p.stone, Top.Battlements);
        // The cones start at the tower's height and are 6 high, within the 7 layers kept free
        // above it.
        foreach (var dz in new[] { -half, half }) k.v.Cone(d / 2 + 1, zc + dz, 1.2f, h - 7, 6, k.p.roof);
        k.Arch(0, 2, zc, 0, 4, 5);
        for (var z = 3; z < w - 3; z += 4) k.v.Set(0, wall / 2, z, k.p.glass);
    }

    public static void CoolingTowers(Kit k, Size s)
    {
        var (w, d, h) = s;
        var radius = MathF.Min(d / 2f - 0.5f, w / 7f);
        foreach (var (z, tall) in new[] { (w / 4, h - 3), (w * 3 / 4, h * 4 / 5) })
            for (var y = 0; y < tall; y++)
            {
                // The sine narrows the tower in the middle: the factor is 1 at the ground, 0.7 at
                // half height and nearly 1 again at the top.
                var waist = 1f - 0.3f * MathF.Sin(MathF.PI * y / tall);
                k.v.Cylinder(d / 2, z, radius * waist, y, y, y > tall - 3 ? k.p.accent : k.p.stone, hollow: true);
            }
        k.Hall(0, w / 2 - 4, d - 1, w / 2 + 4, 0, h * 2 / 5, k.p.metal);
        k.Gable(0, w / 2 - 4, d - 1, w / 2 + 4, h * 2 / 5, k.p.roof, ridgeAlongZ: false);
        Chimney(k, d / 2, w / 2, 1.2f, h * 2 / 5 + 4, h / 3);
    }

    /// <summary>Area boss: a forge hall between furnaces, its stacks the tallest things in the ash lands.</summary>
    public static void GreatForge(Kit k, Size s)
    {
        var (w, d, h) = s;
        var zc = w / 2;
        var hall = h * 2 / 5;
        k.Hall(0, w / 5, d - 1, w * 4 / 5, 0, hall, k.p.stone);
        k.Hip(0, w / 5, d - 1, w * 4 / 5, hall, k.p.roof);
        k.Arch(0, 0, zc, 0, 6, 7);
        // The furnaces stand outside the hall and their radius is at most w / 10, so they reach
        // its ends without entering: with w = 50 the first spans z 0 to 10, and the hall starts at
        // 10.
        foreach (var z in new[] { w / 10, w * 9 / 10 })
        {
            for (var y = 0; y < hall + 4; y++) k.v.Cylinder(d / 2, z, MathF.Min(d / 2f - 0.5f, w / 10f), y, y, y % 4 == 3 ? k.p.accent : k.p.metal, hollow: true);
            Chimney(k, d / 2, z, 1.4f, hall + 4, h - hall - 6);
        }
        // These inner stacks have their rims at h, two layers above those of the furnace stacks at
        // h - 2.
        foreach (var z in new[] { zc - w / 8, zc + w / 8 }) Chimney(k, d / 2, z, 1.3f, hall + 3, h - hall - 3);
    }

    public static void Cathedral(Kit k, Size s)
    {
        var (w, d, h) = s;
        var zc = w / 2;
        var nave = h * 2 / 5;
        var half = Math.Max(4, w / 6);
        k.Nave(2, zc - half, d - 1, zc + half, nave);
        k.Hall(d / 2, 1, d / 2 + 4, w - 2, 0, nave - 2, k.p.stone, door: false);
        k.Gable(d / 2, 1, d / 2 + 4, w - 2, nave - 2, k.p.roof);
        foreach (var z in new[] { zc - half, zc + half }) k.Tower(2, z, 2, 0, h - 8, k.p.stone2, Top.Spire);
        // the rose window over the door
        var ry = nave / 2 + 2;
        // The limit 5 drops just the four corners of the 5 by 5 square, where the sum is 8. An odd
        // negative sum gives -1 in C#, which still counts as odd, so the chequer holds on both
        // sides.
        for (var dz = -2; dz <= 2; dz++)
            for (var dy = -2; dy <= 2; dy++)
                if (dz * dz + dy * dy <= 5) k.v.Set(2, ry + dy, zc + dz, (dz + dy) % 2 == 0 ? k.p.glass : k.p.accent);
        k.Arch(2, 2, zc, 0, 3, 5);
    }

    public static void Campanile(Kit k, Size s)
    {
        var (w, d, h) = s;
        var zc = w / 2;
        var basilica = h / 3;
        k.Hall(1, 1, d - 1, zc + 2, 0, basilica, k.p.stone);
        k.Gable(1, 1, d - 1, zc + 2, basilica, k.p.roof);
        k.Colonnade(0, 1, zc + 2, 0, basilica - 2, 2, k.p.trim);
        // The smallest offset, 2, puts the bell tower's near side at zc + 3, right beside the end
        // of the hall at zc + 2.
        var bell = zc + 3 + Math.Max(2, (w - zc - 4) / 3);
        k.Tower(d / 2, bell, 2, 0, h - 6, k.p.stone2, Top.Hip);
        k.Arch(d / 2 - 2, d / 2 + 2, bell, h - 11, 3, 3);
        k.v.Box(1, 0, bell + 3, 2, basilica / 2, w - 2, k.p.stone);
        k.Colonnade(0, bell + 3, w - 2, basilica / 2 + 1, 3, 2, k.p.trim);
    }

    public static void Rotunda(Kit k, Size s)
    {
        var (w, d, h) = s;
        var zc = w / 2;
        var radius = MathF.Min(d / 2f, w / 5f);
        // Rounding up keeps the round body from crossing x = 0: a radius of 6.5 gives centre 7.
        var cx = (int)MathF.Ceiling(radius);
        var drum = h * 2 / 5;
        k.Steps(cx - (int)radius - 2, zc - (int)radius - 2, cx + (int)radius + 2, zc + (int)radius + 2, 0, 2, k.p.stone2, k.p.stone2);
        k.v.Cylinder(cx, zc, radius - 1.5f, 2, drum, k.p.stone, hollow: true);
        for (var a = 0; a < 16; a++)
        {
            // Sixteen columns stand 22.5 degrees apart, rounded to whole cells: at radius 6.5 the
            // third lies at 4.6, so 5 cells along both axes.
            var angle = a * MathF.Tau / 16;
            k.v.Box(cx + (int)MathF.Round(MathF.Cos(angle) * radius), 2, zc + (int)MathF.Round(MathF.Sin(angle) * radius),
                cx + (int)MathF.Round(MathF.Cos(angle) * radius), drum, zc + (int)MathF.Round(MathF.Sin(angle) * radius), k.p.trim);
        }
        k.v.Cylinder(cx, zc, radius, drum + 1, drum + 1, k.p.trim, hollow: true);
        k.v.Cylinder(cx, zc, radius - 1.5f, drum + 1, drum + 1, k.p.stone);
        k.Dome(cx, zc, radius - 1f, drum + 2, k.p.roof);
        k.v.Box(cx, drum + 1 + (int)radius, zc, cx, drum + 3 + (int)radius, zc, k.p.accent);
        foreach (var z in new[] { 2, w - 3 }) k.Tower(cx, z, 2, 0, drum, k.p.stone, Top.Dome);
    }

    public static void WizardTowers(Kit k, Size s)
    {
        var (w, d, h) = s;
        var zc = w / 2;
        var towers = new[] { (zc, h - 6, 2.6f), (zc - w / 3, h * 3 / 5, 2f), (zc + w / 3, h * 7 / 10, 2f), (zc - w / 6, h * 2 / 5, 1.6f), (zc + w / 6, h / 2, 1.6f) };
        foreach (var (z, tall, radius) in towers) k.RoundTower(d / 2, z, MathF.Min(radius, d / 2f - 0.5f), 0, tall, k.p.stone, Top.Spire);
        // Each bridge is lower than the towers it joins: with h = 30 they lie at 10, 12 and 6,
        // against tower heights from 12 to 24.
        foreach (var (z0, z1, y) in new[] { (zc - w / 3, zc, h / 3), (zc, zc + w / 3, h * 2 / 5), (zc - w / 6, zc + w / 6, h / 5) })
            k.v.Box(d / 2, y, z0, d / 2, y, z1, k.p.trim);
        k.v.Box(0, 0, 1, 1, 2, w - 2, k.p.stone2);
    }

    /// <summary>Area boss: a basilica with twin spires, a crossing dome and a nave of flying buttresses.</summary>
    public static void Basilica(Kit k, Size s)
    {
        var (w, d, h) = s;
        var zc = w / 2;
        var nave = h * 2 / 5;
        var half = Math.Max(5, w / 5);
        k.Nave(2, zc - half, d - 1, zc + half, nave);
        k.Hall(3, 1, d - 1, zc - half - 1, 0, nave / 2, k.p.stone2, door: false);
        k.Hall(3, zc + half + 1, d - 1, w - 2, 0, nave / 2, k.p.stone2, door: false);
        foreach (var z in new[] { zc - half, zc + half }) k.Tower(2, z, 2, 0, h - 10, k.p.stone2, Top.Spire);
        // half - 1 keeps the dome inside the nave walls, and d / 3 keeps it within the depth, as
        // its centre lies at two thirds of it.
        var dome = Math.Min(half - 1, d / 3);
        k.v.Cylinder(d * 2 / 3, zc, dome, nave, nave + half / 2 - 1, k.p.stone, hollow: true);
        k.Dome(d * 2 / 3, zc, dome, nave + half / 2, k.p.roof);
        k.Arch(2, 2, zc, 0, 4, 6);
        for (var z = zc - 2; z <= zc + 2; z++) k.v.Set(2, nave - 3, z, k.p.glass);
    }
}
