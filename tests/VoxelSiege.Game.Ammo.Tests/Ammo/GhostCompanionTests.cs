/*
 * Plays out the end of a shot made of two balls, main and ghost, that share one level and one
 * camera follow. The constructor raises the ghost flags by hand and spawns the balls 20 apart
 * along z. Each test then moves a ball onto a cube, an obstacle, the ground or the far bound and
 * steps once, so that the meeting is handled. The checks cover which ball is left, whether the
 * miss notice shows and when the cannon is armed again. xUnit creates the class anew for each
 * test, so no state passes between them.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Tests.Cannons;

namespace VoxelSiege.Game.Tests.Ammo;

/// <summary>
/// A ghost-ball shot: the followed ball and its companion, held still up in the air and moved onto what they are to
/// meet. The companion ends the shot unless it drops out while the main ball still flies.
/// </summary>
public sealed class GhostCompanionTests : IDisposable
{
    private static readonly Vector3 Sky = new(150f, 30f, 0f);
    private readonly CannonLevel level = new();
    private readonly CannonBall main;
    private readonly CannonBall ghost;

    /// <summary>
    /// The cannon and camera flags are set before the balls are spawned and stepped, and the assert
    /// confirms that both balls picked the ghost mode up from there, since nothing here sets it on
    /// them. The raised lifeTime outlasts the waits of several seconds in the tests.
    /// </summary>
    public GhostCompanionTests()
    {
        level.cannon.hasGhostBallBeenUsed = true;
        level.cannon.hasCannonFired = true;
        level.gameManager.mainCameraFollow!.isGhostBallOn = true;
        main = level.SpawnBall(Sky);
        ghost = level.SpawnBall(Sky + new Vector3(0f, 0f, 20f), Tags.Ghost);
        level.Step();
        main.lifeTime = ghost.lifeTime = 100f;
        Assert.True(main.isGhostBallOn && ghost.isGhostBallOn);
    }

    public void Dispose() => level.Dispose();

    private void Meet(CannonBall ball, GameObject what)
    {
        ball.transform.position = what.transform.position;
        level.Step();
    }

    /// <summary>
    /// Ten below the height of the balls, so a cube is met only once Meet moves a ball onto it.
    /// </summary>
    private static GameObject CubeAt(float z) => CannonLevel.LooseCube(Sky + new Vector3(0f, -10f, z));

    /// <summary>The shot ended after a hit: the camera cool-down ran, then the cannon was armed with no miss notice.</summary>
    private void AssertHandedBackAfterTheCooldown()
    {
        // Checked before waiting: it shows that the hit itself did not arm the cannon at once.
        Assert.False(level.armed);
        Assert.True(level.StepUntil(() => level.armed, 4.5f), "the shot never ended");
        Assert.False(level.missedShown);
        Assert.False(level.gameManager.mainCameraFollow!.isGhostBallOn);
    }

    [Fact]
    public void TheMainBallScoresItsCubesAndLeavesTheHandOffToTheCompanion()
    {
        var first = CubeAt(0f);
        Meet(main, first);
        Assert.Null(level.ball);
        Assert.Equal(Tags.CubeHit, first.tag);
        // Longer than the 4.5 s a cool-down is given in these tests, so a hand-off started by the
        // main ball would have shown by now.
        level.Seconds(6f);
        Assert.False(level.armed);

        var second = CubeAt(60f);
        Meet(ghost, second);
        Assert.Null(level.ghost);
        Assert.Equal(2f, level.gameManager.currentScore);
        AssertHandedBackAfterTheCooldown();
    }

    [Fact]
    public void ACompanionMeetingAnObstacleWhileTheMainBallFliesDropsOut()
    {
        Meet(ghost, CannonLevel.Block(Sky + new Vector3(0f, 0f, 40f), Tags.Obstacle));
        Assert.Null(level.ghost);
        Assert.False(main.isGhostBallOn);
        Assert.False(level.gameManager.mainCameraFollow!.isGhostBallOn);

        Meet(main, CubeAt(0f));
        AssertHandedBackAfterTheCooldown();
    }

    [Fact]
    public void ACompanionMeetingAnObstacleOnceTheMainBallIsGoneFliesOnAndEndsTheShot()
    {
        Meet(main, CubeAt(0f));
        Assert.Null(level.ball);
        Meet(ghost, CannonLevel.Block(Sky + new Vector3(0f, 0f, 40f), Tags.Obstacle));
        Assert.NotNull(level.ghost);
        Assert.False(level.armed);

        Meet(ghost, CubeAt(60f));
        AssertHandedBackAfterTheCooldown();
    }

    [Fact]
    public void AMainBallLandingOnTheGroundTakesTheCompanionAndTheGrapesWithItAndMisses()
    {
        var grape = new GameObject("Grape") { tag = Tags.Grapes };
        main.transform.position = new Vector3(10f, 0.2f, 5f);
        level.Step();
        Assert.Null(level.ball);
        Assert.Null(level.ghost);
        Assert.False(EngineObject.Exists(grape));
        Assert.True(level.missedShown);
        Assert.True(level.armed);
    }

    [Fact]
    public void ACompanionLandingOnTheGroundEndsTheShotAsAHit()
    {
        Meet(main, CubeAt(0f));
        ghost.transform.position = new Vector3(10f, 0.2f, 5f);
        level.Step();
        Assert.Null(level.ghost);
        AssertHandedBackAfterTheCooldown();
    }

    [Fact]
    public void ACompanionLeavingPastTheStructureEndsTheShot()
    {
        Meet(main, CubeAt(0f));
        // One beyond minX counts as having left: the ball is lost above this x, so the bound works
        // as a far limit despite its name.
        ghost.transform.position = new Vector3(ghost.minX + 1f, 30f, 0f);
        level.Step();
        Assert.Null(level.ghost);
        AssertHandedBackAfterTheCooldown();
    }
}
