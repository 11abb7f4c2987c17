/*
 * Fires the Ribault in a simulated level and checks its volleys, its pool of strike balls and its
 * aim limits. RibaultLevel takes the ammo, and gathers the pellets in firing order in a list that
 * keeps them even after they are destroyed. Fire starts a volley and returns before it is over, so
 * the tests step on and watch the list grow. Skills are set on the controller before firing, and a
 * volley costs one shot and ends in one hand-off however many pellets it has.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Tests.Cannons;

/// <summary>The Ribault's volleys: how many pellets leave, when, from which muzzles, with which forces, and what is followed.</summary>
public sealed class RibaultControllerTests
{
    /// <summary>
    /// Counts one fixed time step per frame, which matches the way the test advances with Step.
    /// </summary>
    private static float Seconds(int frames) => frames * Time.fixedDeltaTime;

    [Fact]
    public void APlainShotFiresFivePelletsApartAndOnlyTheFifthIsFollowed()
    {
        using var ribault = new RibaultLevel(CannonRoster.StandardIronShot);
        ribault.Aim(0f, 30f);
        var shots = ribault.ribault.shotsLeftCannon;
        var firedAt = new List<int>();
        ribault.Fire();
        Assert.Equal(shots - 1, ribault.ribault.shotsLeftCannon);
        for (var frame = 0; frame < 150; frame++)
        {
            // Comparing the count before and after a step dates each pellet to its frame. The
            // pellets have to leave inside a step: one that left within Fire would be missing from
            // firedAt, and the interval check would run out of entries.
            var before = ribault.pellets.Count;
            ribault.Step();
            for (var k = before; k < ribault.pellets.Count; k++) firedAt.Add(frame);
        }
        Assert.Equal(5, ribault.pellets.Count);
        // Compared to one decimal, because a pellet leaves on a whole frame and the interval need
        // not be a whole number of frames.
        for (var k = 1; k < 5; k++) Assert.Equal(RibaultController.PelletIntervalSeconds, Seconds(firedAt[k] - firedAt[k - 1]), 1);
        // The count fell by one when the volley began and must not fall again for the four pellets
        // after the first.
        Assert.Equal(shots - 1, ribault.ribault.shotsLeftCannon);
        // Existence is tested before the tag, since early pellets may be destroyed within the 150
        // frames. The CannonBall tag marks the pellet that is followed, and the first four carry
        // the IronShot tag instead.
        var followed = ribault.pellets.Where(p => Exists(p.gameObject) && p.CompareTag(Tags.CannonBall)).ToList();
        Assert.Equal(ribault.pellets[4], Assert.Single(followed));
        Assert.All(ribault.pellets.Take(4).Where(p => Exists(p.gameObject)), p => Assert.Equal(Tags.IronShot, p.gameObject.tag));
    }

    private static bool Exists(GameObject go) => EngineObject.Exists(go);

    /// <summary>Pellets of a shot for each arming of the skills: the machine gun shortens the volley, the barrage adds one, mines and strikes ignore the machine gun.</summary>
    [Theory]
    [InlineData(CannonRoster.StandardIronShot, false, false, 5)]
    [InlineData(CannonRoster.StandardIronShot, true, false, 3)]
    [InlineData(CannonRoster.StandardIronShot, false, true, 8)]
    [InlineData(CannonRoster.StandardIronShot, true, true, 3)]
    [InlineData(CannonRoster.FlamingInferno, true, false, 3)]
    [InlineData(CannonRoster.StickyMines, true, false, 5)]
    [InlineData(CannonRoster.StickyMines, true, true, 8)]
    [InlineData(CannonRoster.DeathFromAbove, true, false, 5)]
    [InlineData(CannonRoster.DeathFromBelow, false, true, 8)]
    public void TheSkillsShapeTheVolley(int ammo, bool machineGun, bool barrage, int pellets)
    {
        // Iron shot gives 5 pellets, 3 with the machine gun and 5 + 3 = 8 with the barrage. With
        // both it gives 3 again, so there the machine gun wins. Sticky mines with both give 8,
        // because the machine gun does not count for them.
        using var ribault = new RibaultLevel(ammo);
        ribault.Aim(0f, 30f);
        ribault.ribault.isMachineGunOn = machineGun;
        ribault.ribault.isBarrageOn = barrage;
        Assert.True(ribault.FireAndFinish(), "the shot never ended");
        Assert.Equal(pellets, ribault.pellets.Count);
        // The shot is handed back once for the whole volley, not once for each pellet.
        Assert.Equal(1, ribault.handOffs);
        Assert.False(ribault.ribault.isMachineGunOn || ribault.ribault.isBarrageOn, "the skills stay armed after the shot");
    }

    /// <summary>The force each pellet left with, along the barrel and sideways, from its velocity after one step.</summary>
    [Theory]
    [InlineData(CannonRoster.StandardIronShot, false, 65000f)]
    [InlineData(CannonRoster.BiggerShots, false, 70000f)]
    [InlineData(CannonRoster.StandardIronShot, true, 41000f)]
    [InlineData(CannonRoster.BiggerShots, true, 46000f)]
    public void EachMuzzlePushesItsPelletItsOwnWay(int ammo, bool performance, float firePower)
    {
        using var ribault = new RibaultLevel(ammo, () =>
        {
            Prefs.SetInt(PrefKeys.PerformanceMode, performance ? 1 : 0);
            GameManager.ApplyPerformanceMode(performance);
        });
        // Performance mode takes 24000 off with either ammo: 65000 becomes 41000 and 70000 becomes
        // 46000.
        Assert.Equal(firePower, ribault.ribault.firePower);
        // Both arrays are indexed by firing order. At 65000, the third pellet leaves with 65000 -
        // 1500 = 63500 along the barrel and -500 sideways, and the fifth with 66500 and nothing
        // sideways.
        var along = new[] { 0f, -1000f, -1500f, 1000f, 1500f };
        var sideways = new[] { 1000f, 500f, -500f, -1000f, 0f };
        ribault.Fire();
        var dt = Time.fixedDeltaTime;
        for (var k = 0; k < 5; k++)
        {
            // Each pellet is caught as soon as it appears, because the force can be worked out
            // from its velocity only while a single step has acted on it.
            ribault.StepUntil(() => ribault.pellets.Count > k, 1f);
            var body = ribault.pellets[k].GetComponent<Rigidbody>()!;
            // A pellet spawned after this frame's physics gets its push in the next step.
            ribault.StepUntil(() => body.velocity != Vector3.Zero, 0.1f);
            // One step gives v = (F / m + g) * dt, so F = (v - g * dt) * m / dt. The cannon has
            // not been turned, so X lies along the barrel and Z sideways.
            var force = (body.velocity - Physics.gravity * dt) * body.mass / dt;
            // The tolerance of a thousandth is 65 at 65000, well below the 500 that separates the
            // closest pellets.
            Assert.Equal(firePower + along[k], force.X, firePower * 1e-3f);
            Assert.Equal(sideways[k], force.Z, 5f);
        }
    }

    [Theory]
    [InlineData(CannonRoster.DeathFromAbove, RibaultController.PoolSize)]
    [InlineData(CannonRoster.StickyMines, 0)]
    public void OnlyTheDeathFromAboveKeepsAPoolOfStrikeBalls(int ammo, int balls)
    {
        using var ribault = new RibaultLevel(ammo);
        var pool = ribault.ribault.pooledAmmo;
        Assert.Equal(balls, pool.Count);
        // Waiting balls are inactive, parked at one shared position and already tagged. For the
        // ammo without a pool the list is empty and this check passes with nothing to look at.
        Assert.All(pool, ball =>
        {
            Assert.False(ball.activeSelf);
            Assert.Equal(RibaultController.PoolPosition, ball.transform.position);
            Assert.Equal(Tags.SpawnedDFA, ball.tag);
        });
    }

    [Fact]
    public void ATrialOfTheDeathFromAboveFillsThePoolItsLevelStartedWithout()
    {
        using var ribault = new RibaultLevel(CannonRoster.StandardIronShot);
        // The trial changes the ammo after the level was set up for iron shot. The pool is counted
        // right after Fire with no step between, so filling it cannot be left to a later frame.
        ribault.level.cannonManager.AmmoOfferMethod(CannonRoster.DeathFromAbove);
        ribault.Fire();
        Assert.Equal(RibaultController.PoolSize, ribault.ribault.pooledAmmo.Count);
    }

    [Fact]
    public void ADragPastALimitShowsTheDragWhileTheStoredAngleStaysAtTheLimit()
    {
        using var ribault = new RibaultLevel(CannonRoster.StandardIronShot);
        ribault.Aim(0f, 50f);
        Assert.Equal(ribault.ribault.maxAim.elevation, ribault.ribault.aim.elevation);
        var shown = ribault.ribault.transform.right;
        // The barrel points along the transform's right axis, so the Y part of that axis is the
        // sine of the angle shown, here 50 degrees.
        Assert.Equal(MathF.Sin(50f * Mathf.Deg2Rad), shown.Y, 3);
        // The new drag counts from the stored limit and not from the 50 degrees shown: ending at
        // 30 after -5 means it started at 35.
        ribault.Aim(0f, -5f);
        Assert.Equal(30f, ribault.ribault.aim.elevation, 3);
    }

    /// <summary>
    /// A player may turn the barrels while a volley leaves: each pellet flies where they point as it leaves, and the
    /// preview goes on showing the pellets still to come until the last has left.
    /// </summary>
    [Fact]
    public void WhileAVolleyLeavesTheBarrelsTurnThePelletsToComeAndThePreviewShowsThem()
    {
        using var ribault = new RibaultLevel(CannonRoster.StandardIronShot);
        ribault.Aim(-10f, 5f);
        ribault.Step();
        var preview = EngineObject.FindObjectsOfType<AimAssist>().Single();
        Assert.Equal(5, preview.predicted.Count);
        ribault.Fire();
        var shown = new List<int>();
        var headings = new List<Vector3>();
        for (var k = 1; k <= 5; k++)
        {
            Assert.True(ribault.StepUntil(() => ribault.pellets.Count == k, 1f), $"pellet {k} never left");
            // One more step makes sure the pellet has been pushed, since a velocity of zero has no
            // direction to normalize.
            ribault.Step();
            headings.Add(Vector3.Normalize(ribault.pellets[k - 1].GetComponent<Rigidbody>()!.velocity));
            shown.Add(preview.predicted.Count);
            // Turning after each pellet has left gives the next one a heading of its own, and the
            // one in flight must keep the heading already recorded.
            ribault.Aim(5f, 0f);
        }
        // After pellet k has left, 5 - k are still shown, down to none after the last.
        Assert.Equal([4, 3, 2, 1, 0], shown);
        // Five degrees a turn against the fan's own spread of about one.
        for (var k = 1; k < 5; k++)
        {
            // Rounding can take the dot product of two unit vectors just past 1, where Acos
            // returns NaN, so it is clamped first.
            var apart = MathF.Acos(Math.Clamp(Vector3.Dot(headings[k - 1], headings[k]), -1f, 1f)) * Mathf.Rad2Deg;
            Assert.InRange(apart, 3f, 7f);
        }
    }

    [Fact]
    public void FireRequestsDuringAVolleyAreIgnored()
    {
        using var ribault = new RibaultLevel(CannonRoster.StandardIronShot);
        ribault.Aim(0f, 30f);
        var shots = ribault.ribault.shotsLeftCannon;
        ribault.Fire();
        ribault.Seconds(0.5f);
        // This request comes half a second into the volley. If it were accepted or queued, the two
        // seconds that follow would show a second shot spent or more than five pellets.
        ribault.ribault.FireCannon();
        ribault.Seconds(2f);
        Assert.Equal(shots - 1, ribault.ribault.shotsLeftCannon);
        Assert.Equal(5, ribault.pellets.Count);
    }
}
