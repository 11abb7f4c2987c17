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

    /// <summary>
    /// From this many awake shapes a step is crowded: a heap of falling debris, where each new contact's full
    /// manifold and the last solver passes cost most of the step and show least. Such steps build one point per new
    /// contact (the persistent manifold fills in the rest over the next steps) and solve with fewer passes. Shapes,
    /// not bodies, measure the work: a welded chunk is one body of many boxes, each meeting its own neighbours.
    /// </summary>
    public const int CrowdedStepShapes = 400;

    public static readonly (int solver, int relaxation) SolverPasses = (6, 4);
    public static readonly (int solver, int relaxation) CrowdedSolverPasses = (4, 2);

    private static readonly Lock spreadSteps = new();

    public static JitterWorld CreateWorld()
    {
        var world = new JitterWorld { AllowDeactivation = true };
        world.BroadPhaseFilter = new BoxContacts(world, Physics.layerCollisions);
        world.Gravity = Physics.gravity.ToJitter();
        return world;
    }

    public static int SubstepsFor(float dt) => Math.Max(1, (int)MathF.Ceiling(dt / MaxSubstep - 1e-3f));

    public static bool Crowded(int awakeShapes) => awakeShapes >= CrowdedStepShapes;

    public static void Step(JitterWorld world, float dt)
    {
        var substeps = SubstepsFor(dt);
        if (world.SubstepCount != substeps) world.SubstepCount = substeps;
        var awake = world.DynamicTree.Proxies.ActiveCount;
        var crowded = Crowded(awake);
        world.EnableAuxiliaryContactPoints = !crowded;
        var passes = crowded ? CrowdedSolverPasses : SolverPasses;
        if (world.SolverIterations != passes) world.SolverIterations = passes;
        var boxes = (BoxContacts)world.BroadPhaseFilter!;
        if (!PhysicsThreads.Spreads(awake))
        {
            boxes.StepAlone();
            world.Step(dt, multiThread: false);
            return;
        }
        // The worker pool serves one world at a time; Jitter2 guards its own step, this guards the search before it too.
        lock (spreadSteps)
        {
            boxes.FindAhead();
            try { world.Step(dt, multiThread: true); }
            finally { boxes.StepDone(); }
        }
    }

    public static void ConfigureBody(RigidBody body) => body.Friction = Friction;
}
