using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JitterWorld = Jitter2.World;

namespace VoxelSiege.Engine;

/// <summary>
/// The rigid-body simulation of a world, on Jitter2. Each step takes in what game code changed (new and removed
/// components, moved transforms, forces), steps the simulation, writes moving bodies back into their transforms
/// and reports triggers and contacts to scripts.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly World world;
    internal readonly JitterWorld jitter;
    /// <summary>
    /// Solid shapes by id, leading from the simulation back to colliders. PhysicsBody adds and
    /// removes the entries; triggers are not among them.
    /// </summary>
    internal readonly Dictionary<ulong, Collider> shapes = new();
    internal readonly TriggerTracker triggers;
    internal readonly ContactReporter contacts;
    internal readonly TransformWatch watched = new();
    private readonly PhysicsQueries queries;

    private readonly List<Rigidbody> changedBodies = new();
    private readonly List<Collider> changedColliders = new();
    private readonly List<Rigidbody> forced = new();
    private readonly List<Rigidbody> moving = new();
    private readonly List<Rigidbody> movedLastStep = new();
    private readonly List<PhysicsBody> compound = new();
    private readonly List<PhysicsBody> moved = new();
    private readonly List<IDynamicTreeProxy> overlapping = new();
    private readonly List<PhysicsBody> settled = new();
    private readonly List<Transform> steppedTransforms = new();
    private int stampCounter;
    private bool disposed;

    /// <summary>
    /// How long the last step spent in scripts' trigger and collision callbacks, which run inside it (a projectile's
    /// blast from its trigger, for one).
    /// </summary>
    internal double lastCallbackMilliseconds;

    /// <summary>The fixed step the bodies' damping was last set for.</summary>
    internal float stepSeconds = Time.fixedDeltaTime;

    internal PhysicsWorld(World world)
    {
        this.world = world;
        jitter = JitterSetup.CreateWorld();
        triggers = new TriggerTracker(this);
        contacts = new ContactReporter(this);
        queries = new PhysicsQueries(this);
    }

    /// <summary>Bodies in the simulation, scenery included.</summary>
    public int bodyCount => watched.Count;

    /// <summary>Bodies the last step had to move: everything awake and not locked.</summary>
    public int activeBodyCount => jitter.RigidBodies.ActiveCount;

    /// <summary>Shapes of the awake bodies: what a step's work grows with.</summary>
    internal int activeShapeCount => jitter.DynamicTree.Proxies.ActiveCount;

    internal PhysicsQueries Queries => queries;

    /// <summary>
    /// After each step, the transforms of the bodies it moved (valid only during the call). The list is only
    /// gathered while something listens, so a world nobody watches pays nothing for it.
    /// </summary>
    public event Action<IReadOnlyList<Transform>>? stepped;

    internal int NextStamp() => ++stampCounter;

    /// <summary>
    /// Gives null for a proxy that is no body shape or has no registered collider.
    /// </summary>
    internal Collider? ColliderOf(IDynamicTreeProxy proxy)
        => proxy is RigidBodyShape s && shapes.TryGetValue(s.ShapeId, out var c) ? c : null;

    // Changes reported by components.

    internal void RigidbodyChanged(Rigidbody rb)
    {
        // The flag keeps a component in the list once however often it changes; SyncBody clears
        // it, after which a new change queues it again.
        if (rb.queued || disposed) return;
        rb.queued = true;
        changedBodies.Add(rb);
    }

    /// <summary>
    /// Acts at once rather than at the next sync. The body's colliders are queued and then look for
    /// another body.
    /// </summary>
    internal void RigidbodyRemoved(Rigidbody rb)
    {
        if (rb.body is not null && !disposed) RemoveBody(rb.body);
    }

    internal void ColliderChanged(Collider c)
    {
        if (c.queued || disposed) return;
        c.queued = true;
        changedColliders.Add(c);
    }

    internal void ColliderRemoved(Collider c)
    {
        if (!disposed) Detach(c);
    }

    private void Detach(Collider c)
    {
        c.body?.LeaveWeld();
        if (c.body is not { } body) return;
        body.Detach(c);
        if (body.rigidbody is null) RemoveBody(body);
    }

    internal void QueueForces(Rigidbody rb) => forced.Add(rb);

    internal void QueueMove(Rigidbody rb) => moving.Add(rb);

    /// <summary>An object changed parent: its colliders may now belong to another body.</summary>
    internal void HierarchyChanged(GameObject go)
    {
        foreach (var c in go.components)
        {
            if (c is Collider collider) ColliderChanged(collider);
            else if (c is Rigidbody rb) RigidbodyChanged(rb);
        }
        foreach (var child in go.transform.children) HierarchyChanged(child.gameObject);
    }

    /// <summary>Scripts were added to or removed from an object: forget which callbacks its colliders want.</summary>
    internal void ScriptsChanged(GameObject go)
    {
        foreach (var c in go.components)
        {
            if (c is Collider collider) collider.listeners = ScriptCallbacks.None;
            else if (c is Rigidbody { body: { } body })
                foreach (var bc in body.colliders) bc.listeners = ScriptCallbacks.None;
        }
    }

    // The step.

    internal void Step(float dt)
    {
        if (disposed) return;
        BeginStep(dt);
        JitterSetup.Step(jitter, dt);
        EndStep();
        triggers.Update();
        var callbacks = System.Diagnostics.Stopwatch.GetTimestamp();
        triggers.Dispatch();
        contacts.Dispatch();
        lastCallbackMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(callbacks).TotalMilliseconds;
    }

    private void BeginStep(float dt)
    {
        var g = Physics.gravity.ToJitter();
        if (jitter.Gravity != g) jitter.Gravity = g;
        if (dt != stepSeconds) ChangeStepLength(dt);
        // Comes before Sync because it queues colliders whose scale or offset changed. Moves and
        // forces come after it, so bodies created in this step receive them too.
        FollowTransforms();
        Sync();
        ApplyMoves(dt);
        ApplyForces(dt);
    }

    private void EndStep()
    {
        SettleMoves();
        var listener = stepped;
        foreach (var jb in jitter.RigidBodies.Active)
        {
            ref var data = ref jb.Data;
            if (data.MotionType != MotionType.Static && jb.Tag is PhysicsBody { rigidbody: not null } body)
            {
                body.WritePose(data.Position.ToEngine(), data.Orientation.ToEngine(), listener is null ? null : steppedTransforms);
            }
        }
        if (listener is null) return;
        listener(steppedTransforms);
        steppedTransforms.Clear();
    }

    /// <summary>Brings in new, changed and removed components; queries call this so they see this frame's objects.</summary>
    internal void Sync()
    {
        // Repeats until both queues are empty, since creating or removing a body queues colliders.
        // The indexed loops allow a list to grow while it is walked, where foreach would throw.
        while (changedBodies.Count > 0 || changedColliders.Count > 0)
        {
            // Bodies go before colliders, so that a collider finds its rigid body's simulated body
            // already made.
            for (var i = 0; i < changedBodies.Count; i++) SyncBody(changedBodies[i]);
            changedBodies.Clear();
            for (var i = 0; i < changedColliders.Count; i++) SyncCollider(changedColliders[i]);
            changedColliders.Clear();
        }
        foreach (var body in settled) body.RefreshMass();
        settled.Clear();
    }

    private void SyncBody(Rigidbody rb)
    {
        rb.queued = false;
        var wanted = !rb.IsDestroyed && rb.gameObject.activeInHierarchy;
        if (wanted && rb.body is null)
        {
            var body = new PhysicsBody(this, rb.transform, rb);
            rb.body = body;
            watched.Add(body);
            // These colliders may sit on fixed bodies of their own or on a body further up;
            // queueing them lets SyncCollider choose again.
            ClaimColliders(rb.gameObject);
        }
        else if (!wanted && rb.body is not null) RemoveBody(rb.body);
    }

    /// <summary>Colliders on a new body's object and below it move onto that body.</summary>
    private void ClaimColliders(GameObject go)
    {
        foreach (var c in go.components)
            if (c is Collider collider) ColliderChanged(collider);
        foreach (var child in go.transform.children) ClaimColliders(child.gameObject);
    }

    private void RemoveBody(PhysicsBody body)
    {
        body.weld?.Leave(body);
        for (var i = body.colliders.Count - 1; i >= 0; i--)
        {
            var c = body.colliders[i];
            body.Detach(c);
            ColliderChanged(c);
        }
        if (body.rigidbody is not null) body.rigidbody.body = null;
        body.removed = true;
        watched.Remove(body);
        jitter.Remove(body.jitter);
    }

    private void SyncCollider(Collider c)
    {
        c.queued = false;
        // Detaches even when the body will stay the same: a rebuild is how a new size, scale or
        // trigger setting takes effect.
        Detach(c);
        if (!c.Participates) return;

        var rb = c.GetComponentInParent<Rigidbody>();
        PhysicsBody body;
        if (rb is not null)
        {
            // The rigid body is not simulated at the moment. The collider stays out until SyncBody
            // creates the body and claims it.
            if (rb.body is null) return;
            body = rb.body;
        }
        else
        {
            body = new PhysicsBody(this, c.transform, null);
            watched.Add(body);
        }
        body.Attach(c);
        if (body.childColliders > 0 && !body.inCompoundList)
        {
            body.inCompoundList = true;
            compound.Add(body);
        }
        if (rb is not null) settled.Add(body);
    }

    /// <summary>
    /// Bodies whose transform game code has moved jump to it; a change of scale rebuilds their shapes. A fixed
    /// collider that moves wakes the bodies it now overlaps, or resting ones would be left inside it.
    /// </summary>
    private void FollowTransforms()
    {
        watched.CollectMoved(moved);
        foreach (var body in moved)
        {
            var t = body.transform;
            body.Teleport(t.position, t.rotation);
            // Comes after the teleport, as it looks for sleepers around the new place.
            if (!body.IsMoving) WakeOverlapping(body);
            watched.Record(body.watchSlot, t.version);
            var scale = t.lossyScale;
            foreach (var c in body.colliders)
                if (c.transform == t && c.builtScale != scale) ColliderChanged(c);
        }
        moved.Clear();
        // Walks backwards so that the last entry can fill a gap: with A, B, C and B dropped at
        // index 1, C moves there and has already been checked.
        for (var i = compound.Count - 1; i >= 0; i--)
        {
            var body = compound[i];
            if (body.removed || body.childColliders == 0)
            {
                body.inCompoundList = false;
                compound[i] = compound[^1];
                compound.RemoveAt(compound.Count - 1);
                continue;
            }
            foreach (var c in body.colliders)
                if (c.transform != body.transform && c.transform.version != c.builtVersion) ColliderChanged(c);
        }
    }

    private void WakeOverlapping(PhysicsBody body)
    {
        foreach (var c in body.colliders)
        {
            // Triggers hold nothing up, so they wake nothing.
            if (c.shape is not { } shape || c.isTrigger) continue;
            shape.CalculateBoundingBox(body.jitter.Orientation, body.jitter.Position, out var box);
            overlapping.Clear();
            jitter.DynamicTree.Query(overlapping, box);
            // The tree query goes by bounding boxes, so a sleeper close by may wake without being
            // touched.
            foreach (var proxy in overlapping)
                if (ColliderOf(proxy)?.body is { IsMoving: true, IsSleeping: true } other) other.WakeUp();
        }
    }

    /// <summary>Welds the free bodies among these into one rigid piece (see <see cref="Weld"/>); returns how many joined it.</summary>
    internal int Weld(IReadOnlyList<Rigidbody> rigidbodies)
    {
        Sync();
        var joining = new List<PhysicsBody>(rigidbodies.Count);
        foreach (var rb in rigidbodies)
            if (rb.body is { } body && Engine.Weld.CanJoin(body) && !joining.Contains(body)) joining.Add(body);
        if (joining.Count < 2) return 0;
        Engine.Weld.Join(this, joining);
        return joining.Count;
    }

    private void ChangeStepLength(float dt)
    {
        stepSeconds = dt;
        // Visits sleeping bodies too, since they keep their damping and will need the new value
        // when they wake.
        foreach (var jb in jitter.RigidBodies)
            if (jb.Tag is PhysicsBody { rigidbody: not null } body) body.ApplyDamping(dt);
    }

    private void ApplyForces(float dt)
    {
        foreach (var rb in forced)
        {
            if (rb.body is not null) rb.body.ApplyPendingForces(dt);
            // Cleared even without a body, so forces do not pile up and strike at once when one is
            // created.
            rb.ClearPendingForces();
        }
        forced.Clear();
    }

    /// <summary>
    /// A kinematic body is given the velocity that carries it to its target within the step, so it pushes what it
    /// meets; other bodies are placed there directly.
    /// </summary>
    private void ApplyMoves(float dt)
    {
        foreach (var rb in movedLastStep)
        {
            // The velocity given for the last move would carry the body past its target, so it is
            // stopped unless a new target is waiting.
            if (rb.body is { } body && !rb.moveQueued && rb.isKinematic)
            {
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
        }
        movedLastStep.Clear();
        foreach (var rb in moving)
        {
            // Without a simulated body there is nothing to push with, so the transform is set
            // directly.
            if (rb.body is not { } body)
            {
                if (rb.movePosition is { } p) rb.transform.position = p;
                if (rb.moveRotation is { } q) rb.transform.rotation = q;
                continue;
            }
            if (rb.isKinematic)
            {
                // From x = 1 to x = 1.5 in a step of 0.02 needs a velocity of 25.
                if (rb.movePosition is { } p) body.Velocity = (p - body.Position) / dt;
                if (rb.moveRotation is { } q) body.AngularVelocity = AngularVelocityTowards(body.Rotation, q, dt);
            }
            else body.Teleport(rb.movePosition ?? body.Position, rb.moveRotation ?? body.Rotation);
        }
    }

    /// <summary>Kinematic bodies end the step exactly on their targets.</summary>
    private void SettleMoves()
    {
        foreach (var rb in moving)
        {
            // The simulated step may end slightly off the target, and such errors would add up
            // over many moves.
            if (rb.body is { } body && rb.isKinematic) body.Teleport(rb.movePosition ?? body.Position, rb.moveRotation ?? body.Rotation);
            // Written here because a placed body that is static or asleep is not covered by
            // EndStep's loop over active bodies.
            if (rb.body is { } placed) placed.WritePose(placed.Position, placed.Rotation);
            rb.movePosition = null;
            rb.moveRotation = null;
            rb.moveQueued = false;
            movedLastStep.Add(rb);
        }
        moving.Clear();
    }

    private static Vector3 AngularVelocityTowards(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        // A quaternion and its negative are the same rotation; a positive W picks the short way,
        // so 270 degrees one way becomes 90 the other.
        if (delta.W < 0f) delta = new Quaternion(-delta.X, -delta.Y, -delta.Z, -delta.W);
        var sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        // Almost no turn leaves no usable axis, and the division below would blow up.
        if (sinHalf < 1e-7f) return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        // The unit axis times radians per second. For 90 degrees about Y in 0.02 seconds, sinHalf
        // and W are both 0.7071, the angle is 1.5708 and the speed about 78.5.
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        triggers.Clear();
        contacts.Clear();
        shapes.Clear();
        (jitter.BroadPhaseFilter as IDisposable)?.Dispose();
        jitter.Dispose();
    }
}
