/*
 * Passes each log line to the sinks in the order they were added, or writes it to standard error
 * while there are none.
 */
namespace VoxelSiege.Engine;

/// <summary>Plain-text log lines. Sinks are added by the host (console, log file); tests can listen too.</summary>
public static class Debug
{
    private static readonly List<Action<LogLevel, string>> sinks = new();

    public static void AddSink(Action<LogLevel, string> sink) => sinks.Add(sink);
    public static void RemoveSink(Action<LogLevel, string> sink) => sinks.Remove(sink);

    public static void Log(string message) => Write(LogLevel.Info, message);
    public static void LogWarning(string message) => Write(LogLevel.Warning, message);
    public static void LogError(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, string message)
    {
        if (sinks.Count == 0)
        {
            Console.Error.WriteLine($"[{level}] {message}");
            return;
        }
        // Loops over a copy, so a sink can add or remove sinks while handling a line; the change
        // counts from the next line.
        foreach (var sink in sinks.ToArray()) sink(level, message);
    }
}
