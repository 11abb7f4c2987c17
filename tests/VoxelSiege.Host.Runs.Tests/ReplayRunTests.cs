using System.Text.Json;
using VoxelSiege.Host.Tests.Support;

namespace VoxelSiege.Host.Tests;

/// <summary>
/// tests/scripts/replay-win-level1.txt played headless on a fresh data folder: level 1 won with one shot, its
/// replay opened from the win menu, scrubbed, paused, slowed and left, with no error.
/// </summary>
public sealed class ReplayRunTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void TheWinningShotIsReplayedScrubbedAndLeft()
    {
        var script = Path.Combine(AppContext.BaseDirectory, "scripts", "replay-win-level1.txt");
        var result = Executable.Run(
            ["--headless", "--data-dir", "data", "--region", "US", "--level", "1", "--input", script, "--frames", "1500", "--report", "report.json"], temp.path);

        Assert.True(result.exitCode == 0, result.stderr);
        Assert.DoesNotContain("Input script line", result.stdout);
        var opened = result.stdout.IndexOf("Replay of the last shot", StringComparison.Ordinal);
        Assert.True(opened >= 0, "the replay never opened");
        Assert.Contains("Replay closed", result.stdout[opened..]);
        using var json = JsonDocument.Parse(File.ReadAllText(temp["report.json"]));
        Assert.Equal(0, json.RootElement.GetProperty("unhandledErrors").GetInt32());
        Assert.Equal(0, json.RootElement.GetProperty("errors").GetInt32());
        var played = Assert.Single(json.RootElement.GetProperty("levels").EnumerateArray());
        Assert.Equal(3, played.GetProperty("stars").GetInt32());
    }
}
