/*
 * Drives the main camera through a shot on a loaded level and compares its position, field of view
 * and the cannon's reset count with expected values. A test changes the phase through the game
 * manager (ChangeToCannonBall to chase, ChangeToCannonSpecial for a cool-down,
 * PlayerCancelCinematic to return), then runs frames through the game loop. A still ball stands in
 * for the projectile, and destroying it turns the chase into a glide towards the structure's
 * viewpoint. The follow mode is set before the phase changes.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cameras;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Tests.Cameras;

/// <summary>The level camera around a shot in its three follow modes, and the cool-down that ends a shot.</summary>
public sealed class LevelCameraTests : IDisposable
{
    private readonly GameFixture game = GameFixture.WithStandIns();
    private readonly MainCameraFollow follow;
    private readonly Camera view;

    /// <summary>
    /// The test runner builds a new instance for each test case, so each starts on a freshly loaded
    /// level 1. The two camera references belong to that load; a test that loads again has to look
    /// them up again.
    /// </summary>
    public LevelCameraTests()
    {
        game.Start();
        game.LoadLevel(1);
        follow = GameObject.Find(ObjectNames.MainCamera)!.GetComponent<MainCameraFollow>()!;
        view = follow.GetComponent<Camera>()!;
    }

    public void Dispose() => game.Dispose();

    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>A still projectile for the camera to chase.</summary>
    private static GameObject Ball(Vector3 at, float yaw)
    {
        var ball = new GameObject("Ball") { tag = Tags.CannonBall };
        ball.transform.SetPositionAndRotation(at, VectorMath.Euler(0f, yaw, 0f));
        return ball;
    }

    /// <summary>
    /// Mode 2 takes two seconds off the cool-down: 6 seconds end the shot at about 4.1, while mode
    /// 1 needs the full 6.1.
    /// </summary>
    [Theory]
    [InlineData(0, 4f, 4.1f)]
    [InlineData(2, 4f, 2.1f)]
    [InlineData(2, 6f, 4.1f)]
    [InlineData(1, 6f, 6.1f)]
    public void TheCooldownEndsTheShotTwoSecondsSoonerInStaticMode(int mode, float seconds, float endsAfter)
    {
        follow.isFollowCameraEnabled = (CameraFollowMode)mode;
        game.gameManager.ChangeToCannonSpecial(seconds);
        var elapsed = 0f;
        // The 10 second limit lies beyond each expected end, so a cool-down that never finishes
        // fails the range check below instead of looping forever.
        while (game.cannon.resets == 0 && elapsed < 10f)
        {
            game.loop.Frame(0.01f);
            elapsed += 0.01f;
        }
        Assert.InRange(elapsed, endsAfter - 0.015f, endsAfter + 0.025f);
        Assert.False(GameObject.Find(ObjectNames.Missed)!.GetComponent<MissedCoroutine>()!.missedUI!.activeSelf);
        Assert.True(GameObject.Find(ObjectNames.LevelUI)!.GetComponent<StandInButtons>()!.reEnabled >= 2);
    }

    /// <summary>
    /// One second of the first cool-down has passed when the level is loaded again. The five
    /// seconds after that are long enough for a whole cool-down, as the second half of the test
    /// shows, so a leftover one would have shown up as a reset.
    /// </summary>
    [Fact]
    public void ACooldownLeftRunningByARestartedLevelDoesNotEndTheNewLevelsShot()
    {
        game.gameManager.ChangeToCannonSpecial(ShotCamera.HitCooldownSeconds);
        game.loop.Frames(60, 1f / 60f);
        game.LoadLevel(1);
        game.loop.Frames(5 * 60, 1f / 60f);
        Assert.Equal(0, game.cannon.resets);
        // The new level's own hit still gets its cool-down.
        game.gameManager.ChangeToCannonSpecial(ShotCamera.HitCooldownSeconds);
        game.loop.Frames(5 * 60, 1f / 60f);
        Assert.Equal(1, game.cannon.resets);
    }

    /// <summary>
    /// Position and field of view are compared exactly on each frame, so even a movement that is
    /// later undone fails. The reset count at the end proves that a whole shot went by in those
    /// frames.
    /// </summary>
    [Fact]
    public void InStaticModeTheCameraDoesNotMoveDuringAShot()
    {
        follow.isFollowCameraEnabled = CameraFollowMode.Static;
        var rest = follow.transform.position;
        game.cannon.Fire(new Vector3(27f, 1.5f, 0f));
        for (var i = 0; i < 300; i++)
        {
            game.loop.Frame();
            Assert.Equal(rest, follow.transform.position);
            Assert.Equal(60f, view.fieldOfView);
        }
        Assert.Equal(1, game.cannon.resets);
    }

    [Fact]
    public void TheChaseYawStaysNearItsBaseDirection()
    {
        var ball = Ball(new Vector3(10f, 3f, 0f), 0f);
        game.gameManager.ChangeToCannonBall();
        // The height is read before the frame runs because the damping starts from it.
        var startHeight = follow.transform.position.Y;
        game.loop.Frame(0.02f);

        // One 0.02 second frame turns the yaw 6 percent of the way from its base of 95.7 to the
        // ball's 0: 95.7 - 5.742 = 89.958 degrees.
        var yaw = 95.7f + 0.06f * (0f - 95.7f);
        var expected = ball.transform.position - Vector3.Transform(Vector3.UnitZ, VectorMath.Euler(0f, yaw, 0f)) * follow.distance;
        // The height replaces the one from the offset, since it is damped on its own: it covers
        // heightDamping * 0.02 of the way to the ball's height of 3 plus the follow height. The
        // look direction below is taken from this final position.
        expected.Y = startHeight + (3f + follow.height - startHeight) * follow.heightDamping * 0.02f;
        Near(expected, follow.transform.position);
        Near(Vector3.Normalize(ball.transform.position - expected), follow.transform.forward);
    }

    [Fact]
    public void OnceTheProjectileIsGoneTheCameraGlidesAndWidensToNinetyAtMost()
    {
        var ball = Ball(new Vector3(10f, 3f, 0f), 0f);
        game.gameManager.ChangeToCannonBall();
        game.loop.Frames(10);
        EngineObject.Destroy(ball);
        var viewpoint = GameObject.Find(ObjectNames.FromPositionStructure)!.transform.position;
        var before = Vector3.Distance(follow.transform.position, viewpoint);
        game.Seconds(3f);
        Assert.True(Vector3.Distance(follow.transform.position, viewpoint) < before * 0.2f);
        Assert.Equal(90f, view.fieldOfView);

        // Cancelling puts the camera back at once, without a frame in between, and the further
        // second shows that no glide is still pulling on it.
        game.gameManager.PlayerCancelCinematic();
        var rest = follow.transform.position;
        Assert.Equal(follow.initialPos, rest);
        Assert.Equal(60f, view.fieldOfView);
        game.Seconds(1f);
        Assert.Equal(rest, follow.transform.position);
    }

    [Theory]
    [InlineData(DebrisClearance.Strays, false)]
    [InlineData(DebrisClearance.Strays + 8, true)]
    public void TheGlideBacksAwayFromACloudOfCubesAtItsViewpointButNotFromAFewStrays(int cubes, bool backsAway)
    {
        var blast = new Vector3(10f, 3f, 0f);
        var ball = Ball(blast, 0f);
        game.gameManager.ChangeToCannonBall();
        game.loop.Frames(10);
        EngineObject.Destroy(ball);
        var viewpoint = GameObject.Find(ObjectNames.FromPositionStructure)!.transform.position;
        // Knocked-loose cubes hanging a few metres in front of the viewpoint, on the way to the blast.
        var towards = Vector3.Normalize(blast - viewpoint);
        // The cubes start 3 metres from the viewpoint and follow at 0.2 metre steps towards the
        // blast, each 0.1 higher and in three columns 0.3 apart, so they form a cloud and not a
        // single line.
        for (var i = 0; i < cubes; i++)
            new GameObject("Cube") { tag = Tags.CubeHit }.transform.position = viewpoint + towards * (3f + 0.2f * i) + new Vector3(0f, 0.1f * i, 0.3f * (i % 3));
        game.Seconds(3f);

        var eye = follow.transform.position;
        // With just the permitted strays there is no cube at index Strays, so the measurement
        // below would run out of range; this case ends here.
        if (!backsAway)
        {
            Assert.True(Vector3.Distance(eye, viewpoint) < 0.5f, $"the camera stopped at {eye}, not at its viewpoint {viewpoint}");
            return;
        }
        // Sorted by distance, the cube at zero-based index Strays is the nearest one after the
        // permitted strays are left out. Its distance is what the camera has to keep near
        // Clearance.
        var edge = GameObject.FindGameObjectsWithTag(Tags.CubeHit).Select(c => Vector3.Distance(c.transform.position, eye)).Order().ElementAt(DebrisClearance.Strays);
        Assert.InRange(edge, DebrisClearance.Clearance - 0.5f, DebrisClearance.Clearance + 1.5f);
        Assert.True(eye.Y > viewpoint.Y, "the camera did not rise as it backed away");
        Assert.True(Vector3.Distance(eye, blast) > Vector3.Distance(viewpoint, blast) + 5f);

        // The next shot glides to the level's own viewpoint again.
        game.gameManager.PlayerCancelCinematic();
        // The old cubes have to go first, or the second glide would back away from them too.
        foreach (var cube in GameObject.FindGameObjectsWithTag(Tags.CubeHit)) EngineObject.Destroy(cube);
        ball = Ball(blast, 0f);
        game.gameManager.ChangeToCannonBall();
        game.loop.Frames(10);
        EngineObject.Destroy(ball);
        game.Seconds(3f);
        Assert.True(Vector3.Distance(follow.transform.position, viewpoint) < 0.5f);
    }

    /// <summary>
    /// Both rates run one second in total, as 30 or 144 frames. The first frame after the ball is
    /// gone starts the glide, and only then is the starting field of view read, so the chase adds
    /// nothing to the difference.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    public void TheGlideWidensTheViewAsFastAtAnyFrameRate(float frameSeconds)
    {
        var ball = Ball(new Vector3(10f, 3f, 0f), 0f);
        game.gameManager.ChangeToCannonBall();
        game.loop.Frames(10);
        EngineObject.Destroy(ball);
        game.loop.Frame(frameSeconds);
        var start = view.fieldOfView;
        // Rounding matters because the division may land just below the whole number, and a plain
        // cast would then drop a frame.
        game.loop.Frames((int)MathF.Round(1f / frameSeconds), frameSeconds);
        Assert.Equal(start + MainCameraFollow.WidenPerSecond, view.fieldOfView, 1);
    }

    /// <summary>
    /// The cannon choice is saved before the level is loaded again, and the camera is looked up
    /// afresh. The ball stays alive throughout, so moving nearer the viewpoint while keeping more
    /// than 30 from the ball shows a glide, not a chase.
    /// </summary>
    [Fact]
    public void WithTheRibaultTheCameraGlidesInsteadOfChasing()
    {
        SaveLoadCache.SaveInt(StoreKeys.ActiveCannon, 2);
        game.LoadLevel(1);
        var ribaultFollow = GameObject.Find(ObjectNames.MainCamera)!.GetComponent<MainCameraFollow>()!;
        Assert.True(ribaultFollow.customCamera);
        var viewpoint = GameObject.Find(ObjectNames.FromPositionStructure)!.transform.position;
        var ball = Ball(new Vector3(-30f, 3f, 20f), 0f);
        game.gameManager.ChangeToCannonBall();
        var before = Vector3.Distance(ribaultFollow.transform.position, viewpoint);
        game.Seconds(1f);
        Assert.True(Vector3.Distance(ribaultFollow.transform.position, viewpoint) < before);
        Assert.True(Vector3.Distance(ribaultFollow.transform.position, ball.transform.position) > 30f);
        Assert.True(ribaultFollow.GetComponent<Camera>()!.fieldOfView > 60f);
    }

    [Fact]
    public void InSpinModeTheViewpointOrbitsTheStructureUntilTheShotEnds()
    {
        follow.isFollowCameraEnabled = CameraFollowMode.FollowAndSpin;
        var orbit = GameObject.Find(ObjectNames.FromPositionStructure)!;
        var centre = GameObject.Find(ObjectNames.Structure)!.transform.position;
        var start = orbit.transform.position;
        game.gameManager.ChangeToCannon();
        game.Seconds(1f);
        Assert.NotEqual(start, orbit.transform.position);
        // An unchanged distance to the structure's centre tells an orbit from a drift.
        Assert.Equal(Vector3.Distance(start, centre), Vector3.Distance(orbit.transform.position, centre), 3);

        // After 4.2 seconds in all the shot has ended, and the viewpoint must be back exactly
        // where it began, so that the spin does not carry over into the next shot.
        game.Seconds(3.2f);
        Assert.Equal(1, game.cannon.resets);
        Assert.Equal(start, orbit.transform.position);
        Near(new Vector3(0f, 90f, 0f), orbit.transform.eulerAngles);
    }

    [Fact]
    public void TheFollowCameraChasesItsTargetFromFortyFiveDegrees()
    {
        var ball = Ball(new Vector3(10f, 3f, 0f), 0f);
        var chaser = new GameObject("Chaser").AddComponent<FollowCamera>();
        chaser.target = ball.transform;
        game.loop.Frame(0.02f);

        // The same 6 percent step as in the main camera's chase, here from 45 degrees: 45 - 2.7 =
        // 42.3. The height after this frame is 8 * 0.04 = 0.32.
        var yaw = 45f + 0.06f * (0f - 45f);
        var expected = ball.transform.position - Vector3.Transform(Vector3.UnitZ, VectorMath.Euler(0f, yaw, 0f)) * 10f;
        expected.Y = 8f * 0.04f;
        Near(expected, chaser.transform.position);

        // Without its target the camera holds its last place for the ten further frames.
        EngineObject.Destroy(ball);
        game.loop.Frames(10);
        Near(expected, chaser.transform.position);
    }

    /// <summary>
    /// Three seconds bring the camera to the aim viewpoint and keep it there; the change to the
    /// cannon ball phase switches the flag off at once, before any frame runs.
    /// </summary>
    [Fact]
    public void TheAimAssistViewpointHoldsUntilAShotIsFired()
    {
        var aim = GameObject.Find(ObjectNames.AimAssistCameraPos)!.transform.position;
        game.gameManager.ToggleAimAssistCamera();
        game.Seconds(3f);
        Assert.True(Vector3.Distance(follow.transform.position, aim) < 0.5f);

        Ball(new Vector3(10f, 3f, 0f), 0f);
        game.gameManager.ChangeToCannonBall();
        Assert.False(follow.isAimAssistOn);
    }
}
