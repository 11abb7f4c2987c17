using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Cannons;

/// <summary>
/// The flight of a ball as the physics engine integrates it: the launch force acts for one physics step, then
/// gravity alone, with velocity updated before position in each step. The preview and the aiming bot use it so
/// that what they predict is where a fired ball really goes.
/// </summary>
public struct BallFlight
{
    public Vector3 position;
    public Vector3 velocity;

    /// <param name="launchAcceleration">Launch force divided by the ball's mass.</param>
    public BallFlight(Vector3 muzzle, Vector3 direction, float launchAcceleration, float dt)
    {
        position = muzzle;
        velocity = direction * (launchAcceleration * dt);
    }

    public void Step(Vector3 gravity, float dt)
    {
        velocity += gravity * dt;
        position += velocity * dt;
    }

    /// <summary>
    /// Fills <paramref name="points"/> with positions the ball passes, one every so many physics steps (about
    /// <paramref name="segmentLength"/> apart at the launch speed), ray casting each segment. A segment that meets an
    /// obstacle or the structure ends there and every later point stays at the hit; anything else hit (the ground)
    /// gives its hit point and the path goes on.
    /// </summary>
    public static FlightTrace Trace(Vector3 muzzle, Vector3 direction, float launchAcceleration, float segmentLength, Span<Vector3> points)
    {
        var result = new FlightTrace();
        if (points.Length == 0) return result;
        var dt = Time.fixedDeltaTime;
        var gravity = Physics.gravity;
        var flight = new BallFlight(muzzle, direction, launchAcceleration, dt);
        var stepsPerSegment = StepsPerLength(flight.velocity.Length(), segmentLength, dt);
        points[0] = muzzle;
        for (var i = 1; i < points.Length; i++)
        {
            for (var s = 0; s < stepsPerSegment; s++) flight.Step(gravity, dt);
            var from = points[i - 1];
            var chord = flight.position - from;
            var length = chord.Length();
            if (length > 1e-6f && Physics.Raycast(from, chord / length, out var hit, length))
            {
                result.firstHit ??= hit.collider;
                result.lastHit = hit.collider;
                points[i] = hit.point;
                if (!hit.collider.CompareTag(Tags.Obstacle) && !hit.collider.CompareTag(Tags.Structures)) continue;
                points[(i + 1)..].Fill(hit.point);
                result.stoppedBy = hit.collider;
                return result;
            }
            points[i] = flight.position;
        }
        return result;
    }

    /// <summary>Physics steps of at least the given length at the launch speed.</summary>
    public static int StepsPerLength(float speed, float length, float dt)
    {
        var perStep = speed * dt;
        return perStep <= 1e-6f ? 1 : Math.Max(1, (int)MathF.Ceiling(length / perStep));
    }
}
