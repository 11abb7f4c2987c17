/*
 * Checks how constraints, gravity and drag shape the motion of a body. Tests set up a
 * PhysicsScene, give a body velocity or forces, step the scene by a fixed count and compare the
 * pose or velocity with a value worked out from PhysicsScene.Dt. Cubes from the scene helper start
 * out locked, so a test that wants one to move lifts its constraints first.
 */
using System.Numerics;

namespace VoxelSiege.Engine.Tests;

public class ConstraintTests
{
    [Fact]
    public void LockedBodyIgnoresGravityForcesAndExplosionsUntilReleased()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var cube = PhysicsScene.Cube("Cube", new Vector3(0f, 5f, 0f));
        cube.useGravity = true;

        // The blast is centred below the cube. If its push were stored until the release, the cube
        // would be thrown upwards and the height check at the end would fail.
        cube.AddExplosionForce(1500f, new Vector3(0f, 4f, 0f), 15f, 2f);
        cube.AddForce(new Vector3(0f, 0f, 100f), ForceMode.Impulse);
        cube.velocity = new Vector3(3f, 0f, 0f);
        scene.Steps(20);

        Assert.Equal(new Vector3(0f, 5f, 0f), cube.transform.position);
        Assert.Equal(Vector3.Zero, cube.velocity);

        cube.constraints = RigidbodyConstraints.None;
        scene.Steps(20);

        Assert.True(cube.transform.position.Y < 4.5f, $"released cube should fall, is at {cube.transform.position}");
    }

    [Fact]
    public void ReleasedCubeIsThrownByTheBlastThatReleasedIt()
    {
        using var scene = new PhysicsScene();
        var cube = PhysicsScene.Cube("Cube", new Vector3(2f, 1f, 0f));

        // The constraints must go before the blast, since a locked body discards forces. The lift
        // of 2 turns the offset (2, 0, 0) into the direction (2, 2, 0), so the push goes sideways
        // and up in equal parts.
        cube.constraints = RigidbodyConstraints.None;
        cube.useGravity = true;
        cube.AddExplosionForce(1500f, new Vector3(0f, 1f, 0f), 15f, 2f);
        scene.Steps(1);

        Assert.True(cube.velocity.X > 10f && cube.velocity.Y > 5f, $"velocity {cube.velocity}");
    }

    [Fact]
    public void FrozenRotationKeepsOrientationWhileTheBodyFalls()
    {
        using var scene = new PhysicsScene();
        var rb = PhysicsScene.Ball("Ball", new Vector3(0f, 10f, 0f));
        rb.constraints = RigidbodyConstraints.FreezeRotation;

        rb.angularVelocity = new Vector3(5f, 5f, 5f);
        rb.AddTorque(new Vector3(10f, 0f, 0f), ForceMode.Impulse);
        scene.Steps(10);

        Assert.Equal(Vector3.Zero, rb.angularVelocity);
        // Compared without tolerance: neither the spin set directly nor the torque may leave even
        // a slight turn.
        Assert.Equal(Quaternion.Identity, rb.transform.rotation);
        Assert.True(rb.transform.position.Y < 9.9f);
    }

    [Fact]
    public void FrozenHeightHoldsAgainstGravityButNotSideways()
    {
        using var scene = new PhysicsScene();
        var rb = PhysicsScene.Ball("Ball", new Vector3(0f, 10f, 0f));
        rb.constraints = RigidbodyConstraints.FreezePositionY;

        rb.velocity = new Vector3(2f, 3f, 0f);
        scene.Steps(10);

        Assert.Equal(10f, rb.transform.position.Y, 3);
        // Sideways motion goes on untouched: 2 units per second over 10 steps of 0.02 seconds is
        // 0.4.
        Assert.Equal(2f * 10 * PhysicsScene.Dt, rb.transform.position.X, 2);
    }

    [Fact]
    public void GravityFollowsTheWorldSettingAndTheBodySwitch()
    {
        using var scene = new PhysicsScene();
        var weightless = PhysicsScene.Body("Weightless", new Vector3(0f, 10f, 0f), gravity: false);
        var heavy = PhysicsScene.Body("Heavy", new Vector3(5f, 10f, 0f));
        Physics.gravity = new Vector3(0f, -20f, 0f);

        scene.Steps(10);
        var early = heavy.velocity.Y;
        scene.Steps(10);

        Assert.Equal(10f, weightless.transform.position.Y, 5);
        // The difference between two readings covers just the second ten steps, 20 times 0.2
        // seconds, so the speed drops by 4.
        Assert.Equal(-20f * 10 * PhysicsScene.Dt, heavy.velocity.Y - early, 2);
    }

    [Fact]
    public void DragSlowsABodyDown()
    {
        using var scene = new PhysicsScene();
        var rb = PhysicsScene.Body("Body", Vector3.Zero, gravity: false);
        rb.drag = 2f;

        rb.velocity = new Vector3(10f, 0f, 0f);
        scene.Steps(50);

        // After one second at drag 2, exponential decay would leave about 10 times e^-2, or 1.35.
        // The wide range accepts other ways of stepping the drag too.
        Assert.InRange(rb.velocity.X, 0.5f, 4f);
    }
}
