/*
 * Registers a delegate with the engine's Debug when created, gathers the messages in Lines, and
 * unregisters when disposed.
 */
using VoxelSiege.Engine;

namespace VoxelSiege.Platform.Tests;

/// <summary>Collects the engine's log lines while it is alive.</summary>
public sealed class LogRecorder : IDisposable
{
    /// <summary>
    /// Kept in a field so that Dispose removes the same delegate that was added.
    /// </summary>
    private readonly Action<LogLevel, string> sink;

    public LogRecorder()
    {
        sink = (level, message) => Lines.Add((level, message));
        Debug.AddSink(sink);
    }

    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public IEnumerable<string> Warnings => Lines.Where(line => line.Level == LogLevel.Warning).Select(line => line.Message);

    public void Dispose() => Debug.RemoveSink(sink);
}
