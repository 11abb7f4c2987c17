/*
 * Builds the header and samples in one byte array, then sends it to the stream in a single write,
 * so the stream needs no seeking and stays open for the caller. ToBytes runs the same path into
 * memory.
 */
using System.Buffers.Binary;

namespace VoxelSiege.Game.Content.Audio;

/// <summary>Writes a clip as a 16-bit PCM RIFF file, the format every player and audio tool reads.</summary>
public static class WavWriter
{
    private const int HeaderSize = 44;

    public static void Write(SynthClip clip, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(stream);
        var bytes = new byte[HeaderSize + clip.Samples.Length * 2];
        var span = bytes.AsSpan();
        int dataSize = clip.Samples.Length * 2;
        int blockAlign = clip.Channels * 2;

        "RIFF"u8.CopyTo(span);
        // RIFF counts what follows its first 8 bytes: 100 mono samples give 36 + 200 = 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second: 44100 Hz in stereo gives 44100 * 4 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);

        var samples = clip.Samples;
        for (int i = 0; i < samples.Length; i++)
        {
            // Without the clamp a peak of 1.2 would scale to 39320, beyond 16 bits; now it becomes
            // 32767, and -1 becomes -32767.
            float s = Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * 2)..], (short)MathF.Round(s * short.MaxValue));
        }
        stream.Write(bytes);
    }

    public static byte[] ToBytes(SynthClip clip)
    {
        using var memory = new MemoryStream();
        Write(clip, memory);
        return memory.ToArray();
    }
}
