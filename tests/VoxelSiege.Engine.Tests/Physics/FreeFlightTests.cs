/*
 * Runs `FreeFlight` beside a simulated ball and compares positions after each fixed step. Both get
 * the same force, mass, step length, gravity and drag, and the scene holds nothing to hit. The
 * cases vary the step length, drag, gravity and whether the ball is fresh or already flying.
 */
using System.Numerics;

namespace VoxelSiege.Engine.Tests;

/// <summary>A predicted free flight stays on the path the world flies a body along, step for step.</summary>
public class FreeFlightTests
{
    [Theory]
    [InlineData(0.02f, 0f, true, true)]
    [InlineData(0.02f, 0.8f, true, true)]
    [InlineData(0.033f, 0f, true, true)]
    [InlineData(0.033f, 0.8f, true, true)]
    [InlineData(0.02f, 0f, false, true)]
    [InlineData(0.02f, 0f, true, false)]
    [InlineData(0.033f, 0.8f, true, false)]
    public void ThePredictionMatchesTheSimulatedBody(float dt, float drag, bool gravity, bool spawned)
    {
        using var scene = new PhysicsScene();
        // The step length is global, so it is put back in the `finally` even when an assertion
        // fails.
        var before = Time.fixedDeltaTime;
        Time.fixedDeltaTime = dt;
        try
        {
            var rb = PhysicsScene.Ball("Shot", new Vector3(0f, 5f, 0f), trigger: true);
            rb.mass = 10f;
            rb.useGravity = gravity;
            rb.drag = drag;
            // At a step of 0.02 s this gives the 10 kg ball 60000 * 0.02 / 10 = 120 m/s along x.
            var force = new Vector3(60000f, 25000f, -8000f);
            FreeFlight flight;
            if (spawned) flight = FreeFlight.Launched(rb.transform.position, force, rb.mass, dt);
            else
            {
                // Already flying: stopped dead and pushed again, as a bouncing ball jumps.
                scene.Steps(3);
                // The prediction starts from rest, so the speed gathered in three steps has to go
                // first.
                rb.velocity = Vector3.Zero;
                flight = new FreeFlight(rb.position, Vector3.Zero);
                flight.Push(force, rb.mass, dt);
            }
            rb.AddForce(force);
            for (var step = 1; step <= 150; step++)
            {
                scene.Steps(1);
                flight.Step(dt, gravity, drag);
                // Rounding errors add up over the flight, so the tolerance grows with it: 0.0001
                // after the first step, 0.015 after the last.
                Assert.True(Vector3.Distance(flight.position, rb.position) < 1e-4f * step,
                    $"step {step}: predicted {flight.position}, flown {rb.position}");
            }
            Assert.Equal(150, flight.steps);
        }
        finally
        {
            Time.fixedDeltaTime = before;
        }
    }
}
