namespace VoxelSiege.Rendering;

/// <summary>
/// GPU copies of engine objects (meshes, textures): made on first use, made again when the object's version
/// changes, released when unused for a while (a later use makes them again). Keeps the count and size of what it
/// holds, for the memory log.
/// </summary>
internal sealed class GpuCache<TSource, TResource> : IDisposable where TSource : class
{
    private sealed class Entry
    {
        public required TResource resource;
        public long bytes;
        public int version;
        public int lastUsedFrame;
    }

    private readonly Func<TSource, int> versionOf;
    private readonly Func<TSource, TResource> create;
    private readonly Func<TSource, TResource, TResource> recreate;
    private readonly Action<TResource> release;
    private readonly Func<TResource, long> sizeOf;
    private readonly Action<Entry> releaseEntry;
    private readonly Dictionary<TSource, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private int frame;

    /// <summary>Copies held now.</summary>
    public int count => entries.Count;

    /// <summary>Bytes of the copies held now, as <c>sizeOf</c> counts them.</summary>
    public long bytes { get; private set; }

    /// <param name="recreate">Turns the old copy into one of the changed source; releases and creates when not given.</param>
    public GpuCache(Func<TSource, int> versionOf, Func<TSource, TResource> create, Action<TResource> release,
        Func<TResource, long> sizeOf, Func<TSource, TResource, TResource>? recreate = null)
    {
        this.versionOf = versionOf;
        this.create = create;
        this.release = release;
        this.sizeOf = sizeOf;
        releaseEntry = e =>
        {
            bytes -= e.bytes;
            release(e.resource);
        };
        this.recreate = recreate ?? ((source, old) =>
        {
            release(old);
            return create(source);
        });
    }

    public TResource Get(TSource source)
    {
        if (!entries.TryGetValue(source, out var e))
        {
            entries[source] = e = new Entry { resource = create(source), version = versionOf(source) };
            Measure(e);
        }
        else if (e.version != versionOf(source))
        {
            e.resource = recreate(source, e.resource);
            e.version = versionOf(source);
            Measure(e);
        }
        e.lastUsedFrame = frame;
        return e.resource;
    }

    private void Measure(Entry e)
    {
        var size = sizeOf(e.resource);
        bytes += size - e.bytes;
        e.bytes = size;
    }

    public void EndFrame() => UnusedEntries.Sweep(entries, ++frame, e => e.lastUsedFrame, releaseEntry);

    public void Dispose()
    {
        foreach (var e in entries.Values) releaseEntry(e);
        entries.Clear();
    }
}
