using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// The endings that the Culverin and Mortar kinds share: a miss (with or without the companion), and the ways a
/// ghost companion hands the shot back or drops out. Removing an object takes effect at the end of the frame,
/// so a projectile may still be found by its tag while its ending runs.
/// </summary>
public static class ShotEnd
{
    /// <summary>A miss: the companion goes too if the shot has one; the miss notice; the projectile is removed.</summary>
    public static void Miss(GameObject projectile, GameManager? gameManager, bool withCompanion)
    {
        if (withCompanion) GhostShot.RemoveCompanion();
        gameManager?.PlayerCancelCinematic();
        EngineObject.Destroy(projectile);
    }

    /// <summary>A miss that takes the whole shot: the companion, the main projectile and any grapes.</summary>
    public static void MissWholeShot(GameObject projectile, GameManager? gameManager, bool withCompanion)
    {
        if (withCompanion) GhostShot.RemoveWholeShot();
        EngineObject.Destroy(projectile);
        gameManager?.PlayerCancelCinematic();
    }

    /// <summary>
    /// The companion ends the shot after its work: the tornado's long cool-down when the main projectile left a
    /// tornado, otherwise the usual one (with the camera let go first after a bouncing main ball, where
    /// <paramref name="freeCameraAfterBounce"/>); the camera's ghost flag goes down.
    /// </summary>
    public static void CompanionHandOff(GameManager? gameManager, int mainKind, bool freeCameraAfterBounce)
    {
        HandBack(gameManager, mainKind, freeCameraAfterBounce);
        GhostShot.ClearCameraFlag(gameManager);
    }

    /// <summary>The hand-off after a shot that sits beside the main projectile of <paramref name="mainKind"/>.</summary>
    public static void HandBack(GameManager? gameManager, int mainKind, bool freeCameraAfterBounce)
    {
        if (mainKind == CannonRoster.Tornado) gameManager?.ChangeToCannonSpecial(TornadoBall.CoolDownSeconds);
        else
        {
            if (freeCameraAfterBounce && mainKind == CannonRoster.BouncyBall) gameManager?.DisableCameraTarget();
            gameManager?.ChangeToCannon();
        }
    }

    /// <summary>
    /// Ends a ball that left the play area: past the far edge the whole shot is missed, below the floor the ball
    /// misses; a ghost companion goes its own way (<paramref name="companionGoes"/>). True when it left.
    /// </summary>
    public static bool LeftThePlayArea(GameObject projectile, GameManager? gameManager, float minX, float minY, bool withCompanion, Action companionGoes)
    {
        var position = projectile.transform.position;
        var pastTheEdge = GroundFootprint.PastTheEdge(position, minX);
        if (!pastTheEdge && position.Y >= minY) return false;
        if (projectile.CompareTag(Tags.Ghost)) companionGoes();
        else if (pastTheEdge) MissWholeShot(projectile, gameManager, withCompanion);
        else Miss(projectile, gameManager, false);
        return true;
    }

    /// <summary>The companion lands on the ground: it ends the shot as a hit.</summary>
    public static void CompanionLands(GameObject companion, GameManager? gameManager)
    {
        GhostShot.ClearCameraFlag(gameManager);
        EngineObject.Destroy(companion);
        gameManager?.ChangeToCannon();
    }

    /// <summary>
    /// The companion meets an obstacle: while the main projectile flies, the companion drops out and leaves the
    /// shot to it; once the main projectile is gone, the companion flies on and ends the shot itself.
    /// </summary>
    public static void CompanionMeetsObstacle(GameObject companion, GameManager? gameManager)
    {
        GhostShot.ClearCameraFlag(gameManager);
        if (GhostShot.ReleaseMainProjectile()) EngineObject.Destroy(companion);
    }
}
