using System.Collections;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Content.Templates;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Cannons;

/// <summary>
/// The Mortar: a steep-firing cannon with the Culverin's six kinds of ammunition. Drags turn the barrel (yaw and a
/// pitch raised by 45 degrees) and the body under it (yaw only); the preview line shows while it is armed. Its
/// skills act on the flying projectile: the dive bomb drives it down, the auto target homes it on a cube.
/// </summary>
public sealed class MortarController : AimedCannon, ICannon, ITrialOfferCannon
{
    public const int ShotsPerLevel = 30;
    /// <summary>Pitch of the barrel when the elevation offset is 0, in degrees.</summary>
    public const float BaseElevation = 45f;
    public const float LowPowerLevelsPower = 45000f;
    /// <summary>45000 × 0.6 as single-precision arithmetic gives it.</summary>
    public const float LowPowerLevelsPowerPerformance = 27000.002f;
    public const float PerformanceScale = 0.6f;
    public const float HeavyBallPower = 90000f;
    public const float OfferPower = 40500f;
    public const float OfferPowerPerformance = 24300f;
    public const float DiveBombForce = 20000f;

    private Quaternion mortarFromRotation;
    public GameObject? mortar;
    public GameObject? mortarBody;
    private int activeAmmoID;
    public AimAssist? aimAssistUpgrade;
    public LineRenderer? aimAssistRenderer;
    public bool hasAimAssistBeenUsed;
    private Rigidbody? cannonballRB;
    public Transform? shotPos { get; set; }
    public Template? explosion;
    public float firePower = LowPowerLevelsPower;
    public bool hasCannonFired { get; set; }
    public int shotsLeftCannon { get; set; } = 3;
    private GameManager? gameManager;
    private GameObject? cannonManager;
    private bool performanceMode;
    private AudioManager? audioManager;
    /// <summary>The set-up power as performance mode leaves it, before a level or a kind sets its own.</summary>
    private float setUpPower;

    public int cannonId => CannonRoster.Mortar;
    public int shotAmmo { get; private set; }
    public bool firesHighArc => true;
    public override Quaternion FiringRotation(Aim setting) => BarrelRotation(setting.yaw, setting.elevation);
    public bool shotsPassObstacles => false;

    public void PlanShots(List<ShotLaunch> into)
    {
        if (cannonManager?.GetComponent<CannonManager>()?.activeAmmoType is not { } ammo || shotPos is null) return;
        var body = ShotBody.Of(ammo);
        into.Add(new ShotLaunch(shotPos.position, transform.rotation, transform.right * launchPower, body.WithLifeTime(MathF.Max(body.mortarLifeTime, NextFlightSeconds()))));
    }

    /// <summary>How long the next shot may fly before it is given up (<see cref="MortarReach.FlightSeconds"/>).</summary>
    private float NextFlightSeconds() => shotPos is null ? 0f
        : MortarReach.FlightSeconds(launchPower, ProjectileTemplates.BallMass, Time.fixedDeltaTime, maxRotation + BaseElevation, shotPos.position.Y);

    /// <summary>The share of <see cref="firePower"/> a shot leaves with, set for the level's structure (<see cref="MortarReach"/>).</summary>
    public float launchScale { get; private set; } = MortarReach.LeastScale;

    /// <summary>The force a shot leaves the muzzle with.</summary>
    public float launchPower => firePower * launchScale;

    /// <summary>
    /// How long the shot in flight may take to come down: the steepest arc within the clamps at its launch force,
    /// back to the ground (<see cref="MortarReach.FlightSeconds"/>).
    /// </summary>
    public float flightSeconds { get; private set; }

    /// <summary>The elevation clamp's defaults are inverted; the template sets its own limits.</summary>
    public MortarController() : base(-50f, -100f) { }

    protected override void Awake()
    {
        performanceMode = GameSettings.Read().performanceMode;
        setUpPower = performanceMode ? firePower * PerformanceScale : firePower;
        var scene = SceneManager.GetActiveScene().buildIndex;
        if (SceneRanges.IsMortarFixedPowerLevel(scene))
            firePower = performanceMode ? LowPowerLevelsPowerPerformance : LowPowerLevelsPower;
        else if (performanceMode) firePower *= PerformanceScale;
        shotsLeftCannon = ShotsPerLevel;
        audioManager = FindObjectOfType<AudioManager>();
    }

    protected override void Start()
    {
        mainCamera = Camera.main;
        fromRotation = default;
        mortarFromRotation = default;
        gameManager = FindObjectOfType<GameManager>();
        cannonManager = GameObject.Find(ObjectNames.CannonManager);
        if (SaveLoadCache.LoadInt(StoreKeys.ActiveAmmoCulverin) == CannonRoster.SuperHeavy)
        {
            if (performanceMode) firePower *= PerformanceScale;
            else firePower = HeavyBallPower;
        }
        activeAmmoID = SaveLoadCache.LoadInt(StoreKeys.ActiveAmmoCulverin);
        shotAmmo = activeAmmoID;
        launchScale = MortarReach.LaunchScale(transform.position, GameObject.Find(ObjectNames.Structure)?.transform, setUpPower, ProjectileTemplates.BallMass, Time.fixedDeltaTime);
        Pose(aim, 1f);
    }

    /// <summary>Blends barrel and body from their (zero) sources to the aim: any positive factor gives the aim itself.</summary>
    protected override void Pose(Aim shown, float blend)
    {
        if (mortar is not null) mortar.transform.rotation = DragAim.Blend(mortarFromRotation, BarrelRotation(shown.yaw, shown.elevation), blend);
        if (mortarBody is not null) mortarBody.transform.rotation = DragAim.Blend(fromRotation, BodyRotation(shown.yaw), blend);
    }

    /// <summary>The barrel for aim offsets of so many degrees of yaw and elevation.</summary>
    public static Quaternion BarrelRotation(float yaw, float elevation) => VectorMath.Euler(0f, yaw, elevation + BaseElevation);

    /// <summary>The body turns with the yaw only; it stands on its head in its own frame, as the model is built.</summary>
    public static Quaternion BodyRotation(float yaw) => VectorMath.Euler(-180f, yaw, 0f);

    public void FireCannon()
    {
        if (hasCannonFired || shotsLeftCannon == 0) return;
        var ammo = cannonManager?.GetComponent<CannonManager>()?.activeAmmoType;
        if (ammo is null || shotPos is null) return;
        flightSeconds = NextFlightSeconds();
        cannonballRB = CannonShot.Launch(ammo, shotPos, transform.rotation, transform.right, launchPower, explosion, out var projectile);
        shotAmmo = CannonShot.KindOf(projectile, activeAmmoID);
        audioManager?.Play(SoundNames.Culverin);
        hasCannonFired = true;
        gameManager?.ChangeToCannonBall();
        CannonShot.Count(this);
        if (aimAssistRenderer is not null) aimAssistRenderer.enabled = false;
    }

    public void ResetFireState()
    {
        hasCannonFired = false;
        if (shotsLeftCannon == 0) gameManager?.LevelCompleted(false);
        if (aimAssistRenderer is not null) aimAssistRenderer.enabled = true;
    }

    public void StopShots() => shotsLeftCannon = 0;

    /// <summary>Stops the flying projectile dead and drives it straight down, whatever the barrel's pitch.</summary>
    public void EnableDiveBomb()
    {
        if (!hasCannonFired || GameObject.FindWithTag(Tags.CannonBall) is not { } projectile) return;
        projectile.transform.rotation = Quaternion.Identity;
        if (projectile.GetComponent<Rigidbody>() is not { } body) return;
        body.velocity = Vector3.Zero;
        body.AddForce(-Vector3.UnitY * DiveBombForce, ForceMode.Force);
    }

    /// <summary>Homes the flying projectile on a cube of the structure.</summary>
    public void EnableAutoTarget()
    {
        if (!hasCannonFired) return;
        audioManager?.Play(SoundNames.Autotarget);
        GameObject.FindWithTag(Tags.CannonBall)?.GetComponent<ICulverinShot>()?.EnableAutoTarget();
    }

    public IEnumerator EnableAimAssist()
    {
        if (hasAimAssistBeenUsed) yield break;
        hasAimAssistBeenUsed = true;
        yield return StartCoroutine(AimAssistSkill.SwitchOn(gameManager, aimAssistUpgrade, aimAssistRenderer));
    }

    /// <summary>
    /// The lifetime of a shot the Mortar fired: its kind's own, or longer where the level's arcs take longer to come
    /// down, so no shot is given up in the air.
    /// </summary>
    public static float ShotLifeTime(float kindSeconds) => MathF.Max(kindSeconds, Placed()?.flightSeconds ?? 0f);

    /// <summary>The controller of the placed cannon, when the placed cannon is the Mortar.</summary>
    public static MortarController? Placed() => GameObject.FindWithTag(Tags.Cannon)?.GetComponent<MortarController>();

    /// <summary>The trial offer replaced the heavy ball by a lighter one: back to an ordinary force.</summary>
    public void AmmoOfferMethod()
    {
        if (activeAmmoID == CannonRoster.SuperHeavy) firePower = performanceMode ? OfferPowerPerformance : OfferPower;
    }
}
