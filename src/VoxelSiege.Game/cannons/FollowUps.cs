using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Cannons;

/// <summary>
/// What a kind does after its first contact that the player aims by: the bouncing ball's jump from its first blast
/// to its second, and the grapes a grapeshot bursts into at its screen.
/// </summary>
public static class FollowUps
{
    public static void Add(in ShotLaunch launch, PredictedPath first, ICannon cannon, float dt, AimAssist into)
    {
        if (launch.body.kind == CannonRoster.BouncyBall && first.end == PathEnd.Structure) Bounce(launch.body, first, cannon, dt, into.NextPath(minor: true));
        else if (launch.body is { kind: CannonRoster.GrapeShot, burst: { } burst } && first.end == PathEnd.Burst)
        {
            var performance = Prefs.GetInt(PrefKeys.PerformanceMode) == 1;
            foreach (var grape in burst.Grapes(first.contact, launch.rotation, first.velocity, cannon.cannonId == CannonRoster.Culverin, performance))
                FlightPrediction.Trace(grape, ShotRules.Grapes, dt, into.NextPath(minor: true));
        }
    }

    /// <summary>
    /// The jump: stopped dead where it blew, pushed up and on, and pulled down again a second later; it comes down
    /// on the ground or on a cube its first blast left standing.
    /// </summary>
    public static void Bounce(ShotBody body, PredictedPath first, ICannon cannon, float dt, PredictedPath into)
    {
        var flight = new FreeFlight(first.contact, Vector3.Zero);
        var goDownStep = (int)MathF.Round(BouncyBall.GoDownDelay / dt);
        var radius = cannon.cannonId == CannonRoster.Mortar ? BouncyBall.MortarRadius : body.blastRadius;
        FlightPrediction.Trace(flight, body, ContactRules.Standard, dt, into, (step, velocity) =>
        {
            if (step == 0) velocity[0] += (Vector3.UnitY * BouncyBall.BounceUp + Vector3.UnitX * BouncyBall.BounceOn) / body.mass * dt;
            else if (step == goDownStep) velocity[0] -= Vector3.UnitY * BouncyBall.GoDownForce / body.mass * dt;
        }, first.contact, radius);
    }
}
