/*
 * Drives the built game through its command line and compares what it reports with what it leaves
 * on disk. Each test writes an input script if it needs one, runs the executable in its own
 * temporary folder, and then reads the exit code, the output, the JSON report and the data folder.
 * Together the tests cover where files may be written, a gift that must be paid once, and the
 * choice of cloud folder. The cloud test starts the game several times, and its later runs rely on
 * the save file left by the first.
 */
using System.Text.Json;
using VoxelSiege.Host.Tests.Support;

namespace VoxelSiege.Host.Tests;

/// <summary>The real executable, headless, from the command line to the report.</summary>
public sealed class HeadlessExecutableTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void AScriptedRunReportsWhatHappenedAndWritesOnlyUnderTheDataFolder()
    {
        File.WriteAllText(temp["play.txt"], Scripts.PlayFirstLevel);
        // The folder must exist before the run, because the check that it stayed empty enumerates
        // it and would throw on a missing one.
        var home = Directory.CreateDirectory(temp["home"]).FullName;
        // Without --data-dir the game would write under these; with it, nothing may land there.
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = Path.Combine(home, "xdg") };

        var result = Executable.Run(
            ["--headless", "--data-dir", "data", "--frames", Scripts.PlayFirstLevelFrames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--report", "report.json", "--input", "play.txt", "--seed", "3"],
            temp.path, environment);

        Assert.True(result.exitCode == 0, result.stderr);
        // The count must equal the whole frame budget, so a run that stopped early fails even with
        // exit code 0. The script's last step is at frame 270, which leaves 30 frames after it.
        Assert.Contains($"Run ended after {Scripts.PlayFirstLevelFrames} frames with 0 unhandled error(s).", result.stdout);
        // This looks for folders as well as files. The listing from temp.Files() holds files only,
        // so an empty folder made under home would show up nowhere else.
        Assert.Empty(Directory.EnumerateFileSystemEntries(home));
        // The path is also the failure message, so a stray file is named.
        Assert.All(temp.Files(), f => Assert.True(f is "play.txt" or "report.json" || f.StartsWith("data/", StringComparison.Ordinal), f));
        Assert.Contains("data/logs/last-run.log", temp.Files());
        Assert.Contains("data/playerData.kv", temp.Files());

        using var json = JsonDocument.Parse(File.ReadAllText(temp["report.json"]));
        var report = json.RootElement;
        Assert.Equal(Scripts.PlayFirstLevelFrames, report.GetProperty("frames").GetInt32());
        Assert.Equal(VoxelSiege.Engine.Application.version, report.GetProperty("version").GetString());
        Assert.Contains($"Voxel Siege {VoxelSiege.Engine.Application.version}: headless", result.stdout);
        Assert.True(report.GetProperty("headless").GetBoolean());
        var times = report.GetProperty("frameTimeMs");
        var (mean, p50, p95, max) = (times.GetProperty("mean").GetDouble(), times.GetProperty("p50").GetDouble(),
            times.GetProperty("p95").GetDouble(), times.GetProperty("max").GetDouble());
        // The mean is not compared with the percentiles, since a few slow frames can lift it above
        // p95: 99 frames of 1 ms and one of 1000 ms give a mean of about 11 and a p95 of 1. It can
        // never exceed the maximum.
        Assert.True(mean > 0 && p50 > 0 && p50 <= p95 && p95 <= max && mean <= max, times.ToString());
        Assert.Equal(Scripts.PlayFirstLevelScenes, report.GetProperty("scenesLoaded").EnumerateArray().Select(s => s.GetString()));
        Assert.Equal(0, report.GetProperty("unhandledErrors").GetInt32());
        Assert.Equal(JsonValueKind.Array, report.GetProperty("levels").ValueKind);
        Assert.Equal(1, report.GetProperty("playerData").GetProperty("lastLevelPlayed").GetInt32());
        Assert.Equal(1, report.GetProperty("prefs").GetProperty("savedFirstRun").GetInt32());
    }

    [Fact]
    public void AStartFromTheRewardReminderPaysItsGiftOnceOnTheMainMenu()
    {
        // The welcome and the daily reward come first on a first run; then the gift is taken twice over.
        File.WriteAllText(temp["gift.txt"], "150 key Return\n160 key Return\n170 click AcceptButton\n180 key Return\n");
        // The 200 frames leave 20 after the script's last key press, which tries to take the gift
        // again.
        var result = Executable.Run(
            ["--headless", "--data-dir", "data", "--frames", "200", "--report", "report.json", "--input", "gift.txt", "--open-notification", "Your cannons are waiting!"],
            temp.path);

        Assert.True(result.exitCode == 0, result.stderr);
        using var json = JsonDocument.Parse(File.ReadAllText(temp["report.json"]));
        var playerData = json.RootElement.GetProperty("playerData");
        // Comparing both totals as one pair shows coins and cash together on failure. A second
        // payment of the gift would push a total past these numbers.
        Assert.Equal((2000, 2), (playerData.GetProperty("userCoins").GetInt32(), playerData.GetProperty("userCash").GetInt32()));
        Assert.Contains("data/notifications.json", temp.Files());
    }

    [Fact]
    public void TheCloudCopyGoesToTheCloudFolderGivenAndAFileThereIsRefused()
    {
        var result = Executable.Run(["--headless", "--data-dir", "data", "--cloud-dir", "synced", "--frames", "200"], temp.path);

        Assert.True(result.exitCode == 0, result.stderr);
        // The search goes through subfolders, so the test does not fix where under the cloud
        // folder the copy lies, only that there is exactly one.
        var blob = Assert.Single(Directory.GetFiles(temp["synced"], "playerData.blob", SearchOption.AllDirectories));
        Assert.Equal(File.ReadAllBytes(temp["data/playerData.kv"]), File.ReadAllBytes(blob));
        // The given folder is used in place of one inside the data folder, not in addition to it.
        Assert.False(Directory.Exists(temp["data/cloud"]));

        // This needs the first run: playerData.kv now exists as a plain file, which makes it a
        // path that cannot serve as a folder.
        var refused = Executable.Run(["--headless", "--data-dir", "data", "--cloud-dir", "data/playerData.kv", "--frames", "1"], temp.path);
        Assert.Equal(2, refused.exitCode);
        // Single over the non-empty lines requires the refusal to be one line, so a stack trace
        // printed with it would fail the test.
        Assert.Contains("is a file, not a folder", Assert.Single(refused.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));

        // Refused before anything is made: a data folder that did not exist still does not.
        var beforeAnything = Executable.Run(["--headless", "--data-dir", "fresh", "--cloud-dir", "data/playerData.kv", "--frames", "1"], temp.path);
        Assert.Equal(2, beforeAnything.exitCode);
        Assert.False(Directory.Exists(temp["fresh"]));
    }
}
