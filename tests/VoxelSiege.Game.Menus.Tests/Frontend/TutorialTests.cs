/*
 * Plays a level through its first-time tutorial and checks which page shows, what skipping,
 * declining or accepting stores, and what the two automatic shots do. Each test builds its own
 * CannonLevel, acts on it by touches, clicks or direct calls to Next, and reads the outcome from
 * the cannon, Prefs, SaveLoadCache and the reports. The overlay is looked up afresh on every use
 * and disappears when the tutorial ends, so a test that needs its script afterwards has to take
 * the reference while the overlay still exists.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Frontend;
using VoxelSiege.Game.Hud;
using VoxelSiege.Game.Tests.Cannons;

namespace VoxelSiege.Game.Tests.Frontend;

/// <summary>The first level's tutorial: who sees it, its pages, and how skip, decline and auto-play leave it.</summary>
public sealed class TutorialTests
{
    /// <summary>
    /// Null once the overlay is gone, which the tests use as the sign that the tutorial has ended.
    /// </summary>
    private static GameObject? Overlay => GameObject.Find(TutorialOverlay.ObjectName);
    private static TutorialScript Script => Overlay!.GetComponent<TutorialScript>()!;

    /// <summary>
    /// One frame of finger movement. Where the player may aim, 50 units of dy raise the cannon 5
    /// degrees, so 0.1 degree per unit.
    /// </summary>
    private static void Drag(CannonLevel level, float dx, float dy)
    {
        Input.SetTouches(new[] { new Touch { fingerId = 0, phase = TouchPhase.Moved, deltaPosition = new Vector2(dx, dy), position = new Vector2(900f, 500f) } });
        level.Step();
    }

    /// <summary>One layer of a wall 61 m long across the line of fire, one row of one cube per metre.</summary>
    private static readonly string WallLayer = "[" + string.Join(", ", Enumerable.Repeat("\"W\"", 61)) + "]";

    /// <summary>
    /// Asserts the result of the click itself, so a button that cannot take it fails here by name
    /// and not later as a puzzling state.
    /// </summary>
    private static void Click(string name) => Assert.True(EventSystem.Click(GameObject.Find(name)!), $"{name} could not be clicked");

    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(true, 1, false)]
    [InlineData(false, 2, false)]
    public void TheOverlayShowsInTheFirstLevelUntilTheTutorialIsDone(bool done, int levelNumber, bool shown)
    {
        using var level = new CannonLevel(tutorialDone: done, level: levelNumber);
        Assert.Equal(shown, Overlay is not null);
        Drag(level, 0f, 50f);
        // The same drag proves both sides: it is swallowed under the overlay (0 degrees) and
        // reaches the cannon without it (5 degrees).
        Assert.Equal(shown ? 0f : 5f, level.cannon.elevationDegrees, 3);
    }

    [Fact]
    public void NextWalksThePagesFromAimingAndFiringToTheQuestionAndAPressMoreDoesNothing()
    {
        using var level = new CannonLevel(tutorialDone: false);
        var script = Script;
        GameObject?[] Pages() => [script.aim, script.fire[0], script.cameraToggle[0], script.structures, script.changeCannon[0], script.autoPlayLevelPrompt];
        // Active page and next-counter after 0..6 presses; the highlights go with their hint.
        (int page, int counter)[] expected = [(0, 0), (1, 1), (2, 2), (3, 3), (4, 4), (5, 4), (5, 4)];
        // The opening state is checked before any press. The fifth press swaps page 4 for the
        // question but leaves the counter at 4, so the counter alone cannot tell those two states
        // apart.
        for (var presses = 0; presses < expected.Length; presses++)
        {
            // Called directly because the next button is inactive at the question, where the sixth
            // press still has to be tried.
            if (presses > 0) script.Next();
            var active = Pages().Select(p => p!.activeSelf).ToArray();
            // Comparing the whole row of flags proves that exactly one page is active, not merely
            // that the expected one is.
            Assert.Equal(Enumerable.Range(0, 6).Select(k => k == expected[presses].page), active);
            Assert.Equal(expected[presses].counter, script.nextCounter);
            Assert.Equal(expected[presses].page == 1, script.fire[1]!.activeSelf);
            Assert.Equal(expected[presses].page == 2, script.cameraToggle[1]!.activeSelf);
            Assert.Equal(expected[presses].page == 4, script.changeCannon[1]!.activeSelf);
            Assert.Equal(expected[presses].page < TutorialScript.PageCount, script.button!.activeSelf);
        }
        // Reaching the question does not finish the tutorial; only an answer or a skip stores the
        // flag.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.HasDoneTutorial));
    }

    [Fact]
    public void TheFirePageRingsTheFireButtonAndNoTutorialButtonLiesOverAControl()
    {
        using var level = new CannonLevel(tutorialDone: false);
        var script = Script;
        var hud = GameObject.Find(ObjectNames.LevelUI)!.transform;
        Rect ScreenRect(Transform t) => t.GetComponent<RectTransform>()!.ScreenRect;
        // Strict comparisons let rectangles touch: one ending at x = 100 does not overlap one
        // starting at x = 100.
        bool Overlap(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;
        Assert.True(ScreenRect(script.fire[1]!.transform).Contains(ScreenRect(hud.Find(LevelHud.FireButtonName)!).center));
        // These names must match children of the level UI. A renamed control makes the lookup fail
        // with an exception and does not silently drop out of the check.
        var controls = new[] { "LeftSkill", "RightSkill", LevelHud.FireButtonName, "CannonChange", "PauseButton", "CameraToggle" }
            .Select(name => ScreenRect(hud.Find(name)!)).ToArray();
        foreach (var name in new[] { TutorialOverlay.NextButtonName, TutorialOverlay.SkipButtonName })
        {
            var button = ScreenRect(GameObject.Find(name)!.transform);
            Assert.All(controls, control => Assert.False(Overlap(button, control), $"{name} lies over a control at {control}"));
        }
    }

    [Theory]
    [InlineData(0, TutorialOverlay.SkipButtonName, "Tutorial")]
    [InlineData(2, TutorialOverlay.SkipButtonName, "Tutorial")]
    [InlineData(4, TutorialOverlay.SkipButtonName, "Tutorial")]
    [InlineData(TutorialScript.PageCount, TutorialOverlay.DontAutoPlayButtonName, "AutoPlay")]
    public void SkippingOrDecliningHandsTheCannonToThePlayer(int nextPresses, string button, string eventAction)
    {
        // The opt-in starts at 1 so that the 0 expected below proves it was cleared, which an
        // unset preference could not show.
        using var level = new CannonLevel(tutorialDone: false, setUp: () => Prefs.SetInt(PrefKeys.OptInAutoPlay, 1));
        for (var k = 0; k < nextPresses; k++) Click(TutorialOverlay.NextButtonName);
        Click(button);
        level.Step();

        Assert.Null(Overlay);
        Assert.Equal((1, 0), (Prefs.GetInt(PrefKeys.HasDoneTutorial), Prefs.GetInt(PrefKeys.OptInAutoPlay)));
        Assert.Equal(1, level.cannon.tutorialStatus);
        Drag(level, 0f, 50f);
        Assert.Equal(5f, level.cannon.elevationDegrees, 3);
        // Single fails on a missing event as well as on a repeated one. The event's name doubles
        // as the key of its parameter, where 0 stands for the refusal.
        var sent = Assert.Single(AnalyticsLog.Tracker(level.game), e => e.name == eventAction);
        Assert.Equal(0, sent.parameters[eventAction]);
    }

    [Fact]
    public void AutoPlayFiresTwiceLeftThenRightAndRaisedWhileThePlayerCannotAim()
    {
        // A wall too broad for the first shot to win the level, however much of it comes down, so both shots fly.
        using var levels = new LevelFolder().WriteLevel(1, $$"""
            { "position": [26, 0, -31], "legend": { "W": "Gray" }, "layers": [{{WallLayer}}, {{WallLayer}}, {{WallLayer}}] }
            """);
        // Declared after the folder and therefore disposed before it, so the level file outlasts
        // the level that reads it.
        using var level = new CannonLevel(tutorialDone: false, options: levels.Options());
        for (var k = 0; k < TutorialScript.PageCount; k++) Click(TutorialOverlay.NextButtonName);
        // Taken before the shots run, because handedBack is read after the overlay may have gone.
        var script = Script;
        Click(TutorialOverlay.AutoPlayButtonName);
        Assert.Equal((1, 1), (Prefs.GetInt(PrefKeys.HasDoneTutorial), Prefs.GetInt(PrefKeys.OptInAutoPlay)));
        Assert.NotNull(Overlay);
        // Accepting keeps the overlay in place and only makes it transparent; it has to outlast
        // the click, as the loop below stops when it is gone.
        Assert.Equal(0f, script.overlayImage!.color.a);
        Assert.False(script.autoPlayLevelPrompt!.activeSelf);

        var shots = new List<(float yaw, float elevation, float radius)>();
        var dragsIgnored = true;
        var wasFlying = false;
        // Ends on a finished level, on the overlay's removal or after 2400 frames, so a stuck
        // sequence fails the shot count and does not hang.
        for (var frame = 0; frame < 60 * 40 && GameReport.levels.Count == 0 && Overlay is not null; frame++)
        {
            Drag(level, 40f, 40f);
            // The player's aim stays at zero even though the automatic shots turn the cannon, so
            // their angles are read from the transform below.
            dragsIgnored &= level.cannon.elevationDegrees == 0f && level.cannon.yawDegrees == 0f;
            var flying = level.cannon.hasCannonFired;
            // hasCannonFired stays true over many frames of one flight; only its change from false
            // to true counts as a new shot.
            if (flying && !wasFlying)
            {
                var angles = level.cannon.transform.eulerAngles;
                shots.Add((angles.Y, angles.Z, 0f));
            }
            // The radius is refreshed while the ball exists, so the entry keeps the last value
            // seen before the ball went.
            if (level.ball?.GetComponent<CannonBall>() is { } ball && shots.Count > 0) shots[^1] = shots[^1] with { radius = ball.expRadius };
            wasFlying = flying;
        }

        Assert.Equal(2, shots.Count);
        // Euler angles wrap at 360, so 354.65 is about 5.35 degrees to the left, while the second
        // shot's 3 degrees lie to the right.
        Assert.InRange(shots[0].yaw, 354.6f, 354.7f);
        Assert.InRange(shots[1].yaw, 3f, 3.1f);
        Assert.True(shots[1].elevation > 13f, $"second shot elevation {shots[1].elevation}");
        Assert.Equal(TutorialScript.SecondShotBlastRadius, shots[1].radius);
        Assert.True(dragsIgnored, "the player could aim while the game played the level");
        // The two shots may or may not win the level. A win pays the reward at once; otherwise the
        // cannon must be back with the player, two shots poorer.
        if (GameReport.levels.Count == 1)
        {
            Assert.Equal(LevelManager.AutoPlayReward, SaveLoadCache.LoadInt(StoreKeys.UserCoins));
            return;
        }
        // The wall still stands: the player plays on with the remaining shots, and the win still pays the reward.
        Assert.True(script.handedBack);
        Assert.Equal(1, level.cannon.tutorialStatus);
        Assert.Equal(CannonController.ShotsPerLevel - 2, level.cannon.shotsLeftCannon);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.OptInAutoPlay));
    }

    [Theory]
    [InlineData(CannonRoster.Mortar, StoreKeys.MortarPurchased)]
    [InlineData(CannonRoster.Ribault, StoreKeys.RibaultPurchased)]
    public void WithAnotherCannonThanTheCulverinAutoPlayAimsItsTwoShotsAtTheStructure(int cannon, string owned)
    {
        // The cannon is stored both as owned and as active before it is expected in the level.
        using var level = new CannonLevel(tutorialDone: false, setUp: () =>
        {
            SaveLoadCache.SaveBool(owned, true);
            SaveLoadCache.SaveInt(StoreKeys.ActiveCannon, cannon);
        });
        // These cannons place no CannonController, so this test reads level.placed and never
        // level.cannon.
        Assert.Null(CannonController.Placed());
        for (var k = 0; k < TutorialScript.PageCount; k++) Click(TutorialOverlay.NextButtonName);
        var script = Script;
        Click(TutorialOverlay.AutoPlayButtonName);
        Assert.Equal((1, 1), (Prefs.GetInt(PrefKeys.HasDoneTutorial), Prefs.GetInt(PrefKeys.OptInAutoPlay)));
        Assert.True(level.StepUntil(() => GameReport.levels.Count > 0 || script.handedBack, 60f), "the automatic shots never ended");
        Assert.True(level.gameManager.currentScore > 0f, "the automatic shots scored nothing");
        if (GameReport.levels.Count > 0)
        {
            Assert.Equal(LevelManager.AutoPlayReward, SaveLoadCache.LoadInt(StoreKeys.UserCoins));
            return;
        }
        Assert.Equal(28, level.placed.shotsLeftCannon);
        // With the overlay gone, the fire button can be reached by a pointer again.
        Assert.True(EventSystem.CanReach(level.fireButton.GetComponent<Button>()!));
    }
}
