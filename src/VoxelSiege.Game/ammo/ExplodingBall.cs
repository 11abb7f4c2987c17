using System.Collections;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// What the exploding balls of the Culverin/Mortar set share: the creation step, the time limit and bounds, the
/// sweep between physics steps and the reading of what the ball meets by its tag. Each kind says what it does at
/// the structure and on the ground, and how it hands the shot back.
/// </summary>
public abstract class ExplodingBall : MonoBehaviour, ICulverinShot
{
    public const float BoostRadiusBonus = 3f;
    public const float PerformanceForceScale = 0.6f;
    /// <summary>Auto target tries again while this many colliders or fewer are in reach.</summary>
    public const int AutoTargetFewest = 10;

    public float lifeTime;
    public Template? explosion;
    public float minY = -20f;
    public float minX = 310f;
    public float expForce = 1500f;
    protected Vector3 expPosition;
    public float expRadius = 15f;
    protected GameManager? gameManager;
    protected int activeCannon;
    public bool isGhostBallOn { get; set; }
    protected int activeAmmo;
    protected bool performanceMode;
    protected int scene;
    public Template? expSound;
    public AudioClip? sound;
    private readonly FlightSweep sweep = new();

    protected ExplodingBall(float lifeTime) => this.lifeTime = lifeTime;

    public abstract int ammoKind { get; }

    /// <summary>The kind's Mortar values; without them the Mortar changes only how long the ball may fly.</summary>
    protected abstract MortarBlast? mortar { get; }

    /// <summary>How long the kind may fly from the Mortar, before a level's longer arcs give it more.</summary>
    public float mortarLifeTime => mortar?.lifeTime ?? lifeTime;

    protected virtual bool weakerInPerformanceMode => true;

    protected virtual int autoTargetFewest => AutoTargetFewest;

    /// <summary>Set once the ball is done meeting things, though it may still be in play.</summary>
    protected virtual bool meetsNothingMore => false;

    protected bool IsGhost => CompareTag(Tags.Ghost);

    protected override void Start()
    {
        var shot = ShotContext.Read(gameObject, ammoKind);
        gameManager = shot.gameManager;
        activeCannon = shot.activeCannon;
        scene = shot.scene;
        if (activeCannon == CannonRoster.Mortar)
        {
            if (mortar is { } values)
            {
                expRadius = values.radius;
                expForce = values.force;
                lifeTime = MortarController.ShotLifeTime(values.lifeTime);
            }
            else lifeTime = MortarController.ShotLifeTime(lifeTime);
        }
        if (shot.boosted) expRadius += BoostRadiusBonus;
        if (activeCannon == CannonRoster.Culverin) isGhostBallOn = shot.ghostShot;
        activeAmmo = shot.activeAmmo;
        performanceMode = shot.performanceMode;
        if (performanceMode && weakerInPerformanceMode) expForce *= PerformanceForceScale;
    }

    protected override void Update() => StatusCheck();

    protected override void FixedUpdate() => sweep.Advance(transform, Touched, () => IsPendingDestroy || meetsNothingMore);

    /// <summary>
    /// Abandons the shot when its time is up, and ends it when the ball leaves the play area. Tested every frame,
    /// not once: a ball may still be in play after its blast.
    /// </summary>
    public void StatusCheck()
    {
        lifeTime -= Time.deltaTime;
        if (lifeTime < 0f)
        {
            TimeIsUp();
            return;
        }
        ShotEnd.LeftThePlayArea(gameObject, gameManager, minX, minY, isGhostBallOn, LeavesThePlayArea);
    }

    protected virtual void TimeIsUp() => ShotEnd.Miss(gameObject, gameManager, isGhostBallOn);

    /// <summary>What a companion does when it leaves the play area.</summary>
    protected virtual void LeavesThePlayArea() => Destroy();

    protected override void OnTriggerEnter(Collider other) => sweep.Entered(other, Touched);

    /// <summary>What the ball does with what it meets, by the other object's tag.</summary>
    private void Touched(Collider other)
    {
        // One hand-off per projectile: later overlaps in the same frame find it already on its way out.
        if (IsPendingDestroy || meetsNothingMore) return;
        var otherTag = other.gameObject.tag;
        if (otherTag == Tags.Terrain) Lands();
        else if (otherTag == Tags.Obstacle)
        {
            if (IsGhost) ShotEnd.CompanionMeetsObstacle(gameObject, gameManager);
            else ShotEnd.Miss(gameObject, gameManager, isGhostBallOn);
        }
        else if (otherTag == Tags.Structures) MeetsStructure();
    }

    protected virtual void Lands()
    {
        if (IsGhost) ShotEnd.CompanionLands(gameObject, gameManager);
        else ShotEnd.MissWholeShot(gameObject, gameManager, isGhostBallOn);
    }

    protected abstract void MeetsStructure();

    /// <summary>Marks the impact point and spawns the explosion and its sound there.</summary>
    protected void ImpactEffects()
    {
        expPosition = transform.position;
        Blast.Effects(explosion, expSound, sound, expPosition, transform.rotation);
    }

    /// <summary>The impact and one blast of the ball's radius and force around it.</summary>
    protected void BlastAtImpact(BlastReach reach, bool gravity)
    {
        ImpactEffects();
        Blast.Apply(BlastPlan.At(expPosition, expRadius, expForce, reach, gravity), GetComponent<Rigidbody>(), gameManager);
    }

    /// <summary>Removes the ball after its work, with the kind's hand-off.</summary>
    public abstract void Destroy();

    /// <summary>Steers the ball at a random cube of the structure once enough is in reach; otherwise tries again shortly.</summary>
    public void EnableAutoTarget()
    {
        if (!AutoTargeting.Steer(this, autoTargetFewest)) StartCoroutine(AutoTargetRetry());
    }

    public IEnumerator AutoTargetRetry() => AutoTargeting.Retry(this);
}
