/*
 * Adds randomly timed noise bursts to a shared buffer. Render walks the samples once, starting a
 * burst whenever the countdown drawn by NextGap is reached and letting it decay through a
 * band-pass filter. Timing, pitch, loudness and the noise itself all come from the caller's
 * NoiseSource, so the same source state gives the same pops.
 */
using System.Runtime.CompilerServices;

namespace VoxelSiege.Game.Content.Audio;

/// <summary>Sparse random pops, each a tiny band-passed burst: fire, debris and gravel.</summary>
internal sealed class Crackle
{
    public float Start { get; init; }
    public float Length { get; init; } = 1f;
    public Envelope Envelope { get; init; } = Envelope.Swell(0.05f, 0.2f);
    public float Gain { get; init; } = 0.5f;
    /// <summary>Average pops per second.</summary>
    public float Density { get; init; } = 30f;
    public float BurstLength { get; init; } = 0.006f;
    public float Centre { get; init; } = 3000f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(float[] buffer, int sampleRate, ref NoiseSource noise)
    {
        int first = (int)(Start * sampleRate);
        // Cuts the layer off at the buffer's end; a start beyond it gives a count of zero or less.
        int count = Math.Min((int)(Length * sampleRate), buffer.Length - first);
        if (count <= 0) return;

        int burst = Math.Max(8, (int)(BurstLength * sampleRate));
        float meanGap = sampleRate / Density;
        // Per-sample factor that brings a burst down to e^-5, under 1% of its level, by its last
        // sample.
        float burstDecay = MathF.Exp(-5f / burst);
        var envelope = Envelope.Start(count, sampleRate);
        var filter = new StateVariableFilter(Centre, 2f, sampleRate);
        int nextPop = NextGap(ref noise, meanGap);
        int remaining = 0;
        float level = 0f;

        for (int i = 0; i < count; i++)
        {
            // Stepped before the skip below, so the envelope keeps time through the silent gaps.
            float shape = envelope.Next();
            if (i == nextPop)
            {
                filter.Tune(Centre * noise.Range(0.6f, 1.7f), 2f, sampleRate);
                level = Gain * shape * noise.Range(0.25f, 1f);
                remaining = burst;
                // A pop that arrives during a burst restarts it rather than overlapping.
                nextPop = i + NextGap(ref noise, meanGap);
            }
            if (remaining == 0) continue;
            buffer[first + i] += filter.Process(noise.NextSigned(), FilterMode.Band) * level;
            level *= burstDecay;
            remaining--;
        }
    }

    /// <summary>
    /// Exponentially distributed gaps, as for independent random events: a draw of 0.5 with a mean
    /// of 1470 gives 1019 samples. The added 1 keeps the next pop ahead of the current sample; a
    /// gap of 0 would never be matched again and would end the pops.
    /// </summary>
    private static int NextGap(ref NoiseSource noise, float meanGap) => 1 + (int)(-MathF.Log(1f - noise.NextUnit()) * meanGap);
}
