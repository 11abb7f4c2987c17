/*
 * Follows the standard ball from muzzle to explosion or miss in a simulated level. Some tests let
 * the physics bring about the contact, the fall or the timeout; others take a ball from ReadyBall
 * and call CannonBallCollides directly, so that the blast happens at a known point. Results are
 * read from cube tags, score, the miss notice and the effect and sound objects, which are found by
 * their clone names.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Tests.Cannons;

namespace VoxelSiege.Game.Tests.Ammo;

/// <summary>The standard ball: what it meets, how its explosion scores, and how it leaves the play area.</summary>
public sealed class CannonBallTests
{
    [Theory]
    [InlineData(-1000f)]
    [InlineData(0f)]
    [InlineData(1000f)]
    public void AShotLeavesTheMuzzleClearOfTheGroundAtEveryElevation(float drag)
    {
        using var level = new CannonLevel();
        level.cannon.Turn(new Vector2(0f, drag));
        level.Fire();
        level.Step();
        // A ball that met the ground at the muzzle would be gone or reported as a miss after this
        // step.
        Assert.NotNull(level.ball);
        Assert.False(level.missedShown);
    }

    [Fact]
    public void ABallFasterThanItsTriggerIsWideStillMeetsACubeItPassesBetweenTwoSteps()
    {
        using var level = new CannonLevel();
        // 3 units a step: no step ends with the ball touching the cube, whose front face is at x 99.5.
        var cube = CannonLevel.LooseCube(new Vector3(100f, 30f, 0f));
        // From 89.6 the steps end at 92.6, 95.6, 98.6 and 101.6: first 0.9 short of the cube's
        // front face, then 1.1 past its back at 100.5.
        var ball = level.SpawnBall(new Vector3(89.6f, 30f, 0f));
        // Dividing by the step length gives 3 units a step, however long a step is.
        ball.GetComponent<Rigidbody>()!.velocity = new Vector3(3f / Time.fixedDeltaTime, 0f, 0f);
        Assert.True(level.StepUntil(() => level.ball is null, 1f), "the ball flew on");
        Assert.Equal(Tags.CubeHit, cube.tag);
        Assert.Equal(1f, level.gameManager.currentScore);
        var blast = GameObject.Find("Explosion(Clone)")!.transform.position;
        // The blast belongs where the ball met the face, not at 101.6 where the step would have
        // ended.
        Assert.Equal(99.5f, blast.X, 1);
    }

    [Fact]
    public void TheExplosionScoresEachStandingCubeOnceAndNeverOneAlreadyHit()
    {
        using var level = new CannonLevel();
        var centre = new Vector3(150f, 30f, 0f);
        var cubes = Enumerable.Range(0, 5).Select(i => CannonLevel.LooseCube(centre + new Vector3(i * 1.5f, 0f, 0f))).ToArray();
        var earlier = cubes[2];
        // Only the tag changes; the body stays frozen. Its constraints and velocity therefore show
        // whether a blast touched it, which the tag cannot.
        earlier.tag = Tags.CubeHit;
        var earlierBody = earlier.GetComponent<Rigidbody>()!;

        ReadyBall(level, centre).CannonBallCollides();
        // Five cubes less the one already hit give 4 points.
        Assert.Equal(4f, level.gameManager.currentScore);
        Assert.All(cubes, c => Assert.Equal(Tags.CubeHit, c.tag));
        Assert.Equal(RigidbodyConstraints.FreezeAll, earlierBody.constraints);
        Assert.All(cubes.Where(c => c != earlier), c => Assert.Equal(RigidbodyConstraints.None, c.GetComponent<Rigidbody>()!.constraints));

        level.Step();
        // The second blast finds only hit cubes, so the score must stay at 4.
        ReadyBall(level, centre).CannonBallCollides();
        Assert.Equal(4f, level.gameManager.currentScore);
        Assert.Equal(Vector3.Zero, earlierBody.velocity);
    }

    [Fact]
    public void ABallPastTheStructureAndBelowTheFloorAtOnceMissesOnce()
    {
        using var level = new CannonLevel();
        // With one shot left a miss completes the level, so a miss counted twice would show as a
        // second log entry or report.
        level.cannon.shotsLeftCannon = 1;
        level.Fire();
        var ball = level.ball!.GetComponent<CannonBall>()!;
        // One unit past both limits makes both miss conditions true in the same step.
        ball.transform.position = new Vector3(ball.minX + 1f, ball.minY - 1f, 0f);
        level.Step(3);
        Assert.Null(level.ball);
        Assert.Equal(1, level.LogCount("LevelCompleted"));
        Assert.Single(GameReport.levels);
    }

    [Fact]
    public void ABallOutOfTimeEndsTheShotAsAMiss()
    {
        using var level = new CannonLevel();
        var ball = level.SpawnBall(new Vector3(150f, 30f, 0f));
        level.cannon.hasCannonFired = true;
        // The 0.1 s past the lifetime has to cover both the miss and the re-arming, as there is no
        // further wait.
        level.Seconds(ball.lifeTime + 0.1f);
        Assert.Null(level.ball);
        Assert.True(level.missedShown);
        Assert.True(level.armed);
    }

    /// <summary>The test tower's ground reaches from x = -107 to 133 and z = -80 to 80.</summary>
    [Theory]
    [InlineData(140f, 5f, 0f, -30f, 0f, true)]
    [InlineData(20f, 5f, 90f, 0f, 30f, true)]
    [InlineData(140f, 40f, 0f, 0f, 0f, false)]
    public void ABallThatFallsOffTheGroundsEdgeIsMissedAtOnce(float x, float y, float z, float vy, float vz, bool endsBeforeTheFloor)
    {
        using var level = new CannonLevel();
        var ball = level.SpawnBall(new Vector3(x, y, z));
        var body = ball.GetComponent<Rigidbody>()!;
        body.useGravity = true;
        body.velocity = new Vector3(0f, vy, vz);
        level.cannon.hasCannonFired = true;
        // The ball is gone when the wait ends, so its lowest height is gathered on the way.
        // Starting at the largest float lets the first sample replace it.
        var lowest = float.MaxValue;
        level.StepUntil(() =>
        {
            if (level.ball is { } flying) lowest = MathF.Min(lowest, flying.transform.position.Y);
            return level.ball is null;
        }, ball.lifeTime + 0.5f);
        Assert.Null(level.ball);
        Assert.True(level.missedShown);
        // The first two rows start 7 and 10 units outside the ground and must end near its level,
        // no lower than -3. The third starts at height 40 without a push and must end while still
        // above 0.
        if (endsBeforeTheFloor) Assert.InRange(lowest, -3f, 0.5f);
        else Assert.True(lowest > 0f, $"a ball high over the edge may still fly on (it came down to {lowest})");
    }

    [Fact]
    public void AMutedGameSpawnsNoExplosionSound()
    {
        using var level = new CannonLevel();
        AudioManagerMute(true);
        ReadyBall(level, level.structureCentre).CannonBallCollides();
        Assert.Null(GameObject.Find("ExplosionSound(Clone)"));
        // Unmuting here serves the second half and also leaves the static flag off for later
        // tests.
        AudioManagerMute(false);
        level.Step();
        ReadyBall(level, level.structureCentre).CannonBallCollides();
        Assert.NotNull(GameObject.Find("ExplosionSound(Clone)"));
    }

    [Fact]
    public void AnExplosionSoundSourceGoesOnceItsClipHasPlayedOrWhenItHasNothingToPlay()
    {
        using var level = new CannonLevel();
        var silent = ReadyBall(level, new Vector3(150f, 30f, 0f));
        silent.sound = null;
        silent.CannonBallCollides();
        Assert.NotNull(GameObject.Find("ExplosionSound(Clone)"));
        // With no clip the sound object still appears, but must be gone within two steps.
        level.Step(2);
        Assert.Null(GameObject.Find("ExplosionSound(Clone)"));

        var ball = ReadyBall(level, new Vector3(150f, 30f, 0f));
        // 4410 samples at 44100 a second last 0.1 s: still playing after two steps, over after the
        // further 0.2 s.
        ball.sound = new AudioClip("blast", new float[4410], 44100);
        ball.CannonBallCollides();
        level.Step(2);
        Assert.NotNull(GameObject.Find("ExplosionSound(Clone)"));
        level.Seconds(0.2f);
        Assert.Null(GameObject.Find("ExplosionSound(Clone)"));
    }

    [Fact]
    public void TheExplosionEffectIsHiddenAfterItsLifetime()
    {
        using var level = new CannonLevel();
        ReadyBall(level, new Vector3(150f, 30f, 0f)).CannonBallCollides();
        // The reference is kept because the object is checked again once it is inactive: hidden,
        // but not destroyed.
        var effect = GameObject.Find("Explosion(Clone)")!;
        var lifetime = effect.GetComponent<ParticleDestroyer>()!.lifeTime;
        level.Seconds(lifetime - 0.1f);
        Assert.True(effect.activeSelf);
        level.Seconds(0.2f);
        Assert.False(effect.activeSelf);
        Assert.True(EngineObject.Exists(effect));
    }

    /// <summary>A ball that has run its creation step up in the air, then put at a point.</summary>
    private static CannonBall ReadyBall(CannonLevel level, Vector3 at)
    {
        // Created 40 units up, the ball cannot touch what stands at the target point during its
        // creation step.
        var ball = level.SpawnBall(at + new Vector3(0f, 40f, 0f));
        level.Step();
        ball.transform.position = at;
        return ball;
    }

    private static void AudioManagerMute(bool muted) => Game.Services.AudioManager.isMuted = muted;
}
