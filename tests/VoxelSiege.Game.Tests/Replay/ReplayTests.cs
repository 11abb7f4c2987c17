using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Replay;
using VoxelSiege.Game.Services;
using VoxelSiege.Game.Tests.Cannons;

namespace VoxelSiege.Game.Tests.Replay;

/// <summary>The last shot played again from the outcome menus: it shows the shot, and leaves the game exactly as it found it.</summary>
public sealed class ReplayTests
{
    private static ReplayPlayer Player => GameObject.Find(ReplayInLevels.ObjectName)!.GetComponent<ReplayPlayer>()!;

    private static void Press(CannonLevel level, KeyCode key)
    {
        Input.SetKey(key, true);
        level.Step();
        Input.SetKey(key, false);
        level.Step();
    }

    /// <summary>Every object's pose and whether its renderer is on: what the player would see and physics would use.</summary>
    private static Dictionary<GameObject, (Vector3, Quaternion, bool)> Snapshot()
        => World.Current.FindObjectsOfType<MeshRenderer>().Where(r => !IsStandIn(r)).ToDictionary(r => r.gameObject, r => (r.transform.position, r.transform.rotation, r.enabled));

    private static bool IsStandIn(MeshRenderer r) => r.transform.parent?.name == ReplayStandIn.ObjectName;

    [Fact]
    public void TheWinningShotReplaysFromTheWinMenuAndLeavesTheLevelAsItWas()
    {
        using var level = new CannonLevel();
        // Level 1's tower is hit in its middle about 3° above the horizontal.
        level.cannon.Turn(new Vector2(0f, -80f));
        level.Fire();
        Assert.True(level.StepUntil(() => level.game.levelManager.finishedLevelMenu!.activeSelf, 20f), "the win menu never came");
        var menu = level.game.levelManager.finishedLevelMenu!;
        var recording = Player.recorder!.last!;
        Assert.True(recording.duration > 0.5f, "the shot was not recorded");
        Assert.Contains(recording.tracks, t => t.projectile && t.samples.Count > 3);
        Assert.Contains(recording.tracks, t => !t.projectile);

        var before = Snapshot();
        var timeScale = Time.timeScale;
        var button = menu.transform.Find("Panel")!.Find("ReplayButton")!.gameObject;
        Assert.True(button.activeInHierarchy, "REPLAY is not offered");
        var main = Camera.main;
        Assert.NotNull(main);
        Assert.True(EventSystem.Click(button), "REPLAY could not be clicked");
        Assert.True(Player.isPlaying);
        Assert.Null(Camera.main);
        Assert.Same(Player.view, Camera.allCameras.Last(c => c.isActiveAndEnabled && c.inset is null));
        Assert.False(menu.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(ReplayPlayer.DefaultSpeed, Player.speed);
        // The level's own controls and counters step aside while it plays.
        var overlay = GameObject.Find(ReplayOverlay.ObjectName)!.transform;
        var levelControls = overlay.parent!.Children.Where(c => c != overlay).Select(c => c.gameObject.GetComponent<CanvasGroup>()).ToList();
        Assert.NotEmpty(levelControls);
        Assert.All(levelControls, g => Assert.Equal(0f, g?.alpha));

        level.Step(30);
        var early = Player.seconds;
        Assert.InRange(early, 0.1f, 0.4f);
        // The ball's stand-in flies where the ball flew; the real bodies hold still and hide.
        var standIns = GameObject.FindObjectsOfType<MeshRenderer>().Where(r => IsStandIn(r) && r.isVisible).ToList();
        Assert.NotEmpty(standIns);
        foreach (var (go, (position, rotation, _)) in before)
            if (!go.IsDestroyed) Assert.Equal((position, rotation), (go.transform.position, go.transform.rotation));

        Press(level, KeyCode.RightArrow);
        Press(level, KeyCode.RightArrow);
        Assert.InRange(Player.seconds, early + 2f * ReplayPlayer.ScrubSeconds, early + 2f * ReplayPlayer.ScrubSeconds + 0.1f);
        Press(level, KeyCode.Space);
        Assert.True(Player.paused);
        var held = Player.seconds;
        level.Step(20);
        Assert.Equal(held, Player.seconds);
        Press(level, KeyCode.LeftArrow);
        Assert.Equal(held - ReplayPlayer.ScrubSeconds, Player.seconds, 3);
        Press(level, KeyCode.Alpha3);
        Assert.Equal(0.25f, Player.speed);
        var timeline = GameObject.Find(ReplayOverlay.TimelineName + "Back")!.GetComponent<Slider>()!;
        timeline.value = 0.2f;
        Assert.Equal(0.2f, Player.seconds, 3);

        // EXPORT writes the shot on show to a file of its own and says where, in place of the key hints.
        Assert.True(EventSystem.Click(GameObject.Find(ReplayOverlay.ExportButtonName)!));
        var export = Assert.Single(Directory.GetFiles(ReplayExports.Folder));
        Assert.Equal("EXPORTED TO " + export, GameObject.Find("KeysHint")!.GetComponent<Text>()!.text);
        var saved = ReplayFile.Read(export);
        Assert.Equal((1, recording.steps, recording.sampleCount, recording.events.Count), (saved.info.level, saved.recording.steps, saved.recording.sampleCount, saved.recording.events.Count));
        Assert.True(EventSystem.Click(GameObject.Find(ReplayOverlay.ExportButtonName)!));
        Assert.Equal(2, Directory.GetFiles(ReplayExports.Folder).Length);

        // Checked in the frame Escape leaves, before the game runs on.
        Input.SetKey(KeyCode.Escape, true);
        level.Step();
        Input.SetKey(KeyCode.Escape, false);
        Assert.False(Player.isPlaying);
        Assert.True(menu.activeSelf, "the win menu did not come back");
        Assert.Same(main, Camera.main);
        Assert.Equal(timeScale, Time.timeScale);
        Assert.All(levelControls, g => Assert.Equal(1f, g!.alpha));
        // The stand-ins stay for the next replay, out of sight.
        Assert.DoesNotContain(GameObject.FindObjectsOfType<MeshRenderer>(), r => IsStandIn(r) && r.isVisible);
        var after = Snapshot();
        Assert.Equal(before.Keys.Where(g => !g.IsDestroyed).ToHashSet(), after.Keys.ToHashSet());
        foreach (var (go, state) in after) Assert.Equal(before[go], state);
    }

    [Fact]
    public void TheShotsSoundsAndBlastAreRecordedWhenTheyHappenAndHeldTimeAddsNone()
    {
        using var level = new CannonLevel();
        level.cannon.Turn(new Vector2(0f, -80f));
        level.Fire();
        Assert.True(level.StepUntil(() => level.cannon.hasCannonFired && GameObject.FindWithTag(Tags.CannonBall) is null, 4f), "the ball never landed");
        // The menu holds time: its clicks are no part of the shot, though the shot is still being recorded.
        Time.timeScale = 0f;
        AudioManager.instance!.Play(SoundNames.Click);
        Time.timeScale = 1f;
        level.Step(10);
        var recording = Player.recorder!.last!;
        var ball = recording.tracks.Single(t => t.projectile);

        // The cannon's own sound comes before the step that first finds its ball.
        Assert.Equal(new ReplayEvent(0, ReplayEventKind.Sound, Vector3.Zero, SoundNames.Culverin, 0.9f, 0f) with { position = recording.events[0].position },
            recording.events[0]);
        var blast = Assert.Single(recording.events, e => e.kind == ReplayEventKind.Blast);
        Assert.Equal("CannonBall", blast.name);
        Assert.True(blast.radius > 1f);
        // It goes off where the ball was last seen, right after that step.
        Assert.InRange(Vector3.Distance(blast.position, ball.samples[^1].Position(recording.origin)), 0f, 1.5f);
        Assert.InRange(blast.step, ball.LastStep, ball.LastStep + 1);
        Assert.InRange(recording.SecondsBefore(blast.step), recording.SecondsAt(ball.LastStep - 1), recording.SecondsAt(ball.LastStep) + 0.001f);
        Assert.Contains(recording.events, e => e.kind == ReplayEventKind.Sound && e.step == blast.step && e.position == blast.position);
        Assert.DoesNotContain(recording.events, e => e.name == SoundNames.Click);
        Assert.Equal(recording.events.OrderBy(e => e.step).ToList(), recording.events);
    }

    [Fact]
    public void ReplayIsOfferedOnlyOnceAShotWasFiredAndEndsByItself()
    {
        using var level = new CannonLevel();
        var pause = level.game.levelManager.pauseMenu!;
        var button = pause.transform.Find("Panel")!.Find("ReplayButton")!.gameObject;
        pause.SetActive(true);
        Assert.False(button.activeSelf, "REPLAY offered before any shot");
        pause.SetActive(false);

        level.cannon.Turn(new Vector2(0f, -1000f));
        level.Fire();
        Assert.True(level.StepUntil(() => !level.cannon.hasCannonFired, 4f), "the shot never ended");
        pause.SetActive(true);
        Assert.True(button.activeSelf, "REPLAY not offered after a shot");
        Assert.True(EventSystem.Click(button));
        Assert.True(Player.isPlaying);
        Press(level, KeyCode.Alpha1);
        Assert.True(level.StepUntil(() => !Player.isPlaying, Player.duration + 3f), "the replay did not end by itself");
        Assert.True(pause.activeSelf);
    }
}
