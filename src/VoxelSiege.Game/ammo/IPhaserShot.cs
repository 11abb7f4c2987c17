using System.Collections;

namespace VoxelSiege.Game.Ammo;

/// <summary>A projectile the Phaser fires (kinds 12-17): it answers the wormhole skill.</summary>
public interface IPhaserShot : IProjectile
{
    /// <summary>Freezes the shot, hides it, brings it out at the wormhole's exit and throws it at a cube.</summary>
    IEnumerator ToggleWormhole();
}
