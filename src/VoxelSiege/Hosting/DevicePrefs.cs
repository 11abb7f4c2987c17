/*
 * Reads the device preferences back from their file as key and value pairs, with integers and
 * booleans in their own type and the rest as text.
 */
using VoxelSiege.Engine;

namespace VoxelSiege.Hosting;

/// <summary>Every device preference as saved, for the run report.</summary>
internal static class DevicePrefs
{
    public static IEnumerable<(string key, object value)> All()
    {
        // Saved first so the file holds the current values; as an iterator, this runs only once
        // the result is enumerated.
        Prefs.Save();
        var data = KeyValueStore.Load(Path.Combine(DataFolder.Path, Prefs.FileName), "device preferences");
        foreach (var (key, entry) in data.Entries)
            yield return (key, entry.Kind switch
            {
                StoredType.Int => entry.IntValue,
                StoredType.Bool => entry.BoolValue,
                _ => (object)(entry.StringValue ?? ""),
            });
    }
}
