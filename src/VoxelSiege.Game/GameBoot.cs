using System.Globalization;
using System.Text.Json;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Content.Audio;
using VoxelSiege.Game.Content.Levels;
using VoxelSiege.Game.Content.Scenes;
using VoxelSiege.Game.Content.UI;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Economy;
using VoxelSiege.Game.Editor;
using VoxelSiege.Game.Frontend;
using VoxelSiege.Game.Services;
using VoxelSiege.Platform;

namespace VoxelSiege.Game;

/// <summary>How the executable asked the game to start.</summary>
public sealed class GameOptions
{
    /// <summary>Start straight in this level (1-400) instead of the main menu.</summary>
    public int? startLevel;
    /// <summary>Let the aiming bot play through the real controls.</summary>
    public bool autoplay;
    /// <summary>The bot quits the game when the first level it plays has ended (for playtests).</summary>
    public bool quitAfterLevel;
    /// <summary>The bot misses its aim by up to so many degrees, in a random direction, as a less careful player would.</summary>
    public float aimErrorDegrees;
    /// <summary>Where the level data files are; the "content/levels" folder beside the program unless given.</summary>
    public string? levelFolder;
    /// <summary>The player's account and its cloud saved games; without them progress stays on this device.</summary>
    public IGameServices? gameServices;
    public ICloudSave? cloudSave;
    /// <summary>The rewarded-advert provider; the house adverts unless given.</summary>
    public IRewardedAds? adverts;
    /// <summary>The device's reminders; kept under the data folder unless given.</summary>
    public ILocalNotifications? notifications;
    /// <summary>A cannon and ammunition owned and selected for this run before the first scene.</summary>
    public RunLoadout? loadout;
    /// <summary>The advertising consent and the region lookup; without them start-up asks nothing.</summary>
    public IAdvertisingConsent? consent;
    public IPrivacyRegion? region;
    /// <summary>Play this level file at once (a player's own level: no coins, its own stars).</summary>
    public string? playFile;
    /// <summary>Open the editor on this level file (a new level of its name when it is not there yet).</summary>
    public string? editFile;
}

/// <summary>What a run leaves for the executable's report.</summary>
public static class GameReport
{
    public sealed record LevelResult(int level, int stars, int shots, float ratio);

    public static readonly List<LevelResult> levels = new();

    public sealed record LevelLoadError(int level, string message);

    /// <summary>Levels whose data file could not be used, so the run fell back to the main menu.</summary>
    public static readonly List<LevelLoadError> levelLoadErrors = new();

    /// <summary>Shots fired so far in the running level (0 outside a level), for the host's frame log.</summary>
    public static Func<int>? shotsFired;

    /// <summary>The player data store as the game holds it (key to value), filled in by the store owner.</summary>
    public static Func<IReadOnlyDictionary<string, object>>? playerData;
}

/// <summary>Sets the game up on a fresh engine loop.</summary>
public static class GameBoot
{
    /// <summary>
    /// Registers every scene (0 start-up, 1 main menu, 2-401 levels 1-400) and clears what a previous run left
    /// behind. Load scene 0 afterwards to start. <paramref name="extend"/> adds to the built scenes; without
    /// <paramref name="cannons"/> the levels carry no cannon or heads-up controls of their own.
    /// </summary>
    public static void Install(GameOptions? options = null, Action<SceneExtensions>? extend = null, bool cannons = true)
    {
        options ??= new GameOptions();
        GameArt.PaintAhead();
        GameSounds.KeepFor(AudioMixer.current, DataFolder.Path);
        ResetRunState();
        KeyValueStore.DeclareEntries(StoreKeys.FileName, StoreKeys.Check);

        var extensions = new SceneExtensions();
        if (cannons)
        {
            CannonsInScenes.AddTo(extensions, options);
            TutorialOverlay.AddTo(extensions);
        }
        EconomyInScenes.AddTo(extensions, options);
        extend?.Invoke(extensions);
        if (options.gameServices is { } services && options.cloudSave is { } cloud)
            extensions.startup.Add(persistent => persistent.gameManager.UseGameServices(services, cloud));
        var library = new LevelLibrary(options.levelFolder ?? LevelLibrary.DefaultFolder);
        NotificationScript.service = options.notifications ?? new FileLocalNotifications(DataFolder.Path);
        extensions.startup.Add(FrontEnd.AddTo);
        extensions.startup.Add(_ => BlastWarmUp.AddTo());
        KeyboardMenus.AddTo(extensions);
        EditorInMenus.AddTo(extensions);
        if (options.autoplay) extensions.level.Add(level =>
        {
            if (CustomPlay.For(level.sceneIndex) is not null) level.levelSetup.AddComponent<ProveProgress>();
        });
        PlayerProgress.UseLevels(library.Has);
        var firstScene = FirstScene(options);
        // Applied as the first scene after start-up is built, once the start-up has settled the store.
        var pendingLoadout = options.loadout;
        void ApplyLoadout()
        {
            pendingLoadout?.Apply();
            pendingLoadout = null;
        }

        SceneManager.Register(SceneRanges.Startup, "Startup",
            () => StartupScene.Build(firstScene, extensions, GameSounds.Prepared(StartupScene.SoundTable.Select(s => s.name)),
                new PrivacySetup(options.consent, options.region, StoreLinks.privacyPolicyPage)));
        SceneManager.Register(SceneRanges.MainMenu, "MainMenu", () => MainMenuScene.Build(extensions, library));
        for (var scene = SceneRanges.FirstLevel; scene <= SceneRanges.LastLevel; scene++)
        {
            var index = scene;
            var name = "Level" + SceneRanges.LevelNumber(index).ToString(CultureInfo.InvariantCulture);
            SceneManager.Register(index, name, () =>
            {
                ApplyLoadout();
                if (CustomPlay.For(index) is { } custom) LevelScene.Build(index, custom.data, extensions, custom.title.ToUpperInvariant());
                else LevelScene.Build(index, library, extensions);
            });
        }
        SceneManager.Register(SceneRanges.Editor, "Editor", () =>
        {
            ApplyLoadout();
            EditorScene.Build(library);
        });
        GameReport.playerData = PlayerDataSnapshot;
        GameReport.shotsFired = static () => GameManager.instance?.shotsFired ?? 0;
    }

    private static int FirstScene(GameOptions options)
    {
        if (options.playFile is { } play) return PlayFileScene(play);
        if (options.editFile is { } edit)
        {
            try
            {
                EditorEntry.OpenFile(edit);
                return SceneRanges.Editor;
            }
            catch (LevelDataException e)
            {
                Debug.LogError(e.Message);
                GameReport.levelLoadErrors.Add(new GameReport.LevelLoadError(0, e.Message));
                MenuNotice.Post(MenuNotice.LevelNotLoaded, e.Message);
                return SceneRanges.MainMenu;
            }
        }
        if (options.startLevel is not { } level) return SceneRanges.MainMenu;
        if (level is >= 1 and <= SceneRanges.LevelCount) return SceneRanges.SceneOfLevel(level);
        Debug.LogWarning($"There is no level {level}; starting at the main menu.");
        return SceneRanges.MainMenu;
    }

    /// <summary>The scene a level file is played in; a file that cannot be used is reported and the menu opens.</summary>
    private static int PlayFileScene(string path)
    {
        var name = CustomLevelName.Safe(Path.GetFileNameWithoutExtension(path));
        try
        {
            var level = CustomLevelFolder.Read(path, name);
            return CustomPlay.Prepare(new CustomPlay(level.ToData(), name, name, fromEditor: false));
        }
        catch (LevelDataException e)
        {
            Debug.LogError(e.Message);
            GameReport.levelLoadErrors.Add(new GameReport.LevelLoadError(0, e.Message));
            MenuNotice.Post(MenuNotice.LevelNotLoaded, e.Message);
            return SceneRanges.MainMenu;
        }
    }

    private static void ResetRunState()
    {
        GameManager.instance = null;
        GameManager.isInverted = 0;
        AudioManager.instance = null;
        AudioManager.isMuted = false;
        SaveLoadCache.Forget();
        BeaconAnalyticsScript.Forget();
        MenuNotice.Take();
        GameClock.now = GameClock.DeviceClock;
        TabletPhoneChecker.isTablet = false;
        GameReport.levels.Clear();
        CustomPlay.End();
        EditorSession.current = null;
        GameReport.levelLoadErrors.Clear();
    }

    /// <summary>The shared player data object's entries, typed as stored.</summary>
    private static IReadOnlyDictionary<string, object> PlayerDataSnapshot()
    {
        var result = new SortedDictionary<string, object>(StringComparer.Ordinal);
        using var doc = JsonDocument.Parse(SaveLoadCache.file.GetRawBytes());
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            result[entry.Name] = entry.Value.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                JsonValueKind.Number => entry.Value.GetInt32(),
                _ => entry.Value.GetString() ?? "",
            };
        }
        return result;
    }
}
