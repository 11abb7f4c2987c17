namespace VoxelSiege.Game.Content.Scenes;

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
