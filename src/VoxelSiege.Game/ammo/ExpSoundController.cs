using VoxelSiege.Engine;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// Removes a spawned explosion sound source once its clip has played to the end, or as soon as it turns out to
/// have nothing to play (no clip, or no sound output), so silent blasts leave nothing behind.
/// </summary>
public sealed class ExpSoundController : MonoBehaviour
{
    private AudioSource? source;
    private bool hasPlayed;

    protected override void Awake() => source = GetComponent<AudioSource>();

    protected override void Update()
    {
        if (source is null) return;
        if (source.isPlaying) hasPlayed = true;
        else if (hasPlayed || source.clip is null || AudioMixer.current is null) Destroy(gameObject);
    }
}
