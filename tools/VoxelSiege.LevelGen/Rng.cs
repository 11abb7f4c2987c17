namespace VoxelSiege.LevelGen;

/// <summary>
/// A small seeded random source (SplitMix64) whose sequence is fixed by this code alone, so the generated levels
/// never change with the runtime's own random number generator.
/// </summary>
public sealed class Rng(ulong seed)
{
    private ulong state = seed;

    public ulong Next()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Unit() => (Next() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform whole number in [min, max].</summary>
    public int Range(int min, int max) => min + (int)(Next() % (ulong)(max - min + 1));

    public float Range(float min, float max) => min + (float)Unit() * (max - min);

    public bool Chance(double p) => Unit() < p;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count - 1)];
}
