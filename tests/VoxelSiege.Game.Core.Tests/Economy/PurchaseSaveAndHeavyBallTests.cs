/*
 * Drives purchases, a trial offer and the advert setting through running game scenes and checks
 * what they leave behind. One test starts from stored player data, buys through the store screen
 * and reads the uploaded copy back from a temporary folder. Another writes saved keys in the
 * set-up action, which CannonLevel runs before it loads the level, so the cannon is built from
 * them. The last shares one HouseAdverts between the game and the assertions, so a change made by
 * the setting shows in both.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Economy;
using VoxelSiege.Game.Hud.Outcome;
using VoxelSiege.Game.Services;
using VoxelSiege.Game.Tests.Cannons;
using VoxelSiege.Platform;

namespace VoxelSiege.Game.Tests.Economy;

/// <summary>A purchase reaches the cloud copy at once; a trial offer gives the heavy ball's cannon back its ordinary force.</summary>
public sealed class PurchaseSaveAndHeavyBallTests
{
    [Fact]
    public void APurchaseIsUploadedAsTheCloudSavedGameAtOnce()
    {
        // A fresh GUID folder keeps blobs of other runs out, which the single-file assertion below
        // depends on.
        var cloudFolder = Path.Combine(Path.GetTempPath(), "voxel-siege-cloud", Guid.NewGuid().ToString("N"));
        var account = new LocalProfileGameServices();
        var options = new GameOptions { gameServices = account, cloudSave = new FolderCloudSave(account, cloudFolder) };
        using var game = new GameFixture(options, reuseDataFolder: EconomyPlayer.Folder("\"userCoins\": 1000, \"firstMilestone\": true"));
        game.loop.LoadSceneNow(SceneRanges.Startup);
        // The startup scene moves on to the menu by itself, and the store button can be looked up
        // once that has happened.
        game.Seconds(2.2f);
        Assert.Equal(SceneRanges.MainMenu, game.activeScene);

        EventSystem.Click(GameObject.Find(EconomyInScenes.StoreButtonName)!);
        GameObject.Find(StoreView.ObjectName)!.GetComponent<StoreUI>()!.BuySkill(0);
        game.loop.Frames(2);

        var blob = File.ReadAllText(Assert.Single(Directory.GetFiles(cloudFolder, "*.blob", SearchOption.AllDirectories)));
        Assert.Contains("\"CulverinSpeed\": true", blob, StringComparison.Ordinal);
        // The skill costs 1000 coins, so the starting 1000 come down to exactly 0 in the uploaded
        // copy.
        Assert.Contains("\"userCoins\": 0", blob, StringComparison.Ordinal);
        Directory.Delete(cloudFolder, recursive: true);
    }

    [Theory]
    [InlineData(0, CannonController.OfferPower)]
    [InlineData(1, CannonController.OfferPowerPerformance)]
    public void TakingAnOfferWithTheHeavyBallReturnsTheCulverinToItsOrdinaryForce(int performanceMode, float power)
    {
        using var level = new CannonLevel(() =>
        {
            SaveLoadCache.SaveBool(StoreKeys.Superheavy, true);
            SaveLoadCache.SaveInt(StoreKeys.ActiveAmmoCulverin, CannonRoster.SuperHeavy);
            SaveLoadCache.SaveInt(StoreKeys.UserCash, 1);
            Prefs.SetInt(PrefKeys.PerformanceMode, performanceMode);
        });
        // The heavy ball must have changed the force before the offer is taken, otherwise the
        // equality at the end would prove nothing.
        Assert.NotEqual(power, level.cannon.firePower);
        var offer = level.gameManager.ammoOffer!.GetComponent<AmmoOfferScript>()!;
        offer.gameObject.SetActive(true);
        Assert.True(offer.isHeavyBall);
        // The pick is overwritten so the result does not hang on which ammunition the offer chose
        // when it was activated.
        offer.ammoIDPick = CannonRoster.Fireball;

        offer.AmmoOfferCash();

        Assert.Equal(power, level.cannon.firePower);
        Assert.Same(level.cannonManager.ammoTypeList[CannonRoster.Fireball], level.cannonManager.activeAmmoType);
    }

    [Fact]
    public void TheSettingSwitchesAdvertsOffAndOnAgain()
    {
        var adverts = new HouseAdverts();
        using var game = new GameFixture(new GameOptions { adverts = adverts });
        game.Start();
        var ads = game.levelManager.GetComponent<AdsManager>()!;
        var setting = GameObject.Find("MainMenuCanvas")!.GetComponentInChildren<AdvertSetting>(includeInactive: true)!;

        setting.Toggle();
        // The stored value is inverted against what a player sees: 1 means adverts are off.
        Assert.Equal(1, Prefs.GetInt(HouseAdverts.OffSetting));
        Assert.False(adverts.IsRewardedAdReady());
        Assert.False(ads.AdvertsOffered);
        // The request goes straight to the manager, past any hidden button, and must still leave
        // the provider with nothing showing.
        ads.CoinsRewardedAd();
        Assert.Null(adverts.Showing);

        setting.Toggle();
        Assert.True(adverts.IsRewardedAdReady());
        Assert.True(ads.AdvertsOffered);
    }
}
