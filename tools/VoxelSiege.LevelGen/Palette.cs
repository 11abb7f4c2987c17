namespace VoxelSiege.LevelGen;

/// <summary>The cube kinds a sculpture is painted with, by the part they play.</summary>
public sealed record Palette(
    string stone, string stone2, string trim, string roof, string wood, string leaf, string leaf2,
    string accent, string accent2, string glass, string metal, string skin, string dark,
    string ball, string ball2, string fruit);
