namespace VoxelSiege.Engine;

public enum RuntimePlatform { LinuxPlayer, WindowsPlayer, OSXPlayer, Android, IPhonePlayer }

public static class Application
{
    public static RuntimePlatform platform { get; } =
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer :
        OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;

    /// <summary>Where everything the game writes is kept.</summary>
    public static string persistentDataPath => DataFolder.Path;

    public static int targetFrameRate { get; set; } = 60;

    /// <summary>True when no window, GPU or sound card is used.</summary>
    public static bool isHeadless { get; internal set; } = true;

    public static bool isQuitRequested { get; private set; }

    /// <summary>Opens a web page with the system's opener; set by the host.</summary>
    public static Action<string>? urlOpener { get; set; }

    public static void OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Debug.LogWarning($"Not opening '{url}': only http and https pages are opened.");
            return;
        }
        if (urlOpener is null) Debug.Log($"Open page: {uri}");
        else urlOpener(uri.ToString());
    }

    /// <summary>Puts text on the system's clipboard; set by the host (a run without a window only logs it).</summary>
    public static Action<string>? clipboardWriter { get; set; }

    public static void CopyToClipboard(string text)
    {
        if (clipboardWriter is null) Debug.Log($"Copied to the clipboard: {text}");
        else clipboardWriter(text);
    }

    public static void Quit() => isQuitRequested = true;

    internal static void Reset() => isQuitRequested = false;
}

public static class Screen
{
    public static int width { get; internal set; } = 1280;
    public static int height { get; internal set; } = 720;
    public static float dpi { get; internal set; } = 96f;
    public static bool fullScreen { get; set; }

    internal static void SetSize(int w, int h, float screenDpi)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
        dpi = screenDpi;
    }
}
