using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace VoxelSiege.Playtest;

/// <summary>
/// A game process that plays the runs it is handed one after another (the game's <c>--runs-from-stdin</c>), so the
/// process start, the compiling of the code and the start-up pictures and sounds are paid once for many levels.
/// </summary>
public sealed class GameWorker : IDisposable
{
    public const string ServeOption = "--runs-from-stdin";
    private const int KeptErrorLines = 20;

    private readonly Process process;
    private readonly Queue<string> errorLines = new();

    private GameWorker(Process process)
    {
        this.process = process;
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (errorLines)
            {
                errorLines.Enqueue(e.Data);
                if (errorLines.Count > KeptErrorLines) errorLines.Dequeue();
            }
        };
        process.BeginErrorReadLine();
    }

    private bool lastRunClean = true;

    /// <summary>Can take another run: the process is running and its last run ended cleanly.</summary>
    public bool isReady => lastRunClean && !process.HasExited;

    public static GameWorker Start(int jobs)
    {
        var start = LevelRun.GameStart(jobs);
        start.ArgumentList.Add(ServeOption);
        start.RedirectStandardInput = true;
        start.StandardInputEncoding = new UTF8Encoding(false);
        return new GameWorker(Process.Start(start) ?? throw new InvalidOperationException("the game did not start"));
    }

    /// <summary>Plays one run; returns its exit code and what it wrote to the error stream.</summary>
    public async Task<(int exitCode, string errors)> Run(IReadOnlyList<string> args, CancellationToken cancel)
    {
        lastRunClean = false;
        await process.StandardInput.WriteLineAsync(JsonSerializer.Serialize(args).AsMemory(), cancel);
        await process.StandardInput.FlushAsync(cancel);
        var line = await process.StandardOutput.ReadLineAsync(cancel);
        if (line is null)
        {
            await process.WaitForExitAsync(cancel);
            string tail;
            lock (errorLines) tail = string.Join('\n', errorLines);
            return (process.ExitCode, $"the game process ended before the run did: {tail}");
        }
        var (exitCode, errors) = ParseResult(line);
        lastRunClean = exitCode == 0;
        return (exitCode, errors);
    }

    /// <summary>The game's line for a finished run: <c>{"exit":N,"errors":"..."}</c>.</summary>
    public static (int exitCode, string errors) ParseResult(string line)
    {
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            return (root.GetProperty("exit").GetInt32(), root.GetProperty("errors").GetString() ?? "");
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new InvalidOperationException($"the game answered '{(line.Length <= 80 ? line : line[..77] + "...")}' instead of a run's result");
        }
    }

    /// <summary>Closes the game's input, so it ends after its current run; one that does not is stopped.</summary>
    public void Dispose()
    {
        try
        {
            process.StandardInput.Close();
            if (!process.WaitForExit(TimeSpan.FromSeconds(10))) process.Kill(entireProcessTree: true);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
        }
        process.Dispose();
    }
}
