/*
 * Tests the way of a kept best shot from its badge in the level list into the theatre scene and
 * back. Each test starts a game of its own, stores the small handmade shot with Keep, opens the
 * list and clicks the badge. Frames or seconds are then run so that menus and scene changes can
 * take effect before anything is checked. Keep has to come before the list is opened, since the
 * tests expect badges to be up to date on opening.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Frontend;
using VoxelSiege.Game.Replay;

namespace VoxelSiege.Game.Tests.Replay;

/// <summary>A level's best shot is offered in the level list and plays in the theatre, which changes nothing and leads back to the list.</summary>
public sealed class ReplayTheatreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the constructor and Dispose give
    /// every test its own started game.
    /// </summary>
    private readonly GameFixture game = new();

    public ReplayTheatreTests() => game.Start();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Searched for on each use, so after a scene change it gives the menu that exists now and not
    /// one from before.
    /// </summary>
    private static LevelSelectMenu List => GameObject.Find(ObjectNames.MainContainer)!.GetComponent<LevelSelectMenu>()!;

    /// <summary>
    /// Levels count from 1 and the buttons from 0: level 1 is levelButtons[0].
    /// </summary>
    private static GameObject Badge(int level)
        => List.levelButtons[level - 1].transform.Find(ReplayInMenus.BadgeName)!.gameObject;

    /// <summary>
    /// Asserts that the offer was accepted, so a shot that was not kept fails here and not later as
    /// a missing badge.
    /// </summary>
    private static async Task Keep(int level) => Assert.True(await BestShots.Offer(new ReplayInfo(level, 0, 0, new DateTime(2026, 5, 1, 0, 0, 0, DateTimeKind.Utc), 40, 12), ReplayShots.Small()));

    private void OpenList()
    {
        Assert.True(EventSystem.Click(GameObject.Find("LevelsButton")!));
        game.loop.Frames(2);
    }

    [Fact]
    public async Task TheBestShotPlaysFromItsBadgeAndLeadsBackToTheList()
    {
        // Read before anything else happens, to show at the end that the visit left the player's
        // progress alone.
        var unlocked = SaveLoadCache.LoadInt(StoreKeys.UnlockedLevels);
        OpenList();
        Assert.False(Badge(1).activeSelf, "a badge with no shot kept");
        await Keep(1);
        // Kept for a level not unlocked yet, a shot is not offered there.
        await Keep(5);
        // The list is closed and opened again so that its badges take in the shots kept meanwhile.
        List.Close();
        OpenList();
        Assert.True(Badge(1).activeInHierarchy, "the kept shot is not offered");
        Assert.False(Badge(2).activeSelf);
        Assert.False(Badge(5).activeSelf);

        Assert.True(EventSystem.Click(Badge(1)));
        game.Seconds(1f);
        Assert.Equal(SceneRanges.ReplayTheatre, game.activeScene);
        var player = GameObject.Find(ReplayInLevels.ObjectName)!.GetComponent<ReplayPlayer>()!;
        Assert.True(player.isPlaying);
        Assert.Equal(0f, Time.timeScale);
        // The ground it was fired over, and the ball and the cube that stood by, all from the file.
        Assert.Equal(new Vector3(240f, 1f, 160f), GameObject.Find(ObjectNames.Terrain)!.transform.localScale);
        Assert.Equal(2, GameObject.FindObjectsOfType<MeshRenderer>().Count(r => r.transform.parent?.name == "ReplayStandIn"));
        // The shot lasts two steps of 0.02 s, so 3 s is far past its end. The player must then be
        // paused but still playing, unlike in a level, where a replay ends by itself.
        game.Seconds(3f);
        Assert.True(player.isPlaying && player.paused, "the theatre does not hold the shot's end");

        // The key is down for a single frame, enough to leave the theatre, and released before the
        // list comes back.
        Input.SetKey(KeyCode.Escape, true);
        game.loop.Frames(1);
        Input.SetKey(KeyCode.Escape, false);
        game.Seconds(1f);
        Assert.Equal(SceneRanges.MainMenu, game.activeScene);
        Assert.True(List.gameObject.activeSelf, "the level list is not open again");
        // As the player's progress has it: level 1 open, and its shot still offered.
        Assert.True(List.levelButtons[0].isUnlocked, "the list came back with level 1 locked");
        Assert.True(Badge(1).activeInHierarchy);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(unlocked, SaveLoadCache.LoadInt(StoreKeys.UnlockedLevels));
        Assert.Null(GameRun.current.theatreVisit);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(200)]
    public async Task AtAnyInterfaceScaleTheControlsBarFitsTheScreenAndTheScaleComesBack(int percent)
    {
        // Set before the theatre opens, so its canvas is built under this scale.
        Prefs.SetInt(PrefKeys.InterfaceScale, percent);
        await Keep(1);
        OpenList();
        Assert.True(EventSystem.Click(Badge(1)));
        game.Seconds(1f);
        var bar = GameObject.Find("Bar")!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(bar.x >= 0f && bar.x + bar.width <= Screen.width, $"the bar spans {bar.x}..{bar.x + bar.width} of {Screen.width} pixels");
        var canvas = GameObject.Find("ReplayTheatreCanvas")!.GetComponent<Canvas>()!;
        // The bar may be shrunk to fit, but not below scale 1; at 200 percent this leaves room
        // between 2 and 1.
        Assert.True(canvas.interfaceScale >= 1f, "the bar was fitted below the interface's own size");
        // Closing the controls has to undo the fitting, so at 200 percent the canvas returns to 2.
        GameObject.Find(ReplayInLevels.ObjectName)!.GetComponent<ReplayPlayer>()!.controls!.Close();
        Assert.Equal(ComfortSettings.InterfaceScale / 100f, canvas.interfaceScale);
    }

    [Fact]
    public async Task ABestShotThatCannotBeReadIsSetAsideAndNoLongerOffered()
    {
        await Keep(1);
        // The shot is kept properly first and its file overwritten afterwards, so the badge is
        // still offered and the damage comes to light on the click.
        File.WriteAllBytes(BestShots.FileOf(1), "VSREPLAY\u0001\u0000 damaged"u8.ToArray());
        OpenList();
        Assert.True(EventSystem.Click(Badge(1)));
        game.loop.Frames(2);
        Assert.Equal(SceneRanges.MainMenu, game.activeScene);
        Assert.False(Badge(1).activeSelf);
        Assert.False(BestShots.Has(1));
        // The unreadable file is kept under another name, which frees the level's own file name.
        Assert.True(File.Exists(BestShots.FileOf(1) + ".damaged"));
        // Either message will do, as the reader may stumble over the content or over the early
        // end.
        Assert.True(game.Logged("is damaged") || game.Logged("is cut short"));
    }
}
