/*
 * Checks that the physics world keeps up as objects are switched off, destroyed or given and
 * robbed of a Rigidbody. Tests change an object, step the scene, and then ask the world through
 * ray casts, overlap queries and its body count. Steps advances the physics, while loop.Frame is
 * called where the end of a frame matters.
 */
using System.Numerics;

namespace VoxelSiege.Engine.Tests;

public class LifecycleTests
{
    /// <summary>
    /// The ray starts 5 units to the left of the point and runs 10 along +X, so a collider anywhere
    /// on that stretch counts.
    /// </summary>
    private static bool Blocked(Vector3 at) => Physics.Raycast(at - new Vector3(5f, 0f, 0f), Vector3.UnitX, out _, 10f);

    [Fact]
    public void DeactivatedObjectsLeaveThePhysicsAndComeBack()
    {
        using var scene = new PhysicsScene();
        var cube = PhysicsScene.Cube("Cube", Vector3.Zero);
        scene.Steps(1);
        // The count is taken after a step and compared relatively, once for removal and once for
        // the return.
        var bodies = scene.loop.world.physics.bodyCount;

        cube.gameObject.SetActive(false);
        scene.Steps(1);
        Assert.False(Blocked(Vector3.Zero));
        Assert.Equal(bodies - 1, scene.loop.world.physics.bodyCount);

        cube.gameObject.SetActive(true);
        scene.Steps(1);
        Assert.True(Blocked(Vector3.Zero));
        Assert.Equal(bodies, scene.loop.world.physics.bodyCount);
    }

    [Fact]
    public void DestroyedObjectsAreFoundUntilTheFrameEnds()
    {
        using var scene = new PhysicsScene();
        var cube = PhysicsScene.Cube("Cube", Vector3.Zero);
        scene.Steps(1);

        EngineObject.Destroy(cube.gameObject);
        // Destroy only marks the object, so its collider still answers queries until the frame is
        // over.
        Assert.True(Blocked(Vector3.Zero));

        scene.loop.Frame();
        Assert.False(Blocked(Vector3.Zero));
        Assert.Equal(0, scene.loop.world.physics.bodyCount);
    }

    [Fact]
    public void CollidersOnChildrenMoveWithTheirBody()
    {
        using var scene = new PhysicsScene();
        var rb = PhysicsScene.Body("Carrier", Vector3.Zero, gravity: false);
        var child = new GameObject("Arm");
        child.transform.SetParent(rb.transform, false);
        child.transform.localPosition = new Vector3(3f, 0f, 0f);
        child.AddComponent<BoxCollider>();
        rb.velocity = new Vector3(0f, 0f, 5f);

        scene.Steps(10);

        // The body covers 5 times 0.2 seconds, which is 1 on Z, and the child keeps its offset of
        // 3 on X.
        var expected = new Vector3(3f, 0f, 5f * 10 * PhysicsScene.Dt);
        Assert.Equal(expected.Z, child.transform.position.Z, 3);
        var found = Physics.OverlapSphere(expected, 0.1f);
        // The collider sits on the child, yet it must name the parent's body as its own.
        Assert.Equal(rb, Assert.Single(found).attachedRigidbody);
    }

    [Fact]
    public void RigidbodyAddedLaterTakesOverTheObjectsCollider()
    {
        using var scene = new PhysicsScene();
        var wall = PhysicsScene.Wall("Crate", new Vector3(0f, 5f, 0f), Vector3.One);
        scene.Steps(2);
        // Without a Rigidbody the crate is scenery and does not fall, which gives the later drop
        // its starting height.
        Assert.Equal(new Vector3(0f, 5f, 0f), wall.transform.position);

        wall.gameObject.AddComponent<Rigidbody>();
        scene.Steps(20);

        Assert.True(wall.transform.position.Y < 4.8f);
        Assert.NotNull(wall.attachedRigidbody);
    }

    [Fact]
    public void RemovingTheRigidbodyLeavesTheColliderAsScenery()
    {
        using var scene = new PhysicsScene();
        var rb = PhysicsScene.Cube("Cube", new Vector3(0f, 5f, 0f), locked: false);
        scene.Steps(5);

        // Only the component is destroyed; the object and its collider live on. The five steps
        // that follow give the removal time to take effect before the resting position is read.
        EngineObject.Destroy(rb);
        scene.Steps(5);
        var stopped = rb.gameObject.transform.position;
        scene.Steps(5);

        Assert.Equal(stopped, rb.gameObject.transform.position);
        Assert.True(Blocked(stopped));
    }

    [Fact]
    public void ErrorsInCallbacksAreReportedAndTheStepGoesOn()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Cube("Cube", Vector3.Zero).gameObject.AddComponent<Thrower>();
        var volume = PhysicsScene.Wall("Volume", Vector3.Zero, new Vector3(3f, 3f, 3f), trigger: true);
        var log = volume.gameObject.AddComponent<PhysicsRecorder>();

        scene.Steps(1);

        // The exception thrown by the cube's callback must not keep the volume from receiving its
        // own, and it is counted once in the world's errors.
        Assert.Equal(new[] { "Enter:Cube" }, log.calls);
        Assert.Equal(1, scene.loop.world.unhandledErrors);
    }

    private sealed class Thrower : MonoBehaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
