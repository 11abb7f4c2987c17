/*
 * Checks that stars and coins survive when the game is killed without a chance to quit. Each test
 * lets the bot play from level 1, waits for the message that marks an upload, kills the process
 * and reads the player data left on disk. A second, short run on the same folder then writes a
 * report, whose values must equal those at the kill. The second test also puts an older cloud copy
 * in place between the two runs, so the next start has to notice it and upload again.
 */
using System.Text.Json;
using VoxelSiege.Host.Tests.Support;

namespace VoxelSiege.Host.Tests;

/// <summary>Progress reaches storage when each level ends, so killing the game loses nothing of a finished level.</summary>
public sealed class NothingLostTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    private Dictionary<string, JsonElement> Stored(string file = "data/playerData.kv")
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(temp[file]));
        // The clones are needed because the elements belong to the document, which is disposed
        // when this method returns.
        return doc.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.Clone());
    }

    /// <summary>
    /// Searches all subfolders, and fails unless exactly one blob exists. The path comes back
    /// relative to the temp folder, so it can be passed to Stored or to the temp indexer.
    /// </summary>
    private string Blob() => Path.GetRelativePath(temp.path, Assert.Single(Directory.GetFiles(temp["data/cloud"], "*.blob", SearchOption.AllDirectories)));

    [Fact]
    public void KillingTheGameAfterItsSecondLevelEndedKeepsBothLevelsStarsAndCoins()
    {
        Dictionary<string, JsonElement> atKill;
        using (var game = Executable.Start(["--headless", "--level", "1", "--autoplay", "--data-dir", "data"], temp.path))
        {
            // The end of level 2 stores the progress and uploads it: the second upload of the run, as nothing else
            // writes the player data while the bot plays.
            Assert.True(game.WaitForOutput("Saved game data has been written successfully!", times: 2), "the game ended early");
            game.KillAbruptly();
            // Read only after the kill, so the process can no longer change the file between this
            // reading and the next run.
            atKill = Stored();
        }
        // The star keys run one ahead of the level played: level 1 leaves StarsLevel2 and level 2
        // leaves StarsLevel3.
        Assert.True(atKill["StarsLevel2"].GetInt32() >= 1);
        Assert.True(atKill["StarsLevel3"].GetInt32() >= 1);
        Assert.True(atKill["userCoins"].GetInt32() >= 200);

        var next = Executable.Run(["--headless", "--data-dir", "data", "--frames", "150", "--report", "report.json"], temp.path);
        Assert.True(next.exitCode == 0, next.stderr);
        using var json = JsonDocument.Parse(File.ReadAllText(temp["report.json"]));
        var playerData = json.RootElement.GetProperty("playerData");
        foreach (var key in new[] { "StarsLevel2", "StarsLevel3", "userCoins" })
            Assert.Equal(atKill[key].GetInt32(), playerData.GetProperty(key).GetInt32());
        Assert.True(playerData.GetProperty("unlockedLevels").GetInt32() >= 3);
    }

    [Fact]
    public void AKillBetweenTheLocalSaveAndItsUploadKeepsTheProgressAndUploadsItAtTheNextStart()
    {
        byte[] cloudAfterLevelOne;
        Dictionary<string, JsonElement> atKill;
        using (var game = Executable.Start(["--headless", "--level", "1", "--autoplay", "--data-dir", "data"], temp.path))
        {
            Assert.True(game.WaitForOutput("Saved game data has been written successfully!"), "the game ended early");
            // Has to be read before the second upload replaces it, hence the two separate waits on
            // the same message.
            cloudAfterLevelOne = File.ReadAllBytes(temp[Blob()]);
            Assert.True(game.WaitForOutput("Saved game data has been written successfully!", times: 2), "the game ended early");
            game.KillAbruptly();
            atKill = Stored();
        }
        // What a kill after the local write of level 2's save and before its upload leaves behind.
        File.WriteAllBytes(temp[Blob()], cloudAfterLevelOne);
        // Proves the setup: the restored cloud copy knows level 1 only, while the local file
        // already has the stars of level 2.
        Assert.False(Stored(Blob()).ContainsKey("StarsLevel3"));

        var next = Executable.Run(["--headless", "--data-dir", "data", "--frames", "150", "--report", "report.json"], temp.path);
        Assert.True(next.exitCode == 0, next.stderr);
        using var json = JsonDocument.Parse(File.ReadAllText(temp["report.json"]));
        var playerData = json.RootElement.GetProperty("playerData");
        foreach (var key in new[] { "StarsLevel2", "StarsLevel3", "userCoins", "unlockedLevels" })
        {
            Assert.Equal(atKill[key].GetInt32(), playerData.GetProperty(key).GetInt32());
            // The cloud copy must have caught up as well, which shows that the next start uploaded
            // the local progress instead of taking over the older blob.
            Assert.Equal(atKill[key].GetInt32(), Stored(Blob())[key].GetInt32());
        }
        Assert.Contains("is older than the player data on this computer", next.stdout + next.stderr);
    }
}
