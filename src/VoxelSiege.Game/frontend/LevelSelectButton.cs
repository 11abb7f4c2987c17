using System.Globalization;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Frontend;

/// <summary>
/// One level's button: its number, a padlock while locked, the best stars once won, and a coming-soon mark while
/// the level is not built yet. Pressing it fades out to the level whose number it shows.
/// </summary>
public sealed class LevelSelectButton : MonoBehaviour
{
    public Text? levelNumber;
    public int currentScene;
    public MainMenuLevelChanger? fader;
    public Button? button;
    public Image? currentImage;
    public GameObject? lockSprite;
    /// <summary>The three star slots, shown on unlocked levels that are built.</summary>
    public GameObject? starRow;
    /// <summary>The lit star of each of the three slots.</summary>
    public GameObject?[] starSlots = new GameObject?[3];
    public GameObject? comingSoonMark;
    public bool comingSoon;
    public MenuToast? toast;

    public void LevelSelect()
    {
        if (levelNumber is null || !int.TryParse(levelNumber.text, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) return;
        if (comingSoon)
        {
            toast?.Show($"LEVEL {n} IS COMING SOON");
            return;
        }
        currentScene = SceneRanges.SceneOfLevel(n);
        fader?.FadeToLevel(currentScene);
    }

    public void Setup(int level, bool isUnlock)
    {
        if (levelNumber is not null) levelNumber.text = level.ToString(CultureInfo.InvariantCulture);
        isUnlocked = isUnlock;
        if (button is not null) button.interactable = isUnlock;
        SetStarSprite(0);
        ShowMarks();
    }

    public bool isUnlocked { get; private set; }

    /// <summary>1 to 3 lights that many stars; any other value shows none.</summary>
    public void SetStarSprite(int star)
    {
        for (var k = 0; k < starSlots.Length; k++) starSlots[k]?.SetActive(star is >= 1 and <= 3 && k < star);
    }

    /// <summary>A level not built yet says so instead of showing its lock or stars.</summary>
    public void SetComingSoon(bool soon)
    {
        comingSoon = soon;
        ShowMarks();
    }

    private void ShowMarks()
    {
        comingSoonMark?.SetActive(comingSoon);
        lockSprite?.SetActive(!isUnlocked && !comingSoon);
        starRow?.SetActive(isUnlocked && !comingSoon);
    }
}
