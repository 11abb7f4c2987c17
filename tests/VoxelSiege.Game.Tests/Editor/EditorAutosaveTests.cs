/*
 * Checks when the level editor writes its autosave, when it removes it, and which level opens
 * next. Each test starts a game over its own level folder, opens the editor with a session chosen
 * beforehand, places blocks through the cursor, and then looks both at the files on disk and at
 * the session in memory. The session outlives the editor scene, so a test has to clear it to act
 * out a game that stopped.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Editor;

namespace VoxelSiege.Game.Tests.Editor;

/// <summary>The level being edited is kept every minute and when the window loses the player, and EDITOR brings it back.</summary>
public sealed class EditorAutosaveTests : IDisposable
{
    private readonly LevelFolder levels = new();
    public void Dispose() => levels.Dispose();

    private static LevelEditor OpenEditor(GameFixture game)
    {
        // The session is opened before the scene loads, so that the editor finds it, and the two
        // frames let its canvas come up before it is looked up.
        EditorEntry.Open(null);
        game.loop.LoadSceneNow(SceneRanges.Editor);
        game.loop.Frames(2);
        return GameObject.Find("EditorCanvas")!.GetComponent<LevelEditor>()!;
    }

    private static void Build(LevelEditor editor, int blocks)
    {
        for (var i = 0; i < blocks; i++)
        {
            // The cursor moves one cell along X for each block, so the blocks of one call do not
            // fall on each other. A later call starts again at cell 0.
            editor.cursor = new Vector3(i, 0f, 0f);
            editor.Primary();
        }
    }

    [Fact]
    public void AMinuteOfEditingIsKeptAndTheNextEditorOpensIt()
    {
        using var game = GameFixture.WithStandIns(levels.Options());
        game.Start();
        var editor = OpenEditor(game);
        Build(editor, 3);
        var folder = CustomLevelFolder.Current;
        // Checks 5 s before the minute that nothing is written, then 6 s later, 1 s past it, that
        // one file is there.
        game.Seconds(EditorFiles.AutosaveSeconds - 5f);
        Assert.Empty(CustomLevelFolder.ListIn(folder.autosaveFolder));
        game.Seconds(6f);
        var autosave = Assert.Single(CustomLevelFolder.ListIn(folder.autosaveFolder));
        Assert.Equal(3, CustomLevelFolder.Read(autosave.path, autosave.name).cubes.Count);

        // The game stops without a save: the next editor opens the work where the autosave left it.
        EditorSession.current = null;
        // With no session left in memory, opening the editor again has to take the three cubes
        // from the autosave on disk.
        var reopened = OpenEditor(game);
        Assert.Equal(3, reopened.session.level.cubes.Count);
        Assert.True(game.Logged("restored the autosave"));
    }

    [Fact]
    public void LosingTheWindowKeepsTheWorkAndSavingClearsTheAutosave()
    {
        using var game = GameFixture.WithStandIns(levels.Options());
        game.Start();
        var editor = OpenEditor(game);
        Build(editor, 2);
        // Far less than a minute has been played, so the file found next comes from the pause and
        // not from the timer.
        game.loop.SendApplicationPause(true);
        var folder = CustomLevelFolder.Current;
        Assert.Single(CustomLevelFolder.ListIn(folder.autosaveFolder));

        editor.commands.Single(c => c.id == "Save").run();
        Assert.Empty(CustomLevelFolder.ListIn(folder.autosaveFolder));
        Assert.Equal(2, folder.Load(editor.session.level.name).cubes.Count);
        Assert.False(editor.session.hasUnsavedChanges);
    }

    [Fact]
    public void EditingTheLevelAlreadyOpenGoesOnWithItAndANewLevelTakesAFreeName()
    {
        using var game = GameFixture.WithStandIns(levels.Options());
        game.Start();
        var editor = OpenEditor(game);
        Build(editor, 1);
        editor.commands.Single(c => c.id == "Save").run();
        // These blocks are not saved. Loading the level again from disk would lose them, so Open
        // has to return the very session in memory.
        Build(editor, 3);

        Assert.Same(editor.session, EditorEntry.Open(editor.session.level.name));
        var fresh = EditorEntry.New();
        // The suffix 2 shows that the plain fallback name is already taken and that a new level
        // does not reuse it.
        Assert.Equal(CustomLevelName.Fallback + " 2", fresh.level.name);
        Assert.Equal(0, fresh.level.cubes.Count);
    }
}
