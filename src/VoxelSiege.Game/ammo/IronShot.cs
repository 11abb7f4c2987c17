using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Ammo;

/// <summary>The Ribault's standard ammunition: small iron pellets with a sharp blast.</summary>
public sealed class IronShot : RibaultPellet
{
    public override int ammoKind => Cannons.CannonRoster.StandardIronShot;
}
