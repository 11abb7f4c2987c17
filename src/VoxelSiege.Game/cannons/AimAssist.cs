using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Cannons;

/// <summary>
/// The trajectory preview: draws where a ball fired now would fly, and stops the line where it would meet an
/// obstacle or the structure. The points are positions the ball really passes through (see <see cref="BallFlight"/>).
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
        var muzzle = playerFire.transform;
        _hitObject = BallFlight.Trace(muzzle.position, muzzle.right, playerFire.fireStrength, segmentScale, points).lastHit;
        sightLine.SetPositions(points);
    }
}
