using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Economy;

/// <summary>Every good of the store, by store index, with its price.</summary>
public static class StoreCatalogue
{
    /// <summary>The cannons the store sells, in the table's order; the purchase event carries the cannon's own name.</summary>
    public static readonly CannonGood[] cannons = CannonTable.sold
        .Select((c, index) => new CannonGood(c.id, c.title, c.coins, c.gems, c.ownershipKey!, index, c.displayName, c.blurb))
        .ToArray();

    /// <summary>The kinds the store sells, in the table's order; buying one selects it for its cannon.</summary>
    public static readonly AmmoGood[] ammo = AmmoTable.sold
        .Select((k, index) => new AmmoGood(k.id, k.title, k.price, k.ownershipKey!, index, CannonRoster.AmmoKeyOf(k.cannonId), k.blurb))
        .ToArray();

    public static readonly SkillGood[] skills = CannonSkills.all
        .Select(s => new SkillGood(s.cannonId, s.title, s.price, s.ownershipKey, s.index, s.analytics, s.blurb))
        .ToArray();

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
