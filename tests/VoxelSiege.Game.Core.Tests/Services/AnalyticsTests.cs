/*
 * Sends events through the two analytics services and reads them back from their files with
 * AnalyticsLog. The game has to be started before events are sent, because the fixture only
 * creates it. One test blocks the output folder before the start to show that play carries on
 * without it.
 */
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Tests.Services;

/// <summary>What the two analytics services write, one JSON lines file each under the data folder.</summary>
public sealed class AnalyticsTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Level actions are renamed and share the parameter name "level", while AutoPlay and Review
    /// use the action name for both event and parameter.
    /// </summary>
    [Theory]
    [InlineData("LevelStarted", 4, "level_start", "level")]
    [InlineData("LevelFailed", 4, "level_fail", "level")]
    [InlineData("AutoPlay", 1, "AutoPlay", "AutoPlay")]
    [InlineData("Review", 2, "Review", "Review")]
    public void TheTrackerSendsEachKnownActionWithItsOneParameter(string action, int index, string name, string parameter)
    {
        game.Start();
        AnalyticsTracker.SendInfo(action, index);
        // The newest event is taken, so anything logged while the game started does not matter.
        var sent = AnalyticsLog.Tracker(game).Last();
        Assert.Equal(name, sent.name);
        Assert.Equal(new Dictionary<string, int> { [parameter] = index }, sent.parameters);
    }

    [Fact]
    public void UnknownActionsAreIgnoredAndTheLevelCompleteCarriesItsStars()
    {
        game.Start();
        var before = AnalyticsLog.Tracker(game).Count;
        AnalyticsTracker.SendInfo("Nonsense", 1);
        Assert.Equal(before, AnalyticsLog.Tracker(game).Count);

        AnalyticsTracker.LevelCompleted(12, 2);
        BeaconAnalyticsScript.EventLog("LevelPassed", "Level", 12);
        Assert.Equal(new Dictionary<string, int> { ["level"] = 12, ["StarsGained"] = 2 }, AnalyticsLog.Tracker(game).Last().parameters);
        Assert.Equal(("LevelPassed", 12), (AnalyticsLog.Beacon(game).Last().name, AnalyticsLog.Beacon(game).Last().parameters["Level"]));
    }

    [Fact]
    public void ABeaconServiceThatCannotStartIsReportedAndPlayGoesOn()
    {
        // A plain file takes the name of the folder the services write into, so no file can be
        // created beneath it. This has to happen before Start.
        Directory.CreateDirectory(game.dataFolder);
        File.WriteAllText(Path.Combine(game.dataFolder, "analytics"), "not a folder");
        game.Start();
        BeaconAnalyticsScript.LevelLog(3);
        Assert.True(game.Logged("Could not resolve all Beacon dependencies: "));
        // Scene 1 is still reached and no error escapes, although LevelLog was called on a service
        // that could not start.
        Assert.Equal(1, game.activeScene);
        Assert.Equal(0, game.loop.world.unhandledErrors);
    }
}
