/*
 * Creates the store's objects in code and hands their references to the components that run them:
 * StoreUI for tabs and goods, CoinExchange for the gem trade, StorePopups for the short messages.
 * Build puts those components on one root object, then calls a private builder for each panel,
 * which walks StoreCatalogue and fills the component's arrays at each good's store index. That
 * index is the link between a card, its callback and its saved key, so the order of the catalogue
 * decides the layout too. Nothing here reads the save: goods are drawn as not owned, and
 * StoreUI.OnEnable switches the owned ones when the screen is enabled.
 */
using System.Numerics;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.UI;

namespace VoxelSiege.Game.Economy;

/// <summary>
/// Builds the store screen (hidden): a title bar with both balances and the close button, four tabs (cannons,
/// ammunition, skills, exchange), the ammunition and exchange confirmations and the popups.
/// </summary>
public static class StoreView
{
    public const string ObjectName = "Store";
    /// <summary>
    /// The order is that of StoreUI.panels and of the numbers its Show methods pass to ShowPanel,
    /// so a tab moved here must move in the callbacks and panels of Build as well.
    /// </summary>
    private static readonly string[] Tabs = { "CANNONS", "AMMUNITION", "SKILLS", "EXCHANGE" };
    /// <summary>
    /// One label per row of the ammunition grid, from the top down; AmmoPanel reads exactly three.
    /// </summary>
    private static readonly string[] Families = { "CULVERIN & MORTAR", "RIBAULT", "PHASER" };
    private static readonly Color Owned = Color.FromHex("#8FE07A");
    private static readonly Color Card = Color.FromHex("#2C3B5E");
    /// <summary>The store's panels hide what lies below them entirely.</summary>
    private static readonly Color Solid = Color.FromHex("#1F2A44");

    /// <summary>
    /// Returns the StoreUI with its panels, tabs, card references and popups filled in. The arrays
    /// have to be complete before the screen is first enabled, because OnEnable takes the owned
    /// colour from ammoButtons[0] and marks goods through these slots; a slot left null is skipped
    /// silently there.
    /// </summary>
    public static StoreUI Build(Transform canvas)
    {
        var screen = UiFactory.Overlay(canvas, ObjectName);
        var store = screen.AddComponent<StoreUI>();
        var exchange = screen.AddComponent<CoinExchange>();
        var popups = screen.AddComponent<StorePopups>();
        // The purchases and the exchange share one StorePopups, so a message from either replaces
        // the one on screen instead of overlapping it.
        store.popups = popups;
        exchange.popups = popups;

        var frame = UiFactory.Panel(screen.transform, "Panel", UiFactory.Center, Vector2.Zero, new Vector2(1840f, 1020f), Solid).transform;
        UiFactory.Label(frame, "Title", "STORE", 76f, UiFactory.TopLeft, new Vector2(70f, -36f), new Vector2(340f, 100f), UiPalette.Title, bold: true);
        BalanceChip(frame, "Coins", GameArt.Coin, UiPalette.Coin, gems: false, new Vector2(-540f, -44f));
        BalanceChip(frame, "Gems", GameArt.Gem, UiPalette.Gem, gems: true, new Vector2(-280f, -44f));
        // StoreScreen finds StoreUI and CoinExchange with GetComponent on its own object, so it
        // has to sit on the same root as they do.
        var opener = screen.AddComponent<StoreScreen>();
        var close = UiFactory.Button(frame, "CloseButton", "CLOSE", opener.Close, UiFactory.TopRight, new Vector2(-40f, -40f), new Vector2(200f, 84f), ButtonStyle.Danger);
        // Back is tied to the close button, so leaving that way also clears confirmations and
        // popups through StoreScreen.Close. No button is given for confirm.
        UiFactory.Keys(screen, confirm: null, back: close);

        Action[] tabs = { store.ShowCannons, store.ShowAmmo, store.ShowSkills, store.ShowExchange };
        // Subtracting 1.5 centres four tabs: x is -630, -210, 210 and 630, and a width of 400
        // leaves gaps of 20.
        for (var k = 0; k < Tabs.Length; k++)
            store.tabs[k] = UiFactory.Button(frame, Tabs[k] + "Tab", Tabs[k], tabs[k], UiFactory.Top, new Vector2((k - 1.5f) * 420f, -148f), new Vector2(400f, 80f), ButtonStyle.Secondary);

        store.panels[0] = CannonsPanel(frame, store);
        store.panels[1] = AmmoPanel(frame, store);
        store.panels[2] = SkillsPanel(frame, store);
        store.panels[3] = ExchangePanel(frame, exchange);
        // The loop starts at 1 so that the cannons stay visible, the same state ShowFirstPanel
        // sets on each opening.
        for (var k = 1; k < store.panels.Length; k++) store.panels[k]!.SetActive(false);

        // Confirmations and popups hang on the screen root and not on a panel, so switching panels
        // with SetActive does not take them along.
        AmmoConfirmation(screen.transform, store);
        ExchangeConfirmation(screen.transform, exchange);
        popups.notEnoughFunds = Popup(screen.transform, "NotEnoughFunds", "NOT ENOUGH COINS", UiPalette.Danger);
        popups.notEnoughGems = Popup(screen.transform, "NotEnoughGems", "NOT ENOUGH GEMS", UiPalette.Danger);
        popups.purchaseSuccess = Popup(screen.transform, "PurchaseSuccess", "PURCHASE DONE!", Color.FromHex("#3E9A4A"));
        popups.coinsFull = Popup(screen.transform, "CoinsFull", "YOUR PURSE IS FULL", UiPalette.Danger);
        return store;
    }

    /// <summary>
    /// Builds an icon and an amount for one balance. The "0" is just the starting text; the gems
    /// flag tells the BalanceDisplay on the label which of the two balances it stands for.
    /// </summary>
    private static void BalanceChip(Transform parent, string name, Sprite icon, Color color, bool gems, Vector2 position)
    {
        var chip = UiFactory.Panel(parent, name, UiFactory.TopRight, position, new Vector2(240f, 76f), UiPalette.BarBack).transform;
        UiFactory.Icon(chip, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(40f, 0f), 60f);
        var amount = UiFactory.Label(chip, "Amount", "0", 40f, UiFactory.Center, new Vector2(40f, 0f), new Vector2(150f, 76f), color, bold: true);
        amount.gameObject.AddComponent<BalanceDisplay>().gems = gems;
    }

    /// <summary>
    /// Makes the empty 1760 by 720 area that a panel's cards are placed in. The four panels take
    /// the same rectangle, so they would overlap if ShowOnly did not keep a single one active.
    /// </summary>
    private static GameObject Content(Transform frame, string name)
    {
        var group = new GameObject(name);
        group.transform.SetParent(frame, false);
        group.AddComponent<RectTransform>().Place(UiFactory.Bottom, new Vector2(0f, 36f), new Vector2(1760f, 720f));
        return group;
    }

    private static Transform CardAt(Transform parent, string name, Vector2 position, Vector2 size)
        => UiFactory.Panel(parent, name, UiFactory.Center, position, size, Card).transform;

    /// <summary>
    /// Builds one card per cannon on sale and fills isCannonPurchased and cannonBuyButtons, the two
    /// slots MarkCannonOwned swaps when the cannon is owned.
    /// </summary>
    private static GameObject CannonsPanel(Transform frame, StoreUI store)
    {
        var panel = Content(frame, "CannonsPanel");
        foreach (var good in StoreCatalogue.cannons)
        {
            // A local of the loop body, so each button's callback keeps its own index.
            var i = good.index;
            // Index 1 is the middle: three cards stand at x -580, 0 and 580, with gaps of 40. A
            // fourth would land at 1160, outside the 1760 wide area.
            var card = CardAt(panel.transform, "Card" + good.title, new Vector2((i - 1) * 580f, 0f), new Vector2(540f, 700f));
            UiFactory.Icon(card, "Picture", GameArt.Cannon(good.cannonId), UiFactory.Top, new Vector2(0f, -30f), 280f);
            UiFactory.Label(card, "Name", good.title, 56f, UiFactory.Top, new Vector2(0f, -320f), new Vector2(500f, 70f), UiPalette.Title, bold: true);
            UiFactory.Label(card, "About", good.blurb, 30f, UiFactory.Top, new Vector2(0f, -400f), new Vector2(480f, 100f), UiPalette.SubtleText);
            store.isCannonPurchased[i] = UiFactory.Label(card, "Owned", "OWNED", 48f, UiFactory.Bottom, new Vector2(0f, 50f), new Vector2(480f, 80f), Owned, bold: true).gameObject;
            store.isCannonPurchased[i]!.SetActive(false);
            if (!StoreCatalogue.IsBuilt(good))
            {
                // The label takes the slot of the buy buttons, at the same place as OWNED, so
                // marking the cannon as owned hides it and the two texts do not overlap.
                store.cannonBuyButtons[i] = UiFactory.Label(card, "ComingSoon", "COMING SOON", 44f, UiFactory.Bottom, new Vector2(0f, 50f), new Vector2(480f, 80f),
                    UiPalette.SubtleText, bold: true).gameObject;
                continue;
            }
            // Both price buttons sit in one group so that a single SetActive hides them together
            // after a purchase with either currency.
            var buy = UiFactory.Group(card, "Buy");
            UiFactory.PriceButton(buy.transform, "BuyCoins", null, GameArt.Coin, good.coins, () => store.BuyCannon(i, gems: false), UiFactory.Bottom, new Vector2(-120f, 50f), new Vector2(230f, 96f));
            UiFactory.PriceButton(buy.transform, "BuyGems", null, GameArt.Gem, good.gems, () => store.BuyCannon(i, gems: true), UiFactory.Bottom, new Vector2(125f, 50f), new Vector2(230f, 96f), ButtonStyle.Secondary);
            store.cannonBuyButtons[i] = buy;
        }
        return panel;
    }

    /// <summary>
    /// Lays the ammunition out in rows of five beside the family labels. A kind's row comes from
    /// its store index alone, so it stands next to the right family only while the table lists five
    /// kinds for each family, in the order of Families.
    /// </summary>
    private static GameObject AmmoPanel(Transform frame, StoreUI store)
    {
        var panel = Content(frame, "AmmoPanel");
        for (var row = 0; row < 3; row++)
        {
            var y = 240f - row * 240f;
            UiFactory.Label(panel.transform, "Family" + row, Families[row], 32f, UiFactory.Center, new Vector2(-760f, y), new Vector2(240f, 200f), UiPalette.Title,
                bold: true);
        }
        foreach (var good in StoreCatalogue.ammo)
        {
            var i = good.index;
            // The remainder gives the column and the whole-number division the row: index 7 is
            // column 2, row 1, so x is -470 + 580 = 110 and y is 240 - 240 = 0.
            var position = new Vector2(-470f + i % 5 * 290f, 240f - i / 5 * 240f);
            var button = UiFactory.Button(panel.transform, "Ammo" + i, "", () => store.OpenAmmo(i), UiFactory.Center, position, new Vector2(270f, 220f), ButtonStyle.Secondary);
            button.GetComponent<Image>()!.cornerRadius = 24f;
            store.ammoButtons[i] = button;
            var card = button.transform;
            UiFactory.Icon(card, "Picture", GameArt.Ammo(good.ammoId), UiFactory.Top, new Vector2(0f, -10f), 110f);
            UiFactory.Label(card, "Name", good.title, 26f, UiFactory.Center, new Vector2(0f, -30f), new Vector2(260f, 40f), bold: true);
            var owned = UiFactory.Label(card, "Owned", "OWNED", 30f, UiFactory.Bottom, new Vector2(0f, 12f), new Vector2(260f, 44f), Owned, bold: true);
            owned.gameObject.SetActive(false);
            // This label is also state: OpenAmmo checks whether it is active and, if so, does not
            // open the confirmation.
            store.isAmmoPurchased[i] = owned.gameObject;
            if (StoreCatalogue.IsBuilt(good))
            {
                // The price tag is a display and not a button; pressing the card opens the
                // confirmation, where the purchase is made. MarkAmmoOwned hides the tag to make
                // room for OWNED.
                store.ammoOriginalButtons[i] = UiFactory.PriceTag(card, null, GameArt.Coin, good.coins, 30f, UiFactory.Bottom, new Vector2(0f, 12f), UiPalette.Coin);
                continue;
            }
            // A disabled card keeps the confirmation of a kind the game lacks from being opened;
            // BuyAmmo checks IsBuilt again by itself.
            button.interactable = false;
            store.ammoOriginalButtons[i] = UiFactory.Label(card, "ComingSoon", "COMING SOON", 26f, UiFactory.Bottom, new Vector2(0f, 12f), new Vector2(260f, 40f),
                UiPalette.SubtleText, bold: true).gameObject;
        }
        return panel;
    }

    /// <summary>A padlock in the corner and a line under the name, shown while the skill page of a cannon not yet bought stays shut.</summary>
    private static void LockMark(Button pick, string why)
    {
        var mark = UiFactory.Group(pick.transform, "Locked");
        UiFactory.Icon(mark.transform, "Padlock", GameArt.Lock, UiFactory.TopRight, new Vector2(-10f, -8f), 44f);
        UiFactory.Label(mark.transform, "Why", why, 22f, UiFactory.BottomRight, new Vector2(-18f, 8f), new Vector2(200f, 34f), UiPalette.Title, bold: true,
            alignment: TextAnchor.MiddleRight);
        // LockedMark receives both the button and the mark because StoreUI does not touch the
        // mark: on a purchase MarkCannonOwned just makes the button interactable.
        var locked = pick.gameObject.AddComponent<LockedMark>();
        locked.button = pick;
        locked.mark = mark;
    }

    /// <summary>
    /// Builds a column of cannon buttons on the left and one page of skill cards per cannon. The
    /// position in CannonTable.all is used as the cannon id for pictures, pages and
    /// ToggleSkillPage, so the table has to stay in id order.
    /// </summary>
    private static GameObject SkillsPanel(Transform frame, StoreUI store)
    {
        var panel = Content(frame, "SkillsPanel");
        var names = CannonTable.all.Select(c => c.title).ToArray();
        // Range gives a fresh k on each pass, which the callback captures. The variable of a plain
        // for loop would be shared, and each button would ask for the page after the last one.
        foreach (var k in Enumerable.Range(0, names.Length))
        {
            var pick = UiFactory.Button(panel.transform, "SkillsOf" + names[k], names[k], () => store.ToggleSkillPage(k), UiFactory.Center, new Vector2(-690f, 270f - k * 170f),
                new Vector2(360f, 140f), ButtonStyle.Secondary);
            var label = pick.GetComponentInChildren<Text>(includeInactive: true)!;
            label.fontSize = 34f;
            label.alignment = TextAnchor.MiddleRight;
            label.rectTransform.Stretch(20f);
            UiFactory.Icon(pick.transform, "Picture", GameArt.Cannon(k), new Vector2(0f, 0.5f), new Vector2(20f, 0f), 100f);
            // Cannon 0 is always owned and has no store entry, so its button stays open and the
            // others shift down by one: cannon 2 uses slot 1. This holds while the store sells the
            // remaining cannons in the same order.
            if (k == 0) continue;
            pick.interactable = false;
            store.cannonUpgradeButtons[k - 1] = pick;
            LockMark(pick, "BUY IT FIRST");
        }

        var pagesRoot = UiFactory.Group(panel.transform, "UpgradesPanel");
        store.upgradesPanel = pagesRoot;
        // The pages must exist before the cards below, which take their parent from
        // upgradesSelections by cannon id.
        for (var k = 0; k < names.Length; k++)
        {
            var page = UiFactory.Group(pagesRoot.transform, "Page" + names[k], active: k == 0);
            store.upgradesSelections[k] = page;
        }
        foreach (var good in StoreCatalogue.skills)
        {
            var i = good.index;
            // The column is the skill index modulo 3, so a cannon's skills need three consecutive
            // indexes starting at a multiple of 3. Index 4 gives column 1 and x = -160 + 420 =
            // 260.
            var card = CardAt(store.upgradesSelections[good.cannonId]!.transform, "Skill" + i, new Vector2(-160f + i % 3 * 420f, 0f), new Vector2(400f, 700f));
            UiFactory.Icon(card, "Picture", GameArt.Skill(i), UiFactory.Top, new Vector2(0f, -40f), 200f);
            UiFactory.Label(card, "Name", good.title, 48f, UiFactory.Top, new Vector2(0f, -270f), new Vector2(380f, 64f), UiPalette.Title, bold: true);
            UiFactory.Label(card, "About", good.blurb, 30f, UiFactory.Top, new Vector2(0f, -350f), new Vector2(360f, 120f), UiPalette.SubtleText);
            var owned = UiFactory.Label(card, "Owned", "OWNED", 46f, UiFactory.Bottom, new Vector2(0f, 60f), new Vector2(380f, 80f), Owned, bold: true);
            owned.gameObject.SetActive(false);
            store.isUpgradePurchased[i] = owned.gameObject;
            // Checked before IsBuilt, since a free skill would otherwise end up with a price or a
            // COMING SOON label, depending on what IsBuilt says of it.
            if (StoreCatalogue.IsIncluded(good))
            {
                store.upgradePurchaseButton[i] = UiFactory.Label(card, "Included", "INCLUDED FREE", 40f, UiFactory.Bottom, new Vector2(0f, 60f), new Vector2(380f, 80f),
                    Owned, bold: true).gameObject;
                continue;
            }
            if (!StoreCatalogue.IsBuilt(good))
            {
                store.upgradePurchaseButton[i] = UiFactory.Label(card, "ComingSoon", "COMING SOON", 40f, UiFactory.Bottom, new Vector2(0f, 60f), new Vector2(380f, 80f),
                    UiPalette.SubtleText, bold: true).gameObject;
                continue;
            }
            store.upgradePurchaseButton[i] = UiFactory.PriceButton(card, "Buy", "BUY", GameArt.Coin, good.coins, () => store.BuySkill(i), UiFactory.Bottom, new Vector2(0f, 60f),
                new Vector2(320f, 100f)).gameObject;
        }
        return panel;
    }

    private static GameObject ExchangePanel(Transform frame, CoinExchange exchange)
    {
        var panel = Content(frame, "ExchangePanel");
        UiFactory.Label(panel.transform, "Hint", "Trade gems for coins. Gems come from the daily reward.", 34f, UiFactory.Top, new Vector2(0f, -20f),
            new Vector2(1500f, 60f), UiPalette.SubtleText);
        // Callbacks pair with the rows of StoreCatalogue.exchange by position, not by the number
        // in their names: the first card reads 2500 COINS for 10 gems. A new offer needs an entry
        // in both lists.
        Action[] offers = { exchange.Init1000Coins, exchange.Init2500Coins, exchange.Init5000Coins, exchange.Init10000Coins, exchange.Init25000Coins, exchange.Init50000Coins };
        for (var k = 0; k < offers.Length; k++)
        {
            var (gems, coins) = StoreCatalogue.exchange[k];
            // Three columns and two rows: offer 4 has column 4 % 3 - 1 = 0, so it stands at x 0 in
            // the lower row, y -200.
            var position = new Vector2((k % 3 - 1) * 560f, k < 3 ? 130f : -200f);
            var button = UiFactory.Button(panel.transform, "Offer" + k, "", offers[k], UiFactory.Center, position, new Vector2(520f, 290f), ButtonStyle.Secondary);
            button.GetComponent<Image>()!.cornerRadius = 28f;
            UiFactory.Icon(button.transform, "Coins", GameArt.Coin, UiFactory.Top, new Vector2(0f, -25f), 100f);
            UiFactory.Label(button.transform, "Receive", coins.ToString(System.Globalization.CultureInfo.InvariantCulture) + " COINS", 44f, UiFactory.Center, new Vector2(0f, -15f), new Vector2(500f, 60f),
                UiPalette.Coin, bold: true);
            UiFactory.PriceTag(button.transform, "FOR", GameArt.Gem, gems, 36f, UiFactory.Bottom, new Vector2(0f, 45f), UiPalette.Text);
        }
        return panel;
    }

    /// <summary>
    /// One overlay holds a hidden page per kind, and OpenAmmo shows the overlay together with the
    /// page of the chosen index. Buying hides that page again, and cancelling hides them all, so
    /// two pages do not show on top of each other.
    /// </summary>
    private static void AmmoConfirmation(Transform screen, StoreUI store)
    {
        var overlay = UiFactory.Overlay(screen, "AmmoConfirm");
        store.launchAmmoConfirmPanel = overlay;
        var panel = UiFactory.Panel(overlay.transform, "Panel", UiFactory.Center, Vector2.Zero, new Vector2(960f, 640f), Solid).transform;
        foreach (var good in StoreCatalogue.ammo)
        {
            var page = UiFactory.Group(panel, "About" + good.index, active: false);
            store.ammoTypesPanels[good.index] = page;
            UiFactory.Icon(page.transform, "Picture", GameArt.Ammo(good.ammoId), UiFactory.Top, new Vector2(0f, -40f), 180f);
            UiFactory.Label(page.transform, "Name", good.title, 64f, UiFactory.Top, new Vector2(0f, -235f), new Vector2(900f, 80f), UiPalette.Title, bold: true);
            UiFactory.Label(page.transform, "About", good.blurb, 34f, UiFactory.Top, new Vector2(0f, -325f), new Vector2(860f, 90f), UiPalette.SubtleText);
            UiFactory.PriceButton(page.transform, "Buy", "BUY", GameArt.Coin, good.coins, () => store.BuyAmmo(good.index), UiFactory.Bottom,
                new Vector2(-170f, 80f), new Vector2(360f, 100f));
        }
        // Cancel runs ExitPurchaseConf, which also hides any popup, such as the one for too few
        // coins.
        var cancel = UiFactory.Button(panel, "Cancel", "CANCEL", store.ExitPurchaseConf, UiFactory.Bottom, new Vector2(220f, 80f), new Vector2(280f, 100f), ButtonStyle.Danger);
        UiFactory.Keys(overlay, confirm: null, back: cancel);
    }

    private static void ExchangeConfirmation(Transform screen, CoinExchange exchange)
    {
        var overlay = UiFactory.Overlay(screen, "ExchangeConfirm");
        // CoinExchange gets the overlay and the two amount labels, which start empty because one
        // dialog serves all six offers. StoreScreen.Close hides this overlay directly, without
        // going through CancelCoinPurchase.
        exchange.coinConfPanel = overlay;
        var panel = UiFactory.Panel(overlay.transform, "Panel", UiFactory.Center, Vector2.Zero, new Vector2(900f, 560f), Solid).transform;
        UiFactory.Label(panel, "Title", "TRADE GEMS FOR COINS?", 56f, UiFactory.Top, new Vector2(0f, -50f), new Vector2(860f, 80f), UiPalette.Title, bold: true);
        UiFactory.Icon(panel, "GemIcon", GameArt.Gem, UiFactory.Center, new Vector2(-300f, 30f), 100f);
        exchange.priceTextGems = UiFactory.Label(panel, "Gems", "", 52f, UiFactory.Center, new Vector2(-150f, 30f), new Vector2(200f, 80f), UiPalette.Gem, bold: true,
            alignment: TextAnchor.MiddleLeft);
        UiFactory.Label(panel, "Arrow", "->", 52f, UiFactory.Center, new Vector2(20f, 30f), new Vector2(80f, 80f), bold: true);
        UiFactory.Icon(panel, "CoinIcon", GameArt.Coin, UiFactory.Center, new Vector2(130f, 30f), 100f);
        exchange.priceTextCoins = UiFactory.Label(panel, "Coins", "", 52f, UiFactory.Center, new Vector2(310f, 30f), new Vector2(260f, 80f), UiPalette.Coin, bold: true,
            alignment: TextAnchor.MiddleLeft);
        UiFactory.Button(panel, "Confirm", "TRADE", exchange.ConfirmCoinPurchase, UiFactory.Bottom, new Vector2(-170f, 70f), new Vector2(300f, 100f));
        var cancel = UiFactory.Button(panel, "Cancel", "CANCEL", exchange.CancelCoinPurchase, UiFactory.Bottom, new Vector2(170f, 70f), new Vector2(300f, 100f), ButtonStyle.Danger);
        UiFactory.Keys(overlay, confirm: null, back: cancel);
    }

    /// <summary>
    /// Builds a message bar that starts hidden; StorePopups shows it and hides it again after its
    /// delay. The four bars share one position, which works because Show hides the others first.
    /// </summary>
    private static GameObject Popup(Transform screen, string name, string text, Color color)
    {
        var popup = UiFactory.Panel(screen, name, UiFactory.Bottom, new Vector2(0f, 70f), new Vector2(760f, 130f), color);
        // The bar takes no pointer input, so buttons beneath it can still be pressed while it
        // shows.
        popup.GetComponent<Image>()!.raycastTarget = false;
        UiFactory.Label(popup.transform, "Text", text, 56f, UiFactory.Center, Vector2.Zero, new Vector2(740f, 130f), bold: true);
        popup.SetActive(false);
        return popup;
    }
}
