/*
 * Lays out the level list once, as a hidden overlay whose fifty buttons serve every page. Build
 * puts LevelSelectionController and LevelSelectMenu on the overlay, then hands the menu the
 * labels, buttons and tabs it will drive. What they show is decided later: LevelSelectMenu.Open
 * activates the overlay, and its Refresh writes numbers, locks, stars and area colours into them.
 * A press on a level runs LevelSelectButton.LevelSelect, which goes on to the fader or the toast.
 */
using System.Globalization;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Levels;
using VoxelSiege.Game.Content.UI;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Frontend;

/// <summary>
/// Builds the level list "Main Container": a page of fifty level buttons (ten by five), the area's name and
/// levels above them, back and next below with a tab per area. It starts hidden.
/// </summary>
public static class LevelSelectView
{
    public const int Columns = 10;
    public const int Rows = 5;

    private static readonly Vector2 ButtonSize = new(140f, 120f);

    public static LevelSelectMenu Build(Transform root, LevelLibrary library, MainMenuLevelChanger fader, MenuToast toast)
    {
        var overlay = UiFactory.Overlay(root, ObjectNames.MainContainer);
        var progress = overlay.AddComponent<LevelSelectionController>();
        var menu = overlay.AddComponent<LevelSelectMenu>();
        menu.progress = progress;
        menu.library = library;
        // Refresh steps through the levels by pageItem but fills one button per entry of
        // levelButtons, so both must come from Columns * Rows; unequal numbers would skip or
        // repeat levels.
        menu.pageItem = Columns * Rows;

        var panelObject = UiFactory.Panel(overlay.transform, "Panel", UiFactory.Center, Vector2.Zero, new Vector2(1780f, 1010f), UiPalette.SolidPanel);
        var panel = panelObject.transform;
        menu.panel = panelObject.GetComponent<Image>();
        menu.title = UiFactory.Label(panel, "Title", "", 56f, UiFactory.Top, new Vector2(0f, -30f), new Vector2(1200f, 80f), UiPalette.Title, bold: true);
        menu.subtitle = UiFactory.Label(panel, "Levels", "", 30f, UiFactory.Top, new Vector2(0f, -108f), new Vector2(1200f, 44f), UiPalette.SubtleText);
        var close = UiFactory.Button(panel, "CloseButton", "CLOSE", menu.Close, UiFactory.TopRight, new Vector2(-30f, -30f), new Vector2(200f, 84f), ButtonStyle.Danger);
        UiFactory.Keys(overlay, confirm: null, back: close);

        var grid = UiFactory.Group(panel, "Levels");
        var buttons = new LevelSelectButton[Columns * Rows];
        for (var i = 0; i < buttons.Length; i++)
        {
            // Centres the columns on x = 0: column 0 lies at -4.5 * 160 = -720, column 9 at 720.
            // For y, i / Columns is a whole-number division, so button 23 is in row 2, at 262 -
            // 270 = -8.
            var x = (i % Columns - (Columns - 1) / 2f) * 160f;
            // The rows keep clear of the area tabs and BACK / NEXT below them, focus ring included.
            var y = 262f - i / Columns * 135f;
            buttons[i] = LevelButton(grid.transform, i, new Vector2(x, y), fader, toast);
        }
        menu.levelButtons = buttons;

        menu.backButton = UiFactory.Button(panel, "BackButton", "< BACK", menu.ClickBack, UiFactory.BottomLeft, new Vector2(40f, 36f), new Vector2(240f, 90f), ButtonStyle.Secondary).gameObject;
        menu.nextButton = UiFactory.Button(panel, "NextButton", "NEXT >", menu.ClickNext, UiFactory.BottomRight, new Vector2(-40f, 36f), new Vector2(240f, 90f), ButtonStyle.Secondary).gameObject;
        // LastPage is an index, hence the + 1: 120 levels would give (120 + 49) / 50 - 1 = 2, so
        // three tabs.
        var pages = LevelSelectMenu.LastPage(SceneRanges.LevelCount, menu.pageItem) + 1;
        menu.tabs = new Image?[pages];
        for (var p = 0; p < pages; p++)
        {
            // A for loop has one p for all its rounds; handlers using it directly would all ask
            // for page number "pages", which Refresh clamps to the last page.
            var index = p;
            var x = (p - (pages - 1) / 2f) * 110f;
            var tab = UiFactory.Button(panel, "AreaTab" + (p + 1).ToString(CultureInfo.InvariantCulture), (p + 1).ToString(CultureInfo.InvariantCulture),
                () => menu.ShowPage(index), UiFactory.Bottom, new Vector2(x, 46f), new Vector2(90f, 70f), ButtonStyle.Secondary);
            menu.tabs[p] = tab.GetComponent<Image>();
        }
        overlay.SetActive(false);
        return menu;
    }

    private static LevelSelectButton LevelButton(Transform parent, int index, Vector2 position, MainMenuLevelChanger fader, MenuToast toast)
    {
        var number = (index + 1).ToString(CultureInfo.InvariantCulture);
        // The button needs its click handler before the component exists, so the handler captures
        // this variable and reads it only when pressed, by which time it is set.
        var level = (LevelSelectButton?)null;
        var button = UiFactory.Button(parent, "Level" + number, number, () => level!.LevelSelect(), UiFactory.Center, position, ButtonSize, ButtonStyle.Secondary);
        level = button.gameObject.AddComponent<LevelSelectButton>();
        level.button = button;
        level.fader = fader;
        level.toast = toast;
        level.currentImage = button.GetComponent<Image>();
        // Fetched before the SOON text is added, so the search cannot return that one. LevelSelect
        // parses this label to learn its level, so it must hold digits only.
        var label = button.GetComponentInChildren<Text>(includeInactive: true)!;
        level.levelNumber = label;
        label.rectTransform.Place(UiFactory.Top, new Vector2(0f, -8f), new Vector2(ButtonSize.X, 66f));
        label.fontSize = 46f;
        var stars = UiFactory.Group(button.transform, "Stars");
        level.starRow = stars;
        for (var k = 0; k < 3; k++)
            level.starSlots[k] = UiFactory.StarSlot(stars.transform, "Star" + (k + 1), UiFactory.Bottom, new Vector2((k - 1) * 40f, 10f), 38f);
        // Lock, stars and SOON mark share the button's lower part; LevelSelectButton.ShowMarks
        // keeps just one of them active.
        level.lockSprite = UiFactory.Icon(button.transform, "Lock", GameArt.Lock, UiFactory.Bottom, new Vector2(0f, 8f), 46f).gameObject;
        var soon = UiFactory.Panel(button.transform, "ComingSoon", UiFactory.Bottom, new Vector2(0f, 6f), new Vector2(124f, 36f), UiPalette.BarBack);
        soon.GetComponent<Image>()!.raycastTarget = false;
        UiFactory.Label(soon.transform, "Text", "SOON", 24f, UiFactory.Center, Vector2.Zero, new Vector2(124f, 36f), UiPalette.SubtleText, bold: true);
        level.comingSoonMark = soon;
        return level;
    }
}
