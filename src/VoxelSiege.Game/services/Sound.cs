using VoxelSiege.Engine;

namespace VoxelSiege.Game.Services;

/// <summary>One named entry of the audio manager's sound table.</summary>
public sealed class Sound
{
    public string name = "";
    public AudioClip? clip;
    public float volume = 1f;
    /// <summary>Created by the audio manager when it starts.</summary>
    public AudioSource? source;
    public bool loop;
}
