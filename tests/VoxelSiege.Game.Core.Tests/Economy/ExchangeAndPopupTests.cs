/*
 * Checks the exchange of gems for coins and the popups that report its outcome, through the real
 * store screen. An Init method picks an offer and opens the confirmation panel, and
 * ConfirmCoinPurchase then checks the balances, trades and shows one popup. Each test starts with
 * 100 coins and 500 gems, just enough for the dearest offer. The milestones are stored as shown,
 * so their prompt does not open over the menu.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Economy;

namespace VoxelSiege.Game.Tests.Economy;

/// <summary>The gems-for-coins exchange at its six rates, and the store's timed popups.</summary>
public sealed class ExchangeAndPopupTests : IDisposable
{
    private readonly GameFixture game;
    private readonly StoreUI store;
    private readonly CoinExchange exchange;

    /// <summary>
    /// The order matters: the game has to be at the main menu for the store button to exist, and
    /// the store is looked up after the click that opens it.
    /// </summary>
    public ExchangeAndPopupTests()
    {
        game = EconomyPlayer.AtMainMenu("\"userCoins\": 100, \"userCash\": 500, \"firstMilestone\": true, \"secondMilestone\": true, \"thirdMilestone\": true");
        EventSystem.Click(GameObject.Find(EconomyInScenes.StoreButtonName)!);
        store = GameObject.Find(StoreView.ObjectName)!.GetComponent<StoreUI>()!;
        exchange = store.GetComponent<CoinExchange>()!;
    }

    public void Dispose() => game.Dispose();

    private static CurrencyManager Wallet() => CurrencyManager.Find()!;

    /// <summary>
    /// The columns are the method that picks the offer, the price as shown, the gems paid and the
    /// coins given. The coins differ from the number in the method's name: Init1000Coins gives
    /// 2500.
    /// </summary>
    public static TheoryData<string, string, int, int> Offers => new()
    {
        { nameof(CoinExchange.Init1000Coins), "x 10", 10, 2500 },
        { nameof(CoinExchange.Init2500Coins), "x 25", 25, 5000 },
        { nameof(CoinExchange.Init5000Coins), "x 50", 50, 10000 },
        { nameof(CoinExchange.Init10000Coins), "x 100", 100, 25000 },
        { nameof(CoinExchange.Init25000Coins), "x 250", 250, 75000 },
        { nameof(CoinExchange.Init50000Coins), "x 500", 500, 200000 },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void EachOfferTradesItsGemsForItsCoins(string handler, string gemsText, int gems, int coins)
    {
        // The handler is called by name through reflection, so it must stay public and take no
        // arguments.
        typeof(CoinExchange).GetMethod(handler)!.Invoke(exchange, null);
        Assert.True(exchange.coinConfPanel!.activeSelf);
        Assert.Equal(gemsText, exchange.priceTextGems!.text);

        exchange.ConfirmCoinPurchase();

        // For the first offer this is 100 + 2500 = 2600 coins and 500 - 10 = 490 gems, in memory
        // and in the store.
        Assert.Equal((100 + coins, 500 - gems), (Wallet().userCoins, Wallet().userCash));
        Assert.Equal((100 + coins, 500 - gems), (SaveLoadCache.LoadInt(StoreKeys.UserCoins), SaveLoadCache.LoadInt(StoreKeys.UserCash)));
        Assert.False(exchange.coinConfPanel.activeSelf);
        Assert.True(store.popups!.purchaseSuccess!.activeSelf);
    }

    [Fact]
    public void AnExchangeWithExactlyThePriceLeavesNoGemsAndOneGemShortChangesNothing()
    {
        exchange.Init50000Coins();
        exchange.ConfirmCoinPurchase();
        Assert.Equal((200100, 0), (Wallet().userCoins, Wallet().userCash));

        exchange.Init1000Coins();
        // Lowered after the panel is open, so it is the confirmation that must check the gems: 9
        // is one short of the price of 10.
        Wallet().userCash = 9;
        exchange.ConfirmCoinPurchase();
        Assert.Equal((200100, 9), (Wallet().userCoins, Wallet().userCash));
        Assert.False(exchange.coinConfPanel!.activeSelf);
        Assert.True(store.popups!.notEnoughGems!.activeSelf);
    }

    /// <summary>
    /// With 2500 coins to add, a balance of int.MaxValue - 2500 ends exactly at the limit and is
    /// accepted. One coin more would overflow, so the trade is refused before the gems are taken.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, false)]
    [InlineData(int.MaxValue - 2500, true)]
    [InlineData(int.MaxValue - 2499, false)]
    public void AnExchangeThatTheCoinBalanceCannotHoldKeepsTheGems(int coins, bool exchanged)
    {
        Wallet().userCoins = coins;
        exchange.Init1000Coins();
        exchange.ConfirmCoinPurchase();
        Assert.Equal(exchanged ? (coins + 2500, 490) : (coins, 500), (Wallet().userCoins, Wallet().userCash));
        Assert.Equal(!exchanged, store.popups!.coinsFull!.activeSelf);
        Assert.False(exchange.coinConfPanel!.activeSelf);
    }

    [Fact]
    public void APopupStartedAgainWhileShowingIsNotExtended()
    {
        var popups = store.popups!;
        popups.ShowNotEnoughFunds();
        game.Seconds(1.5f);
        // Asked for again after 1.5 seconds. At 2.1 seconds the popup is gone, so its time runs
        // from the first call.
        popups.ShowNotEnoughFunds();
        game.Seconds(0.6f);
        Assert.False(popups.notEnoughFunds!.activeSelf);
        // The second call must not bring the popup back later either.
        game.Seconds(2f);
        Assert.False(popups.notEnoughFunds.activeSelf);
    }

    [Fact]
    public void ANewPopupTakesThePlaceOfTheOneShowing()
    {
        var popups = store.popups!;
        popups.ShowNotEnoughFunds();
        game.Seconds(0.5f);
        popups.ShowPurchaseSuccess();
        Assert.False(popups.notEnoughFunds!.activeSelf);
        Assert.True(popups.purchaseSuccess!.activeSelf);
        // 2.2 seconds after the first popup its own time is over, yet the second still shows: the
        // old timer must not close the new popup. Half a second later the second one's own time
        // has run out too.
        game.Seconds(1.7f);
        Assert.True(popups.purchaseSuccess.activeSelf);
        game.Seconds(0.5f);
        Assert.False(popups.purchaseSuccess.activeSelf);
    }
}
