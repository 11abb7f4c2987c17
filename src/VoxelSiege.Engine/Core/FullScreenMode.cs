namespace VoxelSiege.Engine;

/// <summary>How the game's window takes the screen.</summary>
public enum FullScreenMode { Windowed, Borderless, ExclusiveFullScreen }
