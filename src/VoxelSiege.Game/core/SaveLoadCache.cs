using VoxelSiege.Engine;

namespace VoxelSiege.Game.Core;

/// <summary>
/// The one access point to the player data store: static operations over a single shared in-memory copy of
/// "playerData". Writes stay in memory until <see cref="SyncData"/>.
/// </summary>
public sealed class SaveLoadCache : MonoBehaviour
{
    private static KeyValueFile? shared { get => GameRun.current.playerData; set => GameRun.current.playerData = value; }

    /// <summary>The shared open file; opened on first use when no component has opened it yet.</summary>
    public static KeyValueFile file => shared ??= KeyValueStore.Open(StoreKeys.FileName);

    protected override void Awake() => CreateNewFile();

    /// <summary>Reopens the stored file, dropping writes that were not synced.</summary>
    public static void CreateNewFile() => shared = KeyValueStore.Open(StoreKeys.FileName);

    public static void SaveInt(string key, int value) => file.SetInt(key, value);
    public static void SaveBool(string key, bool value) => file.SetBool(key, value);
    public static void SaveString(string key, string value) => file.SetString(key, value);

    public static int LoadInt(string key) => file.HasKey(key) ? file.GetInt(key) : 0;
    public static bool LoadBool(string key) => file.HasKey(key) && file.GetBool(key);
    public static string? LoadString(string key) => file.HasKey(key) ? file.GetString(key) : null;

    public static bool KeyExists(string key) => file.HasKey(key);

    /// <summary>
    /// Writes the whole memory copy to the stored file, with its save counter raised when anything changed. What
    /// the stored file holds that the copy lacks (another copy of the game, or a download, saved it) is merged in
    /// first, so a save never takes progress back. A failure is counted and told (<see cref="SaveHealth"/>), and
    /// the copy kept for the next try.
    /// </summary>
    public static void SyncData()
    {
        var counter = ProgressMerge.CounterOf(file);
        SaveStamp.RaiseIfChanged(file);
        try
        {
            StoredCopy.MergeInto(file, counter);
        }
        catch (StorageException e)
        {
            SaveHealth.Failed(e);
            return;
        }
        // The bytes are taken now; the window writes them off the frame and tells the outcome a frame later at most.
        file.Store(static error =>
        {
            if (error is null) SaveHealth.Succeeded();
            else SaveHealth.Failed(error);
        });
    }
}
