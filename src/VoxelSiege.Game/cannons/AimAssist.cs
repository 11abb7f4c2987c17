using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Cannons;

/// <summary>
/// The trajectory preview: draws where a ball fired now would fly, and stops the line where it would meet an
/// obstacle or the structure. The points are positions the ball really passes through, sampled every few physics
/// steps, and each segment between them is ray cast.
/// </summary>
public sealed class AimAssist : MonoBehaviour
{
    public LineRenderer? sightLine;
    public PlayerFire? playerFire;
    public int segmentCount = 20;
    /// <summary>Length of one segment in world units at the launch speed.</summary>
    public float segmentScale = 1f;

    private Collider? _hitObject;
    private Vector3[] points = Array.Empty<Vector3>();

    /// <summary>The collider hit by the last segment that hit anything.</summary>
    public Collider? hitObject => _hitObject;

    protected override void FixedUpdate() => simulatePath();

    public void simulatePath()
    {
        if (playerFire is null || sightLine is null) return;
        var count = Math.Max(1, segmentCount);
        if (points.Length != count) points = new Vector3[count];
        var dt = Time.fixedDeltaTime;
        var gravity = Physics.gravity;
        var muzzle = playerFire.transform;
        var flight = new BallFlight(muzzle.position, muzzle.right, playerFire.fireStrength, dt);
        var stepsPerSegment = BallFlight.StepsPerLength(flight.velocity.Length(), segmentScale, dt);
        points[0] = flight.position;
        _hitObject = null;
        var stopped = false;
        for (var i = 1; i < count; i++)
        {
            if (stopped)
            {
                points[i] = points[i - 1];
                continue;
            }
            for (var s = 0; s < stepsPerSegment; s++) flight.Step(gravity, dt);
            var from = points[i - 1];
            var chord = flight.position - from;
            var length = chord.Length();
            if (length > 1e-6f && Physics.Raycast(from, chord / length, out var hit, length))
            {
                _hitObject = hit.collider;
                points[i] = hit.point;
                stopped = hit.collider.CompareTag(Tags.Obstacle) || hit.collider.CompareTag(Tags.Structures);
                continue;
            }
            points[i] = flight.position;
        }
        sightLine.SetPositions(points);
    }
}
