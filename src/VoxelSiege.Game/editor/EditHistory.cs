using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.Game.Editor;

/// <summary>One step of editing as the player sees it: what it added and removed, and the rest of the level before and after.</summary>
public sealed class EditStep(string label)
{
    public string label { get; } = label;
    public readonly List<CubeMarker> added = new();
    public readonly List<CubeMarker> removed = new();
    public LevelExtras? before;
    public LevelExtras? after;

    public bool isEmpty => added.Count == 0 && removed.Count == 0 && before is null;
}

/// <summary>The changes one step makes to a level, recorded as they are made.</summary>
public sealed class EditBatch(EditorLevel level, EditStep step)
{
    public EditorLevel level { get; } = level;

    public bool Add(CubeMarker cube)
    {
        if (!level.cubes.Add(cube)) return false;
        step.added.Add(cube);
        return true;
    }

    public bool Remove(CubeMarker cube)
    {
        if (!level.cubes.Remove(cube)) return false;
        // A cube placed and taken away again in the same step leaves no trace.
        if (!step.added.Remove(cube)) step.removed.Add(cube);
        return true;
    }

    /// <summary>Changes the poses, obstacles or screens; the step keeps them as they were first.</summary>
    public void Extras(Action<EditorLevel> change)
    {
        step.before ??= LevelExtras.Of(level);
        change(level);
    }
}

/// <summary>
/// Undo and redo of every editing step, up to <see cref="MaxSteps"/> back. A new step after an undo drops the
/// steps that were undone.
/// </summary>
public sealed class EditHistory(EditorLevel level)
{
    public const int MaxSteps = 500;

    private readonly LinkedList<EditStep> done = new();
    private readonly Stack<EditStep> undone = new();

    public event Action? changed;

    public EditorLevel level { get; } = level;
    public int undoCount => done.Count;
    public int redoCount => undone.Count;
    /// <summary>Counts every step made, undone or redone, so the autosave knows whether there is anything new.</summary>
    public int revision { get; private set; }

    public string? nextUndo => done.Last?.Value.label;
    public string? nextRedo => undone.TryPeek(out var step) ? step.label : null;

    /// <summary>Makes one step; nothing is recorded when it changed nothing.</summary>
    public EditStep? Change(string label, Action<EditBatch> edit)
    {
        var step = new EditStep(label);
        edit(new EditBatch(level, step));
        if (step.before is { } before)
        {
            var after = LevelExtras.Of(level);
            if (before.SameAs(after)) step.before = null;
            else step.after = after;
        }
        if (step.isEmpty) return null;
        done.AddLast(step);
        if (done.Count > MaxSteps) done.RemoveFirst();
        undone.Clear();
        Changed();
        return step;
    }

    public bool Undo()
    {
        if (done.Last is not { } node) return false;
        var step = node.Value;
        done.RemoveLast();
        for (var i = step.added.Count - 1; i >= 0; i--) level.cubes.Remove(step.added[i]);
        foreach (var cube in step.removed) level.cubes.Add(cube);
        step.before?.ApplyTo(level);
        undone.Push(step);
        Changed();
        return true;
    }

    /// <summary>Takes the last step back for good, as if it was never made (a change the validator refused).</summary>
    public void Discard()
    {
        if (!Undo()) return;
        undone.Pop();
    }

    public bool Redo()
    {
        if (!undone.TryPop(out var step)) return false;
        foreach (var cube in step.removed) level.cubes.Remove(cube);
        foreach (var cube in step.added) level.cubes.Add(cube);
        step.after?.ApplyTo(level);
        done.AddLast(step);
        Changed();
        return true;
    }

    private void Changed()
    {
        revision++;
        changed?.Invoke();
    }
}
