using System.Text;
using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.Game.Editor;

/// <summary>
/// Reads the text of a level file from outside the game: not a folder, at most <see cref="LevelFileCaps.MaxBytes"/>
/// however long the file claims to be (a device reads on for ever), and as UTF-8. A pipe can hold the read until
/// someone writes to it, so callers from the frame loop read through <see cref="LevelImport"/>, which gives up waiting.
/// </summary>
public static class LevelFileReading
{
    /// <exception cref="LevelDataException">The file is missing, not a regular file, too big or unreadable.</exception>
    public static string ReadText(string path, string file)
    {
        FileInfo info;
        try
        {
            info = new FileInfo(path);
            if (info.LinkTarget is not null) info = (FileInfo?)info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new LevelDataException(file, null, $"the file cannot be read: {e.Message}", e);
        }
        if (Directory.Exists(info.FullName)) throw new LevelDataException(file, null, "this is a folder, not a level file.");
        if (!info.Exists) throw new LevelDataException(file, null, "the file is not there.");
        if (info.Length > LevelFileCaps.MaxBytes)
            throw new LevelDataException(file, null, $"the file is larger than {LevelFileCaps.MaxBytes / 1024} KiB; a level is far smaller.");
        try
        {
            using var stream = new FileStream(info.FullName, FileMode.Open, FileAccess.Read, FileShare.Read);
            var buffer = new byte[LevelFileCaps.MaxBytes + 1];
            var total = 0;
            int read;
            while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0) total += read;
            if (total > LevelFileCaps.MaxBytes)
                throw new LevelDataException(file, null, $"the file is larger than {LevelFileCaps.MaxBytes / 1024} KiB; a level is far smaller.");
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(buffer, 0, total);
        }
        catch (DecoderFallbackException e)
        {
            throw new LevelDataException(file, null, "the file is not UTF-8 text.", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelDataException(file, null, $"the file cannot be read: {e.Message}", e);
        }
    }
}
