using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using VoxelSiege.Engine;
using Debug = VoxelSiege.Engine.Debug;

namespace VoxelSiege.Game.Editor;

/// <summary>
/// PROVE: the aiming bot plays the level in a headless copy of the game, in the background, through the real
/// controls and on a data folder of its own. The game's own program is started with its arguments as a list,
/// never through a shell; the run reports its progress on its output and its result in a report file.
/// </summary>
public sealed class ProveRun : IDisposable
{
    /// <summary>The line the proving run prints as it goes: shots fired, shots in all, the score ratio.</summary>
    public const string ProgressPrefix = "Prove progress:";
    /// <summary>About seven minutes of play, far more than three shots take.</summary>
    public const int FrameLimit = 25000;

    private readonly Process process;
    private readonly string folder;
    private readonly string reportPath;
    private volatile float progress;

    public string levelText { get; }
    /// <summary>The level's name: the proof is kept under it, whatever is open in the editor when it ends.</summary>
    public string name { get; }
    public float fraction => progress;
    public bool isDone => process.HasExited;

    private ProveRun(Process process, string folder, string reportPath, string levelText, string name)
    {
        this.name = name;
        this.process = process;
        this.folder = folder;
        this.reportPath = reportPath;
        this.levelText = levelText;
    }

    /// <summary>The program and the first arguments that start this game again: its own executable, or the runtime and its main file.</summary>
    public static (string program, List<string> arguments) GameCommand()
    {
        var program = Environment.ProcessPath ?? throw new InvalidOperationException("The game's program cannot be found.");
        var arguments = new List<string>();
        var name = Path.GetFileNameWithoutExtension(program);
        if (name.Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            arguments.Add(System.Reflection.Assembly.GetEntryAssembly()?.Location ?? throw new InvalidOperationException("The game's main file cannot be found."));
        return (program, arguments);
    }

    /// <exception cref="InvalidOperationException">The game's program could not be started.</exception>
    public static ProveRun Start(string levelText, string name)
    {
        var folder = Path.Combine(Path.GetTempPath(), "voxel-siege-prove-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(folder);
        var levelPath = Path.Combine(folder, CustomLevelName.Safe(name) + CustomLevelFolder.Extension);
        File.WriteAllText(levelPath, levelText);
        var reportPath = Path.Combine(folder, "report.json");
        var (program, arguments) = GameCommand();
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        foreach (var argument in new[]
                 {
                     "--headless", "--autoplay", "--quit-after-level", "--no-ads", "--play-file", levelPath,
                     "--data-dir", Path.Combine(folder, "data"), "--report", reportPath,
                     "--frames", FrameLimit.ToString(CultureInfo.InvariantCulture),
                 })
            start.ArgumentList.Add(argument);
        var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        var run = new ProveRun(process, folder, reportPath, levelText, name);
        // However the game ends, the proving run does not outlive it.
        AppDomain.CurrentDomain.ProcessExit += run.OnGameExit;
        process.OutputDataReceived += (_, e) => run.Read(e.Data);
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        Debug.Log($"Proving \"{name}\" in the background (process {process.Id}).");
        return run;
    }

    private void Read(string? line)
    {
        if (line is null) return;
        var at = line.IndexOf(ProgressPrefix, StringComparison.Ordinal);
        if (at < 0) return;
        var parts = line[(at + ProgressPrefix.Length)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length >= 2 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out var fired)
            && int.TryParse(parts[1], CultureInfo.InvariantCulture, out var total) && total > 0)
            progress = Math.Clamp((float)fired / total, 0f, 1f);
    }

    /// <summary>The result once the run has ended: the level played and how, or what went wrong.</summary>
    public ProofResult Result(float framing)
    {
        try
        {
            using var doc = JsonDocument.Parse(RegularFile.ReadAllBytes(reportPath, 64 << 20));
            var root = doc.RootElement;
            if (root.TryGetProperty("levelLoadErrors", out var errors) && errors.ValueKind == JsonValueKind.Array && errors.GetArrayLength() > 0)
                return new ProofResult(false, 0, 0, 0f, framing, errors[0].TryGetProperty("message", out var m) ? m.GetString() : "the level could not be loaded.");
            if (!root.TryGetProperty("levels", out var levels) || levels.ValueKind != JsonValueKind.Array || levels.GetArrayLength() == 0)
                return new ProofResult(false, 0, 0, 0f, framing, "the bot did not finish the level in time.");
            var played = levels[0];
            var stars = played.GetProperty("stars").GetInt32();
            var shots = played.GetProperty("shots").GetInt32();
            var ratio = played.GetProperty("ratio").GetSingle();
            return new ProofResult(stars > 0, shots, stars, ratio, framing, stars > 0 ? null : "the bot could not win it: less than a quarter of the cubes came down.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return new ProofResult(false, 0, 0, 0f, framing, $"the proving run ended without a result (exit code {process.ExitCode}).");
        }
    }

    private void OnGameExit(object? sender, EventArgs e) => Dispose();

    private bool disposed;

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        AppDomain.CurrentDomain.ProcessExit -= OnGameExit;
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
        }
        process.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not remove the proving run's folder {folder}: {e.Message}");
        }
    }
}
