/*
 * Pairs a sample array with its channel count and rate, checked on construction so that the frame
 * count and length never divide by zero.
 */
namespace VoxelSiege.Engine;

/// <summary>Sound samples in memory (-1..1, interleaved when there are several channels).</summary>
public sealed class AudioClip
{
    public string name { get; }
    public float[] samples { get; }
    public int channels { get; }
    public int frequency { get; }
    /// <summary>
    /// One frame holds a sample per channel: 88200 stereo samples make 44100 frames, which last 1 s
    /// at 44100 Hz.
    /// </summary>
    public int sampleFrames => samples.Length / channels;
    public float length => (float)sampleFrames / frequency;

    public AudioClip(string name, float[] samples, int frequency, int channels = 1)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        this.name = name;
        this.samples = samples;
        this.frequency = frequency;
        this.channels = channels;
    }

    public override string ToString() => name;
}
