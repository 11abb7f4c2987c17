namespace VoxelSiege.Engine;

/// <summary>A value picked at random between two bounds for each particle.</summary>
public readonly record struct MinMax(float min, float max)
{
    public MinMax(float value) : this(value, value) { }

    public static implicit operator MinMax(float value) => new(value);

    internal float Pick(System.Random random) => Random.Between(random, min, max);
}
