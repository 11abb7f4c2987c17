/*
 * Checks that changes made to a Transform from outside physics reach the simulation, and that
 * simulated motion comes back to the Transform. Each test builds a scene, usually steps it so that
 * physics has taken in the starting state, changes a position or scale, and steps again before
 * looking. Moves are covered for free, locked and kinematic bodies and for a collider without a
 * body.
 */
using System.Numerics;

namespace VoxelSiege.Engine.Tests;

public class TransformSyncTests
{
    [Fact]
    public void MovingTheTransformTeleportsTheBodyAndKeepsItsVelocity()
    {
        using var scene = new PhysicsScene();
        var rb = PhysicsScene.Body("Body", Vector3.Zero, gravity: false);
        rb.velocity = new Vector3(1f, 0f, 0f);
        scene.Steps(5);

        rb.transform.position = new Vector3(100f, 50f, 0f);
        scene.Steps(1);

        // The jump must not be turned into speed: one step at the old velocity of 1 adds just Dt
        // to the new position.
        Assert.Equal(100f + PhysicsScene.Dt, rb.transform.position.X, 3);
        Assert.Equal(50f, rb.position.Y, 4);
        Assert.Equal(1f, rb.velocity.X, 4);
    }

    [Fact]
    public void MovingALockedCubeMovesWhatQueriesAndBodiesMeet()
    {
        using var scene = new PhysicsScene();
        var cube = PhysicsScene.Cube("Cube", new Vector3(0f, 0.5f, 0f));
        scene.Steps(1);

        cube.transform.position = new Vector3(10f, 0.5f, 0f);
        scene.Steps(1);

        Assert.Empty(Physics.OverlapSphere(new Vector3(0f, 0.5f, 0f), 0.2f));
        Assert.Single(Physics.OverlapSphere(new Vector3(10f, 0.5f, 0f), 0.2f));
    }

    [Fact]
    public void KinematicBodyFollowsMovePositionAndPushesWhatItMeets()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var pusher = PhysicsScene.Cube("Pusher", new Vector3(0f, 0.5f, 0f), locked: false);
        pusher.isKinematic = true;
        var box = PhysicsScene.Cube("Box", new Vector3(1.6f, 0.5f, 0f), locked: false);
        scene.Steps(5);

        // The faces start 0.6 apart, so contact comes at i = 12. The pusher ends at 1.5 with its
        // face at 2.0, which would put a touching box at 2.5; the limit of 2.2 leaves room for
        // some overlap.
        for (var i = 1; i <= 30; i++)
        {
            pusher.MovePosition(new Vector3(i * 0.05f, 0.5f, 0f));
            scene.Steps(1);
        }

        Assert.Equal(1.5f, pusher.transform.position.X, 3);
        Assert.True(box.transform.position.X > 2.2f, $"box at {box.transform.position}");
    }

    [Fact]
    public void AFixedColliderMovedByGameCodePushesARestingBodyInsteadOfPassingThroughIt()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var cube = PhysicsScene.Cube("Cube", new Vector3(0f, 0.5f, 0f), locked: false);
        // Long enough for the cube to fall asleep, so the wall has to wake it as well as push it.
        scene.Steps(200);
        Assert.True(cube.IsSleeping());

        var wall = PhysicsScene.Wall("Wall", new Vector3(0f, 2f, -4f), new Vector3(3f, 4f, 1f));
        // Moves 0.05 per frame, 6 units in all, from z = -4 to z = 2, past where the cube rests.
        // The wall has no body and no velocity of its own to push with.
        for (var i = 0; i < 120; i++)
        {
            wall.transform.position += new Vector3(0f, 0f, 3f / 60f);
            scene.loop.Frame();
        }

        Assert.True(cube.transform.position.Z > wall.transform.position.Z, $"the cube at {cube.transform.position} was left inside or behind the wall at {wall.transform.position}");
    }

    [Fact]
    public void ScalingAnObjectScalesItsCollider()
    {
        using var scene = new PhysicsScene();
        var wall = PhysicsScene.Wall("Wall", Vector3.Zero, Vector3.One);
        scene.Steps(1);
        Assert.Empty(Physics.OverlapSphere(new Vector3(1.5f, 0f, 0f), 0.2f));

        wall.transform.localScale = new Vector3(4f, 1f, 1f);
        scene.Steps(1);

        // The sphere covers x 1.3 to 1.7. The wall's edge was at 0.5 and is at 2.0 once scaled by
        // 4.
        Assert.Single(Physics.OverlapSphere(new Vector3(1.5f, 0f, 0f), 0.2f));
    }
}
