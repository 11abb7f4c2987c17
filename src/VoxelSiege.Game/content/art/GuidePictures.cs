using System.Numerics;
using static VoxelSiege.Game.Content.Art.Glyphs;

namespace VoxelSiege.Game.Content.Art;

/// <summary>
/// The guide's pictures, wider than tall: aiming (a cannon, the dotted flight line and the landing mark on a tower
/// of cubes) and the stars (the progress bar with its three marks, two of them won).
/// </summary>
public static class GuidePictures
{
    public const int Width = 384;
    public const int Height = 240;

    /// <summary>Picture units run from -1.6 to 1.6 across and -1 to 1 up.</summary>
    public static PixelImage Aiming()
    {
        var p = new Painter(Width, Height);
        var o = ArtPalette.Outline;
        p.Fill(Sdf.Box(Vector2.Zero, V(1.58f, 0.98f), 0.14f), Paints.Vertical(1f, Rgba.Hex(0x8EC5F2), -0.3f, Rgba.Hex(0xD8EEFB)));
        p.Fill(Sdf.Box(V(0f, -0.72f), V(1.58f, 0.26f), 0.14f).Intersect(Sdf.Box(V(0f, -0.75f), V(1.6f, 0.3f))), Rgba.Hex(0x6FBF4F));

        // A tower of cubes at the right, in the colours of the levels.
        Rgba[] colours = [Rgba.Hex(0xC8473D), Rgba.Hex(0x9AA0AC), Rgba.Hex(0x4F7BD0), Rgba.Hex(0xE5C04A)];
        const float cube = 0.2f;
        for (var row = 0; row < 5; row++)
            for (var column = 0; column < 2; column++)
            {
                var c = V(0.98f + column * cube, -0.36f + row * cube);
                p.Badge(Sdf.Box(c, V(cube / 2f - 0.012f, cube / 2f - 0.012f), 0.02f), Paints.Solid(colours[(row + column) % colours.Length]), o, 0.02f, 0f);
            }

        // The cannon at the left, raised towards the tower.
        var pivot = V(-1.15f, -0.3f);
        var barrel = Sdf.Box(pivot + V(0.18f, 0f), V(0.26f, 0.07f), 0.05f).Rotate(28f, pivot);
        p.Badge(barrel, Paints.Solid(ArtPalette.Bronze), o, 0.035f, 0.2f);
        p.Badge(Sdf.Circle(V(-1.2f, -0.4f), 0.12f), Paints.Solid(ArtPalette.Wood), o, 0.035f, 0.2f);

        // The flight line, dotted as in the level, down to the mark where the ball lands on the tower's face.
        var muzzle = pivot + 0.42f * V(MathF.Cos(28f * MathF.PI / 180f), MathF.Sin(28f * MathF.PI / 180f));
        var landing = V(0.86f, 0.02f);
        var dots = new List<Shape>();
        for (var k = 1; k < 14; k++)
        {
            var t = k / 14f;
            var x = muzzle.X + (landing.X - muzzle.X) * t;
            var y = muzzle.Y + (landing.Y - muzzle.Y) * t + 0.85f * t * (1f - t);
            dots.Add(Sdf.Circle(V(x, y), 0.032f));
        }
        p.Fill(Sdf.Union([.. dots]).Grow(0.02f), o.WithAlpha(0.5f));
        p.Fill(Sdf.Union([.. dots]), Rgba.White);
        p.Fill(Sdf.Ring(landing, 0.13f, 0.05f).Grow(0.02f), o.WithAlpha(0.6f));
        p.Fill(Sdf.Ring(landing, 0.13f, 0.05f), Rgba.Hex(0xFF5A3C));
        p.Fill(Sdf.Circle(landing, 0.04f), Rgba.Hex(0xFF5A3C));
        return p.Finish();
    }

    /// <summary>The progress bar two thirds full, with the stars at a quarter, a half and three quarters, the first two lit.</summary>
    public static PixelImage Stars()
    {
        var p = new Painter(Width, Height);
        var o = ArtPalette.Outline;
        p.Fill(Sdf.Box(Vector2.Zero, V(1.58f, 0.98f), 0.14f), Rgba.Hex(0x2A3654));
        var bar = Sdf.Box(V(0f, -0.05f), V(1.35f, 0.16f), 0.16f);
        p.Badge(bar, Paints.Solid(Rgba.Hex(0x0E1424)), o, 0.03f, 0f);
        var fill = bar.Grow(-0.04f).Intersect(Sdf.Box(V(-1.35f + 1.35f * 0.62f, 0f), V(1.35f * 0.62f, 0.3f)));
        p.Fill(fill, Paints.Vertical(0.1f, Rgba.Hex(0x8EE07F), -0.2f, Rgba.Hex(0x4FA844)));
        for (var k = 0; k < 3; k++)
        {
            var c = V(-1.35f + 2.7f * (k + 1) / 4f, -0.05f);
            var star = Sdf.Star(c, 0.3f, 0.14f);
            if (k < 2) p.Badge(star, Paints.Vertical(c.Y + 0.3f, Rgba.Hex(0xFFF0A0), c.Y - 0.3f, ArtPalette.GoldDark), Rgba.Hex(0x6A4A08), 0.035f, 0.25f);
            else p.Badge(star, Paints.Solid(Rgba.Hex(0x4A5474)), o, 0.035f, 0.25f);
        }
        return p.Finish();
    }
}
