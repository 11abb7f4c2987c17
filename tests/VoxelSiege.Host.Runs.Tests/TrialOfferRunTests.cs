using System.Text.Json;
using VoxelSiege.Host.Tests.Support;

namespace VoxelSiege.Host.Tests;

/// <summary>
/// tests/scripts/trial-offer-arrow-enter.txt played headless on a fresh data folder: the trial offer comes up while
/// the player presses aiming keys and then Enter, and not one of the day's two gems is spent.
/// </summary>
public sealed class TrialOfferRunTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void AimingKeysThenEnterOnTheTrialOfferSpendNothing()
    {
        var script = Path.Combine(AppContext.BaseDirectory, "scripts", "trial-offer-arrow-enter.txt");
        var result = Executable.Run(
            ["--headless", "--data-dir", "data", "--region", "US", "--input", script, "--frames", "900", "--report", "report.json"], temp.path);
        Assert.True(result.exitCode == 0, result.stderr);
        var shown = result.stdout.IndexOf("Trial offer shown: ", StringComparison.Ordinal);
        var declined = result.stdout.IndexOf("Trial offer declined.", StringComparison.Ordinal);
        Assert.True(shown >= 0 && declined > shown, result.stdout);
        Assert.DoesNotContain("Keyboard focus:", result.stdout[shown..declined]);
        using var json = JsonDocument.Parse(File.ReadAllText(temp["report.json"]));
        var player = json.RootElement.GetProperty("playerData");
        Assert.Equal(2, player.GetProperty("userCash").GetInt32());
    }
}
