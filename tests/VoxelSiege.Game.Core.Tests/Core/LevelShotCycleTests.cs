/*
 * Plays level 1 from shot to result by stepping simulated time and checking the state between
 * steps. GameFixture builds the running game and its cannon; Seconds advances the loop, so the
 * checks depend on how much time has passed since Fire. A shot that hits moves the camera away and
 * re-arms the cannon only after a cooldown, while a miss re-arms it almost at once. The tests read
 * the outcome from the game manager, the tagged cubes, the cached player data and the level-end
 * menu.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cameras;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Tests.Core;

/// <summary>Whole shots through level 1 (the test tower) with the stand-in cannon: fire, count, camera out and back, level end.</summary>
public sealed class LevelShotCycleTests
{
    [Fact]
    public void TwoShotsWinLevelOneWithThreeStarsAndCoins()
    {
        using var levels = new LevelFolder().WriteTower(1);
        using var game = GameFixture.InLevel(levels, 1);
        var gm = game.gameManager;
        var camera = GameObject.Find(ObjectNames.MainCamera)!;
        var follow = camera.GetComponent<MainCameraFollow>()!;
        var view = camera.GetComponent<Camera>()!;
        var restPosition = camera.transform.position;
        Assert.Equal(36f, gm.goalScore);

        // First shot: a blast low in the tower, well under three quarters of it.
        var ball = game.cannon.Fire(new Vector3(27f, 0.5f, 0f), radius: 1.5f);
        // Must be checked before time runs: the ball is destroyed within the next second, though
        // its hits field can still be read afterwards.
        Assert.Same(ball.transform, follow.target);
        game.Seconds(1f);
        Assert.False(EngineObject.Exists(ball));
        var firstHits = ball.hits;
        // The upper bound keeps the level open: three quarters of 36 is 27, so 20 hits at most
        // leave the second shot something to decide.
        Assert.InRange(firstHits, 5, 20);
        Assert.Equal(firstHits, gm.currentScore);
        Assert.Equal(firstHits, GameObject.FindGameObjectsWithTag(Tags.CubeHit).Length);
        Assert.NotEqual(restPosition, camera.transform.position);
        Assert.True(view.fieldOfView > 60f);

        game.Seconds(4f);
        Assert.Equal(1, game.cannon.resets);
        Assert.True(game.cannon.armed);
        Assert.Empty(GameObject.FindGameObjectsWithTag(Tags.CubeHit));
        // Compared without tolerance, so the camera has to land exactly on its rest pose and not
        // merely come close to it.
        Assert.Equal(restPosition, camera.transform.position);
        Assert.Equal(60f, view.fieldOfView);
        Assert.Equal(40f, follow.distance);

        // Second shot: everything left within reach, so the ratio passes 0.75 and the structure is let go.
        game.cannon.Fire(new Vector3(27f, 2.5f, 0f), radius: 4f);
        game.Seconds(1f);
        Assert.True(gm.levelCompleted);
        Assert.Empty(GameObject.FindGameObjectsWithTag(Tags.Structures));
        Assert.NotEmpty(GameObject.FindGameObjectsWithTag(Tags.HitEnd));

        game.Seconds(4.2f);
        Assert.Equal(1, game.cannon.stops);
        Assert.Equal(0, game.cannon.shotsLeftCannon);
        Assert.Equal(250, SaveLoadCache.LoadInt(StoreKeys.UserCoins));
        // Stars are keyed by scene number, and level 1 is scene 2, hence StarsLevel(2).
        Assert.Equal(3, SaveLoadCache.LoadInt(StoreKeys.StarsLevel(2)));
        Assert.Equal(2, SaveLoadCache.LoadInt(StoreKeys.UnlockedLevels));

        game.Seconds(3.5f);
        var flow = game.levelManager;
        Assert.True(flow.finishedLevelMenu!.activeSelf);
        Assert.Null(GameObject.Find(ObjectNames.LevelUI));
        Assert.All(flow.levelStars, star => Assert.True(star!.activeSelf));
        Assert.All(flow.finishedLevelButtons, button => Assert.True(button!.interactable));
        Assert.Empty(GameObject.FindGameObjectsWithTag(Tags.HitEnd));
        Assert.Equal("+250", flow.moneyEarned!.GetComponentInChildren<Text>()!.text);
        Assert.Equal(new GameReport.LevelResult(1, 3, 2, gm.endScore), Assert.Single(GameReport.levels));
        Assert.Equal(0, game.loop.world.unhandledErrors);
    }

    [Fact]
    public void AMissShowsTheNoticeAndRearmsAtOnce()
    {
        using var game = GameFixture.WithStandIns();
        game.Start();
        game.LoadLevel(1);
        var missed = GameObject.Find(ObjectNames.Missed)!.GetComponent<MissedCoroutine>()!;

        // Aimed off to the side at z = 8. The cannon has re-armed within half a second, whereas a
        // shot that hits still shows no reset after a full second.
        game.cannon.Fire(new Vector3(10f, 0.5f, 8f));
        game.Seconds(0.5f);
        Assert.Equal(1, game.cannon.resets);
        Assert.True(missed.missedUI!.activeSelf);
        game.Seconds(1.1f);
        Assert.False(missed.missedUI.activeSelf);
        Assert.Equal(0f, game.gameManager.currentScore);
    }

    [Fact]
    public void AShotEndedBeforeItsCameraCooldownIsNotEndedAgainByIt()
    {
        using var levels = new LevelFolder().WriteTower(1);
        using var game = GameFixture.InLevel(levels, 1);
        var buttons = GameObject.Find(ObjectNames.LevelUI)!.GetComponent<StandInButtons>()!;

        game.cannon.Fire(new Vector3(27f, 0.5f, 0f), radius: 1.5f);
        game.Seconds(1f);
        Assert.Equal(0, game.cannon.resets);
        game.gameManager.PlayerCancelCinematic();
        Assert.Equal(1, game.cannon.resets);
        // Taken after the cancel has ended the shot, as the baseline for the wait below. Five
        // seconds outlast the normal cooldown, so a leftover timer would push resets to 2 or
        // re-enable the buttons again.
        var reEnabled = buttons.reEnabled;
        game.Seconds(5f);
        Assert.Equal(1, game.cannon.resets);
        Assert.Equal(reEnabled, buttons.reEnabled);
    }
}
