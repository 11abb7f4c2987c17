using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Ammo;

/// <summary>The singularity's core: a smaller growing sphere that swallows every pullable object reaching it.</summary>
public sealed class SingularityCore : MonoBehaviour
{
    public const float MaxRadius = 0.08f;
    public const float GrowthPerSecond = 0.02f;

    private SphereCollider? core;

    protected override void Awake()
    {
        core = GetComponent<SphereCollider>();
        if (core is not null) core.isTrigger = true;
    }

    protected override void Update() => Singularity.Grow(core, MaxRadius, GrowthPerSecond);

    protected override void OnTriggerEnter(Collider other) => Swallow(other);

    protected override void OnTriggerStay(Collider other) => Swallow(other);

    /// <summary>Anything pullable that reaches the core is gone; it was scored when it entered the field, or before.</summary>
    private static void Swallow(Collider other)
    {
        if (other.GetComponent<SingularityPullable>() is not null) other.gameObject.SetActive(false);
    }
}
