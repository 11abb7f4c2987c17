/*
 * Receives engine log messages through a sink registered with Debug, prints them to the console,
 * then stamps them with the time for a file and a short in-memory queue. The lock on sink guards
 * both the queue and the file writer, so LastLines can be called while another thread logs. When
 * the file cannot be opened or written, the console and the queue carry on without it.
 */
using VoxelSiege.Engine;

namespace VoxelSiege.Hosting;

/// <summary>Sends the engine log to the console and to DATA/logs/last-run.log (rewritten each run, flushed per line).</summary>
internal sealed class RunLog : IDisposable
{
    private StreamWriter? file;
    private readonly Action<LogLevel, string> sink;
    private readonly Queue<string> recent = new();
    private const int RecentLines = 60;

    public string path { get; }

    public RunLog(string dataFolder)
    {
        path = Path.Combine(dataFolder, "logs", "last-run.log");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            file = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[Warning] Cannot write the log file '{path}': {e.Message}");
        }
        // Set before it is registered, because Write locks on it, and kept because RemoveSink
        // needs the same delegate.
        sink = Write;
        Debug.AddSink(sink);
    }

    private void Write(LogLevel level, string message)
    {
        var line = $"[{level}] {message}";
        if (level == LogLevel.Info) Console.Out.WriteLine(line);
        else Console.Error.WriteLine(line);
        lock (sink)
        {
            var stamped = $"{DateTime.Now:HH:mm:ss.fff} {line}";
            recent.Enqueue(stamped);
            if (recent.Count > RecentLines) recent.Dequeue();
            try
            {
                file?.WriteLine(stamped);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A full disk must not end the game; the console keeps the log.
                CloseFile();
                // Goes straight to the console, since Debug would send it back into Write.
                Console.Error.WriteLine($"[Warning] Stopped writing the log file '{path}': {e.Message}");
            }
        }
    }

    /// <summary>The last lines written, oldest first, for a crash report.</summary>
    public string[] LastLines()
    {
        lock (sink) return recent.ToArray();
    }

    private void CloseFile()
    {
        var closing = file;
        // Cleared before disposing, so a last flush that throws still leaves no writer behind and
        // a second call does nothing.
        file = null;
        try { closing?.Dispose(); }
        catch (IOException) { }
    }

    public void Dispose()
    {
        Debug.RemoveSink(sink);
        lock (sink) CloseFile();
    }
}
