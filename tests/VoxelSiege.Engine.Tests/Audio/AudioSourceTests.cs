namespace VoxelSiege.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly GameLoop loop = new();
    public void Dispose() => loop.Dispose();

    private static AudioSource PlayingTone(AudioChannel channel = AudioChannel.Effects)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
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
        loop.audio.SetVolume(AudioChannel.Music, 0.25f);
        Assert.Equal(heard, Loudest(), 3);
    }
}
