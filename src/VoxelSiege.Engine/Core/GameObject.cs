/*
 * Holds a named, tagged list of components, the first being the Transform that links it to parent
 * and children. The object keeps its own name, tag and active flag, but reports each change to its
 * World, which also registers it and takes in added components. Lookups on the object scan the
 * component list directly and walk the transforms for children and parents; lookups by name or tag
 * across objects go to the current World.
 */
namespace VoxelSiege.Engine;

public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private string objectName;
    private string objectTag = Untagged;
    private bool activeSelfFlag = true;
    internal readonly List<Component> components = new();
    internal readonly World world;
    internal bool persistent;
    internal int sceneIndex;
    internal int layerValue;

    public Transform transform { get; }

    public GameObject(string name = "GameObject", params Type[] componentTypes) : this(World.Current, name)
    {
        foreach (var t in componentTypes) AddComponent(t);
    }

    /// <summary>
    /// The transform is attached and listed before Register, so the world receives an object whose
    /// transform already works.
    /// </summary>
    internal GameObject(World world, string name)
    {
        this.world = world;
        objectName = name;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        world.Register(this);
    }

    public string name
    {
        get => objectName;
        set
        {
            if (objectName == value) return;
            // The world is told before the field changes, with both names passed, so during this
            // call the name property still returns the old one.
            world.Renamed(this, objectName, value);
            objectName = value;
        }
    }

    public string tag
    {
        get => objectTag;
        set
        {
            // Null or empty becomes Untagged before the comparison, so clearing the tag of an
            // untagged object changes nothing and the world is not told.
            value = string.IsNullOrEmpty(value) ? Untagged : value;
            if (objectTag == value) return;
            world.Retagged(this, objectTag, value);
            objectTag = value;
        }
    }

    public int layer { get => layerValue; set => layerValue = value; }

    /// <summary>
    /// Compares the stored tag exactly, with no such conversion: an untagged object matches
    /// "Untagged" but not an empty string.
    /// </summary>
    public bool CompareTag(string t) => objectTag == t;

    public bool activeSelf => activeSelfFlag;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool activeInHierarchy { get; internal set; } = true;

    public int scene => sceneIndex;

    /// <summary>
    /// Changes only this object's own flag and leaves the effective state to the world's refresh. A
    /// child set active under an inactive parent has activeSelf true while its activeInHierarchy,
    /// by its definition, stays false.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelfFlag == value) return;
        activeSelfFlag = value;
        world.RefreshActive(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        world.AddComponent(this, c);
        return c;
    }

    public Component AddComponent(Type t)
    {
        // A Transform is refused because the constructor has already made the object's one.
        if (!typeof(Component).IsAssignableFrom(t) || t == typeof(Transform))
            throw new ArgumentException($"{t.Name} cannot be added as a component.");
        var c = (Component)Activator.CreateInstance(t)!;
        world.AddComponent(this, c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        // Destroyed components are skipped, but one only marked by Destroy is still found until
        // its removal. T may be an interface, as the test is on the instance's type.
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        // On failure the out value is null despite its non-null type, so check the result before
        // using it.
        component = c!;
        return c is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch unless includeInactive is set.
        // The search is depth first: the object itself, then its first child with all that child's
        // descendants, then the second child.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list.ToArray();

        // All levels add to one shared list, giving parents before their children.
        static void Collect(GameObject go, List<T> into, bool inactive)
        {
            if (!inactive && !go.activeInHierarchy) return;
            foreach (var c in go.components)
                if (c is T t && !c.IsDestroyed) into.Add(t);
            foreach (var child in go.transform.children) Collect(child.gameObject, into, inactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts with the object itself, and ignores whether it or its ancestors are active.
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>The first enabled-capable script on the object, in the order components were added.</summary>
    public MonoBehaviour? FirstBehaviour
    {
        get
        {
            // Disabled scripts count too, as only the type and IsDestroyed are checked.
            foreach (var c in components)
                if (c is MonoBehaviour m && !c.IsDestroyed) return m;
            return null;
        }
    }

    // Lookups over the current world. Only active objects are found, as a player would expect of "the object named X".

    public static GameObject? Find(string name) => World.Current.FindByName(name);
    public static GameObject? FindWithTag(string tag) => World.Current.FindByTag(tag);
    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.FindAllByTag(tag);

    /// <summary>The same into a list of the caller's (cleared first), for a lookup made every frame.</summary>
    public static void FindGameObjectsWithTag(string tag, List<GameObject> into) => World.Current.FindAllByTag(tag, into);

    public override string ToString() => objectName;
}
