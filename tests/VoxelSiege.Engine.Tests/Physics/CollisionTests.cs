/*
 * Checks what both partners of a collision are told and where the bodies end up. PhysicsRecorder
 * components log the callbacks while the scene is stepped, and the logs are read afterwards.
 */
using System.Numerics;

namespace VoxelSiege.Engine.Tests;

public class CollisionTests
{
    [Fact]
    public void BallHittingAWallReportsOnceToBothSides()
    {
        using var scene = new PhysicsScene();
        var wall = PhysicsScene.Wall("Wall", new Vector3(5f, 0f, 0f), new Vector3(1f, 6f, 6f));
        var wallLog = wall.gameObject.AddComponent<PhysicsRecorder>();
        var ball = PhysicsScene.Ball("Ball", Vector3.Zero);
        ball.useGravity = false;
        var ballLog = ball.gameObject.AddComponent<PhysicsRecorder>();
        ball.velocity = new Vector3(10f, 0f, 0f);

        // Unhindered, the ball would travel 12 units in these 60 steps of 0.02 seconds, well past
        // the wall.
        scene.Steps(60);

        Assert.Equal(new[] { "Collision:Wall" }, ballLog.calls);
        Assert.Equal(new[] { "Collision:Ball" }, wallLog.calls);
        var hit = ballLog.collisions[0];
        Assert.Equal(wall, hit.collider);
        // Relative velocity is seen from the receiver: +10 for the ball, -10 for the wall. Normals
        // likewise point towards the receiver.
        Assert.Equal(10f, hit.relativeVelocity.X, 1);
        Assert.NotEmpty(hit.contacts);
        // The wall is 1 thick and centred at 5, so its near face lies at 4.5.
        Assert.All(hit.contacts, c => Assert.Equal(4.5f, c.point.X, 1));
        Assert.All(hit.contacts, c => Assert.True(c.normal.X < -0.9f, $"normal {c.normal} should face the ball"));
        Assert.True(wallLog.collisions[0].contacts[0].normal.X > 0.9f);
        Assert.Equal(-10f, wallLog.collisions[0].relativeVelocity.X, 1);
        Assert.True(ball.transform.position.X < 4.6f, "the wall stops the ball");
    }

    [Fact]
    public void LockedCubeStopsAFallingBall()
    {
        using var scene = new PhysicsScene();
        var cube = PhysicsScene.Cube("Cube", Vector3.Zero);
        var cubeLog = cube.gameObject.AddComponent<PhysicsRecorder>();
        var ball = PhysicsScene.Ball("Ball", new Vector3(0f, 3f, 0f));

        scene.Steps(100);

        // One entry only: the ball resting on the cube for the remaining steps must not be
        // reported again.
        Assert.Equal(new[] { "Collision:Ball" }, cubeLog.calls);
        Assert.Equal(1f, ball.transform.position.Y, 1);
        Assert.Equal(Vector3.Zero, cube.transform.position);
    }
}
