/*
 * Checks what the level list shows for given progress and which scene its buttons load. Tests
 * write unlocks and stars to SaveLoadCache and level files through MenuGame first, then open the
 * list and read its buttons. A level's scene number is one above its level number, and stars are
 * stored by scene. A level without a data file is marked as coming soon, whatever the unlocks say.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Frontend;

namespace VoxelSiege.Game.Tests.Frontend;

/// <summary>The level list: locks and best stars from the progress, pages by area, and levels not built yet.</summary>
public sealed class LevelSelectTests
{
    /// <summary>
    /// The menu is reopened first, so that the list is built from the progress and level files
    /// written just before.
    /// </summary>
    private static LevelSelectMenu OpenList(MenuGame menu)
    {
        menu.Reopen();
        var list = menu.menu.levelSelect!;
        list.Open();
        return list;
    }

    /// <summary>
    /// Finds the button by the number it shows, so the level must be on the open page, or Single
    /// throws. A star counts only if its parents are active too, that is, if the player would see
    /// it. The result reads: unlocked, stars, coming soon, lock shown.
    /// </summary>
    private static (bool unlocked, int stars, bool soon, bool lockShown) Look(LevelSelectMenu list, int level)
    {
        var button = list.levelButtons.Single(b => b.levelNumber!.text == level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var stars = button.starSlots.Count(s => s!.activeInHierarchy);
        return (button.button!.interactable, stars, button.comingSoonMark!.activeSelf, button.lockSprite!.activeSelf);
    }

    [Fact]
    public void ANewPlayerHasOnlyLevelOneUnlockedAndNoStars()
    {
        using var menu = new MenuGame();
        var list = OpenList(menu);
        Assert.Equal((true, 0, false, false), Look(list, 1));
        Assert.Equal((false, 0, false, true), Look(list, 2));
        Assert.Equal((false, 0, false, true), Look(list, 5));
        // Levels 6 and up have no data file in this game: they say so instead of showing a lock.
        Assert.Equal((false, 0, true, false), Look(list, 6));
    }

    [Fact]
    public void AfterWinningLevelsOneToThreeTheyShowTheirBestStarsAndLevelFourIsOpen()
    {
        using var menu = new MenuGame();
        SaveLoadCache.SaveInt(StoreKeys.UnlockedLevels, 4);
        // The key takes the scene number, so 2 is level 1, 3 is level 2 and 4 is level 3.
        SaveLoadCache.SaveInt(StoreKeys.StarsLevel(2), 3);
        SaveLoadCache.SaveInt(StoreKeys.StarsLevel(3), 1);
        SaveLoadCache.SaveInt(StoreKeys.StarsLevel(4), 2);
        // A star count the store cannot hold is shown as none, not as a crash.
        SaveLoadCache.SaveInt(StoreKeys.StarsLevel(5), 9);
        var list = OpenList(menu);
        Assert.Equal((true, 3, false, false), Look(list, 1));
        Assert.Equal((true, 1, false, false), Look(list, 2));
        Assert.Equal((true, 2, false, false), Look(list, 3));
        // Level 4 is scene 5, whose stored 9 is out of range, so no stars appear although the
        // level is open.
        Assert.Equal((true, 0, false, false), Look(list, 4));
        Assert.Equal((false, 0, false, true), Look(list, 5));
    }

    [Fact]
    public void AButtonShowingTwelveLoadsSceneThirteenAndAComingSoonLevelStaysOnTheMenu()
    {
        using var menu = new MenuGame();
        SaveLoadCache.SaveInt(StoreKeys.UnlockedLevels, 20);
        // Levels up to 20 are unlocked, but of 12 and 13 only 12 gets a file, so the missing file
        // alone keeps 13 closed.
        menu.levels.Write(12, 3);
        var list = OpenList(menu);
        var soon = list.levelButtons.Single(b => b.levelNumber!.text == "13");
        Assert.True(EventSystem.Click(soon.gameObject));
        // Leaves time for a scene change to happen, so that still being on the main menu means
        // something.
        menu.game.Seconds(1f);
        Assert.Equal(SceneRanges.MainMenu, menu.game.activeScene);
        Assert.Equal("LEVEL 13 IS COMING SOON", MenuGame.UnityObject<MenuToast>().message!.text);

        var twelve = list.levelButtons.Single(b => b.levelNumber!.text == "12");
        Assert.True(EventSystem.Click(twelve.gameObject));
        // The level loads only after the fade, so the wait has to outlast it.
        menu.game.Seconds(MainMenuLevelChanger.FadeSeconds + 0.1f);
        Assert.Equal(13, menu.game.activeScene);
    }

    /// <summary>
    /// Pages count from zero, and a full last page must not open another: 50 levels at 50 a page
    /// end on page 0, 51 on page 1. Ten levels at 4 a page fill pages 0, 1 and 2. No levels at all
    /// still leave page 0, not a negative one.
    /// </summary>
    [Theory]
    [InlineData(10, 4, 2)]
    [InlineData(400, 50, 7)]
    [InlineData(50, 50, 0)]
    [InlineData(51, 50, 1)]
    [InlineData(0, 50, 0)]
    public void ThePagesHoldEveryLevelWithNoEmptyPageAtTheEnd(int total, int perPage, int lastPage)
        => Assert.Equal(lastPage, LevelSelectMenu.LastPage(total, perPage));

    [Fact]
    public void TheListOpensOnTheAreaOfTheHighestLevelAndPagesThroughAllFourHundred()
    {
        using var menu = new MenuGame();
        for (var level = 101; level <= 120; level++) menu.levels.Write(level, 3);
        SaveLoadCache.SaveInt(StoreKeys.UnlockedLevels, 120);
        var list = OpenList(menu);
        // Level 120 lies in 101 to 150, the third group of 50, so the page index is 2 while the
        // title counts areas from one.
        Assert.Equal((2, "AREA 3: GLACIER", "LEVELS 101 - 150"), (list.page, list.title!.text, list.subtitle!.text));
        Assert.Equal((true, true), (list.backButton!.activeSelf, list.nextButton!.activeSelf));

        list.ShowPage(0);
        Assert.Equal(("1", false), (list.levelButtons[0].levelNumber!.text, list.backButton!.activeSelf));
        while (list.nextButton!.activeSelf) list.ClickNext();
        // The forward button hides on the last page, which ends the loop above; 400 levels at 50 a
        // page make that page 7, starting at 351.
        Assert.Equal((7, "351", "400"), (list.page, list.levelButtons[0].levelNumber!.text, list.levelButtons[^1].levelNumber!.text));
        // The last page is full, so none of its buttons may be hidden.
        Assert.All(list.levelButtons, b => Assert.True(b.gameObject.activeSelf));
        list.ClickBack();
        Assert.Equal(6, list.page);
    }
}
