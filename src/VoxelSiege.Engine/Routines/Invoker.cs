/*
 * Calls behaviours' methods by name after a delay, once or repeatedly, through reflection.
 * Schedule resolves the name and queues an entry, and Run calls the entries whose due time has
 * come. The cancel methods only set a flag, and Run drops flagged entries after its loop, so a
 * called method may schedule or cancel without disturbing that loop.
 */
using System.Reflection;

namespace VoxelSiege.Engine;

/// <summary>Delayed and repeating calls of a behaviour's parameterless method, on scaled time.</summary>
internal sealed class Invoker
{
    private sealed class Entry
    {
        public required MonoBehaviour owner;
        public required string method;
        public required MethodInfo info;
        public float dueAt;
        public float repeat;
        public bool cancelled;
    }

    private readonly World world;
    private readonly List<Entry> entries = new();

    public Invoker(World world) => this.world = world;

    public void Schedule(MonoBehaviour owner, string method, float delay, float repeat)
    {
        var info = owner.ParameterlessMethod(method) ?? throw new ArgumentException($"{owner.GetType().Name} has no method '{method}' to invoke.");
        entries.Add(new Entry { owner = owner, method = method, info = info, dueAt = Time.time + MathF.Max(0f, delay), repeat = repeat });
    }

    public void Cancel(MonoBehaviour owner, string? method)
    {
        foreach (var e in entries)
            if (e.owner == owner && (method is null || e.method == method)) e.cancelled = true;
    }

    public void CancelAllOn(GameObject go)
    {
        foreach (var e in entries)
            if (e.owner.gameObject == go) e.cancelled = true;
    }

    public bool IsInvoking(MonoBehaviour owner, string method)
    {
        foreach (var e in entries)
            if (!e.cancelled && e.owner == owner && e.method == method) return true;
        return false;
    }

    public void Run()
    {
        // Count is read afresh each turn, so an entry added by a called method is reached in this
        // same pass.
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.cancelled || Time.time < e.dueAt) continue;
            // Steps from the due time, not from now, so lateness does not add up: due at 2.0,
            // repeating every 0.5 and run at 2.1, it is next due at 2.5.
            if (e.repeat > 0f) e.dueAt += e.repeat;
            else e.cancelled = true;
            if (!e.owner.isActiveAndEnabled && e.repeat <= 0f) continue;
            try { e.info.Invoke(e.owner, null); }
            catch (TargetInvocationException ex) { world.ReportException(e.owner, e.method, ex.InnerException ?? ex); }
        }
        entries.RemoveAll(static e => e.cancelled);
    }
}
