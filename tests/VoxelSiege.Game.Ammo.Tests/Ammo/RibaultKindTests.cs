/*
 * Runs one RibaultLevel per test through the behaviour of a single ammo kind or mode. A test lays
 * out a target, sets its mode flags, fires, and then steps until a condition holds or passes
 * FireAndFinish a callback for each step. Those callbacks gather states that are gone by the end
 * of the shot, such as a stuck mine or an active pool ball. Outcomes are read from the pellets
 * list, the controller's pooledAmmo, the score and handOffs.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Tests.Cannons;

namespace VoxelSiege.Game.Tests.Ammo;

/// <summary>What each of the Ribault's kinds does at the structure: mines and their chain, the strikes and their pool, the ploughing machine gun, the aimbot.</summary>
public sealed class RibaultKindTests
{
    /// <summary>
    /// Mines whose game object is destroyed are filtered out, so the length is the number still in
    /// play.
    /// </summary>
    private static StickyMines[] Mines() => EngineObject.FindObjectsOfType<StickyMines>().Where(m => EngineObject.Exists(m.gameObject)).ToArray();

    [Fact]
    public void MinesStickToTheStructureAndGoOffInAChainTheFollowedOneLast()
    {
        using var ribault = new RibaultLevel(CannonRoster.StickyMines);
        ribault.WallAhead();
        ribault.Fire();
        // A set, because the same mine is seen stuck on many steps and must count once, even after
        // it has gone off.
        var stuck = new HashSet<StickyMines>();
        Assert.True(ribault.StepUntil(() =>
        {
            foreach (var mine in Mines()) if (mine.isStuck) stuck.Add(mine);
            // The count is tested first so that index 4, the fifth and followed mine, is read only
            // once it exists.
            return ribault.pellets.Count == 5 && ((StickyMines)ribault.pellets[4]).hasChainStarted;
        }, 4f), "the followed mine never set the chain off");
        Assert.Equal(5, stuck.Count);
        var followed = ribault.pellets[4];
        // The first mine goes off as the chain starts, the followed one last, 1.2 s later.
        var left = new List<int>();
        // Each reading is taken before the wait, so reading n falls n chain steps after the start:
        // 4 mines left at once, since the first is already gone, and 0 after four steps.
        for (var step = 0; step < 5; step++)
        {
            left.Add(Mines().Length);
            ribault.Seconds(StickyMines.ChainStepSeconds);
        }
        Assert.Equal(new[] { 4, 3, 2, 1, 0 }, left);
        Assert.False(EngineObject.Exists(followed.gameObject));
        Assert.True(ribault.level.gameManager.currentScore > 0f);
        // The shot may outlast the last explosion, so the hand-off is counted only once
        // hasCannonFired has dropped.
        Assert.True(ribault.StepUntil(() => !ribault.ribault.hasCannonFired, 6f));
        Assert.Equal(1, ribault.handOffs);
    }

    [Fact]
    public void MinesThatNeverTouchAnythingEndTheShotOnceWithNothingScored()
    {
        using var ribault = new RibaultLevel(CannonRoster.StickyMines);
        ribault.Aim(0f, 35f);
        var finished = ribault.FireAndFinish(eachStep: () =>
        {
            // Repeated on each step because the mines leave the cannon one after another. Aimed up
            // at 35 and without gravity they do not come down, so the shot has to end without any
            // contact.
            foreach (var mine in Mines()) mine.GetComponent<Rigidbody>()!.useGravity = false;
        });
        Assert.True(finished, "the shot never ended");
        Assert.Equal(1, ribault.handOffs);
        Assert.Equal(0f, ribault.level.gameManager.currentScore);
        Assert.Empty(Mines());
    }

    [Fact]
    public void ABarrageOfMinesDetonatesEveryStuckMine()
    {
        using var ribault = new RibaultLevel(CannonRoster.StickyMines);
        ribault.WallAhead(depth: 3);
        ribault.ribault.isBarrageOn = true;
        var stuck = new HashSet<StickyMines>();
        Assert.True(ribault.FireAndFinish(eachStep: () =>
        {
            foreach (var mine in Mines()) if (mine.isStuck) stuck.Add(mine);
        }, seconds: 25f));
        Assert.Equal(8, ribault.pellets.Count);
        // Eight distinct mines seen stuck against eight pellets fired means that none of the
        // barrage missed the wall.
        Assert.Equal(8, stuck.Count);
        Assert.Equal(1, ribault.handOffs);
    }

    [Fact]
    public void AStrikeMarksTheHitAndCallsThreeBallsFromTheSkyAroundIt()
    {
        using var ribault = new RibaultLevel(CannonRoster.DeathFromAbove);
        ribault.WallAhead();
        ribault.Fire();
        Assert.True(ribault.StepUntil(() => GameObject.Find("Marker(Clone)") is not null, 3f), "no marker was set");
        var marker = GameObject.Find("Marker(Clone)")!.transform.position;
        var hit = ribault.pellets[0].transform.position;
        // The pellets fly towards positive X, so the marker stands MarkerOffset back from the hit,
        // on the cannon's side.
        Assert.Equal(hit.X - DeathFromAbove.MarkerOffset, marker.X, 3);
        // Pool balls are inactive until a strike calls them, so the active ones are those called
        // so far.
        var called = ribault.ribault.pooledAmmo.Where(b => b.activeSelf).ToList();
        Assert.NotEmpty(called);
        Assert.All(called, ball =>
        {
            // The 5 m below StrikeHeight allow for balls that have already begun to fall.
            Assert.InRange(ball.transform.position.Y, DeathFromAbove.StrikeHeight - 5f, DeathFromAbove.StrikeHeight);
            Assert.InRange(ball.transform.position.Z, hit.Z - DeathFromAbove.StrikeSpread - 1f, hit.Z + DeathFromAbove.StrikeSpread + 1f);
        });
        ribault.Seconds(1f);
        Assert.True(ribault.pellets.Count(p => p is DeathFromAbove) >= 1);
    }

    [Fact]
    public void StrikesOverAnEmptyStructureFallUnsteeredAndReturnToThePool()
    {
        using var ribault = new RibaultLevel(CannonRoster.DeathFromAbove);
        foreach (var cube in ribault.level.standingCubes) EngineObject.Destroy(cube);
        ribault.Step();
        // Placed after the structure is cleared and a step has run, so this cube is no part of
        // standingCubes.
        CannonLevel.LooseCube(new Vector3(8f, 1.2f, 0f));
        // Over nothing to score they go back to the pool as soon as they are out, so count the balls let out.
        var letOut = new HashSet<GameObject>();
        Assert.True(ribault.FireAndFinish(eachStep: () => letOut.UnionWith(ribault.ribault.pooledAmmo.Where(b => b.activeSelf))));
        // The set holds pool objects, so a ball used twice counts once and PoolSize is the
        // ceiling; the floor is the balls of a single strike.
        Assert.InRange(letOut.Count, DeathFromAbove.BallsPerStrike, RibaultController.PoolSize);
        Assert.All(ribault.ribault.pooledAmmo, b => Assert.False(b.activeSelf));
        Assert.Equal(1, ribault.handOffs);
    }

    [Fact]
    public void AStrikeThatCanNoLongerScoreDoesNotHoldTheShotForItsFall()
    {
        using var ribault = new RibaultLevel(CannonRoster.DeathFromAbove);
        foreach (var cube in ribault.level.standingCubes) EngineObject.Destroy(cube);
        ribault.Step();
        CannonLevel.LooseCube(new Vector3(8f, 1.2f, 0f));
        // A ball falls some 5 s from the strike height: the shot is over with the camera's cool-down from the last strike call.
        var now = 0f;
        // Sums simulated time from the fixed step, so the 7 s limit does not depend on how fast
        // the machine runs the test.
        Assert.True(ribault.FireAndFinish(eachStep: () => now += Time.fixedDeltaTime), "the shot never ended");
        Assert.True(now < 7f, $"the shot took {now:F1} s");
    }

    [Fact]
    public void ThePoolIsNeverExhaustedOrLeakedOverManyShots()
    {
        using var ribault = new RibaultLevel(CannonRoster.DeathFromAbove);
        // The walls' cubes count too: keep the level from being won before the last shot.
        ribault.level.gameManager.goalScore = 1e6f;
        // All six shots share one level, so a ball lost in one shot is missing in the next. Even
        // shots are plain and odd ones are barrages, and the wall is set up again before each.
        for (var shot = 0; shot < 6; shot++)
        {
            ribault.WallAhead();
            ribault.ribault.isBarrageOn = shot % 2 == 1;
            var released = 0;
            // Keeps the peak, because by the end of the shot the balls are inactive again and a
            // final count would read 0.
            var finished = ribault.FireAndFinish(eachStep: () => released = Math.Max(released, ribault.ribault.pooledAmmo.Count(b => b.activeSelf)));
            Assert.True(finished, $"shot {shot} never ended");
            Assert.True(released > 0, $"shot {shot} called no strike");
            Assert.Equal(RibaultController.PoolSize, ribault.ribault.pooledAmmo.Count);
            Assert.All(ribault.ribault.pooledAmmo, b => Assert.False(b.activeSelf));
            Assert.Empty(EngineObject.FindObjectsOfType<SpawnCannonBallDFA>());
            // handOffs adds up over the level's life: 1 after shot 0, 6 after shot 5.
            Assert.Equal(shot + 1, ribault.handOffs);
        }
    }

    [Fact]
    public void InMachineGunModeAPelletPloughsOnThroughTheStructure()
    {
        using var ribault = new RibaultLevel(CannonRoster.StandardIronShot);
        var wall = ribault.WallAhead(x: 6f, depth: 20);
        ribault.ribault.isMachineGunOn = true;
        ribault.Fire();
        ribault.Step(2);
        var first = ribault.pellets[0];
        // The wall starts at x = 6 and is 20 deep, so passing 26 means the pellet came out behind
        // it. Stopping on its end as well lets the next assertion report that case.
        Assert.True(ribault.StepUntil(() => first.transform.position.X > 26f || !EngineObject.Exists(first.gameObject), 2f));
        Assert.True(EngineObject.Exists(first.gameObject), "the pellet ended in the structure");
        Assert.True(wall.Count(c => c.CompareTag(Tags.CubeHit)) > 0);
        var blasts = EngineObject.FindObjectsOfType<ParticleDestroyer>().Count(effect => effect.gameObject.name == "PelletBlast(Clone)");
        Assert.True(blasts > 1, "the pellet exploded only once");
    }

    [Fact]
    public void TheAimbotTurnsAPelletStraightAtACube()
    {
        using var ribault = new RibaultLevel(CannonRoster.StandardIronShot);
        // This aim points wide of the tower, so a heading towards a cube has to come from the
        // aimbot.
        ribault.Aim(ribault.ribault.maxAim.yaw, 15f);
        ribault.ribault.isAimbotOn = true;
        ribault.Fire();
        ribault.Step(2);
        var pellet = ribault.pellets[0];
        var body = pellet.GetComponent<Rigidbody>()!;
        // Gravity serves as the sign of the turn: on before AimbotDelay has passed, off after it.
        Assert.True(body.useGravity);
        ribault.Seconds(RibaultShot.AimbotDelay + 0.05f);
        // A pellet that ended within the delay has no heading to measure, so the test stops here.
        if (!EngineObject.Exists(pellet.gameObject)) return;
        Assert.False(body.useGravity);
        var heading = Vector3.Normalize(body.velocity);
        // The dot product of two unit vectors is the cosine of the angle between them; above 0.99
        // means within about 8 degrees of some cube's centre.
        var best = ribault.level.standingCubes.Max(c => Vector3.Dot(heading, Vector3.Normalize(c.transform.position - pellet.transform.position)));
        Assert.True(best > 0.99f, "the pellet is not heading for a cube");
    }

    [Fact]
    public void InPerformanceModeAStrikeBallHitsWithSixTenthsOfItsForceHoweverOftenItIsReused()
    {
        using var ribault = new RibaultLevel(CannonRoster.DeathFromAbove, () =>
        {
            Prefs.SetInt(PrefKeys.PerformanceMode, 1);
            GameManager.ApplyPerformanceMode(true);
        });
        var ball = ribault.ribault.pooledAmmo[0];
        var strike = ball.GetComponent<SpawnCannonBallDFA>()!;
        // Switching the ball on and off stands for reuse from the pool. A scale applied again to
        // the already scaled force would give 6000 times its square on the second use.
        for (var use = 0; use < 4; use++)
        {
            ball.SetActive(true);
            Assert.Equal(6000f * RibaultShot.PerformanceForceScale, strike.expForce, 1);
            ball.SetActive(false);
        }
    }

    [Fact]
    public void DeathFromBelowThrowsTheWholeColumnUpwards()
    {
        using var ribault = new RibaultLevel(CannonRoster.DeathFromBelow);
        // Eight cubes with centres from 0.5 to 7.5 m up; the one aside stands 8 m away in Z and
        // must keep its tag.
        var column = Enumerable.Range(0, 8).Select(y => CannonLevel.LooseCube(new Vector3(6f, 0.5f + y, 0f))).ToList();
        var aside = CannonLevel.LooseCube(new Vector3(6f, 0.5f, 8f));
        ribault.Fire();
        Assert.True(ribault.StepUntil(() => column.Any(c => c.CompareTag(Tags.CubeHit)), 2f), "the wave never came");
        // The wait ends at the first cube hit, so two more steps let the wave reach the rest of
        // the column.
        ribault.Step(2);
        Assert.All(column, cube =>
        {
            Assert.Equal(Tags.CubeHit, cube.tag);
            Assert.True(cube.GetComponent<Rigidbody>()!.velocity.Y > 5f, "a cube of the column was not thrown up");
        });
        Assert.Equal(Tags.Structures, aside.tag);
    }
}
