/*
 * Holds a rectangle as its smallest and largest corners; each operation returns a new box and
 * leaves its operands unchanged.
 */
using System.Numerics;

namespace VoxelSiege.Game.Content.Art;

/// <summary>Axis-aligned box that a shape is known to lie inside; limits the pixels a fill visits.</summary>
public readonly record struct Bounds(Vector2 Min, Vector2 Max)
{
    public static Bounds Around(Vector2 centre, Vector2 halfSize) => new(centre - halfSize, centre + halfSize);

    public Bounds Union(Bounds other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>
    /// A negative amount shrinks the box.
    /// </summary>
    public Bounds Expand(float amount) => new(Min - new Vector2(amount), Max + new Vector2(amount));

    public Bounds Move(Vector2 offset) => new(Min + offset, Max + offset);

    /// <summary>
    /// With no points the result is inverted, Min above Max; a Union of it with another box gives
    /// that other box.
    /// </summary>
    public static Bounds Of(ReadOnlySpan<Vector2> points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        return new Bounds(min, max);
    }
}
