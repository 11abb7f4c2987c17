using VoxelSiege.Engine;

namespace VoxelSiege.Game.Core;

/// <summary>The player data file as it is on disk, just before the shared copy replaces it.</summary>
internal static class StoredCopy
{
    public const string BeforeMergeLabel = "before-merge";

    /// <summary>
    /// Merges the stored file into <paramref name="saving"/>: a stored file saved since <paramref name="savingCounter"/>
    /// (<see cref="ProgressMerge.IsNewer"/>) wins for balances and the loadout; levels, stars and goods only ever rise. A stored
    /// file that held something the copy would have lost is kept beside it as "playerData.kv.before-merge".
    /// </summary>
    /// <exception cref="StorageException">The stored file could not be read or kept.</exception>
    public static void MergeInto(KeyValueFile saving, int? savingCounter)
    {
        if (!KeyValueStore.Exists(StoreKeys.FileName)) return;
        var bytes = KeyValueStore.ReadRawBytes(StoreKeys.FileName);
        var stored = KeyValueStore.FromBytes(StoreKeys.FileName, bytes);
        var storedCounter = ProgressMerge.CounterOf(stored);
        var storedIsNewer = ProgressMerge.IsNewer(stored, storedCounter, saving, savingCounter);
        var gained = ProgressMerge.Into(saving, stored, storedIsNewer);
        if (!gained && !storedIsNewer) return;
        if (storedIsNewer)
        {
            var highest = Math.Max(storedCounter ?? 0, ProgressMerge.CounterOf(saving) ?? 0);
            saving.SetInt(StoreKeys.SaveCount, highest == int.MaxValue ? highest : highest + 1);
        }
        var kept = KeyValueStore.KeepCopy(StoreKeys.FileName, BeforeMergeLabel, bytes);
        Debug.LogWarning($"The saved player data was written by another copy of the game (save {storedCounter?.ToString() ?? "without a counter"}, " +
            $"this copy's {savingCounter?.ToString() ?? "none"}); merged it in, so no progress goes back, and kept it as '{kept}'.");
    }
}
