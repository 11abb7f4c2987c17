/*
 * Fires whole volleys in a RibaultLevel and reads its handOffs counter to see when and how often
 * the shot comes back. The theory crosses ammo kinds with three ways for carriers to end, and
 * looks on each step of FireAndFinish for a hand-off that arrives while a carrier still exists.
 * The fact takes the other danger: early pellets gone before the later ones have left the cannon.
 * Each test builds its own level and disposes it through using.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Tests.Cannons;

namespace VoxelSiege.Game.Tests.Ammo;

/// <summary>
/// However a volley's carriers end (all miss, all hit, or all removed by something else) and whatever the kind, the
/// shot is handed back exactly once, and only after its last carrier is done.
/// </summary>
public sealed class RibaultHandOffTests
{
    public enum Outcome { Miss, Hit, Lost }

    public static TheoryData<int, Outcome, bool> Cases()
    {
        var cases = new TheoryData<int, Outcome, bool>();
        // Kinds are walked as consecutive integers, so an id placed between these two ends is
        // tested without an edit here.
        for (var ammo = CannonRoster.StandardIronShot; ammo <= CannonRoster.DeathFromAbove; ammo++)
            foreach (var outcome in Enum.GetValues<Outcome>())
            {
                cases.Add(ammo, outcome, false);
                // Barrage is crossed with hits alone, which gives four cases for each kind.
                if (outcome == Outcome.Hit) cases.Add(ammo, outcome, true);
            }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void AShotIsHandedBackOnceAfterItsLastCarrier(int ammo, Outcome outcome, bool barrage)
    {
        using var ribault = new RibaultLevel(ammo);
        ribault.ribault.isBarrageOn = barrage;
        switch (outcome)
        {
            case Outcome.Miss:
                // Wide of the tower and high: every pellet comes down on the ground.
                ribault.Aim(ribault.ribault.maxAim.yaw, 20f);
                break;
            case Outcome.Hit:
                ribault.WallAhead();
                break;
        }
        var handedBackEarly = false;
        var finished = ribault.FireAndFinish(eachStep: () =>
        {
            // Only pellets already moving are destroyed; one without a Rigidbody compares null
            // with 0 and is left alone.
            if (outcome == Outcome.Lost)
                foreach (var pellet in EngineObject.FindObjectsOfType<RibaultShot>())
                    if (pellet.GetComponent<Rigidbody>()?.velocity.Length() > 0f) EngineObject.Destroy(pellet.gameObject);
            // Strike balls carry the shot on after their pellet has ended, so both types count.
            var carrying = EngineObject.FindObjectsOfType<RibaultShot>().Length + EngineObject.FindObjectsOfType<SpawnCannonBallDFA>().Length;
            if (ribault.handOffs > 0 && carrying > 0) handedBackEarly = true;
        });
        Assert.True(finished, "the shot was never handed back");
        Assert.False(handedBackEarly, "the shot was handed back while carriers were still at work");
        // Running on after the finish gives a second hand-off time to show; the count taken at
        // once would miss it.
        ribault.Seconds(8f);
        Assert.Equal(1, ribault.handOffs);
        Assert.Equal(barrage ? 8 : 5, ribault.pellets.Count);
        Assert.False(ribault.level.missedShown);
        if (outcome == Outcome.Hit) Assert.True(ribault.level.gameManager.currentScore > 0f, "the volley scored nothing on the wall");
        if (outcome == Outcome.Lost) Assert.Equal(0f, ribault.level.gameManager.currentScore);
    }

    [Fact]
    public void AVolleyWaitsForItsLastPelletEvenWhenTheFirstAreLongGone()
    {
        using var ribault = new RibaultLevel(CannonRoster.StandardIronShot);
        ribault.WallAhead();
        ribault.Fire();
        ribault.Step(3);
        foreach (var pellet in EngineObject.FindObjectsOfType<RibaultShot>()) EngineObject.Destroy(pellet.gameObject);
        // Stops 0.2 s short of five pellet intervals, a span in which no carrier may be left at
        // times although the volley is not over.
        ribault.Seconds(5f * RibaultController.PelletIntervalSeconds - 0.2f);
        Assert.Equal(0, ribault.handOffs);
        Assert.True(ribault.ribault.hasCannonFired);
    }
}
