using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Cannons;

/// <summary>
/// A cannon and an ammunition kind asked for this run (ids as in the roster): both owned and selected before the
/// first scene after start-up is built, as if bought in the store and chosen in the loadout menu.
/// </summary>
public sealed record RunLoadout(int? cannon, int? ammo)
{
    /// <summary>Why a pair of ids within the roster cannot be used together, or null when it can.</summary>
    public static string? Problem(int? cannon, int? ammo)
    {
        if (cannon is not { } firing || ammo is not { } a) return null;
        if (CannonRoster.Fires(firing, a)) return null;
        var family = AmmoTable.FamilyOf(firing).Select(k => k.id).ToArray();
        return $"--ammo: {a} ({CannonRoster.ammoNames[a]}) is not fired by the {CannonRoster.displayNames[firing]}, which fires {family[0]}-{family[^1]}.";
    }

    /// <summary>Writes the ownership and the selection into the player data store.</summary>
    public void Apply()
    {
        if (cannon is { } c)
        {
            if (CannonRoster.cannonOwnershipKeys[c] is { } owned) SaveLoadCache.SaveBool(owned, true);
            SaveLoadCache.SaveInt(StoreKeys.ActiveCannon, c);
        }
        if (ammo is { } a)
        {
            if (AmmoTable.Get(a).ownershipKey is { } owned) SaveLoadCache.SaveBool(owned, true);
            SaveLoadCache.SaveInt(CannonRoster.AmmoKeyOf(CannonRoster.CannonOfAmmo(a)), a);
        }
        Debug.Log($"Loadout for this run: cannon {cannon?.ToString() ?? "as stored"}, ammunition {ammo?.ToString() ?? "as stored"}.");
    }
}
