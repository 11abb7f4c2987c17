using Raylib_cs;
using VoxelSiege.Game.Content.Art;

namespace VoxelSiege.Platform;

/// <summary>Gives the window the game's own emblem as its icon in the title bar and the task bar.</summary>
internal static unsafe class WindowIcon
{
    public static void Apply()
    {
        var icon = Emblems.AppIcon(128);
        fixed (byte* pixels = icon.Rgba)
        {
            // The window system copies the pixels, so they need not outlive the call.
            Raylib.SetWindowIcon(new Image
            {
                Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
