namespace VoxelSiege.Game.Replay;

/// <summary>A shot read back from a replay file, with what the file says about it and how large the file was.</summary>
public sealed record SavedReplay(ReplayInfo info, ShotRecording recording, long fileBytes);
