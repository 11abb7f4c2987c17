using System.Runtime.InteropServices;

namespace VoxelSiege.Platform;

/// <summary>
/// Keeps the graphics driver's shader cache in the data folder, so a run writes nothing outside it. The drivers
/// read these variables from the native environment when the GL context is made, hence setenv, not the runtime's
/// own environment copy.
/// </summary>
internal static partial class DriverCache
{
    public static void UseFolder(string dataFolder)
    {
        if (!OperatingSystem.IsLinux()) return;
        var folder = Path.Combine(dataFolder, "cache", "gl");
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without the folder the drivers keep their usual cache; the game runs the same.
            return;
        }
        // A location the player chose is kept (the last argument says not to overwrite).
        _ = SetEnv("MESA_SHADER_CACHE_DIR", folder, 0);
        _ = SetEnv("__GL_SHADER_DISK_CACHE_PATH", folder, 0);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
