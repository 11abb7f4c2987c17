namespace VoxelSiege.Engine;

/// <summary>The groups the player sets a volume for.</summary>
public enum AudioChannel { Effects, Music }
