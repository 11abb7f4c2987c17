using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Services;

/// <summary>
/// Plays the game's named sounds and the music of each area of a hundred levels. While <see cref="isMuted"/>
/// is set, nothing that goes through it plays, stops or changes volume.
/// </summary>
public sealed class AudioManager : MonoBehaviour
{
    public static AudioManager? instance { get => GameRun.current.audioManager; set => GameRun.current.audioManager = value; }
    public static bool isMuted { get => GameRun.current.muted; set => GameRun.current.muted = value; }

    public Sound[] sounds = Array.Empty<Sound>();

    /// <summary>Music of the four areas, by scene index 2-101, 102-201, 202-301, 302-401.</summary>
    public static readonly string[] AreaTracks = [SoundNames.Forest, SoundNames.Area2, SoundNames.Area3, SoundNames.Area4];

    /// <summary>The area music's volume, restored at every level load after the level-end drop.</summary>
    public const float AreaTrackVolume = 0.42f;

    protected override void Awake()
    {
        if (Exists(instance) && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        if (GameSettings.Read().muted) isMuted = true;
        foreach (var sound in sounds)
        {
            var source = gameObject.AddComponent<AudioSource>();
            source.clip = sound.clip;
            source.volume = sound.volume;
            source.loop = sound.loop;
            source.channel = sound.name == "Background" || AreaTracks.Contains(sound.name) ? AudioChannel.Music : AudioChannel.Effects;
            sound.source = source;
        }
        Frontend.VolumeSettings.ApplyStored();
    }

    protected override void OnEnable() => SceneManager.sceneLoaded += OnSceneLoaded;

    protected override void OnDisable()
    {
        SceneManager.sceneLoaded -= OnSceneLoaded;
        Stop(SoundNames.Background);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Play(string name)
    {
        if (!isMuted) Find(name)?.source?.Play();
    }

    public void Stop(string name)
    {
        if (!isMuted) Find(name)?.source?.Stop();
    }

    public void ChangeVolume(float amount, string name)
    {
        if (!isMuted && Find(name)?.source is { } source) source.volume = amount;
    }

    /// <summary>Whether the named sound is playing right now.</summary>
    public bool IsPlaying(string name) => Find(name)?.source?.isPlaying ?? false;

    /// <summary>Stops the current area's music; outside the levels it does nothing.</summary>
    public void Mute()
    {
        if (CurrentAreaTrack() is { } track) Find(track)?.source?.Stop();
    }

    /// <summary>Plays the current area's music; outside the levels it does nothing.</summary>
    public void ActivateSound()
    {
        if (CurrentAreaTrack() is { } track) Find(track)?.source?.Play();
    }

    private static string? CurrentAreaTrack()
        => SceneRanges.MusicArea(SceneManager.GetActiveScene().buildIndex) is { } area ? AreaTracks[area] : null;

    private void OnSceneLoaded(Scene scene)
    {
        if (isMuted) return;
        var index = scene.buildIndex;
        if (index == SceneRanges.MainMenu)
        {
            foreach (var track in AreaTracks) Stop(track);
            return;
        }
        if (SceneRanges.MusicArea(index) is not { } area) return;
        for (var other = 0; other < AreaTracks.Length; other++)
            if (other != area) Stop(AreaTracks[other]);
        ChangeVolume(AreaTrackVolume, AreaTracks[area]);
        Play(AreaTracks[area]);
    }

    private Sound? Find(string name)
    {
        foreach (var sound in sounds)
            if (sound.name == name) return sound;
        return null;
    }
}
