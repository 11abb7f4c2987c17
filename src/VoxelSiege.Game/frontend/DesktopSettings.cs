using VoxelSiege.Engine;
using VoxelSiege.Game.Services;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Frontend;

/// <summary>
/// The settings only a desktop player has: fullscreen, and a graphics quality whose low setting turns
/// anti-aliasing and shadows off. Both are device preferences, applied when the game starts and at every change.
/// </summary>
public sealed class DesktopSettings : MonoBehaviour
{
    public const int HighQuality = 0;
    public const int LowQuality = 1;

    /// <summary>The rows of these settings; hidden on phones and tablets.</summary>
    public GameObject? rows;
    public GameObject? fullscreenCheckMark;
    public Text? qualityLabel;

    public static bool isDesktop => Application.platform is RuntimePlatform.LinuxPlayer or RuntimePlatform.WindowsPlayer or RuntimePlatform.OSXPlayer;

    /// <summary>Puts the stored choices into effect.</summary>
    public static void ApplyStored()
    {
        if (!isDesktop) return;
        if (Prefs.HasKey(PrefKeys.Fullscreen)) Screen.fullScreen = Prefs.GetInt(PrefKeys.Fullscreen) == 1;
        ApplyQuality(Prefs.GetInt(PrefKeys.GraphicsQuality));
    }

    public static void ApplyQuality(int quality)
    {
        var high = quality != LowQuality;
        QualitySettings.antiAliasing = high ? 4 : 0;
        QualitySettings.shadows = high;
    }

    /// <summary>The settings panel opens: the marks follow what is in effect.</summary>
    public void Show()
    {
        rows?.SetActive(isDesktop);
        fullscreenCheckMark?.SetActive(Screen.fullScreen);
        if (qualityLabel is not null) qualityLabel.text = Prefs.GetInt(PrefKeys.GraphicsQuality) == LowQuality ? "LOW" : "HIGH";
    }

    public void ToggleFullscreen()
    {
        Click();
        Screen.fullScreen = !Screen.fullScreen;
        Prefs.SetInt(PrefKeys.Fullscreen, Screen.fullScreen ? 1 : 0);
        Show();
    }

    public void ToggleQuality()
    {
        Click();
        var quality = Prefs.GetInt(PrefKeys.GraphicsQuality) == LowQuality ? HighQuality : LowQuality;
        Prefs.SetInt(PrefKeys.GraphicsQuality, quality);
        ApplyQuality(quality);
        Show();
    }

    private static void Click() => Services.AudioManager.instance?.Play(SoundNames.Click);
}
