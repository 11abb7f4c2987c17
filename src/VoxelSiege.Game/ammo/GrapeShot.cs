using System.Collections;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Structure;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// The grape shot: a solid ball that does no damage itself. Passing through one of the level's grapeshot trigger
/// volumes it bursts into five grapes fanned out by their spawn points; the middle grape takes the camera and ends
/// the shot. It bounces off the structure, and the ground, an obstacle or its lifetime end it as a miss.
/// </summary>
public sealed class GrapeShot : MonoBehaviour, ICulverinShot, IGrapeShot
{
    public const int GrapeCount = 5;
    /// <summary>The grape the camera follows and that hands the shot back.</summary>
    public const int MiddleGrape = 2;
    public const float PerformanceReduction = 12000f;
    /// <summary>Spread force of each grape relative to <see cref="firePower"/>, fired from the Culverin.</summary>
    public static readonly float[] CulverinSpread = { -3500f, 0f, 2500f, 0f, -3000f };
    /// <summary>The same from the Mortar, whose grapes leave slower.</summary>
    public static readonly float[] MortarSpread = { -13500f, -10000f, -8500f, -10000f, -13000f };

    /// <summary>The push of each grape at the burst, before performance mode lowers it.</summary>
    public const int GrapePower = 30000;

    public Template? explosion;
    private GameManager? gameManager;
    public Template? grapes;
    public GameObject?[] grapeInitPos = new GameObject?[GrapeCount];
    private int activeCannon;
    public float lifeTime = 7f;
    public Rigidbody?[] grapesRB = new Rigidbody?[GrapeCount];
    public int firePower = GrapePower;
    public bool isGhostBallOn { get; set; }
    private bool performanceMode;
    public AudioClip? sound;
    public Template? expSound;
    private int activeAmmo;
    private readonly FlightSweep sweep = new();

    public int ammoKind => CannonRoster.GrapeShot;

    private bool IsGhost => CompareTag(Tags.Ghost);

    protected override void Start()
    {
        var shot = ShotContext.Read(gameObject, ammoKind);
        performanceMode = shot.performanceMode;
        if (performanceMode) firePower -= (int)PerformanceReduction;
        gameManager = shot.gameManager;
        activeCannon = shot.activeCannon;
        activeAmmo = shot.activeAmmo;
        if (gameManager?.mainCameraFollow is { } follow) follow.isGrapeShot = true;
        if (activeCannon == CannonRoster.Culverin) isGhostBallOn = shot.ghostShot;
        else if (activeCannon == CannonRoster.Mortar) lifeTime = MortarController.ShotLifeTime(lifeTime);
    }

    protected override void Update() => GrapeTriggerIfTimeExpired();

    protected override void FixedUpdate() => sweep.Advance(transform, Touched, () => IsPendingDestroy, solid: true);

    /// <summary>The grape shot has no bounds: only its lifetime abandons a shot that never burst.</summary>
    public void GrapeTriggerIfTimeExpired()
    {
        lifeTime -= Time.deltaTime;
        if (lifeTime < 0f) ShotEnd.Miss(gameObject, gameManager, isGhostBallOn);
    }

    protected override void OnCollisionEnter(Collision collision) => sweep.Entered(collision.collider, Touched);

    private void Touched(Collider other)
    {
        if (IsPendingDestroy || other.gameObject == gameObject) return;
        if (other.isTrigger)
        {
            other.gameObject.GetComponent<GrapeshotTriggerStructure>()?.Pass(gameObject);
            return;
        }
        var otherTag = other.gameObject.tag;
        if (otherTag == Tags.Terrain)
        {
            if (IsGhost) ShotEnd.CompanionLands(gameObject, gameManager);
            else ShotEnd.Miss(gameObject, gameManager, isGhostBallOn);
        }
        else if (otherTag == Tags.Obstacle)
        {
            if (IsGhost) ShotEnd.CompanionMeetsObstacle(gameObject, gameManager);
            else ShotEnd.Miss(gameObject, gameManager, isGhostBallOn);
        }
    }

    /// <summary>The push of grape <paramref name="index"/> at the burst of a grape shot fired from a cannon.</summary>
    public static float GrapeForce(int cannonId, bool performanceMode, int index)
        => GrapePower - (performanceMode ? PerformanceReduction : 0f) + (cannonId == CannonRoster.Culverin ? CulverinSpread : MortarSpread)[index];

    /// <summary>The burst: five grapes, each pushed along the fan its spawn point sets; the grape shot goes without a hand-off.</summary>
    public void InitiateGrapeShot()
    {
        if (IsPendingDestroy || grapes is null) return;
        Blast.Effects(explosion, expSound, sound, transform.position, transform.rotation);
        var spread = activeCannon == CannonRoster.Culverin ? CulverinSpread : MortarSpread;
        var along = transform.right;
        var heading = Heading();
        for (var i = 0; i < GrapeCount; i++)
        {
            var point = grapeInitPos[i]?.transform ?? transform;
            var grape = Instantiate(grapes, point.position, point.rotation);
            grape.tag = i == MiddleGrape ? Tags.CannonBall : Tags.Grapes;
            if (grape.GetComponent<MiniGrapesScript>() is { } script) script.activeAmmo = activeAmmo;
            grapesRB[i] = grape.GetComponent<Rigidbody>();
        }
        for (var i = 0; i < GrapeCount; i++)
        {
            if (grapesRB[i] is not { } body) continue;
            // The line of fire in the grape's own frame is its place in the fan; the fan is laid along the shot's flight.
            var local = body.transform.InverseTransformDirection(along);
            body.AddForce(Vector3.Transform(local, heading) * (firePower + spread[i]), ForceMode.Force);
        }
        Destroy(gameObject);
    }

    /// <summary>The turn from the x axis onto the way the shot flies, so the grapes fly on as it did.</summary>
    private Quaternion Heading()
    {
        var velocity = GetComponent<Rigidbody>()?.velocity ?? Vector3.Zero;
        return velocity.LengthSquared() < 1e-6f ? Quaternion.Identity : VectorMath.FromToRotation(Vector3.UnitX, Vector3.Normalize(velocity));
    }

    public void EnableAutoTarget()
    {
        if (!AutoTargeting.Steer(this, CannonBall.AutoTargetFewest)) StartCoroutine(AutoTargetRetry());
    }

    public IEnumerator AutoTargetRetry() => AutoTargeting.Retry(this);
}
