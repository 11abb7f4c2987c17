namespace VoxelSiege.Engine;

/// <summary>
/// Takes the disk waits of saves (the temporary file, its flush to the disk, the rename) off the frame: the bytes
/// are handed over as they stand when the save is made, and one background writer puts them in place with
/// <see cref="AtomicFile"/>, one at a time and in the order given, so a newer save of a file never loses to an
/// older one. Reads through <see cref="RegularFile"/> wait for the writes pending on their file. While not
/// <see cref="Enabled"/> (headless runs and tests, which read files straight after a save) every write is made at once.
/// </summary>
public static class FileWriteQueue
{
    private static readonly object gate = new();
    private static readonly Queue<(string path, byte[] bytes, Action<StorageException?> done)> waiting = new();
    private static readonly Dictionary<string, int> pendingByPath = new(StringComparer.Ordinal);
    private static readonly Queue<(Action<StorageException?> done, StorageException? error)> finished = new();
    private static bool writing;

    /// <summary>Whether writes go to the background writer; the window sets it for its run.</summary>
    public static bool Enabled { get; set; }

    /// <summary>
    /// Replaces the file with <paramref name="bytes"/> (which must not change afterwards). <paramref name="done"/> gets
    /// null or the write's error: at once while not <see cref="Enabled"/>, otherwise on the thread that next calls
    /// <see cref="DeliverFinished"/> (the main loop, each frame) or <see cref="Flush"/>.
    /// </summary>
    /// <exception cref="StorageException">Not <see cref="Enabled"/>, and <paramref name="done"/> threw it.</exception>
    public static void Write(string path, byte[] bytes, Action<StorageException?> done)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (!Enabled)
        {
            done(TryWrite(path, bytes));
            return;
        }
        var fullPath = Path.GetFullPath(path);
        lock (gate)
        {
            waiting.Enqueue((fullPath, bytes, done));
            pendingByPath[fullPath] = pendingByPath.GetValueOrDefault(fullPath) + 1;
            if (writing) return;
            writing = true;
        }
        Task.Run(WriteWaiting);
    }

    /// <summary>Blocks until no write of the file is pending, so a read sees the newest bytes given for it.</summary>
    public static void WaitFor(string path)
    {
        var fullPath = Path.GetFullPath(path);
        lock (gate)
            while (pendingByPath.ContainsKey(fullPath)) Monitor.Wait(gate);
    }

    /// <summary>Hands the results of finished writes to their callers on the calling thread; what a callback throws goes to <paramref name="failed"/>.</summary>
    internal static void DeliverFinished(Action<Exception> failed)
    {
        while (true)
        {
            (Action<StorageException?> done, StorageException? error) result;
            lock (gate)
                if (!finished.TryDequeue(out result)) return;
            try { result.done(result.error); }
            catch (Exception e) { failed(e); }
        }
    }

    /// <summary>Waits for every pending write and delivers the results, so a quit loses nothing and reports every failure.</summary>
    internal static void Flush(Action<Exception> failed)
    {
        WaitForAll();
        DeliverFinished(failed);
    }

    /// <summary>Blocks until every write given so far is made; their results wait for the main loop.</summary>
    public static void WaitForAll()
    {
        lock (gate)
            while (writing) Monitor.Wait(gate);
    }

    private static void WriteWaiting()
    {
        while (true)
        {
            (string path, byte[] bytes, Action<StorageException?> done) next;
            lock (gate)
            {
                if (!waiting.TryDequeue(out next))
                {
                    writing = false;
                    Monitor.PulseAll(gate);
                    return;
                }
            }
            var error = TryWrite(next.path, next.bytes);
            lock (gate)
            {
                finished.Enqueue((next.done, error));
                if (--pendingByPath[next.path] == 0) pendingByPath.Remove(next.path);
                Monitor.PulseAll(gate);
            }
        }
    }

    private static StorageException? TryWrite(string path, byte[] bytes)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
            return null;
        }
        catch (StorageException e)
        {
            return e;
        }
        // Anything else must not stop the writer, or every later save and the quit would wait for it forever.
        catch (Exception e)
        {
            return new StorageException($"Could not write '{path}': {e.Message}", e);
        }
    }
}
