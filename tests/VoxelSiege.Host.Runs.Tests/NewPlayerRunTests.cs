using System.Text.Json;
using VoxelSiege.Host.Tests.Support;

namespace VoxelSiege.Host.Tests;

/// <summary>
/// The committed new-player scripts of tests/scripts, played headless on a fresh data folder from start-up to
/// quitting: with the mouse, with keys only, and letting the tutorial play level 1. Each quits by itself from the
/// main menu's exit prompt, and the report holds what was stored. (The same scripts drive the window; a run there
/// takes half a minute or more of drawing, too long for the suite.)
/// </summary>
public sealed class NewPlayerRunTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    private static string Script(string name) => Path.Combine(AppContext.BaseDirectory, "scripts", $"new-player-{name}.txt");

    private JsonElement Play(string script)
    {
        var result = Executable.Run(
            ["--headless", "--data-dir", "data", "--region", "US", "--input", Script(script), "--frames", "4000", "--report", "report.json"], temp.path);
        Assert.True(result.exitCode == 0, result.stderr);
        // The script quits from the main menu long before the frame budget is spent.
        Assert.Contains("Run ended after ", result.stdout);
        Assert.DoesNotContain("Input script line", result.stdout);
        using var json = JsonDocument.Parse(File.ReadAllText(temp["report.json"]));
        return json.RootElement.Clone();
    }

    private static void AssertPlayedAsANewPlayer(JsonElement report, int coins)
    {
        Assert.True(report.GetProperty("frames").GetInt32() < 4000, "the script did not quit the game");
        Assert.Equal(["Startup", "MainMenu", "Level1", "MainMenu"], report.GetProperty("scenesLoaded").EnumerateArray().Select(s => s.GetString()));
        var level = Assert.Single(report.GetProperty("levels").EnumerateArray());
        Assert.True(level.GetProperty("stars").GetInt32() >= 1);
        var player = report.GetProperty("playerData");
        Assert.Equal(level.GetProperty("stars").GetInt32(), player.GetProperty("StarsLevel2").GetInt32());
        Assert.Equal(2, player.GetProperty("unlockedLevels").GetInt32());
        Assert.Equal(coins, player.GetProperty("userCoins").GetInt32());
        var prefs = report.GetProperty("prefs");
        Assert.Equal((1, 1, 1), (prefs.GetProperty("Sound").GetInt32(), prefs.GetProperty("Inverted").GetInt32(), prefs.GetProperty("HasDoneTutorial").GetInt32()));
    }

    [Theory]
    [InlineData("mouse", 250)]
    [InlineData("keys", 250)]
    [InlineData("auto-play", 500)]
    public void ANewPlayerPlaysTheFirstLevelChangesTheSettingsAndQuitsHeadless(string script, int coins)
        => AssertPlayedAsANewPlayer(Play(script), coins);
}
