/*
 * Checks when trigger callbacks are raised, to whom, and in which order. Tests attach
 * PhysicsRecorder to one or both objects, move, grow, destroy or disable something, and compare
 * the recorded calls after a known number of steps. The pattern they expect is one Enter on the
 * first overlapping step, a Stay on later ones and one Exit at the end. Pairs without any
 * Rigidbody stay silent, and a collider on a child also reports to the object holding the body.
 */
using System.Numerics;

namespace VoxelSiege.Engine.Tests;

public class TriggerTests
{
    /// <summary>A kinematic body with a trigger sphere, as the tornado and similar volumes are built.</summary>
    private static SphereCollider Volume(string name, Vector3 position, float radius)
    {
        // Without gravity and kinematic, the volume stays where the test puts it, so overlaps
        // begin and end only through the test's own changes.
        var rb = PhysicsScene.Body(name, position, gravity: false);
        rb.isKinematic = true;
        var sphere = rb.gameObject.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = true;
        return sphere;
    }

    [Fact]
    public void VolumeMovedOverALockedCubeEntersStaysAndExitsOnBothSides()
    {
        using var scene = new PhysicsScene();
        var cube = PhysicsScene.Cube("Cube", new Vector3(0f, 0.5f, 0f));
        var cubeLog = cube.gameObject.AddComponent<PhysicsRecorder>();
        var volume = Volume("Volume", new Vector3(-5f, 0.5f, 0f), 1f);
        var log = volume.gameObject.AddComponent<PhysicsRecorder>();
        scene.Steps(2);
        // The sphere reaches only to x = -4, so the two steps must pass without a call.
        Assert.Empty(log.calls);

        volume.transform.position = new Vector3(0f, 0.5f, 0f);
        scene.Steps(3);
        // Three steps give one Enter and two Stays: the step that raises Enter raises no Stay.
        Assert.Equal(new[] { "Enter:Cube", "Stay:Cube", "Stay:Cube" }, log.calls);
        Assert.Equal(new[] { "Enter:Volume", "Stay:Volume", "Stay:Volume" }, cubeLog.calls);

        volume.transform.position = new Vector3(5f, 0.5f, 0f);
        scene.Steps(2);
        Assert.Equal("Exit:Cube", log.calls[^1]);
        // Counted over both steps, so a repeated Exit would show.
        Assert.Equal(1, log.Count("Exit:Cube"));
        Assert.Equal("Exit:Volume", cubeLog.calls[^1]);
        // The locked cube must not have been moved by the volume passing over it.
        Assert.Equal(new Vector3(0f, 0.5f, 0f), cube.transform.position);
    }

    [Fact]
    public void GrowingVolumeCapturesStandingCubesInOrder()
    {
        using var scene = new PhysicsScene();
        for (var i = 1; i <= 3; i++) PhysicsScene.Cube("Cube" + i, new Vector3(i * 2f, 0.5f, 0f));
        var volume = Volume("Volume", new Vector3(0f, 0.5f, 0f), 0.5f);
        var log = volume.gameObject.AddComponent<PhysicsRecorder>();
        scene.Steps(2);

        // Scale 12 turns the radius of 0.5 into 6. The nearest faces are at 1.5, 3.5 and 5.5, so
        // none was touched before and all three are entered in the same step.
        volume.transform.localScale = new Vector3(12f, 12f, 12f);
        scene.Steps(1);

        Assert.Equal(new[] { "Enter:Cube1", "Enter:Cube2", "Enter:Cube3" }, log.calls);
    }

    /// <summary>
    /// Only the ball has a Rigidbody, which is enough for the volume, plain scenery, to hear the
    /// contact too.
    /// </summary>
    [Fact]
    public void FallingBallPassesThroughAFixedVolumeAndBothSidesHearIt()
    {
        using var scene = new PhysicsScene();
        var volume = PhysicsScene.Wall("Volume", new Vector3(0f, 5f, 0f), new Vector3(4f, 1f, 4f), trigger: true);
        var volumeLog = volume.gameObject.AddComponent<PhysicsRecorder>();
        var ball = PhysicsScene.Ball("Ball", new Vector3(0f, 7f, 0f), 0.25f);
        var ballLog = ball.gameObject.AddComponent<PhysicsRecorder>();

        scene.Steps(80);

        Assert.True(ball.transform.position.Y < 3f, "a trigger must not hold the ball up");
        // Enter must be the first call and Exit the last. The number of Stays depends on speed and
        // step length, so one or more is accepted.
        foreach (var (log, other) in new[] { (volumeLog, "Ball"), (ballLog, "Volume") })
        {
            Assert.Equal("Enter:" + other, log.calls[0]);
            Assert.Equal("Exit:" + other, log.calls[^1]);
            Assert.Equal(1, log.Count("Enter:" + other));
            Assert.True(log.Count("Stay:" + other) > 0);
        }
    }

    /// <summary>
    /// The two overlap completely, but neither has a Rigidbody, so no callback is due.
    /// </summary>
    [Fact]
    public void TwoPiecesOfSceneryDoNotReportEachOther()
    {
        using var scene = new PhysicsScene();
        var volume = PhysicsScene.Wall("Volume", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        var log = volume.gameObject.AddComponent<PhysicsRecorder>();
        PhysicsScene.Wall("Rock", Vector3.Zero, Vector3.One);

        scene.Steps(3);

        Assert.Empty(log.calls);
    }

    /// <summary>
    /// The ways a collider can vanish while inside a volume, without moving out of it.
    /// </summary>
    public enum Departure { Destroyed, Deactivated, ColliderDisabled }

    [Theory]
    [InlineData(Departure.Destroyed)]
    [InlineData(Departure.Deactivated)]
    [InlineData(Departure.ColliderDisabled)]
    public void ACubeThatGoesAwayExitsTheVolume(Departure how)
    {
        using var scene = new PhysicsScene();
        var cube = PhysicsScene.Cube("Cube", Vector3.Zero);
        var cubeLog = cube.gameObject.AddComponent<PhysicsRecorder>();
        var volume = Volume("Volume", Vector3.Zero, 2f);
        var log = volume.gameObject.AddComponent<PhysicsRecorder>();
        // The first step raises Enter and the second Stay, so the volume holds the cube when it
        // goes away.
        scene.Steps(2);

        switch (how)
        {
            case Departure.Destroyed: EngineObject.Destroy(cube.gameObject); break;
            case Departure.Deactivated: cube.gameObject.SetActive(false); break;
            case Departure.ColliderDisabled: cube.GetComponent<BoxCollider>()!.enabled = false; break;
        }
        // Taken after the departure and before the next step, to show that a destroyed or
        // deactivated object gets no further calls. With only the collider disabled the cube is
        // still active, so its log is left unchecked. The recorder's list is a plain object and
        // stays readable after Destroy.
        var heard = cubeLog.calls.Count;
        scene.Steps(3);

        // Three more steps must add exactly one Exit and no Stay.
        Assert.Equal(new[] { "Enter:Cube", "Stay:Cube", "Exit:Cube" }, log.calls);
        if (how != Departure.ColliderDisabled) Assert.Equal(heard, cubeLog.calls.Count);
    }

    [Fact]
    public void ADestroyedVolumeExitsWhatItHeld()
    {
        using var scene = new PhysicsScene();
        var cube = PhysicsScene.Cube("Cube", Vector3.Zero);
        var cubeLog = cube.gameObject.AddComponent<PhysicsRecorder>();
        var volume = Volume("Volume", Vector3.Zero, 2f);
        scene.Steps(2);

        // The reverse case: the volume goes and the cube stays. The cube must still be told, with
        // the name of the destroyed object readable in the callback.
        EngineObject.Destroy(volume.gameObject);
        scene.Steps(2);

        Assert.Equal(new[] { "Enter:Volume", "Stay:Volume", "Exit:Volume" }, cubeLog.calls);
    }

    [Fact]
    public void ProjectileDestroyedOnItsFirstHitHearsNoMoreThatStep()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Cube("CubeA", new Vector3(-0.6f, 0f, 0f));
        PhysicsScene.Cube("CubeB", new Vector3(0.6f, 0f, 0f));
        var projectile = PhysicsScene.Ball("Projectile", new Vector3(0f, 5f, 0f), 0.5f, trigger: true);
        projectile.useGravity = false;
        var shot = projectile.gameObject.AddComponent<SelfDestructOnHit>();
        // Steps once at y = 5, clear of both cubes, so the move below starts both overlaps in the
        // same step.
        scene.Steps(1);

        // The cubes' inner faces are at x = -0.1 and 0.1, so a ball of radius 0.5 at the origin
        // touches both. Destroying itself in the first Enter must suppress the second one, and the
        // next step must add nothing.
        projectile.transform.position = Vector3.Zero;
        scene.Steps(2);

        Assert.Equal(new[] { "CubeA" }, shot.hits);
    }

    /// <summary>
    /// Records the hit before destroying its own object, so any callback delivered after that would
    /// show up as a second entry.
    /// </summary>
    private sealed class SelfDestructOnHit : MonoBehaviour
    {
        public readonly List<string> hits = new();

        protected internal override void OnTriggerEnter(Collider other)
        {
            hits.Add(other.name);
            Destroy(gameObject);
        }
    }

    [Fact]
    public void TriggerOnAChildReachesTheRigidbodysObjectToo()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Cube("Cube", Vector3.Zero);
        var carrier = PhysicsScene.Body("Carrier", new Vector3(0f, 10f, 0f), gravity: false);
        var carrierLog = carrier.gameObject.AddComponent<PhysicsRecorder>();
        var sensor = new GameObject("Sensor");
        sensor.transform.SetParent(carrier.transform, false);
        // Local -10 under a carrier at y = 10 puts the sensor at the world origin, on the cube.
        // The carrier has no collider and is far away, so its call can only come through the
        // child.
        sensor.transform.localPosition = new Vector3(0f, -10f, 0f);
        var sphere = sensor.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        var sensorLog = sensor.AddComponent<PhysicsRecorder>();

        scene.Steps(1);

        Assert.Equal(new[] { "Enter:Cube" }, carrierLog.calls);
        Assert.Equal(new[] { "Enter:Cube" }, sensorLog.calls);
    }
}
