/*
 * Starts a fresh run for a region with scripted key presses, then checks whether the main menu
 * loaded and which consent status was stored.
 */
using VoxelSiege.Engine;
using VoxelSiege.Hosting;
using VoxelSiege.Host.Tests.Support;

namespace VoxelSiege.Host.Tests;

/// <summary>The region of the command line decides whether a fresh run stops at the privacy question.</summary>
public sealed class StartupRunTests
{
    /// <summary>
    /// Without an answer, DE never reaches the menu and stores nothing; US is granted without any
    /// key press.
    /// </summary>
    [Theory]
    [InlineData("DE", "", 0, null)]
    [InlineData("DE", "60 key Return\n", 1, "Granted")]
    [InlineData("NO", "60 key Escape\n", 1, "Revoked")]
    [InlineData("US", "", 1, "Granted")]
    public void AFreshRunIsAskedOnlyInTheEea(string region, string script, int mainMenus, string? kept)
    {
        using var run = new HeadlessRun(new HostOptions { frames = 240, region = region }, script);
        Assert.Equal(0, run.Run());
        Assert.Equal(mainMenus, run.log.Count(l => l.text == "Scene MainMenu loaded."));
        var stored = Path.Combine(run.dataFolder, "consent.kv");
        // Null stands for no consent file.
        Assert.Equal(kept, File.Exists(stored) ? KeyValueStore.ReadString("consent", "status") : null);
    }
}
