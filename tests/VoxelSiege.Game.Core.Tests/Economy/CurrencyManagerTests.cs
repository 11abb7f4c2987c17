/*
 * Checks the wallet kept by CurrencyManager: when coin milestones open the store prompt, how
 * stored balances are read, and what an extra shot costs. Milestones are judged when the main menu
 * loads, so tests set up a balance first and load that scene afterwards. EconomyPlayer writes a
 * store for a player past the first run, while a plain GameFixture stands for a fresh install.
 * Whether the milestone keys exist in the store tells a new player from one who played before
 * there were milestones.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Economy;

namespace VoxelSiege.Game.Tests.Economy;

/// <summary>The coin milestones and their store prompt, the returning player, and the extra shot for gems.</summary>
public sealed class CurrencyManagerTests
{
    /// <summary>
    /// Looked up on each call, so it finds the manager of the game now running, also after a second
    /// fixture has started.
    /// </summary>
    private static CurrencyManager Wallet() => CurrencyManager.Find()!;

    [Fact]
    public void AFreshInstallStoresTheMilestonesAsNotShownAndPromptsAtTheFirstOne()
    {
        using var game = new GameFixture();
        game.Start();
        Assert.False(Wallet().milestoneRetroApply);
        // Being stored as false is not the same as being absent: absent keys in a later run mark a
        // returning player, who is not prompted.
        foreach (var key in new[] { StoreKeys.FirstMilestone, StoreKeys.SecondMilestone, StoreKeys.ThirdMilestone })
            Assert.True(SaveLoadCache.KeyExists(key) && !SaveLoadCache.LoadBool(key), key);

        // 1500 is the lowest balance that reaches the first milestone. The prompt is checked after
        // the menu load, not straight after the coins are added.
        Wallet().AddCoins(1500);
        game.loop.LoadSceneNow(SceneRanges.MainMenu);
        Assert.True(Wallet().promptNewItemsPurchase!.activeSelf);
        Assert.True(SaveLoadCache.LoadBool(StoreKeys.FirstMilestone));
        Wallet().CloseStoreAvailablePrompt();
        Assert.False(Wallet().promptNewItemsPurchase!.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMilestoneKeysOfAFirstRunSurviveIntoTheNextRun(bool endedWithAPause)
    {
        string folder;
        using (var first = new GameFixture())
        {
            first.Start();
            // Without the pause the first run ends as a crash would: nothing held in memory is saved.
            if (endedWithAPause) first.loop.SendApplicationPause(true);
            folder = first.KeepDataFolder();
        }
        using var second = new GameFixture(reuseDataFolder: folder);
        second.Start();
        // Holds for both rows only if the first run saves the keys by itself, without waiting for
        // a pause. Were they lost, the new player would be taken for a returning one.
        Assert.False(Wallet().milestoneRetroApply);
    }

    /// <summary>
    /// The rows fix the edges: the first milestone needs 1500 and still fires at 10000 but not at
    /// 12000, where the second fires alone. At 6000 the first two fire together, and at 20000 the
    /// second and third do, unless the third was shown before.
    /// </summary>
    public static TheoryData<int, string, bool, bool, bool> Milestones => new()
    {
        // coins at the scene load, milestones already shown, then whether each is shown afterwards
        { 1499, "", false, false, false },
        { 1500, "", true, false, false },
        { 6000, "", true, true, false },
        { 10000, "", true, true, false },
        { 12000, "", false, true, false },
        { 20000, "", false, true, true },
        { 20000, "second", false, true, true },
        { 3000, "second", false, true, false },
        { 20000, "third", false, false, true },
    };

    [Theory]
    [MemberData(nameof(Milestones))]
    public void MilestonesFireByTheCoinsAndWhatWasShownBefore(int coins, string shown, bool first, bool second, bool third)
    {
        // All three keys are written, even when false, so the player is not treated as one from
        // before the milestones.
        var flags = $"\"firstMilestone\": false, \"secondMilestone\": {(shown == "second" ? "true" : "false")}, \"thirdMilestone\": {(shown == "third" ? "true" : "false")}";
        using var game = EconomyPlayer.AtMainMenu($"\"userCoins\": {coins}, {flags}");
        var wallet = Wallet();
        Assert.Equal((first, second, third), (wallet.firstMilestone, wallet.secondMilestone, wallet.thirdMilestone));
        // The prompt opens only for a milestone that is new in this load. With 3000 coins and the
        // second already shown, its flag stays true but nothing opens.
        Assert.Equal(first || (second && shown != "second") || (third && shown != "third"), wallet.promptNewItemsPurchase!.activeSelf);
        Assert.Equal((first, second, third),
            (SaveLoadCache.LoadBool(StoreKeys.FirstMilestone), SaveLoadCache.LoadBool(StoreKeys.SecondMilestone), SaveLoadCache.LoadBool(StoreKeys.ThirdMilestone)));
    }

    [Fact]
    public void TheFirstMilestoneNeverFiresOnceTheSecondHas()
    {
        using var game = EconomyPlayer.AtMainMenu("\"userCoins\": 12000, \"firstMilestone\": false, \"secondMilestone\": false, \"thirdMilestone\": false");
        // 12000 coins fired the second milestone and passed over the first. 2000 lies in the first
        // one's range, so only the second's flag can hold it back.
        Wallet().userCoins = 2000;
        game.loop.LoadSceneNow(SceneRanges.MainMenu);
        Assert.False(Wallet().firstMilestone);
    }

    [Theory]
    [InlineData(1600)]
    [InlineData(50000)]
    public void AReturningPlayerFromBeforeTheMilestonesIsNeverPrompted(int coins)
    {
        // The store has coins but no milestone keys, which is how such a player is recognised.
        using var game = EconomyPlayer.AtMainMenu($"\"userCoins\": {coins}");
        Assert.True(Wallet().milestoneRetroApply);
        game.loop.LoadSceneNow(SceneRanges.MainMenu);
        Assert.False(Wallet().promptNewItemsPurchase!.activeSelf);
        // The key must stay absent, since storing it would make the next run take the player for
        // one who can be prompted.
        Assert.False(SaveLoadCache.KeyExists(StoreKeys.FirstMilestone));
    }

    [Fact]
    public void TheStartUpSceneNeverPrompts()
    {
        using var game = EconomyPlayer.AtMainMenu("\"userCoins\": 0, \"firstMilestone\": false, \"secondMilestone\": false, \"thirdMilestone\": false");
        // 6000 coins would fire two milestones in the main menu, so it is the start-up scene that
        // holds them back.
        Wallet().userCoins = 6000;
        game.loop.LoadSceneNow(SceneRanges.Startup);
        Assert.False(Wallet().promptNewItemsPurchase!.activeSelf);
        Assert.False(Wallet().firstMilestone);
    }

    /// <summary>
    /// A negative balance and a text both read as 0, and the largest int is kept as it is.
    /// </summary>
    [Theory]
    [InlineData("-40", 0)]
    [InlineData("\"many\"", 0)]
    [InlineData("2147483647", int.MaxValue)]
    public void ADamagedBalanceReadsWithinRangeAndStillShows(string stored, int shown)
    {
        using var game = EconomyPlayer.AtMainMenu($"\"userCoins\": {stored}, \"firstMilestone\": true");
        Assert.Equal(shown, Wallet().userCoins);
        Assert.Equal(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), GameObject.Find(ObjectNames.GameCurrency)!.GetComponentInChildren<Text>()!.text);
        // Adding 250 to the largest int would wrap round to a negative number, so the sum must not
        // fall below the balance before it.
        Wallet().AddCoins(250);
        Assert.True(Wallet().userCoins >= shown);
    }

    /// <summary>
    /// In the second row 5 gems become 3, and the shots become 1 and not 3 + 1: the purchase sets
    /// the count. With fewer than two gems nothing changes.
    /// </summary>
    public static TheoryData<int, int, int, int> ExtraShots => new()
    {
        // gems, shots the cannon had, gems after, shots after
        { 2, 0, 0, 1 },
        { 5, 3, 3, 1 },
        { 1, 0, 1, 0 },
        { 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(ExtraShots))]
    public void TheExtraShotCostsTwoGemsAndGivesExactlyOneShot(int gems, int shots, int gemsAfter, int shotsAfter)
    {
        using var levels = new LevelFolder().Write(1, 4);
        using var game = GameFixture.InLevel(levels, 1);
        var wallet = Wallet();
        wallet.userCash = gems;
        game.cannon.shotsLeftCannon = shots;
        // Opened by hand, so the test can tell a purchase, which closes the offer, from a refusal,
        // which leaves it open.
        game.levelManager.failedLevelOffer!.SetActive(true);

        wallet.ExtraShotCash();

        Assert.Equal((gemsAfter, shotsAfter), (wallet.userCash, game.cannon.shotsLeftCannon));
        // Only a purchase has to be stored; after a refusal there is no new balance to check.
        if (gems >= 2) Assert.Equal(gemsAfter, SaveLoadCache.LoadInt(StoreKeys.UserCash));
        Assert.Equal(gems < 2, game.levelManager.failedLevelOffer.activeSelf);
        Assert.Equal(gems >= 2, game.levelManager.hasExtraShotBeenUsed);
    }
}
