/*
 * Builds the clips for money, stars and the end of a match. AddTo registers a recipe under each
 * key; AddCoin, Chime and AddBrass are shared voices that put layers on a ClipBuilder, and the
 * recipes arrange them in time. AddCoin returns the builder for chaining, while AddBrass returns
 * nothing and relies on Add changing the builder in place. Build, after any Echo, closes each
 * recipe.
 */
namespace VoxelSiege.Game.Content.Audio;

/// <summary>Coins, gems, stars and the win and lose stingers.</summary>
internal static class RewardSounds
{
    private const float E5 = 659.26f;
    private const float G5 = 783.99f;
    private const float A5 = 880f;
    private const float B5 = 987.77f;
    private const float C6 = 1046.5f;
    private const float E6 = 1318.51f;

    public static void AddTo(SoundCatalogue catalogue)
    {
        catalogue.Add("Coin", Coin);
        catalogue.Add("PurchaseSuccess", PurchaseSuccess);
        catalogue.Add("Gem", Gem);
        // Chime needs a pitch and a length as well as the name, so lambdas bind them. The three
        // star keys rise from E5 through G5 to C6, and the last also rings longer.
        catalogue.Add("StarsGained", name => Chime(name, A5, 1.25f));
        catalogue.Add("Star1", name => Chime(name, E5, 1f));
        catalogue.Add("Star2", name => Chime(name, G5, 1f));
        catalogue.Add("Star3", name => Chime(name, C6, 1.4f));
        catalogue.Add("Win", Win);
        catalogue.Add("Lose", Lose);
    }

    /// <summary>
    /// The second note enters 0.075 s after the first, which lasts 0.08 s, so they overlap by 5 ms
    /// and no gap is heard. A quiet sine doubles the second note an octave up.
    /// </summary>
    private static ClipBuilder AddCoin(ClipBuilder builder, float start, float first, float second)
    {
        var held = new Envelope(0.001f, 0f, 1f, 0.01f);
        return builder
            .Add(new Tone { Start = start, Length = 0.08f, From = first, Wave = Waveform.Square, LowPass = 4500f, Envelope = held, Gain = 0.3f })
            .Add(new Tone { Start = start + 0.075f, Length = 0.5f, From = second, Wave = Waveform.Square, LowPass = 4500f, Envelope = Envelope.Struck(0.16f), Gain = 0.3f })
            .Add(new Tone { Start = start + 0.075f, Length = 0.5f, From = second * 2f, Envelope = Envelope.Struck(0.09f), Gain = 0.08f });
    }

    private static SynthClip Coin(string name) => AddCoin(ClipBuilder.For(name, 0.6f), 0f, B5, E6).Build(name);

    private static SynthClip PurchaseSuccess(string name)
    {
        var builder = AddCoin(ClipBuilder.For(name, 1.2f), 0f, B5, E6)
            .Add(new Tone { Start = 0.16f, Length = 1f, From = 2093f, FmRatio = 3.5f, FmIndex = 2f, FmDecay = 0.15f, Envelope = Envelope.Struck(0.3f), Gain = 0.22f });
        // Starts come 0.06 s apart from 0.22 s, so the last of the four begins at 0.4 s and ends
        // at 0.9 s.
        float[] sparkle = { 1567.98f, 2093f, 2637f, 3136f };
        for (int i = 0; i < sparkle.Length; i++)
            builder.Add(new Tone { Start = 0.22f + i * 0.06f, Length = 0.5f, From = sparkle[i], Envelope = Envelope.Struck(0.12f), Gain = 0.14f });
        return builder.Echo(0.11f, 0.25f).Build(name);
    }

    /// <summary>
    /// The two bells stand a fifth apart, 1318.51 and 1975.5 Hz, and share the inharmonic FmRatio
    /// of 2.76.
    /// </summary>
    private static SynthClip Gem(string name) =>
        ClipBuilder.For(name, 1.1f)
            .Add(new Tone { Length = 1f, From = E6, FmRatio = 2.76f, FmIndex = 1.6f, FmDecay = 0.12f, Envelope = Envelope.Struck(0.3f), Gain = 0.35f })
            .Add(new Tone { Start = 0.08f, Length = 0.95f, From = 1975.5f, FmRatio = 2.76f, FmIndex = 1.2f, FmDecay = 0.1f, Envelope = Envelope.Struck(0.28f), Gain = 0.3f })
            .Add(new Tone { Start = 0.05f, Length = 0.8f, From = 3000f, To = 5200f, TremoloRate = 22f, TremoloDepth = 0.8f, Envelope = new Envelope(0.1f, 0.25f, 0f, 0.1f), Gain = 0.06f })
            .Echo(0.09f, 0.3f)
            .Build(name);

    /// <summary>A struck bell: slightly stretched partials decaying faster the higher they are, plus a sparkle.</summary>
    private static SynthClip Chime(string name, float pitch, float length)
    {
        var builder = ClipBuilder.For(name, length);
        float[] ratios = { 1f, 2f, 3.01f, 4.23f, 5.4f };
        // Paired by index with ratios, whose length bounds the loop, so both arrays must grow
        // together.
        float[] gains = { 0.5f, 0.28f, 0.16f, 0.09f, 0.05f };
        for (int i = 0; i < ratios.Length; i++)
        {
            // The divisor shortens higher partials: with length 1 the first argument to Struck
            // runs 0.6, 0.26, 0.17, 0.12, 0.10.
            builder.Add(new Tone
            {
                Length = length, From = pitch * ratios[i], Envelope = Envelope.Struck(0.6f * length / (1f + i * 1.3f), 0.002f, 0.15f), Gain = gains[i],
            });
        }
        return builder
            .Add(new Tone { Start = 0.04f, Length = 0.35f, From = pitch * 4f, FmRatio = 1.5f, FmIndex = 1f, FmDecay = 0.05f, Envelope = Envelope.Struck(0.08f), Gain = 0.08f })
            .Add(new Noise { Length = 0.03f, Envelope = Envelope.Struck(0.006f), Filter = FilterMode.Band, CutoffFrom = pitch * 6f, Q = 2f, Gain = 0.15f })
            .Echo(0.13f, 0.22f)
            .Build(name);
    }

    private static SynthClip Win(string name)
    {
        var builder = ClipBuilder.For(name, 2.6f);
        float[] arpeggio = { 523.25f, 659.26f, 783.99f };
        for (int i = 0; i < arpeggio.Length; i++)
            AddBrass(builder, i * 0.13f, 0.2f, arpeggio[i], 0.45f);
        // The chord lands on the next beat of the arpeggio, at 3 * 0.13 = 0.39 s, and follows if
        // notes are added.
        float chordStart = arpeggio.Length * 0.13f;
        float[] chord = { 523.25f, 659.26f, 783.99f, C6 };
        foreach (float pitch in chord) AddBrass(builder, chordStart, 1.9f, pitch, 0.3f);
        // Multiples of 1, 1.25, 1.5 and 1.75 give sparkles from 2093 up to about 3663 Hz.
        for (int i = 0; i < 4; i++)
            builder.Add(new Tone { Start = chordStart + 0.05f + i * 0.07f, Length = 0.9f, From = 2093f * (1f + 0.25f * i), Envelope = Envelope.Struck(0.18f), Gain = 0.07f });
        return builder.Echo(0.15f, 0.2f).Build(name);
    }

    private static SynthClip Lose(string name)
    {
        var builder = ClipBuilder.For(name, 2.4f);
        float[] steps = { 392f, 369.99f, 349.23f };
        // Three semitone steps down, each sagging 1.5% flat by its end, for example 392 to about
        // 386 Hz. Notes last 0.36 s on a 0.38 s grid, leaving a short breath between them.
        for (int i = 0; i < steps.Length; i++)
            AddBrass(builder, i * 0.38f, 0.36f, steps[i], 0.5f, steps[i] * 0.985f);
        AddBrass(builder, steps.Length * 0.38f, 1.2f, 329.63f, 0.5f, 311.13f, 5f);
        return builder.Echo(0.17f, 0.15f).Build(name);
    }

    /// <summary>A mellow horn: triangle body with a filtered square for a little edge, and gentle vibrato.</summary>
    private static void AddBrass(ClipBuilder builder, float start, float length, float pitch, float gain, float endPitch = 0f, float vibrato = 4.5f)
    {
        // Capping the last value at half the length keeps short notes in proportion: 0.2 s gives
        // 0.1, while 1.2 s gives the full 0.25.
        var envelope = new Envelope(0.025f, 0.4f, 0.6f, Math.Min(0.25f, length * 0.5f));
        builder
            .Add(new Tone { Start = start, Length = length, From = pitch, To = endPitch, Wave = Waveform.Triangle, VibratoRate = vibrato, VibratoDepth = 0.006f, Envelope = envelope, Gain = gain })
            .Add(new Tone { Start = start, Length = length, From = pitch, To = endPitch, Wave = Waveform.Square, LowPass = pitch * 3f, VibratoRate = vibrato, VibratoDepth = 0.006f, Envelope = envelope, Gain = gain * 0.35f });
    }
}
