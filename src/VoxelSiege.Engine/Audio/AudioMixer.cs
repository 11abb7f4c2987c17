namespace VoxelSiege.Engine;

/// <summary>
/// Mixes every playing voice into one stereo stream. Voices advance by the samples mixed; with no sound device
/// (headless, or no card) the loop advances them by elapsed time, so "is playing" means the same everywhere.
/// </summary>
public sealed class AudioMixer
{
    internal sealed class Voice
    {
        public required AudioClip clip;
        public double position;
        public float volume = 1f;
        public float pitch = 1f;
        public AudioChannel channel;
        public bool loop;
        public bool stopped;
    }

    private readonly List<Voice> voices = new();

    public static AudioMixer? current { get; private set; }

    /// <summary>True when a device pulls samples with <see cref="Mix"/>; otherwise voices run on the frame clock.</summary>
    public bool deviceAttached { get; set; }

    public float masterVolume { get; set; } = 1f;

    private readonly float[] channelVolumes = [1f, 1f];

    /// <summary>The volume of one group (0-1), applied to its voices at once, those playing included.</summary>
    public float GetVolume(AudioChannel channel) => channelVolumes[(int)channel];

    public void SetVolume(AudioChannel channel, float volume) => channelVolumes[(int)channel] = Mathf.Clamp01(volume);

    public AudioMixer() => current = this;

    internal Voice Play(AudioClip clip, float volume, float pitch, bool loop, AudioChannel channel = AudioChannel.Effects)
    {
        var v = new Voice { clip = clip, volume = volume, pitch = pitch <= 0f ? 1f : pitch, loop = loop, channel = channel };
        lock (voices) voices.Add(v);
        return v;
    }

    internal void Stop(Voice v) => v.stopped = true;

    /// <summary>Fills interleaved stereo samples at the given rate.</summary>
    public void Mix(Span<float> stereo, int sampleRate)
    {
        stereo.Clear();
        lock (voices)
        {
            foreach (var v in voices)
            {
                if (v.stopped) continue;
                var clip = v.clip;
                var data = clip.samples;
                var frames = clip.sampleFrames;
                var step = (double)clip.frequency / sampleRate * v.pitch;
                var gain = v.volume * masterVolume * channelVolumes[(int)v.channel];
                for (var i = 0; i < stereo.Length; i += 2)
                {
                    var pos = v.position;
                    if (pos >= frames)
                    {
                        if (!v.loop) { v.stopped = true; break; }
                        pos -= frames * Math.Floor(pos / frames);
                        v.position = pos;
                    }
                    var i0 = (int)pos;
                    var frac = (float)(pos - i0);
                    var i1 = i0 + 1 < frames ? i0 + 1 : (v.loop ? 0 : i0);
                    float l, r;
                    if (clip.channels == 1)
                    {
                        l = r = data[i0] + (data[i1] - data[i0]) * frac;
                    }
                    else
                    {
                        l = data[2 * i0] + (data[2 * i1] - data[2 * i0]) * frac;
                        r = data[2 * i0 + 1] + (data[2 * i1 + 1] - data[2 * i0 + 1]) * frac;
                    }
                    stereo[i] += l * gain;
                    stereo[i + 1] += r * gain;
                    v.position += step;
                }
            }
            voices.RemoveAll(static v => v.stopped);
        }
        for (var i = 0; i < stereo.Length; i++)
        {
            var s = stereo[i];
            // Soft clip keeps loud moments (many blasts at once) from cracking.
            stereo[i] = s is > 1f or < -1f ? MathF.Tanh(s) : s;
        }
    }

    internal static bool IsPlaying(Voice? v) => v is not null && !v.stopped;

    /// <summary>Advances the voices by the frame's real time when no device pulls samples.</summary>
    internal void Update()
    {
        if (deviceAttached) return;
        var dt = Time.unscaledDeltaTime;
        lock (voices)
        {
            foreach (var v in voices)
            {
                v.position += dt * v.clip.frequency * v.pitch;
                if (v.position >= v.clip.sampleFrames)
                {
                    if (v.loop) v.position %= v.clip.sampleFrames;
                    else v.stopped = true;
                }
            }
            voices.RemoveAll(static v => v.stopped);
        }
    }
}
