using System.Numerics;

namespace VoxelSiege.Game.Content.Art;

/// <summary>Small recurring shapes the pictures are built from.</summary>
public static class Glyphs
{
    public static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A lightning bolt filling about a unit box around <paramref name="c"/>.</summary>
    public static Shape Bolt(Vector2 c, float s) => Sdf.Polygon(
        c + s * V(0.15f, 0.75f), c + s * V(-0.4f, -0.05f), c + s * V(-0.02f, -0.05f),
        c + s * V(-0.2f, -0.75f), c + s * V(0.42f, 0.12f), c + s * V(0.04f, 0.12f));

    /// <summary>A closed arrow head pointing along <paramref name="degrees"/> (0 = right).</summary>
    public static Shape ArrowHead(Vector2 tip, float size, float degrees)
        => Sdf.Polygon(tip, tip + size * V(-1f, 0.6f), tip + size * V(-1f, -0.6f)).Rotate(degrees, tip);

    /// <summary>A straight arrow from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Shape Arrow(Vector2 from, Vector2 to, float width)
    {
        var d = to - from;
        var angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        var head = width * 2.2f;
        var shaftEnd = to - Vector2.Normalize(d) * head * 0.8f;
        return Sdf.Union(Sdf.Segment(from, shaftEnd, width), ArrowHead(to, head, angle));
    }

    /// <summary>Points along an arc, for curved strokes and dotted trajectories.</summary>
    public static Vector2[] Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees, int steps)
    {
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180f;
            points[i] = centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return points;
    }

    /// <summary>A ring of four brackets with a gap at each side and a centre dot: an aiming reticle.</summary>
    public static Shape Reticle(Vector2 c, float radius, float width)
    {
        var ring = Sdf.Ring(c, radius, width)
            .Subtract(Sdf.Box(c, V(radius * 0.22f, radius * 1.5f)))
            .Subtract(Sdf.Box(c, V(radius * 1.5f, radius * 0.22f)));
        var ticks = Sdf.Union(
            Sdf.Segment(c + V(0f, radius * 0.45f), c + V(0f, radius * 1.25f), width),
            Sdf.Segment(c - V(0f, radius * 0.45f), c - V(0f, radius * 1.25f), width),
            Sdf.Segment(c + V(radius * 0.45f, 0f), c + V(radius * 1.25f, 0f), width),
            Sdf.Segment(c - V(radius * 0.45f, 0f), c - V(radius * 1.25f, 0f), width));
        return Sdf.Union(ring, ticks, Sdf.Circle(c, width * 0.9f));
    }

    /// <summary>An artillery shell lying along <paramref name="degrees"/>, length about 2 * <paramref name="half"/>.</summary>
    public static Shape Shell(Vector2 c, float half, float radius, float degrees)
    {
        var body = Sdf.Box(c - V(half * 0.25f, 0f), V(half * 0.75f, radius), radius * 0.25f);
        var nose = Sdf.Circle(c + V(half * 0.35f, 0f), radius).Intersect(Sdf.Box(c + V(half * 0.6f, 0f), V(half * 0.4f, radius)));
        var tip = Sdf.Polygon(c + V(half * 0.45f, radius * 0.98f), c + V(half, 0f), c + V(half * 0.45f, -radius * 0.98f));
        return Sdf.Union(body, nose, tip).Rotate(degrees, c);
    }

    /// <summary>Tongues of flame rising from around <paramref name="c"/>.</summary>
    public static Shape Flames(Vector2 c, float size)
    {
        var tongues = new Shape[5];
        for (var k = 0; k < tongues.Length; k++)
        {
            var x = (k - 2) * 0.28f * size;
            var height = (k % 2 == 0 ? 1.05f : 0.8f) * size;
            tongues[k] = Sdf.Polygon(c + V(x - 0.22f * size, 0f), c + V(x + 0.05f * size, height), c + V(x + 0.22f * size, 0f));
        }
        return Sdf.Union(Sdf.Union(tongues), Sdf.Circle(c, size * 0.55f));
    }

    /// <summary>A small camera seen from the side, lens to the right.</summary>
    public static Shape Camera(Vector2 c, float s) => Sdf.Union(
        Sdf.Box(c + s * V(-0.15f, 0f), s * V(0.5f, 0.34f), s * 0.08f),
        Sdf.Polygon(c + s * V(0.3f, 0.12f), c + s * V(0.62f, 0.3f), c + s * V(0.62f, -0.3f), c + s * V(0.3f, -0.12f)),
        Sdf.Circle(c + s * V(-0.42f, 0.48f), s * 0.16f),
        Sdf.Circle(c + s * V(-0.05f, 0.5f), s * 0.19f));

    /// <summary>A padlock: shackle and body with a keyhole cut out.</summary>
    public static Shape Padlock(Vector2 c, float s)
    {
        var body = Sdf.Box(c + s * V(0f, -0.22f), s * V(0.5f, 0.4f), s * 0.1f);
        var shackle = Sdf.Ring(c + s * V(0f, 0.2f), s * 0.3f, s * 0.14f).Subtract(Sdf.Box(c + s * V(0f, -0.1f), s * V(0.6f, 0.3f)));
        var legs = Sdf.Union(Sdf.Box(c + s * V(-0.3f, 0.1f), s * V(0.07f, 0.12f)), Sdf.Box(c + s * V(0.3f, 0.1f), s * V(0.07f, 0.12f)));
        var hole = Sdf.Union(Sdf.Circle(c + s * V(0f, -0.15f), s * 0.1f), Sdf.Box(c + s * V(0f, -0.32f), s * V(0.045f, 0.14f)));
        return Sdf.Union(body, shackle, legs).Subtract(hole);
    }

    /// <summary>A tick mark.</summary>
    public static Shape Check(Vector2 c, float s, float width) => Sdf.Polyline(width, c + s * V(-0.5f, 0f), c + s * V(-0.15f, -0.38f), c + s * V(0.55f, 0.42f));
}
