using System.Numerics;

namespace VoxelSiege.Engine;

/// <summary>The game's random source; seedable so a replay or a test sees the same numbers.</summary>
public static class Random
{
    private static System.Random source = new(12345);

    public static void InitState(int seed) => source = new System.Random(seed);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => Between(source, min, max);

    /// <summary>An int in [min, max); returns min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : source.Next(min, max);

    public static float value => (float)source.NextDouble();

    public static Vector3 insideUnitSphere => InsideUnitSphere(source);

    public static Vector3 onUnitSphere
    {
        get
        {
            while (true)
            {
                var v = insideUnitSphere;
                var len = v.Length();
                if (len > 1e-4f) return v / len;
            }
        }
    }

    public static Vector2 insideUnitCircle => InsideUnitCircle(source);

    public static Quaternion rotation => VectorMath.Euler(Range(0f, 360f), Range(0f, 360f), Range(0f, 360f));

    // The same draws from another source, for systems that keep their own sequence (particle effects).

    internal static float Between(System.Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    internal static Vector3 InsideUnitSphere(System.Random random)
    {
        while (true)
        {
            var v = new Vector3(Between(random, -1f, 1f), Between(random, -1f, 1f), Between(random, -1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }

    internal static Vector2 InsideUnitCircle(System.Random random)
    {
        while (true)
        {
            var v = new Vector2(Between(random, -1f, 1f), Between(random, -1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }
}
