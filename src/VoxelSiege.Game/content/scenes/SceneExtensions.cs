using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Levels;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Economy;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Content.Scenes;

/// <summary>The persistent hierarchy the start-up scene creates.</summary>
public sealed class PersistentObjects
{
    public required GameManager gameManager { get; init; }
    public required LevelManager levelManager { get; init; }
    /// <summary>The canvas of the in-level menus, drawn above every level's own interface.</summary>
    public required Transform menuCanvas { get; init; }
    public required CurrencyManager currencyManager { get; init; }
    public required AudioManager audioManager { get; init; }
}

/// <summary>The standard objects of a level scene, built before the structure.</summary>
public sealed class LevelSceneObjects
{
    public required int sceneIndex { get; init; }
    public required LevelData data { get; init; }
    public required GameObject mainCamera { get; init; }
    public required GameObject viewpoint { get; init; }
    public required GameObject aimAssistCameraPos { get; init; }
    public required GameObject terrain { get; init; }
    public required GameObject cannonSpawnPoint { get; init; }
    /// <summary>The level's canvas; the heads-up controls go under <see cref="levelUI"/>.</summary>
    public required GameObject levelCanvas { get; init; }
    public required GameObject levelUI { get; init; }
    /// <summary>Tagged "LevelUI": the object that switches the controls on once the structure stands.</summary>
    public required GameObject levelSetup { get; init; }
}

/// <summary>The main menu's canvas, its button column and its top bar.</summary>
public sealed class MainMenuObjects
{
    public required GameObject canvas { get; init; }
    public required Transform buttons { get; init; }
    public required Transform upperBar { get; init; }
}

/// <summary>
/// What other parts of the game add to the built scenes: each list runs, in order, while its scene is built,
/// so everything it adds wakes together with the scene.
/// </summary>
public sealed class SceneExtensions
{
    public readonly List<Action<PersistentObjects>> startup = new();
    public readonly List<Action<MainMenuObjects>> mainMenu = new();
    /// <summary>Runs before the structure is built, so the structure finds what these add.</summary>
    public readonly List<Action<LevelSceneObjects>> level = new();
}
