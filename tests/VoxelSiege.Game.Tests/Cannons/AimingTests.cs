/*
 * Feeds touch drags to a real cannon in a CannonLevel and reads back its yaw and elevation. Drag
 * sets one touch and steps one frame, so each call counts as one movement. At the default settings
 * 10 pixels turn the barrel one degree, with yaw held within -30 to 30 and elevation within -17 to
 * 35. The inversion flag is static and is set after the level has been built.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Tests.Cannons;

/// <summary>Drags of the first touch turn the barrel: speed × friction degrees per pixel, clamped, optionally inverted.</summary>
public sealed class AimingTests
{
    private static void Drag(CannonLevel level, float dx, float dy)
    {
        Input.SetTouches(new[] { new Touch { fingerId = 0, phase = TouchPhase.Moved, deltaPosition = new Vector2(dx, dy), position = new Vector2(900f, 500f) } });
        level.Step();
    }

    /// <summary>
    /// Inversion flips the sign before the clamp: 2000 pixels up ask for -200 degrees of elevation
    /// and stop at -17, not at -35.
    /// </summary>
    [Theory]
    [InlineData(0, 50f, 100f, 5f, 10f)]
    [InlineData(0, -120f, -80f, -12f, -8f)]
    [InlineData(1, 50f, 100f, -5f, -10f)]
    [InlineData(0, 2000f, 2000f, 30f, 35f)]
    [InlineData(0, -2000f, -2000f, -30f, -17f)]
    [InlineData(1, 2000f, 2000f, -30f, -17f)]
    public void DragTurnsWithinTheClamps(int inverted, float dx, float dy, float yaw, float elevation)
    {
        using var level = new CannonLevel();
        GameManager.isInverted = inverted;
        Drag(level, dx, dy);
        Assert.Equal(yaw, level.cannon.yawDegrees, 3);
        Assert.Equal(elevation, level.cannon.elevationDegrees, 3);
        // The barrel's rotation carries a fixed 12 degrees on top of the elevation, so elevation 0
        // already points 12 degrees up.
        var expected = VectorMath.Euler(0f, yaw, elevation + 12f);
        Assert.True(VectorMath.Angle(level.cannon.transform.rotation, expected) < 0.01f);
    }

    [Fact]
    public void DragsBeyondAClampAddUpFromTheClamp()
    {
        using var level = new CannonLevel();
        Drag(level, 0f, 1000f);
        Drag(level, 0f, -100f);
        // 1000 pixels ask for 100 degrees but are stored as 35, and -100 pixels then take 10 off.
        // If the excess were kept, the result would still be 35.
        Assert.Equal(25f, level.cannon.elevationDegrees, 3);
    }

    [Fact]
    public void TheShotFliesAlongTheBarrel()
    {
        using var level = new CannonLevel();
        Drag(level, 150f, -60f);
        var axis = level.cannon.transform.right;
        level.Fire();
        level.Step();
        // One step of gravity is taken out of the velocity, which leaves only what the launch
        // force gave along the barrel.
        var velocity = level.ball!.GetComponent<Rigidbody>()!.velocity - Physics.gravity * Time.fixedDeltaTime;
        Assert.True(VectorMath.Angle(axis, velocity) < 0.5f, $"axis {axis} velocity {velocity}");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void AnInversionFlagOtherThanZeroOrOneStopsAiming(int inverted)
    {
        using var level = new CannonLevel();
        GameManager.isInverted = inverted;
        Drag(level, 50f, 50f);
        Assert.Equal(0f, level.cannon.elevationDegrees);
        Assert.Equal(0f, level.cannon.yawDegrees);
    }

    [Fact]
    public void FirstLevelIgnoresDragsUntilTheTutorialIsDone()
    {
        using var level = new CannonLevel(tutorialDone: false);
        Assert.NotEqual(1, level.cannon.tutorialStatus);
        Drag(level, 50f, 50f);
        Assert.Equal(0f, level.cannon.elevationDegrees);
        level.cannon.tutorialStatus = 1;
        Drag(level, 50f, 50f);
        // 5 and not 10 degrees: the drag made while the tutorial held the cannon was dropped, not
        // saved up.
        Assert.Equal(5f, level.cannon.elevationDegrees, 3);
    }

    [Fact]
    public void OtherLevelsAimWhileTheTutorialIsUnfinished()
    {
        using var level = new CannonLevel(level: 2, tutorialDone: false);
        Drag(level, 0f, 50f);
        Assert.Equal(5f, level.cannon.elevationDegrees, 3);
    }

    [Fact]
    public void DragsThatStartOnTheInterfaceDoNotAim()
    {
        using var level = new CannonLevel();
        var fire = level.fireButton.GetComponent<RectTransform>()!.ScreenRect.center;
        // The pointer stays down on the fire button while the drag runs, and it is this start that
        // blocks aiming, since the touch itself reports another position.
        EventSystem.current.PointerDown(fire);
        Drag(level, 50f, 50f);
        EventSystem.current.PointerUp(new Vector2(1f, 1f));
        Assert.Equal(0f, level.cannon.elevationDegrees);
    }
}
