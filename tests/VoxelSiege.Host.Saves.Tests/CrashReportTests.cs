/*
 * Checks what a crash leaves for the player. One test crashes the game on purpose at a set frame,
 * reads the report and the save, then starts the game twice more on the same data folder to see
 * the notice appear once and not again. The other calls CrashReport.Mask directly, without a
 * process.
 */
using VoxelSiege.Engine;
using VoxelSiege.Hosting;
using VoxelSiege.Host.Tests.Support;

namespace VoxelSiege.Host.Tests;

/// <summary>An error nothing caught: progress saved first, a report that names no one, and the next start points to it once.</summary>
public sealed class CrashReportTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void ACrashSavesTheProgressWritesAReportAndTheNextStartTellsThePlayerOnce()
    {
        // An absolute path, so the search of the report below looks for the very text that must be
        // masked.
        var data = temp["data"];
        var crash = Executable.Run(["--headless", "--data-dir", data, "--level", "1", "--autoplay", "--crash-at-frame", "900", "--frames", "2000"], temp.path);
        Assert.Equal(1, crash.exitCode);
        var report = Assert.Single(Directory.GetFiles(Path.Combine(data, "logs"), "crash-*.txt"));
        var text = File.ReadAllText(report);
        Assert.StartsWith($"Voxel Siege {Application.version} closed after an unexpected error.", text);
        Assert.Contains("--crash-at-frame", text);
        Assert.Contains("Last lines of the run log:", text);
        Assert.DoesNotContain(data, text);
        Assert.Contains("The progress was saved before closing.", crash.stdout);
        // The count reaches 2 only if the bot wins level 1 before frame 900, so this proves that
        // progress from the crashed run was stored.
        Assert.Contains("\"unlockedLevels\": 2", File.ReadAllText(Path.Combine(data, "playerData.kv")));

        var next = Executable.Run(["--headless", "--data-dir", data, "--frames", "200"], temp.path);
        Assert.Contains($"The last run ended in an error; the main menu points the player to {report}.", next.stdout);
        var again = Executable.Run(["--headless", "--data-dir", data, "--frames", "200"], temp.path);
        Assert.DoesNotContain("The last run ended in an error", again.stdout);
    }

    [Fact]
    public void TheReportMasksTheDataFolderTheHomeFolderAndTheUserName()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // The data folder lies inside the home folder, so its longer path has to be masked first;
        // otherwise the text would begin with ~/games/data.
        var text = CrashReport.Mask($"{home}/games/data/saves {home}/other user {Environment.UserName}", $"{home}/games/data");
        // A user name under three characters is expected to stay: "al" is kept, "ann" becomes
        // <user>.
        Assert.Equal("<data folder>/saves ~/other user " + (Environment.UserName.Length >= 3 ? "<user>" : Environment.UserName), text);
    }
}
