using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Structure;

namespace VoxelSiege.Game.Autoplay;

/// <summary>
/// Whether a grapeshot fired with a launch does any good: it must cross one of the level's switched-on grapeshot
/// screens before it meets anything solid, and the grapes, flying on the way the shot flew, must meet the structure.
/// </summary>
public static class GrapeshotPlan
{
    private const int MaxSteps = 900;
    /// <summary>How far the grapes are followed from the burst, in metres.</summary>
    public const float GrapeReach = 80f;

    public static bool GrapesMeetTheStructure(Vector3 muzzle, Vector3 direction, float launchAcceleration)
    {
        var dt = Time.fixedDeltaTime;
        var flight = new BallFlight(muzzle, direction, launchAcceleration, dt);
        for (var step = 0; step < MaxSteps && flight.position.Y > -20f; step++)
        {
            var from = flight.position;
            flight.Step(Physics.gravity, dt);
            var path = flight.position - from;
            var length = path.Length();
            if (length < 1e-6f) continue;
            foreach (var hit in Physics.RaycastAll(from, path / length, length, hitTriggers: true))
            {
                if (!hit.collider.isTrigger) return false;
                if (hit.collider.GetComponent<GrapeshotTriggerStructure>() is null || !hit.collider.enabled) continue;
                var heading = Vector3.Normalize(flight.velocity);
                return Physics.Raycast(hit.point, heading, out var met, GrapeReach) && met.collider.CompareTag(Tags.Structures);
            }
        }
        return false;
    }
}
