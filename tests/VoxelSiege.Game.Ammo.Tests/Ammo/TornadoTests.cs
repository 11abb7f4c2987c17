/*
 * Exercises the tornado in a CannonLevel, mostly on an open spot with bodies placed by hand. Some
 * tests put a flying ball onto a cube and look at what it leaves; others set a tornado down
 * directly through the Tornado helper. Stepping the level then lets it grow, catch bodies by
 * giving them an SC_Caught, and expire. The whirl's force is also checked by itself through the
 * static WhirlForce, without a level.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Structure;
using VoxelSiege.Game.Tests.Cannons;

namespace VoxelSiege.Game.Tests.Ammo;

/// <summary>The tornado ball and the tornado it leaves: where it stands, what it catches and scores, its whirl, and its end.</summary>
public sealed class TornadoTests
{
    /// <summary>
    /// Far out along X from the structure, which the last test reaches at x = 27, so exact scores
    /// such as 1 count only the bodies a test places.
    /// </summary>
    private static readonly Vector3 Field = new(150f, 0f, 0f);

    private static CannonLevel TornadoLevel(bool performanceMode = false)
        => new(() => { if (performanceMode) Prefs.SetInt(PrefKeys.PerformanceMode, 1); }, loadout: new RunLoadout(CannonRoster.Culverin, CannonRoster.Tornado));

    /// <summary>
    /// The tornado template is reachable only through a ball's TornadoBall, so a probe ball is made
    /// 500 m up, read and destroyed before the tornado itself is created.
    /// </summary>
    private static SC_Tornado Tornado(CannonLevel level, Vector3 at)
    {
        var template = level.cannonManager.ammoTypeList[CannonRoster.Tornado]!;
        var probe = EngineObject.Instantiate(template, new Vector3(0f, 500f, 0f), Quaternion.Identity);
        var tornado = probe.GetComponent<TornadoBall>()!.tornado!;
        EngineObject.Destroy(probe);
        return EngineObject.Instantiate(tornado, at, TornadoBall.TornadoRotation).GetComponent<SC_Tornado>()!;
    }

    /// <summary>A loose body of its own, not locked, floating.</summary>
    private static GameObject Loose(Vector3 at, string tag = "Untagged")
    {
        var go = CannonLevel.Block(at, tag, 1f);
        go.AddComponent<Rigidbody>().useGravity = false;
        return go;
    }

    [Fact]
    public void TheBallLeavesTheTornadoOnTheGroundUnderTheImpact()
    {
        using var level = TornadoLevel();
        var cube = CannonLevel.LooseCube(Field + new Vector3(0f, 12f, 3f));
        var ball = level.SpawnProjectile(new Vector3(0f, 80f, 0f), CannonRoster.Tornado);
        level.Step();
        // Moving the ball from near its spawn point onto the cube makes one long path for the hit
        // test. The path meets the cube's surface and not its centre, hence the 0.8 m allowance
        // for the tornado's foot.
        ball.transform.position = cube.transform.position;
        level.Step();
        var tornado = GameObject.FindObjectOfType<SC_Tornado>()!;
        // The ball meets the cube where its path enters it, 12 m up.
        var foot = tornado.transform.position;
        Assert.Equal(0f, foot.Y);
        Assert.True(Vector2.Distance(new Vector2(foot.X, foot.Z), new Vector2(150f, 3f)) < 0.8f, $"the tornado stands at {foot}");
        // The tornado's own axis is its forward direction, so upright means forward along Y.
        Assert.True(Vector3.Dot(tornado.transform.forward, Vector3.UnitY) > 0.999f, "the tornado does not stand upright");
        Assert.Equal(Tags.CubeHit, cube.tag);
        Assert.Equal(1f, level.gameManager.currentScore);
    }

    [Fact]
    public void TheBallReleasesAndScoresAnyLooseBodyButNotTheGroundOrCountedCubes()
    {
        using var level = TornadoLevel();
        var centre = Field + new Vector3(0f, 30f, 0f);
        var untagged = Loose(centre + new Vector3(3f, 0f, 0f));
        var counted = CannonLevel.LooseCube(centre + new Vector3(-3f, 0f, 0f));
        counted.tag = Tags.CubeHit;
        var cube = CannonLevel.LooseCube(centre);
        var ball = level.SpawnProjectile(new Vector3(0f, 80f, 0f), CannonRoster.Tornado);
        level.Step();
        ball.transform.position = cube.transform.position;
        level.Step();
        Assert.Equal(Tags.CubeHit, untagged.tag);
        Assert.True(untagged.GetComponent<Rigidbody>()!.useGravity);
        // Still frozen shows that the ball did not release the counted cube, though it lies as
        // near as the untagged body.
        Assert.Equal(RigidbodyConstraints.FreezeAll, counted.GetComponent<Rigidbody>()!.constraints);
        // One point for the cube struck and one for the untagged body.
        Assert.Equal(2f, level.gameManager.currentScore);
    }

    [Fact]
    public void TheTornadoCatchesAndScoresFreshCubesOnceAndNeverProjectilesCountedCubesOrKinematicBodies()
    {
        using var level = TornadoLevel();
        // All five bodies stand within 3 m of the axis, so distance cannot explain why only this
        // one is caught.
        var fresh = CannonLevel.LooseCube(Field + new Vector3(2f, 1f, 0f));
        var counted = Loose(Field + new Vector3(-2f, 1f, 0f), Tags.CubeHit);
        var shot = Loose(Field + new Vector3(0f, 1f, 2f), Tags.CannonBall);
        var grape = Loose(Field + new Vector3(0f, 1f, -2f), Tags.Grapes);
        var fixedBody = Loose(Field + new Vector3(2f, 1f, 2f));
        fixedBody.GetComponent<Rigidbody>()!.isKinematic = true;
        Tornado(level, Field);
        level.Seconds(1f);
        Assert.Equal(Tags.CubeHit, fresh.tag);
        Assert.Equal(RigidbodyConstraints.None, fresh.GetComponent<Rigidbody>()!.constraints);
        Assert.NotNull(fresh.GetComponent<SC_Caught>());
        Assert.All(new[] { counted, shot, grape, fixedBody }, o => Assert.Null(o.GetComponent<SC_Caught>()));
        Assert.Equal(1f, level.gameManager.currentScore);
        // A second spell inside the tornado must add nothing, as a cube scores when caught and not
        // for each step it is held.
        level.Seconds(1f);
        Assert.Equal(1f, level.gameManager.currentScore);
    }

    [Theory]
    [InlineData(25f)]
    [InlineData(32f)]
    public void ABodyBeyondItsReachIsPulledBackTheHarderTheFurther(float height)
    {
        using var level = TornadoLevel();
        var tornado = Tornado(level, Field);
        // Lets the tornado grow before the body appears; the two steps after that give it time to
        // catch the body.
        level.Seconds(3.3f);
        var body = Loose(Field + new Vector3(0f, height, 0f)).GetComponent<Rigidbody>()!;
        level.Step(2);
        var caught = body.GetComponent<SC_Caught>()!;
        // Beyond the reach SC_Caught is present but disabled, so no whirl acts, while the body
        // stays in the tornado's caught list and is pulled.
        Assert.False(caught.enabled);
        // Velocity and distance are both read before the step, because the expected change is
        // worked out from where the body starts it.
        var before = body.velocity;
        var distance = body.transform.position.Y - tornado.transform.position.Y;
        level.Step();
        // Caught, it has gravity; the pull is the distance itself.
        var expected = (-distance / body.mass + Physics.gravity.Y) * Time.fixedDeltaTime;
        Assert.Equal(expected, body.velocity.Y - before.Y, 0.02f);
        Assert.Contains(caught, tornado.caught);
    }

    [Theory]
    [InlineData(6f, 0f, 0f)]
    [InlineData(-4f, 3f, 0f)]
    [InlineData(0f, 10f, 5f)]
    [InlineData(2f, 0f, -7f)]
    public void TheWhirlPushesAroundTheAxisAlittleInwardsAndUpwards(float x, float y, float z)
    {
        var offset = new Vector3(x, y, z);
        var force = SC_Caught.WhirlForce(Field + offset, Field, Vector3.UnitY, lift: 45f, strength: 500f);
        // Height is dropped, so outward is purely horizontal: (0, 10, 5) gives (0, 0, 1).
        var outward = Vector3.Normalize(new Vector3(x, 0f, z));
        Assert.Equal(500f * SC_Caught.StrengthUnit, force.Length(), 2);
        Assert.True(Vector3.Dot(force, outward) < 0f, "the whirl throws outwards");
        Assert.True(force.Y > 0f, "the whirl presses down");
        // The tangent to the circle round the axis: for an offset along positive X it is (0, 0,
        // -1). The absolute value below accepts either sense of turning.
        var around = Vector3.Cross(Vector3.UnitY, outward);
        Assert.True(MathF.Abs(Vector3.Dot(force, around)) > 0.3f * force.Length(), "the whirl does not turn");
    }

    /// <summary>
    /// Performance mode cuts the strength to a seventh, 80 against 560, and makes the first step's
    /// growth 1.3 times as large, 0.26 against 0.2.
    /// </summary>
    [Theory]
    [InlineData(false, 560f, 0.2f)]
    [InlineData(true, 80f, 0.26f)]
    public void PerformanceModeWeakensTheWhirlAndGrowsTheTornadoFaster(bool performanceMode, float strength, float firstGrowth)
    {
        using var level = TornadoLevel(performanceMode);
        var tornado = Tornado(level, Field);
        var start = tornado.transform.localScale.X;
        level.Step();
        Assert.Equal(strength, tornado.GetStrength());
        Assert.Equal(firstGrowth, tornado.transform.localScale.X - start, 3);
    }

    [Fact]
    public void TheTornadoGrowsToItsFullWidthAndStops()
    {
        using var level = TornadoLevel();
        var tornado = Tornado(level, Field);
        // Raised so that the tornado's end cannot cut the growth short.
        tornado.maxTimeAlive = 100f;
        level.Seconds(2.4f);
        Assert.True(tornado.transform.localScale.X < 30f);
        level.Seconds(2f);
        Assert.Equal(TornadoRadius.FullWidth, tornado.transform.localScale.X, 0.6f);
        var full = tornado.transform.localScale;
        level.Seconds(0.5f);
        // Exact equality, since growth has to stop and not merely slow down near the full width.
        Assert.Equal(full, tornado.transform.localScale);
    }

    [Fact]
    public void AtItsEndTheTornadoLetsGoOfEverythingAndGoes()
    {
        using var level = TornadoLevel();
        var cube = CannonLevel.LooseCube(Field + new Vector3(1f, 1f, 0f));
        var tornado = Tornado(level, Field);
        level.Seconds(0.5f);
        var caught = cube.GetComponent<SC_Caught>()!;
        // Created and destroyed with no step between, inside the tornado's reach, so the tornado
        // has to run to its end with this body gone.
        EngineObject.Destroy(CannonLevel.LooseCube(Field + new Vector3(-1f, 1f, 0f)));
        // Half a second has passed already, so a full maxTimeAlive more carries the level beyond
        // the end.
        level.Seconds(tornado.maxTimeAlive);
        Assert.False(EngineObject.Exists(tornado));
        // Letting go leaves the component on the cube and only disables it.
        Assert.False(caught.enabled);
    }

    [Fact]
    public void InPerformanceModeAThrownCubeOfTheStructureIsHiddenSoonAfterItsWhirlStops()
    {
        using var level = TornadoLevel(performanceMode: true);
        var cubes = level.standingCubes;
        Assert.All(cubes, c => Assert.True(c.GetComponent<StructureTornadoPerf>()!.enabled));
        var tornado = Tornado(level, new Vector3(27f, 0f, 0f));
        Assert.True(level.StepUntil(() => cubes.Any(c => c.GetComponent<SC_Caught>() is not null), 2f), "nothing was caught");
        // Fixes the set at the first catch; cubes caught later are not waited for.
        var caught = cubes.Where(c => c.GetComponent<SC_Caught>() is not null).ToArray();
        // Hidden means inactive, and the cubes of that first set have 6 s to become so.
        Assert.True(level.StepUntil(() => caught.All(c => !c.activeSelf), 6f), "thrown cubes stayed in play");
    }
}
