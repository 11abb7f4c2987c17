/*
 * Builds the outcome and pause menus in code and hands them to the objects that show them. Build
 * is the entry point: it creates the advert manager first, since the menus bind buttons to its
 * methods, then calls one builder per menu and stores the results in the level, game and advert
 * managers. Each builder takes an overlay and panel from Frame, adds the menu's scripts and
 * buttons, and registers its confirm and back keys through UiFactory.Keys. The class keeps no
 * state of its own beyond the fixed sizes.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.UI;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Economy;
using VoxelSiege.Game.Replay;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Hud.Outcome;

/// <summary>
/// Builds the menus that live with the level manager for the whole run (win menu, failed menu, extra-shot offer,
/// ammunition trial offer, pause menu) and the advert manager that serves their advert buttons. All start hidden.
/// </summary>
public static class OutcomeMenus
{
    /// <summary>
    /// Frame falls back to this size when none is given. The win and failed menus use 900 by 880
    /// instead, and the ammunition offer is stretched to 900 by 840 after it is built.
    /// </summary>
    private static readonly Vector2 PanelSize = new(900f, 760f);
    private static readonly Vector2 WideButton = new(420f, 100f);
    // The win and failed menus keep a row under their buttons for REPLAY, inside the panel.
    private static readonly Vector2 TallPanel = PanelSize + new Vector2(0f, 120f);
    /// <summary>
    /// For the win and failed menus; the pause menu passes its own smaller size so that REPLAY
    /// matches the sound toggle beside it.
    /// </summary>
    private static readonly Vector2 ReplaySize = new(320f, 90f);

    /// <summary>
    /// The manager's gameManager should be set before this call: it is copied into the advert
    /// manager and the pause menu here, and a later change would not reach them. The levelStars
    /// array needs room for three entries and finishedLevelButtons for three as well.
    /// </summary>
    public static void Build(Transform canvas, LevelManager manager, CurrencyManager currency)
    {
        var ads = manager.gameObject.AddComponent<AdsManager>();
        ads.gameManager = manager.gameManager;
        ads.levelManager = manager;
        manager.finishedLevelMenu = WinMenu(canvas, manager, ads);
        manager.finishedLevelMenuFailed = FailedMenu(canvas);
        manager.failedLevelOffer = ExtraShotOffer(canvas, manager, currency, ads);
        // The advert manager gets the same offer object as the level manager, so this must follow
        // the line that builds it.
        ads.failedExtraShot = manager.failedLevelOffer;
        var offer = AmmoOffer(canvas, ads);
        ads.ammoOfferObject = offer;
        // The game manager receives the plain object, while the advert manager above receives the
        // script on it.
        if (manager.gameManager is { } gameManager) gameManager.ammoOffer = offer.gameObject;
        manager.pauseMenu = PauseMenu(canvas, manager.gameManager);
    }

    private static GameObject WinMenu(Transform canvas, LevelManager manager, AdsManager ads)
    {
        var (menu, panel) = Frame(canvas, "FinishedLevelMenu", "LEVEL COMPLETE", TallPanel);
        // The middle star is raised and larger: k = 0, 1, 2 gives x = -190, 0, 190, y = 80, 110,
        // 80 and sizes 135, 160, 135. The slots go to the level manager, so their order from left
        // to right is also their index.
        for (var k = 0; k < 3; k++)
        {
            var lift = k == 1 ? 30f : 0f;
            manager.levelStars[k] = UiFactory.StarSlot(panel, $"Star{k + 1}", UiFactory.Center, new Vector2((k - 1) * 190f, 80f + lift), k == 1 ? 160f : 135f);
        }
        // The coin and the amount hang under one object, so hiding or moving moneyEarned takes
        // both along.
        var money = new GameObject("MoneyEarned");
        money.transform.SetParent(panel, false);
        money.AddComponent<RectTransform>().Place(UiFactory.Center, new Vector2(0f, -40f), new Vector2(420f, 80f));
        UiFactory.Icon(money.transform, "Coin", GameArt.Coin, UiFactory.Center, new Vector2(-80f, 0f), 64f);
        UiFactory.Label(money.transform, "Amount", "+0", 56f, UiFactory.Center, new Vector2(70f, 0f), new Vector2(220f, 80f), UiPalette.Coin, bold: true,
            alignment: TextAnchor.MiddleLeft);
        manager.moneyEarned = money;
        var advert = UiFactory.PriceButton(panel, "CoinsAdvertButton", "WATCH AN ADVERT FOR", GameArt.Coin, AdsManager.CoinReward, ads.CoinsRewardedAd,
            UiFactory.Center, new Vector2(0f, -135f), new Vector2(640f, 84f), ButtonStyle.Secondary);
        // The button is known in two places: the advert manager holds it directly, and the
        // AdvertButtons list shows or hides it whenever the menu is enabled.
        ads.rewardedCoinsButton = advert;
        AdvertButtonsOf(menu, ads, advert);

        var buttons = menu.AddComponent<EndLevelMenuButtons>();
        // The index order is menu, retry, next, and the Keys call below relies on it. The centres
        // are 270 apart and the buttons 240 wide, which leaves gaps of 30.
        manager.finishedLevelButtons[0] = UiFactory.Button(panel, "MenuButton", "MENU", buttons.ReturnToMainMenu, UiFactory.Bottom, new Vector2(-270f, 140f), new Vector2(240f, 100f), ButtonStyle.Secondary);
        manager.finishedLevelButtons[1] = UiFactory.Button(panel, "RetryButton", "RETRY", buttons.ReloadLevel, UiFactory.Bottom, new Vector2(0f, 140f), new Vector2(240f, 100f), ButtonStyle.Secondary);
        manager.finishedLevelButtons[2] = UiFactory.Button(panel, "NextButton", "NEXT", buttons.NextLevel, UiFactory.Bottom, new Vector2(270f, 140f), new Vector2(240f, 100f));
        UiFactory.Keys(menu, confirm: manager.finishedLevelButtons[2], back: manager.finishedLevelButtons[0]);
        // Placed 110 lower than the button row, which is more than its own height of 90, so the
        // two rows do not overlap.
        ReplayButton(menu, panel, new Vector2(0f, 30f), ReplaySize);
        return menu;
    }

    private static GameObject FailedMenu(Transform canvas)
    {
        var (menu, panel) = Frame(canvas, "FinishedLevelMenuFailed", "LEVEL FAILED", TallPanel);
        // These stars are fixed and unlit, so unlike the win menu's slots they are not handed to
        // the level manager.
        for (var k = 0; k < 3; k++)
            UiFactory.Star(panel, $"Star{k + 1}", lit: false, UiFactory.Center, new Vector2((k - 1) * 150f, 90f + (k == 1 ? 20f : 0f)), k == 1 ? 130f : 110f);
        UiFactory.Label(panel, "Hint", "The structure still stands. Aim for its base!", 38f, UiFactory.Center, new Vector2(0f, -60f), new Vector2(800f, 100f), UiPalette.SubtleText);
        var back = menu.AddComponent<BackToMain>();
        var reload = menu.AddComponent<ReloadButton>();
        var toMenu = UiFactory.Button(panel, "MenuButton", "MENU", back.NextLevelLoad, UiFactory.Bottom, new Vector2(-160f, 140f), new Vector2(280f, 100f), ButtonStyle.Secondary);
        var retry = UiFactory.Button(panel, "RetryButton", "RETRY", reload.ReloadCurrent, UiFactory.Bottom, new Vector2(160f, 140f), new Vector2(280f, 100f));
        // There is no way on from a failed level, so the confirm key retries it.
        UiFactory.Keys(menu, confirm: retry, back: toMenu);
        ReplayButton(menu, panel, new Vector2(0f, 30f), ReplaySize);
        return menu;
    }

    private static GameObject ExtraShotOffer(Transform canvas, LevelManager manager, CurrencyManager currency, AdsManager ads)
    {
        var (menu, panel) = Frame(canvas, "FailedLevelOffer", "OUT OF SHOTS");
        UiFactory.Icon(panel, "Shot", GameArt.Ammo(0), UiFactory.Center, new Vector2(0f, 70f), 150f);
        // The text starts empty, and the label is passed to ExtraShotPitch on the next line.
        var message = UiFactory.Label(panel, "Offer", "", 38f, UiFactory.Center, new Vector2(0f, -65f), new Vector2(800f, 110f));
        menu.AddComponent<ExtraShotPitch>().message = message;
        // The price on the button is the same constant that CashExtraShot compares with the
        // player's gems, so a change to it reaches both.
        var buy = UiFactory.PriceButton(panel, "ExtraShotButton", "1 SHOT FOR", GameArt.Gem, CurrencyManager.ExtraShotPrice, currency.ExtraShotCash,
            UiFactory.Center, new Vector2(-200f, -180f), new Vector2(380f, 100f));
        menu.AddComponent<CashExtraShot>().thisButton = buy;
        // The gem and advert buttons are centred at -200 and 200 and are 380 wide each, which
        // leaves 20 between them.
        AdvertButton(menu, panel, ads, "ExtraShotAdvertButton", ads.ExtraShotRewardedAd, new Vector2(200f, -180f));
        // Declining leads on to the failed menu, so the player is not left without a menu.
        var decline = UiFactory.Button(panel, "DeclineButton", "NO THANKS", manager.ShowFailedLevelMenu, UiFactory.Bottom, new Vector2(0f, 40f), new Vector2(340f, 90f), ButtonStyle.Danger);
        // Enter never spends gems: only Escape has a meaning here. The offer comes up by itself at the end of a
        // shot, so keys still held from aiming must not walk onto the gem button either.
        UiFactory.Keys(menu, confirm: null, back: decline).openedByGame = true;
        return menu;
    }

    /// <summary>
    /// Returns the script where the other builders return the menu object, because the advert
    /// manager needs the script itself.
    /// </summary>
    private static AmmoOfferScript AmmoOffer(Transform canvas, AdsManager ads)
    {
        var (menu, panel) = Frame(canvas, "AmmoOffer", "TRY A NEW AMMUNITION");
        // Taller than the other panels, so the key hint and the focus ring have room under the buttons.
        panel.GetComponent<RectTransform>()!.sizeDelta = PanelSize + new Vector2(0f, 80f);
        var offer = menu.AddComponent<AmmoOfferScript>();
        offer.adsManager = ads;
        UiFactory.Label(panel, "ThisLevelOnly", "Free to fire for the rest of this level", 34f, UiFactory.Center, new Vector2(0f, 150f), new Vector2(800f, 50f),
            UiPalette.SubtleText);
        // Picture and name are placeholders: AmmoOfferScript.Draw replaces both each time the
        // offer is enabled and a kind is drawn.
        offer.ammoPicture = UiFactory.Icon(panel, "Picture", GameArt.Ammo(0), UiFactory.Center, new Vector2(0f, 40f), 150f);
        offer.ammoText = UiFactory.Label(panel, "AmmoName", "", 60f, UiFactory.Center, new Vector2(0f, -72f), new Vector2(800f, 76f), UiPalette.Coin, bold: true);
        // AmmoOfferScript.Price is the number shown here, the gem count CashAmmoOffer asks for and
        // the amount AmmoOfferCash deducts, so the three cannot drift apart.
        var buy = UiFactory.PriceButton(panel, "CashAmmoButton", "TRY IT FOR", GameArt.Gem, AmmoOfferScript.Price, offer.AmmoOfferCash, UiFactory.Center,
            new Vector2(-200f, -175f), new Vector2(380f, 100f));
        menu.AddComponent<CashAmmoOffer>().thisButton = buy;
        AdvertButton(menu, panel, ads, "AmmoAdvertButton", ads.AmmoOfferRewAd, new Vector2(200f, -175f));
        var exit = UiFactory.Button(panel, "ExitButton", "NO THANKS", offer.ExitButton, UiFactory.Bottom, new Vector2(0f, 70f), new Vector2(300f, 84f), ButtonStyle.Danger);
        UiFactory.Label(panel, "KeysHint", "Enter: no thanks    Tab: choose a button", 26f, UiFactory.Bottom, new Vector2(0f, 8f), new Vector2(800f, 40f),
            UiPalette.SubtleText);
        // The offer comes up by itself as the level starts, while the player may be aiming: Enter declines, and only
        // Tab (or a shoulder button) walks to the gem button, never the aiming keys.
        UiFactory.Keys(menu, confirm: exit, back: exit).openedByGame = true;
        return offer;
    }

    private static GameObject PauseMenu(Transform canvas, GameManager? gameManager)
    {
        var (menu, panel) = Frame(canvas, "PauseMenu", "PAUSED");
        var buttons = menu.AddComponent<PauseMenuButtons>();
        buttons.pauseMenu = menu;
        buttons.gameManager = gameManager;
        var resume = UiFactory.Button(panel, "ResumeButton", "RESUME", buttons.ContinueGame, UiFactory.Center, new Vector2(0f, 100f), WideButton);
        // Confirm and back both resume. Pause is listed among the back actions so that the key
        // that opened the menu also closes it.
        UiFactory.Keys(menu, confirm: resume, back: resume).backActions = [InputAction.Back, InputAction.Pause];
        UiFactory.Button(panel, "RestartButton", "RESTART", buttons.RestartLevel, UiFactory.Center, new Vector2(0f, -20f), WideButton, ButtonStyle.Secondary);
        UiFactory.Button(panel, "MainMenuButton", "MAIN MENU", buttons.ExitToMenu, UiFactory.Center, new Vector2(0f, -140f), WideButton, ButtonStyle.Secondary);
        var small = new Vector2(320f, 80f);
        // The caption tells the present state, so pressing SOUND: ON turns the sound off and the
        // other button turns it on. Slot 0 is the ON button and slot 1 the OFF button, both at the
        // same starting place.
        buttons.soundOnOff[0] = UiFactory.Button(panel, "SoundOn", "SOUND: ON", buttons.ToggleSoundOff, UiFactory.Bottom, new Vector2(0f, 70f), small, ButtonStyle.Secondary).gameObject;
        buttons.soundOnOff[1] = UiFactory.Button(panel, "SoundOff", "SOUND: OFF", buttons.ToggleSoundOn, UiFactory.Bottom, new Vector2(0f, 70f), small, ButtonStyle.Danger).gameObject;
        // The x given here is just a start, since CentredRow rewrites it and keeps y. With one
        // sound button and REPLAY shown, the row is 320 + 40 + 320 = 680 wide and starts at -340,
        // so with centred pivots the buttons land at -180 and 180.
        var replay = ReplayButton(menu, panel, new Vector2(0f, 70f), small);
        // Before the level's first shot there is nothing to play again: the sound toggle then stands alone, centred.
        menu.AddComponent<CentredRow>().items = [.. buttons.soundOnOff.Select(RectOf), RectOf(replay)];
        return menu;
    }

    /// <summary>REPLAY near the panel's foot, shown while the level has a shot to play again.</summary>
    private static GameObject ReplayButton(GameObject menu, Transform panel, Vector2 position, Vector2 size)
    {
        // The script sits on the menu and not on the button, so hiding the button does not switch
        // off the script that decides whether to show it.
        var replay = menu.AddComponent<ReplayMenuButton>();
        replay.button = UiFactory.Button(panel, "ReplayButton", "REPLAY", replay.Play, UiFactory.Bottom, position, size, ButtonStyle.Secondary).gameObject;
        return replay.button;
    }

    /// <summary>
    /// Throws on null or on an object without a RectTransform, so PauseMenu must fill the sound
    /// slots before it builds the row.
    /// </summary>
    private static RectTransform RectOf(GameObject? go) => go!.GetComponent<RectTransform>()!;

    /// <summary>The "watch an advert" button of an offer, beside its gem button.</summary>
    private static void AdvertButton(GameObject menu, Transform panel, AdsManager ads, string name, Action request, Vector2 position)
    {
        var advert = UiFactory.Button(panel, name, "WATCH AN ADVERT", request, UiFactory.Center, position, new Vector2(380f, 100f), ButtonStyle.Secondary);
        // The menu is still hidden at this point, so the search has to include inactive children;
        // otherwise it would find no text and this line would throw.
        advert.GetComponentInChildren<Text>(includeInactive: true)!.fontSize = 36f;
        AdvertButtonsOf(menu, ads, advert);
    }

    private static void AdvertButtonsOf(GameObject menu, AdsManager ads, Button button)
    {
        // One AdvertButtons per menu: the first call adds it, and later calls for the same menu
        // extend it.
        var list = menu.GetComponent<AdvertButtons>() ?? menu.AddComponent<AdvertButtons>();
        list.adsManager = ads;
        // Appends by building a new array, so buttons registered earlier for this menu stay in the
        // list.
        list.buttons = [.. list.buttons, button.gameObject];
    }

    /// <summary>A hidden dimmed overlay holding a panel titled above the running level's number; returns the overlay and the panel.</summary>
    private static (GameObject menu, Transform panel) Frame(Transform canvas, string name, string title, Vector2? size = null)
    {
        var menu = UiFactory.Overlay(canvas, name);
        var panel = UiFactory.Panel(menu.transform, "Panel", UiFactory.Center, Vector2.Zero, size ?? PanelSize, UiPalette.SolidPanel).transform;
        // Titles over 14 characters get the smaller font. LEVEL COMPLETE has exactly 14 and keeps
        // 72, while TRY A NEW AMMUNITION has 20 and gets 60.
        UiFactory.Label(panel, "Title", title, title.Length > 14 ? 60f : 72f, UiFactory.Top, new Vector2(0f, -40f), new Vector2(860f, 100f), UiPalette.Title, bold: true);
        // Left empty because CurrentLevelLabel writes the text each time the menu is enabled,
        // which keeps it right for menus that outlive a single level.
        var level = UiFactory.Label(panel, "Level", "", 36f, UiFactory.Top, new Vector2(0f, -150f), new Vector2(600f, 50f), UiPalette.SubtleText);
        level.gameObject.AddComponent<CurrentLevelLabel>();
        return (menu, panel);
    }
}
