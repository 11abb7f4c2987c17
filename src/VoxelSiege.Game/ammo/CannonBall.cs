using System.Collections;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// The standard ball. It flies until it meets the structure (and explodes, releasing and scoring the cubes
/// around), the ground or an obstacle (a miss), or leaves the play area; each shot ends with exactly one
/// hand-off to the game manager. With a ghost companion the companion ends the shot.
/// </summary>
public sealed class CannonBall : MonoBehaviour, ICulverinShot
{
    public const float MortarRadius = 23f;
    public const float MortarForce = 8000f;
    public const float MortarLifeTime = 7f;
    public const float BoostRadiusBonus = 3f;
    public const float PerformanceForceScale = 0.6f;
    /// <summary>Auto target tries again while this many colliders or fewer are in reach.</summary>
    public const int AutoTargetFewest = 10;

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
    private readonly FlightSweep sweep = new();

    public int ammoKind => CannonRoster.StandardBall;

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
        if (shot.boosted) expRadius += BoostRadiusBonus;
        if (activeCannon == CannonRoster.Culverin) isGhostBallOn = shot.ghostShot;
        activeAmmo = shot.activeAmmo;
        perfMode = shot.perfMode;
        if (perfMode == 1) expForce *= PerformanceForceScale;
    }

    protected override void Update() => StatusCheck();

    protected override void FixedUpdate() => sweep.Advance(transform, Touched, () => IsPendingDestroy);

    /// <summary>Abandons the shot when its time is up, and runs the miss once when it leaves the play area.</summary>
    public void StatusCheck()
    {
        lifeTime -= Time.deltaTime;
        if (lifeTime < 0f)
        {
            ShotEnd.Miss(gameObject, gameManager, isGhostBallOn);
            return;
        }
        ShotEnd.LeftThePlayArea(gameObject, gameManager, minX, minY, isGhostBallOn, Destroy);
    }

    protected override void OnTriggerEnter(Collider other) => sweep.Entered(other, Touched);

    /// <summary>What the ball does with what it meets, by the other object's tag.</summary>
    private void Touched(Collider other)
    {
        // One hand-off per projectile: later overlaps in the same frame find it already on its way out.
        if (IsPendingDestroy) return;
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
            if (IsGhost) GhostShot.ClearCameraFlag(gameManager);
            CannonBallCollides();
        }
    }

    /// <summary>The explosion: every standing cube in reach is released, pushed, tagged "CubeHit" and scored once.</summary>
    public void CannonBallCollides()
    {
        expPosition = transform.position;
        Blast.Effects(explosion, expSound, sound, expPosition, transform.rotation);
        Blast.Apply(BlastSpec.At(expPosition, expRadius, expForce, BlastReach.StandingCubes, Blast.GravityIn(scene)), GetComponent<Rigidbody>(), gameManager);
        Destroy();
    }

    /// <summary>Removes the projectile after its work, handing the camera back unless a companion will.</summary>
    public void Destroy()
    {
        if (activeAmmo == CannonRoster.SuperHeavy)
        {
            Destroy(gameObject);
            return;
        }
        if (IsGhost)
        {
            ShotEnd.CompanionHandOff(gameManager, activeAmmo, freeCameraAfterBounce: true);
            Destroy(gameObject);
            return;
        }
        Destroy(gameObject);
        if (!isGhostBallOn) gameManager?.ChangeToCannon();
    }

    /// <summary>Steers the ball at a random cube of the structure once enough is in reach; otherwise tries again shortly.</summary>
    public void EnableAutoTarget()
    {
        if (!AutoTargeting.Steer(this, AutoTargetFewest)) StartCoroutine(AutoTargetRetry());
    }

    public IEnumerator AutoTargetRetry() => AutoTargeting.Retry(this);
}
