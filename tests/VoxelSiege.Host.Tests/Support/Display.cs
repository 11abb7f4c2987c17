namespace VoxelSiege.Host.Tests.Support;

/// <summary>Tests that open a window need a display (run the tests under xvfb-run) and are skipped without one.</summary>
public static class Display
{
    public static void SkipIfNone() =>
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: run the tests under xvfb-run.");
}
