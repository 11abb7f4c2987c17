using VoxelSiege.Game.Cannons;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// The standard ball. It flies until it meets the structure (and explodes, releasing and scoring the cubes
/// around), the ground or an obstacle (a miss), or leaves the play area; each shot ends with exactly one
/// hand-off to the game manager. With a ghost companion the companion ends the shot.
/// </summary>
public sealed class CannonBall : ExplodingBall
{
    public const float MortarRadius = 23f;
    public const float MortarForce = 8000f;
    public const float MortarLifeTime = 7f;

    public CannonBall() : base(lifeTime: 3f) { }

    public override int ammoKind => CannonRoster.StandardBall;

    protected override MortarBlast? mortar => new(MortarRadius, MortarForce, MortarLifeTime);

    protected override void MeetsStructure()
    {
        if (IsGhost) GhostShot.ClearCameraFlag(gameManager);
        CannonBallCollides();
    }

    /// <summary>The explosion: every standing cube in reach is released, pushed, tagged "CubeHit" and scored once.</summary>
    public void CannonBallCollides()
    {
        BlastAtImpact(BlastReach.StandingCubes, Blast.GravityIn(scene));
        Destroy();
    }

    /// <summary>Removes the projectile after its work, handing the camera back unless a companion will.</summary>
    public override void Destroy()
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
}
