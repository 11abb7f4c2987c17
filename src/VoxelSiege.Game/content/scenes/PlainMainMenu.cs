using System.Globalization;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Content.Scenes;

/// <summary>The main menu's behaviour: menu music, the first-run mark, and "Play" for the highest unlocked level.</summary>
public sealed class PlainMainMenu : MonoBehaviour
{
    public Text? playLabel;
    public GameObject? notice;
    public Text? noticeTitle;
    public Text? noticeText;

    protected override void Start()
    {
        FindObjectOfType<AudioManager>()?.Play("Background");
        if (FirstRunSetup.IsFirstRun) Prefs.SetInt(PrefKeys.SavedFirstRun, 1);
        if (playLabel is not null) playLabel.text = "PLAY LEVEL " + HighestUnlockedLevel().ToString(CultureInfo.InvariantCulture);
        if (MenuNotice.Take() is { } pending && notice is not null)
        {
            if (noticeTitle is not null) noticeTitle.text = pending.title;
            if (noticeText is not null) noticeText.text = pending.message;
            notice.SetActive(true);
        }
    }

    /// <summary>Level n is playable when n is at most "unlockedLevels" (the highest scene index won).</summary>
    public static int HighestUnlockedLevel() => PlayerProgress.HighestPlayableLevel;

    public void Play()
    {
        var audio = FindObjectOfType<AudioManager>();
        audio?.Play("Click");
        audio?.Stop("Background");
        SceneManager.LoadScene(SceneRanges.SceneOfLevel(HighestUnlockedLevel()));
    }

    public void CloseNotice()
    {
        FindObjectOfType<AudioManager>()?.Play("Click");
        notice?.SetActive(false);
    }
}
