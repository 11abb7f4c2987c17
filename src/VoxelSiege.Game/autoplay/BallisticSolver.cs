using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;

namespace VoxelSiege.Game.Autoplay;

/// <summary>
/// Finds the barrel setting whose shot passes through a point, within the cannon's clamps, using the launch model
/// of the trajectory preview. A flat-firing cannon takes the lower of the two arcs (it arrives soonest and
/// flattest); the Mortar takes the upper one, dropping onto the structure from above.
/// </summary>
public sealed class BallisticSolver
{
    private const float ScanStep = 0.5f;
    private const int MaxSteps = 2000;

    private readonly ICannon cannon;
    private readonly Vector3 muzzleOffset;
    private readonly float launchAcceleration;

    /// <param name="muzzleOffset">The muzzle in the cannon's own frame.</param>
    public BallisticSolver(ICannon cannon, Vector3 muzzleOffset, float launchAcceleration)
    {
        this.cannon = cannon;
        this.muzzleOffset = muzzleOffset;
        this.launchAcceleration = launchAcceleration;
    }

    /// <summary>The solver for a placed cannon, with the launch model of the preview on its muzzle; none without one.</summary>
    public static BallisticSolver? For(ICannon cannon)
    {
        if (cannon.shotPos?.GetComponent<PlayerFire>() is not { } playerFire) return null;
        return new BallisticSolver(cannon, cannon.transform.InverseTransformPoint(cannon.shotPos.position), playerFire.fireStrength);
    }

    /// <summary>The launch force per unit of mass this solver aims with.</summary>
    public float strength => launchAcceleration;

    /// <summary>The muzzle position and firing axis for a setting.</summary>
    public (Vector3 muzzle, Vector3 direction) Launch(Aim aim)
    {
        var rotation = cannon.FiringRotation(aim);
        return (cannon.transform.position + Vector3.Transform(muzzleOffset, rotation), Vector3.Transform(Vector3.UnitX, rotation));
    }

    public Aim Solve(Vector3 target)
    {
        var pivot = cannon.transform.position;
        var low = cannon.minAim;
        var high = cannon.maxAim;
        var yaw = Mathf.Clamp(MathF.Atan2(-(target.Z - pivot.Z), target.X - pivot.X) * Mathf.Rad2Deg, low.yaw, high.yaw);
        // The low arc rises with elevation from short to long; the high arc is scanned from the top down, where
        // lowering the barrel lengthens the shot. Either way the first setting to pass above the target brackets it.
        var from = cannon.firesHighArc ? high.elevation : low.elevation;
        var to = cannon.firesHighArc ? low.elevation : high.elevation;
        var step = cannon.firesHighArc ? -ScanStep : ScanStep;
        var best = new Aim(yaw, from);
        var bestError = float.MaxValue;
        float? previousError = null;
        var steps = (int)MathF.Floor(MathF.Abs(to - from) / ScanStep + 1e-3f);
        for (var k = 0; k <= steps; k++)
        {
            var elevation = from + k * step;
            var aim = new Aim(yaw, elevation);
            var error = HeightError(aim, target);
            if (MathF.Abs(error) < bestError)
            {
                bestError = MathF.Abs(error);
                best = aim;
            }
            if (previousError is < 0f && error >= 0f) return Refine(yaw, elevation - step, elevation, target);
            previousError = error;
        }
        return best;
    }

    /// <summary>Bisects the elevation between a setting that passes below the target and one that passes above.</summary>
    private Aim Refine(float yaw, float under, float over, Vector3 target)
    {
        for (var i = 0; i < 24; i++)
        {
            var mid = (under + over) / 2f;
            if (HeightError(new Aim(yaw, mid), target) < 0f) under = mid;
            else over = mid;
        }
        return new Aim(yaw, (under + over) / 2f);
    }

    /// <summary>How far above the target the shot passes at the target's distance; very negative when it falls short.</summary>
    private float HeightError(Aim aim, Vector3 target)
    {
        var (muzzle, direction) = Launch(aim);
        var dt = Time.fixedDeltaTime;
        var flight = new BallFlight(muzzle, direction, launchAcceleration, dt);
        var reach = Horizontal(target - muzzle).Length();
        var previous = flight.position;
        for (var step = 0; step < MaxSteps; step++)
        {
            flight.Step(Physics.gravity, dt);
            var travelled = Horizontal(flight.position - muzzle).Length();
            if (travelled >= reach)
            {
                var before = Horizontal(previous - muzzle).Length();
                var t = travelled > before ? (reach - before) / (travelled - before) : 1f;
                return previous.Y + (flight.position.Y - previous.Y) * t - target.Y;
            }
            if (flight.velocity.Y < 0f && flight.position.Y < target.Y - 50f) break;
            previous = flight.position;
        }
        return -1e6f;
    }

    private static Vector2 Horizontal(Vector3 v) => new(v.X, v.Z);
}
