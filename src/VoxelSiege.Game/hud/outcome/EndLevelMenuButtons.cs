using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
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
        SceneManager.LoadScene(SceneRanges.MainMenu);
    }

    public void ReloadLevel()
    {
        audioManager?.Play(SoundNames.Click);
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    /// <summary>Loads the scene with the next index; after the last level that is the main menu.</summary>
    public void NextLevel()
    {
        audioManager?.Play(SoundNames.Click);
        var next = SceneManager.GetActiveScene().buildIndex + 1;
        SceneManager.LoadScene(SceneManager.IsRegistered(next) ? next : SceneRanges.MainMenu);
    }
}
