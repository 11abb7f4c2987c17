namespace VoxelSiege.Host.Tests.Support;

/// <summary>Input scripts shared by the headless and the window runs, so both are driven the same way.</summary>
public static class Scripts
{
    /// <summary>Opens the first level from the main menu, then aims a little and presses the space bar.</summary>
    public const string PlayFirstLevel = """
        # open the first level from the main menu
        30  click PlayButton
        90  drag 0 40 10
        120 key Space
        """;

    /// <summary>The scenes that script passes through.</summary>
    public static readonly string[] PlayFirstLevelScenes = ["Startup", "MainMenu", "Level1"];
}
