using System.Numerics;
using VoxelSiege.Game.Cannons;
using static VoxelSiege.Game.Content.Art.Glyphs;

namespace VoxelSiege.Game.Content.Art;

/// <summary>Pictures of the ammunition kinds, by id, for the loadout menu and the shot counter: each kind's row draws its own from these strokes.</summary>
public static class AmmoIcons
{
    public const int Size = 128;

    public static int Count => AmmoTable.Count;

    public static PixelImage Create(int id)
    {
        var p = Painter.ForPicture(id, Count, Size);
        AmmoTable.Get(id).icon(p);
        return p.Finish();
    }

    /// <summary>A shaded ball with a dark outline.</summary>
    public static void Ball(Painter p, Vector2 c, float r, Rgba colour)
        => p.Badge(Sdf.Circle(c, r), Paints.Sphere(c, r, colour), ArtPalette.Outline, 0.05f, 0.3f);

    public static void ShellPicture(Painter p, Vector2 c, float half, float radius, Rgba colour)
    {
        p.Badge(Shell(c, half, radius, 35f), Paints.Linear(c + V(-0.3f, 0.4f), colour.Lighter(0.45f), c + V(0.3f, -0.4f), colour.Darker(0.3f)), ArtPalette.Outline, 0.05f);
        p.Fill(Sdf.Box(c - V(half * 0.55f, 0f), V(0.05f, radius)).Rotate(35f, c), ArtPalette.GoldDark);
    }

    public static void Tornado(Painter p, Rgba colour)
    {
        for (var k = 0; k < 6; k++)
        {
            var y = 0.6f - k * 0.24f;
            var half = 0.75f - k * 0.11f;
            var x = MathF.Sin(k * 0.9f) * 0.1f;
            p.Badge(Sdf.Box(V(x, y), V(half, 0.08f), 0.08f), Paints.Solid(colour.Darker(k * 0.06f)), ArtPalette.Outline, 0.04f, 0f);
        }
    }
}
