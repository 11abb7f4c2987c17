/*
 * Creates the main menu's dialogs and connects them to the code that opens and closes them. For
 * each dialog made here, MenuDialogs.Build supplies an overlay and a panel, the panel is filled,
 * and Escape and Enter are bound to its buttons. The overlay is stored where its opener looks for
 * it: in MainMenuUIButtons, DailyRewards or ReviewRegulator, whose methods the buttons call.
 * Payments and saved state are left to those classes. Last, Build hands the popups to the
 * PopupQueue, which needs their overlays to exist by then.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.UI;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Frontend;

/// <summary>Builds the main menu's dialogs and gives each its keys: Escape (gamepad B) and Enter (gamepad A).</summary>
public static class MainMenuPanels
{
    /// <summary>The guide's key table: keys and gamepad buttons, and what they do.</summary>
    public static readonly (string keys, string action)[] Controls =
        ControlsTable.Rows.Select(r => (r.gamepad == "" ? r.keys : $"{r.keys}, {r.gamepad}", r.action)).ToArray();

    /// <summary>
    /// The star shares are spelled out in this text, so a change to the winning rules has to be
    /// repeated here.
    /// </summary>
    public const string HowToPlay =
        "Aim your cannon at the voxel structure and fire. Every cube you knock loose counts: a quarter of the " +
        "structure lights the first star, half the second, three quarters the third and wins the level at once.\n\n" +
        "When the shots run out, what you knocked down decides: one to three stars, or try again. Wins pay coins " +
        "and unlock the next level. Spend coins on new cannons, ammunition and skills in the loadout and the store.";

    /// <summary>
    /// Fills the menu's dialog fields, so it has to run before MainMenuUIButtons.Start, which opens
    /// the welcome and the notice through those fields and silently skips one that is still null.
    /// </summary>
    public static void Build(Transform root, MainMenuUIButtons menu, DesktopSettings desktop, PopupQueue popups)
    {
        SettingsPanel.Build(root, menu, desktop);
        Guide(root, menu);
        Notice(root, menu);
        var review = Review(root);
        Daily(root, menu);
        Welcome(root, menu);
        NotificationReward(root, menu);
        Exit(root, menu);
        // Settings, guide and exit prompt, which the menu opens through its own Open methods, are
        // left out of the queue. The array reads the menu's fields, so it must stay after the
        // calls that set them: earlier it would pass nulls on, and the null-forgiving mark keeps
        // the compiler quiet about that. The review arrives as a return value because the menu has
        // no field for it.
        foreach (var popup in new[] { menu.notice, menu.firstTimeWelcome, menu.dailyRewards?.rewardPanel, menu.notificationRewardCoins, review })
            popups.Add(popup!);
    }

    /// <summary>
    /// Puts the text and pictures on the left half of the panel and the key table on the right,
    /// then binds both keys to CLOSE, the only button.
    /// </summary>
    private static void Guide(Transform root, MainMenuUIButtons menu)
    {
        var dialog = MenuDialogs.Build(root, "Guide", "HOW TO PLAY", new Vector2(1700f, 940f));
        var panel = dialog.panel;
        menu.guide = dialog.overlay;
        UiFactory.Label(panel, "HowToPlay", HowToPlay, 32f, UiFactory.Center, new Vector2(-420f, 30f), new Vector2(740f, 600f), alignment: TextAnchor.UpperLeft);
        GuidePictures(panel);
        UiFactory.Label(panel, "ControlsTitle", "CONTROLS", 40f, UiFactory.Center, new Vector2(400f, 300f), new Vector2(780f, 60f), UiPalette.Title, bold: true,
            alignment: TextAnchor.MiddleLeft);
        // One row per entry of Controls, so a longer ControlsTable grows downwards by 56 a row:
        // row 0 is at y 236, row 5 at 236 - 280 = -44.
        for (var i = 0; i < Controls.Length; i++)
        {
            // Rows close enough that the whole table stays above the close button.
            var y = 236f - i * 56f;
            // Keys span x 10 to 490 and actions 490 to 810, so the columns meet without
            // overlapping; widening one means moving the other.
            UiFactory.Label(panel, "Keys" + i, Controls[i].keys, 26f, UiFactory.Center, new Vector2(250f, y), new Vector2(480f, 56f), UiPalette.Coin, bold: true,
                alignment: TextAnchor.MiddleLeft);
            UiFactory.Label(panel, "Action" + i, Controls[i].action, 26f, UiFactory.Center, new Vector2(650f, y), new Vector2(320f, 56f),
                alignment: TextAnchor.MiddleLeft);
        }
        var close = UiFactory.Button(panel, "CloseButton", "CLOSE", menu.CloseGuide, UiFactory.Bottom, new Vector2(0f, 40f), new Vector2(300f, 96f));
        UiFactory.Keys(dialog.overlay, confirm: close, back: close);
    }

    /// <summary>Three pictures under the guide's text: aiming by the flight line, the stars of the bar, the cannons coins buy.</summary>
    private static void GuidePictures(Transform panel)
    {
        var size = new Vector2(240f, 150f);
        (string name, string caption)[] pictures = [("AimingPicture", "AIM BY THE LINE"), ("StarsPicture", "WIN THE STARS"), ("CannonsPicture", "BUY NEW CANNONS")];
        for (var k = 0; k < pictures.Length; k++)
        {
            // Centres the three pictures on the text's x of -420: with steps of 240 + 10 they lie
            // at -670, -420 and -170.
            var centre = new Vector2(-420f + (k - 1) * (size.X + 10f), -110f);
            var frame = k switch
            {
                0 => UiFactory.Icon(panel, pictures[k].name, GameArt.GuideAiming, UiFactory.Center, centre, size.X),
                1 => UiFactory.Icon(panel, pictures[k].name, GameArt.GuideStars, UiFactory.Center, centre, size.X),
                _ => CannonsPicture(panel, pictures[k].name, centre, size),
            };
            // Icon takes a single size, so the two icon pictures get their 240 by 150 here; the
            // cannon plate already has it.
            frame.rectTransform.sizeDelta = size;
            // The caption's centre is at y -110 - 75 - 26 = -211, just under the picture's lower
            // edge at -185.
            UiFactory.Label(panel, pictures[k].name + "Caption", pictures[k].caption, 26f, UiFactory.Center, centre - new Vector2(0f, size.Y / 2f + 26f),
                new Vector2(size.X + 10f, 40f), UiPalette.Title, bold: true);
        }
    }

    /// <summary>The four cannons two by two on a dark plate.</summary>
    private static Image CannonsPicture(Transform panel, string name, Vector2 centre, Vector2 size)
    {
        var plate = UiFactory.Panel(panel, name, UiFactory.Center, centre, size, Color.FromHex("#2A3654")).GetComponent<Image>()!;
        plate.cornerRadius = 18f;
        plate.raycastTarget = false;
        // The remainder id % 2 picks the column and the whole-number id / 2 the row: cannon 1
        // lands at (56, 35), cannon 2 at (-56, -35).
        for (var id = 0; id < 4; id++)
            UiFactory.Icon(plate.transform, "Cannon" + id, GameArt.Cannon(id), UiFactory.Center, new Vector2((id % 2 - 0.5f) * 112f, (0.5f - id / 2) * 70f), 84f);
        return plate;
    }

    /// <summary>
    /// Title and text stay empty here; MainMenuUIButtons.Start writes both from MenuNotice.Take and
    /// opens the dialog only when a notice is pending.
    /// </summary>
    private static void Notice(Transform root, MainMenuUIButtons menu)
    {
        // Notice titles are long ("YOUR SAVED PROGRESS WAS DAMAGED"): a wider panel keeps them on one line.
        var dialog = MenuDialogs.Build(root, "Notice", "", new Vector2(1400f, 600f), titleSize: 52f);
        menu.notice = dialog.overlay;
        // Looked up by name, so MenuDialogs.Build has to call its heading "Title"; otherwise this
        // line throws on null.
        menu.noticeTitle = dialog.panel.Find("Title")!.GetComponent<Text>();
        menu.noticeText = MenuDialogs.Message(dialog.panel, "", 10f, new Vector2(1280f, 280f), 32f);
        var ok = UiFactory.Button(dialog.panel, "OkButton", "OK", menu.CloseNotice, UiFactory.Bottom, new Vector2(0f, 50f), new Vector2(260f, 96f));
        UiFactory.Keys(dialog.overlay, confirm: ok, back: ok);
    }

    /// <summary>
    /// ReviewRegulator sits on a holder of its own, outside the dialog, so hiding the dialog leaves
    /// the component active.
    /// </summary>
    private static GameObject Review(Transform root)
    {
        var holder = UiFactory.Group(root, "ReviewRegulator");
        var review = holder.AddComponent<ReviewRegulator>();
        var dialog = MenuDialogs.Build(holder.transform, "ReviewPrompt", "ENJOYING VOXEL SIEGE?", new Vector2(1200f, 600f));
        review.reviewPrompt = dialog.overlay;
        MenuDialogs.Message(dialog.panel, $"Rate it on its store page and get {ReviewRegulator.RewardCoins} coins as our thanks.", 60f, new Vector2(1000f, 140f));
        UiFactory.Icon(dialog.panel, "Coin", GameArt.Coin, UiFactory.Center, new Vector2(0f, -60f), 90f);
        var yes = UiFactory.Button(dialog.panel, "YesButton", "RATE IT", review.Yes, UiFactory.Bottom, new Vector2(-330f, 50f), new Vector2(300f, 100f));
        var no = UiFactory.Button(dialog.panel, "NoButton", "NOT NOW", review.No, UiFactory.Bottom, new Vector2(0f, 50f), new Vector2(300f, 100f), ButtonStyle.Secondary);
        UiFactory.Button(dialog.panel, "NeverButton", "DON'T ASK", review.DontAskAgain, UiFactory.Bottom, new Vector2(330f, 50f), new Vector2(300f, 100f), ButtonStyle.Danger);
        // Escape presses NOT NOW. DON'T ASK is bound to neither key, so the player has to pick it
        // deliberately.
        UiFactory.Keys(dialog.overlay, confirm: yes, back: no);
        return dialog.overlay;
    }

    /// <summary>
    /// The component gets a holder outside its panel, as the review does. The menu keeps a
    /// reference to it because closing the first-run welcome calls its FirstRunPopUp.
    /// </summary>
    private static void Daily(Transform root, MainMenuUIButtons menu)
    {
        var holder = UiFactory.Group(root, "DailyRewards");
        var daily = holder.AddComponent<DailyRewards>();
        menu.dailyRewards = daily;
        daily.rewardPanel = Gift(holder.transform, "DailyRewardPanel", "DAILY REWARD", GameArt.Gem, $"+{DailyRewards.RewardGems} GEMS", UiPalette.Gem,
            "Come back tomorrow for more.", "CollectButton", daily.CloseMenu);
    }

    /// <summary>
    /// MainMenuUIButtons.Start shows this while the saved first-run mark is 0. Its button calls
    /// CloseWelcomePopup, which also calls the daily reward's FirstRunPopUp, so both keys press
    /// that button and neither skips the step.
    /// </summary>
    private static void Welcome(Transform root, MainMenuUIButtons menu)
    {
        var dialog = MenuDialogs.Build(root, "FirstTimeWelcome", "WELCOME TO VOXEL SIEGE!", new Vector2(1200f, 520f));
        menu.firstTimeWelcome = dialog.overlay;
        MenuDialogs.Message(dialog.panel,
            "Aim your cannon, knock the voxel structures down and earn up to three stars in each level. " +
            "Wins unlock the next level and pay coins for new cannons and ammunition.", 20f, new Vector2(1060f, 180f));
        var start = UiFactory.Button(dialog.panel, "StartButton", "LET'S GO", menu.CloseWelcomePopup, UiFactory.Bottom, new Vector2(0f, 50f), new Vector2(320f, 100f));
        UiFactory.Keys(dialog.overlay, confirm: start, back: start);
    }

    /// <summary>
    /// The label and AcceptReward use the same constant, so the amount shown is the amount paid.
    /// AcceptReward pays only while the object in this field is active and then hides it, so the
    /// field must hold the overlay itself: a second press adds no further 2000 coins.
    /// </summary>
    private static void NotificationReward(Transform root, MainMenuUIButtons menu)
        => menu.notificationRewardCoins = Gift(root, "NotificationRewardCoins", "YOUR CANNONS ARE WAITING!", GameArt.Coin,
            $"+{MainMenuUIButtons.NotificationRewardCoins}", UiPalette.Coin, "A gift for coming back.", "AcceptButton", menu.AcceptReward);

    /// <summary>A gift: its picture and amount, a line below and one button that takes it (also Escape and Enter).</summary>
    private static GameObject Gift(Transform parent, string name, string title, Sprite picture, string amount, Color color, string message,
        string buttonName, Action take)
    {
        var dialog = MenuDialogs.Build(parent, name, title, new Vector2(1000f, 560f));
        MenuDialogs.Prize(dialog.panel, picture, amount, color, 50f);
        MenuDialogs.Message(dialog.panel, message, -80f, new Vector2(800f, 60f), 30f);
        var collect = UiFactory.Button(dialog.panel, buttonName, "COLLECT", take, UiFactory.Bottom, new Vector2(0f, 50f), new Vector2(320f, 100f));
        // Both keys press COLLECT, so neither closes the gift without running take.
        UiFactory.Keys(dialog.overlay, confirm: collect, back: collect);
        return dialog.overlay;
    }

    private static void Exit(Transform root, MainMenuUIButtons menu)
    {
        var dialog = MenuDialogs.Build(root, "ExitPanel", "LEAVE VOXEL SIEGE?", new Vector2(900f, 460f));
        menu.exitPanel = dialog.overlay;
        MenuDialogs.Message(dialog.panel, "Your progress is saved.", 20f, new Vector2(800f, 70f));
        var stay = UiFactory.Button(dialog.panel, "StayButton", "STAY", menu.CloseExitMenu, UiFactory.Bottom, new Vector2(-170f, 50f), new Vector2(300f, 100f), ButtonStyle.Secondary);
        var quit = UiFactory.Button(dialog.panel, "ExitButton", "QUIT", menu.ExitApp, UiFactory.Bottom, new Vector2(170f, 50f), new Vector2(300f, 100f), ButtonStyle.Danger);
        // Escape presses STAY, so backing out of the prompt does not quit; Enter presses QUIT.
        UiFactory.Keys(dialog.overlay, confirm: quit, back: stay);
    }
}
