using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Audio;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Replay;

/// <summary>
/// The sounds of a recorded shot, played as the replay's clock passes them and pitched to its speed: half speed is
/// an octave lower and twice as long. Only playing passes them: a jump of the slider or the keys plays nothing, and
/// a frame that passes many (a machine gun at full speed) plays each clip once, the few loudest.
/// </summary>
public sealed class ReplaySounds
{
    /// <summary>Sounds started in one frame at most.</summary>
    public const int MaxPerFrame = 4;

    private readonly List<(float seconds, ReplayEvent sound)> sounds = new();
    private readonly AudioSource[] voices;
    private int nextVoice;
    /// <summary>The first sound not yet reached.</summary>
    private int next;
    private readonly List<ReplayEvent> due = new();

    /// <param name="voices">The sources the sounds play through, taken in turn.</param>
    public ReplaySounds(ShotRecording recording, AudioSource[] voices)
    {
        this.voices = voices;
        foreach (var moment in recording.events)
            if (moment.kind == ReplayEventKind.Sound && moment.volume > 0f) sounds.Add((recording.SecondsBefore(moment.step), moment));
        sounds.Sort((a, b) => a.seconds.CompareTo(b.seconds));
    }

    /// <summary>The clock was put at <paramref name="seconds"/>: what plays stops, and nothing before it will.</summary>
    public void Seek(float seconds)
    {
        Silence();
        next = 0;
        while (next < sounds.Count && sounds[next].seconds < seconds) next++;
    }

    /// <summary>The clock played on to <paramref name="seconds"/> at <paramref name="speed"/>: the sounds it passed start.</summary>
    public void PlayTo(float seconds, float speed)
    {
        due.Clear();
        while (next < sounds.Count && sounds[next].seconds <= seconds)
        {
            var sound = sounds[next++].sound;
            var same = due.FindIndex(d => d.name == sound.name);
            if (same < 0) due.Add(sound);
            else if (sound.volume > due[same].volume) due[same] = sound;
        }
        if (due.Count == 0 || AudioManager.isMuted) return;
        due.Sort((a, b) => b.volume.CompareTo(a.volume));
        for (var i = 0; i < due.Count && i < MaxPerFrame; i++) Play(due[i], speed);
    }

    public void Silence()
    {
        foreach (var voice in voices) voice.Stop();
    }

    private void Play(ReplayEvent sound, float speed)
    {
        if (GameSounds.Clip(sound.name) is not { } clip || voices.Length == 0) return;
        var voice = voices[nextVoice];
        nextVoice = (nextVoice + 1) % voices.Length;
        voice.clip = clip;
        voice.volume = sound.volume;
        voice.pitch = speed;
        voice.Play();
    }
}
