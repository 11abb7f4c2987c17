/*
 * Collects the sound layers of one effect in a single float buffer and turns it into a SynthClip.
 * Each Add overload lets a layer render into the buffer, Echo reworks what is there at that
 * moment, and Build cleans up and levels the result. Calls chain, and their order matters: layers
 * added after Echo stay dry, and noise-based layers draw from one shared random source. Build
 * comes last and once, since it changes the buffer in place.
 */
using System.Runtime.CompilerServices;

namespace VoxelSiege.Game.Content.Audio;

/// <summary>
/// Mixes the layers of one effect into a buffer and finishes it the same way for every clip:
/// DC removed, edges faded so nothing clicks, peak normalised.
/// </summary>
internal sealed class ClipBuilder
{
    public const int EffectRate = 44100;
    private const float FadeInSeconds = 0.0015f;
    private const float FadeOutSeconds = 0.02f;

    private readonly float[] buffer;
    private readonly int sampleRate;
    /// <summary>
    /// Not readonly, because layers take it by ref and advance it; reordering noise layers
    /// therefore changes how each one sounds.
    /// </summary>
    private NoiseSource noise;

    public ClipBuilder(float seconds, uint seed, int sampleRate = EffectRate)
    {
        this.sampleRate = sampleRate;
        // At least one sample, so that even a zero length gives a usable buffer.
        buffer = new float[Math.Max(1, (int)(seconds * sampleRate))];
        noise = new NoiseSource(seed);
    }

    /// <summary>A builder whose noise is seeded from the clip's name.</summary>
    public static ClipBuilder For(string name, float seconds) => new(seconds, SoundCatalogue.Seed(name));

    public ClipBuilder Add(Tone tone)
    {
        tone.Render(buffer, sampleRate);
        return this;
    }

    public ClipBuilder Add(Noise layer)
    {
        layer.Render(buffer, sampleRate, ref noise);
        return this;
    }

    public ClipBuilder Add(Crackle layer)
    {
        layer.Render(buffer, sampleRate, ref noise);
        return this;
    }

    /// <summary>Feedback echo over everything mixed so far, for a sense of space.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ClipBuilder Echo(float delaySeconds, float feedback)
    {
        int delay = Math.Max(1, (int)(delaySeconds * sampleRate));
        // Running forwards in place reads samples that already hold echoes, so the repeats fade by
        // powers: feedback 0.18 gives 0.18, then about 0.032.
        for (int i = delay; i < buffer.Length; i++) buffer[i] += buffer[i - delay] * feedback;
        return this;
    }

    public SynthClip Build(string name, float peak = 0.8f)
    {
        RemoveDc();
        FadeEdges();
        // Last, because the two steps before it change the peak.
        Normalise(buffer, peak);
        return new SynthClip(name, buffer, sampleRate);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Normalise(float[] samples, float peak)
    {
        float max = 0f;
        for (int i = 0; i < samples.Length; i++) max = Math.Max(max, Math.Abs(samples[i]));
        // A silent buffer stays silent instead of being divided by almost zero.
        if (max < 1e-9f) return;
        float scale = peak / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= scale;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RemoveDc()
    {
        // A one-pole high-pass at about 20 Hz: at 44100 the pole is about 0.997, so a constant
        // input dies away while audible pitches pass.
        float pole = 1f - MathF.Tau * 20f / sampleRate;
        float previousIn = 0f;
        float previousOut = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            float x = buffer[i];
            previousOut = x - previousIn + pole * previousOut;
            previousIn = x;
            buffer[i] = previousOut;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FadeEdges()
    {
        // Capping each fade at half the buffer keeps the two from overlapping. At 44100 they take
        // 66 and 882 samples, and the outermost sample of each becomes exactly 0.
        int fadeIn = Math.Min(buffer.Length / 2, (int)(FadeInSeconds * sampleRate));
        for (int i = 0; i < fadeIn; i++) buffer[i] *= Smooth((float)i / fadeIn);
        int fadeOut = Math.Min(buffer.Length / 2, (int)(FadeOutSeconds * sampleRate));
        int last = buffer.Length - 1;
        for (int i = 0; i < fadeOut; i++) buffer[last - i] *= Smooth((float)i / fadeOut);
    }

    /// <summary>
    /// An S-curve from 0 to 1 that is flat at both ends, so a fade starts and stops without a kink.
    /// </summary>
    private static float Smooth(float x) => x * x * (3f - 2f * x);
}
