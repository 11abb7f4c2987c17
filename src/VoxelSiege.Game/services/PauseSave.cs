using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Services;

/// <summary>
/// Puts the player data on disk and in the cloud: when the game is paused (not while an advert runs) and,
/// at once, after every store purchase.
/// </summary>
public static class PauseSave
{
    /// <summary>The game lost focus: store the data, read the file back and upload exactly those bytes.</summary>
    public static void OnPause(CloudSync cloud)
    {
        SaveLoadCache.SyncData();
        byte[] bytes;
        try
        {
            bytes = KeyValueStore.ReadRawBytes(StoreKeys.FileName);
            KeyValueStore.WriteRawBytes(StoreKeys.FileName, bytes);
        }
        catch (StorageException e)
        {
            Debug.LogError($"Could not read back the player data for the cloud upload: {e.Message}");
            return;
        }
        cloud.Upload(bytes);
    }

    /// <summary>Stores the player data and uploads the same bytes; without a game manager the upload only logs why not.</summary>
    public static void SaveAndUpload(CloudSync? cloud)
    {
        SaveLoadCache.SyncData();
        var bytes = SaveLoadCache.file.GetRawBytes();
        if (cloud is not null) cloud.Upload(bytes);
        else Debug.Log("You must open the saved game before writing to it.");
    }
}
