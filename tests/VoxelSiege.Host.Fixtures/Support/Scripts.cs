namespace VoxelSiege.Host.Tests.Support;

/// <summary>Input scripts shared by the headless and the window runs, so both are driven the same way.</summary>
public static class Scripts
{
    /// <summary>
    /// Opens the first level from the main menu, skips the tutorial a new player is shown there, then aims a little and
    /// presses the space bar. The start-up scene holds for two seconds after signing in, so the menu is there from
    /// about frame 125.
    /// </summary>
    public const string PlayFirstLevel = """
        # open the first level from the main menu
        180 click PlayButton
        200 click TutorialSkip
        240 drag 0 40 10
        270 key Space
        """;

    /// <summary>Frames that play the whole script.</summary>
    public const int PlayFirstLevelFrames = 300;

    /// <summary>The scenes that script passes through.</summary>
    public static readonly string[] PlayFirstLevelScenes = ["Startup", "MainMenu", "Level1"];
}
