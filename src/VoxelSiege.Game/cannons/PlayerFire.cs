using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Templates;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Cannons;

/// <summary>
/// The launch strength the trajectory preview assumes: the cannon's launch force over the ball's mass
/// (15 for the heavy ball, 10 for the others; the Phaser's as its kind weighs). Read once when the level starts.
/// </summary>
public sealed class PlayerFire : MonoBehaviour
{
    public float fireStrength;
    public GameObject? currentCannon;

    protected override void Start()
    {
        var ammo = SaveLoadCache.LoadInt(StoreKeys.ActiveAmmoCulverin);
        if (currentCannon is null) return;
        if (currentCannon.name == CannonRoster.cannonNames[CannonRoster.Culverin] + "(Clone)"
            && currentCannon.GetComponent<CannonController>() is { } culverin)
        {
            var divisor = ammo is 0 or 2 or 3 or 4 or 5 ? 10f : 15f;
            fireStrength = culverin.firePower / divisor;
        }
        else if (currentCannon.name == CannonRoster.cannonNames[CannonRoster.Mortar] + "(Clone)"
            && currentCannon.GetComponent<MortarController>() is { } mortar)
        {
            var divisor = ammo == 1 || ammo > 5 ? 15f : 10f;
            fireStrength = mortar.launchPower / divisor;
        }
        else if (currentCannon.GetComponent<PhaserController>() is { } phaser)
            fireStrength = phaser.firePower / (AmmoTable.Find(SaveLoadCache.LoadInt(StoreKeys.ActiveAmmoPhaser))?.mass ?? ProjectileTemplates.BallMass);
    }
}
