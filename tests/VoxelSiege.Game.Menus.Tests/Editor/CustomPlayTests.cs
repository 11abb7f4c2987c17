/*
 * Plays custom levels through a whole running game and checks what is left afterwards. The first
 * test starts a CustomPlay itself, wins it and looks at the stored progress; the second goes from
 * the editor into a test play and back. Frames must be run after each scene change or key press,
 * because the game acts on them only as its loop advances.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Editor;
using VoxelSiege.Game.Hud.Outcome;

namespace VoxelSiege.Game.Tests.Editor;

/// <summary>A player's own level plays in its area's scene, pays nothing and keeps its stars apart from the 400 levels.</summary>
public sealed class CustomPlayTests : IDisposable
{
    private readonly LevelFolder levels = new();
    public void Dispose() => levels.Dispose();

    /// <summary>
    /// Four 2 m cubes stacked at heights 0, 2, 4 and 6, each resting on the one below, which makes
    /// the goal score 4.
    /// </summary>
    private static EditorLevel Tower(int area)
    {
        var level = EditorLevel.Blank(area);
        level.name = "Tower";
        level.cubes.Add(BuildGrid.Cube("Red", Vector3.Zero, 2));
        level.cubes.Add(BuildGrid.Cube("Red", new Vector3(0f, 2f, 0f), 2));
        level.cubes.Add(BuildGrid.Cube("Blue", new Vector3(0f, 4f, 0f), 2));
        level.cubes.Add(BuildGrid.Cube("Blue", new Vector3(0f, 6f, 0f), 2));
        return level;
    }

    [Fact]
    public void AWonCustomLevelPaysNoCoinsAndUnlocksNothing()
    {
        using var game = GameFixture.WithStandIns(levels.Options());
        game.Start();
        var play = new CustomPlay(Tower(1).ToData(), "Tower", "Tower", fromEditor: true);
        CustomPlay.Start(play);
        game.loop.Frames(3);
        // Areas count from zero with 50 levels each, so area 1 covers levels 51 to 100 and shares
        // the scene of level 52.
        Assert.Equal(SceneRanges.SceneOfLevel(52), game.activeScene);
        Assert.Equal(4, game.gameManager.goalScore);

        // One hit for each cube reaches the goal of 4 before the level is completed.
        for (var i = 0; i < 4; i++) game.gameManager.HitCountAdd();
        game.gameManager.LevelCompleted(false);

        Assert.Equal(0, SaveLoadCache.LoadInt(StoreKeys.UserCoins));
        Assert.Equal(1, SaveLoadCache.LoadInt(StoreKeys.UnlockedLevels));
        // The stars must not end up under the scene's key, where they would count for a numbered
        // level; they are kept under the custom level's name.
        Assert.False(SaveLoadCache.KeyExists(StoreKeys.StarsLevel(play.scene)));
        Assert.Equal(3, CustomLevelRecords.Current.Of("Tower").bestStars);
        Assert.False(game.levelManager.moneyEarned!.activeSelf);

        // The play came from the editor, so the next level button leads back there and ends the
        // custom play.
        game.levelManager.finishedLevelMenu!.GetComponent<EndLevelMenuButtons>()!.NextLevel();
        game.loop.Frames(2);
        Assert.Equal(SceneRanges.Editor, game.activeScene);
        Assert.Null(CustomPlay.current);
    }

    [Fact]
    public void TheEditorKeepsEverythingOverATestPlay()
    {
        using var game = new GameFixture(levels.Options());
        game.Start();
        EditorSession.Start(Tower(0));
        game.loop.LoadSceneNow(SceneRanges.Editor);
        game.loop.Frames(2);
        var editor = GameObject.Find("EditorCanvas")!.GetComponent<LevelEditor>()!;
        editor.cursor = new Vector3(4f, 0f, 0f);
        // Adds one block beside the tower, and the next call puts another on top of it: 4 + 2 = 6
        // cubes.
        editor.Primary();
        editor.cursor = new Vector3(4f, 1f, 0f);
        editor.Primary();
        Assert.Equal(6, editor.session.level.cubes.Count);

        editor.commands.Single(c => c.id == "Test").run();
        game.loop.Frames(3);
        Assert.Equal(6, game.gameManager.goalScore);
        Input.SetKey(KeyCode.Escape, true);
        game.loop.Frames(1);
        // The key is held for one frame only, so that the returning editor does not see it pressed
        // as well.
        Input.SetKey(KeyCode.Escape, false);
        game.loop.Frames(2);

        Assert.Equal(SceneRanges.Editor, game.activeScene);
        // The scene was loaded anew, so the canvas has to be found again; the session is what
        // carries the work across.
        var back = GameObject.Find("EditorCanvas")!.GetComponent<LevelEditor>()!;
        Assert.Equal(6, back.session.level.cubes.Count);
        // The tower was part of the level when the session began, so only the two placed blocks
        // are steps.
        Assert.Equal(2, back.session.history.undoCount);
        Assert.Equal(6, GameObject.Find("EditorStructure")!.transform.childCount);
    }
}
