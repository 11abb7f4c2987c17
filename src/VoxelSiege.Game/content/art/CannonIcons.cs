/*
 * Draws the side view of each cannon by layering fills from back to front in picture units, y up.
 * Create checks the id through the painter, runs one recipe and returns the finished pixels. Most
 * of the work is in Barrel, which every recipe uses, and in Carriage, which is drawn after the
 * barrels so that its wheel lies in front of them.
 */
using System.Numerics;
using static VoxelSiege.Game.Content.Art.Glyphs;

namespace VoxelSiege.Game.Content.Art;

/// <summary>Side views of the four cannons, by cannon id, for the loadout menu and the store.</summary>
public static class CannonIcons
{
    public const int Count = 4;
    public const int Size = 128;

    public static PixelImage Create(int id)
    {
        var p = Painter.ForPicture(id, Count, Size);
        var o = ArtPalette.Outline;
        switch (id)
        {
            case 0:
                Barrel(p, V(-0.1f, 0f), 0.85f, 0.17f, 0.12f, 18f, ArtPalette.Bronze);
                Carriage(p, ArtPalette.Wood);
                break;
            case 1:
                p.Badge(Sdf.Polygon(V(-0.7f, -0.75f), V(0.6f, -0.75f), V(0.45f, -0.35f), V(-0.55f, -0.35f)), Paints.Solid(ArtPalette.Wood), o);
                Barrel(p, V(0f, -0.05f), 0.5f, 0.3f, 0.26f, 50f, Rgba.Hex(0x6E737E));
                p.Badge(Sdf.Circle(V(0f, -0.3f), 0.18f), Paints.Sphere(V(0f, -0.3f), 0.18f, Rgba.Hex(0x50545E)), o, 0.04f, 0f);
                break;
            case 2:
                // The lowest and darkest barrel is drawn first, at y = -0.08, then those at 0.1
                // and 0.28, so each higher one overlaps the one below.
                for (var k = 2; k >= 0; k--) Barrel(p, V(-0.05f, 0.28f - k * 0.18f), 0.75f, 0.08f, 0.07f, 8f, Rgba.Hex(0x7C828E).Darker(k * 0.12f));
                p.Badge(Sdf.Box(V(-0.55f, 0.1f), V(0.18f, 0.3f), 0.05f), Paints.Solid(Rgba.Hex(0x5A3A22)), o);
                Carriage(p, Rgba.Hex(0x6A4426));
                break;
            default:
                // Joining the three legs into one shape gives them a single outline, with no seams
                // where they meet.
                p.Badge(Sdf.Union(Sdf.Segment(V(-0.1f, -0.2f), V(-0.55f, -0.8f), 0.1f), Sdf.Segment(V(-0.1f, -0.2f), V(0.35f, -0.8f), 0.1f), Sdf.Segment(V(-0.1f, -0.2f), V(-0.1f, -0.8f), 0.1f)),
                    Paints.Solid(Rgba.Hex(0x3A3F4C)), o);
                Barrel(p, V(0f, 0.05f), 0.85f, 0.2f, 0.1f, 14f, Rgba.Hex(0x6C4BB0));
                for (var k = 0; k < 3; k++)
                {
                    // Each step rises 0.055 over 0.22, a slope of about 14 degrees, so the bands
                    // follow the barrel's tilt; change these together with its angle. Their height
                    // shrinks with the taper.
                    var c = V(0.05f + k * 0.22f, 0.08f + k * 0.055f);
                    p.Fill(Sdf.Box(c, V(0.03f, 0.17f - k * 0.02f), 0.02f, 14f), ArtPalette.Holo);
                }
                p.Fill(Sdf.Circle(V(0.82f, 0.26f), 0.1f), ArtPalette.Holo.WithAlpha(0.8f));
                break;
        }
        return p.Finish();
    }

    /// <summary>A tapered barrel raised by <paramref name="degrees"/>, muzzle to the right, with a dark bore.</summary>
    private static void Barrel(Painter p, Vector2 pivot, float length, float breech, float muzzle, float degrees, Rgba metal)
    {
        // The pivot lies 45% of the length from the back, and the barrel is built level before it
        // is turned.
        var back = pivot - V(length * 0.45f, 0f);
        var front = pivot + V(length * 0.55f, 0f);
        var body = Sdf.Union(
            Sdf.Polygon(back + V(0f, breech), front + V(0f, muzzle), front - V(0f, muzzle), back - V(0f, breech)),
            Sdf.Circle(back, breech * 0.95f),
            Sdf.Box(front, V(0.05f, muzzle * 1.3f), 0.02f)).Rotate(degrees, pivot);
        p.Badge(body, Paints.Linear(pivot + V(0f, breech), metal.Lighter(0.35f), pivot - V(0f, breech), metal.Darker(0.35f)), ArtPalette.Outline, 0.05f);
        // The bore is a separate fill, so the muzzle point has to be turned by the same angle
        // about the same pivot; CreateRotation takes radians.
        var rotatedFront = pivot + Vector2.Transform(front - pivot, Matrix3x2.CreateRotation(degrees * MathF.PI / 180f));
        p.Fill(Sdf.Circle(rotatedFront, muzzle * 0.6f), Rgba.Hex(0x15161A));
    }

    private static void Carriage(Painter p, Rgba wood)
    {
        p.Badge(Sdf.Polygon(V(-0.85f, -0.55f), V(0.3f, -0.15f), V(0.35f, -0.32f), V(-0.8f, -0.7f)), Paints.Solid(wood), ArtPalette.Outline);
        var hub = V(0.05f, -0.42f);
        p.Badge(Sdf.Ring(hub, 0.3f, 0.09f), Paints.Solid(wood.Darker(0.2f)), ArtPalette.Outline, 0.04f);
        // This loop draws spokes at 0, 45, 90 and 135 degrees, and the next one their opposites,
        // eight in all. The hub cap comes last and covers where they meet.
        for (var k = 0; k < 4; k++)
            p.Fill(Sdf.Segment(hub, hub + 0.27f * V(MathF.Cos(k * MathF.PI / 4f), MathF.Sin(k * MathF.PI / 4f)), 0.05f), wood.Darker(0.3f));
        for (var k = 0; k < 4; k++)
            p.Fill(Sdf.Segment(hub, hub - 0.27f * V(MathF.Cos(k * MathF.PI / 4f), MathF.Sin(k * MathF.PI / 4f)), 0.05f), wood.Darker(0.3f));
        p.Fill(Sdf.Circle(hub, 0.07f), Rgba.Hex(0x2A2A30));
    }
}
