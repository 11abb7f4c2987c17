using System.Globalization;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Replay;

/// <summary>Replays the player exports, one file each in the data folder's "exports/", named after the level and the moment.</summary>
public static class ReplayExports
{
    public const string FolderName = "exports";

    public static string Folder => Path.Combine(DataFolder.Path, FolderName);

    /// <summary>Writes a new file (never over an earlier export) and returns its full path.</summary>
    /// <exception cref="StorageException">It could not be written.</exception>
    public static string Write(ReplayInfo info, ShotRecording recording)
    {
        var level = info.level > 0 ? "level-" + info.level.ToString("D3", CultureInfo.InvariantCulture) : "own-level";
        var stem = Path.Combine(Folder, $"{level}-{GameClock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}");
        var path = stem + ReplayFile.Extension;
        for (var n = 2; File.Exists(path); n++) path = $"{stem}-{n.ToString(CultureInfo.InvariantCulture)}{ReplayFile.Extension}";
        ReplayFile.Write(path, info, recording);
        return Path.GetFullPath(path);
    }
}
