using System.Numerics;
using static VoxelSiege.Game.Content.Art.Glyphs;

namespace VoxelSiege.Game.Content.Art;

/// <summary>The small pictures of the menus: stars, padlock, coin, gem, the camera-mode faces and the game's logo.</summary>
public static class Emblems
{
    public const int Size = 128;

    /// <summary>A gold star with an outline and a shine; unlit it is a dark slot of the same shape.</summary>
    public static PixelImage Star(bool lit)
    {
        var p = new Painter(Size, Size);
        var star = Sdf.Star(V(0f, -0.04f), 0.92f, 0.42f).Grow(-0.02f);
        if (!lit)
            return p.Badge(star, Paints.Vertical(0.9f, Rgba.Hex(0x4A5474), -0.8f, Rgba.Hex(0x2C3350)), ArtPalette.Outline.WithAlpha(0.7f), 0.05f, 0.2f).Finish();
        p.Badge(star, Paints.Vertical(0.9f, Rgba.Hex(0xFFF0A0), -0.8f, ArtPalette.GoldDark), Rgba.Hex(0x6A4A08), 0.06f);
        p.Fill(Sdf.Star(V(0f, -0.04f), 0.62f, 0.28f).Intersect(Sdf.Box(V(0f, 0.5f), V(1f, 0.5f))), Rgba.White.WithAlpha(0.35f));
        return p.Finish();
    }

    public static PixelImage Lock()
    {
        var p = new Painter(Size, Size);
        return p.Badge(Padlock(V(0f, 0.05f), 1.5f), Paints.Vertical(0.8f, ArtPalette.Gold.Lighter(0.35f), -0.9f, ArtPalette.GoldDark), ArtPalette.Outline).Finish();
    }

    public static PixelImage Coin()
    {
        var p = new Painter(Size, Size);
        var disc = Sdf.Circle(Vector2.Zero, 0.86f);
        p.Badge(disc, Paints.Vertical(0.9f, ArtPalette.Gold.Lighter(0.3f), -0.9f, ArtPalette.GoldDark), Rgba.Hex(0x6A4A08));
        p.Fill(Sdf.Ring(Vector2.Zero, 0.66f, 0.07f), ArtPalette.GoldDark);
        p.Fill(Sdf.Star(V(0f, -0.03f), 0.42f, 0.19f), Rgba.Hex(0xFFF2B8));
        p.Fill(Sdf.Circle(V(-0.35f, 0.42f), 0.12f), Rgba.White.WithAlpha(0.55f));
        return p.Finish();
    }

    /// <summary>A cut gem: a crown of facets over a pointed pavilion.</summary>
    public static PixelImage Gem()
    {
        var p = new Painter(Size, Size);
        var top = 0.45f;
        var girdle = 0.12f;
        var outline = Sdf.Polygon(V(-0.5f, top), V(0.5f, top), V(0.88f, girdle), V(0f, -0.82f), V(-0.88f, girdle));
        p.Badge(outline, Paints.Solid(Rgba.Hex(0x2FA7D8)), ArtPalette.Outline);
        p.Fill(Sdf.Polygon(V(-0.5f, top), V(0.5f, top), V(0.3f, girdle), V(-0.3f, girdle)), Rgba.Hex(0x9CEBFF));
        p.Fill(Sdf.Polygon(V(-0.5f, top), V(-0.3f, girdle), V(-0.88f, girdle)), Rgba.Hex(0x6FD6F6));
        p.Fill(Sdf.Polygon(V(0.5f, top), V(0.88f, girdle), V(0.3f, girdle)), Rgba.Hex(0x49BCE6));
        p.Fill(Sdf.Polygon(V(-0.3f, girdle), V(0.3f, girdle), V(0f, -0.82f)), Rgba.Hex(0x5FD3F3));
        p.Fill(Sdf.Polygon(V(0.3f, girdle), V(0.88f, girdle), V(0f, -0.82f)), Rgba.Hex(0x1F86B8));
        p.Fill(Sdf.Circle(V(-0.22f, 0.32f), 0.07f), Rgba.White.WithAlpha(0.85f));
        return p.Finish();
    }

    /// <summary>The faces of the camera-mode button, by follow mode: 0 follow, 1 follow and spin, 2 static.</summary>
    public static PixelImage CameraMode(int mode)
    {
        var p = ButtonFaces.Square(Rgba.Hex(0x4A78C2));
        var camera = Camera(V(-0.06f, 0.12f), 0.9f);
        Shape mark = mode switch
        {
            0 => Arrow(V(-0.45f, -0.5f), V(0.45f, -0.5f), 0.11f),
            1 => Sdf.Union(Sdf.Polyline(0.1f, Arc(V(0f, -0.05f), 0.62f, 205f, 325f, 12)), ArrowHead(V(0.56f, -0.38f), 0.18f, 60f)),
            _ => Sdf.Union(Sdf.Circle(V(0f, -0.44f), 0.12f), Sdf.Segment(V(0f, -0.5f), V(0f, -0.72f), 0.07f)),
        };
        var glyph = Sdf.Union(camera, mark);
        p.Fill(glyph.Grow(0.07f), ArtPalette.Outline.WithAlpha(0.6f));
        return p.Fill(glyph, ArtPalette.Glyph).Finish();
    }

    /// <summary>The face of the pause button: two bars on the small square face.</summary>
    public static PixelImage Pause()
    {
        var p = ButtonFaces.Square(Rgba.Hex(0x4A78C2));
        var bars = Sdf.Union(Sdf.Box(V(-0.2f, 0f), V(0.1f, 0.38f), 0.04f), Sdf.Box(V(0.2f, 0f), V(0.1f, 0.38f), 0.04f));
        p.Fill(bars.Grow(0.07f), ArtPalette.Outline.WithAlpha(0.6f));
        return p.Fill(bars, ArtPalette.Glyph).Finish();
    }

    /// <summary>The face of a replay button: a play mark on green, set apart from the blue of the level buttons.</summary>
    public static PixelImage Replay()
    {
        var p = ButtonFaces.Square(Rgba.Hex(0x3E9B4F));
        var mark = Sdf.Polygon(V(-0.24f, -0.4f), V(0.4f, 0f), V(-0.24f, 0.4f));
        p.Fill(mark.Grow(0.07f), ArtPalette.Outline.WithAlpha(0.6f));
        return p.Fill(mark, ArtPalette.Glyph).Finish();
    }

    /// <summary>The round face of the fire button, brighter than the skill faces; its label is set over it in type.</summary>
    public static PixelImage FireFace()
    {
        var p = new Painter(ButtonFaces.Size, ButtonFaces.Size);
        var colour = Rgba.Hex(0xF7931E);
        var disc = Sdf.Circle(Vector2.Zero, 0.9f);
        p.Fill(disc.Move(V(0f, -0.04f)).Grow(0.04f), Rgba.Black.WithAlpha(0.3f));
        p.Fill(disc.Grow(0.02f), colour.Darker(0.3f));
        p.Fill(disc.Grow(-0.06f), Paints.Vertical(0.85f, colour.Lighter(0.35f), -0.85f, colour));
        return p.Finish();
    }

    /// <summary>The tutorial's marker around a control it explains: a gold ring with a soft glow; the middle stays clear.</summary>
    public static PixelImage Highlight()
    {
        var p = new Painter(Size, Size);
        p.Fill(Sdf.Ring(Vector2.Zero, 0.8f, 0.3f), ArtPalette.Gold.WithAlpha(0.22f));
        p.Fill(Sdf.Ring(Vector2.Zero, 0.8f, 0.16f), ArtPalette.Outline.WithAlpha(0.55f));
        return p.Fill(Sdf.Ring(Vector2.Zero, 0.8f, 0.09f), ArtPalette.Gold).Finish();
    }

    /// <summary>The tutorial's aiming hint: a fingertip with arrows to the four sides it can drag towards.</summary>
    public static PixelImage DragHint()
    {
        var p = new Painter(Size, Size);
        var arrows = Sdf.Union(
            Arrow(V(0.3f, 0f), V(0.9f, 0f), 0.09f), Arrow(V(-0.3f, 0f), V(-0.9f, 0f), 0.09f),
            Arrow(V(0f, 0.3f), V(0f, 0.9f), 0.09f), Arrow(V(0f, -0.3f), V(0f, -0.9f), 0.09f));
        var tip = Sdf.Circle(Vector2.Zero, 0.2f);
        var all = Sdf.Union(arrows, tip);
        p.Fill(all.Grow(0.06f), ArtPalette.Outline.WithAlpha(0.6f));
        p.Fill(arrows, ArtPalette.Glyph);
        return p.Fill(tip, ArtPalette.Gold).Finish();
    }

    /// <summary>
    /// The emblem of the start-up scene: a tower of voxel cubes struck by a cannon ball, with a burst behind. Wider
    /// than tall; the title is set in type beside it.
    /// </summary>
    public static PixelImage Logo()
    {
        var p = new Painter(256, 256);
        LogoArt(p, 1f);
        return p.Finish();
    }

    /// <summary>
    /// The program's icon for the window, the desktop and the archives: the emblem on a rounded tile of evening sky,
    /// so that it reads on light and dark task bars alike.
    /// </summary>
    public static PixelImage AppIcon(int size)
    {
        var p = new Painter(size, size);
        p.Fill(Sdf.Box(Vector2.Zero, V(0.94f, 0.94f), 0.3f), ArtPalette.Outline);
        p.Fill(Sdf.Box(Vector2.Zero, V(0.88f, 0.88f), 0.26f), Paints.Vertical(0.88f, Rgba.Hex(0x5AA0EC), -0.88f, Rgba.Hex(0x1B2C5E)));
        LogoArt(p, 0.8f);
        return p.Finish();
    }

    private static void LogoArt(Painter p, float scale)
    {
        Vector2 S(float x, float y) => V(x, y) * scale;
        p.Fill(Sdf.Star(S(0.08f, 0.1f), 0.88f * scale, 0.52f * scale, 12, 7f), Rgba.Hex(0xFFB347).WithAlpha(0.9f));
        p.Fill(Sdf.Star(S(0.08f, 0.1f), 0.66f * scale, 0.4f * scale, 12), Rgba.Hex(0xFFE08A));
        Rgba[] colours = [Rgba.Hex(0xC8382E), Rgba.Hex(0x8A8D91), Rgba.Hex(0xF2C230), Rgba.Hex(0x2F5FC8), Rgba.Hex(0x4FA336), Rgba.Hex(0xC8382E)];
        (float x, float y)[] cubes = [(-0.35f, -0.62f), (0.1f, -0.62f), (0.55f, -0.62f), (-0.12f, -0.22f), (0.33f, -0.22f), (0.1f, 0.18f)];
        for (var k = 0; k < cubes.Length; k++) Cube(p, S(cubes[k].x, cubes[k].y), 0.24f * scale, colours[k]);
        p.Fill(Sdf.Segment(S(-0.5f, 0.5f), S(-0.82f, 0.78f), 0.14f * scale), Rgba.White.WithAlpha(0.5f));
        AmmoIcons.Ball(p, S(-0.45f, 0.45f), 0.22f * scale, ArtPalette.Iron);
    }

    /// <summary>A cube in a three-quarter view: lit top, mid left face, dark right face.</summary>
    private static void Cube(Painter p, Vector2 c, float s, Rgba colour)
    {
        var top = new[] { c + V(0f, s * 1.15f), c + V(s, s * 0.6f), c + V(0f, s * 0.05f), c + V(-s, s * 0.6f) };
        var left = new[] { c + V(-s, s * 0.6f), c + V(0f, s * 0.05f), c + V(0f, -s * 1.1f), c + V(-s, -s * 0.55f) };
        var right = new[] { c + V(0f, s * 0.05f), c + V(s, s * 0.6f), c + V(s, -s * 0.55f), c + V(0f, -s * 1.1f) };
        var all = Sdf.Union(Sdf.Polygon(top), Sdf.Polygon(left), Sdf.Polygon(right));
        p.Fill(all.Grow(s * 0.146f), ArtPalette.Outline);
        p.Fill(Sdf.Polygon(top), colour.Lighter(0.3f));
        p.Fill(Sdf.Polygon(left), colour);
        p.Fill(Sdf.Polygon(right), colour.Darker(0.3f));
    }
}
