using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.Game.Editor;

/// <summary>The verdict of the level files' validator on the level being built, and what in it is at fault.</summary>
public sealed record LevelVerdict(string text, LevelData? data, string? problem, Picked culprit, CubeMarker? culpritCube)
{
    public bool ok => data is not null;
}
