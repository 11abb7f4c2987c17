namespace VoxelSiege.Engine;

/// <summary>
/// Names of stored files, blobs and services become file names, so they are limited to ASCII letters, digits,
/// '-' and '_': a name can never climb out of its folder or differ only by normalisation on another OS.
/// </summary>
public static class StorageName
{
    public const int MaxLength = 100;

    // Device names that Windows refuses as file names, with or without an extension.
    private static readonly HashSet<string> reserved = new(StringComparer.OrdinalIgnoreCase)
    {
        "CON", "PRN", "AUX", "NUL",
        "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    };

    public static bool IsValid(string? name) =>
        !string.IsNullOrEmpty(name)
        && name.Length <= MaxLength
        && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_')
        && !reserved.Contains(name);

    /// <exception cref="ArgumentException">The name is not a valid storage name.</exception>
    public static void Validate(string? name, string what)
    {
        if (!IsValid(name))
            throw new ArgumentException(
                $"'{name}' is not a valid {what} name: use 1 to {MaxLength} ASCII letters, digits, '-' or '_' " +
                "(and not a reserved device name).", nameof(name));
    }
}
