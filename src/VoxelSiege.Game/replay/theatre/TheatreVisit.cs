namespace VoxelSiege.Game.Replay;

/// <summary>A saved shot on its way to the replay theatre, the scene to go back to after it, and whether to open the level list there.</summary>
public sealed record TheatreVisit(SavedReplay replay, int backTo, bool backToLevels);
