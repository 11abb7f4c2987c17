using VoxelSiege.Engine;

namespace VoxelSiege.Game.Ammo;

/// <summary>Hides an effect a set time after it appeared; the scene removes it with everything else.</summary>
public sealed class ParticleDestroyer : MonoBehaviour
{
    public float lifeTime = 2f;

    protected override void Update()
    {
        lifeTime -= Time.deltaTime;
        if (lifeTime < 0f) gameObject.SetActive(false);
    }
}
