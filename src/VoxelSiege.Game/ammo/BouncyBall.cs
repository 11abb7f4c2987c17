using System.Collections;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// The bouncing ball: it explodes at its first impact, jumps high (pushed back down a second later in a plain
/// shot) and explodes again where it comes down. Its blasts take any loose body in reach, not only cubes, and
/// on the ground or out of bounds they reach a little further.
/// </summary>
public sealed class BouncyBall : MonoBehaviour, ICulverinShot
{
    public const float MortarRadius = 21f;
    public const float MortarForce = 8000f;
    public const float MortarLifeTime = 15f;
    /// <summary>Extra query radius of a blast on the ground or out of bounds.</summary>
    public const int GroundExtraRadius = 4;
    public const int AutoTargetFewest = 20;
    public const float BounceUp = 25000f;
    public const float BounceOn = 1000f;
    public const float GhostBounceUp = 12500f;
    public const float GhostBounceOn = 500f;
    public const float GoDownDelay = 1f;
    public const float GoDownForce = 15000f;

    public float lifeTime = 3f;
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
    public bool hasBounced;
    private bool wasGhostBallOn;
    private readonly FlightSweep sweep = new();

    public int ammoKind => CannonRoster.BouncyBall;

    private bool IsGhost => CompareTag(Tags.Ghost);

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

    protected override void FixedUpdate() => sweep.Advance(transform, Touched, () => IsPendingDestroy);

    public void StatusCheck()
    {
        lifeTime -= Time.deltaTime;
        if (lifeTime < 0f)
        {
            Destroy();
            ShotEnd.Miss(gameObject, gameManager, isGhostBallOn);
            return;
        }
        ShotEnd.LeftThePlayArea(gameObject, gameManager, minX, minY, isGhostBallOn, () => CannonBallCollides(GroundExtraRadius));
    }

    protected override void OnTriggerEnter(Collider other) => sweep.Entered(other, Touched);

    private void Touched(Collider other)
    {
        if (IsPendingDestroy) return;
        var otherTag = other.gameObject.tag;
        if (otherTag == Tags.Terrain)
        {
            if (hasBounced)
            {
                if (activeAmmo == CannonRoster.SuperHeavy) GhostShot.ClearCameraFlag(gameManager);
                CannonBallCollides(GroundExtraRadius);
            }
            else if (!isGhostBallOn) ShotEnd.Miss(gameObject, gameManager, false);
            else
            {
                // A ghost shot whose bouncing ball lands before it has bounced ends as a hit, without the notice.
                GhostShot.ClearCameraFlag(gameManager);
                GhostShot.RemoveWholeShot();
                Destroy(gameObject);
                gameManager?.ChangeToCannon();
            }
        }
        else if (otherTag == Tags.Obstacle)
        {
            if (IsGhost) ShotEnd.CompanionMeetsObstacle(gameObject, gameManager);
            else ShotEnd.Miss(gameObject, gameManager, isGhostBallOn);
        }
        else if (otherTag == Tags.Structures)
        {
            var bouncedBefore = hasBounced;
            CannonBallCollides(0);
            if (bouncedBefore && activeAmmo == CannonRoster.SuperHeavy) GhostShot.ClearCameraFlag(gameManager);
        }
    }

    public void CannonBallCollides(int extraRadius)
    {
        expPosition = transform.position;
        Blast.Effects(explosion, expSound, sound, expPosition, transform.rotation);
        if (isGhostBallOn) wasGhostBallOn = true;
        var spec = new BlastSpec(expPosition, expRadius + extraRadius, expPosition, expRadius, expForce, BlastReach.LooseBodies, Blast.GravityIn(scene));
        Blast.Apply(spec, GetComponent<Rigidbody>(), gameManager);
        if (hasBounced) Destroy();
        else Bounce();
    }

    /// <summary>The jump after the first blast: straight up and a little on, a lower one beside a companion.</summary>
    public void Bounce()
    {
        transform.rotation = Quaternion.Identity;
        if (GetComponent<Rigidbody>() is not { } body) return;
        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
        if (isGhostBallOn && activeAmmo != CannonRoster.SuperHeavy)
        {
            body.AddForce(Vector3.UnitY * GhostBounceUp + Vector3.UnitX * GhostBounceOn, ForceMode.Force);
            hasBounced = true;
            return;
        }
        body.AddForce(Vector3.UnitY * BounceUp + Vector3.UnitX * BounceOn, ForceMode.Force);
        hasBounced = true;
        StartCoroutine(GoDown());
    }

    public IEnumerator GoDown()
    {
        yield return new WaitForSeconds(GoDownDelay);
        GetComponent<Rigidbody>()?.AddForce(Vector3.UnitY * -GoDownForce, ForceMode.Force);
    }

    public void Destroy()
    {
        if (activeAmmo == CannonRoster.SuperHeavy) gameManager?.ChangeToCannon();
        else if (IsGhost) ShotEnd.CompanionHandOff(gameManager, activeAmmo, freeCameraAfterBounce: false);
        else if (wasGhostBallOn) gameManager?.DisableCameraTarget();
        else gameManager?.ChangeToCannon();
        Destroy(gameObject);
    }

    public void EnableAutoTarget()
    {
        if (!AutoTargeting.Steer(this, AutoTargetFewest)) StartCoroutine(AutoTargetRetry());
    }

    public IEnumerator AutoTargetRetry() => AutoTargeting.Retry(this);
}
