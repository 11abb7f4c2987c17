using System.Globalization;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.UI;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Economy;

namespace VoxelSiege.Game.Hud.Outcome;

/// <summary>
/// Builds the menus that live with the level manager for the whole run (win menu, failed menu, extra-shot
/// offer, pause menu) and hands them to it. All start hidden.
/// </summary>
public static class OutcomeMenus
{
    private static readonly Vector2 PanelSize = new(880f, 640f);

    public static void Build(Transform canvas, LevelManager manager, CurrencyManager currency)
    {
        manager.finishedLevelMenu = WinMenu(canvas, manager);
        manager.finishedLevelMenuFailed = FailedMenu(canvas);
        manager.failedLevelOffer = ExtraShotOffer(canvas, manager, currency);
        manager.pauseMenu = PauseMenu(canvas, manager.gameManager);
    }

    private static GameObject WinMenu(Transform canvas, LevelManager manager)
    {
        var (menu, panel) = Frame(canvas, "FinishedLevelMenu", "LEVEL COMPLETE");
        for (var k = 0; k < 3; k++)
        {
            var lift = k == 1 ? 30f : 0f;
            manager.levelStars[k] = UiFactory.StarSlot(panel, $"Star{k + 1}", UiFactory.Center, new Vector2((k - 1) * 190f, 40f + lift), k == 1 ? 160f : 135f);
        }
        var money = new GameObject("MoneyEarned");
        money.transform.SetParent(panel, false);
        money.AddComponent<RectTransform>().Place(UiFactory.Center, new Vector2(0f, -90f), new Vector2(420f, 80f));
        UiFactory.Icon(money.transform, "Coin", GameArt.Coin, UiFactory.Center, new Vector2(-80f, 0f), 64f);
        UiFactory.Label(money.transform, "Amount", "+0", 56f, UiFactory.Center, new Vector2(70f, 0f), new Vector2(220f, 80f), UiPalette.Coin, bold: true,
            alignment: TextAnchor.MiddleLeft);
        manager.moneyEarned = money;

        var buttons = menu.AddComponent<EndLevelMenuButtons>();
        manager.finishedLevelButtons[0] = UiFactory.Button(panel, "MenuButton", "MENU", buttons.ReturnToMainMenu, UiFactory.Bottom, new Vector2(-270f, 80f), new Vector2(240f, 100f), ButtonStyle.Secondary);
        manager.finishedLevelButtons[1] = UiFactory.Button(panel, "RetryButton", "RETRY", buttons.ReloadLevel, UiFactory.Bottom, new Vector2(0f, 80f), new Vector2(240f, 100f), ButtonStyle.Secondary);
        manager.finishedLevelButtons[2] = UiFactory.Button(panel, "NextButton", "NEXT", buttons.NextLevel, UiFactory.Bottom, new Vector2(270f, 80f), new Vector2(240f, 100f));
        UiFactory.Keys(menu, confirm: manager.finishedLevelButtons[2], back: manager.finishedLevelButtons[0]);
        return menu;
    }

    private static GameObject FailedMenu(Transform canvas)
    {
        var (menu, panel) = Frame(canvas, "FinishedLevelMenuFailed", "LEVEL FAILED");
        for (var k = 0; k < 3; k++)
            UiFactory.Star(panel, $"Star{k + 1}", lit: false, UiFactory.Center, new Vector2((k - 1) * 150f, 50f + (k == 1 ? 20f : 0f)), k == 1 ? 130f : 110f);
        UiFactory.Label(panel, "Hint", "The structure still stands. Aim for its base!", 38f, UiFactory.Center, new Vector2(0f, -90f), new Vector2(780f, 100f), UiPalette.SubtleText);
        var buttons = menu.AddComponent<EndLevelMenuButtons>();
        var toMenu = UiFactory.Button(panel, "MenuButton", "MENU", buttons.ReturnToMainMenu, UiFactory.Bottom, new Vector2(-160f, 80f), new Vector2(280f, 100f), ButtonStyle.Secondary);
        var retry = UiFactory.Button(panel, "RetryButton", "RETRY", buttons.ReloadLevel, UiFactory.Bottom, new Vector2(160f, 80f), new Vector2(280f, 100f));
        UiFactory.Keys(menu, confirm: retry, back: toMenu);
        return menu;
    }

    private static GameObject ExtraShotOffer(Transform canvas, LevelManager manager, CurrencyManager currency)
    {
        var (menu, panel) = Frame(canvas, "FailedLevelOffer", "OUT OF SHOTS");
        UiFactory.Label(panel, "Offer", "One more shot could still bring it down.", 38f, UiFactory.Center, new Vector2(0f, 40f), new Vector2(780f, 120f));
        var price = CurrencyManager.ExtraShotPrice.ToString(CultureInfo.InvariantCulture);
        var buy = UiFactory.Button(panel, "ExtraShotButton", $"1 SHOT FOR {price} GEMS", currency.ExtraShotCash, UiFactory.Bottom, new Vector2(-190f, 80f), new Vector2(400f, 100f));
        menu.AddComponent<CashExtraShot>().thisButton = buy;
        var decline = UiFactory.Button(panel, "DeclineButton", "NO THANKS", manager.ShowFailedLevelMenu, UiFactory.Bottom, new Vector2(230f, 80f), new Vector2(340f, 100f), ButtonStyle.Danger);
        // Enter never spends gems: only Escape has a meaning here.
        UiFactory.Keys(menu, confirm: null, back: decline);
        return menu;
    }

    private static GameObject PauseMenu(Transform canvas, GameManager? gameManager)
    {
        var (menu, panel) = Frame(canvas, "PauseMenu", "PAUSED");
        var buttons = menu.AddComponent<PauseMenuButtons>();
        buttons.pauseMenu = menu;
        buttons.gameManager = gameManager;
        var size = new Vector2(420f, 92f);
        var resume = UiFactory.Button(panel, "ResumeButton", "RESUME", buttons.ContinueGame, UiFactory.Center, new Vector2(0f, 80f), size);
        UiFactory.Keys(menu, confirm: resume, back: resume).backActions = [InputAction.Back, InputAction.Pause];
        UiFactory.Button(panel, "RestartButton", "RESTART", buttons.RestartLevel, UiFactory.Center, new Vector2(0f, -25f), size, ButtonStyle.Secondary);
        UiFactory.Button(panel, "MainMenuButton", "MAIN MENU", buttons.ExitToMenu, UiFactory.Center, new Vector2(0f, -130f), size, ButtonStyle.Secondary);
        buttons.soundOnOff[0] = UiFactory.Button(panel, "SoundOn", "SOUND: ON", buttons.ToggleSoundOff, UiFactory.Bottom, new Vector2(0f, 60f), new Vector2(300f, 76f), ButtonStyle.Secondary).gameObject;
        buttons.soundOnOff[1] = UiFactory.Button(panel, "SoundOff", "SOUND: OFF", buttons.ToggleSoundOn, UiFactory.Bottom, new Vector2(0f, 60f), new Vector2(300f, 76f), ButtonStyle.Danger).gameObject;
        return menu;
    }


    /// <summary>A hidden dimmed overlay holding a panel titled above the running level's number; returns the overlay and the panel.</summary>
    private static (GameObject menu, Transform panel) Frame(Transform canvas, string name, string title)
    {
        var menu = UiFactory.Overlay(canvas, name);
        var panel = UiFactory.Panel(menu.transform, "Panel", UiFactory.Center, Vector2.Zero, PanelSize).transform;
        UiFactory.Label(panel, "Title", title, 72f, UiFactory.Top, new Vector2(0f, -70f), new Vector2(820f, 100f), UiPalette.Title, bold: true);
        var level = UiFactory.Label(panel, "Level", "", 36f, UiFactory.Top, new Vector2(0f, -140f), new Vector2(600f, 50f), UiPalette.SubtleText);
        level.gameObject.AddComponent<CurrentLevelLabel>();
        return (menu, panel);
    }
}
