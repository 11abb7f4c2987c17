using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Frontend;
using VoxelSiege.Game.Tests.Cannons;

namespace VoxelSiege.Game.Tests.Hud;

/// <summary>The desktop controls of a level: pause, restart, fire and aim from the keyboard and the gamepad.</summary>
public sealed class LevelKeysTests
{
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
        Assert.False(level.cannon.hasCannonFired);
    }

    [Fact]
    public void EscapePausesAndEscapeClosesThePauseMenuAgain()
    {
        using var level = new CannonLevel();
        Press(level, KeyCode.Escape);
        Assert.True(Paused(level));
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
        level.Fire();
        Press(level, KeyCode.R);
        level.Step(3);
        Assert.Equal(SceneRanges.SceneOfLevel(1), level.game.activeScene);
        Assert.NotSame(before, level.cannon);
        Assert.Equal(CannonController.ShotsPerLevel, level.cannon.shotsLeftCannon);
        Assert.Equal(0f, level.gameManager.currentScore);
    }

    [Theory]
    [InlineData(0, KeyCode.RightArrow, 30f, 0f)]
    [InlineData(0, KeyCode.W, 0f, 35f)]
    [InlineData(0, KeyCode.S, 0f, -17f)]
    [InlineData(1, KeyCode.D, -30f, 0f)]
    [InlineData(1, KeyCode.UpArrow, 0f, -17f)]
    public void HeldAimingKeysTurnTheBarrelWithinTheClampsLikeADrag(int inverted, KeyCode key, float yaw, float elevation)
    {
        using var level = new CannonLevel();
        GameManager.isInverted = inverted;
        Input.SetKey(key, true);
        level.Seconds(0.5f);
        var halfway = (level.cannon.yawDegrees, level.cannon.elevationDegrees);
        level.Seconds(2f);
        Input.SetKey(key, false);
        // Half a second of a held key turns 15 degrees, unless a clamp comes first.
        Assert.Equal(Math.Clamp(yaw / 2f, -15f, 15f), halfway.yawDegrees, 0);
        Assert.Equal(Math.Sign(elevation) * Math.Min(Math.Abs(elevation), 15f), halfway.elevationDegrees, 0);
        Assert.Equal((yaw, elevation), (level.cannon.yawDegrees, level.cannon.elevationDegrees));
    }

    [Fact]
    public void TheStickAimsAndNothingTurnsWhilePaused()
    {
        using var level = new CannonLevel();
        Input.SetLeftStick(new System.Numerics.Vector2(-0.5f, 0f));
        level.Seconds(1f);
        Assert.Equal(-15f, level.cannon.yawDegrees, 0);
        Press(level, KeyCode.Escape);
        level.Seconds(1f);
        Assert.Equal(-15f, level.cannon.yawDegrees, 0);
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
        for (var k = 0; k < TutorialScript.PageCount; k++) Press(level, KeyCode.Return);
        Assert.True(script.autoPlayLevelPrompt!.activeSelf);
        Assert.False(Paused(level));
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
        for (var k = 0; k <= TutorialScript.PageCount; k++) Press(level, KeyCode.Return);
        Assert.Equal((1, 1), (Prefs.GetInt(PrefKeys.HasDoneTutorial), Prefs.GetInt(PrefKeys.OptInAutoPlay)));
        Press(level, KeyCode.Space);
        Assert.False(level.cannon.hasCannonFired);
        Assert.True(level.StepUntil(() => level.cannon.hasCannonFired, 6f), "the first automatic shot never went");
    }
}
