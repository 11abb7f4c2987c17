/*
 * Checks how a ball with auto-target gets its course in a simulated level. Both tests start the
 * ball 300 up, switch auto-target on there, then move it near the structure by hand. What
 * surrounds it at the start decides whether the search goes on.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Tests.Cannons;

namespace VoxelSiege.Game.Tests.Ammo;

/// <summary>Auto-target steers the ball at a cube once more than ten colliders are in reach, retrying every 0.3 s until then.</summary>
public sealed class AutoTargetTests
{
    private static readonly Vector3 Nowhere = new(0f, 300f, 0f);

    [Fact]
    public void WithTooLittleInReachItRetriesUntilTheStructureComesInReach()
    {
        using var level = new CannonLevel();
        var ball = level.SpawnBall(Nowhere);
        level.Step();
        var body = ball.GetComponent<Rigidbody>()!;
        ball.EnableAutoTarget();
        level.Seconds(1f);
        Assert.Equal(Vector3.Zero, body.velocity);

        var target = level.structureCentre;
        ball.transform.position = target + new Vector3(-30f, 10f, 0f);
        // 0.35 s leaves room for one 0.3 s retry, wherever in its interval the move fell.
        Assert.True(level.StepUntil(() => body.velocity != Vector3.Zero, 0.35f), "the retry never steered the ball");
        var towards = Vector3.Normalize(target - ball.transform.position);
        Assert.True(Vector3.Dot(Vector3.Normalize(body.velocity), towards) > 0.9f);
    }

    [Fact]
    public void WithEnoughInReachButNoCubeAmongThePicksItKeepsItsCourseForGood()
    {
        using var level = new CannonLevel();
        // Twelve blocks at x 3 to 25 exceed the ten needed, but none carries a cube's tag.
        for (var i = 0; i < 12; i++) CannonLevel.Block(Nowhere + new Vector3(3f + i * 2f, 0f, 0f), "Untagged");
        var ball = level.SpawnBall(Nowhere);
        level.Step();
        var body = ball.GetComponent<Rigidbody>()!;
        var course = new Vector3(0f, 0f, 1f);
        body.velocity = course;
        ball.EnableAutoTarget();
        level.Step();
        // From this same offset the other test's ball is steered, so an unchanged course shows
        // that the search has ended.
        ball.transform.position = level.structureCentre + new Vector3(-30f, 10f, 0f);
        level.Seconds(1f);
        Assert.Equal(course, body.velocity);
    }
}
