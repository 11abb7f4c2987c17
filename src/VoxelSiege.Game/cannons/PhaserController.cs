using System.Collections;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Cannons;

/// <summary>
/// The Phaser: an energy cannon that charges for a moment before each shot. Drags turn the barrel (yaw and
/// elevation) and the mount under it (yaw only). Its skills act on the level and the projectile: the time freeze
/// stops every moving obstacle for the next shot, the wormhole throws the flying shot at the structure from a
/// fixed point, and the phase lets the next shot pass through obstacles.
/// </summary>
public sealed class PhaserController : AimedCannon, ICannon
{
    public const float ChargeSeconds = 0.4f;
    public const float FreezeDelaySeconds = 0.7f;
    public const float PerformanceModeReduction = 22000f;
    /// <summary>Takes its count from its set-up data: the template's value.</summary>
    public const int ShotsPerLevel = 30;

    private Quaternion serpentronFromRotation;
    public GameObject? cannon;
    public GameObject? cannonHandle;
    public GameObject? timeFreezeAnim;
    private int activeAmmoID;
    private Rigidbody? cannonballRB;
    public Transform? shotPos { get; set; }
    public Template? explosion;
    public float firePower = 60000f;
    public bool hasCannonFired { get; set; }
    public int shotsLeftCannon { get; set; } = 3;
    private GameManager? gameManager;
    private GameObject? cannonManager;
    private bool performanceMode;
    public LineRenderer? aimAssistRenderer;
    public bool isPhaseModeOn;
    private bool hasTimeFreezeBeenUsed;
    private AudioManager? audioManager;
    /// <summary>The charge routine is running: a second request before it fires is ignored.</summary>
    private bool charging;

    public int cannonId => CannonRoster.Phaser;
    public int shotAmmo { get; private set; } = CannonRoster.HoloBall;
    public bool firesHighArc => false;
    public override Quaternion FiringRotation(Aim setting) => BarrelRotation(setting.yaw, setting.elevation);
    public bool shotsPassObstacles => isPhaseModeOn;

    public void PlanShots(List<ShotLaunch> into)
    {
        if (cannonManager?.GetComponent<CannonManager>()?.activeAmmoTypePhaser is not { } ammo || shotPos is null) return;
        into.Add(new ShotLaunch(shotPos.position, transform.rotation, transform.right * firePower, ShotBody.Of(ammo)));
    }

    /// <summary>Obstacles are frozen for the current shot.</summary>
    public bool timeFreezeUsed => hasTimeFreezeBeenUsed;

    /// <summary>The elevation clamp's defaults are inverted; the template sets its own limits.</summary>
    public PhaserController() : base(-50f, -100f) { }

    protected override void Awake()
    {
        performanceMode = GameSettings.Read().performanceMode;
        if (performanceMode) firePower -= PerformanceModeReduction;
        audioManager = FindObjectOfType<AudioManager>();
    }

    protected override void Start()
    {
        mainCamera = Camera.main;
        fromRotation = default;
        serpentronFromRotation = default;
        gameManager = FindObjectOfType<GameManager>();
        cannonManager = GameObject.Find(ObjectNames.CannonManager);
        activeAmmoID = SaveLoadCache.LoadInt(StoreKeys.ActiveAmmoPhaser);
        if (activeAmmoID >= CannonRoster.HoloBall) shotAmmo = activeAmmoID;
        Pose(aim, 1f);
    }

    /// <summary>Blends barrel and mount from their (zero) sources to the aim: any positive factor gives the aim itself.</summary>
    protected override void Pose(Aim shown, float blend)
    {
        if (cannon is not null) cannon.transform.rotation = DragAim.Blend(serpentronFromRotation, BarrelRotation(shown.yaw, shown.elevation), blend);
        if (cannonHandle is not null) cannonHandle.transform.rotation = DragAim.Blend(fromRotation, HandleRotation(shown.yaw), blend);
    }

    public static Quaternion BarrelRotation(float yaw, float elevation) => VectorMath.Euler(0f, yaw, elevation);

    /// <summary>The mount turns with the yaw only; it lies on its back in its own frame, as the model is built.</summary>
    public static Quaternion HandleRotation(float yaw) => VectorMath.Euler(-89.98f, yaw, 0f);

    public void FireCannon()
    {
        if (hasCannonFired || charging || shotsLeftCannon == 0) return;
        StartCoroutine(PhaserFire());
    }

    /// <summary>The charge, then the shot: the camera follows it once it has left.</summary>
    public IEnumerator PhaserFire()
    {
        charging = true;
        audioManager?.Play(SoundNames.Phaser);
        if (explosion is not null && shotPos is not null) Instantiate(explosion, shotPos.position, shotPos.rotation);
        yield return new WaitForSeconds(ChargeSeconds);
        charging = false;
        var ammo = cannonManager?.GetComponent<CannonManager>()?.activeAmmoTypePhaser;
        if (ammo is null || shotPos is null) yield break;
        cannonballRB = CannonShot.Launch(ammo, shotPos, transform.rotation, transform.right, firePower, null, out var projectile);
        shotAmmo = CannonShot.KindOf(projectile, activeAmmoID);
        hasCannonFired = true;
        gameManager?.ChangeToCannonBall();
        CannonShot.Count(this);
        if (aimAssistRenderer is not null) aimAssistRenderer.enabled = false;
    }

    public void ResetFireState()
    {
        isPhaseModeOn = false;
        hasCannonFired = false;
        if (hasTimeFreezeBeenUsed)
        {
            ResumeMovingObstacles();
            hasTimeFreezeBeenUsed = false;
        }
        if (shotsLeftCannon == 0) gameManager?.LevelCompleted(false);
        if (aimAssistRenderer is not null) aimAssistRenderer.enabled = true;
    }

    public void StopShots() => shotsLeftCannon = 0;

    /// <summary>The freeze shows at once; the obstacles stop a moment later and stay still until the next shot is over.</summary>
    public IEnumerator EnableTimeFreeze()
    {
        hasTimeFreezeBeenUsed = true;
        timeFreezeAnim?.SetActive(true);
        audioManager?.Play(SoundNames.TimeFreeze);
        yield return new WaitForSeconds(FreezeDelaySeconds);
        LevelObjects.SetObstaclesMoving(false);
    }

    /// <summary>The flying shot of the fired kind jumps through the wormhole; nothing beyond the sound without one.</summary>
    public void EnableWormhole()
    {
        audioManager?.Play(SoundNames.Wormhole);
        var flying = GameObject.FindWithTag(Tags.CannonBall);
        if (flying is null) return;
        foreach (var shot in flying.GetComponents<IPhaserShot>())
            if (shot.ammoKind == shotAmmo && shot is MonoBehaviour behaviour) behaviour.StartCoroutine(nameof(IPhaserShot.ToggleWormhole));
    }

    public void EnablePhase() => isPhaseModeOn = true;

    public void ResumeMovingObstacles()
    {
        LevelObjects.SetObstaclesMoving(true);
        timeFreezeAnim?.SetActive(false);
    }

    /// <summary>The controller of the placed cannon, when the placed cannon is the Phaser.</summary>
    public static PhaserController? Placed() => GameObject.FindWithTag(Tags.Cannon)?.GetComponent<PhaserController>();
}
