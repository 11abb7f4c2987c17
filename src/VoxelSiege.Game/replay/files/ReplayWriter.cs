/*
 * Puts a shot's info and recording down as one uncompressed body, which ReplayFile then packs. The
 * materials come before the bodies, so that a part can name its material by number; events, ground
 * and the end mark follow. Empty tracks, surplus parts and unfit name characters are dropped or
 * replaced to suit what ReplayReader accepts, so a change of order, width or limit has to be made
 * in both classes.
 */
using System.Buffers.Binary;
using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Replay;

/// <summary>Writes the body of a replay file; <see cref="ReplayReader"/> reads it back in the same order.</summary>
internal sealed class ReplayWriter(BinaryWriter writer)
{
    public const uint EndMark = 0x21444E45; // "END!"

    /// <summary>
    /// The number of each material, filled in before the tracks look it up. Numbering goes on from
    /// its count, so an instance writes one body.
    /// </summary>
    private readonly Dictionary<Material, ushort> palette = new();

    public void Write(ReplayInfo info, ShotRecording recording)
    {
        writer.Write(info.level);
        writer.Write((byte)info.cannon);
        writer.Write((byte)info.ammo);
        // Stored as UTC, the kind the reader gives the ticks back.
        writer.Write(info.date.ToUniversalTime().Ticks);
        writer.Write(info.structureCubes);
        writer.Write(info.cubesScored);

        Write(recording.origin);
        writer.Write(recording.truncated);
        writer.Write((ushort)recording.steps);
        for (var i = 0; i < recording.steps; i++) writer.Write(recording.StepLength(i));

        // A moving body without poses is left out, as the reader refuses a pose count below 1.
        var tracks = recording.tracks.Where(t => t.samples.Count > 0).ToList();
        var standing = recording.Standing();
        var materials = tracks.Concat(standing).SelectMany(t => t.looks).Select(l => l.material).Distinct().ToList();
        writer.Write((ushort)materials.Count);
        foreach (var material in materials)
        {
            // The count is taken before the entry is added, so the first material gets 0, its
            // place in the reader's list.
            palette[material] = (ushort)palette.Count;
            Write(material.color);
            Write(material.emission);
            writer.Write((int)material.flags);
            writer.Write(material.smoothness);
        }
        writer.Write(tracks.Count);
        foreach (var track in tracks) Write(track);
        writer.Write(standing.Count);
        foreach (var track in standing) Write(track);

        writer.Write((ushort)recording.events.Count);
        foreach (var moment in recording.events)
        {
            writer.Write((ushort)moment.step);
            writer.Write((byte)moment.kind);
            Write(moment.position);
            // Fit leaves ASCII characters only, so the byte length written in front equals the
            // character count the reader checks.
            writer.Write(ReplayName.Fit(moment.name));
            writer.Write(moment.volume);
            writer.Write(moment.radius);
        }
        writer.Write(recording.ground.HasValue);
        if (recording.ground is { } ground)
        {
            writer.Write(ground.scene);
            Write(ground.position);
            Write(ground.size);
        }
        writer.Write(EndMark);
    }

    private void Write(ReplayTrack track)
    {
        writer.Write(track.projectile);
        var looks = track.looks.Take(ReplayReader.MaxLooks).ToList();
        writer.Write((byte)looks.Count);
        foreach (var look in looks)
        {
            writer.Write((byte)look.shape);
            writer.Write(palette[look.material]);
            Write(look.position);
            writer.Write(look.rotation.X);
            writer.Write(look.rotation.Y);
            writer.Write(look.rotation.Z);
            writer.Write(look.rotation.W);
            Write(look.scale);
            Write(look.size);
            Write(look.offset);
        }
        writer.Write(track.samples.Count);
        // Each sample as its change from the one before: a body moves little in a step, so most bytes are zero.
        // They go out as one block a track: a large shot has a few hundred thousand.
        var block = new byte[track.samples.Count * SampleBytes];
        Span<short> before = stackalloc short[PoseSample.PartCount];
        Span<short> parts = stackalloc short[PoseSample.PartCount];
        before.Clear();
        ushort step = 0;
        var at = 0;
        foreach (var sample in track.samples)
        {
            // Steps must rise from sample to sample: the reader refuses a gap of 0 after the
            // first.
            BinaryPrimitives.WriteUInt16LittleEndian(block.AsSpan(at), (ushort)(sample.step - step));
            at += sizeof(ushort);
            step = sample.step;
            sample.CopyParts(parts);
            // A difference too large for 16 bits wraps: from 30000 to -30000 is -60000, stored as
            // 5536.
            for (var i = 0; i < parts.Length; i++, at += sizeof(short))
                BinaryPrimitives.WriteInt16LittleEndian(block.AsSpan(at), unchecked((short)(parts[i] - before[i])));
            // The next change is taken from the full values, and they must be copied because parts
            // is overwritten by the next sample.
            parts.CopyTo(before);
        }
        // Goes out with no length in front; the sample count written above tells the reader how
        // much to take.
        writer.Write(block);
    }

    /// <summary>
    /// Has to match what the loop advances by for one sample: two bytes for the step and two for
    /// each part.
    /// </summary>
    private const int SampleBytes = sizeof(ushort) + PoseSample.PartCount * sizeof(short);

    private void Write(Vector3 v)
    {
        writer.Write(v.X);
        writer.Write(v.Y);
        writer.Write(v.Z);
    }

    private void Write(Color c)
    {
        writer.Write(c.r);
        writer.Write(c.g);
        writer.Write(c.b);
        writer.Write(c.a);
    }
}
