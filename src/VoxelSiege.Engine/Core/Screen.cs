namespace VoxelSiege.Engine;

public static class Screen
{
    public static int width { get; internal set; } = 1280;
    public static int height { get; internal set; } = 720;
    public static float dpi { get; internal set; } = 96f;

    public static FullScreenMode fullScreenMode { get; set; }

    /// <summary>On: the last full-screen mode chosen (borderless unless exclusive was); off: a window.</summary>
    public static bool fullScreen
    {
        get => fullScreenMode != FullScreenMode.Windowed;
        set
        {
            if (value == fullScreen) return;
            if (value) fullScreenMode = lastFullScreenMode;
            else
            {
                lastFullScreenMode = fullScreenMode;
                fullScreenMode = FullScreenMode.Windowed;
            }
        }
    }

    private static FullScreenMode lastFullScreenMode = FullScreenMode.Borderless;

    /// <summary>The window size the player chose, applied by the host when it is windowed; null keeps what it is.</summary>
    public static (int width, int height)? windowSize { get; private set; }

    public static void SetWindowSize(int w, int h) => windowSize = (Math.Max(320, w), Math.Max(180, h));

    /// <summary>The size of the monitor the window is on, in pixels.</summary>
    public static (int width, int height) monitorSize { get; internal set; } = (1920, 1080);

    internal static void SetSize(int w, int h, float screenDpi)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
        dpi = screenDpi;
    }
}
