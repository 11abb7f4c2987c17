using System.Collections;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// One grape of a burst grape shot: a small standard ball with no lifetime. It explodes at its first cube, puffs
/// out on the ground and passes through obstacles. The middle grape (tagged "CannonBall") takes the camera a frame
/// after the burst and hands the shot back; the others go on and score what they hit.
/// </summary>
public sealed class MiniGrapesScript : MonoBehaviour, ICulverinShot
{
    public const float FollowDelay = 0.0001f;

    public Template? explosion;
    public float expForce = 1500f;
    private Vector3 expPosition;
    public float expRadius = 15f;
    public float minY = -20f;
    public float minX = 310f;
    private GameManager? gameManager;
    public bool isGhostBallOn { get; set; }
    /// <summary>The kind of the shot's main projectile, handed over by the grape shot that burst.</summary>
    public int activeAmmo = CannonRoster.GrapeShot;
    private bool performanceMode;
    private int scene;
    public AudioClip? sound;
    public Template? expSound;
    private readonly FlightSweep sweep = new();

    public int ammoKind => CannonRoster.GrapeShot;

    private bool IsFollowed => CompareTag(Tags.CannonBall);

    protected override void Start()
    {
        var shot = ShotContext.Read(gameObject, ammoKind);
        gameManager = shot.gameManager;
        scene = shot.scene;
        if (CannonManager.Find() is { activeCannonInt: CannonRoster.Culverin })
        {
            if (shot.boosted) expRadius += CannonBall.BoostRadiusBonus;
            isGhostBallOn = CannonController.Placed() is { hasGhostBallBeenUsed: true };
        }
        StartCoroutine(WaitToFollow());
        performanceMode = shot.performanceMode;
        if (performanceMode) expForce *= CannonBall.PerformanceForceScale;
    }

    /// <summary>A frame after the burst the middle grape takes the camera, unless a companion has it.</summary>
    public IEnumerator WaitToFollow()
    {
        yield return new WaitForSeconds(FollowDelay);
        if (IsFollowed && !isGhostBallOn) gameManager?.ChangeToCannonBall();
        if (gameManager?.mainCameraFollow is { } follow) follow.isGrapeShot = false;
    }

    protected override void Update() => StatusCheck();

    protected override void FixedUpdate() => sweep.Advance(transform, Touched, () => IsPendingDestroy);

    public void StatusCheck()
    {
        var position = transform.position;
        if (GroundFootprint.PastTheEdge(position, minX)) LeaveTheLevel();
        if (position.Y < minY && !IsPendingDestroy) LeaveTheLevel();
    }

    private void LeaveTheLevel()
    {
        if (IsFollowed && isGhostBallOn) GhostShot.ClearCameraFlag(gameManager);
        Destroy();
    }

    protected override void OnTriggerEnter(Collider other) => sweep.Entered(other, Touched);

    private void Touched(Collider other)
    {
        if (IsPendingDestroy) return;
        var otherTag = other.gameObject.tag;
        if (otherTag == Tags.Terrain)
        {
            if (IsFollowed && isGhostBallOn) GhostShot.ClearCameraFlag(gameManager);
            else if (explosion is not null) Instantiate(explosion, transform.position, transform.rotation);
            Destroy();
        }
        else if (otherTag == Tags.Structures)
        {
            if (IsFollowed && isGhostBallOn) GhostShot.ClearCameraFlag(gameManager);
            CannonBallCollides();
        }
    }

    public void CannonBallCollides()
    {
        expPosition = transform.position;
        Blast.Effects(explosion, expSound, sound, expPosition, transform.rotation);
        Blast.Apply(BlastPlan.At(expPosition, expRadius, expForce, BlastReach.StandingCubes, Blast.GravityIn(scene)), GetComponent<Rigidbody>(), gameManager);
        Destroy();
    }

    /// <summary>Only the middle grape hands the shot back; the others just go.</summary>
    public void Destroy()
    {
        if (activeAmmo != CannonRoster.SuperHeavy && IsFollowed) ShotEnd.HandBack(gameManager, activeAmmo, freeCameraAfterBounce: true);
        Destroy(gameObject);
    }

    /// <summary>Auto target on the followed grape: steered as a ball would be.</summary>
    public void EnableAutoTarget()
    {
        if (!AutoTargeting.Steer(this, CannonBall.AutoTargetFewest)) StartCoroutine(AutoTargetRetry());
    }

    public IEnumerator AutoTargetRetry() => AutoTargeting.Retry(this);
}
