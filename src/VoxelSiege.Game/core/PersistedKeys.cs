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
        var isStars = key.StartsWith(StarsLevelPrefix, StringComparison.Ordinal) && key.Length > StarsLevelPrefix.Length
            && !key.AsSpan(StarsLevelPrefix.Length).ContainsAnyExceptInRange('0', '9');
        return isStars ? StoredType.Int : null;
    }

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

/// <summary>Every key of the device preferences. A missing int reads as 0, a missing string as "".</summary>
public static class PrefKeys
{
    /// <summary>0 until the main menu has been shown once, then 1; while 0 the first-run set-up runs at every start.</summary>
    public const string SavedFirstRun = "savedFirstRun";
    /// <summary>1: physics step 0.033 s with lower forces, 0: step 0.02 s.</summary>
    public const string PerformanceMode = "PerformanceMode";
    /// <summary>1: muted, 0: sound on.</summary>
    public const string Sound = "Sound";
    public const string Inverted = "Inverted";
    public const string Notifications = "Notifications";
    public const string HasDoneTutorial = "HasDoneTutorial";
    /// <summary>1 when the tutorial played level 1 automatically.</summary>
    public const string OptInAutoPlay = "OptInAutoPlay";
    /// <summary>0 follow, 1 follow and spin, 2 static.</summary>
    public const string CameraFollowSetting = "CameraFollowSetting";
    public const string UserReview = "userReview";
    public const string ReviewChecker = "ReviewChecker";
    public const string HasRequestedOnce = "HasRequestedOnce";
    public const string HasRequestedTwice = "HasRequestedTwice";
    public const string DontAskAgain = "DontAskAgain";
    /// <summary>Date of the last daily reward, as text.</summary>
    public const string OldTime = "oldTime";
    /// <summary>Read by the daily reward; nothing writes it.</summary>
    public const string FirstRun = "firstRun";
    /// <summary>Desktop only. 1: the window fills the screen, 0: a window.</summary>
    public const string Fullscreen = "Fullscreen";
    /// <summary>Desktop only. 0: high, 1: low (no anti-aliasing, no shadows).</summary>
    public const string GraphicsQuality = "GraphicsQuality";
    /// <summary>Desktop only. Why the quality was chosen for the player: "software" when the first start found no graphics card.</summary>
    public const string GraphicsQualityReason = "GraphicsQualityReason";
    /// <summary>Desktop only. 0 a window, 1 borderless full screen, 2 exclusive full screen.</summary>
    public const string WindowMode = "WindowMode";
    /// <summary>Desktop only. 1: frames wait for the display's refresh (the default), 0: they do not.</summary>
    public const string VSync = "VSync";
    /// <summary>Desktop only. Most frames a second; 0 none. Absent: the game's own rate.</summary>
    public const string FrameCap = "FrameCap";
    /// <summary>Volumes from 0 to 100 (absent: 100); the "Sound" switch mutes both.</summary>
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";
    /// <summary>Size of the level's buttons and counters, in percent (100-200).</summary>
    public const string InterfaceScale = "InterfaceScale";
    /// <summary>1: camera shakes a quarter as strong, flashes dimmed.</summary>
    public const string ReduceMotion = "ReduceMotion";
}
