/*
 * Synthesises the instruments of the music, adding each note sample by sample to a buffer that
 * holds the whole loop. Each public method plays one note: the caller passes the target, the note
 * and a gain, and the voice mixes into what is already there. A note's start must lie inside the
 * buffer; from there the write position wraps to zero at the end. Lead and Arpeggio only choose
 * settings for the private voices. Flute and Hiss share one noise generator, so the order of calls
 * affects their exact output.
 */
using System.Runtime.CompilerServices;

namespace VoxelSiege.Game.Content.Audio;

/// <summary>
/// The soft instruments of the music. Every voice writes around the loop: a tail that runs past the end
/// continues at the start, which is what makes the loop point seamless.
/// </summary>
internal sealed class MusicVoices
{
    private readonly int sampleRate;
    /// <summary>
    /// Seconds per sample. The per-sample decay factors are computed from it, so decay times hold
    /// at any sample rate.
    /// </summary>
    private readonly float timeStep;
    /// <summary>
    /// Cannot be treated as a constant: every draw advances it for the notes that follow.
    /// </summary>
    private NoiseSource noise;

    public MusicVoices(int sampleRate, uint seed)
    {
        this.sampleRate = sampleRate;
        timeStep = 1f / sampleRate;
        noise = new NoiseSource(seed);
    }

    /// <summary>Two detuned sines with a touch of octave and twelfth: a warm, slowly breathing pad.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Pad(float[] target, NoteEvent note, float gain)
    {
        const float Attack = 0.5f;
        const float Release = 1.4f;
        // The release is added after the written length, so a pad fades out while the next bar's
        // chord fades in.
        int count = note.Length + (int)(Release * sampleRate);
        var envelope = new Envelope(Attack, 0f, 1f, Release).Start(count, sampleRate);
        // The slight detuning makes the pair beat: at 220 Hz the two lie about 1.3 Hz apart, so
        // they swell and thin roughly once a second.
        uint i1 = SineTable.Increment(note.Frequency * 0.997, sampleRate);
        uint i2 = SineTable.Increment(note.Frequency * 1.003, sampleRate);
        uint i3 = SineTable.Increment(note.Frequency * 2.001, sampleRate);
        uint i4 = SineTable.Increment(note.Frequency * 3.0, sampleRate);
        uint breath = SineTable.Increment(0.23, sampleRate);
        // Phases are unsigned integers that wrap around on overflow, so they need no range check.
        // The second sine starts a quarter of the range ahead of the first. The swell's start
        // depends on the note's frequency, which keeps chord notes from breathing in step; the
        // cast through long keeps the low 32 bits of large values.
        uint p1 = 0, p2 = 0x40000000u, p3 = 0, p4 = 0, pb = (uint)(long)(note.Frequency * 1e6);
        float level = gain * note.Gain;
        int length = target.Length;
        int at = note.Start;
        for (int i = 0; i < count; i++)
        {
            float voice = SineTable.At(p1) + SineTable.At(p2) + 0.2f * SineTable.At(p3) + 0.06f * SineTable.At(p4);
            // Moves the level between 0.76 and 1, one cycle taking about 4.3 seconds.
            float swell = 0.88f + 0.12f * SineTable.At(pb);
            target[at] += voice * swell * envelope.Next() * level;
            p1 += i1; p2 += i2; p3 += i3; p4 += i4; pb += breath;
            if (++at == length) at = 0;
        }
    }

    /// <summary>A round, low sine bass with two harmonics so small speakers still carry it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Bass(float[] target, NoteEvent note, float gain)
    {
        const float Release = 0.09f;
        int count = note.Length + (int)(Release * sampleRate);
        var envelope = new Envelope(0.012f, 0.5f, 0.6f, Release).Start(count, sampleRate);
        uint i1 = SineTable.Increment(note.Frequency, sampleRate);
        uint p1 = 0;
        float level = gain * note.Gain;
        int length = target.Length;
        int at = note.Start;
        for (int i = 0; i < count; i++)
        {
            // Multiplying the phase by a whole number stays correct when it wraps, so the
            // harmonics need no counters of their own. A fractional ratio would jump at each wrap,
            // which is why other voices keep separate phases.
            float voice = SineTable.At(p1) + 0.3f * SineTable.At(p1 * 2) + 0.12f * SineTable.At(p1 * 3);
            target[at] += voice * envelope.Next() * level;
            p1 += i1;
            if (++at == length) at = 0;
        }
    }

    public void Lead(LeadVoice voice, float[] target, NoteEvent note, float gain)
    {
        // Bell and glass use frequency modulation, the flute has its own voice, and the rest are
        // struck. Pluck has no case and takes the default, as would any value added to the enum
        // later.
        switch (voice)
        {
            case LeadVoice.Bell: Fm(target, note, gain, 1f, 1.1f, 0.25f, 0.12f, new Envelope(0.003f, 0.7f, 0.15f, 0.25f), 0.6f); break;
            case LeadVoice.Glass: Fm(target, note, gain, 3.5f, 0.8f, 0.4f, 0.08f, new Envelope(0.01f, 1.2f, 0.25f, 0.4f), 0.9f); break;
            case LeadVoice.Flute: Flute(target, note, gain); break;
            // The high overtone fades with a time of only 0.05 seconds, leaving a brief knock on
            // top of the longer fundamental.
            case LeadVoice.Marimba: Struck(target, note, gain, 0.45f, 3.9f, 0.25f, 0.05f, 0.35f); break;
            default: Struck(target, note, gain, 0.9f, 2f, 0.45f, 0.3f, 0.7f); break;
        }
    }

    /// <summary>A softer, shorter pluck for the accompanying arpeggio.</summary>
    public void Arpeggio(float[] target, NoteEvent note, float gain) =>
        Struck(target, note, gain, 0.5f, 2f, 0.3f, 0.18f, 0.35f);

    /// <summary>Sine carrier with a sine modulator whose depth fades: electric piano at ratio 1, glass at 3.5.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Fm(float[] target, NoteEvent note, float gain, float ratio, float index, float indexDecay, float indexFloor, Envelope shape, float ring)
    {
        // The ring time lets the note sound on past its written length, over the notes after it.
        int count = note.Length + (int)(ring * sampleRate);
        uint carrierStep = SineTable.Increment(note.Frequency, sampleRate);
        uint modulatorStep = SineTable.Increment(note.Frequency * ratio, sampleRate);
        uint carrier = 0, modulator = 0;
        float depth = index;
        // Multiplying by this factor every sample makes the depth fall to about 37% after
        // indexDecay seconds: the bell goes from 1.1 to 0.4 in a quarter of a second.
        float depthFactor = MathF.Exp(-timeStep / indexDecay);
        var envelope = shape.Start(count, sampleRate);
        float level = gain * note.Gain;
        int length = target.Length;
        int at = note.Start;
        for (int i = 0; i < count; i++)
        {
            // The brightness fades with the depth, but the floor keeps some of it for the whole
            // note: the bell starts at 1.22 and settles towards 0.12.
            float modulation = SineTable.At(modulator) * (depth + indexFloor);
            float voice = SineTable.At(carrier + SineTable.Offset(modulation));
            target[at] += voice * envelope.Next() * level;
            carrier += carrierStep;
            modulator += modulatorStep;
            depth *= depthFactor;
            if (++at == length) at = 0;
        }
    }

    /// <summary>A fundamental and one overtone, each dying away at its own rate: plucked strings and mallets.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Struck(float[] target, NoteEvent note, float gain, float decay, float overtone, float overtoneGain, float overtoneDecay, float ring)
    {
        const float Release = 0.08f;
        int count = note.Length + (int)(ring * sampleRate);
        // This envelope only smooths the two ends; the decays below shape the note. It is needed
        // because a long decay has not died out when the note stops: an eighth-note pluck at tempo
        // 96 still has about a third of its level.
        var release = new Envelope(0.002f, 0f, 1f, Release).Start(count, sampleRate);
        uint i1 = SineTable.Increment(note.Frequency, sampleRate);
        uint i2 = SineTable.Increment(note.Frequency * overtone, sampleRate);
        uint i3 = SineTable.Increment(note.Frequency * 3.0, sampleRate);
        uint p1 = 0, p2 = 0, p3 = 0;
        float a1 = 1f, a2 = overtoneGain, a3 = 0.12f;
        float d1 = MathF.Exp(-timeStep / decay);
        float d2 = MathF.Exp(-timeStep / overtoneDecay);
        // The third partial fades twice as fast as the overtone, so the attack is bright and the
        // tail mellow.
        float d3 = MathF.Exp(-timeStep / (overtoneDecay * 0.5f));
        float level = gain * note.Gain;
        int length = target.Length;
        int at = note.Start;
        for (int i = 0; i < count; i++)
        {
            float voice = a1 * SineTable.At(p1) + a2 * SineTable.At(p2) + a3 * SineTable.At(p3);
            target[at] += voice * release.Next() * level;
            p1 += i1; p2 += i2; p3 += i3;
            a1 *= d1; a2 *= d2; a3 *= d3;
            if (++at == length) at = 0;
        }
    }

    /// <summary>Breathy sine with soft harmonics and a vibrato that only sets in once the note is sounding.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Flute(float[] target, NoteEvent note, float gain)
    {
        const float Release = 0.14f;
        int count = note.Length + (int)(Release * sampleRate);
        var envelope = new Envelope(0.07f, 0.9f, 0.75f, Release).Start(count, sampleRate);
        // Kept as a double because it is scaled by the vibrato for every sample.
        double baseStep = SineTable.Increment(note.Frequency, sampleRate);
        uint vibratoStep = SineTable.Increment(5.2, sampleRate);
        uint phase = 0, vibrato = 0;
        float breath = 0f;
        float level = gain * note.Gain;
        int length = target.Length;
        int at = note.Start;
        for (int i = 0; i < count; i++)
        {
            float time = i * timeStep;
            // No vibrato for the first 0.15 seconds, then it grows over a third of a second to a
            // pitch change of 0.6% either way.
            float depth = 0.006f * Math.Min(1f, Math.Max(0f, time - 0.15f) * 3f);
            // The vibrato changes the step, not the phase itself, so the pitch bends without a
            // jump in the waveform.
            phase += (uint)(long)(baseStep * (1f + depth * SineTable.At(vibrato)));
            vibrato += vibratoStep;
            // Moves 15% of the way to a new random value each sample, a simple low-pass that turns
            // harsh noise into soft breath.
            breath += (noise.NextSigned() - breath) * 0.15f;
            float voice = SineTable.At(phase) + 0.18f * SineTable.At(phase * 2) + 0.06f * SineTable.At(phase * 3) + 0.25f * breath;
            target[at] += voice * envelope.Next() * level;
            if (++at == length) at = 0;
        }
    }

    /// <summary>A soft kick: a sine that drops from 110 to 45 Hz.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Kick(float[] target, NoteEvent note, float gain)
    {
        // The length is fixed: a kick ignores the note's length and frequency and uses only its
        // start and gain.
        int count = (int)(0.45f * sampleRate);
        // Hertz above the final 45. It starts at 65, for 110 in total, and after 35 ms about 24
        // remain, which gives 69 Hz.
        float excess = 65f;
        float excessFactor = MathF.Exp(-timeStep / 0.035f);
        float amplitude = gain * note.Gain;
        float amplitudeFactor = MathF.Exp(-timeStep / 0.16f);
        double phase = 0.0;
        int length = target.Length;
        int at = note.Start;
        for (int i = 0; i < count; i++)
        {
            // Ramps over the first 40 and last 400 samples prevent clicks. The decay alone would
            // still leave about 6% of the level at the cut-off.
            float fade = i < 40 ? i / 40f : Math.Min(1f, (count - i) / 400f);
            target[at] += MathF.Sin((float)(phase * Math.Tau)) * amplitude * fade;
            // The phase counts whole turns, so frequency times seconds per sample is added
            // directly and the sine call converts it to radians.
            phase += (45f + excess) * timeStep;
            excess *= excessFactor;
            amplitude *= amplitudeFactor;
            if (++at == length) at = 0;
        }
    }

    /// <summary>Filtered noise with a short decay: a brushed snare at 1.8 kHz or a shaker at 5.5 kHz.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Hiss(float[] target, NoteEvent note, float gain, float centre, float decay, float bodyGain)
    {
        // Six decay times let the noise die away before the cut: 0.36 seconds for the snare, 0.15
        // for the shaker. The note's own length is not used.
        int count = (int)(decay * 6f * sampleRate);
        // A new filter for each hit, so nothing rings over from the one before.
        var filter = new StateVariableFilter(centre, 0.9f, sampleRate);
        var envelope = new Envelope(0.003f, decay, 0f, decay).Start(count, sampleRate);
        uint bodyStep = SineTable.Increment(190.0, sampleRate);
        uint body = 0;
        // A short 190 Hz thump under the noise gives the snare its body. The shaker passes 0,
        // which leaves pure noise.
        float bodyLevel = bodyGain;
        float bodyFactor = MathF.Exp(-timeStep / 0.04f);
        float level = gain * note.Gain;
        int length = target.Length;
        int at = note.Start;
        for (int i = 0; i < count; i++)
        {
            float voice = filter.Process(noise.NextSigned(), FilterMode.Band) + bodyLevel * SineTable.At(body);
            target[at] += voice * envelope.Next() * level;
            body += bodyStep;
            bodyLevel *= bodyFactor;
            if (++at == length) at = 0;
        }
    }
}
