/*
 * Follows replay files from the run that makes them to the command that checks them. The first
 * test has a script win level 1 and use the replay viewer, then starts the game again with
 * --replay on both files left behind, the kept best shot and the export. The second gives --replay
 * bad input and expects exit code 2 with the reason on standard error.
 */
using System.Text.Json;
using VoxelSiege.Host.Tests.Support;

namespace VoxelSiege.Host.Tests;

/// <summary>
/// tests/scripts/replay-win-level1.txt played headless on a fresh data folder: level 1 won with one shot, its
/// replay opened from the win menu, scrubbed, paused, slowed, exported and left, with no error; then the files it
/// left checked with --replay.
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
        // IndexOf gives -1 when the text is missing, so the check on the next line must come
        // before the slice, which would throw on it. Slicing from here makes a closing message
        // count only if it follows the opening.
        var opened = result.stdout.IndexOf("Replay of the last shot", StringComparison.Ordinal);
        Assert.True(opened >= 0, "the replay never opened");
        Assert.Contains("Replay closed", result.stdout[opened..]);
        using var json = JsonDocument.Parse(File.ReadAllText(temp["report.json"]));
        Assert.Equal(0, json.RootElement.GetProperty("unhandledErrors").GetInt32());
        // The report counts errors apart from unhandled ones, so a run could end normally and
        // still have a number here.
        Assert.Equal(0, json.RootElement.GetProperty("errors").GetInt32());
        var played = Assert.Single(json.RootElement.GetProperty("levels").EnumerateArray());
        Assert.Equal(3, played.GetProperty("stars").GetInt32());

        // The winning shot was kept as the level's best, and the export is a file of its own.
        var best = temp[Path.Combine("data", "replays", "level-001.vsreplay")];
        // Part of the export's name is left open by the wildcard, and Single demands exactly one
        // such file. The path found is absolute, so the message below must print the full path
        // although --data-dir was relative.
        var export = Assert.Single(Directory.GetFiles(temp[Path.Combine("data", "exports")], "level-001-*.vsreplay"));
        Assert.Contains($"Replay exported to '{export}'", result.stdout);
        foreach (var file in new[] { best, export })
        {
            var check = Executable.Run(["--headless", "--replay", file], temp.path);
            Assert.True(check.exitCode == 0, check.stderr);
            // The last three entries are labels only; their values are left unchecked, while
            // level, cannon and ammunition must match in full.
            foreach (var line in new[] { "level      1", "cannon     Culverin", "ammunition STANDARD BALL (0)", "events     ", "bodies     ", "size       " })
                Assert.Contains(line, check.stdout);
            Assert.Matches(@"cubes      \d+ scored of \d+", check.stdout);
        }
    }

    [Fact]
    public void ABadReplayFileIsRefusedWithItsReasonAndExitCode()
    {
        File.WriteAllText(temp["not-a-replay.vsreplay"], "hello");
        var refused = Executable.Run(["--headless", "--replay", "not-a-replay.vsreplay"], temp.path);
        Assert.Equal(2, refused.exitCode);
        Assert.Contains("Replay refused: 'not-a-replay.vsreplay' is not a replay file.", refused.stderr);

        var missing = Executable.Run(["--headless", "--replay", "none.vsreplay"], temp.path);
        Assert.Equal(2, missing.exitCode);
        Assert.Contains("There is no replay file at 'none.vsreplay'", missing.stderr);

        // The file does not exist here either, yet the expected message is about combining the
        // options, so that clash must be reported instead of the missing file.
        var mixed = Executable.Run(["--headless", "--replay", "none.vsreplay", "--level", "3"], temp.path);
        Assert.Equal(2, mixed.exitCode);
        Assert.Contains("--replay plays one replay file", mixed.stderr);
    }
}
