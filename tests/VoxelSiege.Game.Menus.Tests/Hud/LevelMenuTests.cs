/*
 * The tests drive the pause and end menus by real button clicks and check the time scale, the
 * active scene and the menus' visibility. xUnit builds a new instance for each case, so the
 * constructor starts every one in level 1 with the game paused, and Dispose ends that game. Cases
 * about the end menus therefore call ContinueGame first. A button that changes scene is followed
 * by one frame before the scene is read; level 1 is scene 2 and the main menu scene 1.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Tests.Hud;

/// <summary>The pause menu stops the level by time scale and every way out restores it; the end menus move on.</summary>
public sealed class LevelMenuTests : IDisposable
{
    private readonly GameFixture game = GameFixture.WithStandIns();

    public LevelMenuTests()
    {
        game.Start();
        game.LoadLevel(1);
        game.levelManager.PauseGame();
    }

    public void Dispose() => game.Dispose();

    private GameObject Button(string name) => game.levelManager.pauseMenu!.transform.Find("Panel/" + name)!.gameObject;

    [Fact]
    public void PausingStopsTimeAndResumingRestoresIt()
    {
        Assert.Equal(0f, Time.timeScale);
        Assert.True(game.levelManager.pauseMenu!.activeSelf);
        var cannon = game.cannon;
        // The cannon's reset waits on scaled time: ten seconds pass here while the scale is 0 and
        // resets stays at 0. The same pending change completes once within 4.2 seconds after
        // resuming.
        game.gameManager.ChangeToCannon();
        game.Seconds(10f);
        Assert.Equal(0, cannon.resets);

        Assert.True(EventSystem.Click(Button("ResumeButton")));
        Assert.Equal(1f, Time.timeScale);
        Assert.False(game.levelManager.pauseMenu.activeSelf);
        game.Seconds(4.2f);
        Assert.Equal(1, cannon.resets);
    }

    [Theory]
    [InlineData("RestartButton", 2)]
    [InlineData("MainMenuButton", 1)]
    public void LeavingThePauseMenuRestoresTime(string button, int scene)
    {
        // Scores a hit first, so that the zero score at the end shows the exit cleared it.
        game.gameManager.HitCountAdd();
        Assert.True(EventSystem.Click(Button(button)));
        game.loop.Frames(1);
        Assert.Equal(scene, game.activeScene);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(game.levelManager.pauseMenu!.activeSelf);
        Assert.Equal(0f, game.gameManager.currentScore);
    }

    [Theory]
    [InlineData("NextButton", 3)]
    [InlineData("RetryButton", 2)]
    [InlineData("MenuButton", 1)]
    public void TheEndMenusLeadToTheNextLevelTheSameLevelOrTheMainMenu(string button, int scene)
    {
        game.levelManager.ContinueGame();
        // Reaches the full goal, so LevelCompleted leads to the finished menu and not to the
        // failed one.
        for (var i = 0; i < game.gameManager.goalScore; i++) game.gameManager.HitCountAdd();
        game.gameManager.LevelCompleted(false);
        game.Seconds(3.5f);
        var menu = game.levelManager.finishedLevelMenu!;
        Assert.True(EventSystem.Click(menu.transform.Find("Panel/" + button)!.gameObject));
        game.loop.Frames(1);
        Assert.Equal(scene, game.activeScene);
        Assert.False(menu.activeSelf);
    }

    [Theory]
    [InlineData("RetryButton", 2)]
    [InlineData("MenuButton", 1)]
    public void TheFailedMenuLeadsToTheSameLevelOrTheMainMenu(string button, int scene)
    {
        game.levelManager.ContinueGame();
        // No hit was scored, so the level counts as failed.
        game.gameManager.LevelCompleted(false);
        game.Seconds(3f);
        // An extra shot offer may stand before the failed menu. When it is showing it has to be
        // declined first; otherwise the failed menu is already expected.
        if (game.levelManager.failedLevelOffer is { activeSelf: true } offer)
            Assert.True(EventSystem.Click(offer.transform.Find("Panel/DeclineButton")!.gameObject));
        var menu = game.levelManager.finishedLevelMenuFailed!;
        Assert.True(menu.activeSelf);
        Assert.True(EventSystem.Click(menu.transform.Find("Panel/" + button)!.gameObject));
        game.loop.Frames(1);
        Assert.Equal(scene, game.activeScene);
        Assert.False(menu.activeSelf);
    }
}
