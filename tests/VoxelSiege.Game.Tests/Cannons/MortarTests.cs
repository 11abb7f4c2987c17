/*
 * Tests the Mortar from its force table through aiming to a shot in flight. MortarLevel builds a
 * level with the Mortar loaded, Mortar casts the placed cannon, and drags go in through Turn in
 * pixels. The flight skills are used by clicking the HUD buttons after Fire, once their ownership
 * has been saved in the set-up. For landing tests SpeedToCarry simulates flights to find a launch
 * speed, which is turned back into a firePower before the shot.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Tests.Cannons;

/// <summary>The Mortar: its fire-power table, its two-part aiming within the clamps, and its in-flight skills from the HUD.</summary>
public sealed class MortarTests
{
    /// <summary>
    /// The caller's set-up runs after the performance flag is stored, inside the same action, so it
    /// can still override that flag.
    /// </summary>
    private static CannonLevel MortarLevel(int level = 1, int ammo = 0, bool performanceMode = false, Action? setUp = null)
    {
        return new CannonLevel(() =>
        {
            if (performanceMode) Prefs.SetInt(PrefKeys.PerformanceMode, 1);
            setUp?.Invoke();
        }, level, loadout: new RunLoadout(CannonRoster.Mortar, ammo));
    }

    private static MortarController Mortar(CannonLevel level) => (MortarController)level.placed;

    /// <summary>
    /// Performance mode multiplies by 0.6, and the heavy ball once more: 50000 gives 30000, then
    /// 18000. The comparison is exact, so 27000.002 keeps the float rounding of 45000 * 0.6.
    /// </summary>
    [Theory]
    // Levels 201-300 (scenes 202-301) fire with 45000 whatever the set-up value; the heavy ball with 90000 in normal mode.
    [InlineData(1, 0, false, 50000f)]
    [InlineData(1, 0, true, 50000f * 0.6f)]
    [InlineData(200, 0, false, 50000f)]
    [InlineData(201, 0, false, 45000f)]
    [InlineData(201, 0, true, 27000.002f)]
    [InlineData(300, 3, false, 45000f)]
    [InlineData(301, 3, true, 50000f * 0.6f)]
    [InlineData(1, 1, false, 90000f)]
    [InlineData(1, 1, true, 50000f * 0.6f * 0.6f)]
    [InlineData(201, 1, false, 90000f)]
    [InlineData(201, 1, true, 27000.002f * 0.6f)]
    public void TheFirePowerFollowsTheLevelTheAmmunitionAndThePerformanceMode(int levelNumber, int ammo, bool performanceMode, float expected)
    {
        using var level = MortarLevel(levelNumber, ammo, performanceMode);
        var mortar = Mortar(level);
        Assert.Equal(expected, mortar.firePower);
        // The heavy ball's launch power is divided by 15 and the others' by 10, so fireStrength
        // cannot be compared between kinds without the divisor.
        var divisor = ammo == CannonRoster.SuperHeavy ? 15f : 10f;
        Assert.Equal(mortar.launchPower / divisor, mortar.shotPos!.GetComponent<PlayerFire>()!.fireStrength, 3);
    }

    /// <summary>
    /// The heavy ball starts from 90000, or 18000 in performance mode, so the offer lowers the
    /// force in the first case but raises it in the second. 24300 is again 0.6 of 40500.
    /// </summary>
    [Theory]
    [InlineData(false, 40500f)]
    [InlineData(true, 24300f)]
    public void ATrialOfferWithTheHeavyBallSelectedBringsBackAnOrdinaryForce(bool performanceMode, float expected)
    {
        using var level = MortarLevel(ammo: CannonRoster.SuperHeavy, performanceMode: performanceMode);
        Mortar(level).AmmoOfferMethod();
        Assert.Equal(expected, Mortar(level).firePower);
    }

    /// <summary>
    /// A drag of 100 pixels up adds 10 degrees to the resting 45. The huge drags stop at the
    /// clamps: 85 and 45 for the pitch, 30 to either side for the yaw.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 45f)]
    [InlineData(0f, 10000f, 0f, 85f)]
    [InlineData(0f, -10000f, 0f, 45f)]
    [InlineData(10000f, 100f, 30f, 55f)]
    [InlineData(-10000f, 0f, -30f, 45f)]
    public void DragsTurnTheBarrelWithinItsClampsAndTheBedWithTheYawOnly(float dx, float dy, float yaw, float pitch)
    {
        using var level = MortarLevel();
        var mortar = Mortar(level);
        mortar.Turn(new Vector2(dx, dy));
        // The barrel fires along its local X axis, so the pitch is the arcsine of that vector's
        // height. The yaw comes from its flattened part, with the sign turned because a positive
        // yaw swings the barrel towards negative Z.
        var fire = mortar.transform.right;
        Assert.Equal(pitch, MathF.Asin(fire.Y) * Mathf.Rad2Deg, 1);
        var flat = Vector3.Normalize(new Vector3(fire.X, 0f, fire.Z));
        Assert.Equal(yaw, -MathF.Atan2(flat.Z, flat.X) * Mathf.Rad2Deg, 1);
        var bed = mortar.mortarBody!.transform.Find("Bed")!;
        // A dot product above 0.999 allows a tilt of about 2.5 degrees: the bed follows the yaw
        // but must not pitch.
        Assert.True(Vector3.Dot(bed.up, Vector3.UnitY) > 0.999f, "the bed left the ground");
        Assert.True(Vector3.Dot(bed.right, flat) > 0.999f, "the bed did not turn with the barrel");
    }

    [Fact]
    public void WithInvertedAimingADragUpLowersTheBarrel()
    {
        using var level = MortarLevel();
        var mortar = Mortar(level);
        // The barrel rests on its lower clamp, so it is raised first; otherwise the inverted drag
        // would have no room to lower it.
        mortar.Turn(new Vector2(0f, 200f));
        var raised = mortar.aim.elevation;
        GameManager.isInverted = 1;
        mortar.Turn(new Vector2(0f, 100f));
        Assert.Equal(raised - 100f * mortar.dragPerPixel, mortar.aim.elevation, 3);
    }

    [Fact]
    public void ThePreviewLineShowsWhileArmedAndHidesWhileAShotFlies()
    {
        using var level = MortarLevel();
        var line = Mortar(level).aimAssistRenderer!;
        Assert.True(line.enabled);
        level.Fire();
        Assert.False(line.enabled);
        Assert.True(level.StepUntil(() => level.armed, 15f), "the shot never ended");
        Assert.True(line.enabled);
    }

    /// <summary>
    /// Both skills are called straight on the cannon, without a ball to act on. They must neither
    /// launch one nor use up a shot.
    /// </summary>
    [Fact]
    public void TheSkillsDoNothingBeforeTheFirstShot()
    {
        using var level = MortarLevel();
        var mortar = Mortar(level);
        mortar.EnableDiveBomb();
        mortar.EnableAutoTarget();
        level.Step();
        Assert.Null(level.ball);
        Assert.True(level.armed);
        Assert.Equal(30, mortar.shotsLeftCannon);
    }

    [Fact]
    public void TheDiveBombStopsTheShotAndDrivesItDownFromTheHudWhileItFlies()
    {
        using var level = MortarLevel(setUp: () => SaveLoadCache.SaveBool(StoreKeys.MortarDiveBomb, true));
        var mortar = Mortar(level);
        level.Fire();
        level.Seconds(0.5f);
        Assert.True(level.hud.leftButton!.IsInteractable(), "the dive bomb cannot be used in flight");
        Assert.True(EventSystem.Click(level.hud.leftButton.gameObject));
        var body = level.ball!.GetComponent<Rigidbody>()!;
        // The click alone stops the ball and squares its rotation, before any physics step. The
        // downward force shows in the velocity only after the step that follows.
        Assert.Equal(Vector3.Zero, body.velocity);
        Assert.Equal(Quaternion.Identity, level.ball.transform.rotation);
        level.Step();
        // From rest, one step gives (force / mass + gravity) * dt, both pointing down.
        var expected = -Vector3.UnitY * (MortarController.DiveBombForce / body.mass * Time.fixedDeltaTime) + Physics.gravity * Time.fixedDeltaTime;
        Assert.True(Vector3.Distance(expected, body.velocity) < 0.5f, $"velocity {body.velocity}, expected {expected}");
    }

    [Theory]
    [InlineData(45f, false)]
    [InlineData(45f, true)]
    [InlineData(60f, false)]
    [InlineData(60f, true)]
    [InlineData(80f, false)]
    [InlineData(80f, true)]
    public void AtAnyPitchTheShellComesDownOnTheStructureWithOrWithoutTheDiveBomb(float pitch, bool dive)
    {
        using var level = MortarLevel(setUp: () => SaveLoadCache.SaveBool(StoreKeys.MortarDiveBomb, true));
        var mortar = Mortar(level);
        var centre = level.structureCentre;
        var flat = new Vector2(centre.X - mortar.shotPos!.position.X, centre.Z - mortar.shotPos.position.Z);
        // Turn takes pixels, so the wanted angles are divided by the degrees per pixel. A pitch of
        // 60 is 15 degrees above the resting 45 and needs 150 pixels at 0.1 degrees each.
        mortar.Turn(new Vector2(-MathF.Atan2(flat.Y, flat.X) * Mathf.Rad2Deg, pitch - MortarController.BaseElevation) / mortar.dragPerPixel);
        // Without the dive the shell is sent to land on the structure; with it, half as far again, so only the dive brings it down there.
        var speed = SpeedToCarry(mortar.shotPos.position, mortar.transform.right, centre, dive ? 1.5f : 1f);
        // Reverses the launch, where the speed is firePower * launchScale / mass * dt. It has to
        // be set before Fire.
        mortar.firePower = speed * AmmoTable.Get(CannonRoster.StandardBall).mass / (Time.fixedDeltaTime * mortar.launchScale);
        level.Fire();
        if (dive)
        {
            // Only the horizontal distance counts here, since the shell is still high above the
            // structure when the dive has to start.
            Assert.True(level.StepUntil(() => Flat(level.ball!.transform.position - centre).Length() < 1.5f, 15f), "the shell never passed over the structure");
            Assert.True(EventSystem.Click(level.hud.leftButton!.gameObject));
            level.Step(3);
            var velocity = level.ball!.GetComponent<Rigidbody>()!.velocity;
            // After three steps the sideways speed must be almost gone, or the shell would drift
            // past the structure as it falls.
            Assert.True(Flat(velocity).Length() < 0.5f && velocity.Y < 0f, $"the dive left the shell at {velocity}");
        }
        Assert.True(level.StepUntil(() => level.armed, 20f), "the shot never ended");
        Assert.True(level.gameManager.currentScore > 0f, "no cube was scored");
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>The launch speed whose arc comes down through the height of <paramref name="target"/> so many times its distance away.</summary>
    private static float SpeedToCarry(Vector3 muzzle, Vector3 direction, Vector3 target, float reach)
    {
        var distance = Flat(target - muzzle).Length() * reach;
        float low = 1f, high = 300f;
        for (var k = 0; k < 40; k++)
        {
            var speed = (low + high) / 2f;
            // Dividing the speed by the step length gives the strength per unit of mass that
            // produces this speed in one step.
            var flight = new BallFlight(muzzle, direction, speed / Time.fixedDeltaTime, Time.fixedDeltaTime);
            // Stepping comes before the check, and rising shots go on, so a target above the
            // muzzle does not end the flight on the way up.
            do flight.Step(Physics.gravity, Time.fixedDeltaTime);
            while (flight.velocity.Y > 0f || flight.position.Y > target.Y);
            if (Flat(flight.position - muzzle).Length() < distance) low = speed;
            else high = speed;
        }
        return (low + high) / 2f;
    }

    [Fact]
    public void TheAutoTargetHomesTheShotOnACubeFromTheHudWhileItFlies()
    {
        using var level = MortarLevel(setUp: () => SaveLoadCache.SaveBool(StoreKeys.MortarAutoTarget, true));
        level.Fire();
        level.Seconds(0.3f);
        var ball = level.ball!;
        var body = ball.GetComponent<Rigidbody>()!;
        Assert.True(EventSystem.Click(level.hud.rightButton!.gameObject));
        level.Step();
        // The direction is taken from where the ball is after the step. A dot product above 0.9
        // means the velocity points within about 26 degrees of the structure's centre, which
        // leaves room for homing on a cube away from it.
        var towards = Vector3.Normalize(level.structureCentre - ball.transform.position);
        Assert.True(Vector3.Dot(Vector3.Normalize(body.velocity), towards) > 0.9f, "the shot was not turned onto the structure");
    }
}
