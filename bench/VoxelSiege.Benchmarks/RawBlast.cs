/*
 * Builds a Jitter2 world holding a ground slab and one unit cube per scenario position, all static
 * at first. Step advances that world by the scenario's fixed time step, and Blast turns the
 * released cubes dynamic and throws them. The cubes array keeps the scenario's order, so the
 * indices in scenario.released select the same cubes in Blast and Checksum.
 */
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using VoxelSiege.Engine;
using JitterWorld = Jitter2.World;

namespace VoxelSiege.Benchmarks;

/// <summary>The same scenario driven straight through Jitter2, with the engine's simulation settings.</summary>
internal sealed class RawBlast : IBlastRun
{
    private const float AngularDrag = 0.05f;

    private readonly BlastScenario scenario;
    private readonly JitterWorld world = JitterSetup.CreateWorld();
    private readonly RigidBody[] cubes;

    public RawBlast(BlastScenario scenario)
    {
        this.scenario = scenario;
        var ground = world.CreateRigidBody();
        JitterSetup.ConfigureBody(ground);
        ground.AddShape(new BoxShape(200f, 1f, 200f));
        // The slab is 1 thick and centred at -0.5, which puts its top face at y = 0.
        ground.Position = new JVector(0f, -0.5f, 0f);
        ground.MotionType = MotionType.Static;
        cubes = new RigidBody[scenario.cubes.Length];
        for (var i = 0; i < cubes.Length; i++)
        {
            var body = world.CreateRigidBody();
            JitterSetup.ConfigureBody(body);
            body.AddShape(new BoxShape(1f));
            body.Position = scenario.cubes[i].ToJitter();
            body.MotionType = MotionType.Static;
            body.AffectedByGravity = false;
            // Follows AddShape because the inertia for mass 1 is worked out from the attached
            // shape.
            body.SetMassInertia(1f);
            // Jitter2 takes the fraction of velocity lost per step, so angular velocity is
            // multiplied by 1 / (1 + drag * Dt) while linear velocity is undamped.
            body.Damping = (0f, 1f - 1f / (1f + AngularDrag * BlastScenario.Dt));
            cubes[i] = body;
        }
    }

    public void Step() => JitterSetup.Step(world, BlastScenario.Dt);

    public void Blast()
    {
        foreach (var i in scenario.released)
        {
            var body = cubes[i];
            body.MotionType = MotionType.Dynamic;
            body.AffectedByGravity = true;
            body.Velocity = BlastScenario.BlastVelocity(body.Position.ToEngine()).ToJitter();
        }
    }

    public int AwakeBodies => world.RigidBodies.ActiveCount;

    public float Checksum => scenario.released.Sum(i => cubes[i].Position.Y);

    public void Dispose() => world.Dispose();
}
