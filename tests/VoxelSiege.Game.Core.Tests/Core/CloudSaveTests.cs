/*
 * Tests how the player data file on a device and its copy in the cloud are kept in step, with a
 * temporary folder serving as the cloud. A typical test runs a first game that stores progress and
 * uploads it on a pause, then alters the blob or the local file while no game is running, and
 * starts a second game on the same data folder. Start-up signs in, downloads and decides between
 * the copies; the test then compares the values in play, the file on disk and the blob.
 * SaveLoadCache and KeyValueStore are reached through static calls, so their values are read while
 * the game under test is still alive.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Platform;

namespace VoxelSiege.Game.Tests.Core;

/// <summary>With an account the start-up signs in and downloads the cloud copy; every pause uploads the progress.</summary>
public sealed class CloudSaveTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test and theory row, so the Guid gives
    /// each its own cloud. The path is only composed here, not created, which lets a test check
    /// that refused calls leave no folder behind.
    /// </summary>
    private readonly string cloudFolder = Path.Combine(Path.GetTempPath(), "voxel-siege-cloud", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test whose uploads are refused has no cloud folder to delete, so its absence is
        // expected here; other errors still surface.
        try { Directory.Delete(cloudFolder, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }

    /// <summary>
    /// Starts another game against the same cloud folder. Passing the data folder of an earlier
    /// game makes the new one the same device; null leaves the folder to the fixture.
    /// </summary>
    private GameFixture SignedIn(string? dataFolder = null)
    {
        // The game and the cloud store must share this one account object, because the store
        // accepts calls only after the sign-in the game performs on it.
        var account = new LocalProfileGameServices();
        return new GameFixture(new GameOptions { gameServices = account, cloudSave = new FolderCloudSave(account, cloudFolder) }, reuseDataFolder: dataFolder);
    }

    /// <summary>Start-up, the sign-in with its download, the 2 s wait and the main menu.</summary>
    private static void StartUp(GameFixture game)
    {
        game.loop.LoadSceneNow(SceneRanges.Startup);
        // The extra 0.2 s leaves room for the frames that the sign-in and the download take on top
        // of the wait.
        game.Seconds(2.2f);
        Assert.Equal(SceneRanges.MainMenu, game.activeScene);
    }

    /// <summary>
    /// Finds the blob by searching, so the tests do not depend on how the store names its
    /// subfolders. It fails unless there is exactly one blob, so it may be called only after an
    /// upload has finished.
    /// </summary>
    private string BlobPath() => Assert.Single(Directory.GetFiles(cloudFolder, "*.blob", SearchOption.AllDirectories));

    [Fact]
    public void ASignedInPlayerWaitsForTheCloudCopyAndEachPauseUploadsTheProgress()
    {
        using var game = SignedIn();
        game.loop.LoadSceneNow(SceneRanges.Startup);
        // Three frames are enough for the sign-in, the opening and the read to be answered, but
        // far less than the 2 s wait, so the game must still be in the start-up scene.
        game.loop.Frames(3);
        Assert.Equal(SceneRanges.Startup, game.activeScene);
        Assert.True(game.Logged("Saved game opened succesfully!"));
        Assert.True(game.Logged("The saved game has no data!"));
        game.Seconds(2.2f);
        Assert.Equal(SceneRanges.MainMenu, game.activeScene);

        SaveLoadCache.SaveInt(StoreKeys.UserCoins, 321);
        game.loop.SendApplicationPause(true);
        // The upload is answered in a later frame, and the success message checked below is logged
        // only then.
        game.loop.Frames(2);
        // Compares raw bytes, so the upload has to be the stored file itself and not a second
        // serialisation with the same values.
        Assert.Equal(KeyValueStore.ReadRawBytes(StoreKeys.FileName), File.ReadAllBytes(BlobPath()));
        Assert.True(game.Logged("Saved game data has been written successfully!"));
        Assert.False(game.Logged("You must open the saved game before writing to it."));
        Assert.Equal(321, SaveLoadCache.LoadInt(StoreKeys.UserCoins));
    }

    [Fact]
    public void OnANewDeviceTheFirstSignInBringsTheCloudProgress()
    {
        // The new device gets the profile and nothing else. The second game therefore signs in as
        // the same player but has no player data of its own, and the 999 coins can come only from
        // the cloud.
        var newDevice = Path.Combine(Path.GetTempPath(), "voxel-siege-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(newDevice);
        using (var first = SignedIn())
        {
            StartUp(first);
            SaveLoadCache.SaveInt(StoreKeys.UserCoins, 999);
            first.loop.SendApplicationPause(true);
            var profile = LocalProfileGameServices.ProfileName + KeyValueStore.Extension;
            // Copied inside the using block, before the first game is disposed of, since this test
            // does not ask the fixture to keep that folder.
            File.Copy(Path.Combine(first.dataFolder, profile), Path.Combine(newDevice, profile));
        }

        using var second = SignedIn(newDevice);
        StartUp(second);
        Assert.Equal(999, SaveLoadCache.LoadInt(StoreKeys.UserCoins));
        // The cache alone could hold the downloaded value without it ever being stored, so the
        // file is checked too.
        Assert.Equal(999, KeyValueStore.ReadInt(StoreKeys.FileName, StoreKeys.UserCoins));
    }

    [Fact]
    public void ADamagedCloudCopyIsRefusedAndTheLocalProgressKept()
    {
        string device;
        using (var first = SignedIn())
        {
            StartUp(first);
            SaveLoadCache.SaveInt(StoreKeys.UserCoins, 999);
            first.loop.SendApplicationPause(true);
            // Keeps the data folder beyond the disposal of the first game, so that the second can
            // start on it as the same device.
            device = first.KeepDataFolder();
        }
        // Written between the two games, so the second meets the damage in its start-up download
        // and has no chance to upload over it first.
        File.WriteAllText(BlobPath(), "{ not a key-value file");

        using var second = SignedIn(device);
        StartUp(second);
        Assert.True(second.Logged("Could not store the downloaded player data"));
        Assert.Equal(999, SaveLoadCache.LoadInt(StoreKeys.UserCoins));
    }

    /// <summary>A device whose progress (999 coins, level 5 unlocked) is stored locally and in the cloud; returns its data folder.</summary>
    private string DeviceWithProgress()
    {
        // The game is disposed of on return, after KeepDataFolder has secured its folder. Callers
        // can then rewrite both copies without a running game interfering.
        using var first = SignedIn();
        StartUp(first);
        SaveLoadCache.SaveInt(StoreKeys.UserCoins, 999);
        SaveLoadCache.SaveInt(StoreKeys.UnlockedLevels, 5);
        first.loop.SendApplicationPause(true);
        // Lets the upload finish, so that BlobPath finds a blob as soon as this method returns.
        first.loop.Frames(2);
        return first.KeepDataFolder();
    }

    /// <summary>
    /// Gives the message of the notice on screen, or null when there is no such object or it is
    /// inactive. A test can therefore use null to show that the player was told nothing.
    /// </summary>
    private static string? Notice(GameFixture game)
        => GameObject.Find("Notice") is { activeSelf: true } notice ? notice.transform.Find("Panel/Message")!.gameObject.GetComponent<Text>()!.text : null;

    /// <summary>
    /// Several rows carry a readable 40 for the unlocked levels beside the damage. The expected
    /// result is still 5, which shows that a download is refused as a whole and lends no single
    /// value. The empty object parses, yet is refused because it holds no progress.
    /// </summary>
    public static TheoryData<string, string> DamagedCloudCopies => new()
    {
        { "truncated", "{\"unlockedLevels\": 40, \"userCo" },
        { "random bytes", "\u0003\u00ff\u0012garbage\u0000\u0007" },
        { "a value of the wrong type", "{\"unlockedLevels\": 40, \"userCoins\": \"a lot\"}" },
        { "a value too large", "{\"unlockedLevels\": 40, \"userCoins\": 99999999999999}" },
        { "no progress at all", "{}" },
        { "not an object", "[40]" },
    };

    [Theory]
    [MemberData(nameof(DamagedCloudCopies))]
    public void ADownloadThatIsNotAWholePlayerDataFileNeverReplacesTheLocalOne(string damage, string cloudCopy)
    {
        // The label is there to name the row in the test results; the discard marks it as
        // deliberately unused.
        _ = damage;
        var device = DeviceWithProgress();
        // Taken before the second game starts, to prove later that the refusal did not rewrite the
        // file, not even with equal values.
        var local = File.ReadAllBytes(Path.Combine(device, StoreKeys.FileName + KeyValueStore.Extension));
        File.WriteAllText(BlobPath(), cloudCopy);

        using var second = SignedIn(device);
        StartUp(second);

        Assert.True(second.Logged("Could not store the downloaded player data"));
        Assert.Equal((999, 5), (SaveLoadCache.LoadInt(StoreKeys.UserCoins), SaveLoadCache.LoadInt(StoreKeys.UnlockedLevels)));
        Assert.Equal(local, File.ReadAllBytes(Path.Combine(device, StoreKeys.FileName + KeyValueStore.Extension)));
        // The refused download is kept beside the player data under a name of its own, with its
        // content unchanged, so nothing is lost by refusing it.
        var aside = Assert.Single(Directory.GetFiles(device, "playerData.kv.cloud-damaged-*"));
        Assert.Equal(cloudCopy, File.ReadAllText(aside));
        Assert.Contains("stays in use", Notice(second));
    }

    [Fact]
    public void WhenBothCopiesAreDamagedThePlayerIsToldAndBothAreKept()
    {
        var device = DeviceWithProgress();
        // Both copies are cut off in the middle, so neither can serve as a fallback for the other.
        File.WriteAllText(Path.Combine(device, StoreKeys.FileName + KeyValueStore.Extension), "{\"unlockedLevels\": 5, \"userCoi");
        File.WriteAllText(BlobPath(), "{\"unlockedLevels\": 5,");

        using var second = SignedIn(device);
        StartUp(second);

        // The two search patterns do not overlap: a name with "cloud-damaged-" after the extension
        // does not match the pattern that has "damaged-" there. Each Assert.Single thus counts one
        // kind of set-aside file.
        Assert.Equal("{\"unlockedLevels\": 5, \"userCoi", File.ReadAllText(Assert.Single(Directory.GetFiles(device, "playerData.kv.damaged-*"))));
        Assert.Equal("{\"unlockedLevels\": 5,", File.ReadAllText(Assert.Single(Directory.GetFiles(device, "playerData.kv.cloud-damaged-*"))));
        var notice = Notice(second);
        Assert.Contains("could not be read either, so the game starts from the beginning", notice);
        Assert.Contains("playerData.kv.damaged-", notice);
        Assert.Contains("playerData.kv.cloud-damaged-", notice);
        Assert.Equal(0, second.loop.world.unhandledErrors);
    }

    [Fact]
    public void AnEmptyCloudCopyLeavesTheLocalProgressInUse()
    {
        var device = DeviceWithProgress();
        // Zero bytes mean that the cloud has no data yet, as for a new player, and not that it is
        // damaged. Hence the same log message as on a first sign-in, and no notice.
        File.WriteAllBytes(BlobPath(), []);

        using var second = SignedIn(device);
        StartUp(second);

        Assert.True(second.Logged("The saved game has no data!"));
        Assert.Equal(999, SaveLoadCache.LoadInt(StoreKeys.UserCoins));
        Assert.Null(Notice(second));
    }

    /// <summary>
    /// What happens to the two copies. Replaces: the cloud text becomes the local file and the
    /// cloud stays as it is. KeepsAndUploadsLocal: the local file stays and overwrites the cloud.
    /// MergesAndUploads: the local file is rewritten and the cloud receives the same text.
    /// LeavesBoth: neither changes.
    /// </summary>
    public enum Download { Replaces, KeepsAndUploadsLocal, MergesAndUploads, LeavesBoth }

    /// <summary>
    /// Local file, cloud copy (empty: no data), the coins and unlocked levels in use afterwards, and what became of
    /// the two copies. The counters decide only when both are readable and differ; otherwise the copy further along
    /// wins the balances, and the higher levels of either copy are kept.
    /// </summary>
    public static TheoryData<string, string, string, int, int, Download> LocalAgainstCloud => new()
    {
        { "local newer", "{\"saveCount\": 7, \"unlockedLevels\": 9, \"userCoins\": 700}", "{\"saveCount\": 5, \"unlockedLevels\": 6, \"userCoins\": 500}", 700, 9, Download.KeepsAndUploadsLocal },
        { "cloud newer", "{\"saveCount\": 5, \"unlockedLevels\": 6, \"userCoins\": 500}", "{\"saveCount\": 7, \"unlockedLevels\": 9, \"userCoins\": 700}", 700, 9, Download.Replaces },
        { "cloud newer with fewer levels", "{\"saveCount\": 5, \"unlockedLevels\": 12, \"userCoins\": 500}", "{\"saveCount\": 7, \"unlockedLevels\": 9, \"userCoins\": 700}", 700, 12, Download.MergesAndUploads },
        { "equal", "{\"saveCount\": 6, \"unlockedLevels\": 6, \"userCoins\": 600}", "{\"saveCount\": 6, \"unlockedLevels\": 7, \"userCoins\": 650}", 650, 7, Download.Replaces },
        { "far newer local", "{\"saveCount\": 2147483647, \"unlockedLevels\": 9, \"userCoins\": 700}", "{\"saveCount\": 0, \"unlockedLevels\": 6, \"userCoins\": 500}", 700, 9, Download.KeepsAndUploadsLocal },
        { "no stamp on either", "{\"unlockedLevels\": 9, \"userCoins\": 900}", "{\"unlockedLevels\": 6, \"userCoins\": 500}", 900, 9, Download.MergesAndUploads },
        { "stamp on the local copy only", "{\"saveCount\": 9, \"unlockedLevels\": 9, \"userCoins\": 900}", "{\"unlockedLevels\": 6, \"userCoins\": 500}", 900, 9, Download.MergesAndUploads },
        { "stamp on the cloud copy only", "{\"unlockedLevels\": 9, \"userCoins\": 900}", "{\"saveCount\": 1, \"unlockedLevels\": 6, \"userCoins\": 500}", 900, 9, Download.MergesAndUploads },
        { "local stamp unreadable", "{\"saveCount\": \"9\", \"unlockedLevels\": 9, \"userCoins\": 900}", "{\"saveCount\": 1, \"unlockedLevels\": 6, \"userCoins\": 500}", 900, 9, Download.MergesAndUploads },
        { "cloud empty", "{\"saveCount\": 7, \"unlockedLevels\": 9, \"userCoins\": 700}", "", 700, 9, Download.LeavesBoth },
        { "cloud damaged", "{\"saveCount\": 5, \"unlockedLevels\": 6, \"userCoins\": 500}", "{\"saveCount\": 9, \"unlockedLevels\": 9, \"userCo", 500, 6, Download.LeavesBoth },
        { "cloud stamp of the wrong type", "{\"saveCount\": 5, \"unlockedLevels\": 6, \"userCoins\": 500}", "{\"saveCount\": true, \"unlockedLevels\": 9, \"userCoins\": 900}", 500, 6, Download.LeavesBoth },
    };

    /// <summary>
    /// Two rows traced. With counters 5 and 7 the cloud wins the 700 coins, but the local 12 levels
    /// beat its 9, so neither copy is right as it stands and the merged one goes to both sides.
    /// With both counters at 6 the cloud is further along, 7 levels against 6, and also has the
    /// coins to use, 650; the result equals the cloud copy, so nothing needs uploading.
    /// </summary>
    [Theory]
    [MemberData(nameof(LocalAgainstCloud))]
    public void NeitherTheCloudCopyNorTheLocalFileEverTakesProgressBack(string copies, string localCopy, string cloudCopy, int coins, int unlocked, Download outcome)
    {
        _ = copies;
        var device = DeviceWithProgress();
        var localPath = Path.Combine(device, StoreKeys.FileName + KeyValueStore.Extension);
        // Replaces the 999 coins and 5 levels of the first game completely, so the outcome depends
        // on the two texts of the row alone. An empty text leaves a blob of zero bytes.
        File.WriteAllText(localPath, localCopy);
        File.WriteAllText(BlobPath(), cloudCopy);

        using var second = SignedIn(device);
        StartUp(second);

        Assert.Equal((coins, unlocked), (SaveLoadCache.LoadInt(StoreKeys.UserCoins), SaveLoadCache.LoadInt(StoreKeys.UnlockedLevels)));
        Assert.Equal((coins, unlocked), (KeyValueStore.ReadInt(StoreKeys.FileName, StoreKeys.UserCoins), KeyValueStore.ReadInt(StoreKeys.FileName, StoreKeys.UnlockedLevels)));
        var copyKept = Path.Combine(device, "playerData.kv.before-cloud");
        var replaced = outcome is Download.Replaces or Download.MergesAndUploads;
        // Whenever the local file is rewritten, its former text must survive under this name.
        // Otherwise both sides are null, which also demands that no such file was made.
        Assert.Equal(replaced ? localCopy : null, File.Exists(copyKept) ? File.ReadAllText(copyKept) : null);
        if (!replaced) Assert.Equal(localCopy, File.ReadAllText(localPath));
        // The exact text of a merged file is not predicted. Its coins and levels were checked
        // above, so here it is enough that the cloud holds the same text as the local file.
        var expectedCloud = outcome switch
        {
            Download.KeepsAndUploadsLocal => localCopy,
            Download.MergesAndUploads => File.ReadAllText(localPath),
            _ => cloudCopy,
        };
        Assert.Equal(expectedCloud, File.ReadAllText(BlobPath()));
        // This message belongs to the case where both counters are readable and the local one is
        // higher; the merges must not log it, although they upload too.
        Assert.Equal(outcome == Download.KeepsAndUploadsLocal, second.Logged("is older than the player data on this computer"));
        Assert.Equal(0, second.loop.world.unhandledErrors);
    }

    [Fact]
    public void EverySaveThatChangesSomethingRaisesTheCounterTheUploadCarries()
    {
        using var game = SignedIn();
        StartUp(game);
        // Read after start-up, so that saves made there do not enter the count.
        var before = KeyValueStore.ReadInt(StoreKeys.FileName, StoreKeys.SaveCount);
        SaveLoadCache.SaveInt(StoreKeys.UserCoins, 10);
        // First of two saves that each follow a changed coin balance; the pause below is the
        // second. Together they account for the 2 added to the counter.
        GameManager.SaveAndUpload();
        SaveLoadCache.SaveInt(StoreKeys.UserCoins, 20);
        game.loop.SendApplicationPause(true);
        game.loop.Frames(3);
        Assert.Equal(before + 2, KeyValueStore.ReadInt(StoreKeys.FileName, StoreKeys.SaveCount));

        // Nothing has changed since the last save, so neither call may raise the counter. If it
        // rose here, a device that merely saves often would look newer than one with real
        // progress.
        GameManager.SaveAndUpload();
        SaveLoadCache.SyncData();
        game.loop.Frames(3);
        Assert.Equal(before + 2, KeyValueStore.ReadInt(StoreKeys.FileName, StoreKeys.SaveCount));
        Assert.Equal(KeyValueStore.ReadRawBytes(StoreKeys.FileName), File.ReadAllBytes(BlobPath()));
        Assert.False(game.Logged("is older than the player data on this computer"));
    }

    [Fact]
    public void ACloudThatKeepsAnsweringWithItsOldCopyIsNotWrittenInALoop()
    {
        var device = DeviceWithProgress();
        // Counter 7 against 5 makes the local copy newer, so start-up uploads it. The stale cloud
        // then still answers with 5, which would call for the same upload again.
        File.WriteAllText(Path.Combine(device, StoreKeys.FileName + KeyValueStore.Extension), "{\"saveCount\": 7, \"unlockedLevels\": 9, \"userCoins\": 700}");
        File.WriteAllText(BlobPath(), "{\"saveCount\": 5, \"unlockedLevels\": 6, \"userCoins\": 500}");
        var account = new LocalProfileGameServices();
        var stale = new StaleCloudSave(new FolderCloudSave(account, cloudFolder));

        using var second = new GameFixture(new GameOptions { gameServices = account, cloudSave = stale }, reuseDataFolder: device);
        StartUp(second);
        // Gives a loop of downloads and uploads thirty more frames in which to show itself; the
        // single upload of the start-up must remain the only one.
        second.loop.Frames(30);

        Assert.Equal(1, stale.writes);
        Assert.Equal(700, SaveLoadCache.LoadInt(StoreKeys.UserCoins));
    }

    /// <summary>
    /// Takes uploads but goes on answering every read with the copy it held when it was opened; after a few uploads
    /// it fails reads instead, so a game that loops shows as a count, not as a test that never ends.
    /// </summary>
    private sealed class StaleCloudSave(ICloudSave inner) : ICloudSave
    {
        /// <summary>
        /// The data of the first read that the inner store answered, never refreshed by Write.
        /// While it is null, reads go on to the inner store.
        /// </summary>
        private byte[]? held;
        /// <summary>
        /// Counts the uploads on entry, before the inner store has answered, so a failed one counts
        /// too.
        /// </summary>
        public int writes;

        public void Open(string name, Action<string?> done) => inner.Open(name, done);

        public void Read(string name, Action<byte[]?, string?> done)
        {
            // This check has to come before the held copy, or a looping game would be served for
            // ever. From the fourth upload on, reads fail and the loop ends. Both made-up answers
            // go through MainThread.Post instead of being called inside Read, where a loop could
            // nest ever deeper.
            if (writes > 3) MainThread.Post(() => done(null, "the test cloud gave up"));
            else if (held is not null) MainThread.Post(() => done(held, null));
            else inner.Read(name, (data, error) => done(held = data, error));
        }

        public void Write(string name, byte[] data, Action<string?> done)
        {
            writes++;
            inner.Write(name, data, done);
        }

        public void Delete(string name, Action<string?> done) => inner.Delete(name, done);
    }

    [Fact]
    public void TheDownloadAfterAnUploadKeepsWhatWasEarnedMeanwhile()
    {
        using var game = SignedIn();
        StartUp(game);
        SaveLoadCache.SaveInt(StoreKeys.UserCoins, 100);
        GameManager.SaveAndUpload();
        // Changed after the upload was started and before its answer arrives. The uploaded copy
        // does not contain the 3, so a download loaded over the running game would take it away
        // again.
        SaveLoadCache.SaveInt(StoreKeys.UserCash, 3);
        game.loop.Frames(3);

        Assert.True(game.Logged("Saved game data has been written successfully!"));
        Assert.Equal((100, 3), (SaveLoadCache.LoadInt(StoreKeys.UserCoins), SaveLoadCache.LoadInt(StoreKeys.UserCash)));
        Assert.Equal(100, KeyValueStore.ReadInt(StoreKeys.FileName, StoreKeys.UserCoins));
    }

    [Fact]
    public void EveryCloudCallBeforeTheSavedGameIsOpenIsRefusedWithItsMessage()
    {
        // Started without the cloud options, so the start-up opens no saved game. The store is
        // attached afterwards with an account that nobody has signed in to.
        using var game = new GameFixture();
        game.Start();
        var account = new LocalProfileGameServices();
        game.gameManager.cloudSave = new FolderCloudSave(account, cloudFolder);

        // The saved game handed over here is still null, which must lead to a logged refusal and
        // not to an exception.
        game.gameManager.WriteSavedGame(game.gameManager.mySavedGame, [1, 2]);
        game.gameManager.ReadSavedGame(null);
        game.gameManager.OpenSavedGame();
        game.loop.SendApplicationPause(true);
        GameManager.SaveAndUpload();
        game.loop.Frames(2);

        // The three refusals are the direct write, the pause and SaveAndUpload. The last two come
        // after the failed opening, so they also show that a failure leaves the game without a
        // saved game to write to.
        Assert.Equal(3, game.log.Count(l => l.text == "You must open the saved game before writing to it."));
        Assert.True(game.Logged("You must open the saved game before reading its data."));
        Assert.True(game.Logged("Open saved game failed with error: " + FolderCloudSave.NotSignedIn));
        Assert.Null(game.gameManager.mySavedGame);
        // The refusals happen before anything touches the disk, so even the folder is missing.
        Assert.False(Directory.Exists(cloudFolder));
        Assert.Equal(0, game.loop.world.unhandledErrors);
    }

    [Fact]
    public void AReadThatFailsIsLoggedWithItsErrorAndTheLocalFileKept()
    {
        var device = DeviceWithProgress();
        // The path must be taken before the file is deleted, because BlobPath searches for
        // existing files.
        var blob = BlobPath();
        File.Delete(blob);
        // A directory in the place of the blob lets the opening succeed but makes reading it as a
        // file fail, so the error arises in the read step alone.
        Directory.CreateDirectory(blob);

        using var second = SignedIn(device);
        StartUp(second);

        Assert.True(second.Logged("Saved game opened succesfully!"));
        Assert.True(second.Logged("Reading saved game data failed with error: could not read"));
        Assert.Equal(999, SaveLoadCache.LoadInt(StoreKeys.UserCoins));
    }
}
