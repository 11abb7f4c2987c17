using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Economy;

/// <summary>
/// What the game can really deliver today: the cannons and ammunition kinds whose behaviour is in the game, and the
/// skills that act in a level. The store sells only these; everything else is shown as coming soon and the trial
/// offer never draws it. Add a good here when it lands.
/// </summary>
public static class BuiltGoods
{
    public static readonly IReadOnlySet<int> cannons = new HashSet<int> { CannonRoster.Culverin, CannonRoster.Mortar, CannonRoster.Ribault, CannonRoster.Phaser };

    public static readonly IReadOnlySet<int> ammo = new HashSet<int>
    {
        CannonRoster.StandardBall, CannonRoster.SuperHeavy, CannonRoster.Fireball, CannonRoster.BouncyBall, CannonRoster.GrapeShot, CannonRoster.Tornado,
        CannonRoster.StandardIronShot, CannonRoster.BiggerShots, CannonRoster.FlamingInferno,
        CannonRoster.StickyMines, CannonRoster.DeathFromBelow, CannonRoster.DeathFromAbove,
        CannonRoster.HoloBall, CannonRoster.ExplosiveWave, CannonRoster.SentryHybrid, CannonRoster.LaserPulse, CannonRoster.SingularityHolo, CannonRoster.MeteorHolo,
    };

    public static readonly IReadOnlySet<string> skills = new HashSet<string>(StringComparer.Ordinal)
    {
        StoreKeys.CulverinSpeed, StoreKeys.CulverinGhostBall, StoreKeys.MortarDiveBomb, StoreKeys.MortarAutoTarget,
        StoreKeys.RibaultBarrage, StoreKeys.RibaultMachineGun, StoreKeys.RibaultAimbot,
        StoreKeys.PhaserTimeFreeze, StoreKeys.PhaserWormhole, StoreKeys.PhaserPhase,
    };

    /// <summary>Skills every player has for free: the trajectory preview replaced the aim-assist skills, so they are not sold.</summary>
    public static readonly IReadOnlySet<string> freeSkills = new HashSet<string>(StringComparer.Ordinal)
    {
        StoreKeys.CulverinAimAssist, StoreKeys.MortarAimAssist,
    };

    public static bool Cannon(int cannonId) => cannons.Contains(cannonId);

    public static bool Ammo(int ammoId) => ammo.Contains(ammoId);

    public static bool Skill(string ownershipKey) => skills.Contains(ownershipKey);
}
