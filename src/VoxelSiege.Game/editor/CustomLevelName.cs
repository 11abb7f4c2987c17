using System.Text;

namespace VoxelSiege.Game.Editor;

/// <summary>
/// Turns the name a player typed into the file name of the level: letters, digits, spaces, '-' and '_' only, no
/// leading dot or space, at most <see cref="MaxLength"/> characters, and never a name the system keeps for itself.
/// Whatever was typed, the result names a plain file inside the custom level folder.
/// </summary>
public static class CustomLevelName
{
    public const int MaxLength = 32;
    public const string Fallback = "My level";

    private static readonly HashSet<string> Reserved = new(StringComparer.OrdinalIgnoreCase)
    {
        "CON", "PRN", "AUX", "NUL", "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    };

    public static string Safe(string? typed)
    {
        var text = new StringBuilder();
        foreach (var c in typed ?? "")
        {
            if (text.Length >= MaxLength) break;
            if (char.IsAsciiLetterOrDigit(c) || c is '-' or '_') text.Append(c);
            else if (c == ' ' && text.Length > 0 && text[^1] != ' ') text.Append(' ');
        }
        var name = text.ToString().Trim();
        if (name.Length == 0) return Fallback;
        return Reserved.Contains(name) ? name + "_" : name;
    }
}
