using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.Game.Editor;

/// <summary>How the editor is opened: on one of the player's levels, on a file (--edit), or fresh.</summary>
public static class EditorEntry
{
    /// <summary>
    /// The player's level of that name, or with none the session already open, else the work the last autosave kept
    /// (the game stopped before it was saved), else an empty field.
    /// </summary>
    /// <exception cref="LevelDataException">The level's file cannot be used.</exception>
    public static EditorSession Open(string? name)
    {
        var folder = CustomLevelFolder.Current;
        if (name is not null)
        {
            // The level open in the editor already is the one to go on with: it holds what is not yet saved.
            if (EditorSession.current is { } same && same.level.name == CustomLevelName.Safe(name)) return same;
            return EditorSession.Start(folder.Load(name));
        }
        if (EditorSession.current is { } open) return open;
        if (folder.NewestAutosave() is { } autosave)
        {
            try
            {
                var restored = EditorSession.Start(CustomLevelFolder.Read(autosave.path, autosave.name));
                restored.savedRevision = -1;
                Debug.Log($"Editor: restored the autosave of \"{autosave.name}\" from {autosave.written.ToLocalTime():HH:mm:ss}.");
                return restored;
            }
            catch (LevelDataException e)
            {
                Debug.LogWarning($"The autosave {autosave.path} cannot be used: {e.Message}");
            }
        }
        return New();
    }

    /// <summary>An empty field under a name no level of the player has yet.</summary>
    public static EditorSession New()
    {
        var fresh = EditorLevel.Blank(0);
        fresh.name = CustomLevelFolder.Current.FreeName(CustomLevelName.Fallback);
        return EditorSession.Start(fresh);
    }

    /// <summary>--edit FILE: the file if it is there (a new level of its name if not).</summary>
    /// <exception cref="LevelDataException">The file is there but is no level the game can play.</exception>
    public static EditorSession OpenFile(string path)
    {
        var name = CustomLevelName.Safe(Path.GetFileNameWithoutExtension(path));
        if (!File.Exists(path))
        {
            var blank = EditorLevel.Blank(0);
            blank.name = name;
            var fresh = EditorSession.Start(blank);
            fresh.sourcePath = Path.GetFullPath(path);
            return fresh;
        }
        var session = EditorSession.Start(CustomLevelFolder.Read(path, name));
        session.sourcePath = Path.GetFullPath(path);
        return session;
    }
}
