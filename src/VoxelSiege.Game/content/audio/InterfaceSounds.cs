/*
 * Synthesises the short interface sounds in code and registers them by name in a catalogue. AddTo
 * pairs each name with a function that receives the name and returns a finished clip. The recipes
 * share one path: ClipBuilder.For opens a clip of a given length, tones and noise bursts are
 * layered onto it, and Build closes it under the same name.
 */
namespace VoxelSiege.Game.Content.Audio;

/// <summary>Button presses, page turns, refusals and the miss notice: short, soft and never tiring.</summary>
internal static class InterfaceSounds
{
    public static void AddTo(SoundCatalogue catalogue)
    {
        catalogue.Add("Click", Click);
        // Both page sounds share one recipe and differ only in the sign of the direction: above
        // zero sweeps upward, anything else downward.
        catalogue.Add("NextPage", name => PageTurn(name, 1));
        catalogue.Add("BackPage", name => PageTurn(name, -1));
        catalogue.Add("Denied", Denied);
        catalogue.Add("Miss", Miss);
    }

    private static SynthClip Click(string name) =>
        ClipBuilder.For(name, 0.09f)
            .Add(new Tone { Length = 0.07f, From = 1400f, To = 820f, DropTime = 0.012f, Envelope = Envelope.Struck(0.014f), Gain = 0.7f })
            .Add(new Tone { Length = 0.03f, From = 2800f, Envelope = Envelope.Struck(0.004f), Gain = 0.12f })
            .Add(new Noise { Length = 0.02f, Envelope = Envelope.Struck(0.003f), Filter = FilterMode.Band, CutoffFrom = 3500f, Q = 1.5f, Gain = 0.4f })
            .Build(name);

    private static SynthClip PageTurn(string name, int direction)
    {
        // The two pitches are a ratio of 1.5 apart, a musical fifth. Tone and noise must travel
        // the same way to be heard as one gesture.
        float low = 620f;
        float high = 930f;
        return ClipBuilder.For(name, 0.26f)
            .Add(new Noise
            {
                Length = 0.22f, Envelope = Envelope.Swell(0.07f, 0.13f), Filter = FilterMode.Band, Q = 1.2f, Gain = 0.5f,
                CutoffFrom = direction > 0 ? 900f : 3200f, CutoffTo = direction > 0 ? 3200f : 900f,
            })
            .Add(new Tone
            {
                Start = 0.03f, Length = 0.16f, Wave = Waveform.Triangle, Envelope = new Envelope(0.004f, 0.05f, 0.2f, 0.05f), Gain = 0.35f,
                From = direction > 0 ? low : high, To = direction > 0 ? high : low,
            })
            .Build(name);
    }

    private static SynthClip Denied(string name)
    {
        // Shared by both buzzes. The first ends at 0.13 and the second starts at 0.16, so a short
        // gap keeps them apart.
        var envelope = new Envelope(0.004f, 0.06f, 0.5f, 0.03f);
        return ClipBuilder.For(name, 0.36f)
            .Add(new Tone { Length = 0.13f, From = 247f, Wave = Waveform.Square, LowPass = 1100f, Envelope = envelope, Gain = 0.5f })
            .Add(new Tone { Start = 0.16f, Length = 0.19f, From = 196f, Wave = Waveform.Square, LowPass = 900f, Envelope = envelope, Gain = 0.5f })
            .Build(name);
    }

    /// <summary>
    /// The triangle tone starts and ends at half the pitch of the first (450 against 900, 165
    /// against 330), which puts it an octave below.
    /// </summary>
    private static SynthClip Miss(string name) =>
        ClipBuilder.For(name, 0.75f)
            .Add(new Tone { Length = 0.7f, From = 900f, To = 330f, VibratoRate = 6f, VibratoDepth = 0.02f, Envelope = new Envelope(0.03f, 0f, 1f, 0.3f), Gain = 0.45f })
            .Add(new Tone { Length = 0.7f, From = 450f, To = 165f, Wave = Waveform.Triangle, Envelope = new Envelope(0.03f, 0f, 1f, 0.3f), Gain = 0.15f })
            .Add(new Noise { Length = 0.5f, Envelope = Envelope.Swell(0.15f, 0.3f), Filter = FilterMode.Band, CutoffFrom = 2500f, CutoffTo = 700f, Q = 1f, Gain = 0.2f })
            .Build(name);
}
