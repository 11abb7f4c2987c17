using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.Game.Editor;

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
