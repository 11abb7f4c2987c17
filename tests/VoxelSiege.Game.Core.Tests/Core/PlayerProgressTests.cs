/*
 * Checks the rules PlayerProgress applies between stored numbers and what the game shows. Each
 * test starts a game first, then puts a value into SaveLoadCache and reads it back through
 * PlayerProgress, the wallet or the level list. Reading clamps the result but leaves the stored
 * number alone, while earning writes back a corrected balance. The upper limit for levels depends
 * on which level files exist, so some tests build their own folder. The last test covers saving
 * when no cloud save is open.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Economy;

namespace VoxelSiege.Game.Tests.Core;

/// <summary>Out-of-range progress values are read clamped for play and display, and stored unchanged until the player earns.</summary>
public sealed class PlayerProgressTests
{
    /// <summary>
    /// Columns are stored coins, stored gems and shown coins. The shown gems are worked out in the
    /// test as Math.Max(0, stored), so -1 reads as 0.
    /// </summary>
    public static TheoryData<int, int, int> Balances => new()
    {
        { 0, 0, 0 },
        { 1500, 7, 1500 },
        { -500, -1, 0 },
        { int.MinValue, int.MinValue, 0 },
        { int.MaxValue, int.MaxValue, int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Balances))]
    public void BalancesReadAtZeroAndUpWithoutRewritingTheStore(int storedCoins, int storedGems, int shownCoins)
    {
        using var game = new GameFixture();
        game.Start();
        SaveLoadCache.SaveInt(StoreKeys.UserCoins, storedCoins);
        SaveLoadCache.SaveInt(StoreKeys.UserCash, storedGems);
        var wallet = GameObject.Find(ObjectNames.CurrencyManager)!.GetComponent<CurrencyManager>()!;
        // The store changed after Start, so the wallet has to be told to pick up the new balances
        // before its fields are compared.
        wallet.PurchaseRefresher();
        Assert.Equal((shownCoins, Math.Max(0, storedGems)), (wallet.userCoins, wallet.userCash));
        Assert.Equal((shownCoins, Math.Max(0, storedGems)), (PlayerProgress.Coins, PlayerProgress.Gems));
        Assert.Equal((storedCoins, storedGems), (SaveLoadCache.LoadInt(StoreKeys.UserCoins), SaveLoadCache.LoadInt(StoreKeys.UserCash)));
    }

    /// <summary>
    /// Columns are stored, earned and after. A stored -500 counts as 0, so earning 250 gives 250
    /// and not -250. Ten below int.MaxValue plus 250 would wrap to a negative number, so the sum
    /// stops at int.MaxValue.
    /// </summary>
    public static TheoryData<int, int, int> Earnings => new()
    {
        { 100, 250, 350 },
        { -500, 250, 250 },
        { int.MaxValue - 10, 250, int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Earnings))]
    public void EarningStartsFromTheShownBalanceAndNeverWrapsAround(int stored, int earned, int after)
    {
        using var game = new GameFixture();
        game.Start();
        SaveLoadCache.SaveInt(StoreKeys.UserCoins, stored);
        SaveLoadCache.SaveInt(StoreKeys.UserCash, stored);
        Assert.Equal(after, PlayerProgress.EarnCoins(earned));
        Assert.Equal(after, PlayerProgress.EarnGems(earned));
        Assert.Equal((after, after), (SaveLoadCache.LoadInt(StoreKeys.UserCoins), SaveLoadCache.LoadInt(StoreKeys.UserCash)));
    }

    public static TheoryData<int, int> Unlocked => new()
    {
        { 1, 1 },
        { 3, 3 },
        { 0, 1 },
        { -40, 1 },
        // Levels 1-5 exist in the fixture's folder, so a store claiming more points at the last of them.
        { 6, 5 },
        { 401, 5 },
        { 99999, 5 },
        { int.MaxValue, 5 },
    };

    [Theory]
    [MemberData(nameof(Unlocked))]
    public void TheHighestPlayableLevelStaysWithinTheLevelsThatExist(int stored, int playable)
    {
        using var levels = new LevelFolder();
        for (var level = 1; level <= 5; level++) levels.Write(level, 4);
        using var game = GameFixture.WithStandIns(levels.Options());
        game.Start();
        SaveLoadCache.SaveInt(StoreKeys.UnlockedLevels, stored);
        Assert.Equal(playable, PlayerProgress.HighestPlayableLevel);
        // Tests both sides of the edge: with 401 stored and five levels present, 5 is open and 6
        // is shut. Level 0 is refused as well, since levels count from 1.
        Assert.True(PlayerProgress.IsUnlocked(playable));
        Assert.False(PlayerProgress.IsUnlocked(playable + 1));
        Assert.False(PlayerProgress.IsUnlocked(0));
        Assert.Equal(stored, SaveLoadCache.LoadInt(StoreKeys.UnlockedLevels));
    }

    /// <summary>
    /// No level folder is supplied here, so the cap is SceneRanges.LevelCount. Anything below 1
    /// still opens the first level.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-40, 1)]
    [InlineData(7, 7)]
    [InlineData(99999, SceneRanges.LevelCount)]
    public void TheLevelListUnlocksLevelOneWhateverIsStoredAndNoMoreThanThereAreLevels(int stored, int unlockedCount)
    {
        using var game = new GameFixture();
        game.Start();
        game.loop.Frames(1);
        SaveLoadCache.SaveInt(StoreKeys.UnlockedLevels, stored);
        // Created only after the value is stored, because the list fills its unlocked array while
        // the component is being added; no frame runs before the checks.
        var list = new GameObject("List").AddComponent<VoxelSiege.Game.Frontend.LevelSelectionController>();
        Assert.Equal(unlockedCount, list.unlocked.Count(open => open));
        Assert.True(list.unlocked[0]);
        Assert.Equal(stored, SaveLoadCache.LoadInt(StoreKeys.UnlockedLevels));
    }

    [Fact]
    public void AMissingLevelInTheMiddleIsSkippedDownToOneThatExists()
    {
        using var levels = new LevelFolder();
        // Level 3 is left out on purpose. A stored 3 steps down to 2, while a stored 4 stays 4: a
        // gap below the stored level does not lower it.
        levels.Write(1, 4).Write(2, 4).Write(4, 4);
        using var game = GameFixture.WithStandIns(levels.Options());
        game.Start();
        SaveLoadCache.SaveInt(StoreKeys.UnlockedLevels, 3);
        Assert.Equal(2, PlayerProgress.HighestPlayableLevel);
        SaveLoadCache.SaveInt(StoreKeys.UnlockedLevels, 4);
        Assert.Equal(4, PlayerProgress.HighestPlayableLevel);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(7, 3)]
    [InlineData(-2, 0)]
    public void BestStarsReadZeroToThree(int stored, int shown)
    {
        using var game = new GameFixture();
        game.Start();
        // The key takes the scene number, not the level number, so it goes through SceneOfLevel.
        SaveLoadCache.SaveInt(StoreKeys.StarsLevel(SceneRanges.SceneOfLevel(12)), stored);
        Assert.Equal(shown, PlayerProgress.BestStars(12));
        // Nothing was stored for level 13. Mixing up scene and level numbers could make level 12's
        // stars show up here.
        Assert.Equal(0, PlayerProgress.BestStars(13));
    }

    [Fact]
    public void SaveAndUploadStoresThePlayerDataAndWithoutASavedGameOnlySaysWhy()
    {
        using var game = new GameFixture();
        game.Start();
        SaveLoadCache.SaveInt(StoreKeys.UserCash, 44);
        // Called directly, without a pause, and the file is read straight afterwards, so the local
        // write must be finished when the call returns.
        GameManager.SaveAndUpload();
        Assert.Equal(44, KeyValueStore.ReadInt(StoreKeys.FileName, StoreKeys.UserCash));
        // The missing cloud save ends in a log line, not an exception; the error count below
        // confirms it.
        Assert.True(game.Logged("You must open the saved game before writing to it."));
        Assert.Equal(0, game.loop.world.unhandledErrors);
    }
}
