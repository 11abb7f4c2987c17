namespace VoxelSiege.Rendering;

/// <summary>
/// GPU copies of engine objects (meshes, textures): made on first use, made again when the object's version
/// changes, released when unused for a while (a later use makes them again).
/// </summary>
internal sealed class GpuCache<TSource, TResource> : IDisposable where TSource : class
{
    private sealed class Entry
    {
        public required TResource resource;
        public int version;
        public int lastUsedFrame;
    }

    private const int EvictAfterFrames = 600;

    private readonly Func<TSource, int> versionOf;
    private readonly Func<TSource, TResource> create;
    private readonly Func<TSource, TResource, TResource> recreate;
    private readonly Action<TResource> release;
    private readonly Dictionary<TSource, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TSource> stale = new();
    private int frame;

    /// <param name="recreate">Turns the old copy into one of the changed source; releases and creates when not given.</param>
    public GpuCache(Func<TSource, int> versionOf, Func<TSource, TResource> create, Action<TResource> release,
        Func<TSource, TResource, TResource>? recreate = null)
    {
        this.versionOf = versionOf;
        this.create = create;
        this.release = release;
        this.recreate = recreate ?? ((source, old) =>
        {
            release(old);
            return create(source);
        });
    }

    public TResource Get(TSource source)
    {
        if (!entries.TryGetValue(source, out var e))
            entries[source] = e = new Entry { resource = create(source), version = versionOf(source) };
        else if (e.version != versionOf(source))
        {
            e.resource = recreate(source, e.resource);
            e.version = versionOf(source);
        }
        e.lastUsedFrame = frame;
        return e.resource;
    }

    public void EndFrame()
    {
        frame++;
        if (frame % 60 != 0) return;
        foreach (var (key, e) in entries)
            if (frame - e.lastUsedFrame > EvictAfterFrames) stale.Add(key);
        foreach (var key in stale)
        {
            release(entries[key].resource);
            entries.Remove(key);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) release(e.resource);
        entries.Clear();
    }
}
