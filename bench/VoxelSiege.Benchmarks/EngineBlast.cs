/*
 * Builds the scenario's cubes as frozen rigidbodies in a fresh game loop, then frees and pushes
 * the chosen ones when blasted. The constructor must finish the structure first; Blast then
 * unlocks bodies by scenario index, and Step advances the physics world directly instead of
 * running whole loop frames.
 */
using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Benchmarks;

/// <summary>The scenario as the game builds it: cube objects under a structure object, stepped by the engine's physics.</summary>
internal sealed class EngineBlast : IBlastRun
{
    private readonly BlastScenario scenario;
    private readonly GameLoop loop = new();
    /// <summary>
    /// Same order as scenario.cubes, so the indexes in scenario.released pick the matching bodies
    /// here.
    /// </summary>
    private readonly Rigidbody[] cubes;

    public EngineBlast(BlastScenario scenario)
    {
        this.scenario = scenario;
        Time.fixedDeltaTime = BlastScenario.Dt;
        var ground = new GameObject("Ground");
        // Centre at -0.5 with height 1 puts the top face at y = 0, where the lowest cubes, centred
        // at 0.5, rest.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);
        var structure = new GameObject("Structure");
        cubes = new Rigidbody[scenario.cubes.Length];
        for (var i = 0; i < cubes.Length; i++)
        {
            var cube = new GameObject("Cube");
            cube.transform.SetParent(structure.transform, false);
            cube.transform.localPosition = scenario.cubes[i];
            var rb = cube.AddComponent<Rigidbody>();
            rb.useGravity = false;
            rb.constraints = RigidbodyConstraints.FreezeAll;
            cube.AddComponent<BoxCollider>();
            cubes[i] = rb;
        }
    }

    public void Step() => loop.world.physics.Step(BlastScenario.Dt);

    public void Blast()
    {
        foreach (var i in scenario.released)
        {
            var rb = cubes[i];
            // Unlocked before the push, since a body with all axes frozen would not move.
            rb.constraints = RigidbodyConstraints.None;
            rb.useGravity = true;
            rb.AddExplosionForce(BlastScenario.Force, BlastScenario.Centre, BlastScenario.Radius, BlastScenario.Upwards);
        }
    }

    public int AwakeBodies => loop.world.physics.activeBodyCount;

    public float Checksum => scenario.released.Sum(i => cubes[i].transform.position.Y);

    public void Dispose() => loop.Dispose();
}
