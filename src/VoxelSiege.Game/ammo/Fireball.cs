using System.Collections;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// The fire ball: at its first cube it goes dead in place (hidden, frozen, no longer touching anything), leaves a
/// fire burning and explodes twice, a narrow blast at once and a wide one 0.1 s later from where it entered the
/// structure, then hands the shot back.
/// </summary>
public sealed class Fireball : ExplodingBall
{
    public const float MortarRadius = 28f;
    public const float MortarForce = 9500f;
    public const float MortarLifeTime = 9f;
    /// <summary>The first blast reaches this much less than the radius, and pushes one unit further than it reaches.</summary>
    public const float FirstBlastShortfall = 7f;
    public const float SecondBlastDelay = 0.1f;

    public Template? lingeringFire;
    public GameObject? ballFireParticle;
    private Vector3 explosionPos;

    public Fireball() : base(lifeTime: 4f) { }

    public override int ammoKind => CannonRoster.Fireball;

    protected override MortarBlast? mortar => new(MortarRadius, MortarForce, MortarLifeTime);

    /// <summary>Dead in place after the impact: its collider is off and it meets nothing more.</summary>
    protected override bool meetsNothingMore => GetComponent<Collider>() is { enabled: false };

    /// <summary>The time limit runs while the ball flies and also while it lies dead in place.</summary>
    protected override void TimeIsUp()
    {
        Destroy();
        base.TimeIsUp();
    }

    protected override void MeetsStructure()
    {
        explosionPos = transform.position;
        if (IsGhost) GhostShot.ClearCameraFlag(gameManager);
        CannonBallCollides();
    }

    /// <summary>The fire explosion: the ball dies in place, the fire is left burning, and the two blasts follow.</summary>
    public void CannonBallCollides()
    {
        if (activeAmmo != CannonRoster.SuperHeavy) gameManager?.DisableCameraTarget();
        if (GetComponent<Collider>() is { } trigger) trigger.enabled = false;
        ballFireParticle?.SetActive(false);
        if (GetComponentInChildren<MeshRenderer>() is { } mesh) mesh.enabled = false;
        if (GetComponent<Rigidbody>() is { } body) body.constraints = RigidbodyConstraints.FreezeAll;
        if (lingeringFire is not null) Instantiate(lingeringFire, transform.position, transform.rotation);
        ImpactEffects();
        StartCoroutine(IntervalExplosion());
    }

    public IEnumerator IntervalExplosion()
    {
        yield return new WaitForEndOfFrame();
        var first = new BlastPlan(transform.position, expRadius - FirstBlastShortfall, expPosition, expRadius - FirstBlastShortfall + 1f, expForce,
            BlastReach.StandingCubes, Blast.GravityIn(scene));
        Blast.Apply(first, GetComponent<Rigidbody>(), gameManager);
        yield return new WaitForSeconds(SecondBlastDelay);
        SecondExplosion();
    }

    /// <summary>The wide blast from where the ball entered the structure; it gives every cube gravity, weightless level or not.</summary>
    public void SecondExplosion()
    {
        Blast.Apply(BlastPlan.At(explosionPos, expRadius, expForce, BlastReach.StandingCubes, gravity: true), GetComponent<Rigidbody>(), gameManager);
        Destroy();
    }

    public override void Destroy()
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
}
