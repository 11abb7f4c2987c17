namespace VoxelSiege.Game.Content.Audio;

/// <summary>
/// Every sound the game plays, generated on demand from code: interface sounds, cannon shots, explosions,
/// skill cues, rewards and the five looping music tracks. The same name always yields the same samples.
/// </summary>
public static class SoundBank
{
    private static readonly SoundCatalogue catalogue = BuildCatalogue();

    public static IReadOnlyList<string> Names => catalogue.Names;

    /// <summary>The looping tracks: main menu first, then the four areas in level order.</summary>
    public static IReadOnlyList<string> MusicNames => MusicLibrary.Names;

    public static bool Contains(string name) => catalogue.TryGet(name, out _);

    public static SynthClip Create(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!catalogue.TryGet(name, out var generator))
            throw new ArgumentException($"No sound is called \"{name}\".", nameof(name));
        return generator(name);
    }

    /// <summary>Writes every sound as a WAV file named after it, for listening outside the game.</summary>
    public static void DumpAll(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (string name in catalogue.Names)
        {
            using var file = File.Create(Path.Combine(folder, name + ".wav"));
            WavWriter.Write(Create(name), file);
        }
    }

    private static SoundCatalogue BuildCatalogue()
    {
        var built = new SoundCatalogue();
        InterfaceSounds.AddTo(built);
        RewardSounds.AddTo(built);
        CannonSounds.AddTo(built);
        ExplosionSounds.AddTo(built);
        ProjectileSounds.AddTo(built);
        SkillSounds.AddTo(built);
        MusicLibrary.AddTo(built);
        return built;
    }
}
