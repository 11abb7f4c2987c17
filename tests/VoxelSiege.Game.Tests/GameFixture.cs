using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Scenes;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Tests;

/// <summary>A fresh engine loop over a temporary data folder with the game installed; log lines are kept.</summary>
public sealed class GameFixture : IDisposable
{
    public readonly GameLoop loop;
    public readonly string dataFolder;
    public readonly List<(LogLevel level, string text)> log = new();
    private readonly Action<LogLevel, string> sink;

    public GameFixture(GameOptions? options = null, Action<SceneExtensions>? extend = null, int seed = 7)
    {
        dataFolder = Path.Combine(Path.GetTempPath(), "voxel-siege-game-tests", Guid.NewGuid().ToString("N"));
        DataFolder.Use(dataFolder);
        sink = (level, text) => log.Add((level, text));
        Debug.AddSink(sink);
        loop = new GameLoop(seed);
        GameBoot.Install(options, extend);
    }

    public GameManager gameManager => GameManager.instance ?? throw new InvalidOperationException("No game manager.");

    public LevelManager levelManager => GameObject.FindWithTag(Tags.LevelManager)!.GetComponent<LevelManager>()!;

    public int activeScene => SceneManager.GetActiveScene().buildIndex;

    /// <summary>Runs the start-up scene until the main menu (or the first scene asked for) has loaded.</summary>
    public void Start()
    {
        loop.LoadSceneNow(SceneRanges.Startup);
        loop.Frames(2);
    }

    /// <summary>Loads a level scene and lets it settle until its structure stands.</summary>
    public void LoadLevel(int level, int frames = 2)
    {
        loop.LoadSceneNow(SceneRanges.SceneOfLevel(level));
        loop.Frames(frames);
    }

    /// <summary>Runs frames for the given seconds of game time.</summary>
    public void Seconds(float seconds, float frame = 1f / 60f) => loop.Frames((int)MathF.Ceiling(seconds / frame), frame);

    public bool Logged(string fragment) => log.Exists(l => l.text.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        Debug.RemoveSink(sink);
        loop.Dispose();
        try { Directory.Delete(dataFolder, recursive: true); }
        catch (IOException) { }
    }
}
