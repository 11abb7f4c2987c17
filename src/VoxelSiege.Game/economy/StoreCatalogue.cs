using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Economy;

/// <summary>Every good of the store, by store index, with its price.</summary>
public static class StoreCatalogue
{
    public static readonly CannonGood[] cannons =
    {
        new(CannonRoster.Mortar, "MORTAR", 10000, 50, StoreKeys.MortarPurchased, 0, "Mortar", "Lobs its shots high over walls and drops them on top."),
        new(CannonRoster.Ribault, "RIBAULT", 25000, 100, StoreKeys.RibaultPurchased, 1, "Ribault", "A volley gun: many small shots at once."),
        new(CannonRoster.Phaser, "PHASER", 50000, 200, StoreKeys.PhaserPurchased, 2, "Phaser", "Fires holo balls that bend the rules of physics."),
    };

    /// <summary>The kinds the store sells, in the table's order; buying one selects it for its cannon.</summary>
    public static readonly AmmoGood[] ammo = AmmoTable.sold
        .Select((k, index) => new AmmoGood(k.id, k.title, k.price, k.ownershipKey!, index, CannonRoster.AmmoKeyOf(k.cannonId), k.blurb))
        .ToArray();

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

    public static bool IsBuilt(AmmoGood good) => BuiltGoods.Ammo(good.ammoId);

    public static bool IsBuilt(SkillGood good) => BuiltGoods.Cannon(good.cannonId) && BuiltGoods.Skill(good.key);

    /// <summary>The skill comes free with its cannon and is not sold.</summary>
    public static bool IsIncluded(SkillGood good) => BuiltGoods.Cannon(good.cannonId) && BuiltGoods.freeSkills.Contains(good.key);
}
