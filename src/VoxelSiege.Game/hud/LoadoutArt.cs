using VoxelSiege.Engine;

namespace VoxelSiege.Game.Hud;

/// <summary>The pictures of the loadout menu: one per cannon and per ammunition kind, and the two lock pictures.</summary>
public sealed class LoadoutArt
{
    public required Sprite?[] cannons { get; init; }
    public required Sprite?[] ammo { get; init; }
    public Sprite? locked { get; init; }
    public Sprite? lockedAmmo { get; init; }
}
