namespace VoxelSiege.Game.Ammo;

/// <summary>A fired projectile. It knows its own ammunition kind (ids as in the roster), whatever the stored selection says.</summary>
public interface IProjectile
{
    int ammoKind { get; }
}
