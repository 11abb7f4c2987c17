using System.Reflection;

namespace VoxelSiege.Engine;

public static class Application
{
    /// <summary>
    /// Decided once at type initialisation; anything other than Windows or macOS counts as Linux,
    /// and the two mobile values are never chosen here.
    /// </summary>
    public static RuntimePlatform platform { get; } =
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer :
        OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;

    /// <summary>Where everything the game writes is kept.</summary>
    public static string persistentDataPath => DataFolder.Path;

    /// <summary>The build's version, set in one place for every project of the game.</summary>
    public static string version { get; } =
        typeof(Application).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    public static int targetFrameRate { get; set; } = 60;

    /// <summary>True when no window, GPU or sound card is used.</summary>
    public static bool isHeadless { get; internal set; } = true;

    public static bool isQuitRequested { get; private set; }

    /// <summary>Opens a web page with the system's opener; set by the host.</summary>
    public static Action<string>? urlOpener { get; set; }

    public static void OpenURL(string url)
    {
        // Relative addresses and schemes such as file: or mailto: are refused here, before the
        // opener can hand them to the system.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Debug.LogWarning($"Not opening '{url}': only http and https pages are opened.");
            return;
        }
        // With no opener set, the address is only logged.
        if (urlOpener is null) Debug.Log($"Open page: {uri}");
        else urlOpener(uri.ToString());
    }

    /// <summary>
    /// Whether the host's drawing is ready for play (a window draws everything once ahead, so that its graphics
    /// driver prepares then rather than in play); loading screens hold until it is. Set by the host; none is ready.
    /// </summary>
    public static Func<bool>? drawingReady { get; set; }

    public static bool isDrawingReady => drawingReady?.Invoke() ?? true;

    /// <summary>Puts text on the system's clipboard; set by the host (a run without a window only logs it).</summary>
    public static Action<string>? clipboardWriter { get; set; }

    public static void CopyToClipboard(string text)
    {
        if (clipboardWriter is null) Debug.Log($"Copied to the clipboard: {text}");
        else clipboardWriter(text);
    }

    public static void Quit() => isQuitRequested = true;

    /// <summary>Files the player dropped on the window, oldest first, until the game takes them.</summary>
    private static readonly Queue<string> droppedFiles = new();

    /// <summary>The host hands over a file dropped on the window.</summary>
    public static void DropFile(string path)
    {
        lock (droppedFiles) droppedFiles.Enqueue(path);
    }

    /// <summary>The next file dropped on the window, if there is one.</summary>
    public static string? TakeDroppedFile()
    {
        lock (droppedFiles) return droppedFiles.TryDequeue(out var path) ? path : null;
    }

    internal static void Reset()
    {
        isQuitRequested = false;
        lock (droppedFiles) droppedFiles.Clear();
    }
}
