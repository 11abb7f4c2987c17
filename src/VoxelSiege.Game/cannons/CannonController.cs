using System.Collections;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Cameras;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Cannons;

/// <summary>
/// The Culverin: drags turn the barrel, <see cref="FireCannon"/> launches the current projectile with one physics
/// step of force along the barrel, the shots are counted down, and the game manager re-arms it through
/// <see cref="ResetFireState"/>. Carries the boost and ghost-ball skills.
/// </summary>
public sealed class CannonController : AimedCannon, ICannon, ITrialOfferCannon
{
    public const int ShotsPerLevel = 30;
    /// <summary>Elevation of the barrel when the offset is 0, in degrees.</summary>
    public const float BaseElevation = 12f;
    /// <summary>Performance mode lengthens the physics step, so the same launch speed needs less force.</summary>
    public const float PerformanceModeReduction = 26000f;
    public const float HeavyBallPower = 90000f;
    public const float HeavyBallPowerPerformance = 54000f;
    public const float OfferPower = 65000f;
    public const float OfferPowerPerformance = 39000f;
    public const float HeavyGhostPower = 75000f;
    public const float HeavyGhostPowerPerformance = 45000f;
    public const float BoostFactor = 1.5f;
    public const float BoostCrosshairLift = 20f;
    public const float HeavyBallCrosshairDrop = 5f;

    public GameObject?[] grapeTrigger = new GameObject?[2];
    public AimAssist? aimAssistUpgrade;
    public LineRenderer? aimAssistRenderer;
    public bool hasAimAssistBeenUsed;
    public bool hasBoostBeenUsed;
    public bool hasGhostBallBeenUsed;
    public GameObject? crosshair;
    private Rigidbody? cannonballRB;
    public Transform? shotPos { get; set; }
    public Template? explosion;
    public float firePower = 65000f;
    public bool hasCannonFired { get; set; }
    public int shotsLeftCannon { get; set; } = 3;
    private GameManager? gameManager;
    private GameObject? cannonManager;
    private int activeAmmoID;
    public List<int> ownedAmmo = new(6);
    public bool performanceMode;
    private AudioManager? audioManager;
    public int tutorialStatus;
    /// <summary>The preview was on when the shot in flight was fired: it comes back when the cannon is armed again.</summary>
    private bool previewBeforeShot;

    /// <summary>Aim offsets: elevation above the base angle and yaw, in degrees.</summary>
    public float elevationDegrees => zDegrees;
    public float yawDegrees => yDegrees;

    public int cannonId => CannonRoster.Culverin;
    public int shotAmmo { get; private set; }
    public bool firesHighArc => false;
    public override Quaternion FiringRotation(Aim setting) => BarrelRotation(setting.yaw, setting.elevation);
    public bool shotsPassObstacles => false;

    /// <summary>The force of the next followed shot: boosted when the boost is armed.</summary>
    private float NextPower => hasBoostBeenUsed ? firePower * BoostFactor : firePower;

    public void PlanShots(List<ShotLaunch> into)
    {
        if (Loadout()?.activeAmmoType is not { } ammo || shotPos is null) return;
        into.Add(new ShotLaunch(shotPos.position, transform.rotation, transform.right * NextPower, ShotBody.Of(ammo)));
    }

    public CannonController() : base(-17f, 35f) { }

    protected override void Awake()
    {
        performanceMode = GameSettings.Read().performanceMode;
        if (performanceMode) firePower -= PerformanceModeReduction;
        audioManager = FindObjectOfType<AudioManager>();
        tutorialStatus = Prefs.GetInt(PrefKeys.HasDoneTutorial);
        shotsLeftCannon = ShotsPerLevel;
    }

    protected override void Start()
    {
        mainCamera = Camera.main;
        fromRotation = Quaternion.Normalize(new Quaternion(0f, 0f, 0.1f, 1f));
        transform.rotation = fromRotation;
        gameManager = FindObjectOfType<GameManager>();
        cannonManager = GameObject.Find(ObjectNames.CannonManager);
        activeAmmoID = SaveLoadCache.LoadInt(StoreKeys.ActiveAmmoCulverin);
        shotAmmo = activeAmmoID;
        if (activeAmmoID == CannonRoster.SuperHeavy)
        {
            firePower = performanceMode ? HeavyBallPowerPerformance : HeavyBallPower;
            MoveCrosshair(-HeavyBallCrosshairDrop);
        }
        grapeTrigger[0] = GameObject.Find(ObjectNames.GrapeshotTriggerDetector);
        grapeTrigger[1] = GameObject.Find(ObjectNames.GrapeshotTriggerDetector1);
    }

    /// <summary>Not at all while the first level waits for its tutorial, which drives the shot.</summary>
    protected override bool mayTurn => tutorialStatus == 1 || !SceneRanges.WaitsForTutorial(SceneManager.GetActiveScene().buildIndex);

    protected override void Pose(Aim shown, float blend) => transform.rotation = DragAim.Blend(fromRotation, BarrelRotation(shown.yaw, shown.elevation), blend);

    /// <summary>The barrel's rotation for aim offsets of so many degrees of yaw and elevation.</summary>
    public static Quaternion BarrelRotation(float yaw, float elevation) => VectorMath.Euler(0f, yaw, elevation + BaseElevation);

    public void FireCannon()
    {
        if (hasCannonFired || shotsLeftCannon == 0) return;
        if (hasBoostBeenUsed)
        {
            Launch(NextPower);
            MoveCrosshair(-BoostCrosshairLift);
            crosshair?.SetActive(false);
        }
        else if (hasGhostBallBeenUsed)
        {
            ownedAmmo.Add(CannonRoster.StandardBall);
            if (CameraFollow() is { } follow) follow.isGhostBallOn = true;
            SpawnShot(firePower);
            gameManager?.ChangeToCannonBall();
            StartCoroutine(GhostBall());
            hasCannonFired = true;
            CountShot();
            crosshair?.SetActive(false);
        }
        else
        {
            Launch(firePower);
            crosshair?.SetActive(false);
            if (aimAssistUpgrade is { } preview && preview.isActiveAndEnabled)
            {
                if (aimAssistRenderer is not null) aimAssistRenderer.enabled = false;
                preview.enabled = false;
                previewBeforeShot = true;
            }
        }
    }

    /// <summary>A followed shot: spawn, push, blast, then the camera follows and the shot is counted.</summary>
    private void Launch(float power)
    {
        SpawnShot(power);
        hasCannonFired = true;
        gameManager?.ChangeToCannonBall();
        CountShot();
    }

    private void SpawnShot(float power)
    {
        var ammo = Loadout()?.activeAmmoType;
        if (ammo is null || shotPos is null) return;
        cannonballRB = CannonShot.Launch(ammo, shotPos, transform.rotation, transform.right, power, explosion, out var projectile);
        shotAmmo = CannonShot.KindOf(projectile, activeAmmoID);
        audioManager?.Play(SoundNames.Culverin);
    }

    private void CountShot() => CannonShot.Count(this);

    /// <summary>The ghost companion: 0.2 s after the main ball, another owned kind of the Culverin's set.</summary>
    public IEnumerator GhostBall()
    {
        var family = AmmoTable.FamilyOf(CannonRoster.Culverin);
        foreach (var kind in family)
            if (kind.ownershipKey is { } key && SaveLoadCache.KeyExists(key)) ownedAmmo.Add(kind.id);
        yield return new WaitForSeconds(0.2f);
        var chosen = -1;
        for (var draw = 0; draw < 20 && chosen < 0; draw++)
        {
            var id = family[Engine.Random.Range(0, family.Count)].id;
            if (ownedAmmo.Contains(id) && id != activeAmmoID) chosen = id;
        }
        var template = chosen < 0 ? null : Loadout()?.ammoTypeList[chosen];
        if (template is null || shotPos is null)
        {
            EndWithoutCompanion();
            yield break;
        }
        var power = chosen == CannonRoster.SuperHeavy
            ? performanceMode ? HeavyGhostPowerPerformance : HeavyGhostPower
            : firePower;
        cannonballRB = CannonShot.Launch(template, shotPos, transform.rotation, transform.right, power, explosion, out var ghost);
        ghost.tag = Tags.Ghost;
    }

    /// <summary>
    /// Nothing to pair the main ball with: it is told it flies alone and ends the shot itself. If it has already
    /// hit and gone, leaving the hand-off to a companion that never came, the shot is handed back here. The
    /// camera's ghost flag still up means nobody has handed the shot back yet.
    /// </summary>
    private void EndWithoutCompanion()
    {
        if (CameraFollow() is not { isGhostBallOn: true } follow) return;
        follow.isGhostBallOn = false;
        if (!hasCannonFired) return;
        if (!GhostShot.ReleaseMainProjectile()) gameManager?.ChangeToCannon();
    }

    private CannonManager? Loadout() => cannonManager?.GetComponent<CannonManager>();

    public void ResetFireState()
    {
        hasBoostBeenUsed = false;
        hasCannonFired = false;
        if (hasGhostBallBeenUsed)
        {
            hasGhostBallBeenUsed = false;
            if (CameraFollow() is { } follow) follow.isGhostBallOn = false;
        }
        if (shotsLeftCannon == 0) gameManager?.LevelCompleted(false);
        crosshair?.SetActive(true);
        if (previewBeforeShot && aimAssistUpgrade is { } preview)
        {
            previewBeforeShot = false;
            preview.enabled = true;
            if (aimAssistRenderer is not null) aimAssistRenderer.enabled = true;
        }
    }

    public void StopShots() => shotsLeftCannon = 0;

    public void EnableBoost()
    {
        hasBoostBeenUsed = true;
        MoveCrosshair(BoostCrosshairLift);
    }

    public void EnableGhostBall()
    {
        hasGhostBallBeenUsed = true;
        if (grapeTrigger[0]?.GetComponent<Collider>() is { enabled: true }) return;
        foreach (var trigger in grapeTrigger)
            if (trigger?.GetComponent<Collider>() is { } volume) volume.enabled = true;
    }

    public IEnumerator EnableAimAssist()
    {
        if (hasAimAssistBeenUsed) yield break;
        hasAimAssistBeenUsed = true;
        yield return StartCoroutine(AimAssistSkill.SwitchOn(gameManager, aimAssistUpgrade, aimAssistRenderer));
    }

    /// <summary>The trial offer replaced the heavy ball by a lighter one: back to the ordinary force.</summary>
    public void AmmoOfferMethod()
    {
        if (activeAmmoID == CannonRoster.SuperHeavy) firePower = performanceMode ? OfferPowerPerformance : OfferPower;
    }

    /// <summary>The controller of the placed cannon, when the placed cannon is the Culverin.</summary>
    public static CannonController? Placed() => GameObject.FindWithTag(Tags.Cannon)?.GetComponent<CannonController>();

    private MainCameraFollow? CameraFollow() => mainCamera?.GetComponent<MainCameraFollow>() ?? Camera.main?.GetComponent<MainCameraFollow>();

    private void MoveCrosshair(float dy)
    {
        if (crosshair is not null) crosshair.transform.position += new Vector3(0f, dy, 0f);
    }
}
