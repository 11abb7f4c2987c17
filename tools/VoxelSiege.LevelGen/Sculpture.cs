namespace VoxelSiege.LevelGen;

/// <summary>A kind of sculpture and how to build it at a size.</summary>
public sealed record Sculpture(string name, Func<Palette, Rng, int, Voxels> build);
