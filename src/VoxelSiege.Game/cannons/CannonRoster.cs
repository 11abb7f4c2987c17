using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Cannons;

/// <summary>The fixed identities of cannons, ammunition kinds and their ownership and selection keys.</summary>
public static class CannonRoster
{
    public const int Culverin = 0;
    public const int Mortar = 1;
    public const int Ribault = 2;
    public const int Phaser = 3;
    public static int CannonCount => CannonTable.Count;
    public static int AmmoCount => AmmoTable.Count;

    public const int StandardBall = 0;
    public const int SuperHeavy = 1;
    public const int Fireball = 2;
    public const int BouncyBall = 3;
    public const int GrapeShot = 4;
    public const int Tornado = 5;
    public const int StandardIronShot = 6;
    public const int BiggerShots = 7;
    public const int FlamingInferno = 8;
    public const int StickyMines = 9;
    public const int DeathFromBelow = 10;
    public const int DeathFromAbove = 11;
    public const int HoloBall = 12;
    public const int ExplosiveWave = 13;
    public const int SentryHybrid = 14;
    public const int LaserPulse = 15;
    public const int SingularityHolo = 16;
    public const int MeteorHolo = 17;

    /// <summary>Template names of the cannons by id; the Culverin's name is what "Culverin(Clone)" lookups rely on.</summary>
    public static readonly string[] cannonNames = CannonTable.all.Select(c => c.name).ToArray();

    /// <summary>The cannons' names as the player sees them.</summary>
    public static readonly string[] displayNames = CannonTable.all.Select(c => c.displayName).ToArray();

    /// <summary>Ownership key of each cannon by id; the Culverin is always owned.</summary>
    public static readonly string?[] cannonOwnershipKeys = CannonTable.all.Select(c => c.ownershipKey).ToArray();

    /// <summary>Template names of the ammunition kinds by id.</summary>
    public static readonly string[] ammoNames = AmmoTable.all.Select(k => k.name).ToArray();

    /// <summary>The cannon whose family of ammunition a cannon fires: the Mortar fires the Culverin's.</summary>
    public static int FamilyOf(int cannonId) => CannonTable.Get(cannonId).family;

    /// <summary>First ammunition id of the family a cannon fires: its standard kind.</summary>
    public static int FirstAmmoOf(int cannonId) => AmmoTable.FamilyOf(cannonId).First().id;

    /// <summary>The cannon whose family holds an ammunition id (the Culverin for the family it shares with the Mortar).</summary>
    public static int CannonOfAmmo(int ammoId) => AmmoTable.Get(ammoId).cannonId;

    /// <summary>The cannon fires this ammunition (the Mortar fires the Culverin's).</summary>
    public static bool Fires(int cannonId, int ammoId) => CannonOfAmmo(ammoId) == FamilyOf(cannonId);

    /// <summary>Selection key of the ammunition family a cannon fires.</summary>
    public static string AmmoKeyOf(int cannonId) => CannonTable.Get(cannonId).ammoSelectionKey;
}
