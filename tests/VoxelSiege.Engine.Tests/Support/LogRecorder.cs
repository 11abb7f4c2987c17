/*
 * Adds a sink to the engine's Debug on construction, stores each line with its level and filters
 * by level on reading, until Dispose removes the sink.
 */
namespace VoxelSiege.Engine.Tests;

/// <summary>Collects the engine's log lines while it is alive.</summary>
public sealed class LogRecorder : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> lines = new();
    /// <summary>
    /// Kept so that Dispose removes the same delegate the constructor added.
    /// </summary>
    private readonly Action<LogLevel, string> sink;

    public LogRecorder()
    {
        sink = (level, message) => lines.Add((level, message));
        Debug.AddSink(sink);
    }

    public IEnumerable<string> Warnings => Of(LogLevel.Warning);

    public IEnumerable<string> Errors => Of(LogLevel.Error);

    private IEnumerable<string> Of(LogLevel level) => lines.Where(line => line.Level == level).Select(line => line.Message);

    public void Dispose() => Debug.RemoveSink(sink);
}
