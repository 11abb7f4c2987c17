using System.Text.Json;
using VoxelSiege.Host.Tests.Support;

namespace VoxelSiege.Host.Tests;

/// <summary>Progress reaches storage when each level ends, so killing the game loses nothing of a finished level.</summary>
public sealed class NothingLostTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>The stored player data, or null while it is not there (or, between two writes, not whole).</summary>
    private Dictionary<string, JsonElement>? Stored()
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(temp["data/playerData.kv"]));
            return doc.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.Clone());
        }
        catch (Exception e) when (e is IOException or JsonException) { return null; }
    }

    [Fact]
    public void KillingTheGameAfterItsSecondLevelEndedKeepsBothLevelsStarsAndCoins()
    {
        Dictionary<string, JsonElement>? atKill = null;
        using (var game = Executable.Start(["--headless", "--level", "1", "--autoplay", "--data-dir", "data"], temp.path))
        {
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(90);
            while (DateTime.UtcNow < deadline && atKill is null)
            {
                // The level-end save: level 2 (scene 3) has its stars on disk while the game still runs.
                if (Stored() is { } stored && stored.ContainsKey("StarsLevel3")) atKill = stored;
                else Thread.Sleep(5);
            }
            Assert.NotNull(atKill);
            game.KillAbruptly();
        }
        Assert.True(atKill!["StarsLevel2"].GetInt32() >= 1);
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
}
