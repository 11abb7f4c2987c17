/*
 * Plays one clip at a time through the current AudioMixer and keeps the Voice it gets back, so
 * later volume and mute changes reach the sound already playing. The source's pitch, loop and
 * channel are read only when a sound starts. Disabling or removing the component stops the kept
 * voice. One-shots go to the mixer without being kept, so Stop, mute and volume here do not reach
 * them once started.
 */
namespace VoxelSiege.Engine;

public sealed class AudioSource : MonoBehaviour
{
    private AudioMixer.Voice? voice;

    public AudioClip? clip;
    public bool loop;
    public bool playOnAwake;
    public float pitch = 1f;
    /// <summary>Whose volume setting this source follows.</summary>
    public AudioChannel channel = AudioChannel.Effects;

    private float vol = 1f;
    private bool muted;

    public float volume
    {
        get => vol;
        set
        {
            vol = Mathf.Clamp01(value);
            ApplyVolume();
        }
    }

    /// <summary>Silences the source, the sound already playing included; it goes on playing unheard.</summary>
    public bool mute
    {
        get => muted;
        set
        {
            muted = value;
            ApplyVolume();
        }
    }

    private float heardVolume => muted ? 0f : vol;

    private void ApplyVolume()
    {
        if (voice is not null) voice.volume = heardVolume;
    }

    public bool isPlaying => AudioMixer.IsPlaying(voice);

    public void Play()
    {
        Stop();
        if (clip is null || !isActiveAndEnabled) return;
        // The world is told of the sound even with no mixer, and with volume 0 when muted; a muted
        // PlayOneShot returns before telling it.
        gameObject.world.SoundStarted(this, clip, heardVolume);
        if (AudioMixer.current is { } mixer) voice = mixer.Play(clip, heardVolume, pitch, loop, channel);
    }

    public void Stop()
    {
        // This only flags the voice; the mixer drops it from its list on a later pass.
        if (voice is not null) AudioMixer.current?.Stop(voice);
        voice = null;
    }

    /// <summary>Plays a clip over whatever is playing, without taking over the source.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (!isActiveAndEnabled || muted) return;
        gameObject.world.SoundStarted(this, oneShot, vol * volumeScale);
        AudioMixer.current?.Play(oneShot, vol * volumeScale, pitch, false, channel);
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    internal override void OnRemovedInternal() => Stop();
}
