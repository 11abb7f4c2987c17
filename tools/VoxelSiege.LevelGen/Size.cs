namespace VoxelSiege.LevelGen;

/// <summary>The room a building is designed into, in cells: w across the view (z), d deep (x) and h high.</summary>
public readonly record struct Size(int w, int d, int h);
