/*
 * Runs the pause menu's buttons and keeps the sound choice in step between the audio manager, the
 * static mute flag and the stored preference. Enabling the menu reads that preference to pick the
 * visible sound control, and the two toggles write it. Resuming is left to the level manager,
 * while restarting and leaving load a scene and set the time scale to 1 here.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Hud.Outcome;

/// <summary>The pause menu: resume, restart, leave to the main menu, and sound on and off. Every way out restores time.</summary>
public sealed class PauseMenuButtons : MonoBehaviour
{
    public GameManager? gameManager;
    public GameObject? pauseMenu;
    public AudioManager? audioManager;
    /// <summary>0: the control shown while sound is on, 1: the one shown while it is off.</summary>
    public GameObject?[] soundOnOff = new GameObject?[2];

    protected override void OnEnable()
    {
        audioManager ??= FindObjectOfType<AudioManager>();
        audioManager?.Play(SoundNames.Click);
        // The stored value counts muting: 0 shows slot 0, while 1 or any other value shows slot 1.
        ShowSoundControl(muted: Prefs.GetInt(PrefKeys.Sound) != 0);
    }

    public void ContinueGame()
    {
        audioManager?.Play(SoundNames.Click);
        GameObject.FindWithTag(Tags.LevelManager)?.GetComponent<LevelManager>()?.ContinueGame();
    }

    public void RestartLevel()
    {
        audioManager?.Play(SoundNames.Click);
        // With neither manager present, the score reset is skipped but the scene still reloads.
        var manager = gameManager ?? GameManager.instance;
        manager?.ResetScore();
        manager?.CancelAllCoroutines();
        pauseMenu?.SetActive(false);
        Time.timeScale = 1f;
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
    }

    public void ExitToMenu()
    {
        audioManager?.Play(SoundNames.Click);
        // Without a current custom play, or when its AfterScene is null, the main menu loads.
        SceneManager.LoadScene(Editor.CustomPlay.current?.AfterScene ?? SceneRanges.MainMenu);
        pauseMenu?.SetActive(false);
        Time.timeScale = 1f;
    }

    public void ToggleSoundOff()
    {
        audioManager?.Play(SoundNames.Click);
        audioManager?.Mute();
        AudioManager.isMuted = true;
        Prefs.SetInt(PrefKeys.Sound, 1);
        ShowSoundControl(muted: true);
    }

    public void ToggleSoundOn()
    {
        AudioManager.isMuted = false;
        audioManager?.ActivateSound();
        Prefs.SetInt(PrefKeys.Sound, 0);
        ShowSoundControl(muted: false);
    }

    private void ShowSoundControl(bool muted)
    {
        soundOnOff[0]?.SetActive(!muted);
        soundOnOff[1]?.SetActive(muted);
    }
}
