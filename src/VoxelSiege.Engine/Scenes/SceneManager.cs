namespace VoxelSiege.Engine;

/// <summary>
/// The registry of scenes by build index and their loading. A load requested during a frame happens at its end:
/// the old scene's objects are removed, the new scene is built, the scene-loaded notification runs, and the new
/// objects start before the next frame's per-frame callbacks.
/// </summary>
public static class SceneManager
{
    private static readonly SortedDictionary<int, (string name, Action build)> registry = new();
    private static int? pendingLoad;

    public static event Action<Scene>? sceneLoaded;

    public static Scene activeScene { get; private set; } = new(-1, "");

    public static Scene GetActiveScene() => activeScene;

    public static int sceneCountInBuildSettings => registry.Count == 0 ? 0 : registry.Keys.Max() + 1;

    /// <summary>Names of the scenes loaded so far, in order; the host reports them.</summary>
    public static List<string> loadHistory { get; } = new();

    public static void Register(int buildIndex, string name, Action build) => registry[buildIndex] = (name, build);

    public static bool IsRegistered(int buildIndex) => registry.ContainsKey(buildIndex);

    public static string NameOf(int buildIndex) => registry.TryGetValue(buildIndex, out var e) ? e.name : "";

    public static void LoadScene(int buildIndex)
    {
        if (!registry.ContainsKey(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene has build index {buildIndex}.");
        pendingLoad = buildIndex;
    }

    public static void LoadScene(string name)
    {
        foreach (var (index, entry) in registry)
            if (entry.name == name) { pendingLoad = index; return; }
        throw new ArgumentException($"No scene is named '{name}'.");
    }

    /// <summary>A scene load has been asked for and happens at the end of this frame.</summary>
    public static bool isLoadPending => pendingLoad.HasValue;

    internal static void PerformPendingLoad(World world)
    {
        if (pendingLoad is not { } index) return;
        pendingLoad = null;
        var (name, build) = registry[index];
        world.DestroySceneObjects();
        world.currentSceneIndex = index;
        activeScene = new Scene(index, name);
        loadHistory.Add(name);
        try { world.Build(build); }
        catch (Exception e) { world.ReportException($"the builder of scene '{name}'", e); }
        var handlers = sceneLoaded;
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((Action<Scene>)handler)(activeScene); }
            catch (Exception e) { world.ReportException($"a scene-loaded handler ({handler.Method.DeclaringType?.Name}.{handler.Method.Name})", e); }
        }
    }

    internal static void Reset()
    {
        registry.Clear();
        pendingLoad = null;
        sceneLoaded = null;
        activeScene = new Scene(-1, "");
        loadHistory.Clear();
    }
}
