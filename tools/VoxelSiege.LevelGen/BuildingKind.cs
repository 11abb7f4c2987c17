namespace VoxelSiege.LevelGen;

/// <summary>A kind of building and how to put one up in a given room; one that floats stands clear of the ground.</summary>
public sealed record BuildingKind(string name, Action<Kit, Size> build, bool floats = false);
