/*
 * Holds one key-value file's entries in memory as a sorted map from key to typed value and does no
 * file access itself. A setter replaces whatever its key held, type included, while the typed
 * getters go through TryGet, which treats an entry of another type as missing. Lookups, setters
 * and Delete pass their key through CheckKey and throw on null or an unpaired surrogate. TryAdd
 * skips that check, so its caller must test the key with IsWellFormed first, as the parser does.
 */
namespace VoxelSiege.Engine;

/// <summary>
/// Only the field that matches Kind carries the value; the setters leave the others at 0, false or
/// null.
/// </summary>
internal readonly record struct KeyValueEntry(StoredType Kind, int IntValue, bool BoolValue, string? StringValue);

/// <summary>The typed entries of one key-value file, held in memory.</summary>
internal sealed class KeyValueData
{
    // Ordinal order keeps the serialised bytes identical for identical content.
    private readonly SortedDictionary<string, KeyValueEntry> entries = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Keys => entries.Keys.ToArray();
    /// <summary>
    /// The live map, unlike the copy in Keys: changing entries while enumerating it throws.
    /// </summary>
    public IEnumerable<KeyValuePair<string, KeyValueEntry>> Entries => entries;

    public bool HasKey(string key) => entries.ContainsKey(CheckKey(key));
    public StoredType? KindOf(string key) => entries.TryGetValue(CheckKey(key), out var entry) ? entry.Kind : null;
    public bool Delete(string key) => entries.Remove(CheckKey(key));
    public void Clear() => entries.Clear();

    /// <returns>False when the key was already present (the stored file has it twice).</returns>
    public bool TryAdd(string key, KeyValueEntry entry) => entries.TryAdd(key, entry);

    public void SetInt(string key, int value) => entries[CheckKey(key)] = new(StoredType.Int, value, false, null);
    public void SetBool(string key, bool value) => entries[CheckKey(key)] = new(StoredType.Bool, 0, value, null);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        // Checked before the map is touched, so a refused value leaves the earlier entry in place.
        if (!IsWellFormed(value))
            throw new ArgumentException($"The value for '{key}' holds an unpaired surrogate and cannot be stored unchanged.", nameof(value));
        entries[CheckKey(key)] = new(StoredType.String, 0, false, value);
    }

    public bool TryGetInt(string key, out int value)
    {
        var found = TryGet(key, StoredType.Int, out var entry);
        value = entry.IntValue;
        return found;
    }

    public bool TryGetBool(string key, out bool value)
    {
        var found = TryGet(key, StoredType.Bool, out var entry);
        value = entry.BoolValue;
        return found;
    }

    public bool TryGetString(string key, out string? value)
    {
        var found = TryGet(key, StoredType.String, out var entry);
        value = entry.StringValue;
        return found;
    }

    /// <summary>
    /// A stored 0, a missing key and an entry of another type all give 0; TryGetInt tells the first
    /// from the rest.
    /// </summary>
    public int GetInt(string key) => TryGetInt(key, out var value) ? value : 0;
    public bool GetBool(string key) => TryGetBool(key, out var value) && value;
    public string? GetString(string key) => TryGetString(key, out var value) ? value : null;

    private bool TryGet(string key, StoredType kind, out KeyValueEntry entry)
    {
        if (!entries.TryGetValue(CheckKey(key), out entry)) return false;
        if (entry.Kind == kind) return true;
        Debug.LogWarning($"Stored key '{key}' holds a {entry.Kind} value, not {kind}; reading the default instead.");
        // The typed callers copy their field without looking at the result, so a mismatch must
        // yield the same defaults as a missing key.
        entry = default;
        return false;
    }

    private static string CheckKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!IsWellFormed(key))
            throw new ArgumentException("The key holds an unpaired surrogate and cannot be stored unchanged.", nameof(key));
        return key;
    }

    // UTF-8 cannot carry an unpaired surrogate; writing one would silently turn it into U+FFFD.
    internal static bool IsWellFormed(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            // The extra step skips the low half of a valid pair, which the next branch would
            // refuse. D83D DE00 passes; D83D at the end or DE00 first fails.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(text[i])) return false;
        }
        return true;
    }
}
