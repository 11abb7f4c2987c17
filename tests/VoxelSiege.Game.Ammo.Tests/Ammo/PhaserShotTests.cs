/*
 * Drives the Phaser's ammo kinds through their special cases by holding a fired shot at a chosen
 * point, moving it by hand and stepping the level until the effect shows. Most tests get their
 * level and held shot from PhaserFixture and build frozen cubes with Cube, away from the
 * structure, so that the score comes from known targets. Where only a spawned child matters,
 * Payload takes its template from a shell and the test instantiates it without a shot. Timing is
 * part of what is checked: many steps wait for a shot to become ready, to strike or to be handed
 * back before the next action.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Tests.Cannons;

namespace VoxelSiege.Game.Tests.Ammo;

/// <summary>
/// The Phaser's kinds at the edges that matter: the wormhole before and after a hit, the phase through a moving
/// obstacle, the wave's charge and detonation, the singularity swallowing the last cubes, meteors over a level
/// already won, and the rules of the sentry and laser children.
/// </summary>
public sealed class PhaserShotTests
{
    /// <summary>A standing cube built as the structure's are: its body first, then its collider, all locked.</summary>
    private static GameObject Cube(Vector3 at)
    {
        // Without gravity and with its constraints frozen, the cube stands in mid-air until
        // something releases it. The SingularityPullable component is the mark a singularity looks
        // for; a body without it is left alone.
        var cube = new GameObject("TestCube") { tag = Tags.Structures };
        cube.transform.position = at;
        var body = cube.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.constraints = RigidbodyConstraints.FreezeAll;
        cube.AddComponent<BoxCollider>();
        cube.AddComponent<SingularityPullable>();
        return cube;
    }

    /// <summary>A cluster of standing cubes around a point, so the wormhole's exit has something to throw the shot at.</summary>
    private static List<GameObject> Cluster(Vector3 centre)
    {
        // Three by two by three cubes, one unit apart, make 18. They extend from the given point
        // along the positive axes, so that point is a corner of the cluster and not its middle.
        var cubes = new List<GameObject>();
        for (var x = 0; x < 3; x++)
            for (var y = 0; y < 2; y++)
                for (var z = 0; z < 3; z++)
                    cubes.Add(Cube(centre + new Vector3(x, y, z)));
        return cubes;
    }

    /// <summary>
    /// Follows the trip by time: after 0.2 s the shot has not moved, after 0.6 s its particles are
    /// hidden, and after 1.7 s it is at the exit, still unseen or just shown again. It then has to
    /// reach the cluster, 30 further along x and 20 lower.
    /// </summary>
    [Fact]
    public void TheWormholeBeforeAHitThrowsTheShotFromItsExitAtACube()
    {
        using var level = PhaserFixture.Level(CannonRoster.HoloBall);
        var target = HoloShot.WormholeExit + new Vector3(30f, -20f, 0f);
        var cluster = Cluster(target);
        var shot = PhaserFixture.FireAndHold(level, new Vector3(5f, 40f, 0f));
        PhaserFixture.Phaser(level).EnableWormhole();
        level.Seconds(0.2f);
        Assert.Equal(new Vector3(5f, 40f, 0f), shot.transform.position);
        level.Seconds(0.4f);
        Assert.False(shot.GetComponent<HoloBall>()!.particles!.activeSelf, "the shot is still seen inside the wormhole");
        level.Seconds(1.1f);
        Assert.True(Vector3.Distance(HoloShot.WormholeExit, shot.transform.position) < 0.01f, $"the shot came out at {shot.transform.position}");
        Assert.True(level.StepUntil(() => cluster.Any(c => c.CompareTag(Tags.CubeHit)), 4f), "the thrown shot never reached the cubes");
        Assert.True(shot.GetComponent<HoloBall>()!.particles!.activeSelf);
        Assert.True(level.StepUntil(() => level.armed, 8f), "the shot was never handed back");
        Assert.False(level.missedShown);
    }

    /// <summary>
    /// The wormhole is opened only once the score shows a strike. The 0.9 s wait goes beyond the
    /// 0.6 s after which an unspent shot is already hidden, so an unchanged position shows that the
    /// struck shot was not taken along.
    /// </summary>
    [Fact]
    public void TheWormholeAfterAHitLeavesTheExplosionWhereTheShotStruck()
    {
        using var level = PhaserFixture.Level(CannonRoster.HoloBall);
        var shot = PhaserFixture.FireAndHold(level, level.structureCentre);
        Assert.True(level.StepUntil(() => level.gameManager.currentScore > 0f, 0.5f), "the shot never struck");
        var struckAt = shot.transform.position;
        PhaserFixture.Phaser(level).EnableWormhole();
        level.Seconds(0.9f);
        Assert.False(shot.IsDestroyed);
        Assert.Equal(struckAt, shot.transform.position);
        Assert.True(level.StepUntil(() => level.LogCount("Camera follow mode 0") > 0, 8f), "the shot was never handed back");
        // Gives a second hand-off time to appear in the log, where the count must still be one.
        level.Seconds(5f);
        Assert.Equal(1, level.LogCount("Camera follow mode 0"));
    }

    [Fact]
    public void WithTooFewCollidersNearTheExitTheShotJustFallsFromIt()
    {
        using var level = PhaserFixture.Level(CannonRoster.HoloBall);
        var shot = PhaserFixture.FireAndHold(level, new Vector3(5f, 40f, 0f));
        // No cluster is built in this test, so the shot gets no target to be thrown at. With
        // gravity on, it should drop nearly straight down: below the exit and within 0.5 of it
        // along x.
        shot.GetComponent<Rigidbody>()!.useGravity = true;
        PhaserFixture.Phaser(level).EnableWormhole();
        level.Seconds(2.5f);
        var body = shot.GetComponent<Rigidbody>()!;
        Assert.True(body.useGravity);
        Assert.True(shot.transform.position.Y < HoloShot.WormholeExit.Y && MathF.Abs(shot.transform.position.X - HoloShot.WormholeExit.X) < 0.5f, $"the shot is at {shot.transform.position}");
    }

    /// <summary>
    /// The case without the phase is the control: the same meeting with the obstacle ends the shot
    /// as a miss, so the shot surviving in the other case is the work of the phase.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePhasePassesAMovingObstacleAndTheShotStillStrikesTheStructure(bool phase)
    {
        using var level = PhaserFixture.Level(CannonRoster.HoloBall);
        var (obstacle, _) = PhaserFixture.MovingObstacle(new Vector3(14f, 3f, 0f));
        if (phase) PhaserFixture.Phaser(level).EnablePhase();
        // The obstacle keeps moving, so its Z is read at this moment and its position once more
        // just before the shot is put on it; a stored position could miss it.
        var shot = PhaserFixture.FireAndHold(level, new Vector3(8f, 3f, obstacle.transform.position.Z));
        level.Step();
        shot.transform.position = obstacle.transform.position;
        level.Step(2);
        // A shot that is over can be waiting for its destruction or already destroyed, so it
        // counts as surviving only if neither flag is set.
        Assert.Equal(phase, !shot.IsPendingDestroy && !shot.IsDestroyed);
        Assert.Equal(!phase, level.missedShown);
        if (!phase) return;
        // Passing through must leave the obstacle running, hence the comparison of its Z before
        // and after five more steps.
        var before = obstacle.transform.position.Z;
        level.Step(5);
        Assert.NotEqual(before, obstacle.transform.position.Z);
        shot.transform.position = level.structureCentre;
        Assert.True(level.StepUntil(() => level.armed, 8f), "the shot was never handed back");
        Assert.True(level.gameManager.currentScore > 0f);
        Assert.False(level.missedShown);
        Assert.False(PhaserFixture.Phaser(level).isPhaseModeOn, "the phase outlived its shot");
    }

    /// <summary>
    /// Takes the wave through its two stages. Charging puts a cube in hitVoxel and removes its tag,
    /// but leaves it frozen; only the detonation, set off by dropping the wave below the floor,
    /// marks the cubes as hit and scores them.
    /// </summary>
    [Fact]
    public void AWaveChargesWhatItPassesAndDetonatesEachChargedCubeOnceBelowTheFloor()
    {
        using var level = PhaserFixture.Level(CannonRoster.ExplosiveWave);
        var cubes = new[] { new Vector3(60f, 30f, 0f), new Vector3(61f, 30f, 1f), new Vector3(62f, 30f, -1f) }.Select(Cube).ToArray();
        var wave = PhaserFixture.FireAndHold(level, new Vector3(59f, 30f, 0f)).GetComponent<ExplosiveWave>()!;
        level.Step();
        Assert.Equal(Quaternion.Identity, wave.transform.rotation);
        // The three cubes stand at x = 60 to 62, between the wave's old place at 59 and this one.
        wave.transform.position = new Vector3(63f, 30f, 0f);
        level.Step(2);
        Assert.Equal(3, wave.hitVoxel.Count);
        Assert.All(cubes, c => Assert.Equal(Tags.Untagged, c.tag));
        Assert.All(cubes, c => Assert.Equal(RigidbodyConstraints.FreezeAll, c.GetComponent<Rigidbody>()!.constraints));
        // Terrain after a charge does not end the shot.
        wave.transform.position = new Vector3(70f, 0.2f, 0f);
        level.Step(2);
        Assert.False(wave.IsPendingDestroy);
        wave.transform.position = new Vector3(70f, -25f, 0f);
        level.Step();
        Assert.False(level.missedShown);
        // A score of exactly three for three charged cubes shows that none was counted twice.
        level.Seconds(2.2f);
        Assert.True(wave.IsDestroyed || wave.IsPendingDestroy, "the wave outlived its detonation");
        Assert.All(cubes, c => Assert.Equal(Tags.CubeHit, c.tag));
        Assert.Equal(3f, level.gameManager.currentScore);
        Assert.True(level.StepUntil(() => level.armed, 6f), "the shot was never handed back");
    }

    /// <summary>
    /// Being stopped undoes the charge: the cubes get their Structures tag back, so they can be hit
    /// by a later shot, and nothing is scored.
    /// </summary>
    [Fact]
    public void AWaveStoppedByAnObstacleScoresNothingAndItsCubesStandAgain()
    {
        using var level = PhaserFixture.Level(CannonRoster.ExplosiveWave);
        var cubes = new[] { new Vector3(60f, 30f, 0f), new Vector3(61f, 30f, 1f) }.Select(Cube).ToArray();
        var obstacle = CannonLevel.Block(new Vector3(70f, 30f, 0f), Tags.Obstacle, 2f);
        var wave = PhaserFixture.FireAndHold(level, new Vector3(59f, 30f, 0f)).GetComponent<ExplosiveWave>()!;
        level.Step();
        // The launch's push lands in the first step: held still again after it.
        wave.GetComponent<Rigidbody>()!.velocity = Vector3.Zero;
        wave.transform.position = new Vector3(63f, 30f, 0f);
        level.Step(2);
        Assert.Equal(2, wave.hitVoxel.Count);
        wave.transform.position = obstacle.transform.position;
        level.Step(2);
        Assert.True(level.missedShown);
        Assert.All(cubes, c => Assert.Equal(Tags.Structures, c.tag));
        Assert.Equal(0f, level.gameManager.currentScore);
    }

    /// <summary>
    /// At a height of 100 the wave has nothing to charge. Crossing the far bound then gives the
    /// miss notice, whereas a wave that carries charges detonates when it leaves.
    /// </summary>
    [Fact]
    public void AWaveThatChargedNothingIsAMissPastTheFarBound()
    {
        using var level = PhaserFixture.Level(CannonRoster.ExplosiveWave);
        var wave = PhaserFixture.FireAndHold(level, new Vector3(0f, 100f, 0f));
        level.Step();
        wave.transform.position = new Vector3(320f, 100f, 0f);
        level.Step(2);
        Assert.True(level.missedShown);
        Assert.True(wave.IsDestroyed || wave.IsPendingDestroy);
    }

    [Fact]
    public void TheSingularitySwallowsTheLastCubesScoringEachOnceAndTheLevelIsWon()
    {
        using var level = PhaserFixture.Level(CannonRoster.SingularityHolo);
        // With a single shot left, the level has to end after this one, and a second hand-off
        // would show as another LevelCompleted entry.
        level.placed.shotsLeftCannon = 1;
        // Taken while the cubes still stand, because the checks below need the full set after the
        // singularity has emptied it.
        var cubes = level.standingCubes;
        var shot = PhaserFixture.FireAndHold(level, level.structureCentre);
        Assert.True(level.StepUntil(() => GameObject.FindObjectOfType<Singularity>() is not null, 1f), "no singularity was left");
        // A swallowed cube may be switched off or already destroyed, so either state counts.
        Assert.True(level.StepUntil(() => cubes.All(c => !c.activeSelf || c.IsDestroyed), 6f), "the singularity did not swallow every cube");
        // One point a cube is the ceiling; a higher score would mean that some cube was scored
        // twice.
        Assert.True(level.gameManager.currentScore <= cubes.Length, $"{level.gameManager.currentScore} scored for {cubes.Length} cubes");
        Assert.True(level.StepUntil(() => level.LogCount("LevelCompleted") > 0, 10f), "the level never ended");
        Assert.True(level.gameManager.endScore > 0.75f);
        level.Seconds(4f);
        Assert.Equal(1, level.LogCount("LevelCompleted"));
        Assert.Null(GameObject.FindObjectOfType<Singularity>());
        Assert.DoesNotContain(level.game.log, l => l.level == LogLevel.Error);
    }

    [Fact]
    public void AnObjectWithoutThePullableMarkIsNeverPulledOrSwallowed()
    {
        using var level = PhaserFixture.Level(CannonRoster.SingularityHolo);
        var at = new Vector3(0f, 60f, 40f);
        // The unmarked body is free to move and has no gravity, so any pull would show as speed.
        // It is 2 from the singularity and the marked cube 4, so being out of reach cannot explain
        // why it is spared.
        var plain = CannonLevel.Block(at + new Vector3(2f, 0f, 0f), Tags.CubeHit, 1f);
        var body = plain.AddComponent<Rigidbody>();
        body.useGravity = false;
        var pullable = Cube(at + new Vector3(-4f, 0f, 0f));
        EngineObject.Instantiate(Payload<SingularityHolo>(level, CannonRoster.SingularityHolo, s => s.singularity), at, Quaternion.Identity);
        level.Seconds(3f);
        Assert.True(plain.activeSelf);
        Assert.True(body.velocity.Length() < 1e-3f, $"the unmarked body moves at {body.velocity}");
        Assert.False(pullable.activeSelf, "the marked cube was not swallowed");
        Assert.Equal(1f, level.gameManager.currentScore);
    }

    [Fact]
    public void CubesTheFieldHoldsPassThroughOneAnotherUntilItLetsThemGo()
    {
        using var level = PhaserFixture.Level(CannonRoster.SingularityHolo);
        var at = new Vector3(0f, 60f, 40f);
        var near = Cube(at + new Vector3(-3f, 0f, 0f));
        var far = Cube(at + new Vector3(3f, 0f, 0f));
        var singularity = EngineObject.Instantiate(Payload<SingularityHolo>(level, CannonRoster.SingularityHolo, s => s.singularity), at, Quaternion.Identity);
        // Both cubes have to be on the pulled layer at the same moment, as ignoring collisions
        // within that layer only helps cubes that share it.
        Assert.True(level.StepUntil(() => near.layer == SingularityPullable.PulledLayer && far.layer == SingularityPullable.PulledLayer, 2f),
            "the held cubes are not on the pulled layer");
        Assert.True(Physics.GetIgnoreLayerCollision(SingularityPullable.PulledLayer, SingularityPullable.PulledLayer));
        // Removing the singularity early is what lets the cubes go. They must return to layer 0,
        // or they would go on passing through other pulled cubes; one swallowed by then is
        // inactive and is skipped.
        EngineObject.Destroy(singularity);
        level.Seconds(0.1f);
        foreach (var cube in new[] { near, far }.Where(c => c.activeSelf)) Assert.Equal(0, cube.layer);
    }

    [Fact]
    public void MeteorsOverALevelAlreadyWonFallWithoutError()
    {
        using var level = PhaserFixture.Level(CannonRoster.MeteorHolo);
        var shot = PhaserFixture.FireAndHold(level, level.structureCentre);
        // Waits for the first meteor only, so that the level is won while the rest of the shower
        // is still to come.
        Assert.True(level.StepUntil(() => GameObject.FindObjectOfType<MeteorShower>() is not null, 1f), "no meteor came");
        // Every cube is down before the rest of the shower arrives.
        foreach (var cube in level.standingCubes)
            Blast.Score(cube, level.gameManager);
        Assert.True(level.gameManager.levelCompleted);
        var meteors = new Dictionary<MeteorShower, float>();
        for (var i = 0; i < 400; i++)
        {
            // Runs before each step, and TryAdd keeps the first height seen for a meteor, which is
            // close to where it appeared. Destroyed meteors stay in the dictionary, so its count
            // is the number that came and not the number still falling.
            foreach (var m in EngineObject.FindObjectsOfType<MeteorShower>()) meteors.TryAdd(m, m.transform.position.Y);
            level.Step();
        }
        Assert.Equal(MeteorHolo.MeteorCount, meteors.Count);
        Assert.All(meteors.Values, y => Assert.InRange(y, MeteorHolo.MeteorHeight - 2f, MeteorHolo.MeteorHeight));
        Assert.True(level.StepUntil(() => level.LogCount("LevelCompleted") > 0, 10f), "the level never ended");
        Assert.Equal(1, level.LogCount("LevelCompleted"));
        Assert.DoesNotContain(level.game.log, l => l.level == LogLevel.Error);
    }

    /// <summary>
    /// Pairs the tag a block starts with and whether the blast should take it. Untagged is taken
    /// here, but the laser's table below spares it, so the two blasts cannot share one filter.
    /// </summary>
    public static TheoryData<string, bool> MeteorBlastTags() => new()
    {
        { Tags.Structures, true }, { Tags.Untagged, true }, { Tags.CannonBall, false }, { Tags.IronShot, false }, { Tags.SpawnedDFA, false }, { Tags.CubeHit, false },
    };

    [Theory]
    [MemberData(nameof(MeteorBlastTags))]
    public void AMeteorBlastSparesOtherShots(string tag, bool taken)
    {
        using var level = PhaserFixture.Level(CannonRoster.MeteorHolo);
        var at = new Vector3(0f, 60f, 40f);
        var other = CannonLevel.Block(at + new Vector3(3f, 0f, 0f), tag, 1f);
        other.AddComponent<Rigidbody>().useGravity = false;
        var meteor = EngineObject.Instantiate(PhaserMeteor(level), at, Quaternion.Identity).GetComponent<MeteorShower>()!;
        level.Step();
        // Called directly, so the blast goes off at the chosen point and not wherever the meteor
        // would have landed.
        meteor.CollisionHit();
        // A taken block ends with the CubeHit tag. One that started with it would match as well,
        // so the second condition makes that case false, as its row expects.
        Assert.Equal(taken, other.CompareTag(Tags.CubeHit) && tag != Tags.CubeHit);
    }

    [Fact]
    public void ACubeJustOutsideTheMeteorQueryIsNeitherPushedNorScored()
    {
        using var level = PhaserFixture.Level(CannonRoster.MeteorHolo);
        var at = new Vector3(0f, 60f, 40f);
        var meteor = EngineObject.Instantiate(PhaserMeteor(level), at, Quaternion.Identity).GetComponent<MeteorShower>()!;
        // The distance is built from the meteor's own expRadius, so the cube stays outside if that
        // radius is changed.
        var outside = Cube(at + new Vector3(meteor.expRadius + 5f, 0f, 0f));
        level.Step();
        meteor.CollisionHit();
        Assert.Equal(Tags.Structures, outside.tag);
        Assert.Equal(0f, level.gameManager.currentScore);
    }

    private static Template PhaserMeteor(CannonLevel level) => Payload<MeteorHolo>(level, CannonRoster.MeteorHolo, m => m.meteors);

    /// <summary>A template a kind's shell carries, read off a shell spawned out of the way and removed again.</summary>
    private static Template Payload<T>(CannonLevel level, int kind, Func<T, Template?> of) where T : Component
    {
        // The probe is spawned 500 up, away from the level, and its payload is read before it is
        // destroyed. The component type must belong to the given kind, since a shell without that
        // component has no payload to read.
        var probe = EngineObject.Instantiate(level.cannonManager.ammoTypeList[kind]!, new Vector3(0f, 500f, 0f), Quaternion.Identity);
        var payload = of(probe.GetComponent<T>()!)!;
        EngineObject.Destroy(probe);
        return payload;
    }

    [Fact]
    public void SevenSentryShotsAreFiredAndOnlyOneEndsTheShot()
    {
        using var level = PhaserFixture.Level(CannonRoster.SentryHybrid);
        var hybrid = PhaserFixture.FireAndHold(level, new Vector3(0f, 100f, 0f)).GetComponent<SentryHybrid>()!;
        // The sentries are called only when the hybrid is ready, so the 250 steps that follow are
        // not partly spent on a held press.
        Assert.True(level.StepUntil(() => hybrid.ready, 1f));
        level.hud.ActivateSentries();
        // A set, because the same shot is found again in each step it is alive; it also keeps
        // those already gone, so the count covers the whole volley.
        var shots = new HashSet<MiniHolo>();
        for (var i = 0; i < 250; i++)
        {
            foreach (var s in EngineObject.FindObjectsOfType<MiniHolo>()) shots.Add(s);
            level.Step();
        }
        Assert.Equal(7, shots.Count);
        // The tag marks the single shot that ends the turn; with two of them the shot could be
        // handed back twice.
        Assert.Single(shots, s => s.CompareTag(Tags.SentryTrigger));
        Assert.True(hybrid.IsDestroyed, "the hybrid outlived its turrets");
    }

    public static TheoryData<string, bool> LaserBlastTags() => new()
    {
        { Tags.Structures, true }, { Tags.Obstacle, false }, { Tags.Terrain, false }, { Tags.Untagged, false }, { Tags.CubeHit, false },
    };

    [Theory]
    [MemberData(nameof(LaserBlastTags))]
    public void ALaserBlastTakesOnlyWhatIsNeitherObstacleTerrainUntaggedNorHit(string tag, bool taken)
    {
        using var level = PhaserFixture.Level(CannonRoster.LaserPulse);
        var pulse = PhaserFixture.FireAndHold(level, new Vector3(0f, 60f, 40f)).GetComponent<LaserPulse>()!;
        var other = CannonLevel.Block(new Vector3(0f, 60f, 45f), tag, 1f);
        other.AddComponent<Rigidbody>().useGravity = false;
        // Switches on one arm and calls its Hit by hand, so the outcome depends on the blast's
        // filter and not on deploying or growing the laser. The hit point is 1 short of the
        // block's centre.
        var arm = pulse.lasers[0]!;
        arm.SetActive(true);
        var laser = arm.GetComponent<LaserArms>()!;
        laser.Hit(new Vector3(0f, 60f, 44f));
        Assert.Equal(taken, other.CompareTag(Tags.CubeHit) && tag != Tags.CubeHit);
        // The pulse is only 4 from the hit point, yet its own laser's blast must leave it
        // untouched.
        Assert.Equal(Tags.CannonBall, pulse.tag);
    }

    [Fact]
    public void ALaserArmGrowsByFiveAFrameAndStopsAtSixty()
    {
        using var level = PhaserFixture.Level(CannonRoster.LaserPulse);
        var pulse = PhaserFixture.FireAndHold(level, new Vector3(0f, 100f, 0f)).GetComponent<LaserPulse>()!;
        Assert.True(level.StepUntil(() => pulse.ready, 1f));
        level.hud.ActivateLaserPulse();
        var arm = pulse.lasers[0]!.transform;
        // One step is run before the first reading, so the two lengths compared are both taken
        // after the arm has been deployed and are exactly one step apart.
        level.Step();
        var first = arm.localScale.Z;
        level.Step();
        Assert.Equal(first + LaserArms.GrowthPerFrame, arm.localScale.Z);
        // At five a frame, 30 steps would add 150, so a length of exactly 60 shows that the growth
        // is capped.
        level.Step(30);
        Assert.Equal(60f, arm.localScale.Z);
    }
}
