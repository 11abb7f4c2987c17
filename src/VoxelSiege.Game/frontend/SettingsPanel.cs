/*
 * Builds the settings dialog once in code and wires its controls to the objects that act on them.
 * Build creates the overlay, puts the tab, volume and comfort components on it, makes four tab and
 * page pairs, then lets one method fill each page. Controls call back into the menu,
 * DesktopSettings, VolumeSettings or ComfortSettings, and the labels and check marks handed to
 * those objects let them show the current state. The pages share one grid of rows, so a position
 * changed there moves controls on several pages.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.UI;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Frontend;

/// <summary>
/// Builds the settings dialog: four pages behind tabs (game and sound, display, comfort, controls), sized to sit
/// between the menu's top and bottom bars, with the game's version in a corner.
/// </summary>
public static class SettingsPanel
{
    private static readonly Vector2 Size = new(1600f, 820f);
    /// <summary>
    /// Controls are centred here and 300 wide at most, so they span 290 to 590; the 640 wide labels
    /// centred on LabelX span -590 to 50 and stay clear of them.
    /// </summary>
    private const float ControlX = 440f;
    private const float LabelX = -270f;
    /// <summary>
    /// Row centres, 92 apart: with controls 74 high that leaves a gap of 18. The top control
    /// reaches 171, just below the tabs, whose lower edge is at 188.
    /// </summary>
    private static readonly float[] RowY = [134f, 42f, -50f, -142f, -234f];
    private const float ControlHeight = 74f;

    public static void Build(Transform root, MainMenuUIButtons menu, DesktopSettings desktop)
    {
        var dialog = MenuDialogs.Build(root, "SettingsPanel", "SETTINGS", Size, titleSize: 52f);
        // Its top stays clear of the main menu's top bar; it grows downwards, over the menu's own buttons.
        dialog.panel.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, -38f);
        var panel = dialog.panel;
        menu.settingsPanel = dialog.overlay;
        // The three components sit on the overlay, not on a page, so they belong to the dialog as
        // a whole and do not go inactive with a hidden page.
        var tabs = dialog.overlay.AddComponent<SettingsTabs>();
        var volumes = dialog.overlay.AddComponent<VolumeSettings>();
        var comfort = dialog.overlay.AddComponent<ComfortSettings>();
        tabs.volumes = volumes;
        tabs.comfort = comfort;

        string[] names = ["GAME", "DISPLAY", "COMFORT", "CONTROLS"];
        for (var i = 0; i < names.Length; i++)
        {
            // Only the first page starts active. The object names come from the caption, so "GAME"
            // gives "GamePage" and "GameTab".
            var page = UiFactory.Group(panel, names[i][0] + names[i][1..].ToLowerInvariant() + "Page", active: i == 0);
            // The click handler needs its own copy: a for loop has a single variable, so lambdas
            // capturing i would all see 4 after the loop, past the last page.
            var index = i;
            var tab = UiFactory.Button(panel, names[i][0] + names[i][1..].ToLowerInvariant() + "Tab", names[i], () => tabs.Open(index), UiFactory.Center,
                new Vector2(-480f + i * 320f, 220f), new Vector2(290f, 64f), ButtonStyle.Secondary);
            // The order of adding is the page index, which both the tab handlers and the four page
            // calls below rely on; a reordered name needs its page call moved too.
            tabs.Add(tab, page);
        }

        GamePage(tabs.pages[0].transform, menu, volumes, tabs);
        DisplayPage(tabs.pages[1].transform, desktop);
        ComfortPage(tabs.pages[2].transform, comfort);
        ControlsPage(tabs.pages[3].transform);

        // With the pivot at the label's lower left corner, the offset places that corner 40 to the
        // right of and 36 above the panel's corner.
        UiFactory.Label(panel, "Version", $"VERSION {Application.version}", 24f, UiFactory.BottomLeft, new Vector2(40f, 36f), new Vector2(400f, 40f),
            UiPalette.SubtleText, alignment: TextAnchor.MiddleLeft).rectTransform.pivot = new Vector2(0f, 0f);
        var close = UiFactory.Button(panel, "CloseButton", "CLOSE", menu.CloseSettings, UiFactory.Bottom, new Vector2(0f, 22f), new Vector2(300f, 80f));
        // Has to come after GamePage, which sets tabs.firstRow; earlier, the dialog would get no
        // first focus. Only the back key gets an action, the same one as the close button.
        UiFactory.Keys(dialog.overlay, confirm: null, back: close).firstFocus = tabs.firstRow;
    }

    private static void GamePage(Transform page, MainMenuUIButtons menu, VolumeSettings volumes, SettingsTabs tabs)
    {
        Row(page, "SOUND", "Music and sound effects; off mutes both", 0);
        var sound = MenuDialogs.Switch(page, "SoundToggle", menu.ToggleSound, new Vector2(ControlX, RowY[0]), ControlHeight);
        // Switch returns the "ON" face, whose parent is the button itself; the focus belongs on
        // the button.
        tabs.firstRow = sound.transform.parent!.GetComponent<Button>();
        // Writes by index, so the menu's soundOnOff must already hold two entries: the on face
        // first, the off face second.
        menu.soundOnOff[0] = sound;
        // The sound-off face is the button's own "OFF", shown while the on face is hidden.
        menu.soundOnOff[1] = sound.transform.parent!.Find("Text")?.gameObject;
        Row(page, "MUSIC VOLUME", "The music of the menus and the areas", 1);
        (volumes.musicSlider, volumes.musicLabel) = VolumeRow(page, "Music", 1, volumes.MusicChanged);
        Row(page, "EFFECTS VOLUME", "Blasts, cannons and buttons", 2);
        (volumes.effectsSlider, volumes.effectsLabel) = VolumeRow(page, "Effects", 2, volumes.EffectsChanged);
        Row(page, "INVERTED AIMING", "Drag the other way to aim", 3);
        menu.invertCheckMark = MenuDialogs.Switch(page, "InvertToggle", menu.ToggleInvert, new Vector2(ControlX, RowY[3]), ControlHeight);
        Row(page, "PERFORMANCE MODE", "A longer physics step for slower computers", 4);
        menu.physCheckMark = MenuDialogs.Switch(page, "PerformanceToggle", menu.ToggleLongerPhys, new Vector2(ControlX, RowY[4]), ControlHeight);
    }

    private static void DisplayPage(Transform page, DesktopSettings desktop)
    {
        // The rows sit in a group of their own, so DesktopSettings holds them all through one
        // object.
        var rows = UiFactory.Group(page, "DesktopRows");
        desktop.rows = rows;
        var at = rows.transform;
        Row(at, "WINDOW", "A window, or the whole screen (F11 switches)", 0);
        desktop.windowModeLabel = Choice(at, "WindowModeButton", desktop.CycleWindowMode, 0);
        Row(at, "WINDOW SIZE", "The size of the window, up to the screen's", 1);
        desktop.windowSizeLabel = Choice(at, "WindowSizeButton", desktop.CycleWindowSize, 1);
        Row(at, "VERTICAL SYNC", "Frames wait for the screen: no tearing", 2);
        desktop.vSyncCheckMark = MenuDialogs.Switch(at, "VSyncToggle", desktop.ToggleVSync, new Vector2(ControlX, RowY[2]), ControlHeight);
        Row(at, "FRAME CAP", "The most frames a second", 3);
        desktop.frameCapLabel = Choice(at, "FrameCapButton", desktop.CycleFrameCap, 3);
        // The one hint on this page that is kept, so that DesktopSettings can reword it.
        desktop.qualityHint = Row(at, "GRAPHICS QUALITY", "Low turns anti-aliasing and shadows off", 4);
        desktop.qualityLabel = Choice(at, "QualityButton", desktop.ToggleQuality, 4);
    }

    private static void ComfortPage(Transform page, ComfortSettings comfort)
    {
        Row(page, "INTERFACE SCALE", "Larger buttons and counters in the levels", 0);
        comfort.scaleLabel = Choice(page, "InterfaceScaleButton", comfort.CycleInterfaceScale, 0);
        Row(page, "CALMER CAMERA", "Less camera shake, dimmer flashes", 1);
        comfort.calmCheckMark = MenuDialogs.Switch(page, "CalmCameraToggle", comfort.ToggleReduceMotion, new Vector2(ControlX, RowY[1]), ControlHeight);
        // These two settings build their own rows, so they are given the grid's positions to line
        // up with the rest; the fifth row of this page stays free.
        AdvertSetting.AddRow(page, ControlX, RowY[2], LabelX, ControlHeight);
        Replay.AutomaticReplaySetting.AddRow(page, ControlX, RowY[3], LabelX, ControlHeight);
    }

    private static void ControlsPage(Transform page)
    {
        const float top = 150f;
        const float line = 40f;
        Header(page, "ActionHeader", "ACTION", -470f, top);
        Header(page, "KeyboardHeader", "KEYBOARD AND MOUSE", 10f, top);
        Header(page, "GamepadHeader", "GAMEPAD", 520f, top);
        var rows = ControlsTable.Rows;
        for (var i = 0; i < rows.Length; i++)
        {
            // Rows hang below the header at 150: the first lies at 110, the tenth at -250. A
            // longer table grows down towards the close button.
            var y = top - (i + 1) * line;
            Cell(page, "Action" + i, rows[i].action, -470f, y, UiPalette.Text);
            Cell(page, "Keys" + i, rows[i].keys, 10f, y, UiPalette.Coin);
            Cell(page, "Pad" + i, rows[i].gamepad, 520f, y, UiPalette.Gem);
        }
    }

    /// <summary>A row's name and hint on the left; returns the hint so it can change.</summary>
    private static Text Row(Transform parent, string label, string hint, int row) => MenuDialogs.RowLabel(parent, label, hint, RowY[row], LabelX);

    /// <summary>A button that steps through its choices, showing the current one.</summary>
    private static Text Choice(Transform parent, string name, Action next, int row)
    {
        // The caption starts empty; the settings object that receives the returned label fills it
        // in.
        var button = UiFactory.Button(parent, name, "", next, UiFactory.Center, new Vector2(ControlX, RowY[row]), new Vector2(300f, ControlHeight), ButtonStyle.Secondary);
        // Inactive objects must be included because the display and comfort pages are hidden while
        // they are built; without that the search could miss the text and return null.
        return button.GetComponentInChildren<Text>(includeInactive: true)!;
    }

    /// <summary>A volume: a bar to drag or click; with the keys or the gamepad, left and right move it while it has the focus.</summary>
    private static (Slider slider, Text label) VolumeRow(Transform parent, string name, int row, Action<float> changed)
    {
        var y = RowY[row];
        var fill = UiFactory.Bar(parent, name + "Volume", UiFactory.Center, new Vector2(ControlX, y), new Vector2(300f, 50f));
        // UiFactory.Bar returns the fill, so its parent is the whole bar. The slider goes there
        // and the image is made to take the pointer, which lets a click land on the empty part
        // too.
        var back = fill.transform.parent!.gameObject;
        back.GetComponent<Image>()!.raycastTarget = true;
        var slider = back.AddComponent<Slider>();
        slider.minValue = 0f;
        slider.maxValue = 100f;
        slider.wholeNumbers = true;
        slider.keyStep = VolumeSettings.Step;
        slider.fillImage = fill;
        // Attached after the range is set, so nothing in the setup above can call the handler,
        // whose slider and label fields are assigned only once this method has returned.
        slider.onValueChanged.AddListener(changed);
        // Centred at 670 and 110 wide, the number spans 615 to 725, to the right of the bar's end
        // at 590.
        var label = UiFactory.Label(parent, name + "VolumeValue", "", 34f, UiFactory.Center, new Vector2(ControlX + 230f, y), new Vector2(110f, 60f), bold: true);
        return (slider, label);
    }

    /// <summary>
    /// The given x marks roughly the column's left edge: the centre lies 230 further on and half
    /// the width is 240, so -470 gives a column from -480 to 0. Cell uses the same offset and
    /// width, which keeps headers above their entries.
    /// </summary>
    private static void Header(Transform page, string name, string text, float x, float y)
        => UiFactory.Label(page, name, text, 30f, UiFactory.Center, new Vector2(x + 230f, y), new Vector2(480f, 44f), UiPalette.Title, bold: true,
            alignment: TextAnchor.MiddleLeft);

    private static void Cell(Transform page, string name, string text, float x, float y, Color color)
        => UiFactory.Label(page, name, text, 28f, UiFactory.Center, new Vector2(x + 230f, y), new Vector2(480f, 44f), color, alignment: TextAnchor.MiddleLeft);
}
