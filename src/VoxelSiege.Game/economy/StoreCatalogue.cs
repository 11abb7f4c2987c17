/*
 * Holds the price list of the store as fixed tables of cannons, ammunition, skills and gem
 * exchange offers. StoreUI and CoinExchange pick a row by its position, take price and keys from
 * it and carry out the purchase themselves. CannonOf and AmmoOf search by id instead and return
 * null when nothing is sold under it. The IsBuilt and IsIncluded checks combine a row with the
 * sets in BuiltGoods, so a good can be listed here without being purchasable.
 */
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Economy;

/// <summary>A cannon for sale: its prices, ownership key, id and the name its purchase event carries.</summary>
public sealed record CannonGood(int cannonId, string title, int coins, int gems, string key, int index, string eventValue, string blurb);

/// <summary>An ammunition kind for sale; buying it selects it under <paramref name="selectionKey"/>.</summary>
public sealed record AmmoGood(int ammoId, string title, int coins, string key, int index, string selectionKey, string blurb);

/// <summary>A cannon skill for sale, with the analytics counter its purchase feeds, if any.</summary>
public sealed record SkillGood(int cannonId, string title, int coins, string key, int index, string? analytics, string blurb);

/// <summary>Every good of the store, by store index, with its price.</summary>
public static class StoreCatalogue
{
    /// <summary>
    /// Each row's index must equal its position: StoreUI.BuyCannon reads the row by position, while
    /// its OnEnable marks owned cannons by the index field. A new row also needs another slot in
    /// StoreUI's three-element cannon arrays. Either price buys the cannon outright, so a Mortar
    /// costs 10000 coins or 50 gems, not both.
    /// </summary>
    public static readonly CannonGood[] cannons =
    {
        new(CannonRoster.Mortar, "MORTAR", 10000, 50, StoreKeys.MortarPurchased, 0, "Mortar", "Lobs its shots high over walls and drops them on top."),
        new(CannonRoster.Ribault, "RIBAULT", 25000, 100, StoreKeys.RibaultPurchased, 1, "Ribault", "A volley gun: many small shots at once."),
        new(CannonRoster.Phaser, "PHASER", 50000, 200, StoreKeys.PhaserPurchased, 2, "Phaser", "Fires holo balls that bend the rules of physics."),
    };

    /// <summary>
    /// Position and index must agree here too, and StoreUI keeps 15 slots for these rows. Indexes 0
    /// to 4 are selected under the Culverin's key, 5 to 9 under the Ribault's and 10 to 14 under
    /// the Phaser's. The first argument is a different number, the ammunition id that is stored as
    /// the selection: buying BIGGER SHOTS, index 5, stores 7 under ActiveAmmoRibault. Swapping the
    /// two would select the wrong kind.
    /// </summary>
    public static readonly AmmoGood[] ammo =
    {
        new(CannonRoster.SuperHeavy, "SUPER HEAVY", 1500, StoreKeys.Superheavy, 0, StoreKeys.ActiveAmmoCulverin, "A dense ball that ploughs through thick walls."),
        new(CannonRoster.Fireball, "FIREBALL", 3000, StoreKeys.Fireball, 1, StoreKeys.ActiveAmmoCulverin, "Bursts into flames and a wide blast."),
        new(CannonRoster.BouncyBall, "BOUNCY BALL", 5000, StoreKeys.Bouncyball, 2, StoreKeys.ActiveAmmoCulverin, "Bounces on and blasts again at every hit."),
        new(CannonRoster.GrapeShot, "GRAPESHOT", 7500, StoreKeys.Grapeshot, 3, StoreKeys.ActiveAmmoCulverin, "Splits into a spray of shot just before the wall."),
        new(CannonRoster.Tornado, "TORNADO", 10000, StoreKeys.Tornado, 4, StoreKeys.ActiveAmmoCulverin, "A whirl that lifts cubes and hurls them away."),
        new(7, "BIGGER SHOTS", 5000, StoreKeys.BiggerShots, 5, StoreKeys.ActiveAmmoRibault, "Heavier shots for the Ribault."),
        new(8, "FLAMING INFERNO", 7500, StoreKeys.FlamingInferno, 6, StoreKeys.ActiveAmmoRibault, "Burning shots that set the structure alight."),
        new(9, "STICKY MINES", 10000, StoreKeys.StickyMines, 7, StoreKeys.ActiveAmmoRibault, "Mines that stick and go off together."),
        new(10, "DEATH FROM BELOW", 20000, StoreKeys.DeathFromBelow, 8, StoreKeys.ActiveAmmoRibault, "Strikes that burst up from the ground."),
        new(11, "DEATH FROM ABOVE", 40000, StoreKeys.DeathFromAbove, 9, StoreKeys.ActiveAmmoRibault, "Calls down a strike from the sky."),
        new(13, "EXPLOSIVE WAVE", 10000, StoreKeys.ExplosiveWave, 10, StoreKeys.ActiveAmmoPhaser, "A ring of force that sweeps the structure."),
        new(14, "SENTRY HYBRID", 25000, StoreKeys.SentryHybrid, 11, StoreKeys.ActiveAmmoPhaser, "Leaves a sentry that keeps firing."),
        new(15, "LASER PULSE", 40000, StoreKeys.LaserPulse, 12, StoreKeys.ActiveAmmoPhaser, "A pulse of light that cuts through cubes."),
        new(16, "SINGULARITY", 100000, StoreKeys.Singularity, 13, StoreKeys.ActiveAmmoPhaser, "A tiny black hole that swallows the structure."),
        new(17, "METEOR SHOWER", 75000, StoreKeys.MeteorShower, 14, StoreKeys.ActiveAmmoPhaser, "A rain of meteors over the whole level."),
    };

    /// <summary>
    /// Three rows per cannon, in the order Culverin, Mortar, Ribault, Phaser, with index equal to
    /// position, as StoreUI's 12-element skill arrays expect. The two AIM ASSIST rows have prices,
    /// but their keys are in BuiltGoods.freeSkills and not in BuiltGoods.skills, so IsBuilt is
    /// false for them and StoreUI.BuySkill stops before charging. A null analytics name means that
    /// BuySkill sends no counter.
    /// </summary>
    public static readonly SkillGood[] skills =
    {
        new(CannonRoster.Culverin, "BOOST", 1000, StoreKeys.CulverinSpeed, 0, "SpeedUpgrade", "One shot per level flies half as fast again."),
        new(CannonRoster.Culverin, "AIM ASSIST", 3000, StoreKeys.CulverinAimAssist, 1, "AimAssistCulverin", "The trajectory preview: every Culverin has it."),
        new(CannonRoster.Culverin, "GHOST BALL", 5000, StoreKeys.CulverinGhostBall, 2, null, "A second ball of another kind follows your shot."),
        new(CannonRoster.Mortar, "AIM ASSIST", 5000, StoreKeys.MortarAimAssist, 3, null, "The trajectory preview: every Mortar has it."),
        new(CannonRoster.Mortar, "DIVE BOMB", 2000, StoreKeys.MortarDiveBomb, 4, null, "Sends the shell straight down on command."),
        new(CannonRoster.Mortar, "AUTO TARGET", 10000, StoreKeys.MortarAutoTarget, 5, null, "The shell seeks the structure by itself."),
        new(CannonRoster.Ribault, "BARRAGE", 10000, StoreKeys.RibaultBarrage, 6, null, "Fires a whole barrage in one go."),
        new(CannonRoster.Ribault, "MACHINE GUN", 15000, StoreKeys.RibaultMachineGun, 7, null, "A fast stream of shots."),
        new(CannonRoster.Ribault, "AIMBOT", 20000, StoreKeys.RibaultAimbot, 8, null, "Every shot finds a cube."),
        new(CannonRoster.Phaser, "TIME FREEZE", 15000, StoreKeys.PhaserTimeFreeze, 9, null, "Stops time around the structure."),
        new(CannonRoster.Phaser, "WORMHOLE", 30000, StoreKeys.PhaserWormhole, 10, null, "Opens a wormhole next to the target."),
        new(CannonRoster.Phaser, "PHASE", 45000, StoreKeys.PhaserPhase, 11, null, "Shots pass through the outer wall."),
    };

    /// <summary>Coins-for-gems offers of the exchange: gems paid and coins received.</summary>
    public static readonly (int gems, int coins)[] exchange =
    {
        (10, 2500), (25, 5000), (50, 10000), (100, 25000), (250, 75000), (500, 200000),
    };

    /// <summary>The store entry of a cannon, none for the Culverin (always owned).</summary>
    public static CannonGood? CannonOf(int cannonId) => Array.Find(cannons, c => c.cannonId == cannonId);

    /// <summary>The store entry of an ammunition kind, none for the standard kind of each cannon (always owned).</summary>
    public static AmmoGood? AmmoOf(int ammoId) => Array.Find(ammo, a => a.ammoId == ammoId);

    /// <summary>A good can be sold: its cannon and ammunition exist in the game.</summary>
    public static bool IsBuilt(CannonGood good) => BuiltGoods.Cannon(good.cannonId);

    /// <summary>
    /// Looks only at the ammunition id, since the record names no cannon; the selection key plays
    /// no part in the check.
    /// </summary>
    public static bool IsBuilt(AmmoGood good) => BuiltGoods.Ammo(good.ammoId);

    /// <summary>
    /// Needs both the cannon and the skill's own key in BuiltGoods. The Culverin's BOOST passes;
    /// its AIM ASSIST has a built cannon but fails on the key, and IsIncluded reports it instead.
    /// </summary>
    public static bool IsBuilt(SkillGood good) => BuiltGoods.Cannon(good.cannonId) && BuiltGoods.Skill(good.key);

    /// <summary>The skill comes free with its cannon and is not sold.</summary>
    public static bool IsIncluded(SkillGood good) => BuiltGoods.Cannon(good.cannonId) && BuiltGoods.freeSkills.Contains(good.key);
}
