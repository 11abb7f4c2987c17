using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Replay;
using VoxelSiege.Game.Tests.Cannons;

namespace VoxelSiege.Game.Tests.Replay;

/// <summary>A shot that brings down more than a third of the structure plays again by itself before the shot's end goes on.</summary>
public sealed class AutomaticReplayTests
{
    /// <summary>
    /// Looked up by name on each read, so a test does not hold on to a player from before a scene
    /// load.
    /// </summary>
    private static ReplayPlayer Player => GameObject.Find(ReplayInLevels.ObjectName)!.GetComponent<ReplayPlayer>()!;

    /// <summary>Level 1's tower with the big-shot replay set as given, after its winning shot has been fired.</summary>
    private static CannonLevel WinningShot(int? setting)
    {
        var level = new CannonLevel(() =>
        {
            // Null leaves the preference unset, which is a different case from storing 0, and one
            // of the tests relies on that difference.
            if (setting is { } on) Prefs.SetInt(PrefKeys.AutoReplay, on);
        });
        // The shot is still in flight when this returns, so the caller has to step the level to
        // see how it ends.
        ReplayShots.FireWinningShot(level);
        return level;
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.G)]
    public void TheWinningShotReplaysBeforeTheWinMenuAndAnyKeySkipsIt(KeyCode key)
    {
        using var level = WinningShot(setting: 1);
        var win = level.game.levelManager.finishedLevelMenu!;
        // Waits for whichever comes first, so a win menu that shows without a replay fails at the
        // next line with a clear message and not by running out of time.
        Assert.True(level.StepUntil(() => Player.isPlaying || win.activeSelf, 20f), "the shot never ended");
        Assert.True(Player.isPlaying, "the big shot did not replay by itself");
        Assert.True(Player.automatic);
        Assert.False(win.activeSelf, "the win menu came before the replay");
        // Game time stands still while the replay plays, which is what holds back the win menu.
        // The steps below still move the replay.
        Assert.Equal(0f, Time.timeScale);
        var (from, to) = ReplayPlayer.AutomaticWindow(Player.shown!);
        // The upper bound is the lead plus the blast time, with 0.001 for rounding. The stretch
        // can be shorter, but not under a second.
        Assert.InRange(to - from, 1f, ReplayPlayer.AutomaticLeadSeconds + ReplayPlayer.AutomaticBlastSeconds + 0.001f);
        Assert.True(GameObject.Find(ReplayOverlay.SkipButtonName)!.activeInHierarchy, "no way to skip is shown");
        level.Step(40);
        Assert.True(Player.isPlaying);
        Assert.False(win.activeSelf);

        // The key is held for a single step and then released, so it counts as one press.
        Input.SetKey(key, true);
        level.Step();
        Input.SetKey(key, false);
        Assert.False(Player.isPlaying, $"{key} did not skip the replay");
        Assert.Equal(1f, Time.timeScale);
        Assert.True(level.StepUntil(() => win.activeSelf, 10f), "the win menu never came after the replay");
        // The key that skipped served nothing else: no pause menu over the win, no second replay.
        Assert.False(level.game.levelManager.pauseMenu!.activeSelf);
        Assert.False(Player.isPlaying);
    }

    [Fact]
    public void UntouchedItPlaysItsStretchOnceAndTheLevelGoesOn()
    {
        using var level = WinningShot(setting: 1);
        var win = level.game.levelManager.finishedLevelMenu!;
        Assert.True(level.StepUntil(() => Player.isPlaying, 20f), "the big shot did not replay by itself");
        var (from, to) = ReplayPlayer.AutomaticWindow(Player.shown!);
        Assert.Equal(from, Player.seconds, 3);
        var last = 0f;
        // The position is noted only while the replay plays, so last keeps the final one it
        // reached. The limit follows the replay's speed: a stretch of 3 s at half speed would take
        // 6 s, plus 2 s to spare.
        Assert.True(level.StepUntil(() =>
        {
            if (Player.isPlaying) last = Player.seconds;
            return !Player.isPlaying;
        }, (to - from) / ReplayPlayer.DefaultSpeed + 2f), "the replay did not end by itself");
        Assert.Equal(to, last, 3);
        Assert.True(level.StepUntil(() => win.activeSelf, 10f), "the win menu never came after the replay");
        Assert.False(Player.isPlaying);
    }

    [Fact]
    public void ItsStandInsAreMadeOutOfSightWhileTheShotRunsAndServeEveryReplayOfIt()
    {
        using var level = WinningShot(setting: 1);
        var win = level.game.levelManager.finishedLevelMenu!;
        List<MeshRenderer> StandIns()
        {
            // Hidden ones too.
            var renderers = new List<MeshRenderer>();
            World.Current.CollectComponents(renderers);
            return renderers.Where(r => r.transform.parent?.name == ReplayStandIn.ObjectName).ToList();
        }
        var madeAhead = 0;
        var seenAhead = false;
        Assert.True(level.StepUntil(() =>
        {
            // Returning before the count leaves madeAhead at its value from the last frame before
            // the replay, which is the figure wanted below.
            if (Player.isPlaying) return true;
            var standIns = StandIns();
            madeAhead = standIns.Count;
            seenAhead |= standIns.Any(r => r.isVisible);
            return false;
        }, 20f), "the big shot did not replay by itself");
        Assert.False(seenAhead, "a stand-in showed before the replay");
        var made = StandIns().Count;
        // Only the bodies the shot set moving in its last frame are left for the replay's own frame.
        Assert.InRange(madeAhead, made * 9 / 10, made);
        Assert.Contains(StandIns(), r => r.isVisible);

        Input.SetKey(KeyCode.G, true);
        level.Step();
        Input.SetKey(KeyCode.G, false);
        Assert.True(level.StepUntil(() => win.activeSelf, 10f), "the win menu never came after the replay");
        Assert.DoesNotContain(StandIns(), r => r.isVisible);
        // REPLAY on the win menu plays the same shot with the same stand-ins.
        Assert.True(EventSystem.Click(win.transform.Find("Panel")!.Find("ReplayButton")!.gameObject));
        Assert.True(Player.isPlaying);
        level.Step(30);
        Assert.Equal(made, StandIns().Count);
        Assert.Contains(StandIns(), r => r.isVisible);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(null)]
    public void SwitchedOffOrLeftUnsetInAScriptedRunNoReplayStarts(int? setting)
    {
        using var level = WinningShot(setting);
        var win = level.game.levelManager.finishedLevelMenu!;
        // No replay may start here, so the wait has to be ended by the win menu.
        Assert.True(level.StepUntil(() => Player.isPlaying || win.activeSelf, 20f), "the win menu never came");
        Assert.False(Player.isPlaying);
    }

    [Fact]
    public void TheBotSkipsItAndItsLevelEndsExactlyAsWithoutIt()
    {
        // Both runs use the fixture's default seed and the same tower, so the replay setting is
        // the one thing that differs between them.
        var (skipped, replays) = BotPlaysTheTower(replay: 1);
        var (plain, none) = BotPlaysTheTower(replay: 0);
        Assert.True(replays > 0, "no shot of the bot replayed by itself");
        Assert.Equal(0, none);
        // The three figures are compared exactly, with no tolerance, so a replay that disturbed
        // the simulation even slightly could show here.
        Assert.Equal((plain.stars, plain.shots, plain.ratio), (skipped.stars, skipped.shots, skipped.ratio));
    }

    private static (GameReport.LevelResult result, int replays) BotPlaysTheTower(int replay)
    {
        using var levels = new LevelFolder().WriteTower(1);
        var options = levels.Options(startLevel: 1);
        options.autoplay = true;
        options.quitAfterLevel = true;
        using var game = new GameFixture(options);
        Prefs.SetInt(PrefKeys.HasDoneTutorial, 1);
        Prefs.SetInt(PrefKeys.AutoReplay, replay);
        game.loop.LoadSceneNow(SceneRanges.Startup);
        // Stops at the first level result, or after 7200 frames of 1/60 s, which is 120 s of game
        // time.
        for (var frame = 0; frame < 60 * 120 && GameReport.levels.Count == 0; frame++) game.loop.Frames(1, 1f / 60f);
        // Replays are counted by the start of their log line, so a change to that wording has to
        // be made here too.
        return (Assert.Single(GameReport.levels), game.log.Count(l => l.text.StartsWith("Replay of the last shot (automatic)", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The share has to be above a third: 34 of 100 passes, while 33.3 of 100 is just under and 33
    /// of 99 is exactly a third, so both fail. A goal of 0 is never a big shot.
    /// </summary>
    [Theory]
    [InlineData(34f, 100f, true)]
    [InlineData(33f, 99f, false)]
    [InlineData(33.3f, 100f, false)]
    [InlineData(5f, 0f, false)]
    public void ABigShotIsMoreThanAThirdOfTheStructure(float cubes, float goal, bool big)
        => Assert.Equal(big, AutomaticReplay.IsBigShot(cubes, goal));

    [Fact]
    public void TheSettingsSwitchIsStoredAndShown()
    {
        using var game = new GameFixture(new GameOptions { automaticReplayDefault = true });
        game.Start();
        // The fixture keeps replays from starting under the tests' plans unless a test stores the setting.
        Assert.False(AutomaticReplaySetting.On);
        // Storing 1 first gives the switch a known start, so the first Toggle has to write 0 and
        // the second has to turn it on again.
        Prefs.SetInt(PrefKeys.AutoReplay, 1);
        // The switch may sit in a menu panel that is not open, so inactive objects are searched
        // too.
        var setting = GameObject.Find("MainMenuCanvas")!.GetComponentInChildren<AutomaticReplaySetting>(includeInactive: true)!;
        setting.Toggle();
        // The fallback here is 1, so reading 0 proves that the value was really stored.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.AutoReplay, 1));
        Assert.False(setting.checkMark!.activeSelf);
        setting.Toggle();
        Assert.True(AutomaticReplaySetting.On);
        Assert.True(setting.checkMark!.activeSelf);
    }
}
