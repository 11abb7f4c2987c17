/*
 * Turns an editor level into level-file JSON and hands such text back to the shared level reader.
 * Writing starts by taking a data snapshot of the level, then streams it through small helpers for
 * poses, vectors, obstacles and field values, so number rounding and colour format are decided in
 * one place. Optional parts are left out when they hold their default or are empty. Reading first
 * looks for a usable level number in the text, because the reader must be told which number to
 * expect. Two small conversions tie level numbers to areas in both directions. No state is kept
 * between calls.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using VoxelSiege.Game.Content.Levels;
using VoxelSiege.Game.Obstacles;

namespace VoxelSiege.Game.Editor;

/// <summary>
/// Writes a level the player built in the format of the shipped level files, and reads one back through the
/// shipped levels' reader. The level number of a player's file names the shipped level whose area it is played
/// in (2 for the first area, 52 for the second, ...).
/// </summary>
public static class CustomLevelFile
{
    /// <summary>
    /// An area outside the table is clamped to its first or last entry. With 50 levels per area,
    /// area 1 gives 1 * 50 + 2 = 52, which AreaOfLevel turns back into 1.
    /// </summary>
    public static int LevelOfArea(int area) => Math.Clamp(area, 0, AreaLooks.all.Length - 1) * AreaLooks.LevelsPerArea + 2;

    /// <summary>
    /// Subtracting 1 keeps the last level of an area in that area: with 50 per area, level 50 gives
    /// 49 / 50 = 0 and level 51 gives 50 / 50 = 1.
    /// </summary>
    public static int AreaOfLevel(int level) => Math.Clamp((level - 1) / AreaLooks.LevelsPerArea, 0, AreaLooks.all.Length - 1);

    /// <summary>Reads a level file's text with the shipped levels' reader, which checks every range and cap.</summary>
    /// <exception cref="LevelDataException">The text is not a level the game can play.</exception>
    public static LevelData Parse(string fileName, string json) => LevelLibrary.Parse(fileName, json, LevelNumberIn(json) ?? LevelOfArea(0));

    /// <summary>The level number the text gives, when it gives one the game has; the reader then names what is wrong with any other.</summary>
    private static int? LevelNumberIn(string json)
    {
        try
        {
            // Comments must be skipped here because Write puts a comment line above the JSON;
            // without this option its own files would fail to parse and lose their level number.
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // The kind checks come first because TryGetProperty throws on a non-object and
            // TryGetInt32 on a non-number. A fraction such as 2.5, or a number out of range, gives
            // null.
            return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("level", out var n)
                && n.ValueKind == JsonValueKind.Number && n.TryGetInt32(out var level) && level is >= 1 and <= Core.SceneRanges.LevelCount ? level : null;
        }
        catch (JsonException)
        {
            // Broken JSON is not reported from here: Parse falls back to the first area's number
            // and passes the same text on to the reader.
            return null;
        }
    }

    public static string Write(EditorLevel level)
    {
        var data = level.ToData();
        var buffer = new MemoryStream();
        // The writer holds output back until it is flushed, so this block must end before the
        // buffer is read below, or the JSON would be cut short.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("level", data.level);
            WritePose(json, "cannon", data.cannon);
            WritePose(json, "camera", data.camera);
            // Defaults are compared exactly and before rounding, so a value only slightly off the
            // default is still written.
            if (data.posDamp != LevelData.DefaultPosDamp) json.WriteNumber("posDamp", data.posDamp);
            WritePose(json, "viewpoint", data.viewpoint);
            WritePose(json, "aimAssist", data.aimAssist);
            if (data.terrainSize != LevelData.DefaultTerrainSize) WriteVector(json, "terrainSize", data.terrainSize);
            json.WriteStartObject("structure");
            WriteVector(json, "position", data.structurePosition);
            json.WriteStartArray("cubes");
            foreach (var cube in data.cubes)
            {
                json.WriteStartObject();
                json.WriteString("name", cube.name);
                WriteVector(json, "at", cube.position);
                if (cube.rotation != Vector3.Zero) WriteVector(json, "rotation", cube.rotation);
                if (cube.scale != Vector3.One) WriteVector(json, "scale", cube.scale);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
            if (data.obstacles.Count > 0)
            {
                json.WriteStartArray("obstacles");
                foreach (var obstacle in data.obstacles) WriteObstacle(json, obstacle);
                json.WriteEndArray();
            }
            if (data.grapeshotTriggers.Count > 0)
            {
                json.WriteStartArray("grapeshotTriggers");
                foreach (var screen in data.grapeshotTriggers)
                {
                    json.WriteStartObject();
                    WriteVector(json, "position", screen.position);
                    WriteVector(json, "scale", screen.scale);
                    json.WriteEndObject();
                }
                json.WriteEndArray();
            }
            if (data.obstacleCamera is { } obstacleCamera) WritePose(json, "obstacleCamera", obstacleCamera);
            json.WriteEndObject();
        }
        var area = AreaLooks.all[CustomLevelFile.AreaOfLevel(data.level)].name;
        // The line break after the comment is essential: without it the opening brace would become
        // part of the comment.
        return $"// \"{Comment(level.name)}\", a level built in the Voxel Siege editor ({data.cubes.Count} cubes, {area}).\n"
            + Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    /// <summary>
    /// A line break in the name would end the comment early and spill the rest of the name into the
    /// JSON.
    /// </summary>
    private static string Comment(string text) => text.Replace("\n", " ").Replace("\r", " ").Replace("*/", "* /");

    private static void WriteObstacle(Utf8JsonWriter json, ObstacleData obstacle)
    {
        json.WriteStartObject();
        json.WriteString("kind", obstacle.kind);
        WriteVector(json, "position", obstacle.position);
        if (obstacle.rotation != Vector3.Zero) WriteVector(json, "rotation", obstacle.rotation);
        if (obstacle.scale != Vector3.One) WriteVector(json, "scale", obstacle.scale);
        if (obstacle.color is { } color) json.WriteString("color", Hex(color));
        // A kind missing from the table has no declared fields, so it gets an empty "fields"
        // object and its values are not written.
        WriteFields(json, "fields", obstacle.fields, ObstacleKinds.Find(obstacle.kind)?.fields ?? []);
        json.WriteEndObject();
    }

    /// <summary>Every field the kind declares, in its table's order, so the file reads like the panel.</summary>
    private static void WriteFields(Utf8JsonWriter json, string name, ObstacleFields fields, IReadOnlyList<ObstacleField> declared)
    {
        json.WriteStartObject(name);
        foreach (var field in declared)
        {
            // A declared field without a value is skipped, and a value whose name is not declared
            // never reaches the file.
            if (!fields.values.TryGetValue(field.name, out var value)) continue;
            // The hammer's "hang halfway" default has no number of its own; leaving it out keeps that meaning.
            if (value is float f && float.IsNaN(f)) continue;
            WriteValue(json, field.name, value);
        }
        json.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter json, string name, object value)
    {
        // The runtime type of the boxed value picks the JSON form, so a new field type needs its
        // own case here.
        switch (value)
        {
            case float f: json.WriteNumber(name, Round(f)); break;
            case int i: json.WriteNumber(name, i); break;
            case bool b: json.WriteBoolean(name, b); break;
            case Vector3 v: WriteVector(json, name, v); break;
            case IReadOnlyList<RingData> rings:
                json.WriteStartArray(name);
                foreach (var ring in rings)
                {
                    json.WriteStartObject();
                    json.WriteNumber("radius", Round(ring.radius));
                    json.WriteNumber("thickness", Round(ring.thickness));
                    WriteVector(json, "rotation", ring.rotation);
                    json.WriteEndObject();
                }
                json.WriteEndArray();
                break;
            case IReadOnlyList<WallData> walls:
                json.WriteStartArray(name);
                foreach (var wall in walls)
                {
                    json.WriteStartObject();
                    WriteVector(json, "position", wall.position);
                    WriteVector(json, "scale", wall.scale);
                    json.WriteEndObject();
                }
                json.WriteEndArray();
                break;
            // A rock carries fields of its own, so this goes back through WriteFields with the
            // floating kind's table, one level deeper.
            case RockData rock:
                json.WriteStartObject(name);
                WriteVector(json, "scale", rock.scale);
                if (rock.color is { } color) json.WriteString("color", Hex(color));
                WriteFields(json, "fields", rock.fields, ObstacleKinds.FloatingFields());
                json.WriteEndObject();
                break;
            // Stopping here keeps a field from silently vanishing from the saved level.
            default: throw new InvalidOperationException($"An obstacle field holds a {value.GetType().Name}, which has no form in a level file.");
        }
    }

    private static void WritePose(Utf8JsonWriter json, string name, Pose pose)
    {
        json.WriteStartObject(name);
        WriteVector(json, "position", pose.position);
        WriteVector(json, "rotation", pose.rotation);
        json.WriteEndObject();
    }

    /// <summary>
    /// Components are rounded as doubles: 0.1f widens to about 0.100000001 and is written as 0.1.
    /// </summary>
    private static void WriteVector(Utf8JsonWriter json, string name, Vector3 v)
    {
        json.WriteStartArray(name);
        json.WriteNumberValue(Round(v.X));
        json.WriteNumberValue(Round(v.Y));
        json.WriteNumberValue(Round(v.Z));
        json.WriteEndArray();
    }

    /// <summary>Four decimals: a millimetre is finer than any grid, and the files stay readable.</summary>
    private static double Round(float v) => Math.Round((double)v, 4);

    /// <summary>
    /// Two hex digits per channel, without alpha: red 1, green 0.5, blue 0 gives #FF8000.
    /// </summary>
    private static string Hex(Engine.Color c)
        => string.Create(CultureInfo.InvariantCulture, $"#{To255(c.r):X2}{To255(c.g):X2}{To255(c.b):X2}");

    /// <summary>
    /// Clamping keeps the result within two hex digits: 1.2 becomes 255, not 306.
    /// </summary>
    private static int To255(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
