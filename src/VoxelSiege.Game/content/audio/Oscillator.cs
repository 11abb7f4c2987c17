using System.Runtime.CompilerServices;

namespace VoxelSiege.Game.Content.Audio;

internal enum Waveform { Sine, Triangle, Saw, Square }

/// <summary>Phase-accumulating oscillator on a wrapping 32-bit phase; saw and square are band-limited so sweeps stay clean.</summary>
internal struct Oscillator
{
    private const float PhaseToUnit = 1f / 4294967296f;

    private uint phase;

    /// <param name="increment">Phase step from <see cref="SineTable.Increment"/>.</param>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next(Waveform wave, uint increment)
    {
        uint current = phase;
        phase += increment;
        if (wave == Waveform.Sine) return SineTable.At(current);

        float t = current * PhaseToUnit;
        float dt = increment * PhaseToUnit;
        switch (wave)
        {
            case Waveform.Triangle:
                return 4f * MathF.Abs(t - 0.5f) - 1f;
            case Waveform.Saw:
                return 2f * t - 1f - Blep(t, dt);
            default:
                float shifted = t + 0.5f;
                if (shifted >= 1f) shifted -= 1f;
                return (t < 0.5f ? 1f : -1f) + Blep(t, dt) - Blep(shifted, dt);
        }
    }

    /// <summary>Sine with its phase pushed by <paramref name="modulation"/> radians: the core of FM bells and zaps.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float NextSine(uint increment, float modulation)
    {
        uint current = phase;
        phase += increment;
        return SineTable.At(current + SineTable.Offset(modulation));
    }

    private static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
