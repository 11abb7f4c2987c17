/*
 * Checks that saving merges with whatever is on disk and that a failed write leaves the old file
 * whole. Progress is set through SaveLoadCache, a rival copy may write the same file through
 * KeyValueStore, and then a pause or an explicit save triggers the write. The results are read
 * back from disk, from memory and from SaveHealth. FileWriteQueue and SaveHealth are static, so
 * the state they hold is shared beyond a single test instance, and the clean-up in Dispose has to
 * restore what a test switched.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Tests.Core;

/// <summary>A save never takes progress back on disk, and a save that fails is counted, told and tried again.</summary>
public sealed class SaveSafetyTests : IDisposable
{
    private readonly GameFixture game = new();

    public SaveSafetyTests() => game.Start();

    public void Dispose()
    {
        // Pending writes must end first, as they may still be using the data folder. The queue
        // switch is static and would otherwise carry over into later tests, and a file left
        // read-only could stop the folder from being removed.
        FileWriteQueue.WaitForAll();
        FileWriteQueue.Enabled = false;
        if (File.Exists(StoredPath)) File.SetAttributes(StoredPath, FileAttributes.Normal);
        game.Dispose();
    }

    private string StoredPath => Path.Combine(game.dataFolder, StoreKeys.FileName + KeyValueStore.Extension);

    private static int Stored(string key) => KeyValueStore.ReadInt(StoreKeys.FileName, key);

    /// <summary>Another copy of the game (or another computer syncing the folder) saves while this one is idle.</summary>
    private void SavedElsewhere(int counterAhead, int unlocked, int coins, bool mortar)
    {
        // Opens the same file as a second store, beside the running game's cache. The counter is
        // set relative to the one on disk, so +16 makes this save look newer and -1 makes it look
        // older than the game's last save.
        var other = KeyValueStore.Open(StoreKeys.FileName);
        other.SetInt(StoreKeys.SaveCount, other.GetInt(StoreKeys.SaveCount) + counterAhead);
        other.SetInt(StoreKeys.UnlockedLevels, unlocked);
        other.SetInt(StoreKeys.UserCoins, coins);
        other.SetInt(StoreKeys.StarsLevel(5), 3);
        if (mortar) other.SetBool(StoreKeys.MortarPurchased, true);
        other.Sync();
    }

    [Fact]
    public void AnIdleCopyThatSavesItsOldProgressOverANewerSaveTakesNothingBack()
    {
        SaveLoadCache.SaveInt(StoreKeys.UnlockedLevels, 13);
        SaveLoadCache.SaveInt(StoreKeys.UserCoins, 3000);
        SaveLoadCache.SyncData();
        SavedElsewhere(counterAhead: 16, unlocked: 29, coins: 7600, mortar: true);
        // Taken before the pause, so the backup made ahead of the merge can be compared byte for
        // byte.
        var newer = File.ReadAllBytes(StoredPath);

        // The pause makes the idle game save while its memory still holds 13 levels and 3000
        // coins.
        game.loop.SendApplicationPause(true);

        Assert.Equal((29, 7600, 3), (Stored(StoreKeys.UnlockedLevels), Stored(StoreKeys.UserCoins), Stored(StoreKeys.StarsLevel(5))));
        Assert.True(KeyValueStore.ReadBool(StoreKeys.FileName, StoreKeys.MortarPurchased));
        // The merge also reaches memory; otherwise the next save would start again from the old 13
        // and 3000.
        Assert.Equal((29, 7600), (SaveLoadCache.LoadInt(StoreKeys.UnlockedLevels), SaveLoadCache.LoadInt(StoreKeys.UserCoins)));
        Assert.Equal(newer, File.ReadAllBytes(StoredPath + "." + StoredCopy.BeforeMergeLabel));
        Assert.Equal(0, SaveHealth.failures);
    }

    [Fact]
    public void AnOlderStoredCopyKeepsItsHigherLevelsButNotItsBalance()
    {
        SaveLoadCache.SaveInt(StoreKeys.UnlockedLevels, 13);
        SaveLoadCache.SaveInt(StoreKeys.UserCoins, 3000);
        SaveLoadCache.SyncData();
        // Older by its counter, yet holding a level this copy lacks (written by a copy that never merged).
        SavedElsewhere(counterAhead: -1, unlocked: 20, coins: 99999, mortar: false);

        SaveLoadCache.SaveInt(StoreKeys.UserCoins, 2500);
        SaveLoadCache.SyncData();

        // Levels take the higher of 13 and 20, and the stars of level 5 come from the older copy.
        // Coins can be spent, so the balance follows the newer counter: 2500, not 99999.
        Assert.Equal((20, 2500, 3), (Stored(StoreKeys.UnlockedLevels), Stored(StoreKeys.UserCoins), Stored(StoreKeys.StarsLevel(5))));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASaveThatFailsIsToldCountedAndTriedAgainAtTheNextSave(bool offTheFrame)
    {
        // The window writes off the frame and tells the outcome in the frame after the write.
        FileWriteQueue.Enabled = offTheFrame;
        var notice = GameObject.Find(SaveNoticeView.ObjectName)!.GetComponent<SaveNotice>()!;
        var before = File.ReadAllBytes(StoredPath);
        // The read-only attribute is what makes the coming write fail.
        File.SetAttributes(StoredPath, FileAttributes.ReadOnly);
        SaveLoadCache.SaveInt(StoreKeys.UserCoins, 4321);

        game.loop.SendApplicationPause(true);
        FileWriteQueue.WaitForAll();
        // An outcome from the queue is only told in a later frame, so one must pass after the
        // write has ended.
        game.loop.Frames(1);

        Assert.Equal(1, SaveHealth.failures);
        Assert.True(notice.banner!.activeInHierarchy);
        Assert.Contains("read-only", notice.reason!.text);
        Assert.Equal(before, File.ReadAllBytes(StoredPath));
        Assert.True(File.GetAttributes(StoredPath).HasFlag(FileAttributes.ReadOnly));
        // Play goes on with the progress in memory.
        Assert.Equal(4321, SaveLoadCache.LoadInt(StoreKeys.UserCoins));

        // Lifting the attribute lets the next save through, with no need to change the coins
        // again.
        File.SetAttributes(StoredPath, FileAttributes.Normal);
        GameManager.SaveAndUpload();
        FileWriteQueue.WaitForAll();
        game.loop.Frames(1);

        Assert.Equal(4321, Stored(StoreKeys.UserCoins));
        Assert.Null(SaveHealth.problem);
        Assert.False(notice.banner.activeSelf);
        // Success clears the problem and the banner, but the count of failures stays at 1.
        Assert.Equal(1, SaveHealth.failures);
    }

    public static TheoryData<string, string> Causes => new()
    {
        { "disk full", "the disk is full" },
        { "no permission", "not allowed" },
        { "read-only disk", "read-only" },
    };

    [Theory]
    [MemberData(nameof(Causes))]
    public void TheNoticeSaysWhyInWordsAPlayerKnows(string cause, string words)
    {
        // The last arm serves the "read-only disk" row. Each error is wrapped in a
        // StorageException below, so Explain has to look at the inner exception for the cause.
        Exception error = cause switch
        {
            "disk full" => new IOException("No space left on device", 28),
            "no permission" => new UnauthorizedAccessException("Access to the path is denied."),
            _ => new IOException("Read-only file system", 30),
        };
        Assert.Contains(words, SaveHealth.Explain(new StorageException("Could not write 'playerData.kv'", error)));
    }
}
