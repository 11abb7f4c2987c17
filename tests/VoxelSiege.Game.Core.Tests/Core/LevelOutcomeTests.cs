/*
 * Plays levels of four cubes to their end and checks what follows: stars, coins and unlocked
 * levels in the store, then the menus, sounds and analytics events. InLevel writes the level and
 * starts the game in it, and Finish reports hits directly to the game manager and ends the level
 * without firing a shot. Rewards are there at once, but the menus open about two seconds later, so
 * the tests advance the game clock to just before and just after each step. Stored progress is
 * keyed by scene index, which is the level number plus one.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Economy;

namespace VoxelSiege.Game.Tests.Core;

/// <summary>What the end of a level pays and stores, and the failure path with its extra-shot offer.</summary>
public sealed class LevelOutcomeTests : IDisposable
{
    private readonly LevelFolder levels = new();
    public void Dispose() => levels.Dispose();

    /// <summary>A started game in the given level, whose structure has four cubes so each hit is a quarter.</summary>
    private GameFixture InLevel(int level, Action? beforeLoad = null)
    {
        // The level file has to exist before the fixture loads it. The optional action is passed
        // on to run ahead of the load, so stored values set there are what the level starts with.
        levels.Write(level, 4);
        return GameFixture.InLevel(levels, level, beforeLoad);
    }

    private static void Finish(GameFixture game, int hits)
    {
        // Each call counts as one destroyed cube, a quarter of the structure. Zero hits leave the
        // ratio at 0 and lead to the failure path.
        for (var i = 0; i < hits; i++) game.gameManager.HitCountAdd();
        game.gameManager.LevelCompleted(false);
    }

    /// <summary>Hits that end a four-cube level with the given stars.</summary>
    private static int HitsFor(int stars) => stars switch { 0 => 0, 1 => 1, 2 => 3, _ => 4 };

    private static int Coins => SaveLoadCache.LoadInt(StoreKeys.UserCoins);

    /// <summary>
    /// The ratios 0.5 and 0.75 still belong to the lower band, so two hits give one star like a
    /// single hit, three give two stars, and the third star needs all four cubes.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)] // exactly 0.25
    [InlineData(2, 1)] // exactly 0.5
    [InlineData(3, 2)] // exactly 0.75
    [InlineData(4, 3)]
    public void TheFinalRatioFallsIntoItsBand(int hits, int stars)
    {
        using var game = InLevel(1);
        Finish(game, hits);
        Assert.Equal(stars, SaveLoadCache.LoadInt(StoreKeys.StarsLevel(2)));
        // Level 1 is scene 2, so a win raises the unlocked levels from 1 to 2, and a failure
        // leaves them at 1.
        Assert.Equal(stars == 0 ? 1 : 2, SaveLoadCache.LoadInt(StoreKeys.UnlockedLevels));
        Assert.Equal(stars, GameReport.levels.Single().stars);
    }

    /// <summary>
    /// The rows stand on both sides of the limits after levels 24, 50, 100, 150 and 200. For three
    /// stars, level 24 pays 250 and level 50 pays 400, so both the level and the stars decide the
    /// sum.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 100)]
    [InlineData(24, 3, 250)]
    [InlineData(25, 2, 200)]
    [InlineData(50, 3, 400)]
    [InlineData(51, 1, 200)]
    [InlineData(100, 3, 500)]
    [InlineData(101, 2, 400)]
    [InlineData(150, 1, 250)]
    [InlineData(151, 3, 750)]
    [InlineData(200, 2, 500)]
    [InlineData(201, 1, 500)]
    [InlineData(400, 3, 1000)]
    public void AWinPaysTheCoinsOfItsBand(int level, int stars, int coins)
    {
        using var game = InLevel(level);
        Finish(game, HitsFor(stars));
        var wallet = GameObject.Find(ObjectNames.CurrencyManager)!.GetComponent<CurrencyManager>()!;
        // The stored balance, the wallet in the scene and the amount for the win menu are separate
        // values, and all three must agree.
        Assert.Equal((coins, coins, coins), (Coins, wallet.userCoins, game.levelManager.coinsWon));
        Assert.Equal("+" + coins, game.levelManager.moneyEarned!.GetComponentInChildren<Text>(true)!.text);
    }

    [Fact]
    public void AFirstWinOfLevelThirtyStoresItsProgressUnderTheSceneIndex()
    {
        using var game = InLevel(30);
        // Three of four cubes are 0.75 and so two stars, which pay 200 in the band from level 25
        // to 50.
        Finish(game, 3);
        Assert.Equal(200, Coins);
        Assert.Equal(31, SaveLoadCache.LoadInt(StoreKeys.UnlockedLevels));
        Assert.Equal(2, SaveLoadCache.LoadInt("StarsLevel31"));
        // Guards against storing under the level number, which would credit the stars to the level
        // before.
        Assert.False(SaveLoadCache.KeyExists("StarsLevel30"));
    }

    [Theory]
    [InlineData(2, 1, 500)]
    [InlineData(2, 3, 500)]
    [InlineData(3, 3, 250)]
    public void TheTutorialAutoPlayPaysFiveHundredInLevelOneOnly(int scene, int stars, int coins)
    {
        // The rows give scene indexes, hence the minus one. Scene 2 is level 1 and pays 500
        // whatever the stars; scene 3 is level 2, where three stars pay the usual 250 although the
        // player opted in.
        using var game = InLevel(scene - 1, () => Prefs.SetInt(PrefKeys.OptInAutoPlay, 1));
        Finish(game, HitsFor(stars));
        Assert.Equal(coins, Coins);
    }

    [Fact]
    public void TheAutoPlayRewardIsPaidOnceAndReplaysPayTheirBand()
    {
        using var game = InLevel(1, () => Prefs.SetInt(PrefKeys.OptInAutoPlay, 1));
        Finish(game, 4);
        game.LoadLevel(1);
        Finish(game, 4);
        // The first win pays the tutorial's 500 and the replay the 250 that three stars earn in
        // level 1.
        Assert.Equal(500 + 250, Coins);
    }

    [Theory]
    [InlineData(1, 150, 3)]
    [InlineData(2, 200, 3)]
    [InlineData(3, 400, 3)]
    public void AReplayNeverLowersTheStoredStars(int stars, int coins, int kept)
    {
        // Level 39 is kept under scene 40. With 50 levels unlocked and three stars stored, the run
        // is a replay: the coins follow the stars of this run, but neither stored value may drop.
        using var game = InLevel(39, () =>
        {
            SaveLoadCache.SaveInt(StoreKeys.UnlockedLevels, 50);
            SaveLoadCache.SaveInt(StoreKeys.StarsLevel(40), 3);
        });
        Finish(game, HitsFor(stars));
        Assert.Equal(coins, Coins);
        Assert.Equal(kept, SaveLoadCache.LoadInt(StoreKeys.StarsLevel(40)));
        Assert.Equal(50, SaveLoadCache.LoadInt(StoreKeys.UnlockedLevels));
    }

    [Fact]
    public void AReplayRaisesStarsButNotUnlockedLevels()
    {
        // Ten unlocked levels lie beyond scene 5, where level 4 is kept, so both wins count as
        // replays. No stars are stored yet, which leaves room to rise to two and then to three.
        using var game = InLevel(4, () => SaveLoadCache.SaveInt(StoreKeys.UnlockedLevels, 10));
        Finish(game, 3);
        Assert.Equal(2, SaveLoadCache.LoadInt(StoreKeys.StarsLevel(5)));
        Assert.Equal(10, SaveLoadCache.LoadInt(StoreKeys.UnlockedLevels));

        game.LoadLevel(4);
        Finish(game, 4);
        Assert.Equal(3, SaveLoadCache.LoadInt(StoreKeys.StarsLevel(5)));
        Assert.Contains(AnalyticsLog.Beacon(game), e => e.name == "LevelPassedAgain" && e.parameters["Level"] == 4);
    }

    [Fact]
    public void AFirstFailureOffersAnExtraShotAfterTwoSecondsAndDecliningShowsTheFailedMenu()
    {
        using var game = InLevel(3);
        game.GiveSoundsClips();
        var flow = game.levelManager;
        Finish(game, 0);
        // The two waits add up to 2.1 s and so enclose the two-second delay from both sides.
        game.Seconds(1.9f);
        Assert.False(flow.failedLevelOffer!.activeSelf);
        game.Seconds(0.2f);
        Assert.True(flow.failedLevelOffer.activeSelf);
        Assert.False(flow.finishedLevelMenuFailed!.activeSelf);

        Assert.True(EventSystem.Click(flow.failedLevelOffer.transform.Find("Panel/DeclineButton")!.gameObject));
        Assert.False(flow.failedLevelOffer.activeSelf);
        Assert.True(flow.finishedLevelMenuFailed.activeSelf);
        Assert.True(game.audio.IsPlaying("Lose"));
        Assert.Contains(AnalyticsLog.Tracker(game), e => e.name == "level_fail" && e.parameters["level"] == 3);
        Assert.Contains(AnalyticsLog.Beacon(game), e => e.name == "LevelFailed" && e.parameters["Level"] == 3);
        Assert.Equal(0, Coins);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void TheExtraShotCostsTwoGemsAndMakesTheNextLossFinal(int gems, bool bought)
    {
        using var game = InLevel(3, () => SaveLoadCache.SaveInt(StoreKeys.UserCash, gems));
        var wallet = GameObject.Find(ObjectNames.CurrencyManager)!.GetComponent<CurrencyManager>()!;
        // The wallet keeps its own gem count beside the stored one, so both are set to the same
        // number before the purchase.
        wallet.userCash = gems;
        var flow = game.levelManager;
        // Starting from an empty cannon makes the bought shot visible as exactly one.
        game.cannon.shotsLeftCannon = 0;
        Finish(game, 0);
        game.Seconds(2.1f);
        var buy = flow.failedLevelOffer!.transform.Find("Panel/ExtraShotButton")!.gameObject;
        Assert.Equal(bought, EventSystem.Click(buy));
        // With a single gem the button does not take the click, so the purchase is also called
        // directly to show that it refuses by itself.
        if (!bought) wallet.ExtraShotCash();
        Assert.Equal(bought ? 0 : gems, SaveLoadCache.LoadInt(StoreKeys.UserCash));
        Assert.Equal(bought ? 1 : 0, game.cannon.shotsLeftCannon);
        Assert.Equal(!bought, flow.failedLevelOffer.activeSelf);
        Assert.Equal(bought, flow.hasExtraShotBeenUsed);
        Assert.Equal(bought, LevelObjects.ShotsDisplay()!.ammoImg[0]!.activeSelf);
        if (!bought) return;

        // Uses up the bought shot and loses again. The offer is made once per level, so this time
        // the failed menu opens in its place.
        game.cannon.shotsLeftCannon = 0;
        game.gameManager.LevelCompleted(false);
        game.Seconds(2.1f);
        Assert.True(flow.finishedLevelMenuFailed!.activeSelf);
        Assert.False(flow.failedLevelOffer.activeSelf);
    }

    [Theory]
    [InlineData(4, "FinishedLevelMenu", "MenuButton", 1)]
    [InlineData(4, "FinishedLevelMenu", "RetryButton", 4)]
    [InlineData(0, "FinishedLevelMenuFailed", "MenuButton", 1)]
    [InlineData(0, "FinishedLevelMenuFailed", "RetryButton", 4)]
    public void TheEndMenusLeaveForTheMainMenuOrPlayTheLevelAgain(int hits, string menuName, string button, int scene)
    {
        using var game = InLevel(3);
        var flow = game.levelManager;
        // With the extra shot marked as used, a loss skips the offer and opens the failed menu by
        // itself. The rows that win are not affected.
        flow.hasExtraShotBeenUsed = true;
        Finish(game, hits);
        // Long enough for either menu to open and, after a win, for the stars to appear, since the
        // buttons of the win menu cannot be clicked before that.
        game.Seconds(3.5f);
        var menu = hits == 0 ? flow.finishedLevelMenuFailed! : flow.finishedLevelMenu!;
        Assert.Equal(menuName, menu.name);
        Assert.True(EventSystem.Click(menu.transform.Find("Panel/" + button)!.gameObject));
        game.loop.Frames(1);
        // Scene 1 is the main menu and scene 4 is level 3, the one just played.
        Assert.Equal(scene, game.activeScene);
        Assert.False(menu.activeSelf);
    }

    [Theory]
    [InlineData(30, new[] { true, true, true }, "30")]
    [InlineData(3, new[] { true, true, true }, "3")]
    [InlineData(2, new[] { true, true, false }, "2")]
    [InlineData(1, new[] { true, false, false }, "1")]
    [InlineData(0, new[] { false, false, false }, "0")]
    public void TheShotsDisplayCountsTheShotsLeftAndShowsAnImageForEachOfTheLastThree(int shots, bool[] shown, string count)
    {
        using var game = InLevel(1);
        game.cannon.shotsLeftCannon = shots;
        var display = LevelObjects.ShotsDisplay()!;
        // The count was set directly on the cannon, so the display is refreshed by hand.
        display.ShotsLeftCounter();
        Assert.Equal(shown, display.ammoImg.Select(i => i!.activeSelf));
        Assert.Equal(count, display.shotsText!.text);
        // The number stands just left of the last image shown, with no hole where hidden images were.
        var rects = display.ammoImg.Select(i => i!.GetComponent<RectTransform>()!.ScreenRect).ToArray();
        // The reference is the left edge of the leftmost visible image. With no shots left there
        // is none, so the right edge of the whole row is used, where the number then has to stand.
        var edge = shown.Contains(true) ? rects.Where((_, k) => shown[k]).Min(r => r.x) : rects.Max(r => r.xMax);
        var textRight = display.shotsText.rectTransform.ScreenRect.xMax;
        Assert.InRange(edge - textRight, 0f, 16f);
    }

    [Fact]
    public void TheMissNoticeStandsUnderTheBarAndItsStarsClearOfTheStructure()
    {
        using var game = InLevel(1);
        Rect ScreenRect(GameObject go) => go.GetComponent<RectTransform>()!.ScreenRect;
        var notice = ScreenRect(GameObject.Find(ObjectNames.Missed)!.GetComponent<MissedCoroutine>()!.missedUI!);
        var stars = Enumerable.Range(1, 3).Select(k => ScreenRect(GameObject.Find(ObjectNames.StarTracker)!.transform.Find($"Star{k}")!.gameObject)).ToArray();
        // Screen coordinates grow upwards, so a top edge at or under the star's lower edge means
        // that the notice stands below it.
        Assert.All(stars, star => Assert.True(notice.yMax <= star.y, $"the notice reaches up into the star at {star}"));
        // The structure stands in the middle of the aiming view; the notice keeps to the top fifth of the screen.
        Assert.True(notice.y >= Screen.height * 0.8f, $"the notice comes down to {notice.y} of {Screen.height}");
    }

    [Theory]
    [InlineData("win", true)]
    [InlineData("failed", true)]
    [InlineData("pause", true)]
    [InlineData("pause", false)]
    public void EveryButtonOfAnOutcomeMenuLiesInsideItsPanelAndClearOfTheOthers(string which, bool withReplay)
    {
        using var game = InLevel(1);
        var flow = game.levelManager;
        var menu = (which switch { "win" => flow.finishedLevelMenu, "failed" => flow.finishedLevelMenuFailed, _ => flow.pauseMenu })!;
        menu.SetActive(true);
        var panel = menu.transform.Find("Panel")!;
        // Switched by hand, because the layout has to hold with and without this button, whether
        // or not a replay exists.
        panel.Find("ReplayButton")!.gameObject.SetActive(withReplay);
        // Lets the layout settle after the button was switched, before the rectangles are read.
        game.loop.Frames(1);
        var area = panel.GetComponent<RectTransform>()!.ScreenRect;
        // Passing false leaves out inactive buttons, so a hidden one neither counts as present nor
        // as overlapping.
        var buttons = panel.GetComponentsInChildren<Button>(false).Select(b => (b.name, rect: b.GetComponent<RectTransform>()!.ScreenRect)).ToArray();
        Assert.Equal(withReplay, buttons.Any(b => b.name == "ReplayButton"));
        foreach (var (name, r) in buttons)
            Assert.True(r.x >= area.x && r.xMax <= area.xMax && r.y >= area.y && r.yMax <= area.yMax, $"{name} at {r} leaves the panel {area}");
        // The ordinal comparison of names takes each pair once and keeps a button from being
        // compared with itself. It relies on the buttons of a menu having different names.
        foreach (var (a, ra) in buttons)
        foreach (var (b, rb) in buttons.Where(other => string.CompareOrdinal(other.name, a) > 0))
            Assert.False(ra.Overlaps(rb), $"{a} at {ra} overlaps {b} at {rb}");
        // A lone sound toggle stands in the middle of the pause menu; beside REPLAY the pair is centred.
        if (which == "pause")
        {
            var row = buttons.Where(b => b.name is "SoundOn" or "ReplayButton").ToArray();
            // The middle between the leftmost and the rightmost edge is the centre of the pair, or
            // of the sound button when it stands alone. One unit of tolerance allows for rounding.
            Assert.Equal(area.x + area.width / 2f, (row.Min(b => b.rect.x) + row.Max(b => b.rect.xMax)) / 2f, 1f);
        }
    }

    [Fact]
    public void TheShotsDisplayFollowsTheCannonFromTheStartOfTheLevel()
    {
        using var game = InLevel(1);
        // The display is not refreshed by hand here, so it must have picked up the cannon's count
        // by itself within this frame.
        game.loop.Frames(1);
        Assert.Equal(game.cannon.shotsLeftCannon.ToString(System.Globalization.CultureInfo.InvariantCulture), LevelObjects.ShotsDisplay()!.shotsText!.text);
    }

    [Fact]
    public void AFailureAfterTheExtraShotGoesStraightToTheFailedMenuQuietly()
    {
        using var game = InLevel(3);
        game.GiveSoundsClips();
        var flow = game.levelManager;
        flow.hasExtraShotBeenUsed = true;
        Finish(game, 0);
        game.Seconds(1.9f);
        Assert.False(flow.finishedLevelMenuFailed!.activeSelf);
        game.Seconds(0.2f);
        Assert.True(flow.finishedLevelMenuFailed.activeSelf);
        Assert.False(flow.failedLevelOffer!.activeSelf);
        // The mark is used up by this failure, so the next attempt can be offered an extra shot
        // again.
        Assert.False(flow.hasExtraShotBeenUsed);
        // The sounds were given clips above, so the silence is a result and not a lack of anything
        // to play. The losing sound and the event below go with declining the offer, which did not
        // happen here.
        Assert.False(game.audio.IsPlaying("Lose"));
        Assert.DoesNotContain(AnalyticsLog.Beacon(game), e => e.name == "LevelFailed");
    }

    [Fact]
    public void ASceneLoadClearsTheMenusStarsAndExtraShot()
    {
        using var game = InLevel(2);
        Finish(game, 4);
        game.Seconds(3.5f);
        var flow = game.levelManager;
        flow.hasExtraShotBeenUsed = true;
        // The win menu was opened by really finishing the level. The failed menu is opened by
        // hand, as a win does not show it, so that the load has both to close.
        flow.finishedLevelMenuFailed!.SetActive(true);
        Assert.True(flow.finishedLevelMenu!.activeSelf);

        game.LoadLevel(2);
        Assert.False(flow.finishedLevelMenu.activeSelf);
        Assert.False(flow.finishedLevelMenuFailed.activeSelf);
        Assert.All(flow.levelStars, star => Assert.False(star!.activeSelf));
        Assert.False(flow.hasExtraShotBeenUsed);
        Assert.Equal(0f, game.gameManager.currentScore);
    }

    [Fact]
    public void TheWinMenuShowsItsStarsOneByOneAndOnlyThenItsButtons()
    {
        using var game = InLevel(1);
        game.GiveSoundsClips();
        var flow = game.levelManager;
        Finish(game, 3);
        // The buttons are locked as soon as the level ends, before the menu is even visible.
        Assert.All(flow.finishedLevelButtons, b => Assert.False(b!.interactable));
        game.Seconds(2.05f);
        Assert.True(flow.finishedLevelMenu!.activeSelf);
        Assert.Null(GameObject.Find(ObjectNames.LevelUI));
        // Now 2.15 s after the end: the menu has been open since about 2 s and the first star has
        // just appeared. By 2.55 s the second and last star of this result is there, and the
        // buttons are released.
        game.Seconds(0.1f);
        Assert.Equal(new[] { true, false, false }, flow.levelStars.Select(s => s!.activeSelf));
        Assert.True(game.audio.IsPlaying("StarsGained"));
        Assert.False(flow.finishedLevelButtons[0]!.interactable);
        game.Seconds(0.4f);
        Assert.Equal(new[] { true, true, false }, flow.levelStars.Select(s => s!.activeSelf));
        Assert.All(flow.finishedLevelButtons, b => Assert.True(b!.interactable));
    }

    [Theory]
    [InlineData(1, "Forest", 0.2f)]
    [InlineData(100, "Forest", 0.2f)]
    [InlineData(101, "Area2", 0.2f)]
    [InlineData(200, "Area2", 0.2f)]
    [InlineData(201, "Area3", 0.42f)]
    public void TheLevelEndLowersTheMusicOfTheFirstTwoAreasUntilTheNextLoad(int level, string track, float lowered)
    {
        using var game = InLevel(level);
        game.GiveSoundsClips();
        // Loads the level again because the sounds had no clips at the first load; this load
        // starts the music of the area.
        game.LoadLevel(level);
        var music = game.audio.sounds.Single(s => s.name == track).source!;
        Assert.True(music.isPlaying);
        Assert.Equal(0.42f, music.volume);
        // Volume 0.42 is the normal level. The end lowers it to 0.2 up to level 200, while the
        // track of level 201 keeps its volume; the load below must bring back 0.42 in each case.
        Finish(game, 2);
        Assert.Equal(lowered, music.volume);
        game.LoadLevel(level);
        Assert.Equal(0.42f, music.volume);
    }
}
