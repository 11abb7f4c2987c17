using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Tests.Cannons;

namespace VoxelSiege.Game.Tests.Ammo;

/// <summary>
/// Every Culverin and Mortar kind, fired from the real cannon, hands its shot back exactly once: after a hit with
/// the camera cool-down and no miss notice, after a miss or a lost shot with the notice at once. The level's last
/// shot is fired, so a second hand-off would end the level a second time.
/// </summary>
public sealed class HandOffTests
{
    public enum Outcome { Hit, Miss, Lost }

    public static TheoryData<int, int, Outcome> Cases()
    {
        var cases = new TheoryData<int, int, Outcome>();
        foreach (var cannon in new[] { CannonRoster.Culverin, CannonRoster.Mortar })
            for (var ammo = CannonRoster.StandardBall; ammo <= CannonRoster.Tornado; ammo++)
                foreach (var outcome in Enum.GetValues<Outcome>())
                    cases.Add(cannon, ammo, outcome);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryShotEndsOnce(int cannon, int ammo, Outcome outcome)
    {
        using var level = new CannonLevel(loadout: new RunLoadout(cannon, ammo));
        if (ammo == CannonRoster.GrapeShot) CannonLevel.GrapeScreen(new Vector3(22f, 3f, -1f));
        level.placed.shotsLeftCannon = 1;
        level.Fire();
        level.Step();
        var shot = level.ball!;
        Assert.Equal(ammo, shot.GetComponent<IProjectile>()!.ammoKind);
        var body = shot.GetComponent<Rigidbody>()!;
        switch (outcome)
        {
            case Outcome.Hit:
                // Into the tower (a grapeshot through the screen in front of it).
                shot.transform.position = ammo == CannonRoster.GrapeShot ? new Vector3(22f, 3f, -1f) : level.structureCentre;
                break;
            case Outcome.Miss:
                shot.transform.position = new Vector3(10f, 0.2f, 8f);
                body.velocity = new Vector3(0f, -5f, 0f);
                break;
            default:
                // Up clear of everything, then past the structure; the grapeshot, which has no bounds, is held up
                // there until its time is up.
                shot.transform.position = new Vector3(0f, 100f, 0f);
                body.useGravity = false;
                body.velocity = Vector3.Zero;
                level.Step();
                if (ammo != CannonRoster.GrapeShot) shot.transform.position = new Vector3(320f, 100f, 0f);
                break;
        }
        Assert.True(level.StepUntil(() => level.LogCount("LevelCompleted") > 0, 30f), "the shot never ended");
        level.Seconds(8f);
        Assert.Equal(1, level.LogCount("LevelCompleted"));
        Assert.Equal(outcome != Outcome.Hit, level.LogCount("Camera follow mode 0") == 0);
    }
}
