namespace VoxelSiege.Engine;

/// <summary>How much drawing work the window spends on looks; the host honours it every frame, headless runs ignore it.</summary>
public static class QualitySettings
{
    /// <summary>Multisample anti-aliasing: 0 off, 4 four samples per pixel.</summary>
    public static int antiAliasing = 4;

    /// <summary>Whether the sun casts shadows.</summary>
    public static bool shadows = true;

    /// <summary>Whether frames wait for the display's refresh.</summary>
    public static bool vSync = true;

    /// <summary>The player's frame cap (0: none); null leaves the game's own target frame rate.</summary>
    public static int? frameCap;

    public static void Reset()
    {
        vSync = true;
        frameCap = null;
        antiAliasing = 4;
        shadows = true;
    }
}
