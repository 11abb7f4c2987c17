using System.Collections;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// A holo shell carrying seven folded sentry turrets. When the player deploys it, it stops in the air, the turrets
/// unfold one after another and each fires one self-aiming shot; the shot of the last turret ends the shot.
/// </summary>
public sealed class SentryHybrid : DeployedFlight
{
    public const float UnfoldSeconds = 0.1f;
    public const float FireSeconds = 0.25f;
    public const float LingerSeconds = 2f;
    public const float DeployDelay = 0.7f;
    public const float LateDeployDelay = 1.5f;
    /// <summary>From this level's scene on the shell flies longer before it may deploy.</summary>
    public const int FirstLateScene = 152;
    public const float WormholeMultiplier = 100f;

    public GameObject? holoBall;
    public GameObject?[] sentries = new GameObject?[7];
    public AudioSource? spawnSound;

    public override int ammoKind => CannonRoster.SentryHybrid;

    protected override WormholeRide Ride => new(new[] { holoBall }, gravityOff: false, WormholeMultiplier);

    public override IEnumerator ShowToggle()
    {
        Hud()?.ShowSentryToggle();
        Hud()?.ActivateSentryToggle();
        yield return new WaitForSeconds(SceneManager.GetActiveScene().buildIndex < FirstLateScene ? DeployDelay : LateDeployDelay);
        Ready();
    }

    protected override void Deploy()
    {
        holoBall?.SetActive(false);
        StartCoroutine(nameof(SpawnSentries));
    }

    public IEnumerator SpawnSentries()
    {
        if (!AudioManager.isMuted) spawnSound?.Play();
        var last = sentries.Length - 1;
        for (var i = 0; i < last; i++)
        {
            sentries[i]?.SetActive(true);
            yield return new WaitForSeconds(UnfoldSeconds);
        }
        sentries[last]?.SetActive(true);
        yield return new WaitForSeconds(FireSeconds);
        for (var i = 0; i < last; i++)
        {
            sentries[i]?.GetComponent<Sentries>()?.Fire();
            yield return new WaitForSeconds(FireSeconds);
        }
        sentries[last]?.GetComponent<Sentries>()?.Fire();
        gameManager?.DisableCameraTarget();
        yield return new WaitForSeconds(LingerSeconds);
        Destroy(gameObject);
    }
}
