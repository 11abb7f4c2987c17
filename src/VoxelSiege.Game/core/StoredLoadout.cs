using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;

namespace VoxelSiege.Game.Core;

/// <summary>
/// The selected cannon and ammunition ids as stored, each checked against its table: a damaged or foreign
/// store holding an id outside it (or an ammunition of another family) reads as the first-run value, with a log
/// line saying so.
/// </summary>
public static class StoredLoadout
{
    public static int ActiveCannon()
    {
        var value = SaveLoadCache.LoadInt(StoreKeys.ActiveCannon);
        if (value >= 0 && value < CannonTable.Count) return value;
        Debug.LogWarning($"Stored \"{StoreKeys.ActiveCannon}\" is {value}, outside 0-{CannonTable.Count - 1}; using 0.");
        return CannonRoster.Culverin;
    }

    /// <summary>Ammunition of the Culverin and the Mortar (0-5).</summary>
    public static int ActiveAmmoCulverin() => ActiveAmmoOf(CannonRoster.Culverin);

    public static int ActiveAmmoRibault() => ActiveAmmoOf(CannonRoster.Ribault);

    public static int ActiveAmmoPhaser() => ActiveAmmoOf(CannonRoster.Phaser);

    /// <summary>The stored selection of a cannon's family; its standard kind (the first-run value) when the stored id is not of that family.</summary>
    public static int ActiveAmmoOf(int cannonId)
    {
        var key = CannonRoster.AmmoKeyOf(cannonId);
        var value = SaveLoadCache.LoadInt(key);
        var family = AmmoTable.FamilyOf(cannonId);
        if (AmmoTable.Find(value) is { } kind && CannonRoster.Fires(cannonId, kind.id)) return value;
        Debug.LogWarning($"Stored \"{key}\" is {value}, outside {family[0].id}-{family[^1].id}; using {family[0].id}.");
        return family[0].id;
    }
}
