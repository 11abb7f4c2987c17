/*
 * Steps obstacle components through a game loop at a fixed frame time and checks the velocity,
 * position, scale or angle they end up with. A test gets its component from Mover, fills in speeds
 * and limits, runs loop.Frame or loop.Frames, then reads public fields and the transform. Speeds
 * and limits must be set before the first frame, because that frame already tests the limits and
 * moves the object. Objects are not handed to the loop; creating them while it is alive is enough
 * for it to drive them. xUnit builds a new instance for each test case, so each case has its own
 * loop.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Obstacles;

namespace VoxelSiege.Game.Tests.Obstacles;

/// <summary>The per-frame movers of the obstacles, each on a bare object in a fresh loop.</summary>
public sealed class MoverTests : IDisposable
{
    /// <summary>
    /// Expected moves are worked out as speed * Frame, so a speed of 5 per second gives 0.0833 in
    /// one frame, and 30 frames make half a second.
    /// </summary>
    private const float Frame = 1f / 60f;
    private readonly GameLoop loop = new(7);

    public void Dispose() => loop.Dispose();

    /// <summary>
    /// The position is set before AddComponent, so a component that records where it starts, as
    /// AlternatingShots does in startingPos, gets this place and not the origin. Speeds and limits
    /// are left at their defaults for the caller to fill in.
    /// </summary>
    private static T Mover<T>(Vector3 position = default) where T : MonoBehaviour, new()
    {
        var go = new GameObject(typeof(T).Name) { tag = Tags.Obstacle };
        go.transform.position = position;
        return go.AddComponent<T>();
    }

    /// <summary>
    /// The scale check proves that the velocity picked in a frame is already applied in that frame:
    /// the first row ends at 1 + 5/60 = 1.0833, the third at 2 - 5/60 = 1.9167.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 3f, 5f)]    // at the low limit: opens at posVelocity
    [InlineData(3f, 1f, 3f, -5f)]   // at the high limit: closes at negVelocity
    [InlineData(2f, 2f, 2f, -5f)]   // on both limits at once: the upper test comes second and wins
    [InlineData(2f, 3f, 1f, -5f)]   // limits crossed over in the set-up: both hold, the upper one wins
    public void DoorTakesTheVelocityOfTheLimitItReachedAndTheUpperOneWinsATie(float scaleZ, float lower, float upper, float expected)
    {
        var door = Mover<DoorMechanics>();
        door.transform.localScale = new Vector3(1f, 1f, scaleZ);
        (door.posVelocity, door.negVelocity, door.lowerLimit, door.upperLimit) = (5f, -5f, lower, upper);
        loop.Frame(Frame);
        Assert.Equal(expected, door.velocity);
        Assert.Equal(scaleZ + expected * Frame, door.transform.localScale.Z, 4);
    }

    /// <summary>
    /// At 6 per second the door grows 0.1 a frame, so from 2 it reaches 3 after about 10 frames.
    /// The 16 frames run here leave a few to spare for the turn, even if rounding delays it by one.
    /// </summary>
    [Fact]
    public void DoorStartsOpeningBetweenItsLimitsAndSwingsBackAtTheTop()
    {
        var door = Mover<DoorMechanics>();
        door.transform.localScale = new Vector3(1f, 1f, 2f);
        (door.posVelocity, door.negVelocity, door.lowerLimit, door.upperLimit) = (6f, -6f, 1f, 3f);
        loop.Frame(Frame);
        Assert.Equal(6f, door.velocity);
        loop.Frames(15, Frame);
        Assert.Equal(-6f, door.velocity);
        Assert.True(door.transform.localScale.Z < 3.2f);
    }

    [Theory]
    [InlineData(30f, 20f, 40f, 50f)]   // between the limits: starts with posVelocity
    [InlineData(20f, 20f, 40f, 50f)]   // at the low limit
    [InlineData(40f, 20f, 40f, -50f)]  // at the high limit
    [InlineData(30f, 40f, 20f, -50f)]  // both tests hold: the upper one, tested second, wins
    public void HammerTurnsAtItsLimitsWithTheUpperOneWinningATie(float startAngle, float lower, float upper, float expected)
    {
        var hammer = Mover<HammerObst>();
        hammer.transform.localRotation = VectorMath.Euler(startAngle, 0f, 0f);
        (hammer.posVelocity, hammer.negVelocity, hammer.rotLowerLimit, hammer.rotUpperLimit) = (50f, -50f, lower, upper);
        loop.Frame(Frame);
        Assert.Equal(expected, hammer.velocity);
    }

    /// <summary>
    /// At 60 degrees per second a frame turns the hammer by 1 degree, so the 50 degrees between the
    /// limits take about 50 frames and 300 frames cover three round trips. The 2 degrees of slack
    /// allow for a step past the limit before it turns. The 90 degrees about y check that the swing
    /// is still read and applied about x on a turned object.
    /// </summary>
    [Fact]
    public void HammerSwingsBetweenItsLimitsOnATurnedObject()
    {
        var hammer = Mover<HammerObst>();
        hammer.transform.localRotation = VectorMath.Euler(20f, 90f, 0f);
        (hammer.posVelocity, hammer.negVelocity, hammer.rotLowerLimit, hammer.rotUpperLimit) = (60f, -60f, 20f, 70f);
        var seen = new List<float>();
        for (var i = 0; i < 300; i++)
        {
            loop.Frame(Frame);
            seen.Add(VectorMath.ToEuler(hammer.transform.localRotation).X);
        }
        Assert.InRange(seen.Min(), 18f, 22f);
        Assert.InRange(seen.Max(), 68f, 72f);
    }

    [Fact]
    public void AHammerLimitBelowZeroIsNeverReachedFromAbove()
    {
        // Swinging down from 5 degrees towards a lower limit of -10: past 0 the angle reads 359.x, which is at or
        // above the upper limit, so the hammer turns the way negVelocity says right there.
        var hammer = Mover<HammerObst>();
        // posVelocity is negative here, so the hammer, starting between its limits, sets off
        // downwards at 40/60 = 0.667 degrees a frame. The eighth frame takes it from 0.33 to
        // -0.33, where the angle reads 359.67.
        hammer.transform.localRotation = VectorMath.Euler(5f, 0f, 0f);
        (hammer.posVelocity, hammer.negVelocity, hammer.rotLowerLimit, hammer.rotUpperLimit) = (-40f, 40f, -10f, 30f);
        var lowest = float.MaxValue;
        for (var i = 0; i < 40; i++)
        {
            loop.Frame(Frame);
            var angle = VectorMath.ToEuler(hammer.transform.localRotation).X;
            // Readings above 180 are turned into negative angles, so 359.67 counts as -0.33.
            // Without this the lowest value would be the last one above zero, 0.33, and the range
            // check below would fail.
            lowest = MathF.Min(lowest, angle > 180f ? angle - 360f : angle);
        }
        Assert.InRange(lowest, -1f, 0f);
        Assert.Equal(40f, hammer.velocity);
    }

    /// <summary>
    /// A wall placed strictly between its limits gets no velocity at all, unlike the door and the
    /// hammer, which start with posVelocity there. It has to be set up on or beyond a limit to
    /// move.
    /// </summary>
    [Theory]
    [InlineData(5f, -5f, 5f, -4f)]   // exactly at maxZ: reverses on that frame
    [InlineData(-5f, -5f, 5f, 4f)]   // exactly at minZ
    [InlineData(0f, -5f, 5f, 0f)]    // strictly between: stays put
    public void SlidingWallReversesOnTheFrameItReachesALimit(float z, float minZ, float maxZ, float expected)
    {
        var wall = Mover<MoveObstHor>(new Vector3(0f, 0f, z));
        (wall.posVelocity, wall.negVelocity, wall.minZ, wall.maxZ) = (4f, -4f, minZ, maxZ);
        loop.Frame(Frame);
        Assert.Equal(expected, wall.velocity);
        Assert.Equal(z + expected * Frame, wall.transform.position.Z, 4);
    }

    /// <summary>
    /// Both movers start on their low limit with the same vertical speed and heights, so they must
    /// stay level in every frame. At 0.05 a frame the 3 metres take 60 frames, and 240 frames make
    /// two round trips. In one climb of a second the slanted one covers 2 metres in x, which gives
    /// the span checked at the end.
    /// </summary>
    [Fact]
    public void VerticalAndSlantedMoversPingPongBetweenTheirHeights()
    {
        var lift = Mover<MoveObstVert>(new Vector3(0f, 1f, 0f));
        (lift.posVelocity, lift.negVelocity, lift.minY, lift.maxY) = (3f, -3f, 1f, 4f);
        var slant = Mover<MoveObstDiag>(new Vector3(0f, 1f, 0f));
        (slant.posVelocityX, slant.posVelocityY, slant.negVelocityX, slant.negVelocityY, slant.minY, slant.maxY) = (2f, 3f, -2f, -3f, 1f, 4f);
        var heights = new List<float>();
        for (var i = 0; i < 240; i++)
        {
            loop.Frame(Frame);
            heights.Add(lift.transform.position.Y);
            Assert.Equal(lift.transform.position.Y, slant.transform.position.Y, 3);
        }
        Assert.InRange(heights.Min(), 0.9f, 1.1f);
        Assert.InRange(heights.Max(), 3.9f, 4.1f);
        // x goes out and back with y: after whole round trips it is back near where it started.
        Assert.InRange(slant.transform.position.X, -0.1f, 2.1f);
    }

    /// <summary>
    /// Thirty frames at 2 m/s move the cannon 1 metre. In the first row z is 0, below the low limit
    /// of 1, yet the cannon waits, because an axis whose trigger is off neither starts the motion
    /// nor moves.
    /// </summary>
    [Theory]
    [InlineData(true, false, 2f, 0f, 2f, 0f)]  // y between the limits: speed starts at 0, it waits
    [InlineData(true, false, 1f, 0f, 2f, 0f)]  // y at the low limit: rises 2 m/s for half a second
    [InlineData(false, true, 2f, 0f, 2f, 1f)]  // z at 0, below the low limit: moves along z only
    [InlineData(true, true, 1f, 0f, 2f, 1f)]   // both: they share the speed and move together
    public void MovingCannonMovesAlongTheAxesItWatches(bool y, bool z, float startY, float startZ, float endY, float endZ)
    {
        var gun = Mover<CannonMove>(new Vector3(0f, startY, startZ));
        (gun.yTrigger, gun.zTrigger, gun.speedPos, gun.speedNeg, gun.lowerLimit, gun.upperLimit) = (y, z, 2f, -2f, 1f, 3f);
        loop.Frames(30, Frame);
        Assert.Equal(endY, gun.transform.position.Y, 2);
        Assert.Equal(endZ, gun.transform.position.Z, 2);
    }

    /// <summary>
    /// With the limits crossed over, y = 2 is both below the lower limit of 3 and above the upper
    /// limit of 1, so the sign of the speed shows which test has the last word.
    /// </summary>
    [Fact]
    public void MovingCannonUpperLimitWinsWhenBothHold()
    {
        var gun = Mover<CannonMove>(new Vector3(0f, 2f, 0f));
        (gun.yTrigger, gun.speedPos, gun.speedNeg, gun.lowerLimit, gun.upperLimit) = (true, 2f, -2f, 3f, 1f);
        loop.Frame(Frame);
        Assert.Equal(-2f, gun.speed);
    }

    /// <summary>
    /// The velocity of this block is a distance per frame, not per second: velocityLimit is
    /// compared directly with the rise between two frames.
    /// </summary>
    [Fact]
    public void BouncingBlockBouncesOncePerContactAndRisesAtMostItsLimit()
    {
        var ball = Mover<BouncingObst>(new Vector3(0f, 3f, 0f));
        (ball.velocity, ball.velocityLimit, ball.gravity, ball.yLimit) = (0f, 0.15f, 1f, 0f);
        var bounces = 0;
        // Starts true because the block is dropped from 3, above its yLimit of 0, so the first
        // bounce is a legal one.
        var aboveSinceLastBounce = true;
        var lastY = ball.transform.position.Y;
        var wasReflected = false;
        for (var i = 0; i < 600; i++)
        {
            loop.Frame(Frame);
            var y = ball.transform.position.Y;
            // Only the change of reflected from false to true counts as a bounce; the flag may
            // stay set for several frames after it.
            var bounced = ball.reflected && !wasReflected;
            if (bounced)
            {
                Assert.True(aboveSinceLastBounce, $"bounced again at frame {i} without leaving the ground");
                bounces++;
                aboveSinceLastBounce = false;
            }
            // The bounce frame itself still carries the fall's speed; from the next frame on the rise is capped.
            else if (y > lastY) Assert.True(y - lastY <= 0.15f + 1e-5f, $"rose {y - lastY} in frame {i}");
            // This comes after the bounce check, so a bounce is judged by the frames before it. A
            // bounce frame that already ends above the limit allows the next bounce straight away.
            if (y > ball.yLimit) aboveSinceLastBounce = true;
            wasReflected = ball.reflected;
            lastY = y;
        }
        // The checks in the loop prove nothing if the block never bounces, so a minimum count over
        // the ten seconds is asked for as well.
        Assert.True(bounces > 10, $"{bounces} bounces");
    }

    [Fact]
    public void BouncingBlockBelowItsLimitDoesNotBounceAgainUntilItFalls()
    {
        // Deep under the limit and rising slowly: one bounce, then it keeps rising rather than flipping every frame.
        var ball = Mover<BouncingObst>(new Vector3(0f, -2f, 0f));
        (ball.velocity, ball.velocityLimit, ball.gravity, ball.yLimit) = (-0.05f, 0.5f, 0.1f, 0f);
        loop.Frame(Frame);
        Assert.True(ball.reflected);
        var after = new List<float>();
        // Ten frames at about 0.05 lift the block by half a metre at most, so it stays below the
        // limit throughout. Flipping on position alone would make the velocity change sign from
        // frame to frame here.
        for (var i = 0; i < 10; i++)
        {
            loop.Frame(Frame);
            after.Add(ball.velocity);
        }
        Assert.All(after, v => Assert.True(v > 0f));
    }

    /// <summary>
    /// The second row leaves two of the six ring slots empty, which must not stop the others. The
    /// last row fills all six but keeps additionalRings off, so the last three must stay still.
    /// </summary>
    [Theory]
    [InlineData(false, 3, new[] { true, true, true })]
    [InlineData(true, 4, new[] { true, true, true, true })]
    [InlineData(true, 6, new[] { true, true, true, true, true, true })]
    [InlineData(false, 6, new[] { true, true, true, false, false, false })]
    public void GyroscopeSpinsItsRingsAndSkipsMissingOnes(bool additional, int present, bool[] turns)
    {
        var gyro = Mover<RotateAllAngles>();
        gyro.rotationSpeed = 60f;
        gyro.additionalRings = additional;
        for (var i = 0; i < present; i++)
        {
            var ring = new GameObject($"Ring{i}");
            ring.transform.SetParent(gyro.transform, false);
            gyro.rings[i] = ring;
        }
        loop.Frames(10, Frame);
        for (var i = 0; i < present; i++)
            Assert.Equal(turns[i], Quaternion.Dot(gyro.rings[i]!.transform.localRotation, Quaternion.Identity) < 0.9999f);
    }

    /// <summary>
    /// Half a second at 90 degrees per second gives 45 degrees: about x for the wheel, y for the
    /// sweeper and z for the ring.
    /// </summary>
    [Fact]
    public void SpinnersTurnAboutTheirOwnAxis()
    {
        var wheel = Mover<RotateObst>();
        wheel.rotationSpeed = 90f;
        var sweeper = Mover<RotateArms>();
        sweeper.rotationSpeed = 90f;
        var diagonal = Mover<RotateRingsDiagonal>();
        diagonal.rotationSpeed = 90f;
        var ring = new GameObject("Ring");
        // The ring is not a child of the mover, so its turn can only come through the rings array.
        diagonal.rings[0] = ring;
        loop.Frames(30, Frame);
        Assert.Equal(45f, VectorMath.ToEuler(wheel.transform.rotation).X, 1);
        Assert.Equal(45f, VectorMath.ToEuler(sweeper.transform.rotation).Y, 1);
        Assert.Equal(45f, VectorMath.ToEuler(ring.transform.rotation).Z, 1);
    }

    /// <summary>
    /// As with the sliding wall, nothing starts between the limits. At minScale one frame gives 1 +
    /// 0.5/60 = 1.0083.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 3f, 0.5f)]  // at minScale: grows
    [InlineData(3f, 1f, 3f, -0.5f)] // at maxScale: shrinks
    [InlineData(2f, 1f, 3f, 0f)]    // strictly between: keeps its size
    public void SizeChangerSwitchesAtItsLimits(float scaleY, float min, float max, float expected)
    {
        var grower = Mover<ExpandingObst>();
        grower.transform.localScale = new Vector3(1f, scaleY, 1f);
        (grower.posScaleSpeed, grower.negScaleSpeed, grower.minScale, grower.maxScale) = (new Vector3(0f, 0.5f, 0f), new Vector3(0f, -0.5f, 0f), min, max);
        loop.Frame(Frame);
        Assert.Equal(expected, grower.activeSpeed.Y);
        Assert.Equal(scaleY + expected * Frame, grower.transform.localScale.Y, 4);
    }

    /// <summary>
    /// The first frame is at minScale, so it draws a modifier between randomA and randomB and
    /// scales the speed of 1 by it: the size lands between 1.0333 and 1.05. The second frame is
    /// past the limit and must not draw again; it only adds 0.01 to the modifier.
    /// </summary>
    [Fact]
    public void SizeChangerWithAlternateSpeedRunsAtARandomPaceDrawnAtEachLimit()
    {
        var grower = Mover<ExpandingObstZ>();
        grower.transform.localScale = new Vector3(1f, 1f, 1f);
        (grower.posScaleSpeed, grower.negScaleSpeed, grower.minScale, grower.maxScale) = (new Vector3(0f, 0f, 1f), new Vector3(0f, 0f, -1f), 1f, 2f);
        (grower.alternateSpeed, grower.randomA, grower.randomB) = (true, 2f, 3f);
        loop.Frame(Frame);
        Assert.InRange(grower.randomModifier, 2f, 3f);
        Assert.InRange(grower.transform.localScale.Z, 1f + 2f * Frame, 1f + 3f * Frame);
        var drawn = grower.randomModifier;
        loop.Frame(Frame);
        Assert.Equal(drawn + 0.01f, grower.randomModifier, 4);
    }

    /// <summary>
    /// The rates start positive, zero and negative. The run lasts 30 seconds, so a timeElapsed of
    /// at most 10.1 shows that the timer starts over along the way.
    /// </summary>
    [Fact]
    public void TumblingBlockKeepsItsSpinRatesNearItsBounds()
    {
        var block = Mover<RotateAllRandom>();
        (block.alternateSpeed, block.angleX, block.angleY, block.angleZ) = (true, 10f, 0f, -10f);
        (block.randomA, block.randomB, block.randomC, block.randomD, block.randomE, block.randomF) = (20f, 40f, 20f, 40f, -40f, -20f);
        for (var i = 0; i < 60 * 30; i++)
        {
            loop.Frame(Frame);
            foreach (var rate in new[] { block.angleX, block.angleY, block.angleZ }) Assert.InRange(rate, -101f, 101f);
        }
        Assert.InRange(block.timeElapsed, 0f, 10.1f);
    }

    /// <summary>
    /// At -30 m/s the block moves 0.5 metres a frame and needs 60 frames from 50 to the limit of
    /// 20, so 150 frames hold two returns. startingPos must still be the place Mover gave it, or
    /// the returns would drift.
    /// </summary>
    [Fact]
    public void ShotBlockStartsOverOncePastItsLimit()
    {
        var shot = Mover<AlternatingShots>(new Vector3(50f, 2f, 0f));
        (shot.speed, shot.limit) = (-30f, 20f);
        var xs = new List<float>();
        for (var i = 0; i < 150; i++)
        {
            loop.Frame(Frame);
            xs.Add(shot.transform.position.X);
        }
        Assert.True(xs.Min() > 19f);
        Assert.Contains(xs, x => x > 49f && x < 50f);
        Assert.Equal(new Vector3(50f, 2f, 0f), shot.startingPos);
    }
}
