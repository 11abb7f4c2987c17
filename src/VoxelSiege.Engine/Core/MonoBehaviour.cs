/*
 * Gives scripts their callbacks and keeps, for each script type, a record of which ones it
 * overrides. World uses that record when it enables a script, to choose the per-frame lists it
 * joins, and three flags on the instance track how far its life has gone. The usual order is
 * Awake, OnEnable, Start, the repeated callbacks, OnDisable and OnDestroy. Routines and delayed
 * calls are handed to the scheduler and invoker of the current world.
 */
using System.Collections;
using System.Reflection;

namespace VoxelSiege.Engine;

/// <summary>
/// A scripted component. Override the callbacks you need; the world only calls the per-frame and per-step
/// ones on types that override them, so thousands of idle components cost nothing per frame.
/// </summary>
public abstract class MonoBehaviour : Behaviour
{
    /// <summary>
    /// Set just before Awake is called, so Awake runs once. OnDestroy is sent only to scripts that
    /// have this set.
    /// </summary>
    internal bool awoken;
    /// <summary>
    /// Set just before Start is called; the update passes skip a script until then, so no Update
    /// comes before its Start.
    /// </summary>
    internal bool started;
    /// <summary>
    /// True from OnEnable until OnDisable, which keeps the two calls paired and stops either from
    /// running twice in a row.
    /// </summary>
    internal bool enabledCallbackDone;
    internal BehaviourTraits traits => BehaviourTraits.Of(GetType());

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    internal override void OnEnabledChangedInternal() => World.Current.BehaviourEnabledChanged(this);

    // Routines.

    public Coroutine StartCoroutine(IEnumerator routine) => World.Current.routines.Start(this, routine, null);

    /// <summary>Starts the parameterless routine method of this component with the given name.</summary>
    public Coroutine StartCoroutine(string methodName)
    {
        var method = ParameterlessMethod(methodName) ?? throw new ArgumentException($"{GetType().Name} has no routine method '{methodName}'.");
        // Invoking an iterator method only creates its enumerator; the body waits for the
        // scheduler. An ordinary method has already run by the time its result is rejected here.
        if (method.Invoke(this, null) is not IEnumerator routine)
            throw new ArgumentException($"{GetType().Name}.{methodName} is not a routine.");
        return World.Current.routines.Start(this, routine, methodName);
    }

    /// <summary>A method of this component's type, public or not, that takes no arguments; routines and delayed calls are named by it.</summary>
    internal MethodInfo? ParameterlessMethod(string methodName)
        => GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);

    public void StopCoroutine(string methodName) => World.Current.routines.StopByName(this, methodName);
    public void StopCoroutine(Coroutine? routine) { if (routine is not null) World.Current.routines.Stop(routine); }
    public void StopAllCoroutines() => World.Current.routines.StopAll(this);

    // Delayed and repeating calls by method name.

    public void Invoke(string methodName, float delaySeconds) => World.Current.invoker.Schedule(this, methodName, delaySeconds, -1f);
    /// <summary>
    /// The floor keeps a zero or negative interval positive, and so distinct from the -1 that
    /// Invoke passes for a single call.
    /// </summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds)
        => World.Current.invoker.Schedule(this, methodName, delaySeconds, MathF.Max(repeatSeconds, 0.0001f));
    public void CancelInvoke() => World.Current.invoker.Cancel(this, null);
    public void CancelInvoke(string methodName) => World.Current.invoker.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => World.Current.invoker.IsInvoking(this, methodName);
}

/// <summary>Which callbacks a behaviour type overrides, found once per type.</summary>
internal sealed class BehaviourTraits
{
    /// <summary>
    /// Keyed by the exact runtime type, so a derived script gets its own entry even when it
    /// overrides nothing new.
    /// </summary>
    private static readonly Dictionary<Type, BehaviourTraits> cache = new();

    public readonly bool update, fixedUpdate, lateUpdate, triggerEnter, triggerStay, triggerExit, collisionEnter, pause, quit;

    private BehaviourTraits(Type t)
    {
        update = Overrides(t, nameof(MonoBehaviour.Update));
        fixedUpdate = Overrides(t, nameof(MonoBehaviour.FixedUpdate));
        lateUpdate = Overrides(t, nameof(MonoBehaviour.LateUpdate));
        triggerEnter = Overrides(t, nameof(MonoBehaviour.OnTriggerEnter));
        triggerStay = Overrides(t, nameof(MonoBehaviour.OnTriggerStay));
        triggerExit = Overrides(t, nameof(MonoBehaviour.OnTriggerExit));
        collisionEnter = Overrides(t, nameof(MonoBehaviour.OnCollisionEnter));
        pause = Overrides(t, nameof(MonoBehaviour.OnApplicationPause));
        quit = Overrides(t, nameof(MonoBehaviour.OnApplicationQuit));
    }

    public static BehaviourTraits Of(Type t)
    {
        // The reflection scan is paid on the first request for a type; later requests are one
        // dictionary lookup.
        if (!cache.TryGetValue(t, out var traits)) cache[t] = traits = new BehaviourTraits(t);
        return traits;
    }

    private static bool Overrides(Type t, string name)
    {
        // The base definition test rejects methods that share the name but hide or overload the
        // callback, and the declaring type test rejects the empty inherited body. If A overrides
        // Update and B derives from A without overriding it, the method seen on B is declared by
        // A, so B counts as well.
        foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(MonoBehaviour) && m.DeclaringType != typeof(MonoBehaviour))
                return true;
        return false;
    }
}
