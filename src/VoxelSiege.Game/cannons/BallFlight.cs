using System.Numerics;
using VoxelSiege.Engine;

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

    /// <summary>Physics steps of roughly the given length at the launch speed.</summary>
    public static int StepsPerLength(float speed, float length, float dt)
    {
        var perStep = speed * dt;
        return perStep <= 1e-6f ? 1 : Math.Max(1, (int)MathF.Ceiling(length / perStep));
    }
}
