namespace VoxelSiege.Engine;

/// <summary>How much drawing work the window spends on looks; the host honours it every frame, headless runs ignore it.</summary>
public static class QualitySettings
{
    /// <summary>Multisample anti-aliasing: 0 off, 4 four samples per pixel.</summary>
    public static int antiAliasing = 4;

    /// <summary>Whether the sun casts shadows.</summary>
    public static bool shadows = true;

    public static void Reset()
    {
        antiAliasing = 4;
        shadows = true;
    }
}
