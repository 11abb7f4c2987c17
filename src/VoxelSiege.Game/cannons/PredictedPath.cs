using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Cannons;

/// <summary>A predicted flight: the position after every physics step, and where and how it ends.</summary>
public sealed class PredictedPath
{
    /// <summary>The launch point, then the position after each step, the last one where the flight ends.</summary>
    public readonly List<Vector3> points = new(256);
    public PathEnd end;
    /// <summary>The collider met, for an end that meets one.</summary>
    public Collider? met;
    /// <summary>Where the shot's centre is when it meets what it meets (or when the flight ends).</summary>
    public Vector3 contact;
    /// <summary>The point on the surface met, where the landing mark goes, and the surface's outward normal.</summary>
    public Vector3 surface;
    public Vector3 normal = Vector3.UnitY;
    /// <summary>The velocity at the end, which a burst or a bounce flies on from.</summary>
    public Vector3 velocity;
    /// <summary>The first standing cube a shot that flies through the structure passes, if any.</summary>
    public Vector3? throughStructureAt;

    /// <summary>The flight meets something rather than ending in the air.</summary>
    public bool meets => Meets(end);

    /// <summary>A flight that ends so met something rather than ending in the air.</summary>
    public static bool Meets(PathEnd end) => end is PathEnd.Structure or PathEnd.Obstacle or PathEnd.Ground or PathEnd.Burst;

    public void Clear()
    {
        points.Clear();
        met = null;
        throughStructureAt = null;
        normal = Vector3.UnitY;
        velocity = Vector3.Zero;
    }
}
