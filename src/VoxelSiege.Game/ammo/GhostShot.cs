using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// The pieces of a shot that has a ghost companion: removing the companion (and with a miss the whole shot),
/// the level camera's ghost flag, and the main projectile the camera follows.
/// </summary>
public static class GhostShot
{
    /// <summary>Removes the companion (the object tagged "Ghost"); nothing when there is none.</summary>
    public static void RemoveCompanion() => EngineObject.Destroy(GameObject.FindWithTag(Tags.Ghost));

    /// <summary>A missed shot with a companion: the companion, the main projectile and any grapes go.</summary>
    public static void RemoveWholeShot()
    {
        RemoveCompanion();
        EngineObject.Destroy(GameObject.FindWithTag(Tags.CannonBall));
        foreach (var grape in GameObject.FindGameObjectsWithTag(Tags.Grapes)) EngineObject.Destroy(grape);
    }

    public static void ClearCameraFlag(GameManager? gameManager)
    {
        if (gameManager?.mainCameraFollow is { } follow) follow.isGhostBallOn = false;
    }

    /// <summary>The followed projectile of the shot, while it is still there.</summary>
    public static ICulverinShot? MainProjectile() => GameObject.FindWithTag(Tags.CannonBall)?.GetComponent<ICulverinShot>();

    /// <summary>
    /// A companion drops out: the main projectile no longer waits for it and ends the shot itself. False when
    /// the main projectile is gone, and the companion must end the shot.
    /// </summary>
    public static bool ReleaseMainProjectile()
    {
        if (MainProjectile() is not { } main) return false;
        main.isGhostBallOn = false;
        return true;
    }
}
