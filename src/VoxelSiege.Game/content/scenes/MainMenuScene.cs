/*
 * Puts the main menu together from canvas objects and ties them to the behaviours that run them.
 * Build adds the main behaviours to the canvas object first, then creates the bars, buttons, level
 * list and dialogs and connects handlers and fields as the parts appear. The menu component is the
 * hub: buttons and keys call its methods, and it holds the level list, level changer, toast and
 * notifications. The layout component is given the bars, balances and the four main lower buttons.
 * Extensions run at the end, when the parts they are handed exist.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Levels;
using VoxelSiege.Game.Content.UI;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Frontend;

namespace VoxelSiege.Game.Content.Scenes;

/// <summary>
/// Scene 1: the main menu over a live view of the player's current area. The top bar holds the quit button and
/// both balances, the middle the logo and "Play", the bottom bar the level list, the loadout, the settings, the
/// guide, share and rate. Dialogs (settings, guide, exit, welcome, gifts, daily reward, review, notices) start hidden.
/// </summary>
public static class MainMenuScene
{
    public static void Build(SceneExtensions extensions, LevelLibrary library)
    {
        MenuBackdrop.Build(library, MainMenuUIButtons.HighestUnlockedLevel());

        var canvas = UiFactory.Canvas("MainMenuCanvas", 0);
        var root = canvas.transform;
        // These components come before the buttons, because a handler such as menu.OpenExitMenu is
        // bound to this instance when its button is created. Sitting on the canvas object, they
        // stay active while a panel below it is hidden.
        var menu = canvas.AddComponent<MainMenuUIButtons>();
        var keys = canvas.AddComponent<MenuKeys>();
        var desktop = canvas.AddComponent<DesktopSettings>();
        var layout = canvas.AddComponent<MainMenuReOrientation>();
        var toast = canvas.AddComponent<MenuToast>();
        menu.notifications = canvas.AddComponent<NotificationScript>();
        menu.levelChanger = canvas.AddComponent<MainMenuLevelChanger>();

        var upper = UiFactory.Panel(root, "UpperBar", UiFactory.Top, Vector2.Zero, new Vector2(1920f, 150f), UiPalette.MenuBar);
        upper.GetComponent<Image>()!.cornerRadius = 0f;
        layout.upperBar = upper.GetComponent<Image>();
        UiFactory.Button(upper.transform, "QuitButton", "QUIT", menu.OpenExitMenu, UiFactory.TopLeft, new Vector2(30f, -30f), new Vector2(200f, 90f), ButtonStyle.Danger);
        // With the bar 150 high and a balance 76 high, an offset of 37 centres it, as (150 - 76) /
        // 2 = 37. The offsets -300 and -30 lie 270 apart, which leaves a gap of 30 between two
        // holders 240 wide.
        layout.upperIcons[0] = Balance(upper.transform, ObjectNames.GameCurrency, GameArt.Coin, UiPalette.Coin, new Vector2(-300f, -37f));
        layout.upperIcons[1] = Balance(upper.transform, ObjectNames.PremiumCurrency, GameArt.Gem, UiPalette.Gem, new Vector2(-30f, -37f));

        var centre = UiFactory.Group(root, "MenuButtons");
        var background = UiFactory.Panel(centre.transform, "Background", UiFactory.Center, new Vector2(0f, 290f), new Vector2(1000f, 250f), new Color(0.05f, 0.07f, 0.12f, 0.45f));
        // The backing is only decoration, so it must not catch pointer input.
        background.GetComponent<Image>()!.raycastTarget = false;
        layout.background = background.GetComponent<Image>();
        UiFactory.Logo(centre.transform, UiFactory.Center, new Vector2(0f, 290f), 210f);
        var play = UiFactory.Button(centre.transform, "PlayButton", "PLAY", menu.Play, UiFactory.Center, new Vector2(0f, -250f), new Vector2(600f, 140f));
        menu.playLabel = play.GetComponentInChildren<Text>();

        var lower = UiFactory.Panel(root, "BottomBar", UiFactory.Bottom, Vector2.Zero, new Vector2(1920f, 200f), UiPalette.MenuBar);
        lower.GetComponent<Image>()!.cornerRadius = 0f;
        layout.bottomBar = lower.GetComponent<Image>();
        // The list must exist before the table below, which takes its Open method, and after
        // menu.levelChanger is set. The toast it receives has no panel or message yet; they are
        // assigned further down.
        var levelList = menu.levelSelect = LevelSelectView.Build(root, library, menu.levelChanger, toast);
        (string name, string label, Action click)[] lowerButtons =
        [
            ("LevelsButton", "LEVELS", levelList.Open),
            ("LoadoutButton", "CANNONS", menu.ToggleCannonSelectionMenu),
            ("SettingsButton", "SETTINGS", menu.OpenSettings),
            ("GuideButton", "GUIDE", menu.OpenGuide),
        ];
        // One index runs through three sequences: this table, PhoneButtonX and
        // layout.lowerButtons. A fifth entry here needs a fifth position and slot there, or the
        // indexing fails.
        for (var i = 0; i < lowerButtons.Length; i++)
        {
            var (name, label, click) = lowerButtons[i];
            var x = MainMenuReOrientation.PhoneButtonX[i];
            layout.lowerButtons[i] = UiFactory.Button(lower.transform, name, label, click, UiFactory.Center, new Vector2(x, 0f), new Vector2(270f, 120f),
                i == 0 ? ButtonStyle.Primary : ButtonStyle.Secondary).gameObject;
        }
        // Share and rate are not handed to the layout component. At 150 wide and centred on -85
        // and 85 they cover -160 to 160, with a gap of 20 between them, so the other buttons have
        // to leave that middle stretch free.
        UiFactory.Button(lower.transform, "ShareButton", "SHARE", menu.ShareURL, UiFactory.Center, new Vector2(-85f, 0f), new Vector2(150f, 90f), ButtonStyle.Secondary);
        UiFactory.Button(lower.transform, "RateButton", "RATE", menu.RateGame, UiFactory.Center, new Vector2(85f, 0f), new Vector2(150f, 90f), ButtonStyle.Secondary);

        NotificationCardView(root, canvas.AddComponent<NotificationCard>());
        MainMenuPanels.Build(root, menu, desktop, canvas.AddComponent<PopupQueue>());

        // Above the play button, with two lines of room: a page's address goes under its message.
        var toastPanel = UiFactory.Panel(root, "Toast", UiFactory.Bottom, new Vector2(0f, 380f), new Vector2(1000f, 120f), UiPalette.SolidPanel);
        toast.panel = toastPanel;
        toast.message = UiFactory.Label(toastPanel.transform, "Message", "", 34f, UiFactory.Center, Vector2.Zero, new Vector2(960f, 110f), bold: true);
        toastPanel.SetActive(false);
        menu.toast = toast;

        // The fade starts both inactive and fully transparent, so activating it alone changes
        // nothing on screen; its alpha has to be raised as well.
        var fade = UiFactory.Group(root, "Fade", active: false);
        menu.levelChanger.fade = fade.AddComponent<Image>();
        menu.levelChanger.fade.color = new Color(0f, 0f, 0f, 0f);
        // The keys share their handlers with the quit and play buttons, so both ways of input take
        // the same path.
        keys.back = menu.OpenExitMenu;
        keys.confirm = menu.Play;

        var objects = new MainMenuObjects { canvas = canvas, buttons = centre.transform, upperBar = upper.transform };
        foreach (var extend in extensions.mainMenu) extend(objects);
    }

    /// <summary>
    /// The card component lives on the canvas and only the panel is switched off, so hiding the
    /// card does not disable the component that has to show it.
    /// </summary>
    private static void NotificationCardView(Transform root, NotificationCard card)
    {
        var panel = UiFactory.Panel(root, "NotificationCard", UiFactory.TopRight, new Vector2(-30f, -420f), new Vector2(620f, 200f), UiPalette.SolidPanel);
        card.card = panel;
        UiFactory.Icon(panel.transform, "Icon", GameArt.Logo, UiFactory.TopLeft, new Vector2(20f, -20f), 70f);
        // The title starts at 105, clear of the icon that ends at 20 + 70 = 90, and ends at 545,
        // just short of the dismiss button, whose left edge is at 620 - 12 - 56 = 552.
        card.title = UiFactory.Label(panel.transform, "Title", "", 32f, UiFactory.TopLeft, new Vector2(105f, -20f), new Vector2(440f, 50f), UiPalette.Title, bold: true,
            alignment: TextAnchor.MiddleLeft);
        // The body may be wider than the title because it starts 70 down, below the dismiss
        // button's lower edge at 12 + 56 = 68.
        card.body = UiFactory.Label(panel.transform, "Body", "", 24f, UiFactory.TopLeft, new Vector2(105f, -70f), new Vector2(490f, 70f), alignment: TextAnchor.UpperLeft);
        UiFactory.Button(panel.transform, "OpenButton", "OPEN", card.Open, UiFactory.BottomRight, new Vector2(-20f, 14f), new Vector2(160f, 56f));
        UiFactory.Button(panel.transform, "DismissButton", "X", card.Dismiss, UiFactory.TopRight, new Vector2(-12f, -12f), new Vector2(56f, 56f), ButtonStyle.Secondary);
        panel.SetActive(false);
    }

    private static GameObject Balance(Transform parent, string name, Sprite icon, Color color, Vector2 position)
    {
        var holder = UiFactory.Panel(parent, name, UiFactory.TopRight, position, new Vector2(240f, 76f), UiPalette.SolidPanel);
        UiFactory.Icon(holder.transform, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(14f, 0f), 60f);
        UiFactory.Label(holder.transform, "Amount", "0", 40f, UiFactory.Center, new Vector2(24f, 0f), new Vector2(170f, 76f), color, bold: true);
        return holder;
    }
}
