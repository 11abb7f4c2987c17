/*
 * Checks the life of a level's files around a running editor: autosave, save, reopening, new names
 * and import by dropping a file. Each test starts a game on a temporary level folder, opens the
 * editor scene and drives the LevelEditor found on its canvas. The open work lives in
 * EditorSession.current, which outlasts the scene, while CustomLevelFolder.Current holds the saved
 * files and the autosaves. Time passes only as the tests advance the game, so autosaves and
 * imports show up only after frames have run.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Editor;

namespace VoxelSiege.Game.Tests.Editor;

/// <summary>How the editor keeps and opens levels: the autosave every minute and on focus loss, SAVE, EDIT, NEW LEVEL, a dropped file.</summary>
public sealed class EditorFilesTests : IDisposable
{
    private readonly LevelFolder levels = new();
    public void Dispose() => levels.Dispose();

    /// <summary>
    /// EditorEntry has to settle the session before the scene loads. The null asks for no level by
    /// name, which leaves room for an autosave to be restored.
    /// </summary>
    private static LevelEditor OpenEditor(GameFixture game)
    {
        EditorEntry.Open(null);
        game.loop.LoadSceneNow(SceneRanges.Editor);
        game.loop.Frames(2);
        return GameObject.Find("EditorCanvas")!.GetComponent<LevelEditor>()!;
    }

    /// <summary>
    /// Moves the cursor one metre along x for each block, counting from zero on each call, and acts
    /// as a click would.
    /// </summary>
    private static void Build(LevelEditor editor, int blocks)
    {
        for (var i = 0; i < blocks; i++)
        {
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
        // Stops five seconds short of the interval, where nothing may be written yet; the six
        // seconds that follow go one second past it.
        game.Seconds(EditorFiles.AutosaveSeconds - 5f);
        Assert.Empty(CustomLevelFolder.ListIn(folder.autosaveFolder));
        game.Seconds(6f);
        var autosave = Assert.Single(CustomLevelFolder.ListIn(folder.autosaveFolder));
        Assert.Equal(3, CustomLevelFolder.Read(autosave.path, autosave.name).cubes.Count);

        // The game stops without a save: the next editor opens the work where the autosave left it.
        EditorSession.current = null;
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
        // The pause message alone must write the autosave, since no time passes here for the timed
        // one.
        game.loop.SendApplicationPause(true);
        var folder = CustomLevelFolder.Current;
        Assert.Single(CustomLevelFolder.ListIn(folder.autosaveFolder));

        editor.commands.Single(c => c.id == "Save").run();
        // Once the work is saved an autosave has nothing left to rescue, and keeping it would
        // offer old work again.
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
        // These changes are not saved, so reading the file again would lose them.
        Build(editor, 3);

        // The very same session must come back, with its unsaved blocks, and not a fresh one read
        // from disk.
        Assert.Same(editor.session, EditorEntry.Open(editor.session.level.name));
        var fresh = EditorEntry.New();
        // The level saved above took the fallback name itself, so the new one gets the number 2.
        Assert.Equal(CustomLevelName.Fallback + " 2", fresh.level.name);
        Assert.Equal(0, fresh.level.cubes.Count);
    }

    [Fact]
    public void AFileDroppedOnTheWindowIsImportedUnderAFreeNameAndOpened()
    {
        using var game = GameFixture.WithStandIns(levels.Options());
        game.Start();
        var editor = OpenEditor(game);
        // Area 2 differs from the level already open, so the check at the end shows that the area
        // came from the file.
        var level = EditorLevel.Blank(2);
        level.name = "Gift";
        level.cubes.Add(BuildGrid.Cube("Pink", Vector3.Zero, 3));
        var sent = Path.Combine(levels.path, "Gift.json");
        File.WriteAllText(sent, CustomLevelFile.Write(level));
        var refused = Path.Combine(levels.path, "Broken.json");
        // Valid JSON, but without the poses and structure a level needs, so the refusal comes from
        // the level reader.
        File.WriteAllText(refused, "{ \"level\": 2 }");

        Application.DropFile(refused);
        game.loop.Frames(2);
        // The wait runs a frame at each try: the game's loop has to turn for the outcome of the
        // import to be picked up and logged.
        SpinWait.SpinUntil(() => { game.loop.Frames(1); return game.Logged("Import refused"); }, TimeSpan.FromSeconds(10));
        Assert.True(game.Logged("Import refused: Level file 'Broken.json'"));

        Application.DropFile(sent);
        SpinWait.SpinUntil(() => { game.loop.Frames(1); return EditorSession.current?.level.name == "Gift"; }, TimeSpan.FromSeconds(10));
        game.loop.Frames(2);
        // Opening the import brings up the editor again, so its canvas is looked up anew.
        var opened = GameObject.Find("EditorCanvas")!.GetComponent<LevelEditor>()!;
        Assert.Equal("Gift", opened.session.level.name);
        Assert.Equal(2, opened.session.level.area);
        // Loading by name shows that the level was also stored in the custom folder and not just
        // opened from where it was dropped.
        Assert.Equal(1, CustomLevelFolder.Current.Load("Gift").cubes.Count);
    }
}
