/*
 * Writes the level to text and parses it back, returning a verdict that holds the text and either
 * the parsed data or the problem. On a refusal, Culprit splits the reader's field name into a list
 * and an index to find what to select. The text is returned in every verdict, refused or not.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.Game.Editor;

/// <summary>
/// Runs the level being built through the same writer and reader as a saved file, so the editor refuses exactly
/// what the game would, and turns the field the reader names into the cube or object to select.
/// </summary>
public static partial class LevelCheck
{
    public static LevelVerdict Check(EditorLevel level)
    {
        var text = CustomLevelFile.Write(level);
        // An empty structure is refused here without calling the reader, with no object to select.
        if (level.cubes.Count == 0) return new LevelVerdict(text, null, "The structure has no cubes yet: build at least one.", default, null);
        try
        {
            return new LevelVerdict(text, CustomLevelFile.Parse(CustomLevelName.Safe(level.name) + CustomLevelFolder.Extension, text), null, default, null);
        }
        catch (LevelDataException e)
        {
            var (picked, cube) = Culprit(level, e.field);
            return new LevelVerdict(text, null, e.Message, picked, cube);
        }
    }

    public static (Picked picked, CubeMarker? cube) Culprit(EditorLevel level, string? field)
    {
        if (field is null) return (default, null);
        // The index counts in the order of Ordered(), so that order has to match the one the cubes
        // are written in, or the wrong cube is selected. An index past the end gives no cube.
        if (Indexed("structure.cubes", field) is { } c)
        {
            var cubes = level.cubes.Ordered();
            return (default, c < cubes.Count ? cubes[c] : null);
        }
        if (Indexed("obstacles", field) is { } o) return (new Picked(PickedKind.Obstacle, o), null);
        if (Indexed("grapeshotTriggers", field) is { } s) return (new Picked(PickedKind.Screen, s), null);
        if (field.StartsWith("cannon", StringComparison.Ordinal)) return (new Picked(PickedKind.Cannon), null);
        if (field.StartsWith("camera", StringComparison.Ordinal)) return (new Picked(PickedKind.Camera), null);
        return (default, null);
    }

    private static int? Indexed(string list, string field)
    {
        var match = IndexPattern().Match(field);
        return match.Success && match.Groups[1].Value == list ? int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture) : null;
    }

    /// <summary>
    /// Anchored only at the start, so whatever follows the bracket is ignored:
    /// "structure.cubes[12].scale" gives "structure.cubes" and 12.
    /// </summary>
    [GeneratedRegex(@"^([A-Za-z.]+)\[(\d+)\]")]
    private static partial Regex IndexPattern();
}
