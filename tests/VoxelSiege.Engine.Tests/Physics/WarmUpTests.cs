/*
 * Checks that `PhysicsWarmUp` plays its explosion in a world of its own. One test advances it to
 * the end between frames of a running scene and then looks for traces in that scene; the other
 * disposes it early and checks that later calls do nothing. The blast is passed in as a callback,
 * which lets the tests see what it can reach.
 */
using System.Numerics;

namespace VoxelSiege.Engine.Tests;

public class WarmUpTests
{
    [Fact]
    public void TheBlastBreaksAPrivateBlockAndLeavesTheRunningWorldAlone()
    {
        using var scene = new PhysicsScene();
        // Stands within the width of the private block, so a blast that reached the running world
        // could find it.
        var standing = PhysicsScene.Cube("Standing", new Vector3(PhysicsWarmUp.Width / 2f, 0.5f, 2f));
        var released = 0;
        var sawRunningWorld = false;
        void Blast(Vector3 centre)
        {
            foreach (var c in Physics.OverlapSphere(centre, PhysicsWarmUp.BlastRadius))
            {
                sawRunningWorld |= c.gameObject.name == "Standing";
                // Colliders without a body, such as a ground, cannot be pushed and are not
                // counted.
                if (c.attachedRigidbody is not { } rb) continue;
                rb.constraints = RigidbodyConstraints.None;
                rb.useGravity = true;
                rb.AddExplosionForce(PhysicsWarmUp.BlastForce, centre, PhysicsWarmUp.BlastRadius, 2f);
                released++;
            }
        }

        using var warmUp = new PhysicsWarmUp(blast: Blast);
        // Frames of the running scene are mixed in, so switching between the two worlds is tested
        // at each advance.
        while (!warmUp.isDone)
        {
            warmUp.Advance();
            scene.loop.Frame();
        }

        Assert.False(sawRunningWorld, "the blast must see only the private block");
        Assert.True(released >= PhysicsThreads.MinimumAwakeShapes, $"{released} bodies released: too few to step on the worker threads");
        Assert.True(warmUp.scriptReports >= 100, $"{warmUp.scriptReports} contacts reported: the debris must land on a ground that listens");
        Assert.Null(GameObject.Find("WarmUpCube"));
        Assert.Same(standing.gameObject, GameObject.Find("Standing"));
        // Compared exactly: the cube is locked, so any shift means that the warm-up touched it.
        Assert.Equal(new Vector3(PhysicsWarmUp.Width / 2f, 0.5f, 2f), standing.transform.position);
        Assert.Equal(1, scene.loop.world.physics.bodyCount);
    }

    [Fact]
    public void AWarmUpDisposedHalfWayIsOverAndStepsNoMore()
    {
        using var scene = new PhysicsScene();
        var blasts = 0;
        var warmUp = new PhysicsWarmUp(blast: _ => blasts++);
        // Two advances are too few to reach the blast, so the count of zero below shows that it
        // did not come later either.
        for (var i = 0; i < 2; i++) warmUp.Advance();
        warmUp.Dispose();

        Assert.True(warmUp.isDone);
        warmUp.Advance();
        warmUp.Finish();
        Assert.Equal(0, blasts);
        scene.Steps(2);
        Assert.Equal(0, scene.loop.world.physics.bodyCount);
    }
}
