/*
 * Tests the packing of one pose in PoseSample and the sparse track that ShotRecording builds from
 * such samples. The first test packs a pose and unpacks it again; the second lets a body rest,
 * then move, and reads the track between two samples.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Replay;

namespace VoxelSiege.Game.Tests.Replay;

/// <summary>The packed pose keeps a body within a few millimetres and a small angle of where it was.</summary>
public sealed class PoseSampleTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(12.3f, -4.56f, 78.9f, 1.2f)]
    [InlineData(-100f, 50f, 120f, -2.9f)]
    public void PoseComesBackWithinItsUnit(float x, float y, float z, float angle)
    {
        // Positions are packed relative to an origin, so the same origin must be passed when
        // reading; one away from zero shows that it is used both ways.
        var origin = new Vector3(3f, 1f, -2f);
        var position = origin + new Vector3(x, y, z);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1f, 2f, 3f)), angle);
        var sample = new PoseSample(7, position, rotation, origin);
        Assert.InRange(Vector3.Distance(position, sample.Position(origin)), 0f, 0.004f);
        Assert.InRange(MathF.Abs(Quaternion.Dot(rotation, sample.Rotation)), 0.9999f, 1.0001f);
    }

    [Fact]
    public void ABodyThatHoldsStillAddsNoSamples()
    {
        using var game = new GameFixture();
        var body = new GameObject("Body");
        body.transform.position = new Vector3(1f, 2f, 3f);
        var recording = new ShotRecording(Vector3.Zero);
        for (var i = 0; i < 10; i++) recording.AddStep(0.02f, [body.transform]);
        body.transform.position += Vector3.UnitX;
        recording.AddStep(0.02f, [body.transform]);
        // The three are the first pose, the last still one and the moved one. Without the middle
        // one the blend would start at step 0, and the body would seem to creep: about x = 1.95 at
        // 0.21 s, where 1.5 is right.
        Assert.Equal(3, recording.sampleCount);
        Assert.Equal(11, recording.steps);
        Assert.Equal(0.22f, recording.duration, 4);
        Assert.InRange(Vector3.Distance(new Vector3(1.5f, 2f, 3f), recording.tracks[0].PoseAt(recording.StepAt(0.21f), Vector3.Zero).position), 0f, 0.01f);
    }
}
