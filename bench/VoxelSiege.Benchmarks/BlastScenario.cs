using System.Numerics;

namespace VoxelSiege.Benchmarks;

/// <summary>
/// A locked structure of unit cubes on a ground plane and a blast that releases the cubes nearest to it;
/// both sides of the physics comparison build exactly this.
/// </summary>
internal sealed class BlastScenario
{
    public const int Width = 20, Height = 15, Depth = 10, Released = 600;
    public const float Force = 1500f, Radius = 15f, Upwards = 2f, Dt = 0.02f;

    public static readonly Vector3 Centre = new(10f, 6f, -1f);

    public readonly Vector3[] cubes;

    /// <summary>Indexes of the released cubes, nearest to the blast first.</summary>
    public readonly int[] released;

    public BlastScenario()
    {
        cubes = new Vector3[Width * Height * Depth];
        var i = 0;
        for (var y = 0; y < Height; y++)
        for (var z = 0; z < Depth; z++)
        for (var x = 0; x < Width; x++)
            cubes[i++] = new Vector3(x, y + 0.5f, z);
        released = Enumerable.Range(0, cubes.Length)
            .OrderBy(k => Vector3.DistanceSquared(cubes[k], Centre)).ThenBy(k => k)
            .Take(Released).ToArray();
    }

    /// <summary>The velocity a blast in continuous-force mode gives a unit-mass cube in one step.</summary>
    public static Vector3 BlastVelocity(Vector3 at)
    {
        var distance = Vector3.Distance(at, Centre);
        if (distance >= Radius) return Vector3.Zero;
        var direction = Vector3.Normalize(at - (Centre - new Vector3(0f, Upwards, 0f)));
        return direction * (Force * (1f - distance / Radius) * Dt);
    }
}
