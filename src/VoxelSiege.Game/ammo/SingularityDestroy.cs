using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Ammo;

/// <summary>Ends the singularity: its sound when it opens, and the whole singularity removed when its time is up.</summary>
public sealed class SingularityDestroy : MonoBehaviour
{
    public float lifeTime = 5.5f;
    public AudioSource? sound;

    protected override void Awake()
    {
        if (!Services.AudioManager.isMuted) sound?.Play();
    }

    protected override void Update()
    {
        lifeTime -= Time.deltaTime;
        if (lifeTime < 0f) Destroy(gameObject);
    }
}
