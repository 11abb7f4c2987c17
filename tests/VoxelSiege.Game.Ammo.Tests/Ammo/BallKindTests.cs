/*
 * Drives the special balls through a simulated level and reads the outcome from tags, score,
 * camera and cannon state. Each test builds a level with a loadout, lets Ready create the ball,
 * then teleports it onto a cube, out of bounds or to the ground and steps the physics. The balls
 * are spawned directly rather than fired, so tests that follow a shot to its end set
 * hasCannonFired themselves and then wait for the level to be armed again.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Tests.Cannons;

namespace VoxelSiege.Game.Tests.Ammo;

/// <summary>What the super-heavy, fire and bouncing balls do differently from the standard ball.</summary>
public sealed class BallKindTests
{
    private static readonly Vector3 Sky = new(150f, 30f, 0f);

    /// <summary>A projectile of the kind, created (its creation step run) high up, then put at a point.</summary>
    private static GameObject Ready(CannonLevel level, int kind, Vector3 at)
    {
        // The creation step runs 60 units above the target point, so the ball meets nothing placed
        // there before the test is ready. Only the next step after the move can bring a contact.
        var shot = level.SpawnProjectile(at + new Vector3(0f, 60f, 0f), kind);
        level.Step();
        shot.transform.position = at;
        return shot;
    }

    [Theory]
    [InlineData(CannonRoster.Culverin, CannonRoster.StandardBall, 15f, 1500f, 3f)]
    [InlineData(CannonRoster.Mortar, CannonRoster.StandardBall, 23f, 8000f, 7f)]
    [InlineData(CannonRoster.Culverin, CannonRoster.SuperHeavy, 15f, 1500f, 4f)]
    [InlineData(CannonRoster.Mortar, CannonRoster.SuperHeavy, 25f, 9000f, 9f)]
    [InlineData(CannonRoster.Mortar, CannonRoster.Fireball, 28f, 9500f, 9f)]
    [InlineData(CannonRoster.Mortar, CannonRoster.BouncyBall, 21f, 8000f, 15f)]
    public void EachKindTakesItsOwnMortarValues(int cannon, int kind, float radius, float force, float lifeTime)
    {
        using var level = new CannonLevel(loadout: new RunLoadout(cannon, kind));
        var shot = Ready(level, kind, Sky);
        // The values are looked up by name at run time, so one test body serves the different ball
        // classes. A renamed member would fail here when the test runs, not when it is built.
        dynamic ball = shot.GetComponent<IProjectile>()!;
        Assert.Equal(radius, (float)ball.expRadius);
        Assert.Equal(force, (float)ball.expForce);
        // Lifetime is compared to one decimal, which tolerates a small change during the creation
        // step.
        if (kind != CannonRoster.BouncyBall || cannon == CannonRoster.Mortar) Assert.Equal(lifeTime, (float)ball.lifeTime, 1);
    }

    /// <summary>
    /// Each row breaks one limit only: x 320 at height 30 is past the far edge, and y -25 at x 150
    /// is below the floor.
    /// </summary>
    [Theory]
    [InlineData(CannonRoster.StandardBall, 320f, 30f)]
    [InlineData(CannonRoster.StandardBall, 150f, -25f)]
    [InlineData(CannonRoster.SuperHeavy, 320f, 30f)]
    [InlineData(CannonRoster.SuperHeavy, 150f, -25f)]
    [InlineData(CannonRoster.Fireball, 320f, 30f)]
    [InlineData(CannonRoster.Fireball, 150f, -25f)]
    [InlineData(CannonRoster.BouncyBall, 320f, 30f)]
    [InlineData(CannonRoster.BouncyBall, 150f, -25f)]
    [InlineData(CannonRoster.Tornado, 320f, 30f)]
    [InlineData(CannonRoster.Tornado, 150f, -25f)]
    public void ABallPastTheFarEdgeOrBelowTheFloorIsAMissAndTheCannonIsArmedAgain(int kind, float x, float y)
    {
        using var level = new CannonLevel(loadout: new RunLoadout(CannonRoster.Culverin, kind));
        level.cannon.hasCannonFired = true;
        var shot = Ready(level, kind, new Vector3(x, y, 0f));
        level.Step();
        Assert.False(EngineObject.Exists(shot), "the ball flies on outside the play area");
        // 4.5 s is an upper limit; the wait ends as soon as the cannon is armed.
        Assert.True(level.StepUntil(() => level.armed, 4.5f), "the miss never handed the shot back");
        Assert.True(level.missedShown, "no miss notice");
        Assert.Equal(0f, level.gameManager.currentScore);
    }

    [Fact]
    public void APlainFireBallLetsTheCameraGoThenScoresInTwoBlastsAndHandsBack()
    {
        using var level = new CannonLevel(loadout: new RunLoadout(CannonRoster.Culverin, CannonRoster.Fireball));
        level.cannon.hasCannonFired = true;
        var near = CannonLevel.LooseCube(Sky);
        // Eleven units to the side puts this cube outside the first blast but inside the second,
        // which tells the two apart.
        var far = CannonLevel.LooseCube(Sky + new Vector3(0f, 0f, 11f));
        var shot = Ready(level, CannonRoster.Fireball, Sky + new Vector3(-3f, 0f, 0f));
        // The camera must be following the ball before the contact, or the null target checked
        // below would prove nothing.
        level.gameManager.mainCameraFollow!.target = shot.transform;
        shot.transform.position = near.transform.position;
        level.Step();
        Assert.Null(level.gameManager.mainCameraFollow.target);
        Assert.True(EngineObject.Exists(shot), "the fire ball went at once");
        Assert.False(shot.GetComponent<Collider>()!.enabled);
        Assert.NotNull(GameObject.Find("LingeringFire(Clone)"));
        // The contact step has released the camera, switched the collider off and left the fire;
        // the first blast's tags are checked one step later.
        level.Step();
        Assert.Equal(Tags.CubeHit, near.tag);
        Assert.Equal(Tags.Structures, far.tag);
        level.Seconds(0.12f);
        Assert.Equal(Tags.CubeHit, far.tag);
        // One point per cube: the near one from the first blast, the far one from the second.
        Assert.Equal(2f, level.gameManager.currentScore);
        Assert.False(EngineObject.Exists(shot));
        Assert.True(level.StepUntil(() => level.armed, 4.5f), "the fire ball never handed the shot back");
        Assert.False(level.missedShown);
    }

    [Fact]
    public void ABouncingBallJumpsAfterItsFirstBlastIsPushedDownAndBlastsWiderOnTheGround()
    {
        using var level = new CannonLevel(loadout: new RunLoadout(CannonRoster.Culverin, CannonRoster.BouncyBall));
        level.cannon.hasCannonFired = true;
        var cube = CannonLevel.LooseCube(Sky);
        var shot = Ready(level, CannonRoster.BouncyBall, Sky + new Vector3(-3f, 0f, 0f));
        var body = shot.GetComponent<Rigidbody>()!;
        // Gravity is switched on by hand because the fall measured below counts on it.
        body.useGravity = true;
        shot.transform.position = cube.transform.position;
        level.Step();
        level.Step();
        Assert.True(shot.GetComponent<BouncyBall>()!.hasBounced);
        var up = body.velocity.Y;
        Assert.True(up > 40f, $"the ball rose at {up}");
        level.Seconds(1.02f);
        // Gravity alone takes about 10 off the upward speed in 1.02 s, so the further 20 must come
        // from the push. A ball rising at 45 has to be below 15.2 by now.
        Assert.True(body.velocity.Y < up - 9.8f - 20f, "the ball was not pushed down");

        // Down on the ground, a loose untagged body 17 m off is inside the landing blast's wider reach.
        var loose = CannonLevel.Block(new Vector3(90f, 1f, 17f), "Untagged", 1f);
        // Without gravity the body stays where it was put, so its distance from the landing blast
        // is known.
        loose.AddComponent<Rigidbody>().useGravity = false;
        shot.transform.position = new Vector3(90f, 0.3f, 0f);
        level.Step();
        Assert.Equal(Tags.CubeHit, loose.tag);
        // One point is from the cube hit in the air and one from the loose body, which scores
        // although it was not tagged as a structure.
        Assert.Equal(2f, level.gameManager.currentScore);
        Assert.True(level.StepUntil(() => level.armed, 4.5f), "the bouncing ball never handed the shot back");
        Assert.False(level.missedShown);
    }

    [Fact]
    public void AHeavyBallBesideACompanionOtherThanTheBouncingBallKeepsExplodingUntilTheCompanionIsGone()
    {
        using var level = new CannonLevel(() =>
        {
            SaveLoadCache.SaveBool(StoreKeys.Fireball, true);
        }, loadout: new RunLoadout(CannonRoster.Culverin, CannonRoster.SuperHeavy));
        // No companion is launched here, so the state of a shot with two balls is set by hand on
        // the cannon, the camera and the companion itself.
        level.cannon.hasGhostBallBeenUsed = true;
        level.cannon.hasCannonFired = true;
        level.gameManager.mainCameraFollow!.isGhostBallOn = true;
        var heavy = Ready(level, CannonRoster.SuperHeavy, Sky);
        // At 200 units to the side the companion stays clear of the heavy ball's blasts, the
        // nearest of which is 80 away.
        var companion = Ready(level, CannonRoster.Fireball, Sky + new Vector3(0f, 0f, 200f));
        companion.tag = Tags.Ghost;
        companion.GetComponent<Fireball>()!.isGhostBallOn = true;
        // With 100 s to live, neither ball can run out of time, so only the explosions and the
        // companion's removal decide the result.
        heavy.GetComponent<SuperHeavy>()!.lifeTime = companion.GetComponent<Fireball>()!.lifeTime = 100f;

        var first = CannonLevel.LooseCube(Sky + new Vector3(0f, 0f, 40f));
        heavy.transform.position = first.transform.position;
        level.Step();
        Assert.True(EngineObject.Exists(heavy), "the heavy ball left the shot to a companion that does not hand back");
        // The cubes stand 40 apart, beyond the heavy ball's radius of 15 with this cannon, so each
        // blast reaches just one.
        var second = CannonLevel.LooseCube(Sky + new Vector3(0f, 0f, 80f));
        heavy.transform.position = second.transform.position;
        level.Step();
        // The second point proves that the same ball exploded again.
        Assert.Equal(2f, level.gameManager.currentScore);
        Assert.True(EngineObject.Exists(heavy));

        EngineObject.Destroy(companion);
        // This step lets the companion's removal take effect before the third contact, which is
        // then the heavy ball's last.
        level.Step();
        var third = CannonLevel.LooseCube(Sky + new Vector3(0f, 0f, 120f));
        heavy.transform.position = third.transform.position;
        level.Step();
        Assert.False(EngineObject.Exists(heavy));
        Assert.True(level.StepUntil(() => level.armed, 4.5f), "the heavy ball never handed the shot back");
    }
}
