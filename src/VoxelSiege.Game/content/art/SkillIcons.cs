using System.Numerics;
using VoxelSiege.Game.Cannons;
using static VoxelSiege.Game.Content.Art.Glyphs;

namespace VoxelSiege.Game.Content.Art;

/// <summary>
/// The skill pictures of the level HUD and the store, in icon-index order (each skill's row draws its glyph from these
/// strokes): a round badge in its cannon's colour with a white glyph, plus the locked and used faces of a skill button.
/// </summary>
public static class SkillIcons
{
    public static int Count => CannonSkills.all.Length;

    public static PixelImage Create(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Count, nameof(index));
        var skill = CannonSkills.all[index];
        var painter = ButtonFaces.Round(ArtPalette.CannonBadges[skill.cannonId]);
        skill.icon(painter);
        return painter.Finish();
    }

    /// <summary>A skill's white glyph, with a soft dark edge, on its badge.</summary>
    public static void Glyph(Painter painter, Shape glyph)
    {
        painter.Fill(glyph.Grow(0.07f), ArtPalette.Outline.WithAlpha(0.55f));
        painter.Fill(glyph, ArtPalette.Glyph);
    }

    /// <summary>A skill button whose skill is not owned.</summary>
    public static PixelImage Locked()
    {
        var painter = ButtonFaces.Round(ArtPalette.Locked);
        var lockShape = Padlock(V(0f, 0.02f), 1f);
        painter.Fill(lockShape.Grow(0.06f), ArtPalette.Outline.WithAlpha(0.6f));
        return painter.Fill(lockShape, Paints.Vertical(0.5f, ArtPalette.Gold.Lighter(0.3f), -0.6f, ArtPalette.GoldDark)).Finish();
    }

    /// <summary>A skill button whose skill has been used in this level.</summary>
    public static PixelImage Used()
    {
        var painter = ButtonFaces.Round(ArtPalette.Used);
        var tick = Check(V(0f, 0f), 1f, 0.16f);
        painter.Fill(tick.Grow(0.05f), ArtPalette.Outline.WithAlpha(0.6f));
        return painter.Fill(tick, Rgba.Hex(0x9BE37A)).Finish();
    }

    public static Shape Trajectory(float height)
    {
        var dots = new Shape[6];
        for (var k = 0; k < dots.Length; k++)
        {
            var t = k / 5f;
            var x = -0.6f + 1.1f * t;
            var y = -0.45f + 4f * height * t * (1f - t) * 0.8f;
            dots[k] = Sdf.Circle(V(x, y), 0.075f + 0.02f * t);
        }
        return Sdf.Union(Sdf.Union(dots), Sdf.Segment(V(-0.7f, -0.6f), V(0.7f, -0.6f), 0.07f));
    }

    public static Shape Ghost()
    {
        var body = Sdf.Union(Sdf.Circle(V(0f, 0.15f), 0.42f), Sdf.Box(V(0f, -0.2f), V(0.42f, 0.35f)));
        var scallops = Sdf.Union(Sdf.Circle(V(-0.28f, -0.58f), 0.14f), Sdf.Circle(V(0f, -0.58f), 0.14f), Sdf.Circle(V(0.28f, -0.58f), 0.14f));
        var eyes = Sdf.Union(Sdf.Circle(V(-0.15f, 0.15f), 0.09f), Sdf.Circle(V(0.15f, 0.15f), 0.09f));
        return body.Subtract(scallops).Subtract(eyes);
    }

    public static Shape Corners(float half, float length, float width)
    {
        var parts = new List<Shape>();
        foreach (var sx in new[] { -1f, 1f })
        foreach (var sy in new[] { -1f, 1f })
        {
            var corner = V(sx * half, sy * half);
            parts.Add(Sdf.Polyline(width, corner - V(0f, sy * length), corner, corner - V(sx * length, 0f)));
        }
        return Sdf.Union(parts.ToArray());
    }

    public static Shape Hourglass()
    {
        var glass = Sdf.Union(Sdf.Polygon(V(-0.38f, 0.55f), V(0.38f, 0.55f), V(0.04f, 0f), V(-0.04f, 0f)),
            Sdf.Polygon(V(-0.04f, 0f), V(0.04f, 0f), V(0.38f, -0.55f), V(-0.38f, -0.55f)));
        var frame = Sdf.Union(Sdf.Box(V(0f, 0.62f), V(0.5f, 0.07f), 0.03f), Sdf.Box(V(0f, -0.62f), V(0.5f, 0.07f), 0.03f));
        return Sdf.Union(glass, frame);
    }

    public static Vector2[] Spiral()
    {
        var points = new Vector2[40];
        for (var i = 0; i < points.Length; i++)
        {
            var t = i / (points.Length - 1f);
            var a = t * 2.6f * 2f * MathF.PI;
            points[i] = (0.06f + 0.55f * t) * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return points;
    }
}
