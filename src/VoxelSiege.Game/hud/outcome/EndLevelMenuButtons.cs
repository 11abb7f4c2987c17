using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Editor;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Hud.Outcome;

/// <summary>The buttons of the level-complete and level-failed menus.</summary>
public sealed class EndLevelMenuButtons : MonoBehaviour
{
    public AudioManager? audioManager;

    protected override void Start() => audioManager = FindObjectOfType<AudioManager>();

    public void ReturnToMainMenu()
    {
        audioManager?.Play(SoundNames.Click);
        SceneManager.LoadScene(CustomPlay.current?.AfterScene ?? SceneRanges.MainMenu);
    }

    public void ReloadLevel()
    {
        audioManager?.Play(SoundNames.Click);
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    /// <summary>
    /// Loads the next level; after the last level that is the main menu, and after a player's own level the editor
    /// it was tested from or the menu.
    /// </summary>
    public void NextLevel()
    {
        audioManager?.Play(SoundNames.Click);
        if (CustomPlay.current is { } custom)
        {
            SceneManager.LoadScene(custom.AfterScene);
            return;
        }
        var next = SceneManager.GetActiveScene().buildIndex + 1;
        SceneManager.LoadScene(SceneRanges.IsLevel(next) ? next : SceneRanges.MainMenu);
    }
}
