/*
 * Runs the game's start-up and pause with a local profile account and a cloud kept in a temporary
 * folder, and compares the progress on both sides. A data folder plays the device and cloudFolder
 * plays the server, so two games run one after the other can share a cloud with or without sharing
 * a device. SignedIn builds such a game, StartUp takes it through the download to the main menu,
 * and a pause uploads. The first game is disposed before the second is made, since the data folder
 * in use is global.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Platform;

namespace VoxelSiege.Game.Tests.Core;

/// <summary>With an account the start-up signs in and downloads the cloud copy; every pause uploads the progress.</summary>
public sealed class CloudSaveTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the random name gives each test an empty cloud
    /// of its own.
    /// </summary>
    private readonly string cloudFolder = Path.Combine(Path.GetTempPath(), "voxel-siege-cloud", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder may be missing if nothing was uploaded, and that is accepted. Other errors
        // still fail the test.
        try { Directory.Delete(cloudFolder, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }

    private GameFixture SignedIn(string? dataFolder = null)
    {
        var account = new LocalProfileGameServices();
        // The game and the cloud save get the same account object, so a sign-in made by the game
        // also holds for the cloud.
        return new GameFixture(new GameOptions { gameServices = account, cloudSave = new FolderCloudSave(account, cloudFolder) }, reuseDataFolder: dataFolder);
    }

    /// <summary>Start-up, the sign-in with its download, the 2 s wait and the main menu.</summary>
    private static void StartUp(GameFixture game)
    {
        game.loop.LoadSceneNow(SceneRanges.Startup);
        game.Seconds(2.2f);
        Assert.Equal(SceneRanges.MainMenu, game.activeScene);
    }

    /// <summary>
    /// Fails on no blob and also on several, so a test that uses it also checks that the uploads
    /// went to a single file.
    /// </summary>
    private string BlobPath() => Assert.Single(Directory.GetFiles(cloudFolder, "*.blob", SearchOption.AllDirectories));

    [Fact]
    public void ASignedInPlayerWaitsForTheCloudCopyAndEachPauseUploadsTheProgress()
    {
        using var game = SignedIn();
        game.loop.LoadSceneNow(SceneRanges.Startup);
        game.loop.Frames(3);
        // The download has already been answered by now, as the log shows, yet the start-up scene
        // stays until its wait is over.
        Assert.Equal(SceneRanges.Startup, game.activeScene);
        Assert.True(game.Logged("Saved game opened succesfully!"));
        Assert.True(game.Logged("The saved game has no data!"));
        game.Seconds(2.2f);
        Assert.Equal(SceneRanges.MainMenu, game.activeScene);

        SaveLoadCache.SaveInt(StoreKeys.UserCoins, 321);
        game.loop.SendApplicationPause(true);
        game.loop.Frames(2);
        // The upload is compared byte for byte with the local file, so the blob has to be that
        // file as stored, including the coins saved just before the pause.
        Assert.Equal(KeyValueStore.ReadRawBytes(StoreKeys.FileName), File.ReadAllBytes(BlobPath()));
        Assert.True(game.Logged("Saved game data has been written successfully!"));
        Assert.False(game.Logged("You must open the saved game before writing to it."));
        Assert.Equal(321, SaveLoadCache.LoadInt(StoreKeys.UserCoins));
    }

    [Fact]
    public void OnANewDeviceTheFirstSignInBringsTheCloudProgress()
    {
        var newDevice = Path.Combine(Path.GetTempPath(), "voxel-siege-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(newDevice);
        using (var first = SignedIn())
        {
            StartUp(first);
            SaveLoadCache.SaveInt(StoreKeys.UserCoins, 999);
            first.loop.SendApplicationPause(true);
            var profile = LocalProfileGameServices.ProfileName + KeyValueStore.Extension;
            // The new device receives the profile file and nothing else. It signs in as the same
            // player but has no progress, so the 999 coins can come only from the cloud.
            File.Copy(Path.Combine(first.dataFolder, profile), Path.Combine(newDevice, profile));
        }

        using var second = SignedIn(newDevice);
        StartUp(second);
        Assert.Equal(999, SaveLoadCache.LoadInt(StoreKeys.UserCoins));
        // Reading the file as well shows that the download was stored on the device and is not
        // just a value held in memory.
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
            // The data folder is kept for the second game, so this is the same device with its 999
            // coins still on it when the damaged copy arrives.
            device = first.KeepDataFolder();
        }
        File.WriteAllText(BlobPath(), "{ not a key-value file");

        using var second = SignedIn(device);
        StartUp(second);
        Assert.True(second.Logged("Could not store the downloaded player data"));
        Assert.Equal(999, SaveLoadCache.LoadInt(StoreKeys.UserCoins));
    }
}
