/*
 * Rebuilds a replay from its decompressed body, read strictly forward in the order ReplayWriter
 * put it down. ReadInfo takes the head alone; Read starts with it, then goes on through the step
 * lengths, materials, moving bodies, standing bodies, events, ground and end mark. The palette,
 * the step count and the two remaining budgets are carried from one section to the next, so an
 * instance serves one body. A body that runs out raises EndOfStreamException, which ReplayFile
 * reports as cut short.
 */
using System.Numerics;
using System.Text;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Replay;

/// <summary>
/// Reads the body <see cref="ReplayWriter"/> wrote, checking each value as it comes: a count against its cap before
/// anything is made for it, a number against the range the game ever writes. The first thing out of place refuses
/// the whole file.
/// </summary>
internal sealed class ReplayReader(BinaryReader reader)
{
    /// <summary>
    /// ReplayWriter cuts a body's parts to this same number. The count is stored in one byte, so it
    /// cannot go past 255.
    /// </summary>
    public const int MaxLooks = 64;
    public const int MaxMaterials = 4096;
    /// <summary>Parts of all bodies together: a level's every cube and a cannon of many parts fit many times over.</summary>
    public const int MaxLooksInAll = 100_000;
    private const float MaxCoordinate = 100_000f;
    private const float MaxPart = 1000f;

    /// <summary>
    /// Filled before the first track is read: a part names its material by position here, and parts
    /// with the same number share one Material.
    /// </summary>
    private readonly List<Material> palette = new();
    /// <summary>
    /// Poses still allowed for moving and standing bodies together, lowered by each track as its
    /// count is read.
    /// </summary>
    private int samplesLeft = ShotRecording.MaxSamples;
    private int looksLeft = MaxLooksInAll;
    /// <summary>
    /// Set by Read before the tracks, because ReadTrack holds each pose to it.
    /// </summary>
    private int steps;

    /// <summary>
    /// Reads just the head, which must stay first in the body: ReplayFile.ReadInfo calls this
    /// without reading any further.
    /// </summary>
    public ReplayInfo ReadInfo()
    {
        var level = Count(reader.ReadInt32(), SceneRanges.LevelCount, "level");
        // Count accepts its maximum, so an index is held to the length less one: with 5 names, 0
        // to 4 pass.
        var cannon = Count(reader.ReadByte(), CannonRoster.cannonNames.Length - 1, "cannon");
        var ammo = Count(reader.ReadByte(), CannonRoster.AmmoCount - 1, "ammunition");
        var ticks = reader.ReadInt64();
        // Checked before the DateTime is made: its constructor throws ArgumentOutOfRangeException
        // on impossible ticks, which ReplayFile.Body does not turn into a refusal.
        if (ticks < new DateTime(2000, 1, 1).Ticks || ticks > new DateTime(2200, 1, 1).Ticks) throw Refused("has an impossible date");
        var structureCubes = Count(reader.ReadInt32(), ShotRecording.MaxStanding, "cube count");
        var cubesScored = Count(reader.ReadInt32(), ShotRecording.MaxSamples, "score");
        return new ReplayInfo(level, cannon, ammo, new DateTime(ticks, DateTimeKind.Utc), structureCubes, cubesScored);
    }

    public (ReplayInfo info, ShotRecording recording) Read()
    {
        var info = ReadInfo();

        var origin = Vector(MaxCoordinate, "origin");
        var truncated = reader.ReadBoolean();
        steps = Count(reader.ReadUInt16(), ShotRecording.MaxSteps, "step count");
        var lengths = new float[steps];
        for (var i = 0; i < steps; i++) lengths[i] = Number(reader.ReadSingle(), 1e-4f, 0.25f, "step length");

        var materials = Count(reader.ReadUInt16(), MaxMaterials, "material count");
        for (var i = 0; i < materials; i++) palette.Add(ReadMaterial());

        var trackCount = Count(reader.ReadInt32(), ShotRecording.MaxTracks, "body count");
        var tracks = new List<ReplayTrack>(trackCount);
        // Small blocks: a file of many short tracks wastes little room past its last poses.
        var moving = new PosePages(blockSize: 8);
        for (var i = 0; i < trackCount; i++) tracks.Add(ReadTrack(moving, standing: false));
        var standingCount = Count(reader.ReadInt32(), ShotRecording.MaxStanding, "count of bodies standing still");
        var standing = new List<ReplayTrack>(standingCount);
        // Blocks of one pose fit here, since ReadTrack accepts exactly one for a standing body.
        var still = new PosePages(blockSize: 1);
        for (var i = 0; i < standingCount; i++) standing.Add(ReadTrack(still, standing: true));

        var eventCount = Count(reader.ReadUInt16(), ShotRecording.MaxEvents, "count of sounds and blasts");
        var events = new List<ReplayEvent>(eventCount);
        var lastStep = 0;
        for (var i = 0; i < eventCount; i++)
        {
            // The step count itself is allowed: with 100 steps an event may sit at 100, while a
            // pose must be at 99 or before.
            var step = Count(reader.ReadUInt16(), steps, "sound or blast step");
            // Several events may share a step; only a step back is refused.
            if (step < lastStep) throw Refused("has its sounds and blasts out of order");
            lastStep = step;
            var kind = reader.ReadByte();
            if (!Enum.IsDefined((ReplayEventKind)kind)) throw Refused("has a moment of an unknown kind");
            var position = Vector(MaxCoordinate, "sound or blast position");
            var name = Name();
            var volume = Number(reader.ReadSingle(), 0f, 4f, "volume");
            var radius = Number(reader.ReadSingle(), 0f, MaxPart, "blast radius");
            events.Add(new ReplayEvent(step, (ReplayEventKind)kind, position, name, volume, radius));
        }
        ReplayGround? ground = null;
        if (reader.ReadBoolean())
        {
            var scene = reader.ReadInt32();
            if (!SceneRanges.IsLevel(scene)) throw Refused("has its ground in no level's scene");
            var at = Vector(MaxCoordinate, "ground position");
            var size = Vector(MaxCoordinate, "ground size");
            // Vector lets zero and negative values through, so the size needs a check of its own.
            if (size.X <= 0f || size.Y <= 0f || size.Z <= 0f) throw Refused("has a ground of no size");
            ground = new ReplayGround(scene, at, size);
        }
        // The mark shows that the reads stayed in line with the writer's order, and the extra
        // ReadByte must find the end of the stream, so trailing data is refused too.
        if (reader.ReadUInt32() != ReplayWriter.EndMark || reader.BaseStream.ReadByte() != -1) throw Refused("does not end where a replay ends");
        return (info, new ShotRecording(origin, lengths, tracks, standing, events, truncated) { ground = ground });
    }

    private Material ReadMaterial()
    {
        var color = Colour("colour");
        var emission = Colour("glow");
        var flags = reader.ReadInt32();
        // Masks out the five known flags and refuses if any bit is left over; no flags at all is
        // accepted.
        if ((flags & ~(int)(MaterialFlags.Unlit | MaterialFlags.Transparent | MaterialFlags.Emissive | MaterialFlags.NoShadows | MaterialFlags.SeeThrough)) != 0)
            throw Refused("has a material of unknown kind");
        var smoothness = Number(reader.ReadSingle(), 0f, 1f, "smoothness");
        return new Material("Replay", color, (MaterialFlags)flags) { emission = emission, smoothness = smoothness };
    }

    private ReplayTrack ReadTrack(PosePages pages, bool standing)
    {
        var projectile = reader.ReadBoolean();
        var lookCount = Count(reader.ReadByte(), MaxLooks, "count of a body's parts");
        // The budget is lowered and tested before the list is made: with 10 left, a body of 12
        // parts brings it to -2 and is refused.
        if ((looksLeft -= lookCount) < 0) throw Refused($"has more body parts than a replay holds ({MaxLooksInAll})");
        var looks = new List<ReplayLook>(lookCount);
        for (var i = 0; i < lookCount; i++)
        {
            var shape = reader.ReadByte();
            // A part is stored as a shape number without geometry, so a Mesh could not be rebuilt
            // from it.
            if (!Enum.IsDefined((Shape)shape) || (Shape)shape == Shape.Mesh) throw Refused("has a body of unknown shape");
            var material = reader.ReadUInt16();
            if (material >= palette.Count) throw Refused("names a material it does not hold");
            var position = Vector(MaxPart, "part position");
            var rotation = new Quaternion(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            // A NaN length would slip past the comparison, since NaN > 0.01 is false, hence the
            // finite check. A length of 0.995 passes, 0.98 does not.
            if (!float.IsFinite(rotation.Length()) || MathF.Abs(rotation.Length() - 1f) > 0.01f) throw Refused("has a part turned by no rotation");
            // Scale, size and offset are read as the arguments are evaluated, left to right, so
            // their order here is the file's order.
            looks.Add(new ReplayLook((Shape)shape, palette[material], position, rotation, Vector(MaxPart, "part scale"), Vector(MaxPart, "part size"),
                Vector(MaxPart, "part offset")));
        }
        var sampleCount = reader.ReadInt32();
        if (standing ? sampleCount != 1 : sampleCount < 1) throw Refused("has a body with a wrong number of poses");
        // The count is at least 1 by now, so the subtraction can only lower the budget.
        if ((samplesLeft -= sampleCount) < 0) throw Refused($"has more poses than a replay holds ({ShotRecording.MaxSamples})");
        var samples = new TrackSamples(pages);
        Span<short> parts = stackalloc short[PoseSample.PartCount];
        // The first pose is stored as its change from all zeros, so the sums must begin there.
        parts.Clear();
        var step = 0;
        for (var i = 0; i < sampleCount; i++)
        {
            // Steps are stored as gaps: 2, 3, 4 stand for steps 2, 5, 9. Only the first gap may be
            // 0, so no two poses of a body share a step. In a recording of no steps a standing
            // pose at step 0 still passes, through Math.Max, while a moving one is refused.
            var delta = reader.ReadUInt16();
            step += delta;
            // A body that stood still is placed before the first step; a moving one moves within the steps.
            if ((i > 0 && delta == 0) || step >= (standing ? Math.Max(steps, 1) : steps)) throw Refused("has a pose out of its steps");
            // Undoes the writer's subtraction with the same 16-bit wrap: 30000 plus a stored 5536
            // is 35536, which becomes -30000.
            for (var p = 0; p < parts.Length; p++) parts[p] = unchecked((short)(parts[p] + reader.ReadInt16()));
            var sample = PoseSample.FromParts((ushort)step, parts);
            if (!sample.HasUnitRotation) throw Refused("has a pose turned by no rotation");
            samples.Add(sample);
        }
        return new ReplayTrack(projectile, looks, samples);
    }

    private string Name()
    {
        var length = reader.Read7BitEncodedInt();
        // The length is checked before the characters are read, which BinaryReader.ReadString
        // would not do.
        if (length is < 0 or > ReplayName.MaxLength) throw Refused($"has a name longer than {ReplayName.MaxLength} characters");
        var bytes = reader.ReadBytes(length);
        // ReadBytes returns fewer bytes at the end of the stream instead of throwing, so the cut
        // is raised here as the other reads raise it.
        if (bytes.Length < length) throw new EndOfStreamException();
        var name = Encoding.ASCII.GetString(bytes);
        if (bytes.Any(b => b > 127) || !name.All(ReplayName.Allowed)) throw Refused("has a name with characters a replay never holds");
        return name;
    }

    private Vector3 Vector(float limit, string what)
        => new(Number(reader.ReadSingle(), -limit, limit, what), Number(reader.ReadSingle(), -limit, limit, what), Number(reader.ReadSingle(), -limit, limit, what));

    private Color Colour(string what)
        => new(Number(reader.ReadSingle(), 0f, 16f, what), Number(reader.ReadSingle(), 0f, 16f, what), Number(reader.ReadSingle(), 0f, 16f, what),
            Number(reader.ReadSingle(), 0f, 1f, what));

    /// <summary>
    /// Both ends of the range are accepted; NaN and the infinities are refused.
    /// </summary>
    private static float Number(float value, float min, float max, string what)
        => float.IsFinite(value) && value >= min && value <= max ? value : throw Refused($"has a {what} out of range");

    private static int Count(int value, int max, string what)
        => value >= 0 && value <= max ? value : throw Refused($"has a {what} of {value}, past the most a replay holds ({max})");

    /// <summary>
    /// Returned, not thrown, so that callers can use it in a throw expression. The text starts with
    /// a verb because ReplayFile.Named puts the path before it.
    /// </summary>
    private static ReplayFileException Refused(string why) => new(why + ".");
}
