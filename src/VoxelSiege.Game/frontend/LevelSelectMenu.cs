using System.Globalization;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Levels;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Frontend;

/// <summary>
/// The paged level list: one page per area of fifty levels, in the area's colours, with back and next buttons
/// and a tab per area. It opens on the page of the highest unlocked level.
/// </summary>
public sealed class LevelSelectMenu : MonoBehaviour
{
    public int totalLevel = SceneRanges.LevelCount;
    public int unlockedLevel = 1;
    public LevelSelectButton[] levelButtons = [];
    public int pageItem = 50;
    public int page;
    public int totalPage;
    public GameObject? nextButton;
    public GameObject? backButton;
    public LevelSelectionController? progress;
    public LevelLibrary? library;
    public Text? title;
    public Text? subtitle;
    public Image? panel;
    /// <summary>The tab of each page; the current one is drawn lit.</summary>
    public Image?[] tabs = [];

    /// <summary>The page was set up again: its levels, locks and stars are as shown.</summary>
    public event Action? refreshed;

    /// <summary>Index of the last page: the pages hold every level, none left over and none empty.</summary>
    public static int LastPage(int total, int perPage) => perPage <= 0 ? 0 : Math.Max(0, (total + perPage - 1) / perPage - 1);

    public void Open()
    {
        gameObject.SetActive(true);
        unlockedLevel = MainMenuUIButtons.HighestUnlockedLevel();
        page = Math.Clamp((unlockedLevel - 1) / Math.Max(pageItem, 1), 0, LastPage(totalLevel, pageItem));
        Refresh();
    }

    public void Close() => gameObject.SetActive(false);

    public void ClickNext()
    {
        page += 1;
        Refresh();
    }

    public void ClickBack()
    {
        page -= 1;
        Refresh();
    }

    public void ShowPage(int index)
    {
        page = index;
        Refresh();
    }

    public void Refresh()
    {
        totalPage = LastPage(totalLevel, pageItem);
        page = Math.Clamp(page, 0, totalPage);
        var first = pageItem * page;
        for (var i = 0; i < levelButtons.Length; i++)
        {
            var button = levelButtons[i];
            var level = first + 1 + i;
            if (level > totalLevel)
            {
                button.gameObject.SetActive(false);
                continue;
            }
            button.gameObject.SetActive(true);
            var unlocked = progress?.unlocked[level - 1] ?? level <= unlockedLevel;
            button.Setup(level, unlocked);
            if (unlocked && progress is not null) button.SetStarSprite(progress.stars[level - 1]);
            button.SetComingSoon(library is not null && !library.Has(level));
        }
        backButton?.SetActive(page > 0);
        nextButton?.SetActive(page < totalPage);
        ShowArea(first + 1, Math.Min(first + pageItem, totalLevel));
        refreshed?.Invoke();
    }

    private void ShowArea(int firstLevel, int lastLevel)
    {
        var look = AreaLooks.ForScene(SceneRanges.SceneOfLevel(firstLevel));
        var invariant = CultureInfo.InvariantCulture;
        if (title is not null) title.text = $"AREA {(page + 1).ToString(invariant)}: {look.name.ToUpperInvariant()}";
        if (subtitle is not null) subtitle.text = $"LEVELS {firstLevel.ToString(invariant)} - {lastLevel.ToString(invariant)}";
        // Opaque, like the other menus: the hills behind must not show through the level list.
        if (panel is not null) panel.color = Color.Lerp(look.skyTop, Color.Black, 0.55f).WithAlpha(1f);
        for (var t = 0; t < tabs.Length; t++)
            // The other areas' tabs keep the solid colour of a button, readable on every area's panel, dark ones too.
            if (tabs[t] is { } tab) tab.color = t == page ? Content.UI.UiPalette.Primary : Content.UI.UiPalette.Secondary;
    }
}
