/*
 * Opens the store from the main menu with chosen balances and owned keys, then buys and compares
 * the wallet, the saved keys and the marks on screen. OpenStore starts the game, clicks the real
 * store button and hands back the game with its StoreUI. Purchases are then called directly on
 * StoreUI, some through the catalogue index and some through the lower-level methods that take a
 * price and a key. SaveLoadCache holds the keys that both the tests and the store read, so a test
 * can also change them behind the store's back.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Economy;

namespace VoxelSiege.Game.Tests.Economy;

/// <summary>The store: prices against balances, the owned marks, what is sold, and the save after a purchase.</summary>
public sealed class StoreTests
{
    /// <summary>
    /// A fragment of JSON members without a leading comma; OpenStore puts the comma in, so the
    /// player data passed to it must be non-empty and must not end in one.
    /// </summary>
    private const string Milestones = "\"firstMilestone\": true, \"secondMilestone\": true, \"thirdMilestone\": true";

    /// <summary>
    /// The caller owns the returned game and has to dispose it, which is why the tests bind it to a
    /// using variable straight away.
    /// </summary>
    private static (GameFixture game, StoreUI store) OpenStore(string playerData)
    {
        var game = EconomyPlayer.AtMainMenu(playerData + ", " + Milestones);
        Assert.True(EventSystem.Click(GameObject.Find(EconomyInScenes.StoreButtonName)!));
        var store = GameObject.Find(StoreView.ObjectName)!.GetComponent<StoreUI>()!;
        return (game, store);
    }

    private static CurrencyManager Wallet() => CurrencyManager.Find()!;

    private static StorePopups Popups(StoreUI store) => store.popups!;

    /// <summary>
    /// The price is 1000 coins: 1000 leaves 0, 999 is one short and stays untouched, and 25000
    /// leaves 24000.
    /// </summary>
    [Theory]
    [InlineData(1000, true, 0)]
    [InlineData(999, false, 999)]
    [InlineData(25000, true, 24000)]
    public void ASkillIsBoughtWithExactlyItsPriceAndNotWithOneCoinLess(int coins, bool bought, int left)
    {
        var (game, store) = OpenStore($"\"userCoins\": {coins}");
        using var _ = game;
        store.BuySkill(0);

        Assert.Equal(left, Wallet().userCoins);
        Assert.Equal(bought, SaveLoadCache.LoadBool(StoreKeys.CulverinSpeed));
        // The owned mark and the buy button are opposites, so exactly one of them is active
        // whichever way the purchase goes.
        Assert.Equal(bought, store.isUpgradePurchased[0]!.activeSelf);
        Assert.Equal(!bought, store.upgradePurchaseButton[0]!.activeSelf);
        Assert.Equal(bought, Popups(store).purchaseSuccess!.activeSelf);
        Assert.Equal(!bought, Popups(store).notEnoughFunds!.activeSelf);
        // A purchase reaches the stored file at once; a refused one changes nothing there.
        Assert.Equal(bought, EconomyPlayer.Stored(game).Contains("\"CulverinSpeed\": true", StringComparison.Ordinal));
        // The label must follow the wallet too; the invariant culture keeps the expected digits
        // independent of the machine's settings.
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), GameObject.Find(ObjectNames.GameCurrency)!.GetComponentInChildren<Text>()!.text);
    }

    [Fact]
    public void TwoPurchasesInOneFrameCannotSpendTheSameCoins()
    {
        // Skill 2 takes 5000 of the 5500 coins, and the remaining 500 cannot cover the 1000 for
        // skill 0. No frame runs between the two calls, so the second one has to see the balance
        // already reduced.
        var (game, store) = OpenStore("\"userCoins\": 5500");
        using var _ = game;
        store.BuySkill(2);
        store.BuySkill(0);
        Assert.Equal(500, Wallet().userCoins);
        Assert.True(SaveLoadCache.LoadBool(StoreKeys.CulverinGhostBall));
        // The key must be absent, not merely false: a refused purchase writes no key.
        Assert.False(SaveLoadCache.KeyExists(StoreKeys.CulverinSpeed));
        Assert.Equal(500, SaveLoadCache.LoadInt(StoreKeys.UserCoins));
    }

    [Fact]
    public void AGoodTheGameCannotDeliverYetIsNotSold()
    {
        // The balances are far above the prices paid in the other tests, so a refusal here does
        // not come from a lack of funds.
        var (game, store) = OpenStore("\"userCoins\": 900000, \"userCash\": 9000");
        using var _ = game;
        // The goods are chosen with IsBuilt instead of by name, so an item drops out of this test
        // by itself once the catalogue reports it as built.
        var skills = StoreCatalogue.skills.Where(s => !StoreCatalogue.IsBuilt(s)).ToList();
        var ammo = StoreCatalogue.ammo.Where(a => !StoreCatalogue.IsBuilt(a)).ToList();
        var cannons = StoreCatalogue.cannons.Where(c => !StoreCatalogue.IsBuilt(c)).ToList();
        foreach (var skill in skills) store.BuySkill(skill.index);
        foreach (var kind in ammo)
        {
            Assert.False(store.ammoButtons[kind.index]!.interactable, kind.title);
            store.BuyAmmo(kind.index);
        }
        foreach (var cannon in cannons)
        {
            // Coins and gems are both tried, because a cannon can be paid for in either and both
            // ways must refuse.
            store.BuyCannon(cannon.index, gems: false);
            store.BuyCannon(cannon.index, gems: true);
        }
        Assert.Equal((900000, 9000), (Wallet().userCoins, Wallet().userCash));
        Assert.All(skills, s => Assert.False(SaveLoadCache.KeyExists(s.key)));
        Assert.All(ammo, a => Assert.False(SaveLoadCache.KeyExists(a.key)));
        Assert.All(cannons, c => Assert.False(SaveLoadCache.KeyExists(c.key)));
    }

    [Fact]
    public void ACannonBoughtWithGemsLeavesTheCoinsAndBecomesTheSelectedCannon()
    {
        var (game, store) = OpenStore("\"userCoins\": 700, \"userCash\": 50");
        using var _ = game;
        // The arguments are the price in gems, the roster id, the title and the position in the
        // store's own arrays. Roster id and store position are separate numbers: the marks checked
        // below use position 0, while the saved active cannon is the roster id.
        store.PurchaseCannonMethodGems(50, CannonRoster.Mortar, "MORTAR", 0);
        Assert.Equal((700, 0), (Wallet().userCoins, Wallet().userCash));
        Assert.Equal(CannonRoster.Mortar, SaveLoadCache.LoadInt(StoreKeys.ActiveCannon));
        Assert.True(SaveLoadCache.LoadBool(StoreKeys.MortarPurchased));
        Assert.True(store.isCannonPurchased[0]!.activeSelf);
        Assert.True(store.cannonUpgradeButtons[0]!.interactable);

        // The first purchase used up all 50 gems, so 100 cannot be paid, and the 700 coins must
        // not be used in their place.
        store.PurchaseCannonMethodGems(100, CannonRoster.Ribault, "RIBAULT", 1);
        Assert.True(Popups(store).notEnoughGems!.activeSelf);
        Assert.False(SaveLoadCache.KeyExists(StoreKeys.RibaultPurchased));
    }

    [Fact]
    public void BuyingAnAmmunitionSelectsItForItsCannonFamily()
    {
        var (game, store) = OpenStore("\"userCoins\": 10000");
        using var _ = game;
        // The last argument names the key that receives the roster id as the selected ammunition;
        // position 4 picks the mark and the button to update.
        store.PurchaseMethod(10000, StoreKeys.Tornado, CannonRoster.Tornado, 4, StoreKeys.ActiveAmmoCulverin);
        Assert.Equal(0, Wallet().userCoins);
        Assert.Equal(CannonRoster.Tornado, SaveLoadCache.LoadInt(StoreKeys.ActiveAmmoCulverin));
        Assert.True(store.isAmmoPurchased[4]!.activeSelf);
        Assert.Equal(StoreUI.PurchasedAmmoColor, store.ammoButtons[4]!.colors.normalColor);
        // Opening an ammunition that is already owned must not bring up the confirmation panel, so
        // it cannot be bought twice from there.
        store.OpenAmmo(4);
        Assert.False(store.launchAmmoConfirmPanel!.activeSelf);
    }

    [Fact]
    public void AnAmmunitionIsOwnedByItsKeysPresenceButCannonsAndSkillsByTheirValue()
    {
        // Fireball is stored as false yet counts as owned, because its key exists; position 2 has
        // no key and stays unowned. CulverinSpeed and MortarPurchased are also stored as false,
        // but there the value decides and they are not owned.
        var (game, store) = OpenStore("\"userCoins\": 0, \"Fireball\": false, \"Tornado\": true, \"CulverinSpeed\": false, \"CulverinGhostBall\": true, \"MortarPurchased\": false");
        using var _ = game;
        Assert.True(store.isAmmoPurchased[1]!.activeSelf);
        Assert.True(store.isAmmoPurchased[4]!.activeSelf);
        Assert.False(store.isAmmoPurchased[2]!.activeSelf);
        Assert.False(store.isUpgradePurchased[0]!.activeSelf);
        Assert.True(store.isUpgradePurchased[2]!.activeSelf);
        Assert.False(store.isCannonPurchased[0]!.activeSelf);
    }

    [Fact]
    public void OpeningTheStoreAgainKeepsTheMarksAndShowsAPurchaseMadeInBetween()
    {
        var (game, store) = OpenStore("\"userCoins\": 3000, \"CulverinGhostBall\": true");
        using var _ = game;
        var screen = store.GetComponent<StoreScreen>()!;
        screen.Close();
        // Saved directly and not bought through StoreUI, so the new mark can appear only if
        // opening the screen reads the saved keys again.
        SaveLoadCache.SaveBool(StoreKeys.CulverinSpeed, true);
        screen.Open();
        Assert.True(store.isUpgradePurchased[0]!.activeSelf);
        Assert.True(store.isUpgradePurchased[2]!.activeSelf);
        Assert.False(store.isUpgradePurchased[1]!.activeSelf);
    }

    [Fact]
    public void ATriedPurchaseIsCountedWhetherOrNotItSucceeds()
    {
        var (game, store) = OpenStore("\"userCoins\": 10");
        using var _ = game;
        store.BuySkill(0);
        // With 10 coins the purchase of a 1000-coin skill is refused, and the attempt is still
        // logged exactly once.
        Assert.Single(AnalyticsLog.Tracker(game), e => e.name == "SpeedUpgrade");
    }
}
