/*
 * Ties a component to the GameObject that owns it and forwards name, tag, transform and lookups
 * there, so a lookup from one component searches its whole object. Attach must run first: until
 * then gameObject throws, and so does everything forwarded through it. A component's constructor
 * therefore cannot use them, since GameObject constructs a component before handing it to the
 * world.
 */
namespace VoxelSiege.Engine;

public abstract class Component : EngineObject
{
    private GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform transform => gameObject.transform;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    public bool CompareTag(string t) => gameObject.CompareTag(t);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    internal void Attach(GameObject go) => owner = go;

    /// <summary>Engine-side hooks for components that mirror state elsewhere (physics bodies, audio voices).</summary>
    internal virtual void OnAttachedInternal() { }
    internal virtual void OnActiveChangedInternal(bool activeNow) { }
    internal virtual void OnRemovedInternal() { }

    /// <summary>
    /// Reads the field rather than gameObject, so a component not yet attached can still be printed
    /// instead of throwing.
    /// </summary>
    public override string ToString() => owner is null ? GetType().Name : $"{owner.name} ({GetType().Name})";
}
