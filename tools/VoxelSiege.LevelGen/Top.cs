namespace VoxelSiege.LevelGen;

/// <summary>What stands on top of a tower or block.</summary>
public enum Top { Battlements, Spire, Hip, Dome, Flat }
