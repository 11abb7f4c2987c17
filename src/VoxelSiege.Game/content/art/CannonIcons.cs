/*
 * Draws a cannon's picture by handing a fresh painter to the icon delegate of its table row and
 * returning the finished image. The barrel and carriage helpers are shared parts that such a
 * delegate can call. They paint straight onto the painter they are given, so call order decides
 * what overlaps what.
 */
using System.Numerics;
using VoxelSiege.Game.Cannons;
using static VoxelSiege.Game.Content.Art.Glyphs;

namespace VoxelSiege.Game.Content.Art;

/// <summary>Side views of the cannons, by cannon id, for the loadout menu and the store: each cannon's row draws its own from these parts.</summary>
public static class CannonIcons
{
    public static int Count => CannonTable.Count;
    public const int Size = 128;

    public static PixelImage Create(int id)
    {
        var p = Painter.ForPicture(id, Count, Size);
        CannonTable.Get(id).icon(p);
        return p.Finish();
    }

    /// <summary>A tapered barrel raised by <paramref name="degrees"/>, muzzle to the right, with a dark bore.</summary>
    public static void Barrel(Painter p, Vector2 pivot, float length, float breech, float muzzle, float degrees, Rgba metal)
    {
        // The pivot sits 45% of the length from the breech end, so tilting swings the longer
        // muzzle side further.
        var back = pivot - V(length * 0.45f, 0f);
        var front = pivot + V(length * 0.55f, 0f);
        var body = Sdf.Union(
            Sdf.Polygon(back + V(0f, breech), front + V(0f, muzzle), front - V(0f, muzzle), back - V(0f, breech)),
            Sdf.Circle(back, breech * 0.95f),
            Sdf.Box(front, V(0.05f, muzzle * 1.3f), 0.02f)).Rotate(degrees, pivot);
        // The gradient's end points are not turned with the barrel, so the light stays overhead at
        // any elevation.
        p.Badge(body, Paints.Linear(pivot + V(0f, breech), metal.Lighter(0.35f), pivot - V(0f, breech), metal.Darker(0.35f)), ArtPalette.Outline, 0.05f);
        // The bore is a separate fill, so its centre must be turned by the same angle about the
        // same pivot; at 90 degrees, an offset of (0.55, 0) becomes (0, 0.55).
        var rotatedFront = pivot + Vector2.Transform(front - pivot, Matrix3x2.CreateRotation(degrees * MathF.PI / 180f));
        p.Fill(Sdf.Circle(rotatedFront, muzzle * 0.6f), Rgba.Hex(0x15161A));
    }

    public static void Carriage(Painter p, Rgba wood)
    {
        p.Badge(Sdf.Polygon(V(-0.85f, -0.55f), V(0.3f, -0.15f), V(0.35f, -0.32f), V(-0.8f, -0.7f)), Paints.Solid(wood), ArtPalette.Outline);
        var hub = V(0.05f, -0.42f);
        p.Badge(Sdf.Ring(hub, 0.3f, 0.09f), Paints.Solid(wood.Darker(0.2f)), ArtPalette.Outline, 0.04f);
        // Spokes at 0, 45, 90 and 135 degrees; the next loop subtracts the same offsets for the
        // opposite four.
        for (var k = 0; k < 4; k++)
            p.Fill(Sdf.Segment(hub, hub + 0.27f * V(MathF.Cos(k * MathF.PI / 4f), MathF.Sin(k * MathF.PI / 4f)), 0.05f), wood.Darker(0.3f));
        for (var k = 0; k < 4; k++)
            p.Fill(Sdf.Segment(hub, hub - 0.27f * V(MathF.Cos(k * MathF.PI / 4f), MathF.Sin(k * MathF.PI / 4f)), 0.05f), wood.Darker(0.3f));
        // Painted last to cover the point where the spokes meet.
        p.Fill(Sdf.Circle(hub, 0.07f), Rgba.Hex(0x2A2A30));
    }
}
