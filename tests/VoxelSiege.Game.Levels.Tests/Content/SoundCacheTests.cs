/*
 * Checks that SoundCache stores made clips on disk per build and falls back to making them when a
 * file is unusable. Make is handed in as the maker and counts its calls, so the count tells a read
 * from a fresh make.
 */
using VoxelSiege.Game.Content.Audio;

namespace VoxelSiege.Game.Tests.Content;

/// <summary>Sounds kept on disk come back sample for sample, and what cannot be trusted is made again.</summary>
public sealed class SoundCacheTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts with its own folder and
    /// a count of zero.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "voxel-siege-sound-cache-" + Guid.NewGuid().ToString("N"));
    private int made;

    private SynthClip Make(string name)
    {
        made++;
        return SoundBank.Create(name);
    }

    [Fact]
    public void ALaterStartReadsTheSamplesBackInsteadOfMakingThem()
    {
        // A new SoundCache per call rules out an answer from the first one's memory; the second
        // clip has to come from the file.
        var first = new SoundCache(root, "build1").GetOrCreate("Lose", Make);
        var again = new SoundCache(root, "build1").GetOrCreate("Lose", Make);

        Assert.Equal(1, made);
        Assert.Equal(first.Samples, again.Samples);
        Assert.Equal((first.SampleRate, first.Channels), (again.SampleRate, again.Channels));
        Assert.Equal("Lose", again.Name);
    }

    /// <summary>
    /// XOR is used because it changes the byte whatever it held before, where a fixed value might
    /// happen to match.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "cut short", bytes => bytes[..(bytes.Length / 2)] },
        { "empty", _ => [] },
        { "other format", bytes => { var copy = (byte[])bytes.Clone(); copy[0] ^= 0xFF; return copy; } },
        { "sample count too large", bytes => { var copy = (byte[])bytes.Clone(); copy[16] ^= 0x40; return copy; } },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedFileIsMadeAgainAndReplaced(string damage, Func<byte[], byte[]> spoil)
    {
        new SoundCache(root, "build1").GetOrCreate("Click", Make);
        var file = Path.Combine(root, "build1", "Click.pcm");
        File.WriteAllBytes(file, spoil(File.ReadAllBytes(file)));

        var clip = new SoundCache(root, "build1").GetOrCreate("Click", Make);

        Assert.True(made == 2, damage);
        Assert.Equal(SoundBank.Create("Click").Samples, clip.Samples);
        // A third cache reads the file once more: the right samples with the count still at 2 show
        // that the damaged file was overwritten, not just bypassed.
        Assert.Equal(SoundBank.Create("Click").Samples, new SoundCache(root, "build1").GetOrCreate("Click", Make).Samples);
        Assert.Equal(2, made);
    }

    [Fact]
    public void ANewBuildMakesItsOwnFilesAndRemovesTheOldOnes()
    {
        new SoundCache(root, "build1").GetOrCreate("Click", Make);
        new SoundCache(root, "build2").GetOrCreate("Click", Make);

        Assert.Equal(2, made);
        Assert.Equal([Path.Combine(root, "build2")], Directory.GetDirectories(root));
        Assert.Empty(Directory.GetFiles(Path.Combine(root, "build2"), "*.tmp"));
    }

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, hence the check.
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }
}
