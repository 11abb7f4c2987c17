using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;

namespace VoxelSiege.Game.Autoplay;

/// <summary>A barrel setting: the controller's yaw and elevation offsets, in degrees.</summary>
public readonly record struct Aim(float yaw, float elevation);

/// <summary>
/// Finds the barrel setting whose shot passes through a point, within the controller's clamps, using the launch
/// model of the trajectory preview. The lower of the two arcs is preferred: it arrives soonest and flattest.
/// </summary>
public sealed class BallisticSolver
{
    private const float ScanStep = 0.5f;
    private const int MaxSteps = 2000;

    private readonly CannonController cannon;
    private readonly Vector3 muzzleOffset;
    private readonly float launchAcceleration;

    /// <param name="muzzleOffset">The muzzle in the cannon's own frame.</param>
    public BallisticSolver(CannonController cannon, Vector3 muzzleOffset, float launchAcceleration)
    {
        this.cannon = cannon;
        this.muzzleOffset = muzzleOffset;
        this.launchAcceleration = launchAcceleration;
    }

    /// <summary>The muzzle position and firing axis for a setting.</summary>
    public (Vector3 muzzle, Vector3 direction) Launch(Aim aim)
    {
        var rotation = CannonController.BarrelRotation(aim.yaw, aim.elevation);
        return (cannon.transform.position + Vector3.Transform(muzzleOffset, rotation), Vector3.Transform(Vector3.UnitX, rotation));
    }

    public Aim Solve(Vector3 target)
    {
        var pivot = cannon.transform.position;
        var yaw = Mathf.Clamp(MathF.Atan2(-(target.Z - pivot.Z), target.X - pivot.X) * Mathf.Rad2Deg, cannon.minLRRotation, cannon.maxLRRotation);
        var best = new Aim(yaw, cannon.minRotation);
        var bestError = float.MaxValue;
        float? previousError = null;
        for (var elevation = cannon.minRotation; elevation <= cannon.maxRotation + 1e-3f; elevation += ScanStep)
        {
            var aim = new Aim(yaw, elevation);
            var error = HeightError(aim, target);
            if (MathF.Abs(error) < bestError)
            {
                bestError = MathF.Abs(error);
                best = aim;
            }
            if (previousError is < 0f && error >= 0f) return Refine(yaw, elevation - ScanStep, elevation, target);
            previousError = error;
        }
        return best;
    }

    /// <summary>Bisects the elevation between a setting that passes below the target and one that passes above.</summary>
    private Aim Refine(float yaw, float low, float high, Vector3 target)
    {
        for (var i = 0; i < 24; i++)
        {
            var mid = (low + high) / 2f;
            if (HeightError(new Aim(yaw, mid), target) < 0f) low = mid;
            else high = mid;
        }
        return new Aim(yaw, (low + high) / 2f);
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
