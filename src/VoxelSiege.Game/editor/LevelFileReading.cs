using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.Game.Editor;

/// <summary>
/// Reads the text of a level file from outside the game: only a regular file, and no larger than the level
/// reader accepts, so a pipe, a device or a huge file is refused before anything is read from it.
/// </summary>
public static class LevelFileReading
{
    /// <exception cref="LevelDataException">The file is missing, not a regular file, too big or unreadable.</exception>
    public static string ReadText(string path, string file)
    {
        try
        {
            return RegularFile.ReadAllText(path, LevelLibrary.MaxFileBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new LevelDataException(file, null, "the file is not there.", e);
        }
        catch (UnusableFileException e)
        {
            throw new LevelDataException(file, null, $"the file cannot be used: {e.reason}.", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelDataException(file, null, $"the file cannot be read: {e.Message}", e);
        }
    }
}
