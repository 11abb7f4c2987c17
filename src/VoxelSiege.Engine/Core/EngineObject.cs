using System.Numerics;

namespace VoxelSiege.Engine;

/// <summary>Base of everything that lives in the world: objects and their components.</summary>
public abstract class EngineObject
{
    /// <summary>Set by Destroy: the object's callbacks and routines have stopped, removal follows at frame end.</summary>
    public bool IsPendingDestroy { get; internal set; }

    /// <summary>Set once the object has been removed from the world at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Still in the world and not marked for removal.</summary>
    public static bool Exists(EngineObject? obj) => obj is not null && !obj.IsPendingDestroy && !obj.IsDestroyed;

    public static void Destroy(EngineObject? obj) => World.Current.Destroy(obj, 0f);

    public static void Destroy(EngineObject? obj, float delaySeconds) => World.Current.Destroy(obj, delaySeconds);

    public static GameObject Instantiate(Template template) => World.Current.Instantiate(template, null, null, null);

    public static GameObject Instantiate(Template template, Transform? parent) => World.Current.Instantiate(template, null, null, parent);

    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
        => World.Current.Instantiate(template, position, rotation, parent);

    public static T Instantiate<T>(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
        => World.Current.Instantiate(template, position, rotation, parent).GetComponent<T>()
           ?? throw new InvalidOperationException($"Template '{template.name}' has no {typeof(T).Name} on its root.");

    public static void DontDestroyOnLoad(GameObject go) => World.Current.MarkPersistent(go);

    public static T? FindObjectOfType<T>() where T : Component => World.Current.FindObjectOfType<T>();

    public static T[] FindObjectsOfType<T>() where T : Component => World.Current.FindObjectsOfType<T>();
}
