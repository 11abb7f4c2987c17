/*
 * Tests the replay file format, from writing a shot to refusing a file that is damaged.
 * ReplayShots.Small gives a shot whose body layout is known; ReplayFile writes it, and the tests
 * read it back, compare bytes or change them. Body unpacks a file and File packs a body again, so
 * a test can change a single value and still hand the reader a valid compressed stream. A bad file
 * must end in a ReplayFileException, and no other error is accepted.
 */
using System.IO.Compression;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Replay;

namespace VoxelSiege.Game.Tests.Replay;

/// <summary>A shot written to a file comes back as it was; a file that is not one the game wrote is refused with a reason, never a crash.</summary>
public sealed class ReplayFileTests : IDisposable
{
    /// <summary>
    /// Each number differs from the others, so two fields swapped in writing or reading would show
    /// up in the comparison.
    /// </summary>
    private static readonly ReplayInfo Info = new(12, 2, 9, new DateTime(2026, 12, 31, 23, 59, 0, DateTimeKind.Utc), 345, 67);
    /// <summary>
    /// The test class is created anew for each test, so each one has its own game and data folder,
    /// released in Dispose.
    /// </summary>
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public async Task ACopyTakenAsTheShotEndsIsWrittenAsTheShotWasWhateverTheGameDoesAfter()
    {
        // The pages are made here and not inside the shot, so that a later recording can be given
        // the same ones and overwrite them.
        var pages = new PosePages();
        var shot = ReplayShots.Small(pages);
        var written = ReplayFile.ToBytes(Info, shot);
        // Reading the standing bodies' looks while the shot runs changes nothing of what is written.
        shot.NoteLooks(int.MaxValue);
        // Equal bytes stand for an equal shot in this test, which relies on the same content
        // always being written the same way.
        Assert.Equal(written, ReplayFile.ToBytes(Info, shot));
        // The copy gets pages of its own; if it shared the shot's, the next recording would
        // overwrite its poses.
        var copy = shot.Snapshot(new PosePages(blockSize: 1));
        Assert.Equal(written, ReplayFile.ToBytes(Info, copy.ToRecording()));

        // The recorder's next shot takes over the same pages, a material the shot showed changes, the cube that
        // stood by goes: the copy written on a worker afterwards is still the shot as it ended.
        var ball = GameObject.Find("Ball")!;
        var next = new ShotRecording(Vector3.Zero, pages);
        for (var step = 0; step < 40; step++)
        {
            ball.transform.position = new Vector3(step, 9f, -step);
            next.AddStep(0.03f, [ball.transform]);
        }
        ball.GetComponent<MeshRenderer>()!.material.color = new Color(1f, 0f, 0f);
        GameObject.Find("Cube")!.SetActive(false);
        // Proves that the changes above do reach the old shot. Without this the last check could
        // pass even if the copy protected nothing.
        Assert.NotEqual(written, ReplayFile.ToBytes(Info, shot));
        // Written on a worker thread, as a copy must be usable away from the game's objects, which
        // by now have changed.
        Assert.Equal(written, await Task.Run(() => ReplayFile.ToBytes(Info, copy.ToRecording())));
    }

    /// <summary>Where the small shot's values sit in its uncompressed body.</summary>
    private static class Layout
    {
        /// <summary>
        /// Offsets in bytes, each built on the one before. Two step lengths of 4 bytes follow
        /// offset 37, so the materials start at 45. They only hold for this shot: a change to the
        /// format or to ReplayShots.Small moves everything after it, and the damage cases would
        /// then hit the wrong values.
        /// </summary>
        public const int Level = 0, Date = 6, Origin = 22, Steps = 35, FirstStepLength = 37;
        /// <summary>
        /// A count of 2 bytes comes first, then 40 bytes for the one material, whose flags lie 32
        /// bytes in.
        /// </summary>
        public const int Materials = 45, MaterialFlags = Materials + 2 + 32;
        /// <summary>
        /// The material block of 2 + 40 bytes puts the tracks at 87. One look takes 67 bytes, with
        /// its rotation 15 bytes in, and the samples follow it at 160.
        /// </summary>
        public const int Tracks = Materials + 2 + 40, Look = Tracks + 6, LookRotation = Look + 15, Samples = Look + 67;
        /// <summary>
        /// Past the sample count of 4 bytes, a sample holds its step in 2 bytes, its position in 6
        /// and its rotation in 8, 16 in all.
        /// </summary>
        public const int FirstSampleRotation = Samples + 4 + 2 + 6;
        /// <summary>
        /// The moving body's two samples take 32 bytes, so the standing bodies start at 160 + 4 +
        /// 32 = 196.
        /// </summary>
        public const int Standing = Samples + 4 + 32, StandingSamples = Standing + 4 + 2 + 67;
        public const int Events = Standing + 4 + 89, FirstEventName = Events + 2 + 15;
        /// <summary>
        /// The two events take 32 and 34 bytes, as their names differ in length, and one byte comes
        /// before the ground's scene.
        /// </summary>
        public const int GroundScene = Events + 2 + 32 + 34 + 1, GroundSize = GroundScene + 4 + 12;
    }

    /// <summary>
    /// Skips the 10 bytes of the header, 8 for the mark and 2 for the version, and unpacks the
    /// rest.
    /// </summary>
    private static byte[] Body(byte[] file)
    {
        using var deflate = new DeflateStream(new MemoryStream(file, 10, file.Length - 10), CompressionMode.Decompress);
        using var body = new MemoryStream();
        deflate.CopyTo(body);
        return body.ToArray();
    }

    /// <summary>
    /// Packs a body behind a correct header. The method's name hides System.IO.File within this
    /// class, which is why the other tests write that name out in full.
    /// </summary>
    private static byte[] File(byte[] body)
    {
        using var memory = new MemoryStream();
        memory.Write("VSREPLAY"u8);
        memory.Write(BitConverter.GetBytes(ReplayFile.Version));
        // The compressor must be closed before the bytes are taken, because its last block is only
        // written then; leaveOpen keeps the memory stream usable after that.
        using (var deflate = new DeflateStream(memory, CompressionLevel.Fastest, leaveOpen: true)) deflate.Write(body);
        return memory.ToArray();
    }

    [Fact]
    public void AShotComesBackFromItsFileAsItWasRecorded()
    {
        var shot = ReplayShots.Small();
        var path = Path.Combine(game.dataFolder, "exports", "shot" + ReplayFile.Extension);
        var size = ReplayFile.Write(path, Info, shot);

        var saved = ReplayFile.Read(path);
        Assert.Equal(size, saved.fileBytes);
        Assert.Equal(Info, saved.info);
        var back = saved.recording;
        Assert.True(back.restored);
        Assert.Equal((shot.origin, shot.steps, shot.sampleCount, shot.duration, shot.truncated), (back.origin, back.steps, back.sampleCount, back.duration, back.truncated));
        Assert.Equal(shot.events, back.events);
        Assert.Equal(shot.ground, back.ground);
        // The samples are turned into lists so that they are compared pose by pose.
        Assert.Equal(shot.tracks.Select(t => (t.projectile, t.samples.ToList())), back.tracks.Select(t => (t.projectile, t.samples.ToList())));
        // The parts keep their shape and look; materials alike stay one material, so they still draw together.
        var (was, now) = (shot.tracks[0].looks[0], back.tracks[0].looks[0]);
        // The material read back is a new object, so it is swapped in before the looks are
        // compared and its own values are checked separately.
        Assert.Equal(was with { material = now.material }, now);
        var (material, restored) = (was.material, now.material);
        Assert.Equal((material.color, material.emission, material.flags, material.smoothness), (restored.color, restored.emission, restored.flags, restored.smoothness));
        var standing = Assert.Single(back.Standing());
        // Two bodies that shared a material must share one object again, not hold two equal ones.
        Assert.Same(restored, standing.looks[0].material);
        Assert.Equal(shot.Standing()[0].samples, standing.samples);
        Assert.Equal(new Vector3(10f, 0.5f, 0f), standing.PoseAt(0f, back.origin).position);
        // No temporary file may be left in the folder after a write.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.tmp"));
    }

    /// <summary>
    /// Each row gives a name, the damage done to a good file and a part of the message expected.
    /// The first rows change the raw file, to test the header and the compression. The others
    /// change the unpacked body and pack it again, so the stream itself is sound and only the check
    /// of that one value can refuse it. A new check in the reader needs a row here.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damaged => new()
    {
        { "empty", _ => [], "is not a replay file" },
        { "another kind of file", f => "PNG\r\n\u001a\n......"u8.ToArray(), "is not a replay file" },
        { "a later format", f => Patched(f, 8, (byte)2), "format 2" },
        { "cut short", f => f[..(f.Length / 2)], "cut short" },
        { "its body overwritten", f => Patched(f, 10, Enumerable.Repeat((byte)0xA5, f.Length - 10).ToArray()), "damaged" },
        { "past the last level", f => Body(f, b => Patched(b, Layout.Level, BitConverter.GetBytes(401))), "level of 401" },
        { "a date before the game", f => Body(f, b => Patched(b, Layout.Date, BitConverter.GetBytes(0L))), "impossible date" },
        { "an origin that is no number", f => Body(f, b => Patched(b, Layout.Origin, BitConverter.GetBytes(float.NaN))), "origin out of range" },
        { "more steps than are recorded", f => Body(f, b => Patched(b, Layout.Steps, BitConverter.GetBytes((ushort)60000))), "step count of 60000" },
        { "a step of no length", f => Body(f, b => Patched(b, Layout.FirstStepLength, BitConverter.GetBytes(0f))), "step length out of range" },
        { "a material of no known kind", f => Body(f, b => Patched(b, Layout.MaterialFlags, BitConverter.GetBytes(1 << 20))), "material of unknown kind" },
        { "two billion bodies", f => Body(f, b => Patched(b, Layout.Tracks, BitConverter.GetBytes(int.MaxValue))), "body count" },
        { "a part of no shape", f => Body(f, b => Patched(b, Layout.Look, (byte)200)), "unknown shape" },
        { "a material it does not hold", f => Body(f, b => Patched(b, Layout.Look + 1, BitConverter.GetBytes((ushort)7))), "material it does not hold" },
        { "a part turned by nothing", f => Body(f, b => Patched(b, Layout.LookRotation, new byte[16])), "part turned by no rotation" },
        { "a billion poses", f => Body(f, b => Patched(b, Layout.Samples, BitConverter.GetBytes(1_000_000_000))), "more poses than a replay holds" },
        { "a pose turned by nothing", f => Body(f, b => Patched(b, Layout.FirstSampleRotation, new byte[8])), "pose turned by no rotation" },
        { "a pose past its steps", f => Body(f, b => Patched(b, Layout.Samples + 4, BitConverter.GetBytes((ushort)9))), "pose out of its steps" },
        { "a still body that moves", f => Body(f, b => Patched(b, Layout.StandingSamples, BitConverter.GetBytes(2))), "wrong number of poses" },
        { "a huge name", f => Body(f, b => Patched(b, Layout.FirstEventName, (byte)0xFF, (byte)0xFF, (byte)0xFF, (byte)0x7F)), "longer than 64" },
        { "a name that is a path", f => Body(f, b => Patched(b, Layout.FirstEventName + 1, "../../x/"u8.ToArray())), "characters a replay never holds" },
        { "a ground in no level", f => Body(f, b => Patched(b, Layout.GroundScene, BitConverter.GetBytes(1))), "ground in no level's scene" },
        { "a ground of no size", f => Body(f, b => Patched(b, Layout.GroundSize, BitConverter.GetBytes(0f))), "ground of no size" },
        { "more after its end", f => Body(f, b => [.. b, 0]), "does not end where a replay ends" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void AFileTheGameDidNotWriteIsRefusedWithItsReason(string what, Func<byte[], byte[]> damage, string reason)
    {
        // The row's name is also the file's name, so it may only hold characters that a file name
        // allows.
        var path = Path.Combine(game.dataFolder, what + ReplayFile.Extension);
        System.IO.File.WriteAllBytes(path, damage(ReplayFile.ToBytes(Info, ReplayShots.Small())));
        var refused = Assert.Throws<ReplayFileException>(() => ReplayFile.Read(path));
        Assert.Contains(reason, refused.Message);
        // The message starts with the path, so a player with several files can tell which one was
        // refused.
        Assert.StartsWith($"'{path}' ", refused.Message);
    }

    /// <summary>
    /// Bytes changed at random in the body, thousands of times: each file is refused, or read and then played
    /// through (every pose, time and event asked for) without an error.
    /// </summary>
    [Fact]
    public void ABodyChangedAtRandomIsReadOrRefusedButNeverBreaksTheReader()
    {
        var body = Body(ReplayFile.ToBytes(Info, ReplayShots.Small()));
        // The fixed seed makes the same 3000 files in each run, so a failure can be repeated.
        var random = new System.Random(25);
        for (var round = 0; round < 3000; round++)
        {
            var damaged = body.ToArray();
            // One to three bytes are changed, as the upper bound of Next is not included; one
            // round in four also cuts the body short.
            for (var n = random.Next(1, 4); n > 0; n--) damaged[random.Next(damaged.Length)] = (byte)random.Next(256);
            if (random.Next(4) == 0) damaged = damaged[..random.Next(damaged.Length)];
            ShotRecording read;
            try
            {
                read = ReplayFile.FromBytes(File(damaged)).recording;
            }
            catch (ReplayFileException)
            {
                // A refusal is a good result. Any other exception is not caught here and fails the
                // test.
                continue;
            }
            // Plays in steps of 10 ms to a little past the end, so times beyond the last step are
            // tried too.
            for (var t = 0f; t <= read.duration + 0.1f; t += 0.01f)
                foreach (var track in read.tracks.Concat(read.Standing()))
                    Assert.True(float.IsFinite(track.PoseAt(read.StepAt(t), read.origin).position.X));
            // An event's step is used to look up a time, so one outside the recording would fall
            // out of this range.
            foreach (var moment in read.events) Assert.InRange(read.SecondsBefore(moment.step), 0f, read.SecondsAt(read.steps));
        }
    }

    [Fact]
    public void AMovingBodyWithNoStepsToMoveInIsRefused()
    {
        // A shot of one step whose body loses that step: its ball's one pose is then before any step.
        var shot = new ShotRecording(Vector3.Zero);
        var ball = new GameObject("Ball");
        ball.AddComponent<MeshRenderer>();
        shot.AddStep(0.02f, [ball.transform]);
        var body = Body(ReplayFile.ToBytes(Info, shot));
        // Sets the step count to zero and cuts out the 4 bytes of the only step's length. The rest
        // of the body then still lines up, so the reader gets as far as the pose and refuses that,
        // not a misread value before it.
        var noSteps = (byte[])[.. body[..Layout.Steps], 0, 0, .. body[(Layout.FirstStepLength + 4)..]];
        var refused = Assert.Throws<ReplayFileException>(() => ReplayFile.FromBytes(File(noSteps)));
        Assert.Contains("pose out of its steps", refused.Message);
    }

    [Fact]
    public void WhatIsNoFileOrTooLargeIsRefusedBeforeItIsRead()
    {
        var missing = Path.Combine(game.dataFolder, "none" + ReplayFile.Extension);
        Assert.Contains("There is no replay file", Assert.Throws<ReplayFileException>(() => ReplayFile.Read(missing)).Message);
        // A folder's path is given here, which exists but is no file.
        Assert.Contains("not a replay the game can read", Assert.Throws<ReplayFileException>(() => ReplayFile.Read(game.dataFolder)).Message);
        var huge = Path.Combine(game.dataFolder, "huge" + ReplayFile.Extension);
        // Setting the length makes a file one byte over the limit without having to write that
        // much data.
        using (var stream = System.IO.File.Create(huge)) stream.SetLength(ReplayFile.MaxFileBytes + 1L);
        Assert.Contains("not a replay the game can read", Assert.Throws<ReplayFileException>(() => ReplayFile.Read(huge)).Message);
    }

    /// <summary>
    /// Unpacks the file, lets the change work on the plain body and packs the result again.
    /// </summary>
    private static byte[] Body(byte[] file, Func<byte[], byte[]> change) => File(change(Body(file)));

    /// <summary>
    /// Overwrites bytes in a copy and keeps the length, so the values after the patch stay at their
    /// offsets; a patch running past the end throws.
    /// </summary>
    private static byte[] Patched(byte[] bytes, int at, params byte[] with)
    {
        var copy = bytes.ToArray();
        with.CopyTo(copy, at);
        return copy;
    }
}
