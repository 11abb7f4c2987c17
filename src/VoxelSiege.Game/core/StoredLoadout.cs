using VoxelSiege.Engine;

namespace VoxelSiege.Game.Core;

/// <summary>
/// The selected cannon and ammunition ids as stored, each checked against its table: a damaged or foreign
/// store holding an id outside it reads as the first-run value, with a log line saying so.
/// </summary>
public static class StoredLoadout
{
    public const int CannonCount = 4;

    public static int ActiveCannon() => Checked(StoreKeys.ActiveCannon, 0, CannonCount - 1, 0);

    /// <summary>Ammunition of the Culverin and the Mortar (0-5).</summary>
    public static int ActiveAmmoCulverin() => Checked(StoreKeys.ActiveAmmoCulverin, 0, 5, 0);

    public static int ActiveAmmoRibault() => Checked(StoreKeys.ActiveAmmoRibault, 6, 11, 6);

    public static int ActiveAmmoPhaser() => Checked(StoreKeys.ActiveAmmoPhaser, 12, 17, 12);

    private static int Checked(string key, int min, int max, int firstRun)
    {
        var value = SaveLoadCache.LoadInt(key);
        if (value >= min && value <= max) return value;
        Debug.LogWarning($"Stored \"{key}\" is {value}, outside {min}-{max}; using {firstRun}.");
        return firstRun;
    }
}
