namespace VoxelSiege.Engine;

/// <summary>The type of a stored entry, as its JSON type carries it.</summary>
public enum StoredType { Int, Bool, String }
