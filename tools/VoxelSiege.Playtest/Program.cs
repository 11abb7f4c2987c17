/*
 * Runs a playtest from the command line to the exit code. Parallel.ForEachAsync plays up to
 * options.jobs levels at once through LevelRun.Play, printing each row as its level finishes, and
 * the summaries follow once the loop ends. The outcome list, the running count and the progress
 * display are shared, so the loop touches them only while holding gate.
 */
using System.Diagnostics;
using VoxelSiege.Game.Content.Levels;
using VoxelSiege.Playtest;
using VoxelSiege.Tools;

// Plays the given levels headless with the aiming bot, several at once: each job's game process plays level after
// level, each on a fresh data folder and game state (or, with --process-per-level, one process per level).
PlaytestOptions options;
try
{
    if (args.Contains("--help"))
    {
        Console.Write(PlaytestOptions.Usage);
        return 0;
    }
    options = PlaytestOptions.Parse(args);
}
catch (FormatException e)
{
    Console.Error.WriteLine(e.Message + " Run with --help for the options.");
    return 2;
}

var clock = Stopwatch.StartNew();
var outcomes = new List<LevelOutcome>();
var running = 0;
var progress = new TerminalProgress("Playtest", options.levels.Count);
var gate = new object();
using var cancel = new CancellationTokenSource();
Console.CancelKeyPress += (_, e) =>
{
    // Keeps Ctrl+C from ending the process, so the loop can stop through the token and the summary
    // still gets printed.
    e.Cancel = true;
    cancel.Cancel();
};

void Progress() => progress.Report(outcomes.Count,
    $"{running} playing, won {outcomes.Count(o => o.won)}, lost {outcomes.Count(o => o.lost)}, errors {outcomes.Count(o => o.error is not null)}");

var fills = LevelFraming.Read(options.levels, LevelLibrary.DefaultFolder);
Console.WriteLine(PlaytestSummary.Header);
// With a null pool, LevelRun.Play starts a process for each level.
using var pool = options.processPerLevel ? null : new GamePool(options.jobs);
try
{
    await Parallel.ForEachAsync(options.levels, new ParallelOptions { MaxDegreeOfParallelism = options.jobs, CancellationToken = cancel.Token }, async (level, token) =>
    {
        lock (gate)
        {
            running++;
            Progress();
        }
        var outcome = await LevelRun.Play(level, options, pool, token);
        lock (gate)
        {
            running--;
            outcomes.Add(outcome);
            progress.Clear();
            Console.WriteLine(PlaytestSummary.Row(outcome, fills.TryGetValue(level, out var fill) ? fill : null));
            Progress();
        }
    });
}
catch (OperationCanceledException)
{
    Console.Error.WriteLine("\nStopped; the summary covers the levels that finished.");
}
progress.Finish();
// Outcomes were added in the order the levels finished.
outcomes.Sort((a, b) => a.level.CompareTo(b.level));
Console.WriteLine(PlaytestSummary.Summary(outcomes, clock.Elapsed, options.jobs));
Console.WriteLine(LevelFraming.Summary(fills, PlaytestSummary.LevelsPerArea));
// A stopped run has fewer outcomes than levels, so it returns 1 even if every finished level was
// won.
return outcomes.Count == options.levels.Count && outcomes.All(o => o.won) ? 0 : 1;
