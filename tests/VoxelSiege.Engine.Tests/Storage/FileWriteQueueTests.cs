/*
 * Tests that queued file writes behave as if made at once, except for when they report.
 * `FileWriteQueue.Write` hands bytes to a writer thread, and the callbacks run on the main loop,
 * in a frame or in `FlushFileWrites`. The tests first queue a large ballast file where they need
 * later writes to be still pending. Reads, failures and quitting are then checked against that
 * backlog.
 */
using System.Text;

namespace VoxelSiege.Engine.Tests.Storage;

/// <summary>The window's saves are written off the frame; what a later read, a failure and a quit see must not change.</summary>
public sealed class FileWriteQueueTests : IDisposable
{
    private readonly TempDataFolder folder = new();
    private readonly GameLoop loop = new();

    /// <summary>
    /// The switch is static, so it is turned on for each test and off again in `Dispose`, or it
    /// would leak into other tests.
    /// </summary>
    public FileWriteQueueTests() => FileWriteQueue.Enabled = true;

    public void Dispose()
    {
        // Flushed first, while the loop can still run callbacks and the folder still exists for
        // the writer.
        loop.FlushFileWrites();
        FileWriteQueue.Enabled = false;
        loop.Dispose();
        folder.Dispose();
    }

    private string PathOf(string name) => Path.Combine(folder.Path, name);

    // Several megabytes flushed to the disk keep the writer busy, so the writes queued behind them are still pending.
    private void KeepTheWriterBusy() => FileWriteQueue.Write(PathOf("ballast.bin"), new byte[6 << 20], error => Assert.Null(error));

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    [Fact]
    public void QuickSavesOfOneFileLandInTheOrderMadeAndReportOnTheMainLoop()
    {
        var reported = new List<string>();
        KeepTheWriterBusy();
        foreach (var text in new[] { "first", "second", "third" })
            FileWriteQueue.Write(PathOf("save.kv"), Bytes(text), error => reported.Add($"{text}: {error?.Message ?? "ok"}"));
        // The callbacks wait for the main loop, which has not run since, so the list is empty
        // however fast the writer was.
        Assert.Empty(reported);

        loop.FlushFileWrites();

        Assert.Equal(["first: ok", "second: ok", "third: ok"], reported);
        Assert.Equal("third", File.ReadAllText(PathOf("save.kv")));
        // No temporary file may stay behind once the writes are done.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    public static TheoryData<string> Readers => new() { "raw bytes", "key-value read", "exists" };

    [Theory]
    [MemberData(nameof(Readers))]
    public void AReadWhileAWriteIsPendingSeesTheNewBytes(string reader)
    {
        // Puts 100 on disk first, so a read that overlooked the queued write would return that
        // instead of 250.
        var old = KeyValueStore.Open("playerData");
        old.SetInt("userCoins", 100);
        old.Sync();
        KeepTheWriterBusy();
        var newer = KeyValueStore.Open("playerData");
        newer.SetInt("userCoins", 250);
        // Starts as an error, so that the final null proves the callback ran and reported success.
        StorageException? failure = new("not reported");
        newer.Store(error => failure = error);
        var path = PathOf("playerData.kv");

        switch (reader)
        {
            case "raw bytes":
                Assert.Equal(newer.GetRawBytes(), RegularFile.ReadAllBytes(path, KeyValueStore.MaxFileBytes));
                break;
            case "key-value read":
                Assert.Equal(250, KeyValueStore.ReadInt("playerData", "userCoins"));
                break;
            case "exists":
                // With the old file gone, only the queued write can make the answer true.
                File.Delete(path);
                Assert.True(KeyValueStore.Exists("playerData"));
                break;
        }
        loop.FlushFileWrites();

        Assert.Null(failure);
        Assert.Equal(250, KeyValueStore.ReadInt("playerData", "userCoins"));
    }

    [Fact]
    public void AFailingWriteIsReportedInTheNextFrameAndLeavesTheOldFile()
    {
        File.WriteAllText(PathOf("save.kv"), "old");
        // Makes the replacement fail while the old content stays readable.
        File.SetAttributes(PathOf("save.kv"), FileAttributes.ReadOnly);
        StorageException? failure = null;
        var thread = -1;
        FileWriteQueue.Write(PathOf("save.kv"), Bytes("new"), error => (failure, thread) = (error, Environment.CurrentManagedThreadId));
        // Waits for the writer but runs no callbacks, so the failure is still unreported on the
        // next line and arrives with the frame.
        FileWriteQueue.WaitFor(PathOf("save.kv"));
        Assert.Null(failure);

        loop.Frame();

        Assert.Contains("read-only", failure?.Message);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        // Cleared so that the folder can be deleted afterwards; a read-only file can refuse that.
        File.SetAttributes(PathOf("save.kv"), FileAttributes.Normal);
        Assert.Equal("old", File.ReadAllText(PathOf("save.kv")));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    [Fact]
    public void QuittingWaitsForThePendingWrites()
    {
        var bytes = new byte[6 << 20];
        // A marked last byte tells a complete file from one that was cut short or only given its
        // length.
        bytes[^1] = 7;
        var written = false;
        // Turns true only if the callback runs and carries no error.
        FileWriteQueue.Write(PathOf("big.bin"), bytes, error => written = error is null);

        loop.FlushFileWrites();

        Assert.True(written);
        Assert.Equal(bytes, File.ReadAllBytes(PathOf("big.bin")));
    }
}
