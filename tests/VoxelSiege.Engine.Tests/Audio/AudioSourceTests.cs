/*
 * Plays flat-level clips on sources in a running engine loop and measures the mixer's output, so
 * that gain can be read straight off the loudest sample. PlayingTone starts a looping 0.5 tone, a
 * test then changes volume, mute or channel level, and Loudest mixes a fresh block to show that
 * the change reached a sound already started. The last test listens to the world's soundStarted
 * event instead of the mix.
 */
namespace VoxelSiege.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly GameLoop loop = new();
    public void Dispose() => loop.Dispose();

    private static AudioSource PlayingTone(AudioChannel channel = AudioChannel.Effects)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        // The samples are all 0.5, so the expected peak is simply 0.5 times the gains. The clip
        // lasts a tenth of a second, and looping keeps it sounding across repeated mixes.
        source.clip = new AudioClip("tone", Enumerable.Repeat(0.5f, 4800).ToArray(), 48000);
        source.loop = true;
        source.channel = channel;
        source.Play();
        return source;
    }

    private float Loudest()
    {
        var stereo = new float[256];
        loop.audio.Mix(stereo, 48000);
        return stereo.Max(MathF.Abs);
    }

    [Theory]
    [InlineData(false, 0.5f, 0.25f)]
    [InlineData(true, 1f, 0f)]
    public void VolumeAndMuteSetWhilePlayingReachTheSoundAlreadyPlaying(bool mute, float volume, float heard)
    {
        var source = PlayingTone();
        Assert.Equal(0.5f, Loudest(), 3);

        source.volume = volume;
        source.mute = mute;

        Assert.Equal(heard, Loudest(), 3);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void UnmutingBringsTheSoundBackAtItsVolume()
    {
        var source = PlayingTone();
        source.volume = 0.5f;
        source.mute = true;
        Assert.Equal(0f, Loudest(), 3);

        source.mute = false;

        Assert.Equal(0.25f, Loudest(), 3);
    }

    [Theory]
    [InlineData(AudioChannel.Music, 0.125f)]
    [InlineData(AudioChannel.Effects, 0.5f)]
    public void AChannelsVolumeReachesOnlyItsOwnSoundsAlreadyPlaying(AudioChannel channel, float heard)
    {
        PlayingTone(channel);
        // The channel level is set after the tone has started. A Music tone drops to 0.5 * 0.25 =
        // 0.125, while an Effects tone stays at 0.5.
        loop.audio.SetVolume(AudioChannel.Music, 0.25f);
        Assert.Equal(heard, Loudest(), 3);
    }

    /// <summary>What a source starts is told with the volume it plays at; what it does not start is not.</summary>
    [Theory]
    [InlineData(false, false, true, 0.8f)]
    [InlineData(false, true, false, 0f)]
    [InlineData(true, false, true, 0.4f)]
    [InlineData(true, true, false, 0f)]
    public void StartingAClipIsToldToTheWorld(bool oneShot, bool disabled, bool told, float volume)
    {
        var started = new List<(AudioSource, string, float)>();
        World.Current.soundStarted += (source, clip, v) => started.Add((source, clip.name, v));
        var speaker = new GameObject("speaker").AddComponent<AudioSource>();
        speaker.clip = new AudioClip("tone", new float[480], 48000);
        speaker.volume = 0.8f;
        speaker.enabled = !disabled;
        if (oneShot) speaker.PlayOneShot(new AudioClip("tone", new float[480], 48000), 0.5f);
        else speaker.Play();
        // Play reports the source volume, 0.8, and the one-shot reports 0.8 * 0.5 = 0.4. A
        // disabled source must report nothing, so the volume given in those rows is not compared.
        Assert.Equal(told ? [(speaker, "tone", volume)] : [], started);
    }
}
