using System.Runtime.InteropServices;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Content.Audio;

/// <summary>
/// The generated sounds kept on disk for a machine that plays them: a later start reads the samples back instead of
/// synthesising them again. The files of one build of the game sit in a folder of its own, so a change of the
/// sound code makes them afresh and the folders of other builds are removed; a file that cannot be read is made
/// again, and one that cannot be written is simply not kept.
/// </summary>
public sealed class SoundCache
{
    private const int Magic = 0x444E5356;
    private const int Version = 1;
    private const int HeaderBytes = 5 * sizeof(int);
    // The longest music track is well under this; anything bigger is not one of our files.
    private const int MaxFileBytes = 256 << 20;

    private readonly string root;
    private readonly string folder;
    private int pruned;

    public SoundCache(string root, string build)
    {
        this.root = root;
        folder = Path.Combine(root, build);
    }

    /// <summary>The cache under <paramref name="dataFolder"/> for the build of the game that is running.</summary>
    public static SoundCache ForThisBuild(string dataFolder)
        => new(Path.Combine(dataFolder, "cache", "sounds"), typeof(SoundBank).Assembly.ManifestModule.ModuleVersionId.ToString("N"));

    public SynthClip GetOrCreate(string name, Func<string, SynthClip> create)
    {
        if (!name.All(char.IsAsciiLetterOrDigit)) return create(name);
        var path = Path.Combine(folder, name + ".pcm");
        if (Read(path, name) is { } kept) return kept;
        var clip = create(name);
        Write(path, clip);
        return clip;
    }

    private static SynthClip? Read(string path, string name)
    {
        try
        {
            var bytes = RegularFile.ReadAllBytes(path, MaxFileBytes);
            if (bytes.Length < HeaderBytes) return null;
            var header = MemoryMarshal.Cast<byte, int>(bytes.AsSpan(0, HeaderBytes));
            var (rate, channels, count) = (header[2], header[3], header[4]);
            if (header[0] != Magic || header[1] != Version || rate <= 0 || channels is < 1 or > 2 || count < 0 || count % channels != 0) return null;
            if (bytes.Length != HeaderBytes + (long)count * sizeof(float)) return null;
            return new SynthClip(name, MemoryMarshal.Cast<byte, float>(bytes.AsSpan(HeaderBytes)).ToArray(), rate, channels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void Write(string path, SynthClip clip)
    {
        var temp = path + "." + Environment.ProcessId + "-" + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            if (Interlocked.Exchange(ref pruned, 1) == 0) RemoveOtherBuilds();
            using (var file = File.Create(temp))
            {
                Span<int> header = [Magic, Version, clip.SampleRate, clip.Channels, clip.Samples.Length];
                file.Write(MemoryMarshal.AsBytes(header));
                file.Write(MemoryMarshal.AsBytes(clip.Samples.AsSpan()));
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not kept: the next start synthesises the sound again. A full disk must not keep the half-written file.
            try { File.Delete(temp); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
        }
    }

    private void RemoveOtherBuilds()
    {
        foreach (var other in Directory.EnumerateDirectories(root))
            if (!string.Equals(Path.GetFullPath(other), Path.GetFullPath(folder), StringComparison.Ordinal))
                Directory.Delete(other, recursive: true);
    }
}
