/*
 * Defines the explosion and fire effects as stacks of noise, tone and crackle layers, and
 * registers them in a SoundCatalogue by name. Each recipe opens a ClipBuilder for its name and
 * length, adds layers and builds the clip. The small and fiery blasts share the layers of
 * AddBlast, while the large blast and the plain fire have their own. Build normalises the peak, so
 * gains set the balance between layers and not the final loudness.
 */
namespace VoxelSiege.Game.Content.Audio;

/// <summary>Blasts built from a filtered noise burst, a low rumble, a sub thump and debris crackle.</summary>
internal static class ExplosionSounds
{
    /// <summary>
    /// Hands over the methods, not finished clips. The name a recipe receives also seeds its noise,
    /// so renaming a sound alters its random detail.
    /// </summary>
    public static void AddTo(SoundCatalogue catalogue)
    {
        catalogue.Add("ExplosionSmall", ExplosionSmall);
        catalogue.Add("ExplosionLarge", ExplosionLarge);
        catalogue.Add("ExplosionFire", ExplosionFire);
        catalogue.Add("FireCrackle", FireCrackle);
    }

    /// <summary>
    /// The longest shared layer lasts 1 second, so it fits in the 1.1 second clip. A gain other
    /// than 1 would scale every layer alike and be undone by normalising.
    /// </summary>
    private static SynthClip ExplosionSmall(string name) =>
        AddBlast(ClipBuilder.For(name, 1.1f), 0f, 1f).Build(name);

    /// <summary>
    /// The echo follows all layers, so the whole blast repeats every 0.13 seconds at 22%, then
    /// about 5%. The rumble ends at 2.45 seconds, just inside the clip.
    /// </summary>
    private static SynthClip ExplosionLarge(string name) =>
        ClipBuilder.For(name, 2.5f)
            .Add(new Noise { Length = 0.05f, Envelope = Envelope.Struck(0.01f), Filter = FilterMode.High, CutoffFrom = 2500f, Gain = 0.5f })
            .Add(new Noise { Length = 2f, Envelope = new Envelope(0.004f, 0.4f, 0f, 0.4f), CutoffFrom = 3500f, CutoffTo = 150f, Gain = 1f })
            .Add(new Noise { Length = 2.45f, Envelope = new Envelope(0.02f, 0.85f, 0f, 0.6f), Brown = true, CutoffFrom = 150f, LfoRate = 3f, LfoDepth = 0.4f, Gain = 0.9f })
            .Add(new Tone { Length = 1.6f, From = 62f, To = 28f, DropTime = 0.15f, Envelope = Envelope.Struck(0.5f, 0.003f, 0.4f), Gain = 0.9f })
            .Add(new Crackle { Start = 0.1f, Length = 1.6f, Envelope = Envelope.Struck(0.5f, 0.02f, 0.3f), Density = 55f, Centre = 2200f, Gain = 0.4f })
            .Echo(0.13f, 0.22f)
            .Build(name);

    /// <summary>
    /// Here the blast's gain of 0.8 does matter, as it lowers the blast against the flame layers:
    /// its main noise drops to 0.8 and its rumble to 0.48. The flame noise sweeps upwards while the
    /// blast's noise closes down. The crackle ends at 1.65 of 1.7 seconds.
    /// </summary>
    private static SynthClip ExplosionFire(string name) =>
        AddBlast(ClipBuilder.For(name, 1.7f), 0f, 0.8f)
            .Add(new Noise { Length = 0.9f, Envelope = new Envelope(0.06f, 0.3f, 0f, 0.3f), Filter = FilterMode.Band, CutoffFrom = 500f, CutoffTo = 2400f, Q = 1.4f, Gain = 0.5f })
            .Add(new Crackle { Start = 0.05f, Length = 1.6f, Envelope = Envelope.Struck(0.6f, 0.1f, 0.4f), Density = 60f, Centre = 3500f, Gain = 0.5f })
            .Build(name);

    /// <summary>
    /// All layers span the full clip and swell in and out, so it has no hard start. The two
    /// crackles average about 112 bright, short pops and 35 lower, longer ones.
    /// </summary>
    private static SynthClip FireCrackle(string name) =>
        ClipBuilder.For(name, 2.5f)
            .Add(new Noise { Length = 2.5f, Envelope = Envelope.Swell(0.3f, 0.6f), Brown = true, CutoffFrom = 600f, LfoRate = 0.7f, LfoDepth = 0.5f, Gain = 0.35f })
            .Add(new Crackle { Length = 2.5f, Envelope = Envelope.Swell(0.2f, 0.5f), Density = 45f, Centre = 3000f, Gain = 0.7f })
            .Add(new Crackle { Length = 2.5f, Envelope = Envelope.Swell(0.2f, 0.5f), Density = 14f, BurstLength = 0.012f, Centre = 900f, Gain = 0.5f })
            .Build(name);

    /// <summary>The common blast: noise closing down from bright to dark, a rumble, a sub drop and debris.</summary>
    internal static ClipBuilder AddBlast(ClipBuilder builder, float start, float gain) =>
        builder
            .Add(new Noise { Start = start, Length = 0.8f, Envelope = Envelope.Struck(0.15f, 0.002f, 0.3f), CutoffFrom = 4000f, CutoffTo = 300f, Gain = gain })
            .Add(new Noise { Start = start, Length = 1f, Envelope = Envelope.Struck(0.33f, 0.01f, 0.3f), Brown = true, CutoffFrom = 200f, Gain = 0.6f * gain })
            .Add(new Tone { Start = start, Length = 0.7f, From = 82f, To = 40f, DropTime = 0.06f, Envelope = Envelope.Struck(0.2f, 0.002f, 0.2f), Gain = 0.7f * gain })
            .Add(new Crackle { Start = start + 0.05f, Length = 0.6f, Envelope = Envelope.Struck(0.25f, 0.01f, 0.2f), Density = 40f, Centre = 2500f, Gain = 0.3f * gain });
}
