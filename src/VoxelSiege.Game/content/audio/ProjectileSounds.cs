/*
 * Builds the clips for projectiles in flight, on impact and for the devices they deploy. AddTo
 * pairs each catalogue key with a private recipe, and a recipe stacks Tone, Noise and Crackle
 * layers on a ClipBuilder before Build turns them into a SynthClip. Start and Length are in
 * seconds from the beginning of the clip, so layers overlap freely and the story of a sound lies
 * in its start times. Where a recipe uses Echo, it comes after the last layer and just before
 * Build. The class keeps no state, so recipes can be edited one at a time.
 */
namespace VoxelSiege.Game.Content.Audio;

/// <summary>What the ammunition kinds sound like in flight and on impact, beyond the plain blasts.</summary>
internal static class ProjectileSounds
{
    /// <summary>
    /// Registers the recipes as method groups. Each takes the clip name as its argument and hands
    /// it to both ClipBuilder.For and Build, so no recipe repeats its own key.
    /// </summary>
    public static void AddTo(SoundCatalogue catalogue)
    {
        catalogue.Add("Whoosh", Whoosh);
        catalogue.Add("Bounce", Bounce);
        catalogue.Add("Grapeshot", Grapeshot);
        catalogue.Add("Tornado", Tornado);
        catalogue.Add("MineStick", MineStick);
        catalogue.Add("GroundRumble", GroundRumble);
        catalogue.Add("Strike", Strike);
        catalogue.Add("HoloExplosion", HoloExplosion);
        catalogue.Add("WaveCharge", WaveCharge);
        catalogue.Add("WaveBlast", WaveBlast);
        catalogue.Add("SentrySpawn", SentrySpawn);
        catalogue.Add("SentryFire", SentryFire);
        catalogue.Add("Laser", Laser);
        catalogue.Add("LaserBlast", LaserBlast);
        catalogue.Add("Singularity", Singularity);
        catalogue.Add("MeteorSpawn", MeteorSpawn);
        catalogue.Add("MeteorImpact", MeteorImpact);
    }

    /// <summary>
    /// Two noise swells of equal length: the band-passed one climbs about three octaves, from 300
    /// to 2500 Hz, while the quieter one has no CutoffTo and so stays at 500 Hz as a steady body.
    /// </summary>
    private static SynthClip Whoosh(string name) =>
        ClipBuilder.For(name, 0.75f)
            .Add(new Noise { Length = 0.7f, Envelope = Envelope.Swell(0.3f, 0.38f), Filter = FilterMode.Band, CutoffFrom = 300f, CutoffTo = 2500f, Q = 1.2f, Gain = 0.8f })
            .Add(new Noise { Length = 0.7f, Envelope = Envelope.Swell(0.25f, 0.4f), CutoffFrom = 500f, Gain = 0.3f })
            .Build(name);

    /// <summary>
    /// The long tone rises from 175 to 390 Hz with a wide 18 Hz vibrato for the spring. The falling
    /// 120 to 60 Hz tone and the 0.06 s noise tick only mark the contact.
    /// </summary>
    private static SynthClip Bounce(string name) =>
        ClipBuilder.For(name, 0.5f)
            .Add(new Tone { Length = 0.45f, From = 175f, To = 390f, VibratoRate = 18f, VibratoDepth = 0.06f, Envelope = Envelope.Struck(0.12f, 0.003f, 0.1f), Gain = 0.7f })
            .Add(new Tone { Length = 0.15f, From = 120f, To = 60f, DropTime = 0.02f, Envelope = Envelope.Struck(0.05f), Gain = 0.6f })
            .Add(new Noise { Length = 0.06f, Envelope = Envelope.Struck(0.02f), CutoffFrom = 800f, Gain = 0.4f })
            .Build(name);

    /// <summary>A spray of small pellets hitting one after another.</summary>
    private static SynthClip Grapeshot(string name)
    {
        var builder = ClipBuilder.For(name, 0.9f);
        // Hit times in seconds. The gaps widen from about 0.03 to 0.08, so the spray thins out;
        // the last hit ends at 0.37 + 0.14 = 0.51, well inside the 0.9 s clip.
        float[] times = { 0f, 0.03f, 0.07f, 0.1f, 0.16f, 0.21f, 0.29f, 0.37f };
        for (int i = 0; i < times.Length; i++)
        {
            // Later pellets are quieter, from 0.9 down to 0.41 for the eighth. The formula goes
            // below zero at index 13, so a much longer list of times needs a gentler slope.
            float level = 0.9f - 0.07f * i;
            // The i % 4 cycles the noise centre through 1300, 1530, 1760 and 1990 Hz, so
            // neighbouring hits differ, while the thump starts 8 Hz lower each time, from 160 down
            // to 104 Hz.
            builder
                .Add(new Noise { Start = times[i], Length = 0.14f, Envelope = Envelope.Struck(0.03f), Filter = FilterMode.Band, CutoffFrom = 1300f + 230f * (i % 4), Q = 1.1f, Gain = level })
                .Add(new Tone { Start = times[i], Length = 0.12f, From = 160f - 8f * i, To = 70f, DropTime = 0.02f, Envelope = Envelope.Struck(0.035f), Gain = 0.45f * level });
        }
        // One brown noise layer runs under the whole spray and on to 0.85 s, tying the separate
        // hits together and leaving a tail after the last.
        return builder
            .Add(new Noise { Length = 0.85f, Envelope = Envelope.Struck(0.25f, 0.01f, 0.2f), Brown = true, CutoffFrom = 220f, Gain = 0.4f })
            .Build(name);
    }

    /// <summary>
    /// The two band-passed winds wobble at 0.6 and 0.95 Hz, rates that drift against each other so
    /// the gusts do not repeat in step. LfoDepth is in octaves: 1.2 around 500 Hz sweeps roughly
    /// 218 to 1149 Hz. The steady brown layer holds the bottom, and the crackle starts late and
    /// stops at 2.8 s, before the winds do.
    /// </summary>
    private static SynthClip Tornado(string name) =>
        ClipBuilder.For(name, 3f)
            .Add(new Noise { Length = 3f, Envelope = Envelope.Swell(0.6f, 0.9f), Filter = FilterMode.Band, CutoffFrom = 500f, Q = 3f, LfoRate = 0.6f, LfoDepth = 1.2f, Gain = 0.9f })
            .Add(new Noise { Length = 3f, Envelope = Envelope.Swell(0.8f, 0.8f), Filter = FilterMode.Band, CutoffFrom = 1200f, Q = 4f, LfoRate = 0.95f, LfoDepth = 0.8f, Gain = 0.45f })
            .Add(new Noise { Length = 3f, Envelope = Envelope.Swell(0.5f, 1f), Brown = true, CutoffFrom = 220f, Gain = 0.5f })
            .Add(new Crackle { Start = 0.4f, Length = 2.4f, Envelope = Envelope.Swell(0.5f, 0.8f), Density = 12f, BurstLength = 0.01f, Centre = 1500f, Gain = 0.25f })
            .Build(name);

    /// <summary>
    /// A thud on contact, then two identical beeps at 0.1 and 0.22 s. Each lasts 0.07 s, which
    /// leaves 0.05 s of silence between them so they read as separate.
    /// </summary>
    private static SynthClip MineStick(string name)
    {
        // Shared by both beeps so that they match exactly.
        var beep = new Envelope(0.002f, 0f, 1f, 0.012f);
        return ClipBuilder.For(name, 0.34f)
            .Add(new Noise { Length = 0.06f, Envelope = Envelope.Struck(0.02f), CutoffFrom = 700f, Gain = 0.7f })
            .Add(new Tone { Length = 0.1f, From = 300f, To = 150f, DropTime = 0.01f, Envelope = Envelope.Struck(0.04f), Gain = 0.6f })
            .Add(new Tone { Start = 0.1f, Length = 0.07f, From = 1760f, Wave = Waveform.Square, LowPass = 2500f, Envelope = beep, Gain = 0.22f })
            .Add(new Tone { Start = 0.22f, Length = 0.07f, From = 1760f, Wave = Waveform.Square, LowPass = 2500f, Envelope = beep, Gain = 0.22f })
            .Build(name);
    }

    /// <summary>Pressure building under the ground, then the column bursting upwards.</summary>
    private static SynthClip GroundRumble(string name) =>
        ClipBuilder.For(name, 1.7f)
            .Add(new Noise { Length = 1.45f, Envelope = new Envelope(0.9f, 0f, 1f, 0.15f), Brown = true, CutoffFrom = 80f, CutoffTo = 420f, Gain = 1f })
            .Add(new Tone { Length = 1.45f, From = 36f, To = 85f, Envelope = new Envelope(0.8f, 0f, 1f, 0.2f), Gain = 0.5f })
            .Add(new Crackle { Start = 0.3f, Length = 1.1f, Envelope = new Envelope(0.8f, 0f, 1f, 0.1f), Density = 40f, BurstLength = 0.008f, Centre = 1200f, Gain = 0.35f })
            .Add(new Noise { Start = 1.3f, Length = 0.4f, Envelope = Envelope.Struck(0.1f), CutoffFrom = 3000f, CutoffTo = 300f, Gain = 0.8f })
            .Add(new Tone { Start = 1.3f, Length = 0.4f, From = 90f, To = 45f, DropTime = 0.05f, Envelope = Envelope.Struck(0.12f), Gain = 0.6f })
            .Build(name);

    /// <summary>A ball whistling down from the sky, then landing.</summary>
    private static SynthClip Strike(string name) =>
        ExplosionSounds.AddBlast(ClipBuilder.For(name, 2.2f), 1.15f, 0.9f)
            .Add(new Tone { Length = 1.2f, From = 2200f, To = 620f, VibratoRate = 7f, VibratoDepth = 0.01f, Envelope = new Envelope(0.25f, 0f, 1f, 0.08f), Gain = 0.3f })
            .Build(name);

    /// <summary>
    /// The non-integer FmRatio of 1.41 gives inharmonic sidebands, which sound metallic and
    /// synthetic rather than like a plain blast. The layers end by 1 s, so the last 0.4 s of the
    /// clip is left for the echoes.
    /// </summary>
    private static SynthClip HoloExplosion(string name) =>
        ClipBuilder.For(name, 1.4f)
            .Add(new Noise { Length = 0.9f, Envelope = Envelope.Struck(0.12f, 0.002f, 0.3f), CutoffFrom = 6000f, CutoffTo = 400f, Gain = 0.7f })
            .Add(new Tone { Length = 1f, From = 620f, To = 80f, FmRatio = 1.41f, FmIndex = 4f, FmDecay = 0.2f, Envelope = Envelope.Struck(0.3f, 0.002f, 0.2f), Gain = 0.55f })
            .Add(new Tone { Length = 0.8f, From = 2400f, TremoloRate = 30f, TremoloDepth = 1f, Envelope = Envelope.Struck(0.25f), Gain = 0.1f })
            .Add(new Tone { Length = 0.8f, From = 70f, To = 35f, DropTime = 0.08f, Envelope = Envelope.Struck(0.25f), Gain = 0.7f })
            .Echo(0.08f, 0.3f)
            .Build(name);

    /// <summary>
    /// The saw climbs from 110 to 330 Hz and the sine from 220 to 660, so both triple and stay an
    /// octave apart at either end. They share the same envelope values; change these together or
    /// the two separate audibly.
    /// </summary>
    private static SynthClip WaveCharge(string name) =>
        ClipBuilder.For(name, 0.9f)
            .Add(new Tone { Length = 0.9f, From = 110f, To = 330f, Wave = Waveform.Saw, LowPass = 900f, TremoloRate = 12f, TremoloDepth = 0.5f, Envelope = new Envelope(0.05f, 0f, 1f, 0.15f), Gain = 0.45f })
            .Add(new Tone { Length = 0.9f, From = 220f, To = 660f, Envelope = new Envelope(0.05f, 0f, 1f, 0.15f), Gain = 0.3f })
            .Add(new Noise { Length = 0.9f, Envelope = Envelope.Swell(0.3f, 0.2f), Filter = FilterMode.Band, CutoffFrom = 2000f, CutoffTo = 5000f, Q = 3f, Gain = 0.15f })
            .Build(name);

    /// <summary>
    /// The layers end by 1.3 s in a 1.6 s clip, so repeats at 0.12 and 0.24 s after the last sound
    /// still fit.
    /// </summary>
    private static SynthClip WaveBlast(string name) =>
        ClipBuilder.For(name, 1.6f)
            .Add(new Tone { Length = 1.2f, From = 72f, To = 30f, DropTime = 0.1f, Envelope = Envelope.Struck(0.4f, 0.003f, 0.3f), Gain = 1f })
            .Add(new Noise { Length = 1.3f, Envelope = Envelope.Struck(0.3f, 0.01f, 0.3f), CutoffFrom = 2500f, CutoffTo = 100f, Gain = 0.8f })
            .Add(new Tone { Length = 1.2f, From = 300f, To = 60f, FmRatio = 2.5f, FmIndex = 2f, FmDecay = 0.3f, Envelope = Envelope.Struck(0.4f, 0.003f, 0.3f), Gain = 0.3f })
            .Echo(0.12f, 0.25f)
            .Build(name);

    /// <summary>
    /// A sequence told by start times: landing thud at 0, a motor rising from 0.05 to 0.55 s, a
    /// latch click exactly as the motor stops, then a ready beep at 0.66 s. Changing the motor's
    /// length means moving the click and the beep too.
    /// </summary>
    private static SynthClip SentrySpawn(string name) =>
        ClipBuilder.For(name, 0.85f)
            .Add(new Noise { Length = 0.08f, Envelope = Envelope.Struck(0.03f), CutoffFrom = 900f, Gain = 0.6f })
            .Add(new Tone { Length = 0.12f, From = 200f, To = 90f, DropTime = 0.02f, Envelope = Envelope.Struck(0.05f), Gain = 0.5f })
            .Add(new Tone { Start = 0.05f, Length = 0.5f, From = 200f, To = 700f, Wave = Waveform.Square, LowPass = 1500f, TremoloRate = 40f, TremoloDepth = 0.4f, Envelope = new Envelope(0.02f, 0f, 1f, 0.1f), Gain = 0.25f })
            .Add(new Noise { Start = 0.55f, Length = 0.08f, Envelope = Envelope.Struck(0.025f), Filter = FilterMode.Band, CutoffFrom = 1800f, Q = 2f, Gain = 0.6f })
            .Add(new Tone { Start = 0.66f, Length = 0.12f, From = 1320f, Envelope = new Envelope(0.003f, 0f, 1f, 0.03f), Gain = 0.3f })
            .Build(name);

    /// <summary>
    /// Kept very short, with its longest layer at 0.2 s. The square and sine both dive, and the
    /// 0.03 s high-passed noise only sharpens the onset.
    /// </summary>
    private static SynthClip SentryFire(string name) =>
        ClipBuilder.For(name, 0.3f)
            .Add(new Tone { Length = 0.16f, From = 2000f, To = 300f, Wave = Waveform.Square, LowPass = 4000f, Envelope = Envelope.Struck(0.06f), Gain = 0.35f })
            .Add(new Tone { Length = 0.2f, From = 1200f, To = 200f, Envelope = Envelope.Struck(0.08f), Gain = 0.5f })
            .Add(new Noise { Length = 0.03f, Envelope = Envelope.Struck(0.01f), Filter = FilterMode.High, CutoffFrom = 4000f, Gain = 0.2f })
            .Build(name);

    /// <summary>Buzzing beams: two detuned, filtered saws with a fast wobble and a flickering sizzle.</summary>
    private static SynthClip Laser(string name) =>
        ClipBuilder.For(name, 1.5f)
            .Add(new Tone { Length = 0.12f, From = 3000f, To = 600f, Envelope = Envelope.Struck(0.05f), Gain = 0.4f })
            .Add(new Tone { Length = 1.5f, From = 220f, Wave = Waveform.Saw, LowPass = 1800f, VibratoRate = 30f, VibratoDepth = 0.03f, Envelope = Envelope.Swell(0.05f, 0.3f), Gain = 0.35f })
            .Add(new Tone { Length = 1.5f, From = 221.7f, Wave = Waveform.Saw, LowPass = 1800f, Envelope = Envelope.Swell(0.05f, 0.3f), Gain = 0.3f })
            .Add(new Tone { Length = 1.5f, From = 880f, TremoloRate = 15f, TremoloDepth = 0.6f, Envelope = Envelope.Swell(0.05f, 0.3f), Gain = 0.15f })
            .Add(new Noise { Length = 1.5f, Envelope = Envelope.Swell(0.05f, 0.3f), Filter = FilterMode.Band, CutoffFrom = 3000f, Q = 4f, LfoRate = 8f, LfoDepth = 0.4f, Gain = 0.2f })
            .Build(name);

    /// <summary>
    /// High-passed noise supplies the crack and the tone falling from 100 to 50 Hz the weight;
    /// between them sits an FM tone whose modulation is given a short FmDecay of 0.05.
    /// </summary>
    private static SynthClip LaserBlast(string name) =>
        ClipBuilder.For(name, 0.5f)
            .Add(new Noise { Length = 0.3f, Envelope = Envelope.Struck(0.06f), Filter = FilterMode.High, CutoffFrom = 3000f, Gain = 0.6f })
            .Add(new Tone { Length = 0.3f, From = 1200f, To = 200f, FmRatio = 3f, FmIndex = 3f, FmDecay = 0.05f, Envelope = Envelope.Struck(0.08f), Gain = 0.5f })
            .Add(new Tone { Length = 0.4f, From = 100f, To = 50f, DropTime = 0.03f, Envelope = Envelope.Struck(0.1f), Gain = 0.6f })
            .Build(name);

    /// <summary>Everything sucked inwards, then a deep implosion.</summary>
    private static SynthClip Singularity(string name) =>
        ClipBuilder.For(name, 2.3f)
            .Add(new Tone { Length = 2.2f, From = 55f, FmRatio = 0.5f, FmIndex = 2f, VibratoRate = 0.8f, VibratoDepth = 0.1f, Envelope = new Envelope(0.3f, 0f, 1f, 0.6f), Gain = 0.6f })
            .Add(new Noise { Length = 1.6f, Envelope = new Envelope(1.4f, 0f, 1f, 0.1f), Filter = FilterMode.Band, CutoffFrom = 4000f, CutoffTo = 200f, Q = 2f, Gain = 0.6f })
            .Add(new Tone { Length = 1.6f, From = 1600f, To = 200f, TremoloRate = 9f, TremoloDepth = 0.7f, Envelope = new Envelope(0.5f, 0f, 1f, 0.1f), Gain = 0.12f })
            .Add(new Tone { Start = 1.55f, Length = 0.7f, From = 120f, To = 30f, DropTime = 0.1f, Envelope = Envelope.Struck(0.3f, 0.002f, 0.2f), Gain = 0.9f })
            .Add(new Noise { Start = 1.55f, Length = 0.6f, Envelope = Envelope.Struck(0.15f), CutoffFrom = 2000f, CutoffTo = 150f, Gain = 0.5f })
            .Echo(0.1f, 0.25f)
            .Build(name);

    /// <summary>
    /// Brown noise whose cutoff falls from 900 to 300 Hz with a 3 Hz wobble of 0.3 octaves, which
    /// makes the burning flicker. Noise and crackle share an envelope so the fire swells and fades
    /// as one body.
    /// </summary>
    private static SynthClip MeteorSpawn(string name) =>
        ClipBuilder.For(name, 1.5f)
            .Add(new Noise { Length = 1.5f, Envelope = Envelope.Swell(0.3f, 0.45f), Brown = true, CutoffFrom = 900f, CutoffTo = 300f, LfoRate = 3f, LfoDepth = 0.3f, Gain = 0.8f })
            .Add(new Crackle { Length = 1.5f, Envelope = Envelope.Swell(0.3f, 0.45f), Density = 35f, Centre = 2800f, Gain = 0.35f })
            .Add(new Tone { Length = 1.4f, From = 1400f, To = 400f, Envelope = Envelope.Swell(0.3f, 0.3f), Gain = 0.18f })
            .Build(name);

    /// <summary>
    /// The thump falls from 72 to 30 Hz and the bright noise closes from 3000 to 200 Hz, while
    /// brown noise carries on to 1.6 s. The crackle waits 0.05 s so that it does not blur the first
    /// hit.
    /// </summary>
    private static SynthClip MeteorImpact(string name) =>
        ClipBuilder.For(name, 1.7f)
            .Add(new Tone { Length = 1.2f, From = 72f, To = 30f, DropTime = 0.1f, Envelope = Envelope.Struck(0.35f, 0.002f, 0.3f), Gain = 1f })
            .Add(new Noise { Length = 1.2f, Envelope = Envelope.Struck(0.2f, 0.002f, 0.3f), CutoffFrom = 3000f, CutoffTo = 200f, Gain = 0.9f })
            .Add(new Noise { Length = 1.6f, Envelope = Envelope.Struck(0.5f, 0.01f, 0.4f), Brown = true, CutoffFrom = 180f, Gain = 0.6f })
            .Add(new Crackle { Start = 0.05f, Length = 1.2f, Envelope = Envelope.Struck(0.4f, 0.01f, 0.3f), Density = 45f, BurstLength = 0.01f, Centre = 1500f, Gain = 0.5f })
            .Build(name);
}
