using System.Numerics;

namespace VoxelSiege.Game.Content.Art;

/// <summary>
/// Signed-distance shapes and their combinations. Pictures are drawn from these so that every edge is
/// anti-aliased by the same rule, at any picture size.
/// </summary>
public static class Sdf
{
    public static Shape Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    public static Shape Ring(Vector2 centre, float radius, float width) => p => MathF.Abs(Vector2.Distance(p, centre) - radius) - width / 2f;

    /// <summary>A box with rounded corners, turned by <paramref name="degrees"/> around its centre.</summary>
    public static Shape Box(Vector2 centre, Vector2 halfSize, float cornerRadius = 0f, float degrees = 0f)
    {
        var turn = Turn(-degrees);
        return p =>
        {
            var local = Vector2.Transform(p - centre, turn);
            var q = Vector2.Abs(local) - halfSize + new Vector2(cornerRadius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - cornerRadius;
        };
    }

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static Shape Segment(Vector2 a, Vector2 b, float width) => p =>
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - width / 2f;
    };

    /// <summary>A stroke through the points in order (an open line; repeat the first point to close it).</summary>
    public static Shape Polyline(float width, params Vector2[] points)
    {
        var parts = new Shape[points.Length - 1];
        for (var i = 0; i < parts.Length; i++) parts[i] = Segment(points[i], points[i + 1], width);
        return Union(parts);
    }

    /// <summary>A filled polygon with corners in either winding order.</summary>
    public static Shape Polygon(params Vector2[] corners) => p =>
    {
        var d = Vector2.DistanceSquared(p, corners[0]);
        var sign = 1f;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var e = corners[j] - corners[i];
            var w = p - corners[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            var c1 = p.Y >= corners[i].Y;
            var c2 = p.Y < corners[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    };

    /// <summary>A star of <paramref name="points"/> tips, the first straight up.</summary>
    public static Shape Star(Vector2 centre, float outer, float inner, int points = 5, float degrees = 0f)
        => Polygon(StarCorners(centre, outer, inner, points, degrees));

    private static Vector2[] StarCorners(Vector2 centre, float outer, float inner, int points, float degrees = 0f)
    {
        var corners = new Vector2[points * 2];
        for (var k = 0; k < corners.Length; k++)
        {
            var angle = MathF.PI / 2f + (degrees * MathF.PI / 180f) + k * MathF.PI / points;
            corners[k] = centre + (k % 2 == 0 ? outer : inner) * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return corners;
    }

    public static Shape Union(params Shape[] shapes) => p =>
    {
        var d = float.MaxValue;
        foreach (var s in shapes) d = MathF.Min(d, s(p));
        return d;
    };

    public static Shape Intersect(this Shape a, Shape b) => p => MathF.Max(a(p), b(p));

    public static Shape Subtract(this Shape a, Shape b) => p => MathF.Max(a(p), -b(p));

    /// <summary>Grows (positive) or shrinks the shape: outlines are the grown shape drawn underneath.</summary>
    public static Shape Grow(this Shape s, float amount) => p => s(p) - amount;

    public static Shape Move(this Shape s, Vector2 offset) => p => s(p - offset);

    /// <summary>Turns the shape around <paramref name="pivot"/>.</summary>
    public static Shape Rotate(this Shape s, float degrees, Vector2 pivot = default)
    {
        var turn = Turn(-degrees);
        return p => s(pivot + Vector2.Transform(p - pivot, turn));
    }

    private static Matrix3x2 Turn(float degrees) => Matrix3x2.CreateRotation(degrees * MathF.PI / 180f);
}
