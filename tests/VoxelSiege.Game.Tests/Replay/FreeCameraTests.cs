/*
 * Tests the camera a player steers during a replay, first alone and then in a running level.
 * Alone, ReplayFreeCamera is started from a view with StartFrom and moved by Drive, which reads
 * the input set just before. In the level, a won shot is replayed from the win menu and the C key
 * switches between the shot camera and the free one. The live cannon's aim is compared throughout
 * to show that the same input does not reach it.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Replay;
using VoxelSiege.Game.Tests.Cannons;

namespace VoxelSiege.Game.Tests.Replay;

/// <summary>The camera the player moves in a replay: it takes over the view without a jump and never touches the live level.</summary>
public sealed class FreeCameraTests
{
    /// <summary>
    /// Looked up at each use, so it needs a level that is running; without the replay object it
    /// throws.
    /// </summary>
    private static ReplayPlayer Player => GameObject.Find(ReplayInLevels.ObjectName)!.GetComponent<ReplayPlayer>()!;

    [Theory]
    [InlineData(0f, 0f, 20f)]
    [InlineData(135f, 30f, 5f)]
    [InlineData(-70f, -45f, 60f)]
    public void TakingOverAViewKeepsItWhereItWas(float yaw, float pitch, float reach)
    {
        var eye = new Vector3(3f, 8f, -12f);
        var rotation = VectorMath.Euler(pitch, yaw, 0f);
        var free = new ReplayFreeCamera();
        free.StartFrom(eye, rotation, reach);
        Assert.InRange(Vector3.Distance(eye, free.position), 0f, 1e-3f);
        // A quaternion and its negative are the same turn, so the absolute value of the dot
        // product is compared with 1.
        Assert.InRange(MathF.Abs(Quaternion.Dot(rotation, free.rotation)), 0.9999f, 1.0001f);
        // The pivot must lie at the given reach from the eye, because later turns and zooms work
        // around it.
        Assert.Equal(reach, Vector3.Distance(free.pivot, free.position), 3);
    }

    [Fact]
    public void TheGamepadsSticksTurnAndMoveItAndTheDPadZooms()
    {
        using var game = new GameFixture();
        var free = new ReplayFreeCamera();
        free.StartFrom(new Vector3(0f, 5f, -20f), Quaternion.Identity, 20f);
        var (yaw, pivot, distance) = (free.yaw, free.pivot, free.distance);
        Input.SetRightStick(new Vector2(1f, 0f));
        free.Drive(0.5f);
        // Each control is released before the next is tried, so that every Drive call answers to
        // one input alone.
        Input.SetRightStick(Vector2.Zero);
        Assert.Equal(yaw + ReplayFreeCamera.StickDegreesPerSecond * 0.5f, free.yaw, 2);
        Input.SetLeftStick(new Vector2(0f, 1f));
        free.Drive(0.5f);
        Input.SetLeftStick(Vector2.Zero);
        // Ahead as the camera now faces, along the ground.
        var ahead = free.pivot - pivot;
        Assert.Equal(0f, ahead.Y, 3);
        // The yaw is the one after the turn above, so the stick moves the pivot where the camera
        // faces now, not where it faced at the start.
        Assert.True(Vector3.Dot(Vector3.Normalize(ahead), Vector3.Transform(Vector3.UnitZ, VectorMath.Euler(0f, free.yaw, 0f))) > 0.99f);
        Input.SetGamepadButton(GamepadButton.DPadUp, true);
        free.Drive(0.5f);
        Input.SetGamepadButton(GamepadButton.DPadUp, false);
        Assert.True(free.distance < distance);
    }

    [Fact]
    public void ItTurnsZoomsAndMovesWhileTheLevelAndItsCannonHoldStill()
    {
        using var level = new CannonLevel();
        ReplayShots.FireWinningShot(level);
        Assert.True(level.StepUntil(() => level.game.levelManager.finishedLevelMenu!.activeSelf, 20f), "the win menu never came");
        Assert.True(EventSystem.Click(level.game.levelManager.finishedLevelMenu!.transform.Find("Panel")!.Find("ReplayButton")!.gameObject));
        level.Step(20);
        // The replay's camera is the only one drawn: the level's, and any inset of the cannon's view, wait.
        Assert.Equal([Player.view!], World.Current.FindObjectsOfType<Camera>().Where(c => c.isActiveAndEnabled));
        var view = Player.view!.transform;
        var aim = level.cannon.aim;
        Press(level, KeyCode.C);
        Assert.True(Player.freeCamera);
        // Taken once the switch is done; one more step without input must then leave the view
        // where it is.
        var atSwitch = (view.position, view.rotation);
        level.Step();
        Assert.InRange(Vector3.Distance(atSwitch.position, view.position), 0f, 1e-3f);

        // A drag across the empty view turns the camera about the point it circles, not the cannon.
        var pivot = Player.free.pivot;
        var distance = Vector3.Distance(pivot, view.position);
        for (var i = 0; i < 10; i++)
        {
            // Ten touches of 10 pixels each make a drag of 100 pixels, with one frame stepped for
            // each.
            Input.SetTouches([new Touch { fingerId = 0, position = new Vector2(600f + 10f * i, 400f), deltaPosition = new Vector2(10f, 0f), phase = TouchPhase.Moved }]);
            level.Step();
        }
        Input.SetTouches([]);
        Assert.Equal(aim, level.cannon.aim);
        Assert.InRange(Vector3.Distance(atSwitch.position, view.position), 1f, float.MaxValue);
        // The eye has moved by at least a metre yet is as far from the pivot as before, so the
        // drag orbited and did not slide or zoom.
        Assert.Equal(distance, Vector3.Distance(pivot, view.position), 2);

        Input.SetMouse(Input.mousePosition, new Vector2(0f, 3f));
        level.Step();
        // Three notches of the wheel must bring the eye at least a quarter nearer: from 20 m to 15
        // m or less.
        Assert.InRange(Vector3.Distance(pivot, view.position), 0f, distance * 0.75f);
        Input.SetKey(KeyCode.W, true);
        level.Step(10);
        Input.SetKey(KeyCode.W, false);
        Assert.InRange(Vector3.Distance(pivot, Player.free.pivot), 0.1f, float.MaxValue);
        Assert.Equal(pivot.Y, Player.free.pivot.Y, 3);
        // Game time is stopped during the replay, so the camera's movement above cannot depend on
        // scaled time.
        Assert.Equal(0f, Time.timeScale);

        Press(level, KeyCode.C);
        Assert.False(Player.freeCamera);
        Assert.Equal(ReplayControls.ShotCameraKeys, GameObject.Find("KeysHint")!.GetComponent<Text>()!.text);
        Assert.Equal(aim, level.cannon.aim);
        Press(level, KeyCode.Escape);
        // Leaving the replay turns its camera off, and a main camera must be there again to draw
        // the level.
        Assert.False(Player.view!.enabled);
        Assert.NotNull(Camera.main);
    }

    /// <summary>
    /// Steps once with the key down and once with it up, so a second press of the same key counts
    /// as a new one.
    /// </summary>
    private static void Press(CannonLevel level, KeyCode key)
    {
        Input.SetKey(key, true);
        level.Step();
        Input.SetKey(key, false);
        level.Step();
    }
}
