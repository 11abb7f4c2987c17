namespace VoxelSiege.Game.Editor;

/// <summary>What the selection in the editor is: nothing, the cannon, the camera's resting pose, an obstacle or a screen.</summary>
public enum PickedKind { None, Cannon, Camera, Obstacle, Screen }
