namespace VoxelSiege.Engine;

public sealed class AudioSource : MonoBehaviour
{
    private AudioMixer.Voice? voice;

    public AudioClip? clip;
    public bool loop;
    public bool playOnAwake;
    public bool mute;
    public float pitch = 1f;

    private float vol = 1f;

    public float volume
    {
        get => vol;
        set
        {
            vol = Mathf.Clamp01(value);
            if (voice is not null) voice.volume = mute ? 0f : vol;
        }
    }

    public bool isPlaying => AudioMixer.IsPlaying(voice);

    public void Play()
    {
        Stop();
        if (clip is null || AudioMixer.current is not { } mixer || !isActiveAndEnabled) return;
        voice = mixer.Play(clip, mute ? 0f : vol, pitch, loop);
    }

    public void Stop()
    {
        if (voice is not null) AudioMixer.current?.Stop(voice);
        voice = null;
    }

    /// <summary>Plays a clip over whatever is playing, without taking over the source.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (AudioMixer.current is { } mixer && isActiveAndEnabled && !mute)
            mixer.Play(oneShot, vol * volumeScale, pitch, false);
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    internal override void OnRemovedInternal() => Stop();
}
