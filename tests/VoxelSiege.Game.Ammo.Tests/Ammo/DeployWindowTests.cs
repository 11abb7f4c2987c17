using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Autoplay;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Tests.Cannons;
using Xunit.Abstractions;

namespace VoxelSiege.Game.Tests.Ammo;

/// <summary>
/// The shells the player deploys leave a person time to press their button: it can be pressed from launch, and a
/// press made before the shell may deploy is held until then, never lost and never deploying at the muzzle.
/// </summary>
public sealed class DeployWindowTests(ITestOutputHelper output)
{
    /// <summary>
    /// Fired straight at the structure's nearest cube, the shell can be deployed for well over half a second before
    /// it reaches that cube, and for more until it has passed the farthest one.
    /// </summary>
    [Theory]
    [InlineData(1, CannonRoster.SentryHybrid)]
    [InlineData(2, CannonRoster.SentryHybrid)]
    [InlineData(3, CannonRoster.SentryHybrid)]
    [InlineData(4, CannonRoster.SentryHybrid)]
    [InlineData(5, CannonRoster.SentryHybrid)]
    [InlineData(150, CannonRoster.SentryHybrid)]
    [InlineData(160, CannonRoster.SentryHybrid)]
    [InlineData(1, CannonRoster.LaserPulse)]
    [InlineData(3, CannonRoster.LaserPulse)]
    [InlineData(5, CannonRoster.LaserPulse)]
    public void TheButtonCanBePressedLongBeforeTheShellReachesTheStructure(int levelNumber, int ammo)
    {
        using var level = new CannonLevel(level: levelNumber, options: new GameOptions(), loadout: new RunLoadout(CannonRoster.Phaser, ammo));
        var cannon = level.placed;
        var cubes = level.standingCubes.Select(c => c.transform.position).ToArray();
        var pivot = cannon.transform.position;
        var nearest = cubes.MinBy(c => Horizontal(c - pivot));
        var farthest = Horizontal(cubes.MaxBy(c => Horizontal(c - pivot)) - pivot);
        var strength = cannon.shotPos!.GetComponent<PlayerFire>()!.fireStrength;
        var solver = new BallisticSolver(cannon, cannon.transform.InverseTransformPoint(cannon.shotPos.position), strength);
        var setting = solver.Solve(nearest);
        cannon.Turn(new Vector2(setting.yaw - cannon.aim.yaw, setting.elevation - cannon.aim.elevation) / cannon.dragPerPixel);
        level.Fire();
        Assert.True(level.StepUntil(() => level.ball is not null, 1f), "the Phaser never fired");
        var toggle = ammo == CannonRoster.SentryHybrid ? level.hud.sentriesToggle : level.hud.laserPulseToggle;
        float t = 0f, usableAt = -1f, nearAt = -1f, farAt = -1f;
        var reach = Horizontal(nearest - pivot);
        while (t < 10f && farAt < 0f && level.ball is { } ball)
        {
            if (usableAt < 0f && Usable(toggle)) usableAt = t;
            var travelled = Horizontal(ball.transform.position - pivot);
            if (nearAt < 0f && travelled >= reach) nearAt = t;
            if (travelled >= farthest) farAt = t;
            level.Step();
            t += Time.fixedDeltaTime;
        }
        output.WriteLine($"level {levelNumber} ammo {ammo}: cubes {reach:F0}-{farthest:F0} m, usable {usableAt:F2} s, nearest reached {nearAt:F2} s, farthest {farAt:F2} s");
        Assert.InRange(usableAt, 0f, 2 * Time.fixedDeltaTime);
        Assert.True(nearAt >= 0.6f, $"level {levelNumber}: the shell reaches the structure {nearAt:F2} s after launch");
    }

    public enum Press { AtLaunch, JustBeforeReady, AfterReady }

    /// <summary>
    /// However early it is pressed, the shell deploys at the moment it may and not before; pressed later, it deploys
    /// at once. Either way the button is gone after the press.
    /// </summary>
    [Theory]
    [InlineData(CannonRoster.SentryHybrid, 1, Press.AtLaunch)]
    [InlineData(CannonRoster.SentryHybrid, 1, Press.JustBeforeReady)]
    [InlineData(CannonRoster.SentryHybrid, 1, Press.AfterReady)]
    [InlineData(CannonRoster.SentryHybrid, 160, Press.AtLaunch)]
    [InlineData(CannonRoster.SentryHybrid, 160, Press.JustBeforeReady)]
    [InlineData(CannonRoster.LaserPulse, 1, Press.AtLaunch)]
    [InlineData(CannonRoster.LaserPulse, 1, Press.AfterReady)]
    public void APressIsHeldUntilTheShellMayDeploy(int ammo, int levelNumber, Press press)
    {
        using var level = new CannonLevel(level: levelNumber, options: new GameOptions(), loadout: new RunLoadout(CannonRoster.Phaser, ammo));
        level.Fire();
        Assert.True(level.StepUntil(() => level.ball is not null, 1f), "the Phaser never fired");
        var shot = level.ball!.GetComponent<DeployedFlight>()!;
        var body = shot.GetComponent<Rigidbody>()!;
        body.useGravity = false;
        body.velocity = Vector3.Zero;
        shot.transform.position = new Vector3(0f, 100f, 0f);
        var delay = ammo == CannonRoster.LaserPulse ? LaserPulse.DeployDelay
            : levelNumber < SentryHybrid.FirstLateScene ? SentryHybrid.DeployDelay : SentryHybrid.LateDeployDelay;
        var toggle = ammo == CannonRoster.SentryHybrid ? level.hud.sentriesToggle : level.hud.laserPulseToggle;
        var pressAt = press switch { Press.AtLaunch => 2 * Time.fixedDeltaTime, Press.JustBeforeReady => delay - 0.1f, _ => delay + 0.3f };
        level.Seconds(pressAt);
        Assert.True(Usable(toggle), $"the button is not usable {pressAt:F1} s after launch");
        Assert.True(EventSystem.Click(toggle!), "the button could not be pressed");
        Assert.False(toggle!.activeSelf, "the button is still shown after the press");
        if (press == Press.AfterReady)
        {
            Assert.True(shot.deployed, "a press after the shell was ready did not deploy it at once");
            return;
        }
        Assert.False(shot.deployed, "the shell deployed before it may");
        Assert.True(level.StepUntil(() => shot.deployed, delay), "the held press never deployed the shell");
        Assert.True(shot.ready);
    }

    private static bool Usable(GameObject? toggle) => toggle is { activeInHierarchy: true } && toggle.GetComponent<Button>()!.IsInteractable();

    private static float Horizontal(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
