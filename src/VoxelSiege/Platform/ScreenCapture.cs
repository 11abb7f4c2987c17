using Raylib_cs;
using VoxelSiege.Engine;

namespace VoxelSiege.Platform;

/// <summary>Saves what has been drawn so far this frame as a PNG at a given path.</summary>
internal static class ScreenCapture
{
    /// <returns>False when the file could not be written (logged).</returns>
    public static bool SavePng(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var fullPath = Path.GetFullPath(path);
        var saved = Raylib.ExportImage(image, fullPath);
        Raylib.UnloadImage(image);
        if (saved) Debug.Log($"Screenshot saved to {fullPath}.");
        else Debug.LogError($"Could not save the screenshot to {fullPath}.");
        return saved;
    }
}
