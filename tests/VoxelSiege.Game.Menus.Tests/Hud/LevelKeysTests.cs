/*
 * Feeds keys, gamepad buttons and stick positions into Input, advances the level by frames and
 * checks pausing, firing, restarting and aiming. Press and Tap let go of the key again, whereas
 * Hold leaves it down so that a test can go on with the same press and has to release it itself.
 * Input keeps its state from frame to frame, so the order of setting a key and running a frame
 * decides whether the level sees a new press or an old one. The aiming tests take their expected
 * angles from the constants of KeyAim, or from the clamps of the cannon.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Frontend;
using VoxelSiege.Game.Hud;
using VoxelSiege.Game.Tests.Cannons;

namespace VoxelSiege.Game.Tests.Hud;

/// <summary>The desktop controls of a level: pause, restart, fire and aim from the keyboard and the gamepad.</summary>
public sealed class LevelKeysTests
{
    /// <summary>
    /// Down for one frame and up for the next. Without the second frame, pressing the same key
    /// again would look like one long press.
    /// </summary>
    private static void Press(CannonLevel level, KeyCode key)
    {
        Input.SetKey(key, true);
        level.Step();
        Input.SetKey(key, false);
        level.Step();
    }

    private static void Press(CannonLevel level, GamepadButton button)
    {
        Input.SetGamepadButton(button, true);
        level.Step();
        Input.SetGamepadButton(button, false);
        level.Step();
    }

    /// <summary>
    /// Needs both the open menu and stopped time, so a false result alone does not prove that time
    /// runs again; the gamepad test checks timeScale separately.
    /// </summary>
    private static bool Paused(CannonLevel level) => level.game.levelManager.pauseMenu!.activeSelf && Time.timeScale == 0f;

    [Theory]
    [InlineData(GamepadButton.Start, GamepadButton.Start)]
    [InlineData(GamepadButton.Start, GamepadButton.B)]
    [InlineData(GamepadButton.Start, GamepadButton.A)]
    public void TheGamepadPausesAndResumes(GamepadButton pause, GamepadButton resume)
    {
        using var level = new CannonLevel();
        Press(level, pause);
        Assert.True(Paused(level));
        Press(level, resume);
        Assert.False(Paused(level));
        Assert.Equal(1f, Time.timeScale);
        // A is also the fire button in play, so the press that closes the menu must not fire as
        // well.
        Assert.False(level.cannon.hasCannonFired);
    }

    [Fact]
    public void EscapePausesAndEscapeClosesThePauseMenuAgain()
    {
        using var level = new CannonLevel();
        Press(level, KeyCode.Escape);
        Assert.True(Paused(level));
        // Space must neither fire nor close the menu. Had it closed the menu, the next Escape
        // would open it again and the check after that would fail.
        Press(level, KeyCode.Space);
        Assert.False(level.cannon.hasCannonFired);
        Press(level, KeyCode.Escape);
        Assert.False(Paused(level));
        Press(level, KeyCode.Escape);
        Assert.True(Paused(level));
        Press(level, KeyCode.Return);
        Assert.False(Paused(level));
    }

    [Theory]
    [InlineData(KeyCode.Space, null)]
    [InlineData(null, GamepadButton.A)]
    public void SpaceAndGamepadAFireThroughTheFireButton(KeyCode? key, GamepadButton? button)
    {
        using var level = new CannonLevel();
        // Each row sets either a key or a button and leaves the other null, so exactly one press
        // happens here.
        if (key is { } k) Press(level, k);
        if (button is { } b) Press(level, b);
        Assert.True(level.cannon.hasCannonFired);
        Assert.Equal(CannonController.ShotsPerLevel - 1, level.cannon.shotsLeftCannon);
        // The fire button is locked out by the shot in flight as it is for the pointer.
        Press(level, KeyCode.Space);
        Assert.Equal(CannonController.ShotsPerLevel - 1, level.cannon.shotsLeftCannon);
    }

    [Fact]
    public void RStartsTheLevelAgain()
    {
        using var level = new CannonLevel();
        var before = level.cannon;
        // A shot is spent first so that the full count afterwards proves a fresh level and not an
        // untouched one.
        level.Fire();
        Press(level, KeyCode.R);
        level.Step(3);
        Assert.Equal(SceneRanges.SceneOfLevel(1), level.game.activeScene);
        Assert.NotSame(before, level.cannon);
        Assert.Equal(CannonController.ShotsPerLevel, level.cannon.shotsLeftCannon);
        Assert.Equal(0f, level.gameManager.currentScore);
    }

    private static void Tap(CannonLevel level, KeyCode key, float frameSeconds)
    {
        Input.SetKey(key, true);
        level.loop.Frame(frameSeconds);
        Input.SetKey(key, false);
        level.loop.Frame(frameSeconds);
    }

    /// <summary>
    /// The frame count is rounded, for example 0.5 s at 1/60 s gives 30 frames. The key stays down,
    /// so another Hold on it continues the same press.
    /// </summary>
    private static void Hold(CannonLevel level, KeyCode key, float seconds, float frameSeconds)
    {
        Input.SetKey(key, true);
        level.loop.Frames((int)MathF.Round(seconds / frameSeconds), frameSeconds);
    }

    /// <summary>
    /// The last two columns give the direction as a sign. With inverted set to 1 both axes flip: D
    /// turns left and the up arrow lowers the barrel.
    /// </summary>
    [Theory]
    [InlineData(0, KeyCode.RightArrow, 1f / 60f, 1f, 0f)]
    [InlineData(0, KeyCode.W, 0.1f, 0f, 1f)]
    [InlineData(0, KeyCode.S, 0.004f, 0f, -1f)]
    [InlineData(1, KeyCode.D, 1f / 30f, -1f, 0f)]
    [InlineData(1, KeyCode.UpArrow, 0.25f, 0f, -1f)]
    public void EachTapOfAnAimingKeyTurnsOneStepWhateverTheFrameTime(int inverted, KeyCode key, float frameSeconds, float yaw, float elevation)
    {
        using var level = new CannonLevel();
        GameManager.isInverted = inverted;
        for (var i = 0; i < 7; i++) Tap(level, key, frameSeconds);
        // A press held for less than the delay is still one tap, however many frames it spans.
        Hold(level, key, KeyAim.HoldDelaySeconds - 0.05f, frameSeconds);
        Input.SetKey(key, false);
        level.loop.Frame(frameSeconds);
        // Seven taps and one short hold make eight presses, hence eight steps at any of the frame
        // times.
        Assert.Equal(8 * KeyAim.StepDegrees * yaw, level.cannon.yawDegrees, 4);
        Assert.Equal(8 * KeyAim.StepDegrees * elevation, level.cannon.elevationDegrees, 4);
    }

    [Fact]
    public void AHeldAimingKeyTurnsOnAfterTheDelaySlowlyAtFirstThenFaster()
    {
        using var level = new CannonLevel();
        Hold(level, KeyCode.LeftArrow, KeyAim.HoldDelaySeconds, 1f / 60f);
        // At the end of the delay only the step of the press itself has been made; the continuous
        // turn starts after it.
        Assert.Equal(-KeyAim.StepDegrees, level.cannon.yawDegrees, 4);
        var turned = new List<float>();
        for (var i = 0; i < 2; i++)
        {
            var before = level.cannon.yawDegrees;
            // The key is still down from the first Hold, so these are the first and second half
            // second of one continuous turn.
            Hold(level, KeyCode.LeftArrow, 0.5f, 1f / 60f);
            turned.Add(before - level.cannon.yawDegrees);
        }
        // The first half second must beat the slow speed yet stay under half of what the fast
        // speed would cover. The second must bring at least 1.5 times as much, without passing the
        // fast speed.
        Assert.InRange(turned[0], KeyAim.SlowDegreesPerSecond * 0.5f, KeyAim.FastDegreesPerSecond * 0.25f);
        Assert.InRange(turned[1], turned[0] * 1.5f, KeyAim.FastDegreesPerSecond * 0.5f);
        // The arrow and its WASD twin together sweep no faster than one of them.
        Input.SetKey(KeyCode.A, true);
        var both = level.cannon.yawDegrees;
        level.Seconds(0.2f);
        // Fast speed over 0.2 s, with room for one extra step and rounding. Two keys adding up
        // would cover twice that distance and break the upper bound.
        Assert.InRange(both - level.cannon.yawDegrees, KeyAim.FastDegreesPerSecond * 0.15f, KeyAim.FastDegreesPerSecond * 0.2f + KeyAim.StepDegrees + 0.01f);
    }

    [Theory]
    [InlineData(0, KeyCode.RightArrow, 30f, 0f)]
    [InlineData(0, KeyCode.W, 0f, 35f)]
    [InlineData(0, KeyCode.S, 0f, -17f)]
    [InlineData(1, KeyCode.D, -30f, 0f)]
    [InlineData(1, KeyCode.UpArrow, 0f, -17f)]
    public void HeldAimingKeysStopAtTheClampsLikeADrag(int inverted, KeyCode key, float yaw, float elevation)
    {
        using var level = new CannonLevel();
        GameManager.isInverted = inverted;
        // Four seconds at 1/20 s are 80 frames, enough to run into the limits: 30 degrees to
        // either side, 35 up and 17 down.
        Hold(level, key, 4f, 1f / 20f);
        Input.SetKey(key, false);
        // Compared without tolerance, because the clamp has to give the limit itself.
        Assert.Equal((yaw, elevation), (level.cannon.yawDegrees, level.cannon.elevationDegrees));
    }

    [Fact]
    public void AnAimingKeyPressedWhileTheGameIsPausedAimsOnlyWhenPressedAgain()
    {
        using var level = new CannonLevel();
        Press(level, KeyCode.Escape);
        Input.SetKey(KeyCode.RightArrow, true);
        level.Seconds(0.2f);
        Press(level, KeyCode.Escape);
        Assert.False(Paused(level));
        // The key has been down since the pause, so setting it again is no new press, and even 1.5
        // s of holding turns nothing.
        Input.SetKey(KeyCode.RightArrow, true);
        level.Seconds(1.5f);
        Assert.Equal(0f, level.cannon.yawDegrees);
        Input.SetKey(KeyCode.RightArrow, false);
        // The level needs a frame with the key up before the following Tap counts as a new press.
        level.Step();
        Tap(level, KeyCode.RightArrow, 1f / 60f);
        Assert.Equal(KeyAim.StepDegrees, level.cannon.yawDegrees, 4);
    }

    /// <summary>
    /// Half a stick for one second gives 15 degrees, so a full one turns 30 per second. The D-pad's
    /// 30 degrees are also the yaw limit.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, null, -15f)]
    [InlineData(0f, GamepadButton.DPadLeft, -30f)]
    public void TheStickAndTheDPadAimByTimeAndNothingTurnsWhilePaused(float stickX, GamepadButton? button, float yaw)
    {
        using var level = new CannonLevel();
        Input.SetLeftStick(new System.Numerics.Vector2(stickX, 0f));
        if (button is { } b) Input.SetGamepadButton(b, true);
        level.Seconds(1f);
        Assert.Equal(yaw, level.cannon.yawDegrees, 0);
        Input.SetLeftStick(System.Numerics.Vector2.Zero);
        if (button is { } c) Input.SetGamepadButton(c, false);
        Press(level, KeyCode.Escape);
        // Pushed the opposite way during the pause, so a turn that slipped through would move the
        // cannon off its angle.
        Input.SetLeftStick(new System.Numerics.Vector2(0.5f, 0f));
        level.Seconds(1f);
        Assert.Equal(yaw, level.cannon.yawDegrees, 0);
    }

    [Fact]
    public void WhileTheTutorialShowsEnterAndEscapeAnswerItAndTheLevelKeysWait()
    {
        using var level = new CannonLevel(tutorialDone: false);
        Press(level, KeyCode.Space);
        Press(level, KeyCode.R);
        Input.SetKey(KeyCode.LeftArrow, true);
        level.Seconds(0.5f);
        Input.SetKey(KeyCode.LeftArrow, false);
        Assert.False(level.cannon.hasCannonFired);
        Assert.Equal(0f, level.cannon.yawDegrees);

        var script = GameObject.Find(TutorialOverlay.ObjectName)!.GetComponent<TutorialScript>()!;
        // Enter works as the next button here; as many presses as there are pages lead to the
        // question.
        for (var k = 0; k < TutorialScript.PageCount; k++) Press(level, KeyCode.Return);
        Assert.True(script.autoPlayLevelPrompt!.activeSelf);
        Assert.False(Paused(level));
        // Escape declines the question and does not pause. Only with the overlay gone does the
        // same key open the pause menu, as the last press shows.
        Press(level, KeyCode.Escape);
        Assert.Null(GameObject.Find(TutorialOverlay.ObjectName));
        Assert.False(Paused(level));
        Assert.Equal((1, 0), (Prefs.GetInt(PrefKeys.HasDoneTutorial), Prefs.GetInt(PrefKeys.OptInAutoPlay)));
        Press(level, KeyCode.Escape);
        Assert.True(Paused(level));
    }

    [Fact]
    public void EnterAtTheQuestionStartsTheAutoPlayAndTheFireKeyCannotReachThroughTheOverlay()
    {
        using var level = new CannonLevel(tutorialDone: false);
        // One press more than there are pages: the last Enter answers the question with yes.
        for (var k = 0; k <= TutorialScript.PageCount; k++) Press(level, KeyCode.Return);
        Assert.Equal((1, 1), (Prefs.GetInt(PrefKeys.HasDoneTutorial), Prefs.GetInt(PrefKeys.OptInAutoPlay)));
        Press(level, KeyCode.Space);
        Assert.False(level.cannon.hasCannonFired);
        // The cannon does fire by itself within 6 s, so the Space before it was held back by the
        // overlay and not by a cannon unable to shoot.
        Assert.True(level.StepUntil(() => level.cannon.hasCannonFired, 6f), "the first automatic shot never went");
    }
}
