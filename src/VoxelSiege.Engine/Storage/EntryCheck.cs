namespace VoxelSiege.Engine;

/// <summary>
/// Whether an entry of a known file is acceptable: null when it is, otherwise why not ("a String where an Int
/// belongs"). Lets a file's owner say which keys take which type without the store knowing the keys.
/// </summary>
public delegate string? EntryCheck(string key, StoredType type);
