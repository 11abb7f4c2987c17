/*
 * Runs the drifting and bouncing obstacles frame by frame and compares their positions with simple
 * arithmetic. Rock and Funnel build the set-ups used by several tests; the others put their object
 * together in place. The loop field is created before the test body and disposed after it, and
 * nothing moves until a test asks it for frames. Freezing goes through
 * LevelObjects.SetObstaclesMoving, as a level would do it.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Levels;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Obstacles;

namespace VoxelSiege.Game.Tests.Obstacles;

/// <summary>Floating rocks, meteors, funnels and the wall-bouncing block, each in a fresh loop.</summary>
public sealed class FloatingObstacleTests : IDisposable
{
    /// <summary>
    /// Sixty of these make one second, so a speed per second equals the distance moved in
    /// Frames(60, Frame).
    /// </summary>
    private const float Frame = 1f / 60f;
    private readonly GameLoop loop = new(7);

    public void Dispose() => loop.Dispose();

    /// <summary>
    /// AddComponent enables the rock at once, while its fields still hold their defaults. The
    /// direction is decided in the enable step, so without the off and on below the rock would
    /// ignore across and checker.
    /// </summary>
    private static FloatingObst Rock(Vector3 at, float across, float checker)
    {
        var go = new GameObject("Rock") { tag = Tags.Obstacle };
        go.transform.position = at;
        var rock = go.AddComponent<FloatingObst>();
        (rock.movementAcross, rock.orientationCheckerNeg) = (across, checker);
        go.AddComponent<SphereCollider>();
        // Switched on again so that its enable step sees the set-up, as a level's rock does when it wakes.
        rock.enabled = false;
        rock.enabled = true;
        return rock;
    }

    [Theory]
    [InlineData(10f, 5f, 0f, -5f)]   // on the far side, drifting out: turned round
    [InlineData(0f, 5f, 0f, -5f)]    // exactly on the line counts as the far side
    [InlineData(-10f, 5f, 0f, 5f)]   // on the near side: keeps its way
    [InlineData(10f, -5f, 0f, -5f)]  // already drifting towards negative z: keeps it
    public void FloatingRockOnTheFarSideDriftsTowardsNegativeZ(float z, float across, float checker, float expected)
    {
        var rock = Rock(new Vector3(0f, 5f, z), across, checker);
        Assert.Equal(expected, rock.movementAcross);
        loop.Frames(60, Frame);
        Assert.Equal(z + expected, rock.transform.position.Z, 1);
    }

    [Fact]
    public void AfterAFreezeARockTakesWhereItStoodAsItsNewResetPlace()
    {
        var rock = Rock(new Vector3(0f, 5f, -50f), 10f, 0f);
        loop.Frames(60, Frame);
        var frozenAt = rock.transform.position;
        Assert.Equal(new Vector3(0f, 5f, -50f), rock.origPos);

        LevelObjects.SetObstaclesMoving(false);
        loop.Frames(30, Frame);
        Assert.Equal(frozenAt, rock.transform.position);
        LevelObjects.SetObstaclesMoving(true);

        // The reset place changes when movement is switched back on; before the freeze it was
        // still the starting point.
        Assert.Equal(frozenAt, rock.origPos);
        // Another second of drift takes the rock away from the frozen spot, otherwise the reset
        // would have nothing to undo.
        loop.Frames(60, Frame);
        rock.ResetPos();
        Assert.Equal(frozenAt, rock.transform.position);
    }

    [Theory]
    [InlineData(105f, 10f)]
    [InlineData(-115f, -10f)]
    public void RockPastTheFarLinesStopsAndNoLongerCollidesUntilReset(float z, float across)
    {
        // The checker of 200 lies beyond both starting places, so the rocks are not turned round
        // on waking and keep heading outwards, towards 115 or -125.
        var rock = Rock(new Vector3(0f, 5f, z), across, 200f);
        loop.Frames(60, Frame);
        Assert.True(rock.stopMoving);
        var stoppedAt = rock.transform.position;
        Assert.False(rock.GetComponent<Collider>()!.enabled);
        loop.Frames(30, Frame);
        Assert.Equal(stoppedAt, rock.transform.position);

        rock.ResetPos();
        Assert.True(rock.GetComponent<Collider>()!.enabled);
        Assert.Equal(new Vector3(0f, 5f, z), rock.transform.position);
        // stopMoving is looked at after one more frame, unlike the collider and the position,
        // which are right as soon as ResetPos returns. That frame moves the rock just 0.17 m, to
        // about 105.17 or -115.17, which is still short of the line.
        loop.Frame(Frame);
        Assert.False(rock.stopMoving);
    }

    [Fact]
    public void StaticRockBobsInPlaceAtARandomTumble()
    {
        var go = new GameObject("Rock") { tag = Tags.Obstacle };
        go.transform.position = new Vector3(3f, 5f, 7f);
        var rock = go.AddComponent<StaticFloating>();
        (rock.amplitude, rock.frequency) = (0.02f, 0.5f);
        loop.Frame(Frame);
        foreach (var rate in new[] { rock.rotation.X, rock.rotation.Y, rock.rotation.Z })
        {
            // The tumble rates are whole numbers, drawn on the first frame, with 89 as the highest
            // and not 90.
            Assert.InRange(rate, -90f, 89f);
            Assert.Equal(MathF.Round(rate), rate);
        }
        var heights = new List<float>();
        for (var i = 0; i < 240; i++)
        {
            loop.Frame(Frame);
            heights.Add(go.transform.position.Y);
            Assert.Equal(3f, go.transform.position.X);
            Assert.Equal(7f, go.transform.position.Z);
        }
        // The bob spans more than 0.5 with an amplitude of 0.02, so the amplitude acts as a step
        // that adds up over frames and is not the height of the swing. The 240 frames are four
        // seconds, long enough to see it go both ways.
        Assert.True(heights.Max() - heights.Min() > 0.5f);
    }

    [Fact]
    public void MeteorDownToExactlyItsLimitStartsOverOnThatFrame()
    {
        // Both speed ranges have equal ends, -6 to -6 and 3 to 3, which pins the random draw to
        // known values.
        var go = new GameObject("Meteor") { tag = Tags.Obstacle };
        go.transform.position = new Vector3(0f, 20f, 0f);
        var meteor = go.AddComponent<FallingMeteorsObst>();
        (meteor.randomSpeedA, meteor.randomSpeedB, meteor.randomSpeedC, meteor.randomSpeedD) = (-6f, -6f, 3f, 3f);
        (meteor.randomRotA, meteor.randomRotB, meteor.yLimit) = (10f, 20f, 5f);
        loop.Frame(Frame);
        Assert.Equal(-6f, meteor.ySpeed);
        Assert.InRange(meteor.rotation.X, 10f, 20f);

        // y is set to exactly yLimit, and z to 9 so that a reset of the height alone would show.
        go.transform.position = new Vector3(0f, 5f, 9f);
        loop.Frame(Frame);
        // The reset comes first and the frame's own movement is added to it: y is 20 - 0.1 and z
        // is 0 + 0.05.
        Assert.Equal(new Vector3(0f, 20f - 6f * Frame, 3f * Frame), go.transform.position);
    }

    /// <summary>
    /// The fields are set after AddComponent but before a frame has run, which is early enough
    /// because the pool is filled on the first frame. The template rock has no drift of its own, so
    /// the 4 seen later comes from speedAddon. Its checker of 50 is far ahead of the funnel's z of
    /// -20, so rocks are not turned round on their way.
    /// </summary>
    private static FunnelObst Funnel<T>(int amount, float interval) where T : FunnelObst, new()
    {
        var go = new GameObject("Funnel") { tag = Tags.Obstacle };
        go.transform.position = new Vector3(0f, 6f, -20f);
        var funnel = go.AddComponent<T>();
        var rock = new RockData(Vector3.One, null, new ObstacleFields(new Dictionary<string, object>
        {
            ["amplitude"] = 0f, ["frequency"] = 0f, ["rotation"] = new Vector3(10f, 20f, 0f), ["movementAcross"] = 0f,
            ["orientationCheckerNeg"] = 50f, ["rotateRandomizer"] = 1f,
        }));
        (funnel.obstacle, funnel.amountObstacles, funnel.interval, funnel.speedAddon) = (ObstaclePlacer.RockTemplate(rock), amount, interval, 4f);
        return funnel;
    }

    [Fact]
    public void FunnelReleasesThenResetsItsRocksInTurnEveryInterval()
    {
        var funnel = Funnel<FunnelObst>(3, 2f);
        loop.Frame(Frame);
        Assert.Equal(3, funnel.pooledObstacle.Count);
        Assert.Equal([true, false, false], funnel.pooledObstacle.Select(r => r.activeSelf));

        // Each rock in turn, every 2 s: released at the funnel, and reset to it when its turn comes again.
        var events = new List<(float time, int rock)>();
        // The starting state is taken after the first frame, when rock 0 is already out, so its
        // release is not recorded as an event.
        var lastZ = funnel.pooledObstacle.Select(r => r.transform.position.Z).ToArray();
        var wasActive = funnel.pooledObstacle.Select(r => r.activeSelf).ToArray();
        for (var frame = 0; frame < 60 * 13; frame++)
        {
            loop.Frame(Frame);
            for (var i = 0; i < 3; i++)
            {
                var rock = funnel.pooledObstacle[i];
                var z = rock.transform.position.Z;
                // Rocks drift towards +z, so a fall in z of more than 0.5 can only be a reset to
                // the funnel. A rock gets 6 s between turns and covers about 24 m, which makes
                // that jump easy to tell from drift.
                if ((rock.activeSelf && !wasActive[i]) || (wasActive[i] && z < lastZ[i] - 0.5f)) events.Add((Time.time, i));
                lastZ[i] = z;
                wasActive[i] = rock.activeSelf;
            }
        }
        // Thirteen seconds hold six turns, at 2 s intervals. Rock 0 went out at the start, so the
        // count begins with 1 and comes back to 0 on the third turn.
        Assert.Equal([1, 2, 0, 1, 2, 0], events.Select(e => e.rock).Take(6));
        for (var k = 1; k < events.Count; k++) Assert.Equal(2f, events[k].time - events[k - 1].time, 1);
        Assert.All(funnel.pooledObstacle, r => Assert.Equal(4f, r.GetComponent<FloatingObst>()!.movementAcross));
    }

    [Fact]
    public void FunnelWithoutRocksMakesNoneAndRunsNoCycle()
    {
        var funnel = Funnel<FunnelObst>(0, 1f);
        // Two full intervals pass, so a cycle that ran on an empty pool would have had its turn.
        loop.Frames(120, Frame);
        Assert.Empty(funnel.pooledObstacle);
        Assert.DoesNotContain(GameObject.FindGameObjectsWithTag(Tags.Obstacle), o => o.name.StartsWith(ObstaclePlacer.RockTemplateName, StringComparison.Ordinal));
    }

    [Fact]
    public void FrozenFunnelKeepsReleasingAndBigFunnelRocksTumbleAtTheirOwnRates()
    {
        var funnel = (BigFunnelObst)Funnel<BigFunnelObst>(4, 0.5f);
        (funnel.minRandom, funnel.maxRandom) = (0.5f, 2f);
        funnel.scaleObstacle = true;
        funnel.obstScaleAmt = 1f;
        loop.Frame(Frame);
        // Switching the funnel off must not end its release cycle. Four rocks at 0.5 s apart need
        // about 1.5 s, and 150 frames give 2.5 s.
        funnel.enabled = false;
        loop.Frames(150, Frame);
        Assert.All(funnel.pooledObstacle, r => Assert.True(r.activeSelf));
        var rates = funnel.pooledObstacle.Select(r => r.GetComponent<FloatingObst>()!.rotateRandomizer).ToArray();
        Assert.All(rates, r => Assert.InRange(r, 0.5f, 2f));
        Assert.True(rates.Distinct().Count() > 1);
        // The template's scale of 1 and an obstScaleAmt of 1 give 2, so the amount is added and is
        // not a plain factor.
        Assert.All(funnel.pooledObstacle, r => Assert.Equal(new Vector3(2f), r.transform.localScale));
    }

    [Fact]
    public void WallBouncingBlockBouncesBetweenWallsStopsDeadInAFreezeAndRestartsAfter()
    {
        // The walls are 1 thick, so their inner faces are at ±5.5, and the block with its half
        // size of 0.5 turns at about ±5. The ranges checked below allow for some overlap and for
        // frames that miss the turning point.
        foreach (var z in new[] { -6f, 6f })
        {
            var wall = new GameObject("Wall");
            wall.transform.position = new Vector3(0f, 5f, z);
            wall.transform.localScale = new Vector3(6f, 6f, 1f);
            wall.AddComponent<BoxCollider>();
        }
        var go = new GameObject("Bouncer") { tag = Tags.Obstacle };
        go.transform.position = new Vector3(0f, 5f, 0f);
        // Gravity, drag and friction are off and bounciness is 1, so the block should keep close
        // to its speed of 8 through the bounces.
        var body = go.AddComponent<Rigidbody>();
        (body.useGravity, body.drag, body.angularDrag, body.constraints, body.bounciness, body.friction) = (false, 0f, 0f, RigidbodyConstraints.FreezeRotation, 1f, 0f);
        go.AddComponent<BoxCollider>();
        // A level builds its objects whole before they wake; here the body comes first so that the mover finds it,
        // and the mover is switched on again once its set-up is in.
        var bouncer = go.AddComponent<WallBouncing>();
        bouncer.initialVelocity = new Vector3(0f, 0f, 8f);
        bouncer.enabled = false;
        bouncer.enabled = true;

        var zs = new List<float>();
        for (var i = 0; i < 240; i++)
        {
            loop.Frame(Frame);
            zs.Add(go.transform.position.Z);
        }
        Assert.InRange(zs.Min(), -5.6f, -4f);
        Assert.InRange(zs.Max(), 4f, 5.6f);
        // The length is checked and not the vector, because the direction at this moment depends
        // on the number of bounces.
        Assert.InRange(body.velocity.Length(), 7f, 8.5f);

        LevelObjects.SetObstaclesMoving(false);
        loop.Frame(Frame);
        var stoppedAt = go.transform.position;
        loop.Frames(30, Frame);
        Assert.Equal(Vector3.Zero, body.velocity);
        Assert.True(Vector3.Distance(stoppedAt, go.transform.position) < 1e-3f);

        LevelObjects.SetObstaclesMoving(true);
        // The block restarts with its initialVelocity, towards +z, whichever way it was going when
        // the freeze came.
        Assert.Equal(new Vector3(0f, 0f, 8f), body.velocity);
    }
}
