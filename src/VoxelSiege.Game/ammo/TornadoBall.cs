using System.Collections;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// The tornado ball: at its first cube it explodes and leaves a tornado standing on the ground under the impact.
/// Since the tornado keeps working, the shot hands the camera back after the longer cool-down. It has no Mortar
/// values and no performance-mode scaling, and its blast takes any loose body and gives it gravity in every level.
/// </summary>
public sealed class TornadoBall : MonoBehaviour, ICulverinShot
{
    /// <summary>The camera cool-down of a shot that left a tornado behind.</summary>
    public const int CoolDownSeconds = 6;
    /// <summary>The tornado stands on its x axis turned this far, so its own z axis points up.</summary>
    public static readonly Quaternion TornadoRotation = VectorMath.Euler(-90f, 0f, 0f);

    public float lifeTime = 3f;
    public Template? explosion;
    public float minX = 310f;
    public float minY = -20f;
    public float expForce = 1500f;
    private Vector3 expPosition;
    public float expRadius = 15f;
    private GameManager? gameManager;
    public Template? tornado;
    private int activeCannon;
    private int activeAmmo;
    public bool isGhostBallOn { get; set; }
    public AudioClip? sound;
    public Template? expSound;
    private readonly FlightSweep sweep = new();

    public int ammoKind => CannonRoster.Tornado;

    /// <summary>Set once the structure has been met: the ball reacts once.</summary>
    public bool nothingMore => GetComponent<Collider>() is { enabled: false };

    private bool IsGhost => CompareTag(Tags.Ghost);

    protected override void Start()
    {
        var shot = ShotContext.Read(gameObject, ammoKind);
        gameManager = shot.gameManager;
        activeCannon = shot.activeCannon;
        if (shot.boosted) expRadius += CannonBall.BoostRadiusBonus;
        activeAmmo = shot.activeAmmo;
        if (activeCannon == CannonRoster.Culverin) isGhostBallOn = shot.ghostShot;
        else if (activeCannon == CannonRoster.Mortar) lifeTime = MortarController.ShotLifeTime(lifeTime);
    }

    protected override void Update() => StatusCheck();

    protected override void FixedUpdate() => sweep.Advance(transform, Touched, () => IsPendingDestroy || nothingMore);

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

    private void Touched(Collider other)
    {
        if (IsPendingDestroy || nothingMore) return;
        var otherTag = other.gameObject.tag;
        if (otherTag == Tags.Terrain)
        {
            if (isGhostBallOn && !IsGhost) ShotEnd.MissWholeShot(gameObject, gameManager, true);
            else if (IsGhost) Destroy();
            else ShotEnd.Miss(gameObject, gameManager, false);
        }
        else if (otherTag == Tags.Obstacle)
        {
            if (IsGhost) ShotEnd.CompanionMeetsObstacle(gameObject, gameManager);
            else ShotEnd.Miss(gameObject, gameManager, isGhostBallOn);
        }
        else if (otherTag == Tags.Structures)
        {
            if (GetComponent<Collider>() is { } trigger) trigger.enabled = false;
            CannonBallCollides();
        }
    }

    /// <summary>The blast, and the tornado left on the ground under it.</summary>
    public void CannonBallCollides()
    {
        expPosition = transform.position;
        Blast.Effects(explosion, expSound, sound, expPosition, transform.rotation);
        Blast.Apply(BlastSpec.At(expPosition, expRadius, expForce, BlastReach.LooseBodies, gravity: true), GetComponent<Rigidbody>(), gameManager);
        // Set down after the blast, which takes any loose body in reach: it must not take the tornado for one.
        if (tornado is not null) Instantiate(tornado, new Vector3(expPosition.X, 0f, expPosition.Z), TornadoRotation);
        Destroy();
    }

    public void Destroy()
    {
        if (activeAmmo == CannonRoster.SuperHeavy && IsGhost) Destroy(gameObject);
        else if (!IsGhost)
        {
            Destroy(gameObject);
            if (!isGhostBallOn) gameManager?.ChangeToCannonSpecial(CoolDownSeconds);
        }
        else
        {
            Destroy(gameObject);
            gameManager?.ChangeToCannonSpecial(CoolDownSeconds);
            GhostShot.ClearCameraFlag(gameManager);
        }
    }

    public void EnableAutoTarget()
    {
        if (!AutoTargeting.Steer(this, CannonBall.AutoTargetFewest)) StartCoroutine(AutoTargetRetry());
    }

    public IEnumerator AutoTargetRetry() => AutoTargeting.Retry(this);
}
