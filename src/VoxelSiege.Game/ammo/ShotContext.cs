using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Ammo;

/// <summary>What a projectile of the Culverin and Mortar set reads of the level and the cannon when it is created.</summary>
public readonly struct ShotContext
{
    public readonly GameManager? gameManager;
    /// <summary>The stored "activeCannon": 0 Culverin, 1 Mortar.</summary>
    public readonly int activeCannon;
    public readonly int scene;
    public readonly bool performanceMode;
    /// <summary>The Culverin's boost is armed for this shot.</summary>
    public readonly bool boosted;
    /// <summary>The Culverin's ghost ball is armed for this shot.</summary>
    public readonly bool ghostShot;
    /// <summary>
    /// The kind of the shot's main projectile: a projectile's own kind, or for a ghost companion the kind of the
    /// main projectile the cannon fired with it.
    /// </summary>
    public readonly int activeAmmo;

    private ShotContext(GameObject projectile, int ownKind)
    {
        gameManager = EngineObject.FindObjectOfType<GameManager>();
        activeCannon = SaveLoadCache.LoadInt(StoreKeys.ActiveCannon);
        scene = SceneManager.GetActiveScene().buildIndex;
        performanceMode = GameSettings.Read().performanceMode;
        var culverin = CannonManager.Find() is { activeCannonInt: CannonRoster.Culverin } ? CannonController.Placed() : null;
        boosted = culverin is { hasBoostBeenUsed: true };
        ghostShot = activeCannon == CannonRoster.Culverin && CannonController.Placed() is { hasGhostBallBeenUsed: true };
        activeAmmo = projectile.CompareTag(Tags.Ghost) && PlacedCannon.Find() is { } cannon ? cannon.shotAmmo : ownKind;
    }

    public static ShotContext Read(GameObject projectile, int ownKind) => new(projectile, ownKind);
}

