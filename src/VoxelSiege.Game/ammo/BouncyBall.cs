using System.Collections;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// The bouncing ball: it explodes at its first impact, jumps high (pushed back down a second later in a plain
/// shot) and explodes again where it comes down. Its blasts take any loose body in reach, not only cubes, and
/// on the ground or out of bounds they reach a little further.
/// </summary>
public sealed class BouncyBall : ExplodingBall
{
    public const float MortarRadius = 21f;
    public const float MortarForce = 8000f;
    public const float MortarLifeTime = 15f;
    /// <summary>Extra query radius of a blast on the ground or out of bounds.</summary>
    public const int GroundExtraRadius = 4;
    public const float BounceUp = 25000f;
    public const float BounceOn = 1000f;
    public const float GhostBounceUp = 12500f;
    public const float GhostBounceOn = 500f;
    public const float GoDownDelay = 1f;
    public const float GoDownForce = 15000f;

    public bool hasBounced;
    private bool wasGhostBallOn;

    public BouncyBall() : base(lifeTime: 3f) { }

    public override int ammoKind => CannonRoster.BouncyBall;

    protected override MortarBlast? mortar => new(MortarRadius, MortarForce, MortarLifeTime);

    protected override int autoTargetFewest => 20;

    protected override void TimeIsUp()
    {
        Destroy();
        base.TimeIsUp();
    }

    protected override void LeavesThePlayArea() => CannonBallCollides(GroundExtraRadius);

    protected override void Lands()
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

    protected override void MeetsStructure()
    {
        var bouncedBefore = hasBounced;
        CannonBallCollides(0);
        if (bouncedBefore && activeAmmo == CannonRoster.SuperHeavy) GhostShot.ClearCameraFlag(gameManager);
    }

    public void CannonBallCollides(int extraRadius)
    {
        ImpactEffects();
        if (isGhostBallOn) wasGhostBallOn = true;
        var plan = new BlastPlan(expPosition, expRadius + extraRadius, expPosition, expRadius, expForce, BlastReach.LooseBodies, Blast.GravityIn(scene));
        Blast.Apply(plan, GetComponent<Rigidbody>(), gameManager);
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

    public override void Destroy()
    {
        if (activeAmmo == CannonRoster.SuperHeavy) gameManager?.ChangeToCannon();
        else if (IsGhost) ShotEnd.CompanionHandOff(gameManager, activeAmmo, freeCameraAfterBounce: false);
        else if (wasGhostBallOn) gameManager?.DisableCameraTarget();
        else gameManager?.ChangeToCannon();
        Destroy(gameObject);
    }
}
