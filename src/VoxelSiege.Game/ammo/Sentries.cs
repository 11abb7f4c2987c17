using System.Collections;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Ammo;

/// <summary>One sentry turret of the hybrid: a flash, then one self-aiming holo shot along its right axis.</summary>
public sealed class Sentries : MonoBehaviour
{
    /// <summary>The turret whose shot ends the volley and hands the shot back.</summary>
    public const string LastTurretName = "Sentry (6)";
    public const float AimSeconds = 0.5f;
    public const int PerformanceModeReduction = 12000;

    public Transform? shotPos;
    public Template? ammo;
    public int firePower = 20000;
    public Template? explosion;
    public AudioSource? fireSound;

    protected override void OnEnable()
    {
        if (GameSettings.Read().performanceMode) firePower -= PerformanceModeReduction;
    }

    public void Fire() => StartCoroutine(nameof(FireMethod));

    public IEnumerator FireMethod()
    {
        var muzzle = shotPos ?? transform;
        if (explosion is not null) Instantiate(explosion, muzzle.position, Quaternion.Identity);
        if (!AudioManager.isMuted) fireSound?.Play();
        yield return new WaitForSeconds(AimSeconds);
        if (ammo is null) yield break;
        var shot = Instantiate(ammo, muzzle.position, transform.rotation);
        if (gameObject.name == LastTurretName) shot.tag = Tags.SentryTrigger;
        shot.GetComponent<Rigidbody>()?.AddForce(transform.right * firePower, ForceMode.Force);
    }
}
