using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.Game.Editor;

/// <summary>
/// Reads a level file from outside the game off the frame loop, through the caps and the shipped levels' reader;
/// a file that does not answer in <see cref="Patience"/> (a pipe nobody writes to) is given up.
/// </summary>
public sealed class LevelImport
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(4);

    private readonly Task<EditorLevel> reading;
    private readonly DateTime started = DateTime.UtcNow;

    public string path { get; }

    public LevelImport(string path)
    {
        this.path = path;
        var name = CustomLevelName.Safe(Path.GetFileNameWithoutExtension(path));
        reading = Task.Run(() => CustomLevelFolder.Read(path, name));
    }

    public bool isDone => reading.IsCompleted || DateTime.UtcNow - started > Patience;

    /// <summary>The level read, or why it was refused; only once <see cref="isDone"/>.</summary>
    public (EditorLevel? level, string? problem) Result()
    {
        if (!reading.IsCompleted) return (null, $"{Path.GetFileName(path)} did not answer; is it a file?");
        if (reading.IsCompletedSuccessfully) return (reading.Result, null);
        var error = reading.Exception?.InnerException;
        return (null, error is LevelDataException ? error.Message : $"{Path.GetFileName(path)} could not be read: {error?.Message}");
    }
}
