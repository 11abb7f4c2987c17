using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Economy;

/// <summary>
/// The two stored balances as the game may use them: a value of the wrong type reads as 0 (the store says why), a
/// negative one as 0 with a log line; sums saturate instead of wrapping round past the largest balance.
/// </summary>
public static class Balance
{
    public static int StoredCoins() => Read(StoreKeys.UserCoins);

    public static int StoredGems() => Read(StoreKeys.UserCash);

    /// <summary>A balance plus an amount, held within 0 and the largest 32-bit balance.</summary>
    public static int Add(int balance, long amount) => (int)Math.Clamp(balance + amount, 0L, int.MaxValue);

    private static int Read(string key)
    {
        var value = SaveLoadCache.LoadInt(key);
        if (value >= 0) return value;
        Debug.LogWarning($"Stored \"{key}\" is {value}; a balance cannot be negative, so it reads as 0.");
        return 0;
    }
}
