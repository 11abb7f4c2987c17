using System.Diagnostics;
using System.Text;

namespace VoxelSiege.Host.Tests.Support;

/// <summary>
/// Runs the game's executable as built beside the tests (the project reference copies it here), so a test costs
/// a process start rather than a build. Output is collected as it comes.
/// </summary>
public sealed class Executable : IDisposable
{
    public static readonly string dll = Path.Combine(AppContext.BaseDirectory, "VoxelSiege.dll");

    private static readonly TimeSpan limit = TimeSpan.FromMinutes(2);

    private readonly Process process;
    private readonly StringBuilder stdout = new();
    private readonly StringBuilder stderr = new();

    /// <param name="environment">Variables to set (a null value removes one).</param>
    /// <param name="user">Run as this user id (needs root and setpriv): file permissions do not stop root.</param>
    private Executable(IEnumerable<string> args, string workingDirectory, IReadOnlyDictionary<string, string?>? environment, int? user)
    {
        var info = new ProcessStartInfo(user is null ? DotnetHost() : "setpriv")
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (user is { } id)
            foreach (var a in new[] { $"--reuid={id}", $"--regid={id}", "--clear-groups", DotnetHost() }) info.ArgumentList.Add(a);
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        // The privacy question is asked by locale: a run from a locale outside the EEA, unless a test says otherwise.
        info.Environment["LC_ALL"] = "C.UTF-8";
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) info.Environment.Remove(key);
            else info.Environment[key] = value;
        }
        process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) => Append(stdout, e.Data);
        process.ErrorDataReceived += (_, e) => Append(stderr, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int id => process.Id;

    public static Executable Start(IEnumerable<string> args, string workingDirectory,
        IReadOnlyDictionary<string, string?>? environment = null, int? user = null)
        => new(args, workingDirectory, environment, user);

    public static ExecutableResult Run(IEnumerable<string> args, string workingDirectory,
        IReadOnlyDictionary<string, string?>? environment = null, int? user = null)
    {
        using var run = Start(args, workingDirectory, environment, user);
        return run.Wait();
    }

    /// <summary>Waits until the standard output holds <paramref name="fragment"/> (so many times); false when the run ended first.</summary>
    public bool WaitForOutput(string fragment, int times = 1)
    {
        var deadline = DateTime.UtcNow + limit;
        while (DateTime.UtcNow < deadline)
        {
            lock (stdout)
                if (Occurrences(stdout.ToString(), fragment) >= times) return true;
            if (process.HasExited) return false;
            Thread.Sleep(20);
        }
        throw new TimeoutException($"The executable did not print '{fragment}' within {limit}.");
    }

    /// <summary>How many times the standard output holds <paramref name="fragment"/> so far.</summary>
    public int Printed(string fragment)
    {
        lock (stdout) return Occurrences(stdout.ToString(), fragment);
    }

    /// <summary>Asks the game to stop as the system does at shutdown (SIGTERM); false when the signal could not be sent.</summary>
    public bool Terminate() => SendSignal(process.Id, 15) == 0;

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int pid, int signal);

    /// <summary>Ends the game as kill -9 does (SIGKILL): nothing of it runs any more, no save, no report.</summary>
    public void KillAbruptly()
    {
        process.Kill();
        process.WaitForExit();
    }

    public ExecutableResult Wait()
    {
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The executable ran longer than {limit}.");
        }
        // The parameterless wait also drains the redirected output.
        process.WaitForExit();
        lock (stdout) lock (stderr) return new ExecutableResult(process.ExitCode, stdout.ToString(), stderr.ToString());
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }

    private static int Occurrences(string text, string fragment)
    {
        var count = 0;
        for (var at = text.IndexOf(fragment, StringComparison.Ordinal); at >= 0; at = text.IndexOf(fragment, at + fragment.Length, StringComparison.Ordinal)) count++;
        return count;
    }

    private static void Append(StringBuilder to, string? line)
    {
        if (line is null) return;
        lock (to) to.Append(line).Append('\n');
    }

    /// <summary>The dotnet host running these tests, so the game runs on the same runtime.</summary>
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
