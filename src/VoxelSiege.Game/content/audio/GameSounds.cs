using System.Collections.Concurrent;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Content.Audio;

/// <summary>
/// The generated sounds as engine clips, made once per run: every game start in the same process shares them,
/// and the long music tracks are rendered side by side so that start-up stays short.
/// </summary>
public static class GameSounds
{
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> clips = new(StringComparer.Ordinal);

    /// <summary>Where the clips are kept between runs; none unless a sound device plays them (see <see cref="KeepFor"/>).</summary>
    private static SoundCache? cache;

    /// <summary>
    /// Keeps the clips under <paramref name="dataFolder"/> when <paramref name="mixer"/> feeds a sound device, so later
    /// starts read them back. Without a device nothing is written: the clips are made in memory as before.
    /// </summary>
    public static void KeepFor(AudioMixer? mixer, string dataFolder)
        => cache = mixer is { deviceAttached: true } ? SoundCache.ForThisBuild(dataFolder) : null;

    /// <summary>The clip of a sound of the bank; null for a name the bank does not know.</summary>
    public static AudioClip? Clip(string name)
    {
        if (!SoundBank.Contains(name)) return null;
        return clips.GetOrAdd(name, static n => new Lazy<AudioClip>(() => Convert(cache?.GetOrCreate(n, SoundBank.Create) ?? SoundBank.Create(n)))).Value;
    }

    private static Task preparing = Task.CompletedTask;
    private static int preparedCount;
    private static int preparingCount;

    /// <summary>
    /// Starts making the named clips side by side in the background (or reading them back from the cache) and hands
    /// back the lookup that finds them; the start-up screen shows <see cref="preparation"/> until <see cref="ready"/>.
    /// </summary>
    public static Func<string, AudioClip?> Prepared(IEnumerable<string> names)
    {
        var list = names.ToArray();
        preparedCount = 0;
        preparingCount = list.Length;
        preparing = Task.Run(() => Parallel.ForEach(list, name =>
        {
            Clip(name);
            Interlocked.Increment(ref preparedCount);
        }));
        return Clip;
    }

    /// <summary>The clips asked for by <see cref="Prepared"/> are all made (a failure shows when its clip is asked for).</summary>
    public static bool ready => preparing.IsCompleted;

    /// <summary>Waits for the clips asked for; a failure shows when its clip is asked for.</summary>
    public static void WaitUntilReady()
    {
        try
        {
            preparing.Wait();
        }
        catch (AggregateException)
        {
        }
    }

    /// <summary>How many of the clips asked for are made, of how many.</summary>
    public static (int done, int total) preparation => (Volatile.Read(ref preparedCount), preparingCount);

    private static AudioClip Convert(SynthClip clip) => new(clip.Name, clip.Samples, clip.SampleRate, clip.Channels);
}
