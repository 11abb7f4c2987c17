/*
 * Carries the open level between the editor, the disk, test plays and the proving bot. Update
 * polls for what happens over time: the autosave timer, dropped files, a finished import and a
 * running proof. Test, Prove and Export first pass the level through Checked and stop if it is
 * refused. Whether a write is due is decided by comparing the history's revision with the
 * revisions the session remembers, so these are set only after a write succeeds.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Levels;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Obstacles;

namespace VoxelSiege.Game.Editor;

/// <summary>
/// What the editor does with files and runs: SAVE, the autosave (every minute and when the window loses the
/// player), TEST, PROVE in the background, EXPORT (only a proven level), IMPORT and dropped files.
/// </summary>
public sealed class EditorFiles : MonoBehaviour
{
    public const float AutosaveSeconds = 60f;

    public LevelEditor editor = null!;
    public CustomLevelFolder folder = CustomLevelFolder.Current;
    public CustomLevelRecords records = CustomLevelRecords.Current;
    public ImportList? imports;

    /// <summary>
    /// Static, so a running proof outlives this component when a test play replaces the scene; the
    /// next editor's Update goes on watching it.
    /// </summary>
    private static ProveRun? proving;
    private LevelImport? importing;
    private float autosaveAt;

    private EditorSession session => editor.session;
    private EditorHud hud => editor.hud;

    /// <summary>
    /// Without this the timer would stand at zero and the first Update would already autosave.
    /// </summary>
    protected override void Start() => autosaveAt = Time.unscaledTime + AutosaveSeconds;

    protected override void Update()
    {
        if (Time.unscaledTime >= autosaveAt)
        {
            // Set before the write, so a failed autosave is tried again after a full interval and
            // not on the next frame.
            autosaveAt = Time.unscaledTime + AutosaveSeconds;
            Autosave();
        }
        if (Application.TakeDroppedFile() is { } dropped) Import(dropped);
        if (importing is { isDone: true } import)
        {
            // Cleared first, so the result is taken once and a new import can begin even if this
            // one is refused.
            importing = null;
            Imported(import);
        }
        if (proving is { } run) WatchProof(run);
        // The proof's verdict stays up until the level changes; then it no longer speaks for it.
        else if (proofRevision is { } revision && revision != session.history.revision)
        {
            proofRevision = null;
            hud.ShowProgress(null, "");
        }
    }

    /// <summary>The history revision the last proof was made of, while its verdict is shown.</summary>
    private int? proofRevision;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Autosave();
    }

    protected override void OnApplicationQuit() => Autosave();

    public void Autosave()
    {
        // Undo and redo raise the revision as well: after an autosave at revision 7, one undo
        // makes it 8 and the level is written again.
        if (session.history.revision == session.autosavedRevision || !session.hasUnsavedChanges) return;
        try
        {
            var path = folder.Autosave(session.level);
            session.autosavedRevision = session.history.revision;
            Debug.Log($"Editor autosave: {path} ({session.level.cubes.Count} cubes).");
        }
        catch (StorageException e)
        {
            hud.Say("The autosave could not be written: " + e.Message);
        }
    }

    public void Save()
    {
        try
        {
            var path = folder.Save(session.level);
            // Opened with --edit on a file of its own: that file is kept up to date too.
            if (session.sourcePath is { } source && source != path)
                AtomicFile.WriteAllBytes(source, System.Text.Encoding.UTF8.GetBytes(CustomLevelFile.Write(session.level)));
            // Reached only when both writes went through; a storage failure in either leaves the
            // level counted as unsaved. The autosave is dropped last, because EditorEntry would
            // otherwise restore it in place of the saved level.
            session.savedRevision = session.autosavedRevision = session.history.revision;
            folder.ForgetAutosave(session.level.name);
            hud.Say($"Saved as {path}.");
        }
        catch (StorageException e)
        {
            hud.Say("Not saved: " + e.Message);
        }
    }

    /// <summary>The validator's verdict; a refusal selects what is at fault and says why.</summary>
    private LevelVerdict Checked()
    {
        var verdict = LevelCheck.Check(session.level);
        if (verdict.ok) return verdict;
        if (verdict.culpritCube is { } cube)
        {
            session.picked = default;
            // Abs keeps the far corner on the far side even where a scale component is negative.
            session.selection = (BuildGrid.CornerOf(cube), BuildGrid.CornerOf(cube) + System.Numerics.Vector3.Abs(cube.scale));
            editor.Select(default);
        }
        else if (verdict.culprit.kind != PickedKind.None) editor.Select(verdict.culprit);
        hud.Say(verdict.problem!, 12f);
        return verdict;
    }

    public void Test()
    {
        var verdict = Checked();
        if (verdict.data is not { } data) return;
        // Kept on disk before the scene is left. The fromEditor flag below is also what stops
        // OnDestroy from ending a running proof.
        Autosave();
        CustomPlay.Start(new CustomPlay(data, session.level.name, session.level.name, fromEditor: true));
    }

    public void Prove()
    {
        if (proving is not null)
        {
            hud.Say("The bot is already playing the level.");
            return;
        }
        var verdict = Checked();
        if (!verdict.ok) return;
        try
        {
            // The bot gets the checked text, not the live level, so editing can go on meanwhile.
            // If the start throws, proving stays null and PROVE can be pressed again.
            proving = ProveRun.Start(verdict.text, session.level.name);
            hud.ShowProgress(0f, "PROVING: THE BOT IS PLAYING YOUR LEVEL");
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            hud.Say("The bot could not be started: " + e.Message);
        }
    }

    private void WatchProof(ProveRun run)
    {
        if (!run.isDone)
        {
            // The bar runs from 0.05 to 0.95, so it is full only with the verdict. A fraction of
            // 0.5 shows shot 2; at 1 the sum gives 4, which Min holds at 3.
            hud.ShowProgress(0.05f + 0.9f * run.fraction, $"PROVING: SHOT {Math.Min(3, (int)(run.fraction * 3f) + 1)} ...");
            return;
        }
        proving = null;
        // Measured on the text the bot played, as the open level may have changed since.
        var data = CustomLevelFile.Parse("proof", run.levelText);
        var fill = ScreenFill.Of(data);
        var result = run.Result(fill.covered);
        run.Dispose();
        records.KeepProof(run.name, run.levelText, result);
        // Another level has been opened or the name changed: the result is already in the records,
        // but the bar must not speak for the level now open.
        if (run.name != session.level.name)
        {
            hud.ShowProgress(null, "");
            hud.Say($"The bot's proof of \"{run.name}\" is in: {(result.won ? "won" : "not won")}; MY LEVELS shows it.", 10f);
            return;
        }
        var framing = $"the structure fills {result.framing:P1} of the view" + (fill.clearOfTheHud ? "" : ", partly behind the controls or out of the view");
        hud.ShowProgress(1f, result.won
            ? $"PROVEN: WON IN {LevelEditor.Count(result.shots, "SHOT")} WITH {result.stars} STARS, FILLS {result.framing:P1} OF THE VIEW"
            : "NOT PROVEN: THE BOT COULD NOT WIN IT");
        // Read when the proof ends, not when it starts; the next step, undo or redo takes the
        // verdict down.
        proofRevision = session.history.revision;
        hud.Say(result.won
            ? $"Proven: the bot won in {LevelEditor.Count(result.shots, "shot")} with {result.stars} stars ({result.ratio:P0} down); {framing}. EXPORT can share it now."
            : $"Not proven: {result.problem} ({framing}). It cannot be shared until the bot wins it.", 20f);
    }

    public void Export()
    {
        var verdict = Checked();
        if (!verdict.ok) return;
        // Looked up by the present text as well as the name. The pattern refuses both a missing
        // proof and a lost one.
        if (records.ProofOf(session.level.name, verdict.text) is not { won: true })
        {
            hud.Say("Only a level the bot has won can be shared: press PROVE first (the level changed since, or the bot lost).", 10f);
            return;
        }
        try
        {
            hud.Say($"Exported to {folder.Export(session.level)}: send that one file.", 12f);
        }
        catch (StorageException e)
        {
            hud.Say("Not exported: " + e.Message);
        }
    }

    public void OpenImports() => imports?.Open(this);

    public void Import(string path)
    {
        // One import at a time: a file that arrives while another is being read is not queued.
        if (importing is not null) return;
        hud.Say($"Reading {Path.GetFileName(path)} ...");
        importing = new LevelImport(path);
    }

    private void Imported(LevelImport import)
    {
        var (level, problem) = import.Result();
        if (level is null)
        {
            imports?.Refused(problem!);
            hud.Say("Import refused: " + problem, 15f);
            return;
        }
        // Must come before the save, so the import gets a name of its own and does not replace a
        // level the player has.
        level.name = folder.FreeName(level.name);
        try
        {
            folder.Save(level);
        }
        catch (StorageException e)
        {
            hud.Say("Import not kept: " + e.Message);
            return;
        }
        imports?.Close();
        // Autosaves the level open until now, before the imported one takes over the session.
        Autosave();
        // A new history stands at revision 0 and the level was just written, so it counts as
        // saved.
        EditorSession.Start(level).savedRevision = 0;
        Debug.Log($"Imported {import.path} as \"{level.name}\".");
        SceneManager.LoadScene(SceneRanges.Editor);
    }

    public void Exit()
    {
        Autosave();
        SceneManager.LoadScene(SceneRanges.MainMenu);
    }

    public void NextArea()
    {
        // SetArea wraps the number, so the last area is followed by the first.
        editor.Act(editor.actions.SetArea(session.level.area + 1));
        // The ground and the sky are the scene's: it is built again over the new area.
        SceneManager.LoadScene(SceneRanges.Editor);
    }

    public void UseThisView()
    {
        editor.Act(editor.actions.SetCamera(editor.view.Pose(), "use this view for the camera at rest"));
    }

    /// <summary>A proof goes on through a test play and the way back; leaving the editor otherwise ends it.</summary>
    protected override void OnDestroy()
    {
        // The field is static, so it must be cleared along with the run; otherwise the next editor
        // would watch a disposed proof.
        if (SceneManager.isLoadPending && CustomPlay.current is { fromEditor: true }) return;
        proving?.Dispose();
        proving = null;
    }

    public static string KindName(int index) => ObstacleKinds.all[index].name;
}
