using System.Text;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.Game.Editor;

/// <summary>
/// The player's own levels under the data folder: "levels/custom/NAME.json" in the shipped format, written
/// atomically; beside them the autosaves of the level being edited and the exports to send to a friend.
/// </summary>
public sealed class CustomLevelFolder(string dataFolder)
{
    public const string Extension = ".json";

    public string folder { get; } = Path.Combine(dataFolder, "levels", "custom");
    public string autosaveFolder { get; } = Path.Combine(dataFolder, "levels", "custom-autosave");
    public string exportFolder { get; } = Path.Combine(dataFolder, "levels", "exports");
    public string importFolder { get; } = Path.Combine(dataFolder, "levels", "import");

    public static CustomLevelFolder Current => new(DataFolder.Path);

    /// <summary>The file of a level name, always a plain file directly inside <paramref name="inFolder"/>.</summary>
    public static string FileOf(string inFolder, string name)
    {
        var safe = CustomLevelName.Safe(name);
        var root = Path.GetFullPath(inFolder);
        var path = Path.GetFullPath(Path.Combine(root, safe + Extension));
        if (Path.GetDirectoryName(path) != root.TrimEnd(Path.DirectorySeparatorChar))
            throw new InvalidOperationException($"The level name '{name}' does not make a file inside {root}.");
        return path;
    }

    public string PathOf(string name) => FileOf(folder, name);

    public bool Exists(string name) => File.Exists(PathOf(name));

    public IReadOnlyList<CustomLevelEntry> List() => ListIn(folder);

    public static IReadOnlyList<CustomLevelEntry> ListIn(string inFolder)
    {
        if (!Directory.Exists(inFolder)) return [];
        return Directory.EnumerateFiles(inFolder, "*" + Extension)
            .Where(p => !Path.GetFileName(p).StartsWith('.'))
            .Select(p => new CustomLevelEntry(Path.GetFileNameWithoutExtension(p), p, File.GetLastWriteTimeUtc(p)))
            .OrderBy(e => e.name, StringComparer.OrdinalIgnoreCase)
            .ToList();
    }

    /// <exception cref="StorageException">The file could not be written; the old one is left as it was.</exception>
    public string Save(EditorLevel level) => WriteTo(folder, level);

    public string Autosave(EditorLevel level) => WriteTo(autosaveFolder, level);

    public string Export(EditorLevel level) => WriteTo(exportFolder, level);

    public void ForgetAutosave(string name)
    {
        var path = FileOf(autosaveFolder, name);
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not remove the autosave {path}: {e.Message}");
        }
    }

    /// <summary>The autosave written last, if it is newer than the level's own file (or that file is gone).</summary>
    public CustomLevelEntry? NewestAutosave()
    {
        var newest = ListIn(autosaveFolder).OrderByDescending(e => e.written).FirstOrDefault();
        if (newest is null) return null;
        var own = PathOf(newest.name);
        return File.Exists(own) && File.GetLastWriteTimeUtc(own) >= newest.written ? null : newest;
    }

    private static string WriteTo(string inFolder, EditorLevel level)
    {
        level.name = CustomLevelName.Safe(level.name);
        var path = FileOf(inFolder, level.name);
        AtomicFile.WriteAllBytes(path, Encoding.UTF8.GetBytes(CustomLevelFile.Write(level)));
        return path;
    }

    /// <exception cref="LevelDataException">The file cannot be read or is no level the game can play.</exception>
    public EditorLevel Load(string name) => Read(PathOf(name), CustomLevelName.Safe(name));

    /// <summary>Reads a level file from anywhere, within the caps, through the shipped levels' reader.</summary>
    /// <exception cref="LevelDataException">The file cannot be read or is no level the game can play.</exception>
    public static EditorLevel Read(string path, string name)
    {
        var file = Path.GetFileName(path);
        var json = LevelFileReading.ReadText(path, file);
        return EditorLevel.FromData(CustomLevelFile.Parse(file, json), name);
    }

    /// <summary>A name not yet taken in the folder: the name itself, else "name 2", "name 3", ...</summary>
    public string FreeName(string wanted)
    {
        var safe = CustomLevelName.Safe(wanted);
        if (!Exists(safe)) return safe;
        for (var n = 2; ; n++)
        {
            var suffix = " " + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var candidate = CustomLevelName.Safe(safe[..Math.Min(safe.Length, CustomLevelName.MaxLength - suffix.Length)] + suffix);
            if (!Exists(candidate)) return candidate;
        }
    }
}
