using System.Globalization;
using System.Text.Json;
using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.Game.Editor;

/// <summary>
/// The limits a level file from outside the game must keep before anything is built from it: its size, its
/// nesting, and how many cubes, obstacles and screens it holds, counted before the markers are made, so a file
/// of a few kilobytes cannot ask for millions of cubes through its layers.
/// </summary>
public static class LevelFileCaps
{
    public const int MaxBytes = 2 * 1024 * 1024;
    public const int MaxCubes = 6000;
    public const int MaxObstacles = 64;
    public const int MaxScreens = 16;
    public const int MaxDepth = 16;

    public static readonly JsonDocumentOptions JsonOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = MaxDepth,
    };

    /// <exception cref="LevelDataException">The text is too big, too deep or holds too much.</exception>
    public static void Check(string file, string json)
    {
        if (json.Length > MaxBytes) throw new LevelDataException(file, null, $"the file is larger than {MaxBytes / 1024} KiB; a level is far smaller.");
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, JsonOptions);
        }
        catch (JsonException e)
        {
            throw new LevelDataException(file, null, $"not valid JSON (line {e.LineNumber + 1}), or nested more than {MaxDepth} deep: {e.Message}", e);
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return;
            if (root.TryGetProperty("structure", out var structure) && structure.ValueKind == JsonValueKind.Object)
            {
                var cubes = 0L;
                if (structure.TryGetProperty("cubes", out var list) && list.ValueKind == JsonValueKind.Array) cubes += list.GetArrayLength();
                cubes += LayerCubes(structure);
                if (structure.TryGetProperty("parts", out var parts) && parts.ValueKind == JsonValueKind.Array)
                    foreach (var part in parts.EnumerateArray()) cubes += LayerCubes(part);
                if (cubes > MaxCubes) throw TooMany(file, "structure", cubes, MaxCubes, "cubes");
            }
            if (Length(root, "obstacles") is var obstacles && obstacles > MaxObstacles) throw TooMany(file, "obstacles", obstacles, MaxObstacles, "obstacles");
            if (Length(root, "grapeshotTriggers") is var screens && screens > MaxScreens) throw TooMany(file, "grapeshotTriggers", screens, MaxScreens, "grapeshot screens");
        }
    }

    /// <summary>The cubes of a level read in; also checked after reading, as the reader may find more than the text shows.</summary>
    public static LevelData CheckCounts(string file, LevelData data)
    {
        if (data.cubes.Count > MaxCubes) throw TooMany(file, "structure", data.cubes.Count, MaxCubes, "cubes");
        return data;
    }

    private static long LayerCubes(JsonElement owner)
    {
        if (owner.ValueKind != JsonValueKind.Object || !owner.TryGetProperty("layers", out var layers) || layers.ValueKind != JsonValueKind.Array) return 0;
        var count = 0L;
        foreach (var layer in layers.EnumerateArray())
        {
            if (layer.ValueKind != JsonValueKind.Array) continue;
            foreach (var row in layer.EnumerateArray())
                if (row.ValueKind == JsonValueKind.String)
                    foreach (var c in row.GetString()!)
                        if (c is not ('.' or ' ')) count++;
        }
        return count;
    }

    private static int Length(JsonElement root, string name)
        => root.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.Array ? e.GetArrayLength() : 0;

    private static LevelDataException TooMany(string file, string field, long count, int most, string what)
        => new(file, field, $"holds {count.ToString(CultureInfo.InvariantCulture)} {what}; a level may have at most {most.ToString(CultureInfo.InvariantCulture)}.");
}
