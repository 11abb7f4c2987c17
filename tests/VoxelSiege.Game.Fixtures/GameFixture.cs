using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Scenes;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Tests;

/// <summary>
/// A fresh engine loop with the game installed over a data folder (a new temporary one, or the folder of an
/// earlier run to play a second run on the same device); log lines are kept.
/// </summary>
public sealed class GameFixture : IDisposable
{
    public readonly GameLoop loop;
    public readonly string dataFolder;
    public readonly List<(LogLevel level, string text)> log = new();
    private readonly Action<LogLevel, string> sink;
    private bool ownsFolder = true;

    public GameFixture(GameOptions? options = null, Action<SceneExtensions>? extend = null, string? reuseDataFolder = null, bool cannons = true)
    {
        dataFolder = reuseDataFolder ?? Path.Combine(Path.GetTempPath(), "voxel-siege-game-tests", Guid.NewGuid().ToString("N"));
        DataFolder.Use(dataFolder);
        sink = (level, text) => log.Add((level, text));
        Debug.AddSink(sink);
        loop = new GameLoop(7);
        // Tests step frames on a plan; a big shot's replay may only start in the tests that turn it on.
        options ??= new GameOptions();
        options.automaticReplayDefault = false;
        GameBoot.Install(options, extend, cannons);
    }

    /// <summary>A game whose levels carry the stand-in cannon and heads-up controls.</summary>
    public static GameFixture WithStandIns(GameOptions? options = null, string? reuseDataFolder = null)
        => new(options, StandIns.Add, reuseDataFolder, cannons: false);

    /// <summary>A started game with the stand-ins, in a level of the folder; <paramref name="beforeLoad"/> runs at the main menu.</summary>
    public static GameFixture InLevel(LevelFolder levels, int level, Action? beforeLoad = null)
    {
        var game = WithStandIns(levels.Options());
        game.Start();
        beforeLoad?.Invoke();
        game.LoadLevel(level);
        return game;
    }

    public GameManager gameManager => GameManager.instance ?? throw new InvalidOperationException("No game manager.");

    public LevelManager levelManager => GameObject.FindWithTag(Tags.LevelManager)!.GetComponent<LevelManager>()!;

    public AudioManager audio => AudioManager.instance ?? throw new InvalidOperationException("No audio manager.");

    public int activeScene => SceneManager.GetActiveScene().buildIndex;

    public StandInCannon cannon => GameObject.FindWithTag(Tags.Cannon)!.GetComponent<StandInCannon>()!;

    /// <summary>Runs the start-up scene until the main menu (or the first scene asked for) has loaded.</summary>
    public void Start()
    {
        loop.LoadSceneNow(SceneRanges.Startup);
        loop.Frames(2);
    }

    /// <summary>Loads a level scene and lets it run a few frames.</summary>
    public void LoadLevel(int level, int frames = 2)
    {
        loop.LoadSceneNow(SceneRanges.SceneOfLevel(level));
        loop.Frames(frames);
    }

    /// <summary>Runs frames for the given seconds of game time.</summary>
    public void Seconds(float seconds, float frame = 1f / 60f) => loop.Frames((int)MathF.Ceiling(seconds / frame - 1e-3f), frame);

    /// <summary>Keeps the data folder after this run, for a later run on the same device; that run removes it.</summary>
    public string KeepDataFolder()
    {
        ownsFolder = false;
        return dataFolder;
    }

    public bool Logged(string fragment) => log.Exists(l => l.text.Contains(fragment, StringComparison.Ordinal));

    /// <summary>Gives every named sound a silent clip so that what plays can be observed.</summary>
    public void GiveSoundsClips()
    {
        var clip = new AudioClip("silence", new float[44100 * 30], 44100);
        foreach (var sound in audio.sounds)
        {
            sound.clip = clip;
            if (sound.source is not null) sound.source.clip = clip;
        }
    }

    public void Dispose()
    {
        Debug.RemoveSink(sink);
        loop.Dispose();
        if (!ownsFolder) return;
        try { Directory.Delete(dataFolder, recursive: true); }
        catch (IOException) { }
    }
}
