using Jitter2.Dynamics;
using JitterWorld = Jitter2.World;

namespace VoxelSiege.Engine;

/// <summary>
/// Simulation settings shared by the engine's world and anything that drives Jitter2 directly for comparison.
/// </summary>
internal static class JitterSetup
{
    /// <summary>Longest sub-step the solver is given; longer fixed steps are split so stacks stay stable.</summary>
    public const float MaxSubstep = 0.02f;

    public const float Friction = 0.5f;

    public static JitterWorld CreateWorld()
    {
        var world = new JitterWorld { AllowDeactivation = true, BroadPhaseFilter = Physics.layerCollisions };
        world.Gravity = Physics.gravity.ToJitter();
        return world;
    }

    public static int SubstepsFor(float dt) => Math.Max(1, (int)MathF.Ceiling(dt / MaxSubstep - 1e-3f));

    public static void Step(JitterWorld world, float dt)
    {
        var substeps = SubstepsFor(dt);
        if (world.SubstepCount != substeps) world.SubstepCount = substeps;
        world.Step(dt, PhysicsThreads.Spreads(world.RigidBodies.ActiveCount));
    }

    public static void ConfigureBody(RigidBody body) => body.Friction = Friction;
}
