using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Tests.Cannons;

namespace VoxelSiege.Game.Tests.Ammo;

/// <summary>
/// Every Phaser kind, fired from the real cannon through the fire button, hands its shot back exactly once, those
/// that spawn children and those the player deploys included: after a hit (or a deployment) with the camera
/// cool-down, after a miss or a lost shot with the notice at once. The level's last shot is fired, so a second
/// hand-off would end the level a second time.
/// </summary>
public sealed class PhaserHandOffTests
{
    public enum Outcome { Hit, Miss, Lost, NeverDeployed, DeployedAtOnce }

    private static bool Deployed(int ammo) => ammo is CannonRoster.SentryHybrid or CannonRoster.LaserPulse;

    public static TheoryData<int, Outcome> Cases()
    {
        var cases = new TheoryData<int, Outcome>();
        for (var ammo = CannonRoster.HoloBall; ammo <= CannonRoster.MeteorHolo; ammo++)
            foreach (var outcome in Enum.GetValues<Outcome>())
                if (Deployed(ammo) || outcome is Outcome.Hit or Outcome.Miss or Outcome.Lost)
                    cases.Add(ammo, outcome);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryShotEndsOnce(int ammo, Outcome outcome)
    {
        using var level = new CannonLevel(loadout: new RunLoadout(CannonRoster.Phaser, ammo));
        level.placed.shotsLeftCannon = 1;
        level.Fire();
        Assert.True(level.StepUntil(() => level.ball is not null, 1f), "the Phaser never fired");
        var shot = level.ball!;
        Assert.Equal(ammo, shot.GetComponent<IProjectile>()!.ammoKind);
        var body = shot.GetComponent<Rigidbody>()!;
        var hud = level.hud;
        var toggle = ammo == CannonRoster.SentryHybrid ? hud.sentriesToggle : hud.laserPulseToggle;
        switch (outcome)
        {
            case Outcome.Hit when Deployed(ammo):
                Hold(body, level.structureCentre);
                Press(level, toggle);
                break;
            case Outcome.Hit when ammo == CannonRoster.ExplosiveWave:
                // Through the tower, charging what it touches, then out past the far bound, where it goes off.
                Hold(body, level.structureCentre);
                level.Step(2);
                shot.transform.position = new Vector3(320f, 20f, 0f);
                break;
            case Outcome.Hit:
                shot.transform.position = level.structureCentre;
                break;
            case Outcome.Miss:
                shot.transform.position = new Vector3(10f, 0.2f, 8f);
                body.velocity = new Vector3(0f, -5f, 0f);
                break;
            case Outcome.Lost:
                Hold(body, new Vector3(0f, 100f, 0f));
                level.Step();
                shot.transform.position = new Vector3(320f, 100f, 0f);
                break;
            case Outcome.NeverDeployed:
                // Its button shows, nobody presses it; it passes through the tower and leaves the level.
                Hold(body, new Vector3(0f, 100f, 0f));
                Assert.True(level.StepUntil(() => Usable(toggle), 2f), "the button never became usable");
                Hold(body, level.structureCentre);
                level.Step(3);
                shot.transform.position = new Vector3(320f, 20f, 0f);
                break;
            case Outcome.DeployedAtOnce:
                Hold(body, shot.transform.position);
                Press(level, toggle);
                break;
        }
        Assert.True(level.StepUntil(() => level.LogCount("LevelCompleted") > 0, 30f), "the shot never ended");
        level.Seconds(8f);
        Assert.Equal(1, level.LogCount("LevelCompleted"));
        var handedBackWithCoolDown = outcome is Outcome.Hit or Outcome.DeployedAtOnce;
        Assert.Equal(handedBackWithCoolDown, level.LogCount("Camera follow mode 0") > 0);
        Assert.False(hud.sentriesToggle!.activeSelf, "the sentry button is still shown");
        Assert.False(hud.laserPulseToggle!.activeSelf, "the laser button is still shown");
        Assert.DoesNotContain(level.game.log, l => l.level == LogLevel.Error);
    }

    /// <summary>Holds the shot still in the air at a point.</summary>
    private static void Hold(Rigidbody body, Vector3 at)
    {
        body.useGravity = false;
        body.velocity = Vector3.Zero;
        body.transform.position = at;
    }

    private static bool Usable(GameObject? toggle) => toggle is { activeInHierarchy: true } && toggle.GetComponent<Button>()!.IsInteractable();

    private static void Press(CannonLevel level, GameObject? toggle)
    {
        Assert.True(level.StepUntil(() => Usable(toggle), 2f), "the button never became usable");
        Assert.True(EventSystem.Click(toggle!), "the button could not be pressed");
    }
}
