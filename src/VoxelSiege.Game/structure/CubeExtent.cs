using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Structure;

/// <summary>The axis-aligned box a cube fills in the world: what decides which cubes it touches.</summary>
public readonly record struct CubeExtent(Vector3 min, Vector3 max)
{
    public Vector3 centre => (min + max) * 0.5f;
    public Vector3 size => max - min;

    /// <summary>The box around a cube's collider at its pose; none when it has no box or sphere collider.</summary>
    public static CubeExtent? Of(GameObject cube)
    {
        var t = cube.transform;
        var scale = t.lossyScale;
        if (cube.GetComponent<BoxCollider>() is { } box)
            return Around(t.position + Vector3.Transform(box.center * scale, t.rotation), box.size * scale * 0.5f, t.rotation);
        if (cube.GetComponent<SphereCollider>() is { } sphere)
        {
            var s = Vector3.Abs(scale);
            var reach = new Vector3(sphere.radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
            var centre = t.position + Vector3.Transform(sphere.center * scale, t.rotation);
            return new CubeExtent(centre - reach, centre + reach);
        }
        return null;
    }

    /// <summary>The box around a turned box of the given half extents.</summary>
    public static CubeExtent Around(Vector3 centre, Vector3 halfExtents, Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var h = Vector3.Abs(halfExtents);
        var reach = new Vector3(
            MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
            MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
            MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
        return new CubeExtent(centre - reach, centre + reach);
    }

    /// <summary>
    /// Face to face, or into each other: no gap wider than <paramref name="gap"/> along any axis, and an overlap
    /// wider than it along at least two, so boxes that meet only at an edge or a corner do not touch.
    /// </summary>
    public bool Touches(in CubeExtent other, float gap)
    {
        var overlap = Vector3.Min(max, other.max) - Vector3.Max(min, other.min);
        if (overlap.X < -gap || overlap.Y < -gap || overlap.Z < -gap) return false;
        var wide = (overlap.X > gap ? 1 : 0) + (overlap.Y > gap ? 1 : 0) + (overlap.Z > gap ? 1 : 0);
        return wide >= 2;
    }
}
