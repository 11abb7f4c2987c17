namespace VoxelSiege.Engine;

public sealed class InputScriptException : Exception
{
    public int line { get; }

    public InputScriptException(int line, string message) : base($"line {line}: {message}") => this.line = line;
}
