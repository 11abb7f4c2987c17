using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Economy;

/// <summary>After a purchase: the player data reaches storage and the cloud saved game at once, not at the next pause.</summary>
public static class StoreSave
{
    public static void SaveAndUpload()
    {
        var bytes = SaveLoadCache.file.GetRawBytes();
        SaveLoadCache.SyncData();
        if (GameManager.instance is { } manager) manager.WriteSavedGame(manager.mySavedGame, bytes);
    }
}
