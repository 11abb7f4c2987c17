/*
 * Plays rewarded adverts in a running level and checks what is paid when they are finished, closed
 * early, repeated or switched off. The constructor starts a game that shares the HouseAdverts
 * field with the tests, then loads level 1. Time reaches an advert in two ways: game.Seconds runs
 * whole frames, overlay included, while adverts.Advance moves the provider alone. Completion and
 * skipping come back through AdsManager, which holds the pending reward.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Economy;
using VoxelSiege.Game.Hud.Outcome;
using VoxelSiege.Game.Services;
using VoxelSiege.Platform;

namespace VoxelSiege.Game.Tests.Services;

/// <summary>Rewarded house adverts: a reward only for an advert watched to the end, and only once.</summary>
public sealed class RewardedAdvertTests : IDisposable
{
    private readonly LevelFolder levels = new LevelFolder().Write(1, 8).Write(2, 8);
    /// <summary>
    /// Three seconds is the length that the waits in the tests are measured against: 3.2 or 5
    /// finishes an advert, 1 or 2.9 does not.
    /// </summary>
    private readonly HouseAdverts adverts = new(seconds: 3f);
    private readonly GameFixture game;

    public RewardedAdvertTests()
    {
        game = GameFixture.WithStandIns(new GameOptions { levelFolder = levels.path, adverts = adverts });
        game.Start();
        game.LoadLevel(1);
    }

    public void Dispose()
    {
        // The game goes first because its options point at the level folder that is removed next.
        game.Dispose();
        levels.Dispose();
    }

    private AdsManager Ads => game.levelManager.GetComponent<AdsManager>()!;

    private static GameObject Overlay => GameObject.Find(AdvertOverlayView.ObjectName)!.transform.Find("Screen")!.gameObject;

    /// <summary>
    /// Reaches the goal score by single hits, completes the level and waits 3.5 seconds for the
    /// finish screen with its advert button.
    /// </summary>
    private void WinLevel()
    {
        for (var i = 0; i < game.gameManager.goalScore; i++) game.gameManager.HitCountAdd();
        game.gameManager.LevelCompleted(false);
        game.Seconds(3.5f);
    }

    [Fact]
    public void AWatchedCoinAdvertPaysOnceAndTheButtonCannotBeUsedAgain()
    {
        WinLevel();
        // Read after the win, so the level's own coins are already in the baseline and the
        // difference is the advert's reward alone.
        var coins = CurrencyManager.Find()!.userCoins;
        var button = Ads.rewardedCoinsButton!;
        Assert.True(EventSystem.Click(button.gameObject));
        Assert.True(game.gameManager.isAdRunning);
        Assert.True(Overlay.activeSelf);
        game.Seconds(3.2f);

        Assert.False(Overlay.activeSelf);
        Assert.False(game.gameManager.isAdRunning);
        Assert.Equal(coins + AdsManager.CoinReward, CurrencyManager.Find()!.userCoins);
        Assert.Equal(coins + AdsManager.CoinReward, SaveLoadCache.LoadInt(StoreKeys.UserCoins));
        // The label shows the coins of this level plus the reward, not the whole balance.
        Assert.Equal("+" + (game.levelManager.coinsWon + AdsManager.CoinReward), game.levelManager.moneyEarned!.GetComponentInChildren<Text>()!.text);
        Assert.False(button.interactable);
        // A repeated completion for the same placement must pay nothing, because the reward was
        // already collected.
        Ads.RewardedAdCompletedHandler(HouseAdverts.Network, "coins");
        Assert.Equal(coins + AdsManager.CoinReward, CurrencyManager.Find()!.userCoins);

        game.LoadLevel(2);
        // The button is locked for one level only; loading the next one makes it usable again.
        Assert.True(button.interactable);
    }

    [Fact]
    public void AnAdvertClosedEarlyGrantsNothingAndLeavesTheScreenOpen()
    {
        WinLevel();
        var coins = CurrencyManager.Find()!.userCoins;
        Ads.CoinsRewardedAd();
        game.Seconds(1f);
        Assert.True(EventSystem.Click(Overlay.transform.Find("CloseAdvert")!.gameObject));
        // The wait goes past the full length of the advert, so a completion that still fired after
        // closing would show up in the balance.
        game.Seconds(3f);
        Assert.Equal(coins, CurrencyManager.Find()!.userCoins);
        Assert.False(game.gameManager.isAdRunning);
        Assert.True(game.levelManager.finishedLevelMenu!.activeSelf);
        Assert.True(Ads.rewardedCoinsButton!.interactable);
    }

    [Fact]
    public void ASkippedExtraShotAdvertLeavesNoRewardPendingForTheNextAdvert()
    {
        game.cannon.shotsLeftCannon = 0;
        game.levelManager.failedLevelOffer!.SetActive(true);
        Ads.ExtraShotRewardedAd();
        // Skipping has to clear the pending extra shot, otherwise the coin advert that follows
        // would grant a shot as well as coins.
        adverts.Close();
        Assert.False(Ads.rewardedExtraShot);

        var coins = CurrencyManager.Find()!.userCoins;
        Ads.CoinsRewardedAd();
        adverts.Advance(5f);
        Assert.Equal(0, game.cannon.shotsLeftCannon);
        Assert.Equal(coins + AdsManager.CoinReward, CurrencyManager.Find()!.userCoins);
    }

    [Fact]
    public void AWatchedExtraShotAdvertGivesExactlyOneShotOnce()
    {
        game.cannon.shotsLeftCannon = 0;
        game.levelManager.failedLevelOffer!.SetActive(true);
        EventSystem.Click(game.levelManager.failedLevelOffer.transform.Find("Panel/ExtraShotAdvertButton")!.gameObject);
        adverts.Advance(5f);
        Assert.Equal(1, game.cannon.shotsLeftCannon);
        Assert.False(game.levelManager.failedLevelOffer.activeSelf);
        Assert.True(game.levelManager.hasExtraShotBeenUsed);
        // Back to 0, so a second grant from the repeated completion would be visible as 1.
        game.cannon.shotsLeftCannon = 0;
        Ads.RewardedAdCompletedHandler(HouseAdverts.Network, "extraShot");
        Assert.Equal(0, game.cannon.shotsLeftCannon);
    }

    [Fact]
    public void AWatchedTrialAdvertLoadsTheOfferedAmmunitionAndItsTriggers()
    {
        // The volumes are created before the reward arrives, since it has to find them in the
        // scene and enable them.
        var triggers = Triggers();
        var offer = Ads.ammoOfferObject!;
        SaveLoadCache.SaveBool(StoreKeys.Tornado, true);
        offer.gameObject.SetActive(true);
        // Whatever the draw found, the advert button serves the offer on screen.
        offer.gameObject.SetActive(true);
        // The id on the offer and the one held by AdsManager are set together, so the advert
        // grants the grapeshot that the offer shows.
        offer.ammoIDPick = Ads.ammoOfferID = VoxelSiege.Game.Cannons.CannonRoster.GrapeShot;
        Ads.AmmoOfferRewAd();
        adverts.Advance(5f);
        Assert.All(triggers, t => Assert.True(t.enabled));
        Assert.False(offer.gameObject.activeSelf);
        Assert.False(game.gameManager.isAdRunning);
    }

    /// <summary>
    /// Builds the two named grapeshot volumes switched off, so finding them enabled later can only
    /// come from the reward.
    /// </summary>
    private static Collider[] Triggers()
    {
        var result = new List<Collider>();
        foreach (var name in new[] { ObjectNames.GrapeshotTriggerDetector, ObjectNames.GrapeshotTriggerDetector1 })
        {
            var volume = new GameObject(name).AddComponent<BoxCollider>();
            volume.isTrigger = true;
            volume.enabled = false;
            result.Add(volume);
        }
        return result.ToArray();
    }

    [Fact]
    public void WithAdvertsSwitchedOffNoRequestShowsAnythingAndTheButtonsAreHidden()
    {
        // Set before the level is won, so the finish screen already appears without its advert
        // button.
        Prefs.SetInt(HouseAdverts.OffSetting, 1);
        WinLevel();
        Assert.False(Ads.rewardedCoinsButton!.gameObject.activeSelf);
        Ads.CoinsRewardedAd();
        Assert.Null(adverts.Showing);
        Assert.False(game.gameManager.isAdRunning);
        Assert.False(Overlay.activeSelf);
    }

    [Fact]
    public void TheProviderIsNotReadyWhileAnAdvertShowsOrWhenSwitchedOff()
    {
        var off = new HouseAdverts(switchedOff: true);
        Assert.False(off.IsRewardedAdReady());
        var results = new List<string>();
        adverts.RewardedAdCompleted += (_, placement) => results.Add("done " + placement);
        adverts.RewardedAdSkipped += (_, placement) => results.Add("skipped " + placement);
        // Advert "a" is showing, so the request for "b" is ignored. After 2.9 of 3 seconds "a" is
        // closed and counts as skipped; "c" then runs its full 3 seconds and is done. The last
        // Close finds nothing showing and raises no event, which leaves two results.
        adverts.ShowRewardedAd("a");
        Assert.False(adverts.IsRewardedAdReady());
        adverts.ShowRewardedAd("b");
        adverts.Advance(2.9f);
        adverts.Close();
        adverts.ShowRewardedAd("c");
        adverts.Advance(3f);
        adverts.Close();
        Assert.Equal(new[] { "skipped a", "done c" }, results);
    }
}
