using Raylib_cs;

namespace VoxelSiege.Host.Tests.Support;

/// <summary>A hidden raylib window for drawing tests, closed when disposed; skips the test without a display.</summary>
public sealed class HiddenWindow : IDisposable
{
    public HiddenWindow(int width, int height, string title)
    {
        Display.SkipIfNone();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, title);
    }

    public void Dispose() => Raylib.CloseWindow();
}
