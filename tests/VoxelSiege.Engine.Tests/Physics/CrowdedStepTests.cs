using System.Numerics;

namespace VoxelSiege.Engine.Tests;

/// <summary>
/// Steps with hundreds of bodies awake take cheaper contact settings, and on several threads find their box contacts
/// ahead of the step; a heap must still come to rest.
/// </summary>
public class CrowdedStepTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void ABlockOfSixHundredReleasedCubesLandsAndSleepsWithNoCubeSunkIntoTheGroundOrAnother(int threads)
    {
        PhysicsThreads.Use(threads);
        try { LandAndSleep(threads); }
        finally { PhysicsThreads.Use(1); }
    }

    private static void LandAndSleep(int threads)
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var cubes = new List<Rigidbody>();
        for (var y = 0; y < 6; y++)
            for (var z = 0; z < 10; z++)
                for (var x = 0; x < 10; x++)
                    cubes.Add(PhysicsScene.Cube($"Cube{cubes.Count}", new Vector3(x, 1.5f + y, z)));
        scene.Steps(2);

        foreach (var cube in cubes)
        {
            cube.constraints = RigidbodyConstraints.None;
            cube.useGravity = true;
        }
        scene.Steps(1);
        var physics = scene.loop.world.physics;
        Assert.True(JitterSetup.Crowded(physics.activeShapeCount), $"{physics.activeShapeCount} shapes awake: the heap's steps must be crowded ones");
        Assert.True(threads == 1 || PhysicsThreads.Spreads(physics.activeShapeCount), $"{physics.activeShapeCount} shapes awake: too few to go to the worker threads");

        // Jitter2 orders its contact pairs by object hash codes, which differ from process to process, so how
        // long a heap takes to settle varies a little between runs; 20 s leaves room for that spread.
        scene.Steps(20 * 50);
        Assert.True(physics.activeBodyCount == 0, $"{physics.activeBodyCount} cubes still awake 20 s after the heap fell");
        Assert.All(cubes, c => Assert.True(c.position.Y > 0.45f, $"{c.name} rests sunk into the ground at {c.position.Y}"));
        var closest = float.MaxValue;
        for (var i = 0; i < cubes.Count; i++)
            for (var j = i + 1; j < cubes.Count; j++)
                closest = MathF.Min(closest, Vector3.Distance(cubes[i].position, cubes[j].position));
        Assert.True(closest > 0.95f, $"two cubes rest sunk into each other: centres {closest} apart");
    }
}
