using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace VoxelSiege.Engine;

/// <summary>What a trigger knows about one collider near it.</summary>
internal struct TriggerPair
{
    public int triggerStamp, otherStamp;
    public int seenStep;
    public bool overlapping;
    public bool inside;
}

/// <summary>The colliders near one trigger, with the last overlap result for each.</summary>
internal sealed class TriggerState
{
    public readonly Dictionary<Collider, TriggerPair> pairs = new(ReferenceEqualityComparer.Instance);
}

/// <summary>
/// Trigger volumes live outside the contact solver: after each step every trigger looks up what lies in its bounds
/// (sleeping, fixed and fully locked bodies included) and reports enter, stay and exit. A pair whose two bodies have
/// not moved since it was last tested keeps its result, so resting cubes cost a lookup and no shape test.
/// </summary>
internal sealed class TriggerTracker
{
    private struct Event
    {
        public ScriptCallbacks kind;
        public Collider trigger, other;
    }

    private struct ByOther : IComparer<Event>
    {
        public readonly int Compare(Event a, Event b) => a.other.id.CompareTo(b.other.id);
    }

    private readonly PhysicsWorld world;
    private readonly List<Collider> triggers = new();
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<Collider> stale = new();
    private List<Event> events = new();
    private List<Event> dispatching = new();
    private int step;

    public TriggerTracker(PhysicsWorld world) => this.world = world;

    public IReadOnlyList<Collider> All => triggers;

    public void Add(Collider c)
    {
        c.triggerState ??= new TriggerState();
        var at = triggers.Count;
        while (at > 0 && triggers[at - 1].id > c.id) at--;
        triggers.Insert(at, c);
    }

    /// <summary>Takes a trigger out; whatever it held is reported as left at the next dispatch.</summary>
    public void Remove(Collider c)
    {
        triggers.Remove(c);
        Release(c);
    }

    private void Release(Collider trigger)
    {
        var state = trigger.triggerState!;
        var start = events.Count;
        foreach (var (other, pair) in state.pairs)
            if (pair.inside) Queue(ScriptCallbacks.TriggerExit, trigger, other);
        state.pairs.Clear();
        SortFrom(start);
    }

    /// <summary>Brings every trigger's overlaps up to date with the step just taken.</summary>
    public void Update()
    {
        step++;
        var tree = world.jitter.DynamicTree;
        for (var i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            if (trigger.IsPendingDestroy)
            {
                Release(trigger);
                continue;
            }
            var body = trigger.body!;
            var orientation = body.jitter.Orientation;
            var position = body.jitter.Position;
            trigger.shape!.CalculateBoundingBox(orientation, position, out var box);

            candidates.Clear();
            tree.Query(candidates, box);
            foreach (var proxy in candidates)
                if (world.ColliderOf(proxy) is { } other) Test(trigger, other, orientation, position);
            for (var j = i + 1; j < triggers.Count; j++)
            {
                var other = triggers[j];
                var ob = other.body!;
                other.shape!.CalculateBoundingBox(ob.jitter.Orientation, ob.jitter.Position, out var otherBox);
                if (!JBoundingBox.Disjoint(box, otherBox)) Test(trigger, other, orientation, position);
            }
            Sweep(trigger);
        }
    }

    private void Test(Collider trigger, Collider other, in JQuaternion orientation, in JVector position)
    {
        var tb = trigger.body!;
        var ob = other.body!;
        if (ob == tb || other.IsPendingDestroy) return;
        // Two pieces of fixed scenery never report each other.
        if (tb.rigidbody is null && ob.rigidbody is null) return;
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(trigger.triggerState!.pairs, other, out var known);
        if (!known || pair.triggerStamp != tb.stamp || pair.otherStamp != ob.stamp)
        {
            var oo = ob.jitter.Orientation;
            var op = ob.jitter.Position;
            pair.overlapping = NarrowPhase.Overlap(trigger.shape!, other.shape!, orientation, oo, position, op);
            pair.triggerStamp = tb.stamp;
            pair.otherStamp = ob.stamp;
        }
        pair.seenStep = step;
    }

    private void Sweep(Collider trigger)
    {
        var pairs = trigger.triggerState!.pairs;
        var start = events.Count;
        foreach (var other in pairs.Keys)
        {
            ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, other);
            var seen = pair.seenStep == step;
            if (seen && pair.overlapping)
            {
                Queue(pair.inside ? ScriptCallbacks.TriggerStay : ScriptCallbacks.TriggerEnter, trigger, other);
                pair.inside = true;
            }
            else if (pair.inside)
            {
                Queue(ScriptCallbacks.TriggerExit, trigger, other);
                pair.inside = false;
            }
            if (!seen) stale.Add(other);
        }
        foreach (var other in stale) pairs.Remove(other);
        stale.Clear();
        SortFrom(start);
    }

    private void Queue(ScriptCallbacks kind, Collider trigger, Collider other)
    {
        if (PhysicsMessages.Wants(trigger, kind) || PhysicsMessages.Wants(other, kind))
            events.Add(new Event { kind = kind, trigger = trigger, other = other });
    }

    private void SortFrom(int start)
    {
        if (events.Count - start > 1) CollectionsMarshal.AsSpan(events)[start..].Sort(new ByOther());
    }

    /// <summary>Calls the scripts of both sides of every change found since the last dispatch.</summary>
    public void Dispatch()
    {
        if (events.Count == 0) return;
        (events, dispatching) = (dispatching, events);
        foreach (var e in dispatching)
        {
            PhysicsMessages.SendTrigger(e.trigger, e.kind, e.other);
            PhysicsMessages.SendTrigger(e.other, e.kind, e.trigger);
        }
        dispatching.Clear();
    }

    public void Clear()
    {
        foreach (var t in triggers) t.triggerState!.pairs.Clear();
        triggers.Clear();
        events.Clear();
    }
}
