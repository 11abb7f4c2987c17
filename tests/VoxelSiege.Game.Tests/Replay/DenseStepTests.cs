/*
 * Tests which steps ShotRecording.AddStep turns into samples. Bodies are moved by hand between
 * calls, and the samples in the tracks are then counted. One test passes the crowd limit to see
 * cubes thinned out while the projectile is not; the other moves a single body by amounts around
 * the smallest change worth a sample.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Replay;

namespace VoxelSiege.Game.Tests.Replay;

/// <summary>What keeps a blast's recording small: cubes thrown in crowds are taken every few steps, and resting shake is not taken at all.</summary>
public sealed class DenseStepTests
{
    [Fact]
    public void InACrowdCubesAreTakenEveryFewStepsAndTheProjectileEveryStepAndPlaybackBlendsBetween()
    {
        using var game = new GameFixture();
        var ball = new GameObject("Ball") { tag = Tags.CannonBall };
        // One cube more than DenseBodies, so the crowd rule applies whether or not the ball is
        // counted.
        var cubes = Enumerable.Range(0, ShotRecording.DenseBodies + 1).Select(i => new GameObject("Cube" + i)).ToList();
        var bodies = cubes.Select(c => c.transform).Append(ball.transform).ToList();
        var recording = new ShotRecording(Vector3.Zero);
        for (var step = 0; step < 10; step++)
        {
            foreach (var body in bodies) body.position = new Vector3(step, 0f, 0f);
            recording.AddStep(0.02f, bodies);
        }
        var ballTrack = recording.tracks.Single(t => t.projectile);
        var cubeTrack = recording.tracks.First(t => !t.projectile);
        Assert.Equal(10, ballTrack.samples.Count);
        Assert.Equal(Enumerable.Range(0, 10).Where(s => s % ShotRecording.DenseStride == 0), cubeTrack.samples.Select(s => (int)s.step));
        // The bodies move one metre a step, so a blend between the samples on either side must
        // give x = 1 at step 1.
        Assert.Equal(1f, cubeTrack.PoseAt(1f, Vector3.Zero).position.X, 2);

        // A few bodies are taken every step as before.
        var few = new ShotRecording(Vector3.Zero);
        for (var step = 0; step < 4; step++)
        {
            cubes[0].transform.position = new Vector3(step, 0f, 0f);
            few.AddStep(0.02f, [cubes[0].transform]);
        }
        Assert.Equal(4, few.tracks[0].samples.Count);
    }

    /// <summary>
    /// The first step gives one sample, so a total of 1 means the second pose was ignored and 2
    /// means it was taken. A shift of 3 mm or a turn of 0.0002 radians is ignored; 20 mm or 0.01
    /// radians is not.
    /// </summary>
    [Theory]
    [InlineData(0.003f, 0f, 1)]
    [InlineData(0.02f, 0f, 2)]
    [InlineData(0f, 0.0002f, 1)]
    [InlineData(0f, 0.01f, 2)]
    public void ABodyShakingAsItSettlesAddsNoSamples(float shift, float turn, int samples)
    {
        using var game = new GameFixture();
        var body = new GameObject("Body");
        var recording = new ShotRecording(Vector3.Zero);
        recording.AddStep(0.02f, [body.transform]);
        body.transform.SetPositionAndRotation(new Vector3(shift, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn));
        recording.AddStep(0.02f, [body.transform]);
        Assert.Equal(samples, recording.sampleCount);
    }
}
