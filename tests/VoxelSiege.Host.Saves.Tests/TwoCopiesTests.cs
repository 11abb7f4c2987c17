/*
 * Checks what happens when two writers meet on one data folder, or when the save cannot be
 * written. The tests run the real executable, keep one copy alive where a rival is needed, and
 * change the files from outside while it idles. They then judge the outcome by exit codes, output
 * and the stored files. Waiting for the main menu's first frame matters: before it, the live copy
 * may not yet have loaded the state that the test wants it to hold.
 */
using System.Text.Json;
using VoxelSiege.Host.Tests.Support;

namespace VoxelSiege.Host.Tests;

/// <summary>One running game per data folder, and no save that puts progress back or fails in silence.</summary>
public sealed class TwoCopiesTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>Every file of the data folder and its bytes, but the log the running copy keeps writing.</summary>
    private Dictionary<string, byte[]> Snapshot() => temp.DataFiles("data").ToDictionary(f => f, f => File.ReadAllBytes(temp[f]));

    /// <summary>
    /// Reads one number from a save or a cloud blob, as both are JSON objects. A missing key counts
    /// as 0, so a lost value fails a comparison with a nonzero number instead of throwing.
    /// </summary>
    private int StoredInt(string file, string key)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(temp[file]));
        return doc.RootElement.TryGetProperty(key, out var value) ? value.GetInt32() : 0;
    }

    [Fact]
    public void ASecondCopyOnTheSameDataFolderIsRefusedAndTouchesNothingAndACrashLeavesNoLock()
    {
        using (var first = Executable.Start(["--headless", "--data-dir", "data"], temp.path))
        {
            Assert.True(first.WaitForOutput("First frame of MainMenu done"), "the first copy ended early");
            // The menu's first frames store the preferences; after that an idle copy writes nothing.
            Thread.Sleep(1000);
            var before = Snapshot();

            var second = Executable.Run(["--headless", "--data-dir", "data", "--frames", "10", "--report", "second.json"], temp.path);

            Assert.Equal(2, second.exitCode);
            // Blank pieces are dropped, so the trailing line break does not count and the refusal
            // must be exactly one line.
            Assert.Contains("already running with the data folder", Assert.Single(second.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
            Assert.Equal("", second.stdout);
            Assert.False(File.Exists(temp["second.json"]));
            var after = Snapshot();
            // The keys are compared in order as well, then the bytes file by file, with the file
            // name as the failure message.
            Assert.Equal(before.Keys, after.Keys);
            foreach (var (file, bytes) in before) Assert.True(bytes.AsSpan().SequenceEqual(after[file]), file);
            first.KillAbruptly();
        }

        // The first copy was killed without cleaning up, so a start that succeeds here shows that
        // its claim on the folder ended with its process.
        var next = Executable.Run(["--headless", "--data-dir", "data", "--frames", "10"], temp.path);
        Assert.True(next.exitCode == 0, next.stderr);
    }

    [Fact]
    public void AnIdleCopyThatQuitsAfterANewerSaveKeepsTheNewerProgressInTheFileAndTheCloud()
    {
        // A returning player at level 13 with 3000 coins starts a copy and leaves it on the main menu.
        Assert.Equal(0, Executable.Run(["--headless", "--data-dir", "data", "--frames", "150"], temp.path).exitCode);
        // The hand-written save carries on from the count of the first run. The rival save gets 40
        // more, so it is the newer one by count: after a count of 2, for example, it would be 42.
        var counter = StoredInt("data/playerData.kv", "saveCount");
        File.WriteAllText(temp["data/playerData.kv"], $$"""{ "saveCount": {{counter}}, "unlockedLevels": 14, "userCoins": 3000 }""");
        using var idle = Executable.Start(["--headless", "--data-dir", "data"], temp.path);
        Assert.True(idle.WaitForOutput("First frame of MainMenu done"), "the game ended early");
        // Another computer's progress arrives in the folder (a synced data folder, say) while this copy idles.
        File.WriteAllText(temp["data/playerData.kv"],
            $$"""{ "saveCount": {{counter + 40}}, "unlockedLevels": 30, "StarsLevel29": 3, "userCoins": 7600, "userCash": 4, "MortarPurchased": true }""");

        // Unlike KillAbruptly, this lets the game quit by itself, and the exit code 0 below
        // confirms it. The quit is the moment when the idle copy could overwrite the newer file
        // with its 14 levels and 3000 coins.
        Assert.True(idle.Terminate());
        var result = idle.Wait();

        Assert.True(result.exitCode == 0, result.stderr);
        Assert.Equal((30, 3, 7600), (StoredInt("data/playerData.kv", "unlockedLevels"), StoredInt("data/playerData.kv", "StarsLevel29"), StoredInt("data/playerData.kv", "userCoins")));
        var blob = Path.GetRelativePath(temp.path, Assert.Single(Directory.GetFiles(temp["data/cloud"], "*.blob", SearchOption.AllDirectories)));
        Assert.Equal((30, 7600), (StoredInt(blob, "unlockedLevels"), StoredInt(blob, "userCoins")));
        // The merge must also leave a file with this name beside the save.
        Assert.Contains("data/playerData.kv.before-merge", temp.Files());
    }

    [Fact]
    public void AReadOnlySaveFailsTheHeadlessRunWithTheFailuresCountedAndIsLeftAsItIs()
    {
        // This run creates the save, so that there is a file to mark read-only.
        Assert.Equal(0, Executable.Run(["--headless", "--data-dir", "data", "--frames", "150"], temp.path).exitCode);
        var save = temp["data/playerData.kv"];
        var before = File.ReadAllBytes(save);
        File.SetAttributes(save, FileAttributes.ReadOnly);

        var result = Executable.Run(["--headless", "--data-dir", "data", "--level", "1", "--autoplay", "--quit-after-level", "--report", "report.json"], temp.path);

        Assert.Equal(1, result.exitCode);
        Assert.Contains("Could not save the player data (the save file is marked read-only)", result.stderr);
        using var report = JsonDocument.Parse(File.ReadAllText(temp["report.json"]));
        // A failed save must not stop the level: the run goes on, counts at least two failures,
        // still reports its one level, and only the exit code 1 tells of the trouble.
        Assert.True(report.RootElement.GetProperty("saveFailures").GetInt32() >= 2);
        Assert.Single(report.RootElement.GetProperty("levels").EnumerateArray());
        Assert.Equal(before, File.ReadAllBytes(save));
        Assert.True(File.GetAttributes(save).HasFlag(FileAttributes.ReadOnly));
        // Windows refuses to delete a read-only file, so the mark comes off before the temp folder
        // is disposed.
        File.SetAttributes(save, FileAttributes.Normal);
    }
}
