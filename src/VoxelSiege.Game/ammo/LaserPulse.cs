using System.Collections;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// A holo shell carrying fourteen folded laser arms. When the player deploys it, it stops, spins about its
/// vertical axis and extends its arms one after another; each arm blasts the cubes its beam sweeps through.
/// </summary>
public sealed class LaserPulse : DeployedFlight
{
    public const int ArmCount = 14;
    public const float DeployDelay = 0.7f;
    public const float ArmSeconds = 0.1f;
    public const float HandOffDelay = 1.5f;
    public const float LingerSeconds = 4f;
    /// <summary>Degrees turned per frame while it spins.</summary>
    public const float SpinPerFrame = -1f;
    public const float WormholeMultiplier = 200f;

    public GameObject?[] lasers = new GameObject?[ArmCount];
    public bool canRotate;
    public GameObject? particles;
    public AudioSource? laser;
    public AudioSource? expSound;

    public override int ammoKind => CannonRoster.LaserPulse;

    protected override WormholeRide Ride => new(new[] { particles }, gravityOff: true, WormholeMultiplier);

    public override IEnumerator ShowToggle()
    {
        Hud()?.ShowLaserPulseToggle();
        yield return new WaitForSeconds(DeployDelay);
        Ready();
    }

    public override void StatusCheck()
    {
        base.StatusCheck();
        if (canRotate) transform.Rotate(Vector3.UnitY, SpinPerFrame);
    }

    protected override void Deploy() => StartCoroutine(nameof(PulseLasers));

    public IEnumerator PulseLasers()
    {
        if (!AudioManager.isMuted) laser?.Play();
        canRotate = true;
        gameManager?.DisableCameraTarget();
        for (var i = 0; i < ArmCount; i++)
        {
            lasers[i]?.SetActive(true);
            lasers[i]?.GetComponent<LaserArms>()?.ExtendLaser();
            yield return new WaitForSeconds(ArmSeconds);
        }
        yield return new WaitForSeconds(HandOffDelay);
        gameManager?.ChangeToCannon();
        yield return new WaitForSeconds(LingerSeconds);
        Destroy(gameObject);
    }

    /// <summary>One blast sound at a time: a blast while one is sounding stays silent.</summary>
    public void PlayExplosionSound(Vector3 position)
    {
        if (expSound is null || expSound.isPlaying || AudioManager.isMuted) return;
        expSound.transform.position = position;
        expSound.Play();
    }
}
