namespace VoxelSiege.Game.Content.Audio;

/// <summary>
/// Every sound the game plays, generated on demand from code: interface sounds, cannon shots, explosions,
/// skill cues, rewards and the five looping music tracks. The same name always yields the same samples.
/// </summary>
public static class SoundBank
{
    private static readonly SoundCatalogue catalogue = BuildCatalogue();

    public static bool Contains(string name) => catalogue.TryGet(name, out _);

    public static SynthClip Create(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!catalogue.TryGet(name, out var generator))
            throw new ArgumentException($"No sound is called \"{name}\".", nameof(name));
        return generator(name);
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
