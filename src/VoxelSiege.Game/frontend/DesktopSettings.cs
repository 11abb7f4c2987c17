using VoxelSiege.Engine;
using VoxelSiege.Game.Services;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Frontend;

/// <summary>
/// The settings only a desktop player has: how the window takes the screen, the window's size, vertical sync, a
/// frame cap and a graphics quality whose low setting turns anti-aliasing and shadows off. All are device
/// preferences, applied when the game starts and at every change. On a computer that draws without a graphics card
/// the first start picks low quality by itself, and the settings say why.
/// </summary>
public sealed class DesktopSettings : MonoBehaviour
{
    public const int HighQuality = 0;
    public const int LowQuality = 1;
    public const string SoftwareReason = "software";

    /// <summary>Window sizes offered, those larger than the monitor left out.</summary>
    public static readonly (int width, int height)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160)];

    /// <summary>Frame caps offered; 0 is none.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 240, 0];

    /// <summary>The rows of these settings; hidden on phones and tablets.</summary>
    public GameObject? rows;
    public GameObject? fullscreenCheckMark;
    public GameObject? vSyncCheckMark;
    public Text? windowModeLabel;
    public Text? windowSizeLabel;
    public Text? frameCapLabel;
    public Text? qualityLabel;
    public Text? qualityHint;

    public static bool isDesktop => Application.platform is RuntimePlatform.LinuxPlayer or RuntimePlatform.WindowsPlayer or RuntimePlatform.OSXPlayer;

    /// <summary>Puts the stored choices into effect.</summary>
    public static void ApplyStored()
    {
        if (!isDesktop) return;
        if (Prefs.HasKey(PrefKeys.WindowMode)) Screen.fullScreenMode = StoredWindowMode();
        else if (Prefs.HasKey(PrefKeys.Fullscreen)) Screen.fullScreen = Prefs.GetInt(PrefKeys.Fullscreen) == 1;
        QualitySettings.vSync = Prefs.GetInt(PrefKeys.VSync, 1) != 0;
        QualitySettings.frameCap = Prefs.HasKey(PrefKeys.FrameCap) ? Math.Max(0, Prefs.GetInt(PrefKeys.FrameCap)) : null;
        if (!Prefs.HasKey(PrefKeys.GraphicsQuality) && SystemInfo.graphicsDeviceIsSoftware)
        {
            Prefs.SetInt(PrefKeys.GraphicsQuality, LowQuality);
            Prefs.SetString(PrefKeys.GraphicsQualityReason, SoftwareReason);
            Debug.Log($"Graphics quality set to low: {SystemInfo.graphicsDeviceName} draws without a graphics card.");
        }
        ApplyQuality(Prefs.GetInt(PrefKeys.GraphicsQuality));
    }

    public static void ApplyQuality(int quality)
    {
        var high = quality != LowQuality;
        QualitySettings.antiAliasing = high ? 4 : 0;
        QualitySettings.shadows = high;
    }

    /// <summary>The settings panel opens: the marks and labels follow what is in effect.</summary>
    public void Show()
    {
        rows?.SetActive(isDesktop);
        fullscreenCheckMark?.SetActive(Screen.fullScreen);
        vSyncCheckMark?.SetActive(QualitySettings.vSync);
        if (windowModeLabel is not null) windowModeLabel.text = ModeName(Screen.fullScreenMode);
        if (windowSizeLabel is not null)
            windowSizeLabel.text = Screen.fullScreen ? $"{Screen.monitorSize.width} x {Screen.monitorSize.height}" : $"{Screen.width} x {Screen.height}";
        if (frameCapLabel is not null) frameCapLabel.text = QualitySettings.frameCap switch { null => "60", 0 => "NONE", { } cap => cap.ToString() };
        var low = Prefs.GetInt(PrefKeys.GraphicsQuality) == LowQuality;
        if (qualityLabel is not null) qualityLabel.text = low ? "LOW" : "HIGH";
        if (qualityHint is not null)
            qualityHint.text = low && Prefs.GetString(PrefKeys.GraphicsQualityReason) == SoftwareReason
                ? "Chosen for this computer: it draws without a graphics card"
                : "Low turns anti-aliasing and shadows off";
    }

    /// <summary>F11's switch, kept for the next start.</summary>
    public void ToggleFullscreen()
    {
        Click();
        Screen.fullScreen = !Screen.fullScreen;
        StoreWindowMode();
        Show();
    }

    public void CycleWindowMode()
    {
        Click();
        Screen.fullScreenMode = Screen.fullScreenMode switch
        {
            FullScreenMode.Windowed => FullScreenMode.Borderless,
            FullScreenMode.Borderless => FullScreenMode.ExclusiveFullScreen,
            _ => FullScreenMode.Windowed,
        };
        StoreWindowMode();
        Show();
    }

    /// <summary>The next window size that fits the monitor; a full-screen game becomes a window of that size.</summary>
    public void CycleWindowSize()
    {
        Click();
        var fitting = WindowSizes.Where(s => s.width <= Screen.monitorSize.width && s.height <= Screen.monitorSize.height).DefaultIfEmpty(WindowSizes[0]).ToArray();
        var current = Array.FindIndex(fitting, s => s.width == Screen.width && s.height == Screen.height);
        var next = fitting[(current + 1) % fitting.Length];
        Screen.fullScreen = false;
        Screen.SetWindowSize(next.width, next.height);
        StoreWindowMode();
        if (windowSizeLabel is not null) windowSizeLabel.text = $"{next.width} x {next.height}";
        if (windowModeLabel is not null) windowModeLabel.text = ModeName(Screen.fullScreenMode);
        fullscreenCheckMark?.SetActive(false);
    }

    public void ToggleVSync()
    {
        Click();
        QualitySettings.vSync = !QualitySettings.vSync;
        Prefs.SetInt(PrefKeys.VSync, QualitySettings.vSync ? 1 : 0);
        Show();
    }

    public void CycleFrameCap()
    {
        Click();
        var current = Array.IndexOf(FrameCaps, QualitySettings.frameCap ?? 60);
        var next = FrameCaps[(current + 1) % FrameCaps.Length];
        QualitySettings.frameCap = next;
        Prefs.SetInt(PrefKeys.FrameCap, next);
        Show();
    }

    public void ToggleQuality()
    {
        Click();
        var quality = Prefs.GetInt(PrefKeys.GraphicsQuality) == LowQuality ? HighQuality : LowQuality;
        Prefs.SetInt(PrefKeys.GraphicsQuality, quality);
        Prefs.DeleteKey(PrefKeys.GraphicsQualityReason);
        ApplyQuality(quality);
        Show();
    }

    private static FullScreenMode StoredWindowMode() => Prefs.GetInt(PrefKeys.WindowMode) switch
    {
        1 => FullScreenMode.Borderless,
        2 => FullScreenMode.ExclusiveFullScreen,
        _ => FullScreenMode.Windowed,
    };

    private static void StoreWindowMode()
    {
        Prefs.SetInt(PrefKeys.WindowMode, (int)Screen.fullScreenMode);
        Prefs.SetInt(PrefKeys.Fullscreen, Screen.fullScreen ? 1 : 0);
    }

    private static string ModeName(FullScreenMode mode) => mode switch
    {
        FullScreenMode.Borderless => "BORDERLESS",
        FullScreenMode.ExclusiveFullScreen => "FULL SCREEN",
        _ => "WINDOW",
    };

    private static void Click() => Services.AudioManager.instance?.Play(SoundNames.Click);
}
