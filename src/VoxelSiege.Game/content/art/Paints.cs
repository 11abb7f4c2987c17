using System.Numerics;

namespace VoxelSiege.Game.Content.Art;

/// <summary>Plain colours and gradients for fills.</summary>
public static class Paints
{
    public static Paint Solid(Rgba colour) => _ => colour;

    /// <summary>From <paramref name="from"/> at <paramref name="a"/> to <paramref name="to"/> at <paramref name="b"/>.</summary>
    public static Paint Linear(Vector2 a, Rgba from, Vector2 b, Rgba to)
    {
        var ab = b - a;
        var length = MathF.Max(ab.LengthSquared(), 1e-9f);
        return p => Rgba.Lerp(from, to, Vector2.Dot(p - a, ab) / length);
    }

    /// <summary>Top to bottom over the span <paramref name="top"/> .. <paramref name="bottom"/> (y up).</summary>
    public static Paint Vertical(float top, Rgba upper, float bottom, Rgba lower) => Linear(new Vector2(0f, top), upper, new Vector2(0f, bottom), lower);

    /// <summary>A lit sphere: <paramref name="colour"/> brightened by <paramref name="shine"/> at a highlight up and to the left, darker at the rim.</summary>
    public static Paint Sphere(Vector2 centre, float radius, Rgba colour, float shine = 0.7f)
    {
        var highlight = centre + new Vector2(-0.35f, 0.4f) * radius;
        return p =>
        {
            var rim = Math.Clamp(Vector2.Distance(p, centre) / radius, 0f, 1f);
            var toLight = Math.Clamp(1f - Vector2.Distance(p, highlight) / (radius * 0.9f), 0f, 1f);
            return colour.Darker(0.45f * rim * rim * rim).Lighter(shine * toLight * toLight);
        };
    }
}
