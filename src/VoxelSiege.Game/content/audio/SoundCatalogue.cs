namespace VoxelSiege.Game.Content.Audio;

/// <summary>Name-to-generator table that the effect and music groups fill in.</summary>
internal sealed class SoundCatalogue
{
    private readonly Dictionary<string, Func<string, SynthClip>> generators = new(StringComparer.Ordinal);

    public void Add(string name, Func<string, SynthClip> generator)
    {
        if (!generators.TryAdd(name, generator))
            throw new InvalidOperationException($"Sound \"{name}\" is defined twice.");
    }

    public bool TryGet(string name, out Func<string, SynthClip> generator) =>
        generators.TryGetValue(name, out generator!);

    /// <summary>Stable across runs and platforms, unlike string.GetHashCode, so noise seeds never change.</summary>
    public static uint Seed(string name)
    {
        uint hash = 2166136261u;
        foreach (char c in name) hash = (hash ^ c) * 16777619u;
        return hash;
    }
}
