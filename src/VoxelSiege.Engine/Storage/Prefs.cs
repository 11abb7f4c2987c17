namespace VoxelSiege.Engine;

/// <summary>
/// Device preferences (settings that belong to this device, not to the player's progress), kept in
/// DataFolder.Path/prefs.kv. Changes are saved by <see cref="Save"/> and at the end of every frame that made one.
/// </summary>
public static class Prefs
{
    public const string FileName = KeyValueStore.ReservedName + KeyValueStore.Extension;

    private static KeyValueData? data;
    private static string? path;
    private static bool dirty;

    public static int GetInt(string key, int defaultValue = 0) => Data.TryGetInt(key, out var value) ? value : defaultValue;
    public static string GetString(string key, string defaultValue = "") => Data.TryGetString(key, out var value) ? value! : defaultValue;
    public static bool HasKey(string key) => Data.HasKey(key);

    public static void SetInt(string key, int value)
    {
        Data.SetInt(key, value);
        dirty = true;
    }

    /// <exception cref="ArgumentException">The key or value holds an unpaired surrogate.</exception>
    public static void SetString(string key, string value)
    {
        Data.SetString(key, value);
        dirty = true;
    }

    public static void DeleteKey(string key) => dirty |= Data.Delete(key);

    public static void DeleteAll()
    {
        Data.Clear();
        dirty = true;
    }

    /// <summary>
    /// Writes pending changes atomically, off the frame while the window runs (<see cref="FileWriteQueue"/>). A failure is logged rather than thrown, as settings must never stop
    /// play; the memory copy keeps the changes and the next change saves them again.
    /// </summary>
    public static void Save()
    {
        if (!dirty || data == null || path == null) return;
        dirty = false;
        FileWriteQueue.Write(path, KeyValueFormat.Serialize(data), static e =>
        {
            if (e is not null) Debug.LogError($"Could not save the device preferences: {e.Message}");
        });
    }

    /// <summary>Drops the memory copy and any unsaved change; the next access reads the file of the current data folder.</summary>
    internal static void Reload()
    {
        data = null;
        path = null;
        dirty = false;
    }

    private static KeyValueData Data
    {
        get
        {
            if (data != null) return data;
            path = Path.Combine(DataFolder.Path, FileName);
            try
            {
                data = KeyValueStore.Load(path, "device preferences");
            }
            catch (StorageException e)
            {
                Debug.LogError($"Could not read the device preferences, using defaults: {e.Message}");
                data = new KeyValueData();
            }
            return data;
        }
    }
}
