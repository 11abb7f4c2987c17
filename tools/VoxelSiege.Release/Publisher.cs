using System.Diagnostics;

namespace VoxelSiege.Release;

/// <summary>Runs the SDK's publish for one platform: self-contained, compiled ahead of time, no debug files.</summary>
internal static class Publisher
{
    public static void Publish(string repository, ReleaseTarget target, string output, string? windowsIcon)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false };
        foreach (var arg in new[]
                 {
                     "publish", Path.Combine(repository, "src", "VoxelSiege", "VoxelSiege.csproj"),
                     "-c", "Release", "-r", target.rid, "--self-contained", "--nologo", "-v", "quiet",
                     "-o", output,
                     // Compiled ahead of time, the game starts without waiting for the JIT.
                     "-p:PublishReadyToRun=true",
                     "-p:DebugType=none",
                     "-p:DebugSymbols=false",
                 })
            start.ArgumentList.Add(arg);
        if (windowsIcon is not null) start.ArgumentList.Add($"-p:ApplicationIcon={windowsIcon}");
        using var process = Process.Start(start) ?? throw new ReleaseException("could not start dotnet");
        process.WaitForExit();
        if (process.ExitCode != 0) throw new ReleaseException($"dotnet publish for {target.rid} failed with exit code {process.ExitCode}");
    }
}

internal sealed class ReleaseException(string message) : Exception(message);
