using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// One laser arm of the pulse: once extended its beam grows by 5 a frame along its local z axis up to 60, and every
/// standing cube the beam meets sets off a blast there that releases and scores what lies around it.
/// </summary>
public sealed class LaserArms : MonoBehaviour
{
    public const float GrowthPerFrame = 5f;
    public const float GrowthLimit = 55f;
    /// <summary>The beam's cross-section while it grows; it starts with no length.</summary>
    public const float Thickness = 10f;
    public const float PerformanceForceScale = 0.6f;

    public bool extend;
    private Vector3 expPosition;
    public int expRadius = 14;
    public float expForce = 7000f;
    private GameManager? gameManager;
    private int scene;
    public LaserPulse? laserPulse;

    protected override void Awake()
    {
        gameManager = FindObjectOfType<GameManager>();
        transform.localScale = new Vector3(Thickness, Thickness, 0f);
        scene = SceneManager.GetActiveScene().buildIndex;
        if (GameSettings.Read().performanceMode) expForce *= PerformanceForceScale;
    }

    public void ExtendLaser() => extend = true;

    protected override void Update()
    {
        if (!extend || transform.localScale.Z > GrowthLimit) return;
        var scale = transform.localScale;
        transform.localScale = scale with { Z = scale.Z + GrowthPerFrame };
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Structures)) Hit(other.transform.position);
    }

    /// <summary>The beam meets a cube there: one blast, with its sound unless one is sounding.</summary>
    public int Hit(Vector3 cube)
    {
        expPosition = cube;
        laserPulse?.PlayExplosionSound(expPosition);
        return LaserDetonate();
    }

    /// <summary>The arm's beam is part of the pulse's body, which its blasts leave alone.</summary>
    public int LaserDetonate()
        => Blast.Apply(BlastPlan.At(expPosition, expRadius, expForce, BlastReach.AllButObstacles, Blast.GravityIn(scene)), GetComponentInParent<Rigidbody>(), gameManager);
}
