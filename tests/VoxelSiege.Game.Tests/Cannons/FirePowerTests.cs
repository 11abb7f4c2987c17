/*
 * Measures how hard balls are launched under each ammunition, performance mode, trial, boost and
 * ghost ball. SetUp prepares the stored choices, CannonLevel builds the level from them, and after
 * firing LaunchForce works back from the ball's velocity. That only holds exactly one physics step
 * after the launch, so the tests step once between the two. Where no ball is needed, the cannon's
 * firePower is read directly.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Tests.Cannons;

/// <summary>The launch force of each situation, measured on the ball: one physics step of force gives v = F/m·dt (+ gravity).</summary>
public sealed class FirePowerTests
{
    /// <summary>The force that gave a body its velocity in the one physics step since it was spawned at rest.</summary>
    private static float LaunchForce(GameObject projectile)
    {
        // One step gives v = (F / m + g) * dt, so taking g * dt away and multiplying by m / dt
        // leaves F. A second step would add to the velocity and spoil the result.
        var body = projectile.GetComponent<Rigidbody>()!;
        var dt = Time.fixedDeltaTime;
        return (body.velocity - Physics.gravity * dt).Length() * body.mass / dt;
    }

    /// <summary>
    /// Nothing is stored when this is called: it returns an action, which the level runs as its
    /// set-up.
    /// </summary>
    private static Action SetUp(int ammo, bool performance, params string[] owned) => () =>
    {
        SaveLoadCache.SaveInt(StoreKeys.ActiveAmmoCulverin, ammo);
        foreach (var key in owned) SaveLoadCache.SaveBool(key, true);
        Prefs.SetInt(PrefKeys.PerformanceMode, performance ? 1 : 0);
        GameManager.ApplyPerformanceMode(performance);
    };

    /// <summary>
    /// Performance mode multiplies the force by 0.6: 65000 becomes 39000, and the heavy ball's
    /// 90000 becomes 54000. The measured force may differ by a thousandth, 65 for 65000.
    /// </summary>
    [Theory]
    [InlineData(0, false, 65000f)]
    [InlineData(0, true, 39000f)]
    [InlineData(2, false, 65000f)]
    [InlineData(1, false, 90000f)]
    [InlineData(1, true, 54000f)]
    public void ShotForceFollowsAmmunitionAndPerformanceMode(int ammo, bool performance, float expected)
    {
        using var level = new CannonLevel(SetUp(ammo, performance));
        Assert.Equal(expected, level.cannon.firePower);
        level.Fire();
        level.Step();
        Assert.Equal(expected, LaunchForce(level.ball!), expected * 1e-3f);
    }

    /// <summary>
    /// The heavy ball starts from 90000, or 54000 in performance mode; the offer brings both down
    /// to what the standard ball has.
    /// </summary>
    [Theory]
    [InlineData(false, 65000f)]
    [InlineData(true, 39000f)]
    public void TrialOfferRestoresOrdinaryForceForTheHeavyBall(bool performance, float expected)
    {
        using var level = new CannonLevel(SetUp(1, performance));
        level.cannon.AmmoOfferMethod();
        Assert.Equal(expected, level.cannon.firePower);
    }

    [Fact]
    public void TrialOfferLeavesOtherAmmunitionAlone()
    {
        using var level = new CannonLevel(SetUp(0, false));
        level.cannon.AmmoOfferMethod();
        Assert.Equal(65000f, level.cannon.firePower);
    }

    /// <summary>
    /// The boost applies to the launch alone: 65000 leaves as 97500 and 54000 as 81000, while
    /// firePower keeps its old value. The crosshair is raised by 20 when the boost is switched on
    /// and comes back down with the shot, although it is hidden by then.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void BoostedShotUsesOneAndAHalfTimesTheForceAndPutsTheCrosshairBack(int ammo, bool performance)
    {
        using var level = new CannonLevel(SetUp(ammo, performance, StoreKeys.CulverinSpeed));
        var crosshair = level.cannon.crosshair!.transform;
        var before = crosshair.position;
        var power = level.cannon.firePower;
        level.cannon.EnableBoost();
        Assert.Equal(before.Y + 20f, crosshair.position.Y, 3);
        level.Fire();
        level.Step();
        Assert.Equal(power * 1.5f, LaunchForce(level.ball!), power * 1.5e-3f);
        Assert.Equal(power, level.cannon.firePower);
        Assert.Equal(before.Y, crosshair.position.Y, 3);
        Assert.False(level.cannon.crosshair!.activeSelf);
    }

    [Theory]
    [InlineData(false, StoreKeys.Superheavy, 75000f)]
    [InlineData(true, StoreKeys.Superheavy, 45000f)]
    [InlineData(false, StoreKeys.Fireball, 65000f)]
    [InlineData(true, StoreKeys.Tornado, 39000f)]
    public void GhostBallForceDependsOnTheKindDrawn(bool performance, string ownedKind, float expected)
    {
        using var level = new CannonLevel(SetUp(0, performance, StoreKeys.CulverinGhostBall, ownedKind));
        level.cannon.EnableGhostBall();
        // The companion is one of up to 20 random draws; this seed finds the one owned kind among them.
        Engine.Random.InitState(1);
        level.Fire();
        // The companion leaves some time after the main ball, so the test waits for it to appear
        // and then takes the single step that LaunchForce needs.
        Assert.True(level.StepUntil(() => level.ghost is not null, 1f), "no ghost ball was launched");
        level.Step();
        Assert.Equal(expected, LaunchForce(level.ghost!), expected * 1e-3f);
        // The companion costs nothing: two balls were launched, but the count fell from 30 to 29.
        Assert.Equal(29, level.cannon.shotsLeftCannon);
    }

    /// <summary>
    /// Owning the skill alone gives the draw nothing to pick, so half a second passes without a
    /// companion, while the ordinary shot still counts.
    /// </summary>
    [Fact]
    public void GhostBallNeedsAnotherOwnedKind()
    {
        using var level = new CannonLevel(SetUp(0, false, StoreKeys.CulverinGhostBall));
        level.cannon.EnableGhostBall();
        level.Fire();
        level.Seconds(0.5f);
        Assert.Null(level.ghost);
        Assert.Equal(29, level.cannon.shotsLeftCannon);
    }
}
