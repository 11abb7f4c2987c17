/*
 * Each test switches on autoplay, loads the startup scene and advances the loop in steps of 1/60
 * second until the bot reaches a result or a frame limit runs out. The limits count simulated
 * time, so 60 * 30 frames are 30 seconds of play. Results are read from GameReport.levels, which
 * must be empty when a run starts, since several loops end on its first entry. Apart from the
 * first test, which plays through the tutorial gate, the runs mark the tutorial as done before the
 * startup scene loads. Levels come from a temporary LevelFolder or, without one, from the shipped
 * set.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Tests.Autoplay;

/// <summary>The aiming bot plays the shipped levels through the real controls, as the headless run does.</summary>
public sealed class AutoPlayerTests
{
    [Fact]
    public void OnAFreshInstallTheBotClearsTheTutorialGateWinsLevelOneAndGoesOn()
    {
        // The tutorial preference is left unset, so the cannon of level 1 is held until the bot
        // deals with the tutorial.
        using var game = new GameFixture(new GameOptions { startLevel = 1, autoplay = true });
        game.loop.LoadSceneNow(SceneRanges.Startup);
        var level2 = SceneRanges.SceneOfLevel(2);
        var yawOrElevationSet = false;
        var gateSeen = false;
        var gateCleared = false;
        for (var frame = 0; frame < 60 * 60 && game.activeScene != level2; frame++)
        {
            game.loop.Frames(1, 1f / 60f);
            // Frames without a cannon in the scene, such as those of the startup scene, are passed
            // over.
            if (GameObject.FindWithTag(Tags.Cannon)?.GetComponent<CannonController>() is not { } cannon) continue;
            // Turning is remembered from any frame, since the angles may be back at 0 later.
            // gateCleared below instead keeps only the latest reading.
            yawOrElevationSet |= cannon.elevationDegrees != 0f || cannon.yawDegrees != 0f;
            gateSeen |= game.activeScene == SceneRanges.SceneOfLevel(1);
            gateCleared = cannon.tutorialStatus == 1;
        }

        Assert.Equal(level2, game.activeScene);
        var result = Assert.Single(GameReport.levels);
        Assert.Equal(1, result.level);
        Assert.True(result.stars >= 1, $"level 1 ended with {result.stars} stars at ratio {result.ratio}");
        // At least one shot proves that the bot fired, and 30 is a full load.
        Assert.True(result.shots is >= 1 and <= 30);
        Assert.True(yawOrElevationSet, "the bot never turned the cannon");
        // Through the tutorial's skip button, which also records the choice.
        Assert.Equal((1, 0), (Prefs.GetInt(PrefKeys.HasDoneTutorial), Prefs.GetInt(PrefKeys.OptInAutoPlay)));
        Assert.True(gateSeen && gateCleared, "the cannon of level 1 was still held for the tutorial");
    }

    [Fact]
    public void TheBotHitsARowOfCubesLyingOnTheGroundWithItsFirstShot()
    {
        using var levels = new LevelFolder();
        levels.Write(1, 10);
        var options = levels.Options(startLevel: 1);
        options.autoplay = true;
        using var game = new GameFixture(options);
        // Has to be set after the fixture is built and before the startup scene loads, so that no
        // tutorial holds the cannon.
        Prefs.SetInt(PrefKeys.HasDoneTutorial, 1);
        game.loop.LoadSceneNow(SceneRanges.Startup);
        for (var frame = 0; frame < 60 * 30 && GameReport.levels.Count == 0; frame++) game.loop.Frames(1, 1f / 60f);

        var result = Assert.Single(GameReport.levels);
        // Three stars with one shot: the first aim has to be right, as no second shot may correct
        // it.
        Assert.Equal((3, 1), (result.stars, result.shots));
    }

    [Fact]
    public void ForAPlaytestTheBotQuitsWhenItsLevelHasAResultInsteadOfGoingOn()
    {
        using var levels = new LevelFolder();
        // Level 2 exists, so staying in level 1 is the effect of quitAfterLevel and not of a
        // missing level.
        levels.Write(1, 10).Write(2, 10);
        var options = levels.Options(startLevel: 1);
        options.autoplay = true;
        options.quitAfterLevel = true;
        using var game = new GameFixture(options);
        Prefs.SetInt(PrefKeys.HasDoneTutorial, 1);
        game.loop.LoadSceneNow(SceneRanges.Startup);
        for (var frame = 0; frame < 60 * 30 && !Application.isQuitRequested; frame++) game.loop.Frames(1, 1f / 60f);

        Assert.True(Application.isQuitRequested, "the bot did not quit");
        Assert.Equal(1, Assert.Single(GameReport.levels).level);
        // Play runs on for five seconds after the quit request, and the bot still must not move to
        // the next level.
        game.Seconds(5f);
        Assert.Equal(SceneRanges.SceneOfLevel(1), game.activeScene);
    }

    [Fact]
    public void WhenAWallHidesTheMiddleOfTheStructureTheBotShootsAPartItCanReach()
    {
        using var levels = new LevelFolder();
        // Lays 30 cubes in three rows of ten: i = 23 gives x 10 + 3 = 13 and z 18 + 2 = 20, well
        // to the side of the main block.
        var far = string.Join(", ", Enumerable.Range(0, 30).Select(i => $"{{ \"name\": \"Blue\", \"at\": [{10 + i % 10}, 0.5, {18 + i / 10}] }}"));
        var block = string.Join(", ", Enumerable.Repeat("\"RRRRRRRRRR\"", 5));
        // The obstacle stands at x 35, between the cannon at 0 and the structure at 40, and both
        // its velocities are 0 so that it stays there. Only a bot that aims past the middle of the
        // structure can score.
        levels.WriteRaw(1, $$"""
            {
              "level": 1,
              "cannon": { "position": [0, 0, 0], "rotation": [0, 90, 0] },
              "camera": { "position": [-8, 4.5, 0], "rotation": [10, 90, 0] },
              "viewpoint": { "position": [12, 5, 0], "rotation": [0, 90, 0] },
              "aimAssist": { "position": [-3, 11, 0], "rotation": [28, 90, 0] },
              "obstacles": [ { "kind": "MoveObstHor", "position": [35, 4, 2], "scale": [1, 8, 9],
                               "fields": { "posVelocity": 0, "negVelocity": 0, "minZ": -10, "maxZ": 10 } } ],
              "structure": { "position": [40, 0, 0], "legend": { "R": "Red" }, "layers": [[{{block}}], [{{block}}], [{{block}}]],
                             "cubes": [{{far}}] }
            }
            """);
        var options = levels.Options(startLevel: 1);
        options.autoplay = true;
        using var game = new GameFixture(options);
        Prefs.SetInt(PrefKeys.HasDoneTutorial, 1);
        game.loop.LoadSceneNow(SceneRanges.Startup);
        // Three shots are enough to judge the aim; the frame limit ends the run if the bot never
        // fires.
        for (var frame = 0; frame < 60 * 60 && game.gameManager.shotsFired < 3; frame++) game.loop.Frames(1, 1f / 60f);

        Assert.True(game.gameManager.currentScore > 0f, $"{game.gameManager.shotsFired} shots all went into the wall");
    }

    /// <summary>
    /// A wall 30 m wide, 6 high and 2 deep, 40 m out: a pellet's blast takes a few metres of it, and pellets that
    /// follow one another into its hole fly out through the back.
    /// </summary>
    [Fact]
    public void TheRibaultBotTurnsBetweenPelletsSoItsFirstVolleyStrikesTheWallInSeveralPlaces()
    {
        using var levels = new LevelFolder();
        // One layer is 30 rows of two cubes, and six such layers make a wall of 360.
        var layer = "[" + string.Join(", ", Enumerable.Repeat("\"RR\"", 30)) + "]";
        levels.WriteLevel(1, $$"""
            { "position": [40, 0, -15], "legend": { "R": "Red" }, "layers": [{{string.Join(", ", Enumerable.Repeat(layer, 6))}}] }
            """);
        var options = levels.Options(startLevel: 1);
        options.autoplay = true;
        options.loadout = new RunLoadout(CannonRoster.Ribault, CannonRoster.StandardIronShot);
        using var game = new GameFixture(options);
        Prefs.SetInt(PrefKeys.HasDoneTutorial, 1);
        game.loop.LoadSceneNow(SceneRanges.Startup);
        // Keeps the first heading of each pellet once it moves faster than 1 metre per second.
        // Later readings are ignored, because a bounce would change the direction.
        var headings = new Dictionary<GameObject, Vector3>();
        // Waits until the first shot is counted, all five pellets have a heading and no object
        // tagged CannonBall is left, so that the score below covers the whole volley.
        for (var frame = 0; frame < 60 * 30 && !(game.gameManager.shotsFired == 1 && GameObject.FindWithTag(Tags.CannonBall) is null && headings.Count == 5); frame++)
        {
            game.loop.Frames(1, 1f / 60f);
            // Pellets are looked for under both tags, and the dictionary keeps a pellet found
            // twice from counting twice.
            foreach (var tag in new[] { Tags.IronShot, Tags.CannonBall })
                foreach (var pellet in GameObject.FindGameObjectsWithTag(tag))
                    if (!headings.ContainsKey(pellet) && pellet.GetComponent<Rigidbody>() is { } body && body.velocity.LengthSquared() > 1f)
                        headings[pellet] = Vector3.Normalize(body.velocity);
        }

        Assert.Equal(5, headings.Count);
        // The fan alone spreads a volley by about two degrees.
        var widest = headings.Values.SelectMany(a => headings.Values, (a, b) => MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * 180f / MathF.PI).Max();
        // The widest angle is taken over all pairs of headings. The clamp matters because rounding
        // can push the dot product of two unit vectors just past 1, where Acos returns NaN.
        Assert.True(widest > 10f, $"the volley's pellets left at most {widest:0.0} degrees apart");
        // The share of the goal reached, where 1 would be the whole goal.
        var ratio = game.gameManager.currentScore / game.gameManager.goalScore;
        Assert.True(ratio > 0.5f, $"the first volley took {ratio:0.00} of the wall");
    }

    /// <summary>
    /// Pairs both cannons with every id from StandardBall up to and including Tornado, which relies
    /// on those ids being consecutive.
    /// </summary>
    public static TheoryData<int, int> EveryCannonAndKind()
    {
        var cases = new TheoryData<int, int>();
        foreach (var cannon in new[] { CannonRoster.Culverin, CannonRoster.Mortar })
            for (var ammo = CannonRoster.StandardBall; ammo <= CannonRoster.Tornado; ammo++) cases.Add(cannon, ammo);
        return cases;
    }

    [Theory]
    [MemberData(nameof(EveryCannonAndKind))]
    public void TheBotWinsTheTowerWithEveryCannonAndKind(int cannon, int ammo)
    {
        // The tower gets a screen for grapeshot, so that this kind has something to burst at as
        // well.
        using var levels = new LevelFolder().WriteTower(1, grapeshotScreen: true);
        var options = levels.Options(startLevel: 1);
        options.autoplay = true;
        options.quitAfterLevel = true;
        options.loadout = new RunLoadout(cannon, ammo);
        var (result, errorLogged) = BotPlaysOneLevel(options);

        Assert.True(result.stars >= 1, $"the tower ended with {result.stars} stars after {result.shots} shots");
        // A win is not enough: nothing may have been logged as an error during the run.
        Assert.False(errorLogged);
    }

    /// <summary>The bot plays the run's first level to its result, within two minutes of play.</summary>
    private static (GameReport.LevelResult result, bool errorLogged) BotPlaysOneLevel(GameOptions options)
    {
        // The result and the log are read in the return statement, before the fixture is disposed.
        using var game = new GameFixture(options);
        Prefs.SetInt(PrefKeys.HasDoneTutorial, 1);
        game.loop.LoadSceneNow(SceneRanges.Startup);
        // Stops at the first result. If 7200 frames pass without one, the list is empty and
        // Assert.Single fails the calling test.
        for (var frame = 0; frame < 60 * 120 && GameReport.levels.Count == 0; frame++) game.loop.Frames(1, 1f / 60f);
        return (Assert.Single(GameReport.levels), game.log.Any(l => l.level == LogLevel.Error));
    }

    /// <summary>
    /// Level 9's screens stand no higher than its structure; level 15 has a low screen halfway out that the Mortar's
    /// steep shots climb through, and level 4 one screen before a pyramid: the Mortar's grapeshot bursts over the
    /// structure on its way down and wins each, while the Culverin's flat shots burst in the screens as they stand.
    /// </summary>
    [Theory]
    [InlineData(9, CannonRoster.Culverin)]
    [InlineData(9, CannonRoster.Mortar)]
    [InlineData(15, CannonRoster.Mortar)]
    [InlineData(4, CannonRoster.Mortar)]
    public void TheGrapeshotOfBothCannonsBurstsAndWinsLevelsWithLowAndFarScreens(int level, int cannon)
    {
        // No level folder is given, so these are the shipped levels; quitAfterLevel keeps the bot
        // from going on to the next.
        var options = new GameOptions { startLevel = level, autoplay = true, quitAfterLevel = true, loadout = new RunLoadout(cannon, CannonRoster.GrapeShot) };
        // The error flag is dropped here, as only the stars decide this test.
        var (result, _) = BotPlaysOneLevel(options);

        Assert.True(result.stars >= 1, $"level {level} ended with {result.stars} stars after {result.shots} shots");
    }
}
