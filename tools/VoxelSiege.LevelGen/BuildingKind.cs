namespace VoxelSiege.LevelGen;

/// <summary>The room a building is designed into, in cells: w across the view (z), d deep (x) and h high.</summary>
public readonly record struct Size(int w, int d, int h);

/// <summary>A kind of building and how to put one up in a given room; one that floats stands clear of the ground.</summary>
public sealed record BuildingKind(string name, Action<Kit, Size> build, bool floats = false);
