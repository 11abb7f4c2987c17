using System.Runtime.CompilerServices;

namespace VoxelSiege.Game.Content.Audio;

/// <summary>
/// Attack, exponential decay towards a sustain level, and a smooth release that reaches silence exactly
/// at the end of the note. Decay is a time constant in seconds, which reads naturally for struck sounds.
/// </summary>
internal readonly struct Envelope
{
    private readonly float attack;
    private readonly float decay;
    private readonly float sustain;
    private readonly float release;

    public Envelope(float attack, float decay, float sustain, float release)
    {
        this.attack = attack;
        this.decay = decay;
        this.sustain = sustain;
        this.release = release;
    }

    /// <summary>Instant rise, exponential fall: drums, impacts, plucks.</summary>
    public static Envelope Struck(float decay, float attack = 0.001f, float release = 0.01f) =>
        new(attack, decay, 0f, release);

    /// <summary>Swells in, holds, swells out: pads, wind, hums.</summary>
    public static Envelope Swell(float attack, float release) => new(attack, 0f, 1f, release);

    /// <summary>Steps through this envelope one sample at a time over a note of <paramref name="samples"/>.</summary>
    public EnvelopeCursor Start(int samples, int sampleRate) =>
        new(samples, (int)(attack * sampleRate), decay > 0f ? MathF.Exp(-1f / (decay * sampleRate)) : 1f,
            decay > 0f ? sustain : 1f, Math.Max(1, (int)(release * sampleRate)));
}

/// <summary>The per-sample side of <see cref="Envelope"/>: multiplies instead of exponentials.</summary>
internal struct EnvelopeCursor
{
    private readonly int length;
    private readonly int attackEnd;
    private readonly float attackStep;
    private readonly float decayFactor;
    private readonly float sustain;
    private readonly int releaseStart;
    private readonly float releaseStep;
    private float decaying;
    private int index;

    public EnvelopeCursor(int length, int attackSamples, float decayFactor, float sustain, int releaseSamples)
    {
        this.length = length;
        attackEnd = attackSamples;
        attackStep = attackSamples > 0 ? 1f / attackSamples : 0f;
        this.decayFactor = decayFactor;
        this.sustain = sustain;
        releaseStart = length - releaseSamples;
        releaseStep = 1f / releaseSamples;
        decaying = 1f;
        index = 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        float level;
        if (index < attackEnd)
        {
            level = index * attackStep;
        }
        else
        {
            level = sustain + (1f - sustain) * decaying;
            decaying *= decayFactor;
        }
        if (index >= releaseStart)
        {
            float x = Math.Max(length - index, 0) * releaseStep;
            level *= x * x * (3f - 2f * x);
        }
        index++;
        return level;
    }
}
