/*
 * Holds the objects of a running game and drives their script callbacks. Register and AddComponent
 * put objects and components into the lookup indexes; an active, enabled script then gets Awake
 * and OnEnable, waits in pendingStart for Start, and is run from the update sets. While buildDepth
 * is above zero these callbacks are held back, and EndBuild wakes what was made. Destroy marks
 * things and takes scripts off the update sets; FlushRemovals later runs the last callbacks and
 * clears the indexes.
 */
using System.Numerics;

namespace VoxelSiege.Engine;

/// <summary>
/// Every object of the running game, the indexes used to find them, and the dispatch of their callbacks.
/// One world is current at a time; a host or a test creates it and drives it through <see cref="GameLoop"/>.
/// </summary>
public sealed class World
{
    private static World? current;

    public static World Current => current ?? throw new InvalidOperationException("No world is running; create a GameLoop first.");

    private readonly List<GameObject> roots = new();
    /// <summary>
    /// Removal moves the last item into the gap, so iteration follows creation order only until
    /// something is removed.
    /// </summary>
    private readonly IndexedSet<GameObject> all = new();
    private readonly Dictionary<string, IndexedSet<GameObject>> byTag = new();
    private readonly Dictionary<string, IndexedSet<GameObject>> byName = new();
    /// <summary>
    /// Keyed by the exact runtime type; lookups for a base type scan the keys.
    /// </summary>
    private readonly Dictionary<Type, IndexedSet<Component>> byType = new();

    private readonly IndexedSet<MonoBehaviour> updates = new();
    private readonly IndexedSet<MonoBehaviour> fixedUpdates = new();
    private readonly IndexedSet<MonoBehaviour> lateUpdates = new();
    private readonly List<MonoBehaviour> pendingStart = new();
    /// <summary>
    /// Shared by the three RunList passes and grown by Snapshot when a list outgrows it.
    /// </summary>
    private MonoBehaviour[] callBuffer = new MonoBehaviour[256];

    private readonly List<EngineObject> pendingRemoval = new();
    private readonly List<(EngineObject obj, float at)> delayedDestroys = new();
    private int buildDepth;
    /// <summary>
    /// Holds each object registered during a build, children included, whatever its parent is by
    /// the end.
    /// </summary>
    private readonly List<GameObject> builtRoots = new();

    internal readonly RoutineScheduler routines;
    internal readonly Invoker invoker;
    public PhysicsWorld physics { get; }

    /// <summary>
    /// A source started a clip, with the volume it plays at; raised with or without a sound device, so what a run
    /// would have sounded like can be followed headless too.
    /// </summary>
    public event Action<AudioSource, AudioClip, float>? soundStarted;

    internal void SoundStarted(AudioSource source, AudioClip clip, float volume) => soundStarted?.Invoke(source, clip, volume);

    /// <summary>Errors thrown by callbacks; each is logged with its object and component and the frame goes on.</summary>
    public int unhandledErrors { get; private set; }

    internal int currentSceneIndex = -1;

    internal World()
    {
        routines = new RoutineScheduler(this);
        invoker = new Invoker(this);
        physics = new PhysicsWorld(this);
    }

    internal static World CreateCurrent()
    {
        // Disposes the old world's physics before a new one takes its place.
        current?.Shutdown();
        current = new World();
        return current;
    }

    /// <summary>Runs <paramref name="action"/> with this world current, so lookups and queries see it; then the previous one is back.</summary>
    internal void RunAsCurrent(Action action)
    {
        var previous = current;
        current = this;
        try { action(); }
        finally { current = previous; }
    }

    internal void Shutdown()
    {
        physics.Dispose();
        // Another world may be current, as inside RunAsCurrent, and must stay so.
        if (current == this) current = null;
    }

    public IReadOnlyList<GameObject> Roots => roots;
    public int objectCount => all.Count;

    // Registration and indexes.

    internal void Register(GameObject go)
    {
        go.sceneIndex = currentSceneIndex;
        all.Add(go);
        // A new object starts as a root; ParentChanged takes it off the list once it gets a
        // parent.
        roots.Add(go);
        Index(byTag, go.tag, go);
        Index(byName, go.name, go);
        if (buildDepth > 0) builtRoots.Add(go);
    }

    internal void Renamed(GameObject go, string oldName, string newName)
    {
        // The sets are keyed by name, so the old name is needed to find the entry.
        Unindex(byName, oldName, go);
        Index(byName, newName, go);
    }

    internal void Retagged(GameObject go, string oldTag, string newTag)
    {
        Unindex(byTag, oldTag, go);
        Index(byTag, newTag, go);
    }

    internal void ParentChanged(GameObject go)
    {
        if (go.transform.parent is null)
        {
            // roots is a plain list, so the check keeps an object from being listed twice.
            if (!roots.Contains(go)) roots.Add(go);
        }
        else roots.Remove(go);
        RefreshActive(go);
        physics.HierarchyChanged(go);
    }

    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    private static void Index<TKey, TValue>(Dictionary<TKey, IndexedSet<TValue>> map, TKey key, TValue value) where TKey : notnull where TValue : class
    {
        if (!map.TryGetValue(key, out var set)) map[key] = set = new IndexedSet<TValue>();
        set.Add(value);
    }

    private static void Unindex<TKey, TValue>(Dictionary<TKey, IndexedSet<TValue>> map, TKey key, TValue value) where TKey : notnull where TValue : class
    {
        if (map.TryGetValue(key, out var set)) set.Remove(value);
    }

    // Lookups. Objects marked for removal are still found until the frame ends.

    public GameObject? FindByName(string name) => FirstActive(byName, name);

    public GameObject? FindByTag(string tag) => FirstActive(byTag, tag);

    private static GameObject? FirstActive(Dictionary<string, IndexedSet<GameObject>> map, string key)
    {
        if (!map.TryGetValue(key, out var set)) return null;
        foreach (var go in set)
            if (go.activeInHierarchy) return go;
        return null;
    }

    public GameObject[] FindAllByTag(string tag)
    {
        if (!byTag.TryGetValue(tag, out var set)) return Array.Empty<GameObject>();
        var list = new List<GameObject>(set.Count);
        FindAllByTag(tag, list);
        return list.ToArray();
    }

    public void FindAllByTag(string tag, List<GameObject> into)
    {
        into.Clear();
        if (!byTag.TryGetValue(tag, out var set)) return;
        foreach (var go in set)
            if (go.activeInHierarchy) into.Add(go);
    }

    public T? FindObjectOfType<T>() where T : Component
    {
        foreach (var (type, set) in byType)
        {
            if (!typeof(T).IsAssignableFrom(type)) continue;
            foreach (var c in set)
                if (IsFindable(c)) return (T)c;
        }
        return null;
    }

    public T[] FindObjectsOfType<T>() where T : Component
    {
        var list = new List<T>();
        Collect(list, activeOnly: true);
        return list.ToArray();
    }

    /// <summary>Every live component of a type, active or not; for engine systems and the host.</summary>
    public void CollectComponents<T>(List<T> into) where T : Component => Collect(into, activeOnly: false);

    private void Collect<T>(List<T> into, bool activeOnly) where T : Component
    {
        foreach (var (type, set) in byType)
        {
            if (!typeof(T).IsAssignableFrom(type)) continue;
            foreach (var c in set)
                if (!activeOnly || IsFindable(c)) into.Add((T)c);
        }
    }

    /// <summary>On an active object and, for a behaviour, enabled.</summary>
    private static bool IsFindable(Component c) => c.gameObject.activeInHierarchy && (c is not Behaviour b || b.enabled);

    // Components and activation.

    internal void AddComponent(GameObject go, Component c)
    {
        if (go.IsDestroyed) throw new InvalidOperationException($"'{go.name}' has been destroyed.");
        c.Attach(go);
        go.components.Add(c);
        Index(byType, c.GetType(), c);
        // Attached, listed and indexed before this hook and Awake run, so both can already find
        // the component.
        c.OnAttachedInternal();
        if (c is MonoBehaviour) physics.ScriptsChanged(go);
        // During a build the wake is left to EndBuild; on an inactive object it waits until
        // Propagate activates it.
        if (buildDepth == 0 && go.activeInHierarchy && c is MonoBehaviour mb) Wake(mb);
    }

    private void Wake(MonoBehaviour mb)
    {
        if (!mb.awoken)
        {
            // Set before the call, so a re-entrant Wake from inside Awake does not run it twice.
            mb.awoken = true;
            Call(mb, "Awake", static m => m.Awake());
        }
        // Awake runs even for a disabled script, OnEnable does not. The test comes after Awake,
        // which may have disabled the script, deactivated its object or destroyed it.
        if (mb.enabled && mb.gameObject.activeInHierarchy && !mb.IsPendingDestroy) EnableCallbacks(mb);
    }

    private void EnableCallbacks(MonoBehaviour mb)
    {
        // This flag pairs OnEnable with OnDisable: a second enable without a disable in between
        // does nothing.
        if (mb.enabledCallbackDone) return;
        mb.enabledCallbackDone = true;
        var t = mb.traits;
        if (t.update) updates.Add(mb);
        if (t.fixedUpdate) fixedUpdates.Add(mb);
        if (t.lateUpdate) lateUpdates.Add(mb);
        // Switching off and on before the first Start queues the script twice; RunStarts skips the
        // second entry through started.
        if (!mb.started) pendingStart.Add(mb);
        Call(mb, "OnEnable", static m => m.OnEnable());
    }

    private void DisableCallbacks(MonoBehaviour mb)
    {
        if (!mb.enabledCallbackDone) return;
        mb.enabledCallbackDone = false;
        // pendingStart is left alone, because RunStarts skips a script that is not active and
        // enabled.
        Unschedule(mb);
        Call(mb, "OnDisable", static m => m.OnDisable());
    }

    private void Unschedule(MonoBehaviour mb)
    {
        updates.Remove(mb);
        fixedUpdates.Remove(mb);
        lateUpdates.Remove(mb);
    }

    internal void BehaviourEnabledChanged(MonoBehaviour mb)
    {
        // In these cases the flag change alone is enough: EndBuild or a later activation reads
        // enabled when it wakes the script, and a script marked for removal gets its OnDisable
        // from FinalCallbacks.
        if (buildDepth > 0 || !mb.gameObject.activeInHierarchy || mb.IsPendingDestroy) return;
        if (mb.enabled)
        {
            if (!mb.awoken) Wake(mb);
            else EnableCallbacks(mb);
        }
        else DisableCallbacks(mb);
    }

    internal void RefreshActive(GameObject go)
    {
        // A root has no parent to switch it off, so it counts as having an active one.
        var parentActive = go.transform.parent?.gameObject.activeInHierarchy ?? true;
        Propagate(go, parentActive && go.activeSelf);
    }

    private void Propagate(GameObject go, bool active)
    {
        if (go.activeInHierarchy != active)
        {
            go.activeInHierarchy = active;
            if (!active)
            {
                // Routines and pending invokes stop with the object; DisableCallbacks, for a
                // single script, does not stop them.
                routines.StopAllOn(go);
                invoker.CancelAllOn(go);
            }
            // A copy, since callbacks may add or remove components during the walk.
            foreach (var c in go.components.ToArray())
            {
                // A callback that switched this object back has already walked it the other way.
                if (go.activeInHierarchy != active) break;
                c.OnActiveChangedInternal(active);
                // Engine components hear of the change even during a build, while scripts wait for
                // EndBuild.
                if (c is not MonoBehaviour mb || buildDepth > 0 || go.IsPendingDestroy) continue;
                if (active) Wake(mb);
                else DisableCallbacks(mb);
            }
        }
        // The object's own state after its callbacks, not the one the walk began with, decides for its children.
        foreach (var child in go.transform.children.ToArray())
            Propagate(child.gameObject, go.activeInHierarchy && child.gameObject.activeSelf);
    }

    // Building templates and scenes: callbacks wait until the whole hierarchy exists and its fields are set.

    internal void BeginBuild() => buildDepth++;

    internal void EndBuild()
    {
        // Only the outermost build wakes anything: a nested one takes the depth from 2 to 1 and
        // returns, leaving its objects to the outer one.
        if (--buildDepth > 0) return;
        // Copied and cleared first, because an Awake may instantiate more and so fill and empty
        // builtRoots itself.
        var built = builtRoots.ToArray();
        builtRoots.Clear();
        // A child is reached both through its parent and through its own entry; awoken and
        // enabledCallbackDone make the second visit do nothing.
        foreach (var go in built) WakeHierarchy(go);
    }

    private void WakeHierarchy(GameObject go)
    {
        if (go.IsDestroyed || go.IsPendingDestroy) return;
        if (go.activeInHierarchy)
            foreach (var c in go.components.ToArray())
                if (c is MonoBehaviour mb && !mb.IsPendingDestroy) Wake(mb);
        foreach (var child in go.transform.children.ToArray()) WakeHierarchy(child.gameObject);
    }

    public GameObject Instantiate(Template template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        BeginBuild();
        GameObject root;
        try
        {
            root = new GameObject(this, template.name + "(Clone)");
            if (parent is not null) root.transform.SetParent(parent, false);
            // Position and rotation are world values, so they are set after the parent; without
            // them the root keeps its local defaults under it.
            if (position is { } p) root.transform.position = p;
            if (rotation is { } r) root.transform.rotation = r;
            template.Build(root);
        }
        finally { EndBuild(); }
        // Outside another build, Awake and OnEnable have run by now for active, enabled scripts;
        // Start waits for RunStarts.
        return root;
    }

    /// <summary>
    /// A copy of a template whose scripts never wake (no creation, enable or start callbacks), so it can be drawn
    /// without running anything: for a world of its own that only the renderer looks at.
    /// </summary>
    internal GameObject InstantiateStill(Template template, Vector3 position)
    {
        // Clearing builtRoots below would drop the outer build's objects, and EndBuild would not
        // wake them.
        if (buildDepth > 0) throw new InvalidOperationException("A still copy cannot be made while something else is being built.");
        BeginBuild();
        try
        {
            var root = new GameObject(this, template.name + "(Clone)");
            root.transform.position = position;
            template.Build(root);
            return root;
        }
        finally
        {
            // Lowers the depth by hand, as EndBuild would wake the scripts.
            buildDepth--;
            builtRoots.Clear();
        }
    }

    /// <summary>Runs a builder with callbacks deferred until everything it made is in place.</summary>
    public void Build(Action builder)
    {
        BeginBuild();
        try { builder(); }
        finally { EndBuild(); }
    }

    /// <summary>
    /// Flags the root because DestroySceneObjects tests roots alone: marking a child keeps its
    /// whole tree.
    /// </summary>
    internal void MarkPersistent(GameObject go) => go.transform.root.gameObject.persistent = true;

    // Removal.

    internal void Destroy(EngineObject? obj, float delay)
    {
        if (obj is null || obj.IsPendingDestroy || obj.IsDestroyed) return;
        // Refused at the call, so a delayed request cannot throw later inside the frame loop.
        if (obj is Transform) throw new InvalidOperationException("A transform cannot be removed from its object; destroy the object.");
        if (delay > 0f)
        {
            // Not marked yet, so the target keeps running until due. Time.time is scaled: with
            // timeScale 0 the wait stands still.
            delayedDestroys.Add((obj, Time.time + delay));
            return;
        }
        switch (obj)
        {
            case GameObject go:
                MarkForRemoval(go);
                break;
            case Component c:
                c.IsPendingDestroy = true;
                if (c is MonoBehaviour mb)
                {
                    routines.StopAll(mb);
                    invoker.Cancel(mb, null);
                    // Updates stop at once, while OnDisable and OnDestroy wait for FlushRemovals.
                    Unschedule(mb);
                }
                pendingRemoval.Add(c);
                break;
        }
    }

    private void MarkForRemoval(GameObject go)
    {
        if (go.IsPendingDestroy) return;
        go.IsPendingDestroy = true;
        routines.StopAllOn(go);
        invoker.CancelAllOn(go);
        foreach (var c in go.components)
        {
            c.IsPendingDestroy = true;
            if (c is MonoBehaviour mb) Unschedule(mb);
        }
        // Queued before its children, so a parent's OnDestroy runs before that of a child not
        // already marked.
        pendingRemoval.Add(go);
        foreach (var child in go.transform.children) MarkForRemoval(child.gameObject);
    }

    internal void RunDelayedDestroys()
    {
        if (delayedDestroys.Count == 0) return;
        // Asked at time 10 with delay 2, an entry is due from 12 on. Both calls test the same
        // Time.time, so what is collected is what is removed.
        var due = delayedDestroys.FindAll(d => Time.time >= d.at);
        delayedDestroys.RemoveAll(d => Time.time >= d.at);
        foreach (var (obj, _) in due) Destroy(obj, 0f);
    }

    /// <summary>Removes what was destroyed during the frame; lookups stop finding it from here on.</summary>
    internal void FlushRemovals()
    {
        // Loops because OnDisable and OnDestroy may destroy more, which lands in the cleared list
        // and is handled in the same flush.
        while (pendingRemoval.Count > 0)
        {
            var batch = pendingRemoval.ToArray();
            pendingRemoval.Clear();
            foreach (var obj in batch)
            {
                // A component destroyed by itself and then with its object is reached through both
                // entries; whichever comes first removes it.
                if (obj.IsDestroyed) continue;
                if (obj is GameObject go) RemoveObject(go);
                else if (obj is Component c) RemoveComponent(c);
            }
        }
    }

    private void RemoveObject(GameObject go)
    {
        // Scripts get their last callbacks before any component is taken down, so they can still
        // use the others on the object.
        foreach (var c in go.components.ToArray())
            if (c is MonoBehaviour mb) FinalCallbacks(mb);
        foreach (var c in go.components)
        {
            c.OnRemovedInternal();
            Unindex(byType, c.GetType(), c);
            c.IsDestroyed = true;
        }
        go.IsDestroyed = true;
        all.Remove(go);
        Unindex(byTag, go.tag, go);
        Unindex(byName, go.name, go);
        roots.Remove(go);
        var parent = go.transform.parent;
        // A parent that is going too keeps its list, which goes with it.
        if (parent is not null && !parent.gameObject.IsPendingDestroy) parent.children.Remove(go.transform);
    }

    private void RemoveComponent(Component c)
    {
        if (c is MonoBehaviour mb) FinalCallbacks(mb);
        c.OnRemovedInternal();
        Unindex(byType, c.GetType(), c);
        c.gameObject.components.Remove(c);
        c.IsDestroyed = true;
        // Told after the component has left the list, so the object's components are already up to
        // date.
        if (c is MonoBehaviour) physics.ScriptsChanged(c.gameObject);
    }

    private void FinalCallbacks(MonoBehaviour mb)
    {
        // OnDisable runs only if an OnEnable is still unmatched, and OnDestroy only after an
        // Awake; update scheduling was dropped when the removal was marked.
        if (mb.enabledCallbackDone)
        {
            mb.enabledCallbackDone = false;
            Call(mb, "OnDisable", static m => m.OnDisable());
        }
        if (mb.awoken) Call(mb, "OnDestroy", static m => m.OnDestroy());
    }

    /// <summary>Unloads every object that does not survive scene loads.</summary>
    internal void DestroySceneObjects()
    {
        foreach (var go in roots.ToArray())
            if (!go.persistent) MarkForRemoval(go);
        FlushRemovals();
        delayedDestroys.RemoveAll(d => d.obj.IsDestroyed);
    }

    // Callback dispatch, in the frame order kept by GameLoop.

    internal void RunStarts()
    {
        // Loops so that scripts enabled by a Start get their own Start in this same pass.
        while (pendingStart.Count > 0)
        {
            var batch = pendingStart.ToArray();
            pendingStart.Clear();
            foreach (var mb in batch)
            {
                // A script switched off since it was queued is dropped here; enabling it again
                // queues it anew, as started is still false.
                if (mb.started || !mb.isActiveAndEnabled) continue;
                // Set first, so a Start that throws is not repeated and updates still follow.
                mb.started = true;
                Call(mb, "Start", static m => m.Start());
            }
        }
    }

    internal void RunUpdates() => RunList(updates, "Update", static m => m.Update());
    internal void RunFixedUpdates() => RunList(fixedUpdates, "FixedUpdate", static m => m.FixedUpdate());
    internal void RunLateUpdates() => RunList(lateUpdates, "LateUpdate", static m => m.LateUpdate());

    private void RunList(IndexedSet<MonoBehaviour> list, string what, Action<MonoBehaviour> call)
    {
        // Walks a snapshot: a script added during the pass waits for the next one, and Contains
        // below skips one disabled meanwhile.
        var n = list.Snapshot(ref callBuffer);
        var buf = callBuffer;
        for (var i = 0; i < n; i++)
        {
            var mb = buf[i];
            // Clears the slot so the buffer does not keep a removed script alive.
            buf[i] = null!;
            if (!mb.started || mb.IsPendingDestroy || !list.Contains(mb)) continue;
            Call(mb, what, call);
        }
    }

    internal void SendApplicationPause(bool paused)
    {
        // The scripts are gathered into a list first, so the callbacks may add or remove
        // components.
        foreach (var mb in ActiveBehaviours(static t => t.pause))
            Call(mb, "OnApplicationPause", m => m.OnApplicationPause(paused));
    }

    internal void SendApplicationQuit()
    {
        foreach (var mb in ActiveBehaviours(static t => t.quit))
            Call(mb, "OnApplicationQuit", static m => m.OnApplicationQuit());
    }

    private List<MonoBehaviour> ActiveBehaviours(Func<BehaviourTraits, bool> wants)
    {
        var list = new List<MonoBehaviour>();
        foreach (var (type, set) in byType)
        {
            // The trait is asked per type, so types without the callback are skipped whole.
            if (!typeof(MonoBehaviour).IsAssignableFrom(type) || !wants(BehaviourTraits.Of(type))) continue;
            foreach (var c in set)
                if (c is MonoBehaviour mb && mb.isActiveAndEnabled) list.Add(mb);
        }
        return list;
    }

    /// <summary>Calls a callback, keeping the frame going if it throws.</summary>
    internal void Call(MonoBehaviour mb, string what, Action<MonoBehaviour> call)
    {
        try { call(mb); }
        catch (Exception e) { ReportException(mb, what, e); }
    }

    internal void ReportException(Component where, string what, Exception e)
    {
        unhandledErrors++;
        var objName = where.IsDestroyed ? "(destroyed)" : where.gameObject.name;
        Debug.LogError($"Unhandled error in {what} of {where.GetType().Name} on '{objName}': {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }

    /// <summary>Counts and logs an error thrown by a callback that belongs to no component (a posted callback, a scene handler).</summary>
    internal void ReportException(string what, Exception e)
    {
        unhandledErrors++;
        Debug.LogError($"Unhandled error in {what}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }
}
