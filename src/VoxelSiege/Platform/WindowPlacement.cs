using Raylib_cs;
using VoxelSiege.Engine;

namespace VoxelSiege.Platform;

/// <summary>
/// Puts the window where the player left it (size and position, as device preferences) and follows the window
/// settings: the window mode, a chosen window size, vertical sync. A stored place that no monitor shows any more
/// (a screen unplugged) is not used, so the window never opens out of sight.
/// </summary>
internal sealed class WindowPlacement
{
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";

    private (int width, int height)? appliedSize;
    private bool? appliedVSync;

    public void Restore()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (mw, mh) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (Prefs.HasKey(WidthKey) && Prefs.HasKey(HeightKey))
        {
            var (w, h) = (Prefs.GetInt(WidthKey), Prefs.GetInt(HeightKey));
            if (w >= 320 && h >= 180 && (mw <= 0 || w <= mw && h <= mh)) Raylib.SetWindowSize(w, h);
        }
        if (Prefs.HasKey(XKey) && Prefs.HasKey(YKey))
        {
            var (x, y) = (Prefs.GetInt(XKey), Prefs.GetInt(YKey));
            if (OnSomeMonitor(x, y)) Raylib.SetWindowPosition(x, y);
        }
        appliedSize = Screen.windowSize;
    }

    /// <summary>Once a frame, before drawing: the settings into the window, the window's place into the preferences.</summary>
    public void Follow()
    {
        var monitor = Raylib.GetCurrentMonitor();
        Screen.monitorSize = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        ApplyMode(Screen.fullScreenMode);
        if (QualitySettings.vSync != appliedVSync)
        {
            appliedVSync = QualitySettings.vSync;
            if (QualitySettings.vSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        if (Screen.fullScreenMode != FullScreenMode.Windowed) return;
        if (Screen.windowSize != appliedSize && Screen.windowSize is { } size)
        {
            // A chosen size opens centred on the window's monitor, no larger than the monitor.
            var (mw, mh) = Screen.monitorSize;
            var (w, h) = (Math.Min(size.width, mw), Math.Min(size.height, mh));
            var origin = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowSize(w, h);
            Raylib.SetWindowPosition((int)origin.X + (mw - w) / 2, (int)origin.Y + (mh - h) / 2);
        }
        appliedSize = Screen.windowSize;
        if (Raylib.IsWindowMinimized() || Raylib.IsWindowMaximized()) return;
        Remember(WidthKey, Raylib.GetScreenWidth());
        Remember(HeightKey, Raylib.GetScreenHeight());
        var place = Raylib.GetWindowPosition();
        Remember(XKey, (int)place.X);
        Remember(YKey, (int)place.Y);
    }

    private static void ApplyMode(FullScreenMode mode)
    {
        var borderless = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        var exclusive = Raylib.IsWindowFullscreen();
        if (borderless && mode != FullScreenMode.Borderless) Raylib.ToggleBorderlessWindowed();
        if (exclusive && mode != FullScreenMode.ExclusiveFullScreen) Raylib.ToggleFullscreen();
        if (mode == FullScreenMode.Borderless && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        if (mode == FullScreenMode.ExclusiveFullScreen && !Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
    }

    private static void Remember(string key, int value)
    {
        if (Prefs.GetInt(key, int.MinValue) != value) Prefs.SetInt(key, value);
    }

    private static bool OnSomeMonitor(int x, int y)
    {
        for (var m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var origin = Raylib.GetMonitorPosition(m);
            var (w, h) = (Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
            // The title bar's corner must be on the monitor with room to grab it.
            if (x >= origin.X && y >= origin.Y && x < origin.X + w - 100 && y < origin.Y + h - 60) return true;
        }
        return false;
    }
}
