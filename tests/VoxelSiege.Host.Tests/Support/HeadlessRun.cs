using VoxelSiege.Engine;
using VoxelSiege.Hosting;

namespace VoxelSiege.Host.Tests.Support;

/// <summary>
/// One in-process headless run over a fresh data folder, with the log kept and a report written. Objects made before <see cref="Run"/>
/// survive the first scene load, so a test can watch or disturb the run from inside.
/// </summary>
public sealed class HeadlessRun : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly Action<LogLevel, string> sink;
    internal readonly Session session;
    public readonly List<(LogLevel level, string text)> log = new();

    internal HeadlessRun(HostOptions options, string? script = null)
    {
        DataFolder.Use(temp["data"]);
        sink = (level, text) => { lock (log) log.Add((level, text)); };
        Debug.AddSink(sink);
        options.headless = true;
        options.reportPath ??= temp["report.json"];
        // Outside the EEA, so start-up asks no privacy question whatever this machine's locale.
        options.region ??= "US";
        session = new Session(options, script is null ? null : InputScript.Parse(script));
    }

    public string dataFolder => temp["data"];

    public string reportPath => temp["report.json"];

    public int Run() => HeadlessHost.Run(session);

    /// <summary>Adds a component on an object of its own that lives through scene loads.</summary>
    public T Add<T>(string name) where T : MonoBehaviour, new()
    {
        var go = new GameObject(name);
        EngineObject.DontDestroyOnLoad(go);
        return go.AddComponent<T>();
    }

    public bool Logged(LogLevel level, string fragment)
    {
        lock (log) return log.Exists(l => l.level == level && l.text.Contains(fragment, StringComparison.Ordinal));
    }

    public void Dispose()
    {
        session.Dispose();
        Debug.RemoveSink(sink);
        temp.Dispose();
    }
}
