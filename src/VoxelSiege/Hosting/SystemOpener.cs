using System.Diagnostics;
using VoxelSiege.Engine;
using Debug = VoxelSiege.Engine.Debug;

namespace VoxelSiege.Hosting;

/// <summary>Opens pages with the desktop's own opener; the address is passed as one argument, never through a shell.</summary>
internal static class SystemOpener
{
    public static void Open(string url)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var info = new ProcessStartInfo(opener) { UseShellExecute = false };
            info.ArgumentList.Add(url);
            using var process = Process.Start(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning($"Could not open '{url}' with {opener}: {e.Message}");
        }
    }
}
