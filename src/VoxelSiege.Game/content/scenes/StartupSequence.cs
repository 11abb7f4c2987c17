using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Content.Scenes;

/// <summary>
/// Leaves the start-up scene: reopens the player data store, so it holds the first-run values written
/// straight into the file, and loads the main menu (or the level asked for on the command line).
/// </summary>
public sealed class StartupSequence : MonoBehaviour
{
    public int nextScene = SceneRanges.MainMenu;

    protected override void Start()
    {
        SaveLoadCache.CreateNewFile();
        SceneManager.LoadScene(nextScene);
    }
}
