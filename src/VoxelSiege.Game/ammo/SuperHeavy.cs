using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// The super-heavy ball: heavier and slower than the standard ball, with a wider Mortar blast. In a ghost shot
/// whose companion is not the bouncing ball it stays in play after its blast and explodes again at every cube it
/// enters, until the companion is gone; then its next blast hands the shot back.
/// </summary>
public sealed class SuperHeavy : ExplodingBall
{
    public const float MortarRadius = 25f;
    public const float MortarForce = 9000f;
    public const float MortarLifeTime = 9f;
    /// <summary>Name of a flying bouncing ball, the one companion this ball leaves the hand-off to.</summary>
    public const string BouncyBallClone = "BouncyBall(Clone)";

    public SuperHeavy() : base(lifeTime: 4f) { }

    public override int ammoKind => CannonRoster.SuperHeavy;

    protected override MortarBlast? mortar => new(MortarRadius, MortarForce, MortarLifeTime);

    private static bool BouncyBallFlies => GameObject.Find(BouncyBallClone) is not null;

    protected override void Lands()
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

    protected override void MeetsStructure()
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

    public void CannonBallCollides()
    {
        BlastAtImpact(BlastReach.StandingCubes, Blast.GravityIn(scene));
        Destroy();
    }

    public override void Destroy()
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
}
