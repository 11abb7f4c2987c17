namespace VoxelSiege.Engine;

/// <summary>What happens to the object once the system has played out.</summary>
public enum ParticleStopAction { None, Disable, Destroy }
