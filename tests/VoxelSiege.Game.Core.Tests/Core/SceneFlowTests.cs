/*
 * Runs the game headlessly through scene loads and checks what the game manager sets up, keeps or
 * refuses. Most tests write small level files into a temporary LevelFolder, start a GameFixture on
 * them, load a scene and then inspect the object world, the log, the store and the analytics
 * events. Scene 1 is the main menu and level n is scene n + 1, which is why level 5 is expected as
 * scene 6. A level file has to be written before the fixture loads that level. Tests about a
 * second run pass the data folder of the first fixture on to the next.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Cameras;
using VoxelSiege.Game.Content.Scenes;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Frontend;

namespace VoxelSiege.Game.Tests.Core;

/// <summary>What the game manager does on scene loads, and how the game gets from start-up into a level and back.</summary>
public sealed class SceneFlowTests : IDisposable
{
    private readonly LevelFolder levels = new();
    public void Dispose() => levels.Dispose();

    [Theory]
    [InlineData(1, "Landscape1(Clone)")]
    [InlineData(51, "Landscape2(Clone)")]
    [InlineData(300, "Landscape6(Clone)")]
    [InlineData(301, null)]
    public void EachAreaOfFiftyLevelsGetsItsLandscapeUpToScene301(int level, string? landscape)
    {
        // The second argument is the number of cubes in the generated structure; three are enough
        // where only the loading matters.
        levels.Write(level, 3);
        using var game = GameFixture.InLevel(levels, level);
        var placed = game.loop.world.Roots.Where(r => r.name.StartsWith("Landscape", StringComparison.Ordinal)).Select(r => r.name).ToArray();
        // Areas are fifty levels long: level 51 gives (51 - 1) / 50 + 1 = 2 and level 300 gives 6.
        // Level 300 is scene 301, the last one with a landscape, so level 301 expects an empty
        // list.
        Assert.Equal(landscape is null ? Array.Empty<string>() : new[] { landscape }, placed);
    }

    [Fact]
    public void TheStartUpSceneBuildsOnePersistentHierarchyThatOutlivesEveryLoad()
    {
        levels.Write(1, 3);
        using var game = GameFixture.WithStandIns(levels.Options());
        game.Start();
        // Start runs on from the start-up scene into the main menu.
        Assert.Equal(1, game.activeScene);
        var gm = game.gameManager;
        // Going to a level, to the menu and to the level again would show up a persistent object
        // that is lost or built twice.
        game.LoadLevel(1);
        game.loop.LoadSceneNow(SceneRanges.MainMenu);
        game.LoadLevel(1);

        Assert.Same(gm, GameManager.instance);
        string[] persistent = [ObjectNames.GameManager, ObjectNames.LevelManager, ObjectNames.CurrencyManager, ObjectNames.AudioManager, ObjectNames.Analytics];
        Assert.All(persistent, name => Assert.Single(game.loop.world.Roots, r => r.name == name));
        Assert.Same(gm.levelManager, GameObject.FindWithTag(Tags.LevelManager));

        // A second manager must remove itself within a frame and leave the static instance
        // pointing at the first.
        var copy = new GameObject("Another GameManager").AddComponent<GameManager>();
        game.loop.Frame();
        Assert.True(copy.IsDestroyed);
        Assert.Same(gm, GameManager.instance);
    }

    [Fact]
    public void ALevelSceneHoldsTheStandardObjectsPlacedFromItsFile()
    {
        levels.Write(2, 5);
        using var game = GameFixture.InLevel(levels, 2);
        string[] names =
        [
            ObjectNames.Structure, ObjectNames.MainCamera, ObjectNames.FromPositionStructure, ObjectNames.AimAssistCameraPos, ObjectNames.LevelUI,
            ObjectNames.LevelSetup, ObjectNames.StarTracker, ObjectNames.Slider, ObjectNames.Missed, ObjectNames.CannonballsLeft, ObjectNames.CannonSpawnPoint,
        ];
        Assert.All(names, name => Assert.NotNull(GameObject.Find(name)));
        Assert.Equal(ObjectNames.Terrain, GameObject.FindWithTag(Tags.Terrain)!.name);
        Assert.Equal(ObjectNames.LevelSetup, GameObject.FindWithTag(Tags.LevelUI)!.name);
        Assert.Equal(ObjectNames.MainCamera, GameObject.FindWithTag(Tags.MainCamera)!.name);
        Assert.Equal(new System.Numerics.Vector3(-8f, 4.5f, 0f), GameObject.Find(ObjectNames.MainCamera)!.transform.position);
        Assert.Equal(new System.Numerics.Vector3(26f, 0f, -1f), GameObject.Find(ObjectNames.Structure)!.transform.position);
        // The goal is the number of cubes in the file, here 5.
        Assert.Equal(5f, game.gameManager.goalScore);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void EveryShippedLevelLoadsWithAStructureToKnockDown(int level)
    {
        // No level folder is passed here, so the levels come from the game's own content and not
        // from generated files.
        using var game = GameFixture.WithStandIns();
        game.Start();
        game.LoadLevel(level);
        // The structure is spawned over several frames. The limit of 600 keeps a level that never
        // finishes from hanging the test run.
        for (var frame = 0; frame < 600 && LevelObjects.Structure() is not { spawningDone: true }; frame++) game.loop.Frames(1);
        Assert.Equal(SceneRanges.SceneOfLevel(level), game.activeScene);
        Assert.True(game.gameManager.goalScore > 0f);
        // Each cube counts once towards the goal, so a goal that differs from the tagged objects
        // would make the ratio of the score wrong.
        Assert.Equal(game.gameManager.goalScore, GameObject.FindGameObjectsWithTag(Tags.Structures).Length);
        Assert.Equal(0, game.loop.world.unhandledErrors);
        Assert.DoesNotContain(game.log, l => l.level == LogLevel.Error);
    }

    /// <summary>
    /// Loads level 1 (scene 2) the given number of times and returns the loads, counted from 1, at
    /// which the game manager switched the offer on.
    /// </summary>
    private static List<int> OfferLoads(GameFixture game, int loads)
    {
        var panel = new GameObject("AmmoOffer");
        // The stand-alone panel has to survive the scene loads, or the manager would hold a
        // destroyed object after the first one.
        EngineObject.DontDestroyOnLoad(panel);
        panel.SetActive(false);
        game.gameManager.ammoOffer = panel;
        var shown = new List<int>();
        for (var load = 1; load <= loads; load++)
        {
            game.loop.LoadSceneNow(2);
            if (panel.activeSelf) shown.Add(load);
            // Switched off after each load, so that an active panel can only come from the load
            // just made.
            panel.SetActive(false);
        }
        return shown;
    }

    [Fact]
    public void TheAmmunitionOfferComesAtThe3rd23rdAnd53rdLoadOfAFirstRunAndAtThe10th30thAnd60thLater()
    {
        levels.Write(1, 2);
        string folder;
        // The first game must be disposed before the second starts, and keeping its folder is what
        // makes the second a later run. The offers then come at 10, 30 and 60 in place of 3, 23
        // and 53.
        using (var first = GameFixture.WithStandIns(levels.Options()))
        {
            first.Start();
            Assert.Equal(new[] { 3, 23, 53 }, OfferLoads(first, 60));
            folder = first.KeepDataFolder();
        }
        using var later = GameFixture.WithStandIns(levels.Options(), folder);
        later.Start();
        Assert.Equal(new[] { 10, 30, 60 }, OfferLoads(later, 60));
    }

    [Theory]
    [InlineData(1, 0.033f)]
    [InlineData(0, 0.02f)]
    public void PerformanceModeLengthensThePhysicsStep(int mode, float step)
    {
        string folder;
        using (var first = new GameFixture())
        {
            first.Start();
            // The preference is set in one run and its effect is checked after the start of the
            // next, so it must also survive on disk.
            Prefs.SetInt(PrefKeys.PerformanceMode, mode);
            first.loop.Frames(1);
            folder = first.KeepDataFolder();
        }
        using var second = new GameFixture(reuseDataFolder: folder);
        second.Start();
        Assert.Equal(step, Time.fixedDeltaTime);
    }

    [Fact]
    public void ALevelLoadRecordsTheLevelAndLogsItsStart()
    {
        levels.Write(7, 3);
        using var game = GameFixture.InLevel(levels, 7);
        Assert.Equal(7, game.gameManager.lastLevelPlayed);
        // The level is checked both on the manager and in the store, since the two are set
        // separately from the point of view of a reader.
        Assert.Equal(7, SaveLoadCache.LoadInt(StoreKeys.LastLevelPlayed));
        // The start of a level goes to two analytics outputs, and both must carry the level
        // number.
        Assert.Contains(AnalyticsLog.Tracker(game), e => e.name == "level_start" && e.parameters["level"] == 7);
        Assert.Contains(AnalyticsLog.Beacon(game), e => e.name == "level_start" && e.parameters["level"] == 7);
        Assert.Contains(AnalyticsLog.Tracker(game), e => e.name == "game_start");
    }

    /// <summary>
    /// The rows cover an absent file, broken JSON, a position with two numbers in place of three, a
    /// level number that differs from the file name, and a posDamp value that is refused.
    /// </summary>
    [Theory]
    [InlineData(null, "level006.json", "the file is missing")]
    [InlineData("{ \"level\": 6, ", "level006.json", "not valid JSON")]
    [InlineData("""{ "level": 6, "cannon": { "position": [0, 0, 0] }, "camera": { "position": [0, 0] } }""", "level006.json", "field 'camera.position'")]
    [InlineData("""{ "level": 5 }""", "level006.json", "field 'level'")]
    [InlineData("""{ "level": 6, "posDamp": 2, "cannon": { "position": [0, 0, 0] }, "camera": { "position": [0, 0, 0] }, "viewpoint": { "position": [0, 0, 0] }, "aimAssist": { "position": [0, 0, 0] }, "structure": { "position": [0, 0, 0], "cubes": [] } }""", "level006.json", "field 'posDamp'")]
    public void AnUnusableLevelFileSendsThePlayerBackToTheMainMenuWithTheReason(string? json, string file, string reason)
    {
        // With null nothing is written, which gives the missing file.
        if (json is not null) levels.WriteRaw(6, json);
        using var game = GameFixture.InLevel(levels, 6);
        // The game must be back in the main menu without an unhandled error: a bad file is an
        // expected failure that is reported, not a crash.
        Assert.Equal(1, game.activeScene);
        Assert.Equal(0, game.loop.world.unhandledErrors);
        var notice = GameObject.Find("Notice");
        Assert.NotNull(notice);
        Assert.Equal("THIS LEVEL COULD NOT BE LOADED", notice.transform.Find("Panel/Title")!.gameObject.GetComponent<Text>()!.text);
        var message = notice.transform.Find("Panel/Message")!.gameObject.GetComponent<Text>()!.text;
        Assert.Contains(file, message);
        Assert.Contains(reason, message);
        // The log holds the same text that the player sees, so a player's report can be matched to
        // it.
        Assert.Contains(game.log, l => l.level == LogLevel.Error && l.text == message);
        // A level that did not load must not be counted as started.
        Assert.DoesNotContain(AnalyticsLog.Beacon(game), e => e.name == "level_start");
    }

    [Fact]
    public void TheLevelAfterTheLastOneBuiltCongratulatesInsteadOfReportingAFault()
    {
        // Levels 1 and 2 exist and 3 is asked for. As no higher level exists either, this is the
        // end of the game so far and not an error.
        levels.Write(1, 3).Write(2, 3);
        using var game = GameFixture.InLevel(levels, 3);
        Assert.Equal(1, game.activeScene);
        var panel = GameObject.Find("Notice")!.transform.Find("Panel")!;
        Assert.Equal("MORE LEVELS ON THE WAY", panel.Find("Title")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal("You have played all 2 levels there are so far. Level 3 is still being built.",
            panel.Find("Message")!.gameObject.GetComponent<Text>()!.text);
        Assert.DoesNotContain(game.log, l => l.level == LogLevel.Error);
    }

    [Fact]
    public void ALevelMissingInTheMiddleOfTheListIsALoadErrorNotTheEnd()
    {
        // Level 4 exists beyond the gap, so the missing level 3 cannot be the end of the list and
        // is reported as a load error.
        levels.Write(1, 3).Write(2, 3).Write(4, 3);
        using var game = GameFixture.InLevel(levels, 3);
        Assert.Equal(1, game.activeScene);
        var panel = GameObject.Find("Notice")!.transform.Find("Panel")!;
        Assert.Equal("THIS LEVEL COULD NOT BE LOADED", panel.Find("Title")!.gameObject.GetComponent<Text>()!.text);
        Assert.Contains("level003.json", panel.Find("Message")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal(3, Assert.Single(GameReport.levelLoadErrors).level);
    }

    [Fact]
    public void AMalformedCubeNamesTheCubeItIsIn()
    {
        levels.Write(2, 3);
        // Puts a text where the second cube's height belongs. The search text must match what
        // LevelFolder writes, spaces included; otherwise the file stays valid and the expected
        // error never comes. Indexes in the message count from 0, so the second cube is cubes[1]
        // and its height is at[1].
        var text = File.ReadAllText(Path.Combine(levels.path, "level002.json")).Replace("\"at\": [1, 0.5, 0]", "\"at\": [1, \"high\", 0]");
        levels.WriteRaw(2, text);
        using var game = GameFixture.InLevel(levels, 2);
        Assert.True(game.Logged("Level file 'level002.json', field 'structure.cubes[1].at[1]': must be a number, found a text."));
    }

    [Fact]
    public void PlayLoadsTheHighestUnlockedLevel()
    {
        levels.Write(3, 3);
        using var game = GameFixture.WithStandIns(levels.Options());
        game.Start();
        SaveLoadCache.SaveInt(StoreKeys.UnlockedLevels, 3);
        // The menu is loaded again after the unlock is stored, so that the button's label is built
        // from the new value.
        game.loop.LoadSceneNow(1);
        game.loop.Frames(1);
        var play = GameObject.Find("PlayButton")!;
        Assert.Equal("PLAY LEVEL 3", play.GetComponentInChildren<Text>()!.text);
        Assert.True(EventSystem.Click(play));
        // The level is loaded after the fade, and the extra tenth of a second leaves room for
        // whole frames.
        game.Seconds(MainMenuLevelChanger.FadeSeconds + 0.1f);
        Assert.Equal(4, game.activeScene);
    }

    [Fact]
    public void AStartLevelOnTheCommandLineSkipsTheMainMenu()
    {
        levels.Write(5, 3);
        using var game = GameFixture.WithStandIns(levels.Options(startLevel: 5));
        game.Start();
        Assert.Equal(6, game.activeScene);
        // The main menu must be missing from the history, not merely left quickly.
        Assert.Equal(SceneManager.loadHistory, new[] { "Startup", "Level5" });
    }

    [Fact]
    public void InTheSpecialCameraLevelsTheObstacleCameraIsShownBetweenShots()
    {
        levels.Write(321, 3);
        using var game = GameFixture.WithStandIns(levels.Options());
        game.Start();
        game.LoadLevel(321);
        var obstacleCamera = GameObject.Find(ObjectNames.Obstacle)!.GetComponent<EnableCameraMove>()!.obstCamera;
        var main = GameObject.Find(ObjectNames.MainCamera)!.GetComponent<Camera>()!;
        // Before the first shot the main camera is off, as the obstacle camera has the view.
        Assert.False(main.enabled);

        // Firing hands the view to the main camera at once, and within a second it goes back to
        // the obstacle camera.
        game.cannon.Fire(new System.Numerics.Vector3(5f, 0.5f, 9f));
        Assert.True(main.enabled);
        Assert.False(obstacleCamera!.activeSelf);
        game.Seconds(1f);
        Assert.False(main.enabled);
        Assert.True(obstacleCamera.activeSelf);

        // Ending the level, even without a win, must return the view to the main camera and leave
        // it there.
        game.gameManager.LevelCompleted(false);
        Assert.True(main.enabled);
        Assert.False(obstacleCamera.activeSelf);
    }
}
