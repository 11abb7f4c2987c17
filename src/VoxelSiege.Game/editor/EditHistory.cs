namespace VoxelSiege.Game.Editor;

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
