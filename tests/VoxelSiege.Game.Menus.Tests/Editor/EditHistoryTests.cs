/*
 * Checks that editor steps can be undone and redone exactly, that empty steps are not recorded and
 * that the history has a limit. Each test makes a fresh session and drives it through
 * EditorActions, which record their steps in session.history. Whole levels are compared as the
 * text CustomLevelFile writes, so a difference in anything that is saved shows up.
 */
using System.Numerics;
using VoxelSiege.Game.Content.Levels;
using VoxelSiege.Game.Editor;

namespace VoxelSiege.Game.Tests.Editor;

/// <summary>Undo and redo of every step: cubes, boxes, the poses and obstacles, far back.</summary>
public sealed class EditHistoryTests
{
    /// <summary>
    /// The actions work on the returned session, so changes to its cube kind, block size or pick
    /// affect the next action.
    /// </summary>
    private static (EditorSession session, EditorActions actions) Session()
    {
        var session = new EditorSession(EditorLevel.Blank(0));
        return (session, new EditorActions(session));
    }

    private static string Snapshot(EditorLevel level) => CustomLevelFile.Write(level);

    [Fact]
    public void TwoHundredAndFiftyStepsUndoBackToTheStartAndRedoToTheEnd()
    {
        var (session, actions) = Session();
        var states = new List<string> { Snapshot(session.level) };
        for (var i = 0; i < 250; i++)
        {
            session.cubeKind = CubePalette.names[i % CubePalette.names.Length];
            // Sizes run 1, 2, 3 and stay within the 3 m spacing of the positions below, so no
            // block is refused for overlap. Step 123, for example, lands at (9, 6, 3). This
            // matters because a refused block would change nothing and leave the count short of
            // 250.
            session.blockSize = 1 + i % 3;
            // Every seventh step removes a cube instead, so undo also has to bring cubes back.
            if (i % 7 == 6) actions.Remove("remove", session.level.cubes.All.Take(1));
            else actions.Place("place", [new Vector3(i % 10 * 3, i / 10 * 3 % 30, i / 100 * 3)]);
            states.Add(Snapshot(session.level));
        }
        Assert.Equal(250, session.history.undoCount);
        for (var back = 1; back <= 250; back++)
        {
            Assert.True(session.history.Undo());
            // The list starts with the blank level and so holds 251 states: after one undo the
            // level equals state 249, after 250 it equals state 0.
            Assert.Equal(states[250 - back], Snapshot(session.level));
        }
        Assert.False(session.history.Undo());
        for (var i = 0; i < 250; i++) session.history.Redo();
        Assert.Equal(states[^1], Snapshot(session.level));
    }

    [Fact]
    public void AFilledBoxIsOneStepAndANewStepDropsWhatWasUndone()
    {
        var (session, actions) = Session();
        actions.Place("fill a box", BuildGrid.Box(Vector3.Zero, new Vector3(4f, 2f, 4f), 1));
        // Five by three by five blocks, all undone by a single step.
        Assert.Equal(75, session.level.cubes.Count);
        actions.Place("place", [new Vector3(10f, 0f, 0f)]);
        session.history.Undo();
        session.history.Undo();
        Assert.Equal(0, session.level.cubes.Count);
        actions.Place("place", [new Vector3(-5f, 0f, 0f)]);
        // The two undone steps could have been redone until this placement; redoing them on top of
        // it would mix two histories.
        Assert.Equal(0, session.history.redoCount);
        Assert.False(session.history.Redo());
    }

    [Fact]
    public void MovingTheCannonAndPlacingAnObstacleAreUndone()
    {
        var (session, actions) = Session();
        var cannon = session.level.cannon;
        // Move acts on whatever is picked, so the cannon has to be picked first.
        session.picked = new Picked(PickedKind.Cannon);
        actions.Move(new Vector3(2f, 0f, 1f));
        actions.AddObstacle(new ObstacleData("RotateObstY", new Vector3(40f, 3f, 0f), Vector3.Zero, Vector3.One, null,
            new ObstacleFields(new Dictionary<string, object> { ["rotationSpeed"] = 30f })));
        Assert.Single(session.level.obstacles);
        session.history.Undo();
        Assert.Empty(session.level.obstacles);
        // Steps come back in reverse order: the obstacle went first, now the cannon returns to its
        // old pose.
        session.history.Undo();
        Assert.Equal(cannon, session.level.cannon);
        session.history.Redo();
        Assert.Equal(cannon.position + new Vector3(2f, 0f, 1f), session.level.cannon.position);
    }

    [Fact]
    public void AStepThatChangesNothingIsNotRecorded()
    {
        var (session, actions) = Session();
        actions.Place("place", [Vector3.Zero]);
        // The spot is taken, so the action returns null and leaves no step behind.
        Assert.Null(actions.Place("place again", [Vector3.Zero]));
        Assert.Null(actions.Remove("remove nothing", []));
        Assert.Equal(1, session.history.undoCount);
    }

    [Fact]
    public void TheOldestStepsGoPastTheLimit()
    {
        var (session, actions) = Session();
        for (var i = 0; i < EditHistory.MaxSteps + 20; i++) actions.Place("place", [new Vector3(i * 2, 0f, 0f)]);
        Assert.Equal(EditHistory.MaxSteps, session.history.undoCount);
        while (session.history.Undo()) { }
        // The first 20 steps were pushed out of the history and can no longer be undone, so their
        // cubes stay.
        Assert.Equal(20, session.level.cubes.Count);
    }
}
