using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.Game.Editor;

/// <summary>One step of editing as the player sees it: what it added and removed, and the rest of the level before and after.</summary>
public sealed class EditStep(string label)
{
    public string label { get; } = label;
    public readonly List<CubeMarker> added = new();
    public readonly List<CubeMarker> removed = new();
    public LevelExtras? before;
    public LevelExtras? after;

    public bool isEmpty => added.Count == 0 && removed.Count == 0 && before is null;
}
