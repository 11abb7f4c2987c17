using VoxelSiege.Engine;

namespace VoxelSiege.Game.Core;

/// <summary>
/// Joins two copies of the player data the way a player expects, so that no save or download ever takes progress
/// back: unlocked levels and best stars only rise, what was bought or shown stays so, and for balances and the
/// loadout the newer copy (by its save counter) wins.
/// </summary>
public static class ProgressMerge
{
    /// <summary>Adds to <paramref name="into"/> what <paramref name="other"/> holds that it lacks.</summary>
    /// <param name="otherIsNewer">The other copy was saved later: its balances, loadout and other values win.</param>
    /// <returns>Whether <paramref name="into"/> was missing progress of the other copy (levels, stars or goods).</returns>
    public static bool Into(KeyValueFile into, KeyValueFile other, bool otherIsNewer)
    {
        var gained = false;
        foreach (var key in other.Keys)
        {
            if (key == StoreKeys.SaveCount) continue;
            var kind = other.KindOf(key);
            var mine = into.KindOf(key);
            if (kind == StoredType.Int && mine is StoredType.Int or null && OnlyRises(key))
            {
                if (mine is null || other.GetInt(key) > into.GetInt(key))
                {
                    into.SetInt(key, other.GetInt(key));
                    gained = true;
                }
            }
            else if (kind == StoredType.Bool && mine is StoredType.Bool or null)
            {
                // Owned goods and passed milestones never go back, whichever copy is newer.
                if (other.GetBool(key) && !into.GetBool(key))
                {
                    into.SetBool(key, true);
                    gained = true;
                }
                else if (mine is null) into.SetBool(key, false);
            }
            else if (mine is null || otherIsNewer)
            {
                Copy(other, into, key, kind);
            }
        }
        return gained;
    }

    /// <summary>
    /// Whether copy <paramref name="a"/> was saved after copy <paramref name="b"/>: by their save counters when both
    /// are readable and differ; otherwise the copy further along, or, as far along, the one the game has saved at
    /// least once while the other never was (a first-run file).
    /// </summary>
    public static bool IsNewer(KeyValueFile a, int? aCounter, KeyValueFile b, int? bCounter)
    {
        if (aCounter is { } x && bCounter is { } y && x != y) return x > y;
        var (progressA, progressB) = (Progress(a), Progress(b));
        return progressA > progressB || (progressA == progressB && aCounter is not null && bCounter is null);
    }

    /// <summary>How far along a copy is: unlocked levels, best stars and goods owned, added up.</summary>
    public static long Progress(KeyValueFile file)
    {
        long sum = 0;
        foreach (var key in file.Keys)
        {
            var kind = file.KindOf(key);
            if (kind == StoredType.Int && OnlyRises(key)) sum += Math.Max(0, file.GetInt(key));
            else if (kind == StoredType.Bool && file.GetBool(key)) sum++;
        }
        return sum;
    }

    /// <summary>The save counter a copy holds, or null when it has none or it cannot be read.</summary>
    public static int? CounterOf(KeyValueFile file) => file.KindOf(StoreKeys.SaveCount) == StoredType.Int ? file.GetInt(StoreKeys.SaveCount) : null;

    private static bool OnlyRises(string key) => key == StoreKeys.UnlockedLevels || StoreKeys.IsStarsLevel(key);

    private static void Copy(KeyValueFile from, KeyValueFile to, string key, StoredType? kind)
    {
        switch (kind)
        {
            case StoredType.Int: to.SetInt(key, from.GetInt(key)); break;
            case StoredType.Bool: to.SetBool(key, from.GetBool(key)); break;
            case StoredType.String: to.SetString(key, from.GetString(key)!); break;
        }
    }
}
