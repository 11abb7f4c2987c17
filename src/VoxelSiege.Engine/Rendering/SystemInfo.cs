namespace VoxelSiege.Engine;

/// <summary>What the host found out about the machine it draws on.</summary>
public static class SystemInfo
{
    /// <summary>The graphics driver's renderer; "none" in headless runs.</summary>
    public static string graphicsDeviceName { get; set; } = "none";

    /// <summary>The renderer draws in software, with no graphics card to help it.</summary>
    public static bool graphicsDeviceIsSoftware { get; set; }
}
