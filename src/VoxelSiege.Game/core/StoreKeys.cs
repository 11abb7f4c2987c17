using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;

namespace VoxelSiege.Game.Core;

/// <summary>
/// Every key of the player data store "playerData". A missing key reads as 0, false or null.
/// Ownership keys count as owned when present; writers always store true.
/// </summary>
public static class StoreKeys
{
    public const string FileName = "playerData";

    /// <summary>Highest scene index whose level has been won (1: none yet); only ever raised.</summary>
    public const string UnlockedLevels = "unlockedLevels";
    public const string UserCoins = "userCoins";
    public const string UserCash = "userCash";
    /// <summary>Ownership mark of the first cannon, written at first run only.</summary>
    public const string Culverin = "Culverin";
    public const string ActiveCannon = "activeCannon";
    /// <summary>Selected ammunition (0-5) shared by the Culverin and the Mortar.</summary>
    public const string ActiveAmmoCulverin = "activeAmmoCulverin";
    public const string ActiveAmmoRibault = "activeAmmoRibault";
    public const string ActiveAmmoPhaser = "activeAmmoPhaser";
    public const string AimAssistPermanent = "AimAssistPermanent";
    public const string AimAssistPermanentMortar = "AimAssistPermanentMortar";
    public const string FirstTime = "FirstTime";
    /// <summary>Level number of the level last loaded.</summary>
    public const string LastLevelPlayed = "lastLevelPlayed";
    /// <summary>Saves of the shared object so far, carried into the cloud copy; see <see cref="SaveStamp"/>.</summary>
    public const string SaveCount = "saveCount";

    private const string StarsLevelPrefix = "StarsLevel";

    /// <summary>Best star count of a level, keyed by its scene index (level 1 is "StarsLevel2").</summary>
    public static string StarsLevel(int sceneIndex) => StarsLevelPrefix + sceneIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public const string MortarPurchased = "MortarPurchased";
    public const string RibaultPurchased = "RibaultPurchased";
    public const string PhaserPurchased = "PhaserPurchased";

    public const string Superheavy = "Superheavy";
    public const string Fireball = "Fireball";
    public const string Bouncyball = "Bouncyball";
    public const string Grapeshot = "Grapeshot";
    public const string Tornado = "Tornado";
    public const string BiggerShots = "BiggerShots";
    public const string FlamingInferno = "FlamingInferno";
    public const string StickyMines = "StickyMines";
    public const string DeathFromBelow = "DeathFromBelow";
    public const string DeathFromAbove = "DeathFromAbove";
    public const string ExplosiveWave = "ExplosiveWave";
    public const string SentryHybrid = "SentryHybrid";
    public const string LaserPulse = "LaserPulse";
    public const string Singularity = "Singularity";
    public const string MeteorShower = "MeteorShower";

    /// <summary>Ownership key of each ammunition id, null for the families' standard kinds (always owned).</summary>
    public static readonly string?[] AmmoOwnership = AmmoTable.all.Select(k => k.ownershipKey).ToArray();

    public const string CulverinSpeed = "CulverinSpeed";
    public const string CulverinAimAssist = "CulverinAimAssist";
    public const string CulverinGhostBall = "CulverinGhostBall";
    public const string MortarAimAssist = "MortarAimAssist";
    public const string MortarDiveBomb = "MortarDiveBomb";
    public const string MortarAutoTarget = "MortarAutoTarget";
    public const string RibaultBarrage = "RibaultBarrage";
    public const string RibaultMachineGun = "RibaultMachineGun";
    public const string RibaultAimbot = "RibaultAimbot";
    public const string PhaserTimeFreeze = "PhaserTimeFreeze";
    public const string PhaserWormhole = "PhaserWormhole";
    public const string PhaserPhase = "PhaserPhase";

    public const string FirstMilestone = "firstMilestone";
    public const string SecondMilestone = "secondMilestone";
    public const string ThirdMilestone = "thirdMilestone";

    private static readonly string[] intKeys =
    [
        UnlockedLevels, UserCoins, UserCash, ActiveCannon, ActiveAmmoCulverin, ActiveAmmoRibault, ActiveAmmoPhaser,
        AimAssistPermanent, AimAssistPermanentMortar, LastLevelPlayed, SaveCount,
    ];

    private static readonly string[] boolKeys =
    [
        Culverin, FirstTime,
        FirstMilestone, SecondMilestone, ThirdMilestone,
    ];

    private static readonly Dictionary<string, StoredType> types =
        intKeys.Select(k => (k, StoredType.Int))
            .Concat(boolKeys.Concat(CannonTable.sold.Select(c => c.ownershipKey!)).Concat(AmmoTable.sold.Select(k => k.ownershipKey!)).Concat(CannonSkills.all.Select(s => s.ownershipKey)).Select(k => (k, StoredType.Bool)))
            .ToDictionary(p => p.k, p => p.Item2, StringComparer.Ordinal);

    /// <summary>The type a key of the store is read as, or null for a key the game does not know.</summary>
    public static StoredType? TypeOf(string key)
    {
        if (types.TryGetValue(key, out var type)) return type;
        return IsStarsLevel(key) ? StoredType.Int : null;
    }

    /// <summary>Whether the key is the best stars of a level.</summary>
    public static bool IsStarsLevel(string key) => key.StartsWith(StarsLevelPrefix, StringComparison.Ordinal) && key.Length > StarsLevelPrefix.Length
        && !key.AsSpan(StarsLevelPrefix.Length).ContainsAnyExceptInRange('0', '9');

    /// <summary>Refuses, for a read of the store, a value of the wrong type for its key and an entry without a name.</summary>
    public static string? Check(string key, StoredType type)
    {
        if (key.Length == 0) return "an entry needs a name";
        return TypeOf(key) is { } expected && expected != type ? $"{Describe(type)} where {Describe(expected)} belongs" : null;
    }

    private static string Describe(StoredType type) => type switch
    {
        StoredType.Int => "a whole number",
        StoredType.Bool => "a true/false value",
        _ => "a text",
    };
}
