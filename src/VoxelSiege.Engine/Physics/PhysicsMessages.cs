/*
 * Finds the scripts that want a physics callback and calls them. Wants answers from a mask cached
 * on the collider, so one without listeners costs a single test. The two send methods gather the
 * matching scripts into one static buffer, those on the collider's own object first, then call
 * them in turn. An exception is reported to the world and the remaining scripts still get their
 * call. The buffer is shared and unlocked, so sends must come from one thread at a time.
 */
namespace VoxelSiege.Engine;

/// <summary>Physics callbacks a collider's scripts implement, worked out once and kept on the collider.</summary>
[Flags]
internal enum ScriptCallbacks : byte
{
    None = 0,
    TriggerEnter = 1,
    TriggerStay = 2,
    TriggerExit = 4,
    CollisionEnter = 8,
    /// <summary>
    /// Tells an examined collider without callbacks (128) from one not examined yet (0).
    /// </summary>
    Known = 128,
}

/// <summary>
/// Delivers trigger and collision callbacks to the scripts of a collider's object and, when the collider sits on a
/// child, of its rigid body's object. As scripts expect, they reach disabled scripts too (so a script can switch
/// itself on in response), but never scripts that are being removed or sit on inactive objects.
/// </summary>
internal static class PhysicsMessages
{
    /// <summary>
    /// Kept between sends and doubled when full, so 16 slots become 32 at the seventeenth script.
    /// </summary>
    private static MonoBehaviour[] receivers = new MonoBehaviour[16];

    public static bool Wants(Collider c, ScriptCallbacks kind)
    {
        // Worked out at the first question and kept until the listeners are reset to None, as
        // Attach and ScriptsChanged do.
        if ((c.listeners & ScriptCallbacks.Known) == 0)
        {
            var own = c.gameObject;
            var bodyObject = c.attachedRigidbody?.gameObject;
            // TriggerEnter on the own object and CollisionEnter on the body's object give 128 + 1
            // + 8 = 137.
            c.listeners = ScriptCallbacks.Known | Of(own) | (bodyObject is not null && bodyObject != own ? Of(bodyObject) : ScriptCallbacks.None);
        }
        return (c.listeners & kind) != 0;
    }

    /// <summary>
    /// Merges the traits of every script on the object, so the mask tells that some script wants a
    /// kind; Gather finds out which.
    /// </summary>
    private static ScriptCallbacks Of(GameObject go)
    {
        var result = ScriptCallbacks.None;
        foreach (var component in go.components)
        {
            if (component is not MonoBehaviour mb) continue;
            var t = mb.traits;
            if (t.triggerEnter) result |= ScriptCallbacks.TriggerEnter;
            if (t.triggerStay) result |= ScriptCallbacks.TriggerStay;
            if (t.triggerExit) result |= ScriptCallbacks.TriggerExit;
            if (t.collisionEnter) result |= ScriptCallbacks.CollisionEnter;
        }
        return result;
    }

    public static void SendTrigger(Collider receiver, ScriptCallbacks kind, Collider other)
    {
        if (!Wants(receiver, kind)) return;
        var n = Gather(receiver, kind);
        var world = receiver.gameObject.world;
        for (var i = 0; i < n; i++)
        {
            var mb = receivers[i];
            // The slot is emptied as it is read, so the static buffer does not keep a destroyed
            // script in memory.
            receivers[i] = null!;
            // Checked again just before the call, because an earlier callback in this loop may
            // have destroyed or deactivated this script.
            if (!Reachable(mb)) continue;
            try
            {
                switch (kind)
                {
                    case ScriptCallbacks.TriggerEnter: mb.OnTriggerEnter(other); break;
                    case ScriptCallbacks.TriggerStay: mb.OnTriggerStay(other); break;
                    default: mb.OnTriggerExit(other); break;
                }
            }
            catch (Exception e) { world.ReportException(mb, Name(kind), e); }
        }
    }

    /// <summary>
    /// Does not consult the cached mask: with no listeners Gather returns 0 and nothing is called.
    /// </summary>
    public static void SendCollision(Collider receiver, Collision collision)
    {
        var n = Gather(receiver, ScriptCallbacks.CollisionEnter);
        var world = receiver.gameObject.world;
        for (var i = 0; i < n; i++)
        {
            var mb = receivers[i];
            receivers[i] = null!;
            if (!Reachable(mb)) continue;
            try { mb.OnCollisionEnter(collision); }
            catch (Exception e) { world.ReportException(mb, nameof(MonoBehaviour.OnCollisionEnter), e); }
        }
    }

    /// <summary>Copies the receiving scripts first: a callback may add or remove components.</summary>
    private static int Gather(Collider receiver, ScriptCallbacks kind)
    {
        var n = 0;
        var own = receiver.gameObject;
        n = GatherFrom(own, kind, n);
        var bodyObject = receiver.attachedRigidbody?.gameObject;
        if (bodyObject is not null && bodyObject != own) n = GatherFrom(bodyObject, kind, n);
        return n;
    }

    /// <summary>
    /// Appends after the first n entries and returns the new count, so both objects fill one run of
    /// the buffer.
    /// </summary>
    private static int GatherFrom(GameObject go, ScriptCallbacks kind, int n)
    {
        // An inactive or dying object adds nothing, yet the other object can still receive.
        if (!go.activeInHierarchy || go.IsPendingDestroy) return n;
        foreach (var component in go.components)
        {
            if (component is not MonoBehaviour mb || !Implements(mb.traits, kind)) continue;
            if (n == receivers.Length) Array.Resize(ref receivers, n * 2);
            receivers[n++] = mb;
        }
        return n;
    }

    private static bool Reachable(MonoBehaviour mb) => !mb.IsPendingDestroy && !mb.IsDestroyed && mb.gameObject.activeInHierarchy;

    private static bool Implements(BehaviourTraits t, ScriptCallbacks kind) => kind switch
    {
        ScriptCallbacks.TriggerEnter => t.triggerEnter,
        ScriptCallbacks.TriggerStay => t.triggerStay,
        ScriptCallbacks.TriggerExit => t.triggerExit,
        _ => t.collisionEnter,
    };

    private static string Name(ScriptCallbacks kind) => kind switch
    {
        ScriptCallbacks.TriggerEnter => nameof(MonoBehaviour.OnTriggerEnter),
        ScriptCallbacks.TriggerStay => nameof(MonoBehaviour.OnTriggerStay),
        _ => nameof(MonoBehaviour.OnTriggerExit),
    };
}
