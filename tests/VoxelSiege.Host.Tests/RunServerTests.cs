/*
 * Checks that one game process can serve several runs without one affecting the next. The first
 * test plays levels through LevelRun, with and without a GamePool, and compares the results; the
 * others call RunServer.Serve directly with text readers and writers in place of the process's
 * streams. Serve takes one JSON array of arguments per input line and answers each with one JSON
 * line holding the exit code and the errors.
 */
using System.Text.Json;
using VoxelSiege.Hosting;
using VoxelSiege.Playtest;

namespace VoxelSiege.Host.Tests;

/// <summary>Runs played one after another in one game process, as the playtest plays its levels.</summary>
public sealed class RunServerTests
{
    [Fact]
    public async Task LevelsPlayedInOneProcessEndAsInAProcessOfTheirOwn()
    {
        var options = PlaytestOptions.Parse(["--jobs", "1"]);
        // Without a pool the level gets a process of its own, which gives the result to compare
        // with.
        var alone = await LevelRun.Play(1, options, pool: null, CancellationToken.None);

        // A single job makes both levels share one process, as the count of 1 below confirms.
        using var pool = new GamePool(jobs: 1);
        var first = await LevelRun.Play(2, options, pool, CancellationToken.None);
        var second = await LevelRun.Play(1, options, pool, CancellationToken.None);
        Assert.Equal(1, pool.started);
        Assert.True(first.won, first.error);
        Assert.Equal(2, first.level);
        // Level 1 after level 2 in the same process: the data folder, the game and the frames start afresh.
        Assert.Equal(alone with { wallSeconds = 0 }, second with { wallSeconds = 0 });

        // A run that fails takes its process with it; the next level starts a new one.
        var (exitCode, errors) = await pool.Run(["--headless", "--level", "0"], CancellationToken.None);
        Assert.Equal(2, exitCode);
        Assert.Contains("--level: '0'", errors);
        var after = await LevelRun.Play(1, options, pool, CancellationToken.None);
        Assert.Equal(2, pool.started);
        // wallSeconds is real time and differs from run to run, so it is zeroed on both sides
        // before the records are compared.
        Assert.Equal(alone with { wallSeconds = 0 }, after with { wallSeconds = 0 });
    }

    [Theory]
    [InlineData("not json", "is not JSON")]
    [InlineData("{\"level\": 1}", "must be a JSON array")]
    [InlineData("[\"--headless\", 7]", "must all be strings")]
    [InlineData("[\"--level\", \"1\"]", "must be --headless")]
    [InlineData("[\"--headless\", \"--runs-from-stdin\"]", "cannot ask for --runs-from-stdin again")]
    public void ALineThatIsNotAHeadlessRunIsRefusedAndEndsTheProcess(string line, string message)
    {
        var output = new StringWriter();
        // The second input line is a valid run. A single line of output therefore shows that
        // serving stopped at the refused one.
        var code = RunServer.Serve([RunServer.Option], new StringReader(line + "\n[\"--headless\", \"--frames\", \"1\"]\n"), output);

        Assert.Equal(2, code);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var result = Assert.Single(lines);
        using var json = JsonDocument.Parse(result);
        Assert.Equal(2, json.RootElement.GetProperty("exit").GetInt32());
        Assert.Contains(message, json.RootElement.GetProperty("errors").GetString());
    }

    /// <summary>
    /// The input is empty, so the code 2 can only come from the arguments.
    /// </summary>
    [Fact]
    public void OtherOptionsBesideTheServerOptionAreRefused()
        => Assert.Equal(2, RunServer.Serve([RunServer.Option, "--headless"], new StringReader(""), new StringWriter()));
}
