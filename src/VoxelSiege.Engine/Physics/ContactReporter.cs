/*
 * Buffers contacts while the physics step runs, so scripts are called only afterwards. Capture
 * maps an arbiter's two shapes to colliders through the world's shape table and appends an entry
 * plus its contact points. Dispatch swaps both buffers, sorts the entries and sends each listening
 * side its own view, made by Describe. Because of the swap, contacts captured while scripts run
 * land in the other lists and wait for the next Dispatch. Clear drops what has been captured but
 * not yet dispatched.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Dynamics;

namespace VoxelSiege.Engine;

/// <summary>
/// Collects the solid contacts that begin during a step (Jitter2 raises them on the stepping thread, once per
/// body of the pair) and, after the step, reports each to the scripts of both colliders.
/// </summary>
internal sealed class ContactReporter
{
    private struct Begun
    {
        public Collider first, second;
        /// <summary>
        /// Smaller collider id in the high 32 bits, larger in the low, so the key ignores which
        /// came first: ids 7 and 3 sort as (3, 7), after (1, 9).
        /// </summary>
        public long order;
        public Vector3 firstVelocity, secondVelocity;
        /// <summary>
        /// A range in the points list, valid only against the list filled alongside this entry; the
        /// two pairs of lists must therefore swap and clear together.
        /// </summary>
        public int firstPoint, pointCount;
    }

    private struct ByColliders : IComparer<Begun>
    {
        public readonly int Compare(Begun a, Begun b) => a.order.CompareTo(b.order);
    }

    private readonly PhysicsWorld world;
    private List<Begun> begun = new();
    private List<Begun> dispatching = new();
    private List<ContactPoint> points = new();
    private List<ContactPoint> dispatchingPoints = new();
    private Arbiter? lastSeen;

    public readonly Action<Arbiter> onBeginCollide;

    public ContactReporter(PhysicsWorld world)
    {
        this.world = world;
        onBeginCollide = Capture;
    }

    private void Capture(Arbiter arbiter)
    {
        // Drops the second call for the same pair, which works only when both calls come back to
        // back.
        if (ReferenceEquals(arbiter, lastSeen)) return;
        lastSeen = arbiter;
        ref var data = ref arbiter.Handle.Data;
        if (!world.shapes.TryGetValue(data.Key.Key1, out var c1) || !world.shapes.TryGetValue(data.Key.Key2, out var c2)) return;
        // One listening side is enough to store the contact, so Dispatch has to ask each side
        // again.
        if (!PhysicsMessages.Wants(c1, ScriptCallbacks.CollisionEnter) && !PhysicsMessages.Wants(c2, ScriptCallbacks.CollisionEnter)) return;

        // The arbiter's first body is pushed against the contact normal; store it as seen from the first collider.
        var c1First = c1.body?.jitter == arbiter.Body1;
        var entry = new Begun
        {
            first = c1,
            second = c2,
            order = ((long)Math.Min(c1.id, c2.id) << 32) | (uint)Math.Max(c1.id, c2.id),
            firstVelocity = (c1First ? arbiter.Body1 : arbiter.Body2).Velocity.ToEngine(),
            secondVelocity = (c1First ? arbiter.Body2 : arbiter.Body1).Velocity.ToEngine(),
            firstPoint = points.Count,
        };
        // Contact offsets are relative to the arbiter's first body, whichever collider that is, so
        // its position turns them into world points.
        var origin = arbiter.Body1.Position.ToEngine();
        var sign = c1First ? -1f : 1f;
        AddPoint(ref entry, data.UsageMask & ContactData.MaskContact0, in data.Contact0, origin, sign);
        AddPoint(ref entry, data.UsageMask & ContactData.MaskContact1, in data.Contact1, origin, sign);
        AddPoint(ref entry, data.UsageMask & ContactData.MaskContact2, in data.Contact2, origin, sign);
        AddPoint(ref entry, data.UsageMask & ContactData.MaskContact3, in data.Contact3, origin, sign);
        begun.Add(entry);
    }

    private void AddPoint(ref Begun entry, uint used, in ContactData.Contact contact, Vector3 origin, float sign)
    {
        // A zero mask bit marks an unused slot; an entry can hold from none to four points.
        if (used == 0) return;
        points.Add(new ContactPoint { point = origin + contact.RelativePosition1.ToEngine(), normal = contact.Normal.ToEngine() * sign });
        entry.pointCount++;
    }

    /// <summary>Sends OnCollisionEnter for the contacts begun in the last step, in collider order.</summary>
    public void Dispatch()
    {
        // Reset even when nothing was captured, so the same arbiter beginning again in a later
        // step is not taken for a duplicate.
        lastSeen = null;
        if (begun.Count == 0) return;
        (begun, dispatching) = (dispatching, begun);
        (points, dispatchingPoints) = (dispatchingPoints, points);
        CollectionsMarshal.AsSpan(dispatching).Sort(new ByColliders());
        foreach (var contact in dispatching)
        {
            if (PhysicsMessages.Wants(contact.first, ScriptCallbacks.CollisionEnter))
                PhysicsMessages.SendCollision(contact.first, Describe(contact.second, contact.firstVelocity - contact.secondVelocity, contact, 1f));
            // The second collider sees the mirror image: velocity difference reversed and normals
            // negated.
            if (PhysicsMessages.Wants(contact.second, ScriptCallbacks.CollisionEnter))
                PhysicsMessages.SendCollision(contact.second, Describe(contact.first, contact.secondVelocity - contact.firstVelocity, contact, -1f));
        }
        // Both lists must be empty before the next swap makes them the capture buffers, or old
        // contacts would be sent again.
        dispatching.Clear();
        dispatchingPoints.Clear();
    }

    public void Clear()
    {
        begun.Clear();
        points.Clear();
        lastSeen = null;
    }

    private Collision Describe(Collider other, Vector3 relativeVelocity, in Begun contact, float normalSign)
    {
        // Each receiver gets its own array, so a script may keep or alter it after the shared
        // buffer is cleared.
        var contacts = new ContactPoint[contact.pointCount];
        for (var i = 0; i < contacts.Length; i++)
        {
            var p = dispatchingPoints[contact.firstPoint + i];
            contacts[i] = new ContactPoint { point = p.point, normal = p.normal * normalSign };
        }
        return new Collision { collider = other, relativeVelocity = relativeVelocity, contacts = contacts };
    }
}
