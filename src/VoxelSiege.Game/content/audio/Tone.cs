using System.Runtime.CompilerServices;

namespace VoxelSiege.Game.Content.Audio;

/// <summary>One pitched layer of an effect: oscillator, pitch movement, optional FM, vibrato and low-pass.</summary>
internal sealed class Tone
{
    public float Start { get; init; }
    public float Length { get; init; } = 0.2f;
    public float From { get; init; } = 440f;
    /// <summary>End pitch; 0 keeps <see cref="From"/>.</summary>
    public float To { get; init; }
    /// <summary>When above 0 the pitch falls from <see cref="From"/> towards <see cref="To"/> with this time
    /// constant (a drum's thump); otherwise it glides geometrically over the whole length.</summary>
    public float DropTime { get; init; }
    public Waveform Wave { get; init; } = Waveform.Sine;
    public Envelope Envelope { get; init; } = Envelope.Struck(0.1f);
    public float Gain { get; init; } = 0.5f;
    public float VibratoRate { get; init; }
    /// <summary>Vibrato depth as a fraction of the frequency.</summary>
    public float VibratoDepth { get; init; }
    /// <summary>Modulator frequency over carrier frequency; 0 turns FM off (FM always uses a sine carrier).</summary>
    public float FmRatio { get; init; }
    public float FmIndex { get; init; }
    /// <summary>Time constant of the FM index; 0 keeps it constant.</summary>
    public float FmDecay { get; init; }
    /// <summary>Low-pass cutoff in Hz; 0 leaves the oscillator unfiltered.</summary>
    public float LowPass { get; init; }
    public float TremoloRate { get; init; }
    public float TremoloDepth { get; init; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(float[] buffer, int sampleRate)
    {
        int first = (int)(Start * sampleRate);
        int count = Math.Min((int)(Length * sampleRate), buffer.Length - first);
        if (count <= 0) return;

        double target = To > 0f ? To : From;
        bool drop = DropTime > 0f;
        double glide = drop ? 1.0 : Math.Pow(target / From, 1.0 / count);
        double dropFactor = drop ? Math.Exp(-1.0 / (DropTime * sampleRate)) : 1.0;
        double excess = From - target;
        double frequency = From;
        double phasePerHertz = 4294967296.0 / sampleRate;
        float fmFactor = FmDecay > 0f ? MathF.Exp(-1f / (FmDecay * sampleRate)) : 1f;
        float fmIndex = FmIndex;
        float fmRatio = FmRatio;
        float vibratoDepth = VibratoDepth;
        float tremoloDepth = TremoloDepth * 0.5f;
        float gain = Gain;
        bool fm = fmRatio > 0f;
        bool vibrato = vibratoDepth > 0f;
        bool tremolo = tremoloDepth > 0f;
        bool filtered = LowPass > 0f;
        uint vibratoStep = SineTable.Increment(VibratoRate, sampleRate);
        uint tremoloStep = SineTable.Increment(TremoloRate, sampleRate);
        uint vibratoPhase = 0;
        uint tremoloPhase = 0xC0000000u;

        var carrier = new Oscillator();
        var modulator = new Oscillator();
        var filter = new StateVariableFilter(filtered ? LowPass : 1000f, 0.707f, sampleRate);
        var envelope = Envelope.Start(count, sampleRate);

        for (int i = 0; i < count; i++)
        {
            double f = drop ? target + excess : frequency;
            excess *= dropFactor;
            frequency *= glide;
            if (vibrato)
            {
                f *= 1.0 + vibratoDepth * SineTable.At(vibratoPhase);
                vibratoPhase += vibratoStep;
            }
            uint increment = (uint)(long)(f * phasePerHertz);

            float sample;
            if (fm)
            {
                float modulation = fmIndex * modulator.Next(Waveform.Sine, (uint)(long)(f * fmRatio * phasePerHertz));
                fmIndex *= fmFactor;
                sample = carrier.NextSine(increment, modulation);
            }
            else
            {
                sample = carrier.Next(Wave, increment);
            }
            if (filtered) sample = filter.Process(sample, FilterMode.Low);
            if (tremolo)
            {
                sample *= 1f - tremoloDepth * (1f + SineTable.At(tremoloPhase));
                tremoloPhase += tremoloStep;
            }
            buffer[first + i] += sample * envelope.Next() * gain;
        }
    }
}
