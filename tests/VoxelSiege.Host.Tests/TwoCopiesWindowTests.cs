/*
 * Keeps a headless copy running on a data folder, starts a windowed copy on the same folder, and
 * checks that the second one gives its reason, takes its screenshot and leaves the folder's
 * listing as it was.
 */
using VoxelSiege.Host.Tests.Support;

namespace VoxelSiege.Host.Tests;

/// <summary>A second copy started in a window while another copy runs on the same data folder.</summary>
public sealed class TwoCopiesWindowTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [SkippableFact]
    public void ASecondCopyInAWindowShowsWhyItCannotStartAndExitsWithoutTouchingTheFolder()
    {
        Display.SkipIfNone();
        using var first = Executable.Start(["--headless", "--data-dir", "data"], temp.path);
        Assert.True(first.WaitForOutput("First frame of MainMenu done"), "the first copy ended early");
        Thread.Sleep(1000);
        // ToArray fixes the listing before the second copy runs, so the comparison below cannot
        // read the later state twice.
        var before = temp.DataFiles("data").ToArray();

        var second = Executable.Run(["--data-dir", "data", "--frames", "5", "--screenshot", "dialog.png"], temp.path);

        Assert.Equal(2, second.exitCode);
        Assert.Contains("already running with the data folder", second.stderr);
        Assert.True(new FileInfo(temp["dialog.png"]).Length > 0);
        Assert.Equal(before, temp.DataFiles("data"));
        first.KillAbruptly();
    }
}
