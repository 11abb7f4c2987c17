namespace VoxelSiege.Game.Replay;

/// <summary>What a recorded moment of a shot was.</summary>
public enum ReplayEventKind : byte
{
    Sound,
    Blast,
}
