using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Content.Scenes;

/// <summary>
/// Leaves the start-up scene: reopens the player data store, so it holds the first-run values written
/// straight into the file, tells the main menu about saved data found damaged (and kept aside), and loads the
/// main menu (or the level asked for on the command line).
/// </summary>
public sealed class StartupSequence : MonoBehaviour
{
    public int nextScene = SceneRanges.MainMenu;

    protected override void Start()
    {
        SaveLoadCache.CreateNewFile();
        if (KeyValueStore.Problems.Count > 0) MenuNotice.Post(MenuNotice.SaveDamaged, string.Join("\n", KeyValueStore.Problems));
        SceneManager.LoadScene(nextScene);
    }
}
