/*
 * Builds the clips that announce cannon skills. AddTo registers one recipe per key, and each
 * recipe stacks Tone and Noise layers on a ClipBuilder and ends with Build, after Echo where there
 * is one. Recipes with repeated sounds add them in a loop and ignore what Add returns, so they
 * depend on the builder being changed in place. An envelope held in a local is shared by layers
 * that must swell and fade together.
 */
namespace VoxelSiege.Game.Content.Audio;

/// <summary>Cues for the cannon skills: short, recognisable and unlike any impact.</summary>
internal static class SkillSounds
{
    public static void AddTo(SoundCatalogue catalogue)
    {
        catalogue.Add("Boost", Boost);
        catalogue.Add("GhostBall", GhostBall);
        catalogue.Add("DiveBomb", DiveBomb);
        catalogue.Add("Autotarget", Autotarget);
        catalogue.Add("Barrage", Barrage);
        catalogue.Add("MachineGun", MachineGun);
        catalogue.Add("Aimbot", Aimbot);
        catalogue.Add("TimeFreeze", TimeFreeze);
        catalogue.Add("Wormhole", Wormhole);
        catalogue.Add("Phase", Phase);
    }

    /// <summary>
    /// The sine runs an octave above the saw, 400 to 1800 against 200 to 900 Hz, and the noise
    /// opens three octaves, from 500 to 4000 Hz. It outlasts the tones by 0.15 s, leaving a rush of
    /// air.
    /// </summary>
    private static SynthClip Boost(string name)
    {
        var held = new Envelope(0.02f, 0f, 1f, 0.2f);
        return ClipBuilder.For(name, 0.8f)
            .Add(new Tone { Length = 0.6f, From = 200f, To = 900f, Wave = Waveform.Saw, LowPass = 2500f, Envelope = held, Gain = 0.3f })
            .Add(new Tone { Length = 0.6f, From = 400f, To = 1800f, Envelope = held, Gain = 0.3f })
            .Add(new Noise { Length = 0.75f, Envelope = Envelope.Swell(0.2f, 0.35f), Filter = FilterMode.Band, CutoffFrom = 500f, CutoffTo = 4000f, Q = 1f, Gain = 0.5f })
            .Build(name);
    }

    /// <summary>
    /// The sines at 880 and 885 Hz beat about five times a second, slowing to four as they fall to
    /// 660 and 664. Their vibrato rates of 6 and 5.3 Hz would need some 1.4 s to line up again,
    /// longer than the 1.1 s notes, so the wavering does not repeat.
    /// </summary>
    private static SynthClip GhostBall(string name)
    {
        var eerie = new Envelope(0.15f, 0f, 1f, 0.6f);
        return ClipBuilder.For(name, 1.5f)
            .Add(new Tone { Length = 1.1f, From = 880f, To = 660f, VibratoRate = 6f, VibratoDepth = 0.02f, Envelope = eerie, Gain = 0.35f })
            .Add(new Tone { Length = 1.1f, From = 885f, To = 664f, VibratoRate = 5.3f, VibratoDepth = 0.02f, Envelope = eerie, Gain = 0.3f })
            .Add(new Tone { Length = 1.1f, From = 440f, To = 330f, Wave = Waveform.Triangle, LowPass = 1500f, Envelope = eerie, Gain = 0.15f })
            .Add(new Noise { Length = 1.1f, Envelope = Envelope.Swell(0.3f, 0.5f), Filter = FilterMode.Band, CutoffFrom = 1500f, Q = 2f, Gain = 0.1f })
            .Echo(0.15f, 0.35f)
            .Build(name);
    }

    /// <summary>
    /// The whistle drops three octaves, 2400 to 300 Hz, while the wind around it closes by two,
    /// 2000 to 500 Hz.
    /// </summary>
    private static SynthClip DiveBomb(string name) =>
        ClipBuilder.For(name, 0.9f)
            .Add(new Tone { Length = 0.85f, From = 2400f, To = 300f, VibratoRate = 9f, VibratoDepth = 0.015f, Envelope = new Envelope(0.05f, 0f, 1f, 0.15f), Gain = 0.45f })
            .Add(new Noise { Length = 0.85f, Envelope = Envelope.Swell(0.1f, 0.3f), Filter = FilterMode.Band, CutoffFrom = 2000f, CutoffTo = 500f, Q = 1.2f, Gain = 0.4f })
            .Build(name);

    /// <summary>Three rising lock-on beeps, then a held tone: target acquired.</summary>
    private static SynthClip Autotarget(string name)
    {
        var beep = new Envelope(0.002f, 0f, 1f, 0.015f);
        var builder = ClipBuilder.For(name, 0.62f);
        float[] pitches = { 880f, 1174.66f, 1567.98f };
        // Beeps of 0.07 s on a 0.1 s grid leave 0.03 s of silence between them. The last ends at
        // 0.27 s, so a fourth would run into the held tone at 0.32 s.
        for (int i = 0; i < pitches.Length; i++)
            builder.Add(new Tone { Start = i * 0.1f, Length = 0.07f, From = pitches[i], Wave = Waveform.Square, LowPass = 3000f, Envelope = beep, Gain = 0.3f });
        return builder
            .Add(new Tone { Start = 0.32f, Length = 0.26f, From = 1760f, Wave = Waveform.Square, LowPass = 3000f, Envelope = new Envelope(0.002f, 0.1f, 0.6f, 0.06f), Gain = 0.3f })
            .Build(name);
    }

    /// <summary>The cocking clack, then three quick drum thumps: a volley readied.</summary>
    private static SynthClip Barrage(string name)
    {
        var builder = ClipBuilder.For(name, 0.7f)
            .Add(new Noise { Length = 0.04f, Envelope = Envelope.Struck(0.01f), Filter = FilterMode.Band, CutoffFrom = 3000f, Q = 3f, Gain = 0.6f });
        for (int i = 0; i < 3; i++)
        {
            // Thumps start at 0.08, 0.2 and 0.32 s, the first after the 0.04 s clack has ended.
            // Each lasts 0.25 s and so rings on under the next.
            float start = 0.08f + i * 0.12f;
            builder
                .Add(new Tone { Start = start, Length = 0.25f, From = 140f, To = 55f, DropTime = 0.03f, Envelope = Envelope.Struck(0.08f), Gain = 0.8f })
                .Add(new Noise { Start = start, Length = 0.1f, Envelope = Envelope.Struck(0.03f), CutoffFrom = 1200f, Gain = 0.4f });
        }
        return builder.Build(name);
    }

    /// <summary>A ratchet spinning up: clicks that come faster and faster over a rising motor whine.</summary>
    private static SynthClip MachineGun(string name)
    {
        var builder = ClipBuilder.For(name, 0.95f)
            .Add(new Tone { Length = 0.9f, From = 120f, To = 500f, Wave = Waveform.Saw, LowPass = 1200f, Envelope = Envelope.Swell(0.1f, 0.2f), Gain = 0.15f });
        float time = 0f;
        float gap = 0.09f;
        // The limit keeps the last click inside the clip: it starts before 0.85 s, lasts 0.02 s
        // and so ends before 0.87 of 0.95 s.
        while (time < 0.85f)
        {
            builder
                .Add(new Noise { Start = time, Length = 0.02f, Envelope = Envelope.Struck(0.006f), Filter = FilterMode.Band, CutoffFrom = 2500f, Q = 2f, Gain = 0.5f })
                .Add(new Tone { Start = time, Length = 0.02f, From = 600f, Wave = Waveform.Square, LowPass = 2000f, Envelope = Envelope.Struck(0.01f), Gain = 0.1f });
            time += gap;
            // Each gap is 85% of the one before: 0.09, 0.0765, 0.065 and so on, reaching the floor
            // after eight clicks, at about 0.44 s. The floor also ends the loop: without it the
            // gaps would add up to only 0.09 / 0.15 = 0.6 s, and time would never reach 0.85. At
            // 0.025 s it is still longer than a click, so clicks do not overlap.
            gap = Math.Max(0.025f, gap * 0.85f);
        }
        return builder.Build(name);
    }

    /// <summary>A robotic scanning chirp, then two confirming beeps.</summary>
    private static SynthClip Aimbot(string name)
    {
        var held = new Envelope(0.005f, 0f, 1f, 0.03f);
        return ClipBuilder.For(name, 0.7f)
            .Add(new Tone { Length = 0.3f, From = 600f, To = 2400f, FmRatio = 0.5f, FmIndex = 1.5f, Envelope = held, Gain = 0.35f })
            .Add(new Tone { Start = 0.35f, Length = 0.08f, From = 1800f, Envelope = held, Gain = 0.35f })
            .Add(new Tone { Start = 0.47f, Length = 0.18f, From = 2400f, Envelope = held, Gain = 0.35f })
            .Build(name);
    }

    /// <summary>A tape-stop slowing everything down under icy bells.</summary>
    private static SynthClip TimeFreeze(string name)
    {
        var stop = new Envelope(0.005f, 0f, 1f, 0.25f);
        var builder = ClipBuilder.For(name, 1.7f)
            .Add(new Tone { Length = 1f, From = 440f, To = 60f, Wave = Waveform.Saw, LowPass = 1200f, Envelope = stop, Gain = 0.25f })
            .Add(new Tone { Length = 1f, From = 880f, To = 120f, Envelope = stop, Gain = 0.25f });
        float[] bells = { 2637f, 3136f, 3520f };
        // The bells enter 0.1 s apart and the last ends at 1.4 s, leaving 0.3 s of the clip for
        // the echo.
        for (int i = 0; i < bells.Length; i++)
            builder.Add(new Tone { Start = i * 0.1f, Length = 1.2f, From = bells[i], FmRatio = 3.7f, FmIndex = 1.2f, FmDecay = 0.2f, Envelope = Envelope.Struck(0.5f, 0.002f, 0.3f), Gain = 0.15f });
        return builder.Echo(0.12f, 0.3f).Build(name);
    }

    /// <summary>
    /// The noise wobbles at 4 Hz like the upper tone, and its depth of 1.5 octaves around 800 Hz
    /// sweeps roughly 283 to 2263 Hz. The lower tone wavers at 3 Hz, so the two tones fall back
    /// into step once a second.
    /// </summary>
    private static SynthClip Wormhole(string name)
    {
        var swirl = new Envelope(0.2f, 0f, 1f, 0.4f);
        return ClipBuilder.For(name, 1.5f)
            .Add(new Tone { Length = 1.3f, From = 300f, VibratoRate = 4f, VibratoDepth = 0.35f, FmRatio = 1.5f, FmIndex = 1f, Envelope = swirl, Gain = 0.4f })
            .Add(new Tone { Length = 1.3f, From = 150f, VibratoRate = 3f, VibratoDepth = 0.3f, Envelope = swirl, Gain = 0.3f })
            .Add(new Noise { Length = 1.3f, Envelope = swirl, Filter = FilterMode.Band, CutoffFrom = 800f, Q = 3f, LfoRate = 4f, LfoDepth = 1.5f, Gain = 0.35f })
            .Echo(0.09f, 0.3f)
            .Build(name);
    }

    /// <summary>Beating, detuned sines with a flutter: the ball slipping out of phase with the world.</summary>
    private static SynthClip Phase(string name)
    {
        var shimmer = new Envelope(0.05f, 0.5f, 0.3f, 0.3f);
        return ClipBuilder.For(name, 1f)
            .Add(new Tone { Length = 1f, From = 660f, TremoloRate = 11f, TremoloDepth = 0.5f, Envelope = shimmer, Gain = 0.3f })
            .Add(new Tone { Length = 1f, From = 664f, Envelope = shimmer, Gain = 0.3f })
            .Add(new Tone { Length = 1f, From = 990f, Envelope = shimmer, Gain = 0.2f })
            .Add(new Tone { Length = 1f, From = 996f, TremoloRate = 7f, TremoloDepth = 0.5f, Envelope = shimmer, Gain = 0.2f })
            .Add(new Tone { Length = 1f, From = 1320f, To = 660f, Envelope = shimmer, Gain = 0.1f })
            .Add(new Noise { Length = 1f, Envelope = shimmer, Filter = FilterMode.Band, CutoffFrom = 3000f, Q = 2f, LfoRate = 2f, LfoDepth = 1f, Gain = 0.15f })
            .Build(name);
    }
}
