using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Scenes;
using VoxelSiege.Game.Content.UI;
using VoxelSiege.Game.Frontend;
using VoxelSiege.Game.Services;
using VoxelSiege.Platform;

namespace VoxelSiege.Game.Economy;

/// <summary>
/// Puts the economy into the game's scenes: the store prompt of the coin milestones, the advert provider and its
/// overlay in the persistent hierarchy, and the store screen with its button in the main menu.
/// </summary>
public static class EconomyInScenes
{
    public const string StoreButtonName = "StoreButton";

    public static void AddTo(SceneExtensions extensions, GameOptions options)
    {
        var adverts = options.adverts ?? new HouseAdverts();
        extensions.startup.Add(persistent => AddToPersistent(persistent, adverts));
        extensions.mainMenu.Add(AddStore);
    }

    private static void AddToPersistent(PersistentObjects persistent, IRewardedAds adverts)
    {
        persistent.currencyManager.promptNewItemsPurchase = MilestonePrompt(persistent.menuCanvas, persistent.currencyManager);
        persistent.levelManager.GetComponent<AdsManager>()?.UseAdverts(adverts);
        if (adverts is HouseAdverts house) AdvertOverlayView.Build(house);
    }

    private static GameObject MilestonePrompt(Transform canvas, CurrencyManager currency)
    {
        var prompt = UiFactory.Overlay(canvas, "PromptNewItemsPurchase");
        var panel = UiFactory.Panel(prompt.transform, "Panel", UiFactory.Center, Vector2.Zero, new Vector2(980f, 560f), UiPalette.SolidPanel).transform;
        UiFactory.Icon(panel, "Coin", GameArt.Coin, UiFactory.Top, new Vector2(0f, -40f), 120f);
        UiFactory.Label(panel, "Title", "NEW IN THE STORE", 68f, UiFactory.Top, new Vector2(0f, -170f), new Vector2(900f, 90f), UiPalette.Title, bold: true);
        UiFactory.Label(panel, "Message", "Your coins are enough for new ammunition, skills and cannons. Open the store from the main menu!", 36f,
            UiFactory.Center, new Vector2(0f, -40f), new Vector2(860f, 110f));
        var close = UiFactory.Button(panel, "CloseButton", "GOT IT", currency.CloseStoreAvailablePrompt, UiFactory.Bottom, new Vector2(0f, 50f), new Vector2(300f, 96f));
        UiFactory.Keys(prompt, confirm: close, back: close);
        return prompt;
    }

    /// <summary>The store screen, opened by the main menu's STORE button in the upper bar, beside the balances it spends.</summary>
    private static void AddStore(MainMenuObjects menu)
    {
        var store = StoreView.Build(menu.canvas.transform);
        store.gameObject.SetActive(false);
        var buttons = menu.canvas.GetComponent<MainMenuUIButtons>();
        if (buttons is not null) buttons.storeMenu = store.gameObject;
        Action open = buttons is not null ? buttons.OpenStore : store.GetComponent<StoreScreen>()!.Open;
        UiFactory.Button(menu.upperBar, StoreButtonName, "STORE", open, UiFactory.TopRight, new Vector2(-570f, -37f), new Vector2(230f, 76f));
    }
}
