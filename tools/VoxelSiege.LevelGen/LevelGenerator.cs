using System.Text.Json;
using VoxelSiege.Game.Content.Levels;
using VoxelSiege.Game.Core;

namespace VoxelSiege.LevelGen;

/// <summary>
/// Writes the level data files of all 400 levels, the same every time. A file that says <c>"handMade": true</c>
/// belongs to a designer and is left as it is.
/// </summary>
public static class LevelGenerator
{
    public const int LevelCount = SceneRanges.LevelCount;

    /// <summary>The text of a generated level's file.</summary>
    public static string Text(int level)
    {
        var design = LevelDesign.Make(level);
        return LevelWriter.Write(design, LevelStage.For(design));
    }

    /// <summary>How a kept file fills the view; none while it is being edited into something the game cannot read.</summary>
    private static ScreenFill? Framing(string path, int level)
    {
        try
        {
            return ScreenFill.Of(LevelLibrary.Parse(LevelLibrary.FileName(level), File.ReadAllText(path), level));
        }
        catch (LevelDataException)
        {
            return null;
        }
    }

    /// <summary>A level file whose top level says it was made by hand.</summary>
    public static bool IsHandMade(string path)
    {
        if (!File.Exists(path)) return false;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return doc.RootElement.ValueKind == JsonValueKind.Object
                   && doc.RootElement.TryGetProperty("handMade", out var flag) && flag.ValueKind == JsonValueKind.True;
        }
        catch (JsonException)
        {
            // A broken file being edited by hand is still the designer's.
            return true;
        }
    }

    /// <summary>
    /// Writes every level that is not hand-made into <paramref name="folder"/>; returns the levels written and kept,
    /// and how each level of the range, written or kept, fills the aiming view.
    /// </summary>
    public static (List<int> written, List<int> kept, Dictionary<int, ScreenFill> fills) WriteAll(string folder, IEnumerable<int> levels)
    {
        Directory.CreateDirectory(folder);
        var written = new List<int>();
        var kept = new List<int>();
        var fills = new Dictionary<int, ScreenFill>();
        foreach (var level in levels)
        {
            var path = Path.Combine(folder, LevelLibrary.FileName(level));
            if (IsHandMade(path))
            {
                kept.Add(level);
                if (Framing(path, level) is { } fill) fills[level] = fill;
                continue;
            }
            var text = Text(level);
            fills[level] = ScreenFill.Of(LevelLibrary.Parse(LevelLibrary.FileName(level), text, level));
            File.WriteAllText(path, text);
            written.Add(level);
        }
        return (written, kept, fills);
    }
}
