namespace VoxelSiege.Engine;

public sealed class InputScriptException : Exception
{
    public int line { get; }

    public InputScriptException(int line, string message) : base($"line {line}: {Printable(message)}") => this.line = line;

    // The message quotes the script and reaches a terminal: control characters such as ESC must not act on it.
    private static string Printable(string text)
        => string.Concat(text.Select(c => char.IsControl(c) ? $"\\u{(int)c:X4}" : c.ToString()));
}
