using System.Numerics;

namespace VoxelSiege.Engine;

/// <summary>
/// A body flying free of contacts, stepped by the same rule the world steps its bodies with: the step is split
/// into the solver's sub-steps, each changing the velocity by gravity before the position by the velocity, and
/// the body's drag takes its share of the velocity once a step. A body that joins the world in a step (a shot
/// just spawned) is not pulled by gravity until the step after. Whatever predicts a flight (an aiming line, a
/// planner) steps one of these and stays on the path the simulated body flies.
/// </summary>
public struct FreeFlight
{
    public Vector3 position;
    public Vector3 velocity;
    /// <summary>Fixed steps taken since the launch.</summary>
    public int steps;
    private bool joining;

    /// <param name="joining">The body joins the world in the first step, as a shot spawned this frame does.</param>
    public FreeFlight(Vector3 position, Vector3 velocity, bool joining = false)
    {
        this.position = position;
        this.velocity = velocity;
        this.joining = joining;
        steps = 0;
    }

    /// <summary>
    /// A body at rest at <paramref name="position"/> given <paramref name="force"/> in the default force mode, so it
    /// acts for the one step of <paramref name="dt"/> that follows.
    /// </summary>
    public static FreeFlight Launched(Vector3 position, Vector3 force, float mass, float dt)
        => new(position, force / MathF.Max(mass, 1e-4f) * dt, joining: true);

    /// <summary>The velocity change a force in the default mode gives a body of that mass in one step.</summary>
    public void Push(Vector3 force, float mass, float dt) => velocity += force / MathF.Max(mass, 1e-4f) * dt;

    /// <summary>One fixed step of <paramref name="dt"/>.</summary>
    public void Step(float dt, bool gravity, float drag)
    {
        var substeps = JitterSetup.SubstepsFor(dt);
        var h = dt / substeps;
        var g = gravity && !joining ? Physics.gravity : Vector3.Zero;
        joining = false;
        for (var i = 0; i < substeps; i++)
        {
            velocity += g * h;
            position += velocity * h;
        }
        if (drag > 0f) velocity *= 1f / (1f + drag * dt);
        steps++;
    }
}
