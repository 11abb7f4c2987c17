using System.Collections;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// The fire ball: at its first cube it goes dead in place (hidden, frozen, no longer touching anything), leaves a
/// fire burning and explodes twice, a narrow blast at once and a wide one 0.1 s later from where it entered the
/// structure, then hands the shot back.
/// </summary>
public sealed class Fireball : MonoBehaviour, ICulverinShot
{
    public const float MortarRadius = 28f;
    public const float MortarForce = 9500f;
    public const float MortarLifeTime = 9f;
    /// <summary>The first blast reaches this much less than the radius, and pushes one unit further than it reaches.</summary>
    public const float FirstBlastShortfall = 7f;
    public const float SecondBlastDelay = 0.1f;

    public float lifeTime = 4f;
    public Template? explosion;
    public float minY = -20f;
    public float minX = 310f;
    public float expForce = 1500f;
    private Vector3 expPosition;
    public float expRadius = 15f;
    private GameManager? gameManager;
    private int activeCannon;
    public bool isGhostBallOn { get; set; }
    private int activeAmmo;
    private int perfMode;
    private int scene;
    public Template? expSound;
    public AudioClip? sound;
    public Template? lingeringFire;
    public GameObject? ballFireParticle;
    private Vector3 explosionPos;
    private readonly FlightSweep sweep = new();

    public int ammoKind => CannonRoster.Fireball;

    private bool IsGhost => CompareTag(Tags.Ghost);

    /// <summary>Dead in place after the impact: its collider is off and it meets nothing more.</summary>
    private bool IsDead => GetComponent<Collider>() is { enabled: false };

    protected override void Start()
    {
        var shot = ShotContext.Read(gameObject, ammoKind);
        gameManager = shot.gameManager;
        activeCannon = shot.activeCannon;
        scene = shot.scene;
        if (activeCannon == CannonRoster.Mortar)
        {
            expRadius = MortarRadius;
            expForce = MortarForce;
            lifeTime = MortarController.ShotLifeTime(MortarLifeTime);
        }
        if (shot.boosted) expRadius += CannonBall.BoostRadiusBonus;
        if (activeCannon == CannonRoster.Culverin) isGhostBallOn = shot.ghostShot;
        activeAmmo = shot.activeAmmo;
        perfMode = shot.perfMode;
        if (perfMode == 1) expForce *= CannonBall.PerformanceForceScale;
    }

    protected override void Update() => StatusCheck();

    protected override void FixedUpdate() => sweep.Advance(transform, Touched, () => IsPendingDestroy || IsDead);

    /// <summary>Runs while the ball flies and also while it lies dead in place.</summary>
    public void StatusCheck()
    {
        lifeTime -= Time.deltaTime;
        if (lifeTime < 0f)
        {
            Destroy();
            ShotEnd.Miss(gameObject, gameManager, isGhostBallOn);
            return;
        }
        ShotEnd.LeftThePlayArea(gameObject, gameManager, minX, minY, isGhostBallOn, Destroy);
    }

    protected override void OnTriggerEnter(Collider other) => sweep.Entered(other, Touched);

    private void Touched(Collider other)
    {
        if (IsPendingDestroy || IsDead) return;
        var otherTag = other.gameObject.tag;
        if (otherTag == Tags.Terrain)
        {
            if (IsGhost) ShotEnd.CompanionLands(gameObject, gameManager);
            else ShotEnd.MissWholeShot(gameObject, gameManager, isGhostBallOn);
        }
        else if (otherTag == Tags.Obstacle)
        {
            if (IsGhost) ShotEnd.CompanionMeetsObstacle(gameObject, gameManager);
            else ShotEnd.Miss(gameObject, gameManager, isGhostBallOn);
        }
        else if (otherTag == Tags.Structures)
        {
            explosionPos = transform.position;
            if (IsGhost) GhostShot.ClearCameraFlag(gameManager);
            CannonBallCollides();
        }
    }

    /// <summary>The fire explosion: the ball dies in place, the fire is left burning, and the two blasts follow.</summary>
    public void CannonBallCollides()
    {
        if (activeAmmo != CannonRoster.SuperHeavy) gameManager?.DisableCameraTarget();
        if (GetComponent<Collider>() is { } trigger) trigger.enabled = false;
        ballFireParticle?.SetActive(false);
        if (GetComponentInChildren<MeshRenderer>() is { } mesh) mesh.enabled = false;
        if (GetComponent<Rigidbody>() is { } body) body.constraints = RigidbodyConstraints.FreezeAll;
        expPosition = transform.position;
        if (lingeringFire is not null) Instantiate(lingeringFire, transform.position, transform.rotation);
        Blast.Effects(explosion, expSound, sound, expPosition, transform.rotation);
        StartCoroutine(IntervalExplosion());
    }

    public IEnumerator IntervalExplosion()
    {
        yield return new WaitForEndOfFrame();
        var first = new BlastSpec(transform.position, expRadius - FirstBlastShortfall, expPosition, expRadius - FirstBlastShortfall + 1f, expForce,
            BlastReach.StandingCubes, Blast.GravityIn(scene));
        Blast.Apply(first, GetComponent<Rigidbody>(), gameManager);
        yield return new WaitForSeconds(SecondBlastDelay);
        SecondExplosion();
    }

    /// <summary>The wide blast from where the ball entered the structure; it gives every cube gravity, weightless level or not.</summary>
    public void SecondExplosion()
    {
        Blast.Apply(BlastSpec.At(explosionPos, expRadius, expForce, BlastReach.StandingCubes, gravity: true), GetComponent<Rigidbody>(), gameManager);
        Destroy();
    }

    public void Destroy()
    {
        if (activeAmmo == CannonRoster.SuperHeavy) Destroy(gameObject);
        else if (IsGhost)
        {
            ShotEnd.CompanionHandOff(gameManager, activeAmmo, freeCameraAfterBounce: false);
            Destroy(gameObject);
        }
        else
        {
            if (!isGhostBallOn) gameManager?.ChangeToCannon();
            Destroy(gameObject);
        }
    }

    public void EnableAutoTarget()
    {
        if (!AutoTargeting.Steer(this, CannonBall.AutoTargetFewest)) StartCoroutine(AutoTargetRetry());
    }

    public IEnumerator AutoTargetRetry() => AutoTargeting.Retry(this);
}
