using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Content.Templates;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Structure;

namespace VoxelSiege.Game.Autoplay;

/// <summary>
/// How much good a grapeshot fired with a launch does: it must cross one of the level's switched-on grapeshot screens
/// before it meets anything solid; then it is worth the number of its grapes that meet the structure, each leaving
/// the burst along its place in the fan with its own push and falling as a ball does.
/// </summary>
public static class GrapeshotPlan
{
    private const int MaxSteps = 900;
    /// <summary>How far the grapes are followed from the burst, in metres.</summary>
    public const float GrapeReach = 80f;
    private const float ChordLength = 2f;
    /// <summary>
    /// One grape grazing an edge is too fine a plan to fly as planned: a shot is worth firing when at least this many
    /// grapes of the fan meet the structure (the bot takes a shot with all of them at once, else the best it found).
    /// </summary>
    public const int GrapesThatMustMeet = 2;

    public static int GrapesMeetingTheStructure(Vector3 muzzle, Vector3 direction, float launchAcceleration, int cannonId, bool performanceMode)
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
                if (!hit.collider.isTrigger) return 0;
                if (hit.collider.GetComponent<GrapeshotTriggerStructure>() is null || !hit.collider.enabled) continue;
                return GrapesMeeting(hit.point, flight.velocity, cannonId, performanceMode);
            }
        }
        return 0;
    }

    /// <summary>The fan is laid along the way the shot flew when it burst, as the burst lays it.</summary>
    private static int GrapesMeeting(Vector3 burst, Vector3 velocity, int cannonId, bool performanceMode)
    {
        if (velocity.LengthSquared() < 1e-6f) return 0;
        var heading = VectorMath.FromToRotation(Vector3.UnitX, Vector3.Normalize(velocity));
        var mass = ProjectileTemplates.BallMass;
        var meeting = 0;
        for (var i = 0; i < GrapeShot.GrapeCount; i++)
        {
            var (yaw, pitch) = GrapeAndTornadoTemplates.Fan[i];
            var direction = Vector3.Transform(Vector3.Transform(Vector3.UnitX, VectorMath.Euler(0f, yaw, pitch)), heading);
            if (GrapeMeetsTheStructure(burst, direction, GrapeShot.GrapeForce(cannonId, performanceMode, i) / mass)) meeting++;
        }
        return meeting;
    }

    private static bool GrapeMeetsTheStructure(Vector3 burst, Vector3 direction, float launchAcceleration)
    {
        var dt = Time.fixedDeltaTime;
        var flight = new BallFlight(burst, direction, launchAcceleration, dt);
        var stepsPerChord = BallFlight.StepsPerLength(flight.velocity.Length(), ChordLength, dt);
        for (var travelled = 0f; travelled < GrapeReach && flight.position.Y > -20f;)
        {
            var from = flight.position;
            for (var s = 0; s < stepsPerChord; s++) flight.Step(Physics.gravity, dt);
            var chord = flight.position - from;
            var length = chord.Length();
            if (length < 1e-6f) return false;
            if (Physics.Raycast(from, chord / length, out var met, length)) return met.collider.CompareTag(Tags.Structures);
            travelled += length;
        }
        return false;
    }
}
