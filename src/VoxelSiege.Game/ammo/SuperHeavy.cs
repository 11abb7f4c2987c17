using System.Collections;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// The super-heavy ball: heavier and slower than the standard ball, with a wider Mortar blast. In a ghost shot
/// whose companion is not the bouncing ball it stays in play after its blast and explodes again at every cube it
/// enters, until the companion is gone; then its next blast hands the shot back.
/// </summary>
public sealed class SuperHeavy : MonoBehaviour, ICulverinShot
{
    public const float MortarRadius = 25f;
    public const float MortarForce = 9000f;
    public const float MortarLifeTime = 9f;
    /// <summary>Name of a flying bouncing ball, the one companion this ball leaves the hand-off to.</summary>
    public const string BouncyBallClone = "BouncyBall(Clone)";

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
    private readonly FlightSweep sweep = new();

    public int ammoKind => CannonRoster.SuperHeavy;

    private bool IsGhost => CompareTag(Tags.Ghost);

    private static bool BouncyBallFlies => GameObject.Find(BouncyBallClone) is not null;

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
            ShotEnd.Miss(gameObject, gameManager, isGhostBallOn);
            return;
        }
        // Tested every frame, not once: the heavy ball may still be in play after its blast.
        ShotEnd.LeftThePlayArea(gameObject, gameManager, minX, minY, isGhostBallOn, Destroy);
    }

    protected override void OnTriggerEnter(Collider other) => sweep.Entered(other, Touched);

    private void Touched(Collider other)
    {
        if (IsPendingDestroy) return;
        var otherTag = other.gameObject.tag;
        if (otherTag == Tags.Terrain)
        {
            if (IsGhost)
            {
                if (activeAmmo == CannonRoster.BouncyBall) Destroy();
                else ShotEnd.CompanionLands(gameObject, gameManager);
            }
            else if (isGhostBallOn)
            {
                GhostShot.RemoveCompanion();
                Destroy();
            }
            else ShotEnd.Miss(gameObject, gameManager, false);
        }
        else if (otherTag == Tags.Obstacle)
        {
            if (IsGhost) ShotEnd.CompanionMeetsObstacle(gameObject, gameManager);
            else ShotEnd.Miss(gameObject, gameManager, isGhostBallOn);
        }
        else if (otherTag == Tags.Structures)
        {
            if (IsGhost)
            {
                GhostShot.ClearCameraFlag(gameManager);
                CannonBallCollides();
            }
            else if (isGhostBallOn && !BouncyBallFlies)
            {
                CannonBallCollides();
                GhostShot.ClearCameraFlag(gameManager);
            }
            else CannonBallCollides();
        }
    }

    public void CannonBallCollides()
    {
        expPosition = transform.position;
        Blast.Effects(explosion, expSound, sound, expPosition, transform.rotation);
        Blast.Apply(BlastSpec.At(expPosition, expRadius, expForce, BlastReach.StandingCubes, Blast.GravityIn(scene)), GetComponent<Rigidbody>(), gameManager);
        Destroy();
    }

    public void Destroy()
    {
        if (IsGhost)
        {
            ShotEnd.CompanionHandOff(gameManager, activeAmmo, freeCameraAfterBounce: true);
            Destroy(gameObject);
        }
        else if (!isGhostBallOn)
        {
            if (!BouncyBallFlies) GhostShot.ClearCameraFlag(gameManager);
            gameManager?.ChangeToCannon();
            Destroy(gameObject);
        }
        else if (GameObject.FindWithTag(Tags.Ghost) is not { } companion)
        {
            GhostShot.ClearCameraFlag(gameManager);
            gameManager?.ChangeToCannon();
            Destroy(gameObject);
        }
        else if (companion.name == BouncyBallClone) Destroy(gameObject);
        // Any other companion: the ball stays in play and its next blast tries again.
    }

    public void EnableAutoTarget()
    {
        if (!AutoTargeting.Steer(this, CannonBall.AutoTargetFewest)) StartCoroutine(AutoTargetRetry());
    }

    public IEnumerator AutoTargetRetry() => AutoTargeting.Retry(this);
}
