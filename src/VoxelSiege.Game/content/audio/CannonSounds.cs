namespace VoxelSiege.Game.Content.Audio;

/// <summary>One firing sound per cannon, each with its own character so the player hears which is loaded.</summary>
internal static class CannonSounds
{
    public static void AddTo(SoundCatalogue catalogue)
    {
        catalogue.Add("Culverin", Culverin);
        catalogue.Add("Mortar", Mortar);
        catalogue.Add("Ribault", Ribault);
        catalogue.Add("Phaser", Phaser);
    }

    /// <summary>A long barrel: sharp muzzle crack, a round boom and a rolling tail with a slap-back echo.</summary>
    private static SynthClip Culverin(string name) =>
        ClipBuilder.For(name, 1.5f)
            .Add(new Noise { Length = 0.06f, Envelope = Envelope.Struck(0.012f), Filter = FilterMode.High, CutoffFrom = 2200f, Gain = 0.55f })
            .Add(new Noise { Length = 1.2f, Envelope = Envelope.Struck(0.17f, 0.002f, 0.3f), CutoffFrom = 5000f, CutoffTo = 220f, Gain = 1f })
            .Add(new Tone { Length = 0.9f, From = 125f, To = 44f, DropTime = 0.08f, Envelope = Envelope.Struck(0.24f, 0.002f, 0.3f), Gain = 0.9f })
            .Add(new Noise { Length = 1.4f, Envelope = new Envelope(0.01f, 0.45f, 0f, 0.4f), Brown = true, CutoffFrom = 320f, CutoffTo = 110f, Gain = 0.7f })
            .Echo(0.09f, 0.18f)
            .Build(name);

    /// <summary>A short fat tube: a hollow, deep thoonk with little crack.</summary>
    private static SynthClip Mortar(string name) =>
        ClipBuilder.For(name, 1.3f)
            .Add(new Tone { Length = 1.1f, From = 95f, To = 32f, DropTime = 0.12f, Envelope = Envelope.Struck(0.33f, 0.003f, 0.3f), Gain = 1f })
            .Add(new Tone { Length = 0.35f, From = 190f, To = 75f, DropTime = 0.05f, Envelope = Envelope.Struck(0.07f), Gain = 0.45f })
            .Add(new Noise { Length = 0.3f, Envelope = Envelope.Struck(0.06f), Filter = FilterMode.Band, CutoffFrom = 420f, Q = 1.3f, Gain = 0.9f })
            .Add(new Noise { Length = 0.5f, Envelope = Envelope.Struck(0.09f), CutoffFrom = 1600f, CutoffTo = 200f, Gain = 0.4f })
            .Add(new Noise { Length = 1.25f, Envelope = Envelope.Struck(0.45f, 0.01f, 0.4f), Brown = true, CutoffFrom = 160f, Gain = 0.6f })
            .Build(name);

    /// <summary>Small bore and fired in volleys: a dry, fast crack with a metallic ping, over almost at once.</summary>
    private static SynthClip Ribault(string name) =>
        ClipBuilder.For(name, 0.36f)
            .Add(new Noise { Length = 0.04f, Envelope = Envelope.Struck(0.007f), Filter = FilterMode.High, CutoffFrom = 3000f, Gain = 0.8f })
            .Add(new Noise { Length = 0.25f, Envelope = Envelope.Struck(0.04f), Filter = FilterMode.Band, CutoffFrom = 1900f, CutoffTo = 600f, Q = 0.9f, Gain = 0.8f })
            .Add(new Tone { Length = 0.22f, From = 270f, To = 90f, DropTime = 0.02f, Envelope = Envelope.Struck(0.05f), Gain = 0.6f })
            .Add(new Tone { Length = 0.12f, From = 950f, To = 320f, Wave = Waveform.Square, LowPass = 2600f, Envelope = Envelope.Struck(0.015f), Gain = 0.15f })
            .Build(name);

    /// <summary>An energy weapon: a falling FM zap over a soft body thump.</summary>
    private static SynthClip Phaser(string name) =>
        ClipBuilder.For(name, 0.65f)
            .Add(new Tone { Length = 0.42f, From = 1800f, To = 170f, FmRatio = 0.5f, FmIndex = 3f, FmDecay = 0.15f, Envelope = new Envelope(0.003f, 0.15f, 0f, 0.05f), Gain = 0.6f })
            .Add(new Tone { Length = 0.35f, From = 900f, To = 120f, Wave = Waveform.Square, LowPass = 3000f, Envelope = Envelope.Struck(0.1f), Gain = 0.18f })
            .Add(new Noise { Length = 0.2f, Envelope = Envelope.Struck(0.05f), Filter = FilterMode.Band, CutoffFrom = 6000f, CutoffTo = 1500f, Q = 2f, Gain = 0.3f })
            .Add(new Tone { Length = 0.4f, From = 65f, To = 40f, DropTime = 0.05f, Envelope = Envelope.Struck(0.14f), Gain = 0.5f })
            .Echo(0.07f, 0.25f)
            .Build(name);
}
