using VoxelSiege.Engine;

namespace VoxelSiege.Game.Core;

/// <summary>
/// The save counter inside the player data: every save of the shared object raises it and the cloud copy carries
/// it, so a download can tell a copy older than this computer's last save. It is the game's own count, not a
/// file time, which a synced folder or another computer's clock would not keep in order. Files from before the
/// counter carry none and are treated as they always were.
/// </summary>
public static class SaveStamp
{
    /// <summary>
    /// Raises the counter of an open file ahead of its save, unless the save would change nothing: a copy that
    /// matches the one uploaded last then stays equal to it.
    /// </summary>
    public static void RaiseIfChanged(KeyValueFile file)
    {
        try
        {
            if (KeyValueStore.Exists(file.Name) && KeyValueStore.ReadRawBytes(file.Name).AsSpan().SequenceEqual(file.GetRawBytes())) return;
        }
        catch (StorageException)
        {
            // A stored file that cannot be read is about to be replaced; the save counts.
        }
        Raise(file);
    }

    private static void Raise(KeyValueFile file)
    {
        var count = Math.Max(file.GetInt(StoreKeys.SaveCount), 0);
        file.SetInt(StoreKeys.SaveCount, count == int.MaxValue ? count : count + 1);
    }

    /// <summary>The counter held by bytes of the player data file, or null for a file without one.</summary>
    public static int? Of(byte[] bytes) => KeyValueStore.PeekInt(StoreKeys.FileName, bytes, StoreKeys.SaveCount);
}
