/*
 * Drives a Phaser in a simulated level and checks the wait between trigger and ball, the fire
 * button's lock, the stored fire power and the skills armed around a shot. The tests get their
 * level from PhaserFixture, act on it by firing or using a skill, then advance game time and read
 * the state back. Time moves when a test steps it, so waits are placed just before and just after
 * a limit to pin it down. A shot counts as over once the level is armed again, and the effects of
 * a skill are checked against that moment.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Obstacles;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Tests.Cannons;

/// <summary>The Phaser: its charge, its fire power, the fire button's lock, and the time freeze around a shot.</summary>
public sealed class PhaserTests
{
    [Fact]
    public void AShotChargesBeforeItLeavesAndIsCountedWhenItDoes()
    {
        using var level = PhaserFixture.Level();
        var shots = level.placed.shotsLeftCannon;
        level.Fire();
        // This wait stops 0.05 s short of the charge, and the 0.1 s further down ends 0.05 s past
        // it, so the ball has to leave inside that narrow gap.
        level.Seconds(PhaserController.ChargeSeconds - 0.05f);
        Assert.Null(level.ball);
        Assert.False(level.placed.hasCannonFired);
        Assert.Equal(shots, level.placed.shotsLeftCannon);
        // A second press while it charges fires nothing more.
        PhaserFixture.Phaser(level).FireCannon();
        level.Seconds(0.1f);
        Assert.Single(GameObject.FindGameObjectsWithTag(Tags.CannonBall));
        Assert.True(level.placed.hasCannonFired);
        Assert.Equal(shots - 1, level.placed.shotsLeftCannon);
        // A second press that had been queued rather than dropped would have this extra second to
        // bring out another ball.
        level.Seconds(1f);
        Assert.Single(GameObject.FindGameObjectsWithTag(Tags.CannonBall));
    }

    [Fact]
    public void TheFireButtonLocksForASecondAfterAPhaserShot()
    {
        using var level = PhaserFixture.Level();
        var button = level.fireButton.GetComponent<Button>()!;
        level.Fire();
        // Still locked at 0.9 s and open at 0.9 + 0.15 = 1.05 s, which places the end of the lock
        // around one second.
        level.Seconds(0.9f);
        Assert.False(button.interactable);
        level.Seconds(0.15f);
        Assert.True(button.interactable);
    }

    [Theory]
    [InlineData(0, 60000f)]
    [InlineData(1, 38000f)]
    public void PerformanceModeTakes22000OffTheShotForce(int performanceMode, float force)
    {
        // The mode is stored through setUp, so that it is in place while the level is prepared.
        // With it on, 60000 - 22000 = 38000 is expected.
        using var level = PhaserFixture.Level(setUp: () => Prefs.SetInt(PrefKeys.PerformanceMode, performanceMode));
        Assert.Equal(force, PhaserFixture.Phaser(level).firePower);
    }

    [Fact]
    public void TheTimeFreezeStopsObstaclesAfterAMomentAndTheyMoveAgainAfterAMiss()
    {
        using var level = PhaserFixture.Level();
        var (_, mover) = PhaserFixture.MovingObstacle(new Vector3(14f, 3f, 0f));
        // Not a mover first: an obstacle whose first script is something else keeps moving.
        var other = CannonLevel.Block(new Vector3(14f, 3f, 12f), Tags.Obstacle, 2f);
        // The order of the two AddComponent calls matters: with the mover first, this block would
        // be stopped like the other one. A lifetime of 1000 far outlasts the few seconds run here.
        other.AddComponent<ParticleDestroyer>().lifeTime = 1000f;
        var otherMover = other.AddComponent<MoveObstVert>();
        CannonSkills.Use(PhaserFixture.Phaser(level), SkillButton.Up);
        Assert.True(PhaserFixture.Phaser(level).timeFreezeAnim!.activeSelf, "the freeze does not show");
        // Ends 0.1 s before the freeze takes hold; the next wait of 0.15 s ends 0.05 s after it.
        level.Seconds(PhaserController.FreezeDelaySeconds - 0.1f);
        Assert.True(mover.enabled, "the obstacle stopped before the freeze took hold");
        level.Seconds(0.15f);
        Assert.False(mover.enabled);
        Assert.True(otherMover.enabled);
        // The place where the obstacle stopped is compared twice: it must be the same after a
        // second of freeze, and different once the freeze has ended.
        var z = mover.transform.position.Z;
        // The shot is held 50 units up, so that no hit or miss ends it, and the freeze with it,
        // during the second that follows.
        var shot = PhaserFixture.FireAndHold(level, new Vector3(0f, 50f, 0f));
        level.Seconds(1f);
        Assert.Equal(z, mover.transform.position.Z);
        // The shot misses on the ground: obstacles move again and the freeze is over.
        shot.transform.position = new Vector3(10f, 0.2f, 8f);
        Assert.True(level.StepUntil(() => level.armed, 3f), "the shot was never handed back");
        Assert.True(level.missedShown);
        Assert.True(mover.enabled);
        Assert.False(PhaserFixture.Phaser(level).timeFreezeAnim!.activeSelf);
        level.Seconds(0.5f);
        Assert.NotEqual(z, mover.transform.position.Z);
    }

    [Fact]
    public void TheWormholeWithNoShotInFlightOnlySounds()
    {
        using var level = PhaserFixture.Level();
        level.game.GiveSoundsClips();
        PhaserFixture.Phaser(level).EnableWormhole();
        level.Step();
        Assert.Null(level.ball);
        // The skill was used without a ball to act on, so the sound shows that the call went
        // through and the log shows that the missing ball raised no error.
        Assert.True(level.game.audio.IsPlaying("Wormhole"));
        Assert.DoesNotContain(level.game.log, l => l.level == LogLevel.Error);
    }

    [Fact]
    public void ThePhaseLastsForTheNextShotOnly()
    {
        using var level = PhaserFixture.Level();
        CannonSkills.Use(PhaserFixture.Phaser(level), SkillButton.Right);
        var shot = PhaserFixture.FireAndHold(level, new Vector3(0f, 50f, 0f));
        level.Step();
        Assert.True(shot.GetComponent<HoloBall>()!.isPhaseModeOn);
        // Putting the ball far outside, at x = 320, ends the shot without a hit. The phase must
        // then be gone from the cannon, not just from the ball.
        shot.transform.position = new Vector3(320f, 100f, 0f);
        Assert.True(level.StepUntil(() => level.armed, 3f));
        Assert.False(PhaserFixture.Phaser(level).isPhaseModeOn);
    }
}
