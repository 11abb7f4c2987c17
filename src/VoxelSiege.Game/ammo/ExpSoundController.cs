using VoxelSiege.Engine;

namespace VoxelSiege.Game.Ammo;

/// <summary>Removes a spawned explosion sound source once its clip has played to the end.</summary>
public sealed class ExpSoundController : MonoBehaviour
{
    private AudioSource? source;
    private bool hasPlayed;

    protected override void Awake() => source = GetComponent<AudioSource>();

    protected override void Update()
    {
        if (source is null) return;
        if (source.isPlaying) hasPlayed = true;
        else if (hasPlayed) Destroy(gameObject);
    }
}
