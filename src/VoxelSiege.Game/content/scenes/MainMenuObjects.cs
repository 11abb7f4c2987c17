using VoxelSiege.Engine;

namespace VoxelSiege.Game.Content.Scenes;

/// <summary>The main menu's canvas, its button column and its top bar.</summary>
public sealed class MainMenuObjects
{
    public required GameObject canvas { get; init; }
    public required Transform buttons { get; init; }
    public required Transform upperBar { get; init; }
}
