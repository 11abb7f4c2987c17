/*
 * Tests how far out ReplayCamera circles a blast. Blast builds a finished ShotRecording by hand,
 * so the debris has a known place at every step and the expected distances can be worked out. The
 * tests then vary the debris speed and the bodies standing around, and compare OrbitDistanceAt and
 * PoseAt with the results.
 */
using System.Numerics;
using VoxelSiege.Game.Replay;
using Xunit;

namespace VoxelSiege.Game.Tests.Replay;

public sealed class ReplayCameraTests
{
    private const int Steps = 200;
    private const float Step = 0.02f;

    /// <summary>A ball that strikes at the origin on step 20, throwing cubes straight out at <paramref name="speed"/> m/s.</summary>
    private static ShotRecording Blast(float speed, int cubes = 60, IEnumerable<Vector3>? standing = null)
    {
        // All moving tracks share these pages; each track fills its samples from its first step to
        // the end of the recording.
        var pages = new PosePages();
        TrackSamples Track(Func<int, Vector3> at, int from)
        {
            var samples = new TrackSamples(pages);
            for (var s = from; s < Steps; s++) samples.Add(new PoseSample((ushort)s, at(s), Quaternion.Identity, Vector3.Zero));
            return samples;
        }
        // The ball starts 40 m off and comes 2 m nearer each step, so it reaches x = 0 at step 20
        // and stays there.
        var tracks = new List<ReplayTrack> { new(true, [], Track(s => new Vector3(-40f + 2f * Math.Min(s, 20), 1f, 0f), 0)) };
        for (var i = 0; i < cubes; i++)
        {
            var angle = i * 2f * MathF.PI / cubes;
            var heading = new Vector3(MathF.Cos(angle), 0.3f, MathF.Sin(angle));
            // The cubes exist only from the strike on. At 15 m/s they are about 52 m out along the
            // ground at 3.9 s, some 3.5 s after the blast.
            tracks.Add(new ReplayTrack(false, [], Track(s => heading * speed * (s - 20) * Step, 20)));
        }
        var strike = new ReplayEvent(20, ReplayEventKind.Blast, Vector3.Zero, "ball", 1f, 4f);
        // A standing body has a single pose, so its pages need blocks of one sample only.
        var still = new PosePages(blockSize: 1);
        var stood = (standing ?? []).Select(place =>
        {
            var pose = new TrackSamples(still);
            pose.Add(new PoseSample(0, place, Quaternion.Identity, Vector3.Zero));
            return new ReplayTrack(false, [], pose);
        }).ToList();
        return new ShotRecording(Vector3.Zero, Enumerable.Repeat(Step, Steps).ToList(), tracks, stood, [strike], truncated: false);
    }

    [Fact]
    public void TheOrbitBacksAwayAsTheDebrisFliesOutAndStaysOutOfIt()
    {
        var recording = Blast(speed: 15f);
        var camera = new ReplayCamera(recording);
        var before = camera.OrbitDistanceAt(0.5f);
        // Before the debris spreads the orbit keeps to its usual 20 m, the value the later
        // distances must not fall below.
        Assert.Equal(20f, before, 0.01f);
        foreach (var seconds in new[] { 2f, 3f, 3.9f })
        {
            var eye = camera.PoseAt(seconds).position;
            var step = recording.StepAt(seconds);
            // Every thrown cube is nearer the blast than the camera, which sits clear of all of them.
            var cubes = recording.tracks.Where(t => !t.projectile).Select(t => t.PoseAt(step, recording.origin).position).ToList();
            Assert.All(cubes, cube => Assert.True(cube.Length() + 3f < eye.Length(), $"a cube {cube.Length():F1} m out, the camera {eye.Length():F1} m at {seconds} s"));
            // The distance may only grow, or the camera would swing back in towards the debris.
            Assert.True(camera.OrbitDistanceAt(seconds) >= before);
            before = camera.OrbitDistanceAt(seconds);
        }
        Assert.InRange(before, 55f, 60f);

        // Measured ahead a few steps a frame or all at once when asked, the orbit is the same.
        var ahead = new ReplayCamera(recording);
        // Only a small part of the recording is measured here; asking for a later time must
        // measure the rest and give the same distances.
        for (var frame = 0; frame < 5; frame++) ahead.MeasureAhead(3);
        foreach (var seconds in new[] { 0.5f, 1f, 2f, 3f, 3.9f })
            Assert.Equal(camera.OrbitDistanceAt(seconds), ahead.OrbitDistanceAt(seconds));
    }

    [Fact]
    public void AShotThatScattersLittleIsCircledAtTheUsualDistance()
    {
        // At 2 m/s the cubes are only about 7 m out by the end, well inside 20 m, so the orbit has
        // no reason to grow.
        var camera = new ReplayCamera(Blast(speed: 2f));
        Assert.Equal(20f, camera.OrbitDistanceAt(3.9f), 0.01f);
        Assert.Equal(20f, new Vector2(camera.PoseAt(3.9f).position.X, camera.PoseAt(3.9f).position.Z).Length(), 0.1f);
    }

    [Fact]
    public void TheOrbitCirclesOutsideTheWallsRoundTheBlastButNotOutToTheCannon()
    {
        // A ring of wall, a body a metre apart out to 26 m from the blast, and the cannon alone 45 m off.
        var walls = Enumerable.Range(0, 27).SelectMany(r => Enumerable.Range(0, 8).Select(a => new Vector3(MathF.Cos(a * 0.8f) * r, 0f, MathF.Sin(a * 0.8f) * r)));
        var camera = new ReplayCamera(Blast(speed: 2f, standing: walls.Append(new Vector3(45f, 0f, 0f))));
        // The outermost wall is at 26 m and the orbit keeps 6 m clear of it. The cannon at 45 m
        // stands alone beyond a gap of 19 m, so it does not push the orbit out.
        Assert.Equal(26f + 6f, camera.OrbitDistanceAt(0.5f), 0.01f);
        Assert.Equal(32f, new Vector2(camera.PoseAt(3.9f).position.X, camera.PoseAt(3.9f).position.Z).Length(), 0.1f);
    }
}
