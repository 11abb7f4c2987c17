using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Ammo;

/// <summary>Heavier pellets fired harder; they make no blast sound and keep their full force in performance mode.</summary>
public sealed class BiggerShots : RibaultPellet
{
    public override int ammoKind => Cannons.CannonRoster.BiggerShots;

    protected override bool hasSound => false;

    protected override bool blastWeakerInPerformanceMode => false;
}
