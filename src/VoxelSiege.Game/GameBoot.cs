/*
 * Wires the game together before any scene is loaded. Install collects the additions of the
 * cannons, economy, replay, front end and editor in one SceneExtensions object, then registers a
 * builder for each scene. The builders are closures that run when their scene is loaded, so they
 * share that object, the level library and the pending loadout. The scene to open after start-up
 * is settled during Install by FirstScene, which may already open or prepare a file. Report hooks
 * are set last and read the game's state when called.
 */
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
        CodeWarmUp.Start(typeof(GameBoot).Assembly, typeof(GameLoop).Assembly, typeof(IGameServices).Assembly, typeof(Jitter2.World).Assembly);
        GameSounds.KeepFor(AudioMixer.current, DataFolder.Path);
        GameRun.Begin();
        GameRun.current.automaticReplayDefault = options.automaticReplayDefault;
        KeyValueStore.DeclareEntries(StoreKeys.FileName, StoreKeys.Check);

        // The builders registered below capture this one object, so additions made to it here
        // reach the scenes when they are built.
        var extensions = new SceneExtensions();
        if (cannons)
        {
            CannonsInScenes.AddTo(extensions, options);
            TutorialOverlay.AddTo(extensions);
        }
        EconomyInScenes.AddTo(extensions, options);
        Replay.ReplayInLevels.AddTo(extensions);
        Replay.ReplayInMenus.AddTo(extensions);
        // The caller's additions come after those for cannons, economy and replay but ahead of the
        // game services, front end, keyboard menus and editor.
        extend?.Invoke(extensions);
        // Both the account and the cloud store are needed; with only one given, neither is
        // connected.
        if (options.gameServices is { } services && options.cloudSave is { } cloud)
            extensions.startup.Add(persistent => persistent.gameManager.UseGameServices(services, cloud));
        var library = new LevelLibrary(options.levelFolder ?? LevelLibrary.DefaultFolder);
        NotificationScript.service = options.notifications ?? new FileLocalNotifications(DataFolder.Path);
        extensions.startup.Add(FrontEnd.AddTo);
        extensions.startup.Add(_ => BlastWarmUp.AddTo());
        extensions.startup.Add(_ => SaveNoticeView.Build());
        KeyboardMenus.AddTo(extensions);
        EditorInMenus.AddTo(extensions);
        if (options.autoplay) extensions.level.Add(level =>
        {
            // Decided for each level as it is built: only scenes holding a custom level get the
            // component.
            if (CustomPlay.For(level.sceneIndex) is not null) level.levelSetup.AddComponent<ProveProgress>();
        });
        PlayerProgress.UseLevels(library.Has);
        // Worked out now rather than in the start-up builder, so file errors are logged and
        // notices posted before scene 0 is built.
        var firstScene = FirstScene(options);
        // Applied as the first scene after start-up is built, once the start-up has settled the store.
        var pendingLoadout = options.loadout;
        // Shared by the menu, level and editor builders. Clearing the variable makes the loadout
        // apply once per Install, in whichever of those scenes is built first, so later scene
        // loads do not override what the player has chosen since.
        void ApplyLoadout()
        {
            pendingLoadout?.Apply();
            pendingLoadout = null;
        }

        SceneManager.Register(SceneRanges.Startup, "Startup",
            () => StartupScene.Build(firstScene, extensions, GameSounds.Prepared(StartupScene.SoundTable.Select(s => s.name)),
                new PrivacySetup(options.consent, options.region, StoreLinks.privacyPolicyPage)));
        // The main menu applies it too, so its loadout menu shows the cannon and ammunition asked for.
        SceneManager.Register(SceneRanges.MainMenu, "MainMenu", () =>
        {
            ApplyLoadout();
            MainMenuScene.Build(extensions, library);
        });
        for (var scene = SceneRanges.FirstLevel; scene <= SceneRanges.LastLevel; scene++)
        {
            // A for loop has one variable for all its passes, so without this copy each builder
            // would see its final value, LastLevel + 1.
            var index = scene;
            var name = "Level" + SceneRanges.LevelNumber(index).ToString(CultureInfo.InvariantCulture);
            SceneManager.Register(index, name, () =>
            {
                ApplyLoadout();
                // Asked each time the scene is built, not at registration, so a custom level
                // prepared later can take over a scene that normally shows a numbered level.
                if (CustomPlay.For(index) is { } custom) LevelScene.Build(index, custom.data, extensions, custom.title.ToUpperInvariant());
                else LevelScene.Build(index, library, extensions);
            });
        }
        SceneManager.Register(SceneRanges.Editor, "Editor", () =>
        {
            ApplyLoadout();
            EditorScene.Build(library);
        });
        SceneManager.Register(SceneRanges.ReplayTheatre, "ReplayTheatre", () => Replay.ReplayTheatre.Build());
        GameReport.playerData = PlayerDataSnapshot;
        GameReport.shotsFired = static () => GameManager.instance?.shotsFired ?? 0;
    }

    /// <summary>
    /// Picks one request in a fixed order: replay file, level file to play, file to edit, then
    /// level number. A replay or file that is refused leads to the main menu with a notice, not to
    /// the next option. Level 12 starts in scene 13, while level 0 or 401 only logs a warning and
    /// opens the menu.
    /// </summary>
    private static int FirstScene(GameOptions options)
    {
        if (options.replayFile is { } replay)
        {
            if (Replay.ReplayTheatre.Prepare(replay, SceneRanges.MainMenu, backToLevels: false, out var refusal) is { } theatre) return theatre;
            MenuNotice.Post(MenuNotice.ReplayNotPlayed, refusal!);
            return SceneRanges.MainMenu;
        }
        if (options.playFile is { } play) return PlayFileScene(play);
        if (options.editFile is { } edit)
        {
            // Only level data errors are turned into a menu notice; other exceptions leave
            // Install.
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

    /// <summary>The shared player data object's entries, typed as stored.</summary>
    private static IReadOnlyDictionary<string, object> PlayerDataSnapshot()
    {
        // Ordinal sorting gives the entries the same order whatever the file order or the device's
        // language.
        var result = new SortedDictionary<string, object>(StringComparer.Ordinal);
        // The document is disposed on return, so the loop stores plain booleans, integers and
        // strings rather than JSON elements that depend on it.
        using var doc = JsonDocument.Parse(SaveLoadCache.file.GetRawBytes());
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            // Numbers must be whole and fit 32 bits, or GetInt32 throws. A JSON null becomes an
            // empty string, while a nested object or array makes GetString throw.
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
