/*
 * Checks how AddForce and AddExplosionForce change velocity, for the different force modes and
 * distances. Bodies are free of gravity, so what the push adds can be read directly from the
 * velocity. Impulses are read without stepping the scene, while continuous forces need a step to
 * take effect.
 */
using System.Numerics;

namespace VoxelSiege.Engine.Tests;

public class ForceTests
{
    /// <summary>
    /// With mass 2 and a push of 10, the modes give 0.1, 0.2, 5 and 10: Force and Acceleration
    /// scale with the step time, and Force and Impulse divide by the mass.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 10f * 0.02f / 2f)]
    [InlineData(ForceMode.Acceleration, 10f * 0.02f)]
    [InlineData(ForceMode.Impulse, 10f / 2f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void EachModeChangesVelocityOnceByItsRule(ForceMode mode, float expected)
    {
        using var scene = new PhysicsScene();
        var rb = PhysicsScene.Body("Body", Vector3.Zero, mass: 2f, gravity: false);
        scene.Steps(1);

        rb.AddForce(new Vector3(10f, 0f, 0f), mode);
        scene.Steps(1);
        Assert.Equal(expected, rb.velocity.X, 4);

        // Further steps must add nothing, because a force is used up by the step that applies it.
        scene.Steps(3);
        Assert.Equal(expected, rb.velocity.X, 4);
    }

    [Fact]
    public void ImpulseActsBeforeAnyStep()
    {
        using var scene = new PhysicsScene();
        var rb = PhysicsScene.Body("Body", Vector3.Zero, mass: 4f, gravity: false);

        rb.AddForce(new Vector3(0f, 8f, 0f), ForceMode.Impulse);

        Assert.Equal(2f, rb.velocity.Y, 5);
    }

    [Fact]
    public void ForceAddedInFixedUpdateActsInThatStep()
    {
        using var scene = new PhysicsScene();
        var rb = PhysicsScene.Body("Body", Vector3.Zero, gravity: false);
        var pusher = rb.gameObject.AddComponent<Pusher>();
        scene.Steps(2);

        Assert.Equal(2, pusher.steps);
        // Two steps at 5 units per second squared give 0.2. A force held over to the following
        // step would reach only 0.1 by now.
        Assert.Equal(2 * 5f * PhysicsScene.Dt, rb.velocity.X, 4);
    }

    private sealed class Pusher : MonoBehaviour
    {
        public int steps;

        protected internal override void FixedUpdate()
        {
            steps++;
            GetComponent<Rigidbody>()!.AddForce(new Vector3(5f, 0f, 0f));
        }
    }

    /// <summary>
    /// Speed is 100 times (1 - distance / 10) and stops at zero beyond the radius. At distance 0
    /// there is no direction to push in, so straight up is used.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(5f, 50f)]
    [InlineData(10f, 0f)]
    [InlineData(12f, 0f)]
    public void ExplosionFallsOffToNothingAtTheRadius(float distance, float expectedSpeed)
    {
        using var scene = new PhysicsScene();
        var rb = PhysicsScene.Body("Body", new Vector3(0f, distance, 0f), gravity: false);

        rb.AddExplosionForce(100f, Vector3.Zero, 10f, 0f, ForceMode.Impulse);

        Assert.Equal(expectedSpeed, rb.velocity.Length(), 3);
        // Skipped at zero speed, where normalizing would yield NaN.
        if (expectedSpeed > 0f) Assert.Equal(Vector3.UnitY, Vector3.Normalize(rb.velocity));
    }

    [Fact]
    public void UpwardModifierLiftsThePushDirection()
    {
        using var scene = new PhysicsScene();
        var rb = PhysicsScene.Body("Body", new Vector3(5f, 0f, 0f), gravity: false);

        rb.AddExplosionForce(100f, Vector3.Zero, 10f, 2f, ForceMode.Impulse);

        // The lift tilts only the direction. The strength still follows the true distance of 5 out
        // of 10, hence 50.
        var expected = Vector3.Normalize(new Vector3(5f, 2f, 0f)) * 50f;
        Assert.Equal(expected.X, rb.velocity.X, 3);
        Assert.Equal(expected.Y, rb.velocity.Y, 3);
        Assert.Equal(0f, rb.velocity.Z, 5);
    }

    [Fact]
    public void ContinuousExplosionForceIsOneStepOfPush()
    {
        using var scene = new PhysicsScene();
        var rb = PhysicsScene.Body("Body", new Vector3(3f, 0f, 0f), mass: 2f, gravity: false);
        scene.Steps(1);

        rb.AddExplosionForce(1500f, Vector3.Zero, 15f);
        scene.Steps(2);

        // The falloff leaves 1200 of the 1500, and one step of 0.02 seconds on mass 2 makes that
        // 12. The second step must not add to it.
        Assert.Equal(1500f * (1f - 3f / 15f) * PhysicsScene.Dt / 2f, rb.velocity.X, 3);
    }
}
