namespace VoxelSiege.Game.Editor;

/// <summary>The object the field panel edits.</summary>
public readonly record struct Picked(PickedKind kind, int index = 0);
