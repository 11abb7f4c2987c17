
namespace VoxelSiege.Game.Core;

/// <summary>
/// The player's balances, unlocked levels and best stars as play and the menus use them. A stored value that a
/// damaged or hand-edited store put out of range is read clamped into it, while the stored value itself is only
/// rewritten when the player earns or spends.
/// </summary>
public static class PlayerProgress
{
    private static Func<int, bool> levelExists { get => GameRun.current.levelExists; set => GameRun.current.levelExists = value; }
    private static Dictionary<int, bool> known => GameRun.current.knownLevels;

    /// <summary>Tells the reads which level data files exist; asked once per level and remembered for the run.</summary>
    public static void UseLevels(Func<int, bool> exists)
    {
        known.Clear();
        levelExists = exists;
    }

    /// <summary>The coin balance, never below 0.</summary>
    public static int Coins => Math.Max(0, SaveLoadCache.LoadInt(StoreKeys.UserCoins));

    /// <summary>The gem balance, never below 0.</summary>
    public static int Gems => Math.Max(0, SaveLoadCache.LoadInt(StoreKeys.UserCash));

    /// <summary>
    /// "unlockedLevels" from 1 to 400: level n is unlocked when n is at most this (it is the scene index of the
    /// last level won, so the level after it). Level 1 is always unlocked.
    /// </summary>
    public static int UnlockedLevels => Math.Clamp(SaveLoadCache.LoadInt(StoreKeys.UnlockedLevels), 1, SceneRanges.LevelCount);

    /// <summary>The highest level the player may start: <see cref="UnlockedLevels"/>, never past the last level whose data file exists.</summary>
    public static int HighestPlayableLevel
    {
        get
        {
            var level = UnlockedLevels;
            while (level > 1 && !Exists(level)) level--;
            return level;
        }
    }

    public static bool IsUnlocked(int level) => level >= 1 && level <= HighestPlayableLevel;

    /// <summary>Best stars (0-3) of a level by its level number.</summary>
    public static int BestStars(int level)
        => Math.Clamp(SaveLoadCache.LoadInt(StoreKeys.StarsLevel(SceneRanges.SceneOfLevel(level))), 0, 3);

    /// <summary>Adds coins to the stored balance (a negative stored balance counts as 0); the sum stops at the largest balance.</summary>
    public static int EarnCoins(int amount) => Earn(StoreKeys.UserCoins, Coins, amount);

    /// <summary>Adds gems to the stored balance, as <see cref="EarnCoins"/> does for coins.</summary>
    public static int EarnGems(int amount) => Earn(StoreKeys.UserCash, Gems, amount);

    private static int Earn(string key, int balance, int amount)
    {
        var sum = (int)Math.Clamp((long)balance + amount, 0, int.MaxValue);
        SaveLoadCache.SaveInt(key, sum);
        return sum;
    }

    private static bool Exists(int level)
    {
        if (!known.TryGetValue(level, out var exists)) known[level] = exists = levelExists(level);
        return exists;
    }
}
