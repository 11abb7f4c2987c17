/*
 * Mixes one band of filtered noise into a sample buffer that other layers may already have written
 * to. Render turns seconds into samples, then for each sample draws from the caller's NoiseSource,
 * filters, shapes and scales the value and adds it. The source is passed by ref, so its state
 * advances and a later layer on it gets different noise.
 */
using System.Runtime.CompilerServices;

namespace VoxelSiege.Game.Content.Audio;

/// <summary>A filtered noise layer with a cutoff that glides and can wobble: blasts, wind, hiss and rumble.</summary>
internal sealed class Noise
{
    private const int RetuneInterval = 16;

    public float Start { get; init; }
    public float Length { get; init; } = 0.3f;
    public Envelope Envelope { get; init; } = Envelope.Struck(0.1f);
    public float Gain { get; init; } = 0.5f;
    public FilterMode Filter { get; init; } = FilterMode.Low;
    public float CutoffFrom { get; init; } = 2000f;
    /// <summary>End cutoff; 0 keeps <see cref="CutoffFrom"/>.</summary>
    public float CutoffTo { get; init; }
    public float Q { get; init; } = 0.707f;
    /// <summary>Integrated (red) noise instead of white: deep rumbles without hiss.</summary>
    public bool Brown { get; init; }
    public float LfoRate { get; init; }
    /// <summary>Cutoff wobble in octaves.</summary>
    public float LfoDepth { get; init; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(float[] buffer, int sampleRate, ref NoiseSource noise)
    {
        int first = (int)(Start * sampleRate);
        // A layer that runs past the buffer is cut short, and one that starts beyond it returns
        // before drawing any noise.
        int count = Math.Min((int)(Length * sampleRate), buffer.Length - first);
        if (count <= 0) return;

        float endCutoff = CutoffTo > 0f ? CutoffTo : CutoffFrom;
        // The glide is linear in octaves: 2000 to 500 Hz gives -2, so halfway sits at 1000 Hz.
        float octaves = MathF.Log2(endCutoff / CutoffFrom);
        var filter = new StateVariableFilter(CutoffFrom, Q, sampleRate);
        var mode = Filter;
        float timeStep = 1f / sampleRate;
        float brown = 0f;
        float gain = Gain;
        bool red = Brown;
        var envelope = Envelope.Start(count, sampleRate);

        for (int i = 0; i < count; i++)
        {
            if (i % RetuneInterval == 0)
            {
                float time = i * timeStep;
                float sweep = octaves * i / count;
                if (LfoDepth > 0f) sweep += LfoDepth * MathF.Sin(MathF.Tau * LfoRate * time);
                filter.Tune(CutoffFrom * MathF.Pow(2f, sweep), Q, sampleRate);
            }
            float white = noise.NextSigned();
            float source = white;
            if (red)
            {
                // The 0.985 leak bounds the running sum: it cannot exceed 0.15 / 0.015 = 10.
                brown = brown * 0.985f + white * 0.15f;
                source = brown;
            }
            buffer[first + i] += filter.Process(source, mode) * envelope.Next() * gain;
        }
    }
}
