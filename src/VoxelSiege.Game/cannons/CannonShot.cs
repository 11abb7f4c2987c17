using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Cannons;

/// <summary>What every cannon does to fire: spawn a projectile at a muzzle with one push, blast the muzzle, count the shot.</summary>
public static class CannonShot
{
    /// <summary>
    /// Spawns <paramref name="template"/> at the muzzle with the given rotation and adds one physics step of force
    /// along <paramref name="direction"/>; the muzzle blast goes off with it. Returns the projectile's body.
    /// </summary>
    public static Rigidbody? Launch(Template template, Transform muzzle, Quaternion rotation, Vector3 direction, float power, Template? muzzleBlast, out GameObject projectile)
    {
        projectile = EngineObject.Instantiate(template, muzzle.position, rotation);
        var body = projectile.GetComponent<Rigidbody>();
        body?.AddForce(direction * power, ForceMode.Force);
        if (muzzleBlast is not null) EngineObject.Instantiate(muzzleBlast, muzzle.position, muzzle.rotation);
        return body;
    }

    /// <summary>The ammunition kind a spawned projectile carries; <paramref name="otherwise"/> for one that names none.</summary>
    public static int KindOf(GameObject projectile, int otherwise) => projectile.GetComponent<IProjectile>()?.ammoKind ?? otherwise;

    /// <summary>One shot fewer, shown on the shots display, and the HUD locked while it flies.</summary>
    public static void Count(ICannonController cannon)
    {
        cannon.shotsLeftCannon -= 1;
        // Counted here, not where the camera starts to follow: a burst grape shot is followed twice.
        if (GameManager.instance is { } gameManager) gameManager.shotsFired++;
        LevelObjects.ShotsDisplay()?.ShotsLeftCounter();
        LevelObjects.Buttons()?.DisableWhileAnimation();
    }
}
