/*
 * Pairs samples with their format and checks both in the constructor, so a finished clip has a
 * positive rate and whole frames; the array is kept by reference, so later changes to it show in
 * the clip.
 */
namespace VoxelSiege.Game.Content.Audio;

/// <summary>A generated sound: interleaved float samples in -1..1, ready to hand to an audio device.</summary>
public sealed class SynthClip
{
    public SynthClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        // Five samples in two channels are refused; an empty array passes as zero frames.
        if (samples.Length % channels != 0)
            throw new ArgumentException("Sample count must be a whole number of frames.", nameof(samples));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }
}
