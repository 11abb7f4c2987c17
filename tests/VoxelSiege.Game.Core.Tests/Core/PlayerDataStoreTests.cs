/*
 * Follows player data between the SaveLoadCache, which play reads and writes, and the key-value
 * file, which survives the process. Values set during play stay in the cache until a pause, a
 * finished level or a quit writes them out, and a running advert holds back the pause save only.
 * Tests compare both sides, and some start a second game on the same data folder to see what a
 * restart finds. Others cover a damaged file, the cloud upload and stored ids outside their
 * tables.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Cameras;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Services;
using VoxelSiege.Platform;

namespace VoxelSiege.Game.Tests.Core;

/// <summary>The first-run set-up, when progress reaches storage, and stored values that are out of range.</summary>
public sealed class PlayerDataStoreTests
{
    /// <summary>
    /// Reads the file directly and bypasses SaveLoadCache, so a value that is cached but not yet
    /// written shows here as its older number.
    /// </summary>
    private static int Stored(string key) => KeyValueStore.ReadInt(StoreKeys.FileName, key);

    [Fact]
    public void TheFirstRunWritesItsValuesStraightIntoTheStoredFileAndPreferences()
    {
        using var game = new GameFixture();
        game.Start();
        // The keys are spelled out as literals, so renaming a stored key fails here instead of
        // silently orphaning existing saves.
        Assert.Equal((1, 0, 0, 0, 0, 6, 12, 0), (Stored("unlockedLevels"), Stored("userCoins"), Stored("userCash"), Stored("activeCannon"),
            Stored("activeAmmoCulverin"), Stored("activeAmmoRibault"), Stored("activeAmmoPhaser"), Stored("lastLevelPlayed")));
        Assert.Equal((1, 1), (Stored("AimAssistPermanent"), Stored("AimAssistPermanentMortar")));
        Assert.True(KeyValueStore.ReadBool(StoreKeys.FileName, "Culverin") && KeyValueStore.ReadBool(StoreKeys.FileName, "FirstTime"));
        // Zero alone would not prove that a key was written, so HasKey is asked too. The key is
        // passed as the failure message to name the culprit.
        Assert.All(new[] { "PerformanceMode", "Sound", "userReview", "HasRequestedOnce", "HasRequestedTwice", "DontAskAgain", "HasDoneTutorial", "Inverted" },
            key => Assert.True(Prefs.HasKey(key) && Prefs.GetInt(key) == 0, key));
        // The main menu has been shown once since: it counted its visit and scheduled the reminders.
        Assert.Equal((1, 1), (Prefs.GetInt("ReviewChecker"), Prefs.GetInt("Notifications")));
        Assert.Equal(6, SaveLoadCache.LoadInt(StoreKeys.ActiveAmmoRibault));
    }

    [Fact]
    public void TheFirstRunRunsAtEveryStartUntilTheMainMenuHasBeenShownAndKeepsTheProgressStored()
    {
        using var levels = new LevelFolder();
        levels.Write(1, 4);
        string folder;
        // Starting straight in level 1 bypasses the main menu, so the first run is not yet marked
        // as done when this game closes.
        using (var first = GameFixture.WithStandIns(levels.Options(startLevel: 1)))
        {
            first.Start();
            Assert.Equal(2, first.activeScene);
            for (var i = 0; i < 4; i++) first.gameManager.HitCountAdd();
            first.gameManager.LevelCompleted(false);
            first.loop.SendApplicationPause(true);
            Assert.Equal(250, Stored("userCoins"));
            // Has to be called before the using block ends, because the next game opens the same
            // folder after this one is disposed.
            folder = first.KeepDataFolder();
        }
        using (var second = new GameFixture(levels.Options(), reuseDataFolder: folder))
        {
            Assert.Equal(250, Stored("userCoins"));
            // A marker for the set-up: Start puts Sound back to 0 only if the first-run values are
            // written again. The coins, stars and unlocked level from the first game must survive
            // that same pass.
            Prefs.SetInt(PrefKeys.Sound, 1);
            second.Start();
            Assert.Equal((250, 2, 3), (SaveLoadCache.LoadInt(StoreKeys.UserCoins), SaveLoadCache.LoadInt(StoreKeys.UnlockedLevels), SaveLoadCache.LoadInt("StarsLevel2")));
            Assert.Equal(0, Prefs.GetInt(PrefKeys.Sound));
            Assert.Equal(1, second.activeScene);
            // One frame is enough for the main menu to appear and record SavedFirstRun, which ends
            // the repeated set-up.
            second.loop.Frames(1);
            Assert.Equal(1, Prefs.GetInt(PrefKeys.SavedFirstRun));
            SaveLoadCache.SaveInt(StoreKeys.UserCoins, 900);
            second.loop.SendApplicationPause(true);
            second.KeepDataFolder();
        }
        using var third = new GameFixture(levels.Options(), reuseDataFolder: folder);
        third.Start();
        Assert.Equal(900, SaveLoadCache.LoadInt(StoreKeys.UserCoins));
    }

    [Fact]
    public void ProgressMadeDuringALevelReachesStorageWhenTheApplicationPauses()
    {
        using var levels = new LevelFolder();
        levels.Write(1, 4);
        using var game = GameFixture.InLevel(levels, 1);
        game.gameManager.HitCountAdd();
        SaveLoadCache.SaveInt(StoreKeys.UserCoins, 250);
        game.Seconds(4f);
        Assert.Equal(250, SaveLoadCache.LoadInt(StoreKeys.UserCoins));
        // Four seconds of play have written nothing: the file still holds 0 while the cache
        // already says 250, and the level being played is not recorded either.
        Assert.Equal((0, 0), (Stored("userCoins"), Stored("lastLevelPlayed")));

        // Passing false means the application resumes, which must not save.
        game.loop.SendApplicationPause(false);
        Assert.Equal(0, Stored("userCoins"));
        // With an advert running, even a real pause leaves the file alone; clearing the flag below
        // lets the same call write both values.
        game.gameManager.isAdRunning = true;
        game.loop.SendApplicationPause(true);
        Assert.Equal(0, Stored("userCoins"));

        game.gameManager.isAdRunning = false;
        game.loop.SendApplicationPause(true);
        Assert.Equal((250, 1), (Stored("userCoins"), Stored("lastLevelPlayed")));
        // The pause also attempts a cloud upload. With no saved game open it only logs this, and
        // the local save above has still gone through.
        Assert.True(game.Logged("You must open the saved game before writing to it."));
    }

    [Theory]
    [InlineData(4, 250, 3)]
    [InlineData(0, 0, 0)]
    public void AFinishedLevelIsStoredAtOnceWonOrFailed(int hits, int coins, int stars)
    {
        using var levels = new LevelFolder();
        levels.Write(1, 4);
        using var game = GameFixture.InLevel(levels, 1);
        // Cash has nothing to do with the level result, so finding 7 in the file shows that
        // finishing writes out other pending values too, with no pause needed.
        SaveLoadCache.SaveInt(StoreKeys.UserCash, 7);
        for (var i = 0; i < hits; i++) game.gameManager.HitCountAdd();
        game.gameManager.LevelCompleted(false);
        Assert.Equal((coins, stars, 7, 1), (Stored("userCoins"), Stored("StarsLevel2"), Stored("userCash"), Stored("lastLevelPlayed")));
    }

    [Fact]
    public void ClosingTheGameStoresProgressEvenWhileAnAdvertHeldBackThePauseSave()
    {
        using var game = new GameFixture();
        game.Start();
        SaveLoadCache.SaveInt(StoreKeys.UserCoins, 450);
        game.gameManager.isAdRunning = true;
        game.loop.SendApplicationPause(true);
        Assert.Equal(0, Stored("userCoins"));
        // The advert flag is still set here, so quitting has to save regardless of it; otherwise
        // the 450 coins would be lost with the process.
        game.loop.SendApplicationQuit();
        Assert.Equal(450, Stored("userCoins"));
    }

    [Fact]
    public void ADamagedSaveIsKeptAsideAndTheMainMenuSaysSo()
    {
        string folder;
        using (var first = new GameFixture())
        {
            first.Start();
            // Lets the main menu appear, so the first run counts as finished and the second game
            // meets an ordinary save.
            first.loop.Frames(1);
            SaveLoadCache.SaveInt(StoreKeys.UserCoins, 700);
            first.loop.SendApplicationPause(true);
            folder = first.KeepDataFolder();
        }
        var stored = Path.Combine(folder, StoreKeys.FileName + KeyValueStore.Extension);
        // Written only after the first game is disposed, so that game cannot overwrite the broken
        // text with good data.
        File.WriteAllText(stored, "{ not a key-value file");

        using var second = new GameFixture(reuseDataFolder: folder);
        second.Start();
        Assert.Equal(1, second.activeScene);
        var notice = GameObject.Find("Notice")!;
        Assert.Equal("YOUR SAVED PROGRESS WAS DAMAGED", notice.transform.Find("Panel/Title")!.gameObject.GetComponent<Text>()!.text);
        Assert.Contains("kept as", notice.transform.Find("Panel/Message")!.gameObject.GetComponent<Text>()!.text);
        // The suffix varies, hence the wildcard. Exactly one copy must exist, and it must hold the
        // broken text unchanged so that the player's data could still be examined.
        var aside = Assert.Single(Directory.GetFiles(folder, StoreKeys.FileName + KeyValueStore.Extension + ".damaged-*"));
        Assert.Equal("{ not a key-value file", File.ReadAllText(aside));
        Assert.Equal(0, second.loop.world.unhandledErrors);
    }

    [Fact]
    public void ThePauseUploadsTheStoredBytesOnceASavedGameIsOpen()
    {
        using var game = new GameFixture();
        game.Start();
        // Running the callbacks inline completes the upload before SendApplicationPause returns,
        // and fills the variable below before it is compared.
        var services = new LocalProfileGameServices(action => action());
        services.SignIn();
        var cloud = new FolderCloudSave(services, post: action => action());
        game.gameManager.cloudSave = cloud;
        // Setting an open saved game is what separates this case from the pauses that only log
        // that one must be opened first.
        game.gameManager.mySavedGame = new CloudSavedGame(StoreKeys.FileName);
        SaveLoadCache.SaveInt(StoreKeys.UserCash, 7);

        game.loop.SendApplicationPause(true);
        byte[]? uploaded = null;
        cloud.Read(StoreKeys.FileName, (bytes, _) => uploaded = bytes);
        // Compares raw bytes, not parsed values: the cloud copy must be identical to the local
        // file as it stands after the pause.
        Assert.Equal(KeyValueStore.ReadRawBytes(StoreKeys.FileName), uploaded);
        Assert.True(game.Logged("Saved game data has been written successfully!"));
    }

    [Fact]
    public void TheRunReportSeesTheStoreWithItsTypes()
    {
        using var game = new GameFixture();
        game.Start();
        SaveLoadCache.SaveString("note", "hello");
        var data = GameReport.playerData!();
        // The values keep their own types: a number or flag turned into text would fail these
        // comparisons. The note appears without a pause in between.
        Assert.Equal(1, data["unlockedLevels"]);
        Assert.Equal(true, data["Culverin"]);
        Assert.Equal("hello", data["note"]);
    }

    [Fact]
    public void StoredIdsOutsideTheTablesReadAsFirstRunValues()
    {
        using var game = GameFixture.WithStandIns();
        game.Start();
        SaveLoadCache.SaveInt(StoreKeys.ActiveCannon, 2);
        SaveLoadCache.SaveInt(StoreKeys.ActiveAmmoCulverin, 5);
        // Ids inside the tables pass through unchanged, which shows that the fallbacks below come
        // from the range check and are not simply constant results.
        Assert.Equal((2, 5), (StoredLoadout.ActiveCannon(), StoredLoadout.ActiveAmmoCulverin()));

        SaveLoadCache.SaveInt(StoreKeys.ActiveCannon, 9);
        SaveLoadCache.SaveInt(StoreKeys.ActiveAmmoCulverin, -3);
        // Each ammo has its own range: 2 is valid for the Culverin but not for the Ribault, which
        // falls back to its first-run value 6. Likewise 40 becomes 12 for the Phaser.
        SaveLoadCache.SaveInt(StoreKeys.ActiveAmmoRibault, 2);
        SaveLoadCache.SaveInt(StoreKeys.ActiveAmmoPhaser, 40);
        // Loaded after the bad ids are stored, so the level's own set-up has to cope with them;
        // the structure ends up with ammo 0.
        game.LoadLevel(1);
        Assert.Equal(2, game.activeScene);
        Assert.Equal(0, game.loop.world.unhandledErrors);
        Assert.False(GameObject.Find(ObjectNames.MainCamera)!.GetComponent<MainCameraFollow>()!.customCamera);
        Assert.Equal(0, LevelObjects.Structure()!.activeAmmoID);
        Assert.Equal((0, 0, 6, 12), (StoredLoadout.ActiveCannon(), StoredLoadout.ActiveAmmoCulverin(), StoredLoadout.ActiveAmmoRibault(), StoredLoadout.ActiveAmmoPhaser()));
        Assert.True(game.Logged("Stored \"activeCannon\" is 9, outside 0-3; using 0."));
        Assert.True(game.Logged("Stored \"activeAmmoCulverin\" is -3, outside 0-5; using 0."));
    }
}
