using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Content.Effects;

/// <summary>
/// Sits on the ground and puffs dust where a falling cube lands on it. One particle system serves every landing,
/// and a collapsing structure raises at most a few puffs per frame so the dust stays light.
/// </summary>
public sealed class LandingDust : MonoBehaviour
{
    /// <summary>Slower landings raise no dust.</summary>
    public float minimumSpeed = 2.5f;
    public int puffsPerFrame = 4;
    public ParticleSystem? dust;
    private int frame = -1;
    private int puffs;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (dust is null || collision.contacts.Length == 0) return;
        var other = collision.gameObject;
        if (!other.CompareTag(Tags.CubeHit) && !other.CompareTag(Tags.Structures)) return;
        var speed = collision.relativeVelocity.Length();
        if (speed < minimumSpeed) return;
        if (Time.frameCount != frame)
        {
            frame = Time.frameCount;
            puffs = 0;
        }
        if (puffs++ >= puffsPerFrame) return;
        dust.transform.position = collision.contacts[0].point + new Vector3(0f, 0.1f, 0f);
        dust.Emit(Math.Clamp((int)(speed * 1.5f), 3, 10));
    }
}
