/*
 * Reads a level's obstacles and grapeshot triggers into plain data, using the LevelLibrary.Reader
 * it is given for basic values and for failures that name the field. Obstacles and Triggers are
 * the entry points; they build an indexed path for each entry and pass it down. Obstacle looks up
 * the kind, whose declared fields then drive Fields, and Value picks the reader for each field's
 * type. A rock is an obstacle in miniature, so Rock goes through Fields again with a declaration
 * of its own.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using VoxelSiege.Engine;
using VoxelSiege.Game.Obstacles;

namespace VoxelSiege.Game.Content.Levels;

/// <summary>Reads the "obstacles" and "grapeshotTriggers" of a level file, checking each obstacle's fields against its kind.</summary>
internal sealed class ObstacleReader(LevelLibrary.Reader reader)
{
    /// <summary>
    /// Both limits come from RotateAllAngles, so the range accepted here follows the mover's own
    /// constants.
    /// </summary>
    public const int FewestRings = RotateAllAngles.BaseRings;
    public const int MostRings = RotateAllAngles.RingSlots;
    public const float DefaultRingThickness = 0.3f;
    /// <summary>Largest whole-number field (counts such as a funnel's rocks); each one is an object of the scene.</summary>
    public const int MaxWhole = 1000;
    /// <summary>Largest side of an obstacle, its walls and trigger volumes.</summary>
    public const float MaxObstacleScale = 1000f;
    /// <summary>
    /// Applies to each walls field, not to the level as a whole.
    /// </summary>
    public const int MaxWalls = 100;

    /// <summary>
    /// An absent list means no obstacles, while a null one is refused. File order is kept, because
    /// PlayBounds uses the position in this list to name the entry in its messages.
    /// </summary>
    public IReadOnlyList<ObstacleData> Obstacles(JsonElement root)
    {
        if (!root.TryGetProperty("obstacles", out var list)) return [];
        reader.ExpectList(list, "obstacles", LevelLibrary.MaxObstacles);
        var result = new List<ObstacleData>();
        var i = 0;
        foreach (var entry in list.EnumerateArray()) result.Add(Obstacle(entry, $"obstacles[{i++}]"));
        return result;
    }

    public IReadOnlyList<TriggerVolume> Triggers(JsonElement root)
    {
        if (!root.TryGetProperty("grapeshotTriggers", out var list)) return [];
        reader.ExpectList(list, "grapeshotTriggers", LevelLibrary.MaxObstacles);
        var result = new List<TriggerVolume>();
        var i = 0;
        foreach (var entry in list.EnumerateArray())
        {
            var path = $"grapeshotTriggers[{i++}]";
            reader.Expect(entry, JsonValueKind.Object, path);
            // Here the scale is required, unlike an obstacle's. The inner Vector call runs first
            // and throws if the key is missing; Size then reads the same key and checks its range.
            var scale = reader.Size(entry, "scale", path + ".scale", reader.Vector(entry, path + ".scale", "scale"), MaxObstacleScale);
            result.Add(new TriggerVolume(reader.Vector(entry, path + ".position", "position"), scale));
        }
        return result;
    }

    private ObstacleData Obstacle(JsonElement entry, string path)
    {
        reader.Expect(entry, JsonValueKind.Object, path);
        var kindName = reader.Text(reader.Required(entry, "kind", path + ".kind"), path + ".kind");
        // The kind is settled before the rest, since it decides which fields the entry may hold.
        var kind = ObstacleKinds.Find(kindName)
            ?? throw reader.Fail(path + ".kind", $"'{kindName}' is no obstacle kind; the kinds are {string.Join(", ", ObstacleKinds.all.Select(k => k.name))}.");
        var position = reader.Vector(entry, path + ".position", "position");
        var rotation = reader.OptionalVector(entry, "rotation", path + ".rotation", Vector3.Zero);
        var scale = reader.Size(entry, "scale", path + ".scale", Vector3.One, MaxObstacleScale);
        var fields = Fields(entry, path, kind.name, kind.fields);
        return new ObstacleData(kind.name, position, rotation, scale, OptionalColor(entry, path), fields);
    }

    /// <summary>The "fields" of an entry: each must be one the kind declares, of its type; the kind's defaults fill the rest.</summary>
    private ObstacleFields Fields(JsonElement entry, string path, string kind, IReadOnlyList<ObstacleField> declared)
    {
        var fieldsPath = path + ".fields";
        var given = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        if (entry.TryGetProperty("fields", out var fields))
        {
            reader.Expect(fields, JsonValueKind.Object, fieldsPath);
            foreach (var property in fields.EnumerateObject())
            {
                // An unknown name fails instead of being ignored, so a misspelt field cannot
                // quietly leave its default in place.
                if (!declared.Any(f => f.name == property.Name))
                    throw reader.Fail($"{fieldsPath}.{property.Name}", $"is not a field of {kind}; its fields are {string.Join(", ", declared.Select(f => f.name))}.");
                given[property.Name] = property.Value;
            }
        }
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        // Switches are read in a pass of their own because the next loop looks up requiredWhen
        // flags in values, whatever the order of declaration. An absent switch is off. A flag must
        // therefore name a declared switch, or the lookup throws.
        foreach (var field in declared.Where(f => f.kind == FieldKind.Switch))
            values[field.name] = given.TryGetValue(field.name, out var e) ? Switch(e, $"{fieldsPath}.{field.name}") : false;
        foreach (var field in declared.Where(f => f.kind != FieldKind.Switch))
        {
            var fieldPath = $"{fieldsPath}.{field.name}";
            // Take a field with requiredWhen set and no value in the file: with the flag on, the
            // entry is refused; with it off, the declared fallback is stored.
            if (given.TryGetValue(field.name, out var e)) values[field.name] = Value(field, e, fieldPath);
            else if (field.required || (field.requiredWhen is { } flag && (bool)values[flag]))
                throw reader.Fail(fieldPath, field.requiredWhen is null ? $"is missing; {kind} needs it." : $"is missing; {kind} needs it when {field.requiredWhen} is on.");
            else values[field.name] = field.fallback!;
        }
        return new ObstacleFields(values);
    }

    /// <summary>
    /// The boxed type must be exactly the one that the matching ObstacleFields getter casts to: a
    /// boxed int read through Number would throw InvalidCastException. Switch has no arm, as Fields
    /// reads those itself. A new field kind needs an arm here, or it ends in an
    /// InvalidOperationException that names no file.
    /// </summary>
    private object Value(ObstacleField field, JsonElement e, string path) => field.kind switch
    {
        FieldKind.Number => reader.Number(e, path),
        FieldKind.WholeNumber => Whole(e, path),
        FieldKind.Vector => reader.Vector(e, path),
        FieldKind.Rings => Rings(e, path),
        FieldKind.Walls => Walls(e, path),
        FieldKind.Rock => Rock(e, path),
        _ => throw new InvalidOperationException($"Field kind {field.kind} has no reader."),
    };

    private bool Switch(JsonElement e, string path) => e.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw reader.Fail(path, $"must be true or false, found {LevelLibrary.Reader.Describe(e.ValueKind)}."),
    };

    private int Whole(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out var v)) throw reader.Fail(path, "must be a whole number.");
        // Both ends are allowed: 0 and 1000 pass, -1 and 1001 do not.
        if (v is < 0 or > MaxWhole) throw reader.Fail(path, $"must be from 0 to {MaxWhole.ToString(CultureInfo.InvariantCulture)}.");
        return v;
    }

    private IReadOnlyList<RingData> Rings(JsonElement e, string path)
    {
        reader.Expect(e, JsonValueKind.Array, path);
        var count = e.GetArrayLength();
        // This list has a lower limit as well, so the count is tested here and not through
        // ExpectList.
        if (count is < FewestRings or > MostRings)
            throw reader.Fail(path, $"has {count.ToString(CultureInfo.InvariantCulture)} rings; a gyroscope has {FewestRings} to {MostRings}.");
        var rings = new List<RingData>();
        var i = 0;
        foreach (var ring in e.EnumerateArray())
        {
            var ringPath = $"{path}[{i++}]";
            reader.Expect(ring, JsonValueKind.Object, ringPath);
            var radius = reader.Number(reader.Required(ring, "radius", ringPath + ".radius"), ringPath + ".radius");
            // Number has already limited the size to MaxMagnitude, which leaves only zero and
            // negative values to refuse.
            if (radius <= 0f) throw reader.Fail(ringPath + ".radius", "must be above 0.");
            var thickness = ring.TryGetProperty("thickness", out var t) ? reader.Number(t, ringPath + ".thickness") : DefaultRingThickness;
            if (thickness <= 0f) throw reader.Fail(ringPath + ".thickness", "must be above 0.");
            rings.Add(new RingData(radius, thickness, reader.OptionalVector(ring, "rotation", ringPath + ".rotation", Vector3.Zero)));
        }
        return rings;
    }

    /// <summary>
    /// An empty list is accepted. Each wall needs both a position and a scale, and the scale is
    /// read in the same two steps as a trigger's.
    /// </summary>
    private IReadOnlyList<WallData> Walls(JsonElement e, string path)
    {
        reader.ExpectList(e, path, MaxWalls);
        var walls = new List<WallData>();
        var i = 0;
        foreach (var wall in e.EnumerateArray())
        {
            var wallPath = $"{path}[{i++}]";
            reader.Expect(wall, JsonValueKind.Object, wallPath);
            var scale = reader.Size(wall, "scale", wallPath + ".scale", reader.Vector(wall, wallPath + ".scale", "scale"), MaxObstacleScale);
            walls.Add(new WallData(reader.Vector(wall, wallPath + ".position", "position"), scale));
        }
        return walls;
    }

    private RockData Rock(JsonElement e, string path)
    {
        reader.Expect(e, JsonValueKind.Object, path);
        var scale = reader.Size(e, "scale", path + ".scale", Vector3.One, MaxObstacleScale);
        // The phrase passed as the kind only serves the messages, as in "is not a field of the
        // floating rock of a funnel". The rock's own fields sit one level deeper, so their path
        // has a second ".fields" in it.
        return new RockData(scale, OptionalColor(e, path), Fields(e, path, "the floating rock of a funnel", ObstacleKinds.FloatingFields()));
    }

    private Color? OptionalColor(JsonElement entry, string path)
    {
        // Null records that the file gives no colour; a colour that is present but unreadable is
        // an error.
        if (!entry.TryGetProperty("color", out var e)) return null;
        var text = reader.Text(e, path + ".color");
        try
        {
            // Exceptions of the listed types become a level error with the field's path; others
            // pass through unchanged.
            return Color.FromHex(text);
        }
        catch (Exception x) when (x is FormatException or OverflowException or ArgumentException)
        {
            throw reader.Fail(path + ".color", $"'{text}' is not a colour like \"#8C8F96\".");
        }
    }
}
