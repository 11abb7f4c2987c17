namespace VoxelSiege.Engine;

/// <summary>A set with O(1) add, remove and indexed iteration; removal swaps the last item in.</summary>
internal sealed class IndexedSet<T> where T : class
{
    private readonly List<T> items = new();
    private readonly Dictionary<T, int> index = new(ReferenceEqualityComparer.Instance);

    public int Count => items.Count;
    public T this[int i] => items[i];

    public bool Add(T item)
    {
        if (index.ContainsKey(item)) return false;
        index[item] = items.Count;
        items.Add(item);
        return true;
    }

    public bool Remove(T item)
    {
        if (!index.Remove(item, out var i)) return false;
        var last = items.Count - 1;
        if (i != last)
        {
            items[i] = items[last];
            index[items[i]] = i;
        }
        items.RemoveAt(last);
        return true;
    }

    public bool Contains(T item) => index.ContainsKey(item);

    /// <summary>Copies the items into a reusable buffer so callbacks may change the set while it is walked.</summary>
    public int Snapshot(ref T[] buffer)
    {
        if (buffer.Length < items.Count) buffer = new T[Math.Max(items.Count, buffer.Length * 2)];
        items.CopyTo(buffer);
        return items.Count;
    }

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();
}
