/*
 * Turns a numbered JSON level file into a checked LevelData, or throws a LevelDataException that
 * says which file and field is wrong. Load builds the path, reads the text and converts file
 * errors into that exception; Parse does the rest and works on text alone. Parse makes one Reader
 * per file and shares it with ObstacleReader and PlayBounds, so their failures carry the same file
 * name. Reading comes first and the bounds check last, because the check needs the finished data
 * and the Reader's record of which field each cube came from.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cameras;

namespace VoxelSiege.Game.Content.Levels;

/// <summary>
/// Reads level data files ("level001.json" for level 1) from a folder. The format is described in README.md
/// beside the files; every problem is reported with the file and the field it is in.
/// </summary>
public sealed class LevelLibrary(string folder)
{
    /// <summary>The largest level file read; the biggest level is well under a tenth of it.</summary>
    public const int MaxFileBytes = 4 << 20;
    /// <summary>Most cubes a structure may have: room for the designed buildings to grow, and a 12000-cube fortress still simulates within a frame.</summary>
    public const int MaxCubes = 16_000;
    /// <summary>Largest size (or distance from the origin) of anything in a level, in metres or degrees.</summary>
    public const float MaxMagnitude = 10_000f;
    /// <summary>Largest side of the ground.</summary>
    public const float MaxTerrainSide = 4_000f;
    /// <summary>Largest side of one cube.</summary>
    public const float MaxCubeScale = 100f;
    /// <summary>Most obstacles, or trigger volumes, in one level.</summary>
    public const int MaxObstacles = 500;

    /// <summary>
    /// Built on the program's own directory, so the result does not depend on the working directory
    /// the game was started from.
    /// </summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "levels");

    /// <summary>
    /// The initializer reads the constructor parameter; in the methods below the same name means
    /// this property.
    /// </summary>
    public string folder { get; } = folder;

    /// <summary>
    /// Pads to at least three digits without cutting longer numbers: 12 gives "level012.json" and
    /// 1234 gives "level1234.json".
    /// </summary>
    public static string FileName(int level) => $"level{level.ToString("000", CultureInfo.InvariantCulture)}.json";

    /// <summary>
    /// Only looks for the file and does not open it, so Load can still throw for a level that is
    /// reported here.
    /// </summary>
    public bool Has(int level) => File.Exists(Path.Combine(folder, FileName(level)));

    /// <exception cref="LevelDataException">The file is missing, unreadable or malformed.</exception>
    public LevelData Load(int level)
    {
        var name = FileName(level);
        var path = Path.Combine(folder, name);
        string json;
        try
        {
            json = RegularFile.ReadAllText(path, MaxFileBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // The message reaches the player, so it names no folder; whoever runs the game finds it in the log.
            throw new LevelDataException(name, null, "the file is missing from the game's levels.", e);
        }
        catch (UnusableFileException e)
        {
            throw new LevelDataException(name, null, $"the file cannot be used: {e.reason}.", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The missing-file exceptions are IOExceptions too, so this catch has to come after
            // the first one, or they would lose their clearer message.
            throw new LevelDataException(name, null, e is UnauthorizedAccessException ? "the file may not be read." : "the file cannot be read.", e);
        }
        return Parse(name, json, level);
    }

    /// <exception cref="LevelDataException">The text is not a usable level.</exception>
    public static LevelData Parse(string file, string json, int expectedLevel)
    {
        // Declared outside the try so that the catch covers parsing alone and the using below can
        // still dispose the document.
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new LevelDataException(file, null, $"not valid JSON (line {e.LineNumber + 1}): {e.Message}", e);
        }
        // Elements can be read only until their document is disposed, so the level is turned into
        // plain values inside this block.
        using (doc)
        {
            var reader = new Reader(file);
            var root = doc.RootElement;
            // TryGetProperty throws InvalidOperationException on anything but an object, so the
            // root's kind is settled first; the same goes for the structure below.
            reader.Expect(root, JsonValueKind.Object, "(top level)");
            var level = reader.Int(root, "level");
            // Catches a file copied or renamed without changing its number: level003.json holding
            // "level": 2 is refused.
            if (level != expectedLevel) throw new LevelDataException(file, "level", $"is {level}, but the file is for level {expectedLevel}.");
            var cannon = reader.Pose(root, "cannon");
            var camera = reader.Pose(root, "camera");
            var viewpoint = reader.Pose(root, "viewpoint");
            var aimAssist = reader.Pose(root, "aimAssist");
            var structure = reader.Required(root, "structure");
            reader.Expect(structure, JsonValueKind.Object, "structure");
            var obstacles = new ObstacleReader(reader);
            // The initializers run from top to bottom, so of several mistakes among them the first
            // one reached is reported. Reading the cubes also fills the record that the bounds
            // check uses to name a cube's field.
            var data = new LevelData
            {
                level = level,
                cannon = cannon,
                camera = camera,
                posDamp = reader.PosDamp(root),
                viewpoint = viewpoint,
                aimAssist = aimAssist,
                structurePosition = reader.Vector(structure, "structure.position", "position"),
                cubes = reader.Cubes(structure),
                terrainSize = reader.Size(root, "terrainSize", "terrainSize", LevelData.DefaultTerrainSize, MaxTerrainSide),
                obstacles = obstacles.Obstacles(root),
                grapeshotTriggers = obstacles.Triggers(root),
                obstacleCamera = root.TryGetProperty("obstacleCamera", out _) ? reader.Pose(root, "obstacleCamera") : null,
            };
            // The bounds depend on the structure's position and the terrain size together: with
            // the structure at x = 100 and ground 200 wide, x may run from -50 to 150.
            new PlayBounds(data).Check(reader, data);
            return data;
        }
    }

    /// <summary>
    /// Checked access to the elements of one file: a helper returns a value that passed its tests
    /// or throws with the field's path. In the signatures, name is the JSON key to look up and path
    /// is the full field shown in messages. An instance must not be reused for a second file, since
    /// it holds the file name and gathers cubeSources.
    /// </summary>
    internal sealed class Reader(string file)
    {
        /// <summary>Where the markers read so far came from: the first marker of each run and the field it is in.</summary>
        private readonly List<(int first, string field, bool listed)> cubeSources = new();

        /// <summary>The field of the level file that holds marker <paramref name="index"/>.</summary>
        public string CubeField(int index)
        {
            // Runs are stored in rising order of their first marker, and the last one starting at
            // or before the index owns it. A run that gave no cubes starts at the same marker as
            // the next, and taking the last match passes over it. Cubes must have run before,
            // since Last throws on an empty list.
            var (first, field, listed) = cubeSources.Last(s => s.first <= index);
            // With 3 entries in "cubes" followed by layers, marker 2 gives "structure.cubes[2].at"
            // and marker 5 gives "structure.layers".
            return listed ? $"{field}[{index - first}].at" : field;
        }

        public void Expect(JsonElement e, JsonValueKind kind, string field)
        {
            if (e.ValueKind != kind) throw Fail(field, $"must be {Describe(kind)}, found {Describe(e.ValueKind)}.");
        }

        /// <summary>
        /// A parent that is not an object is reported as a missing field instead of raising
        /// InvalidOperationException. A value of null counts as present and is left to the caller's
        /// type check.
        /// </summary>
        public JsonElement Required(JsonElement parent, string name, string? path = null)
        {
            if (parent.ValueKind == JsonValueKind.Object && parent.TryGetProperty(name, out var value)) return value;
            throw Fail(path ?? name, "is missing.");
        }

        public int Int(JsonElement parent, string name)
        {
            var e = Required(parent, name);
            // The kind is tested first because TryGetInt32 throws on other kinds; for numbers it
            // returns false on fractions such as 1.5 and on values beyond the int range.
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out var v)) throw Fail(name, "must be a whole number.");
            return v;
        }

        /// <summary>
        /// The fallback stands in only for an absent field, not for a null one, and is returned
        /// unchecked.
        /// </summary>
        public float OptionalFloat(JsonElement parent, string name, float fallback, string? path = null)
        {
            if (!parent.TryGetProperty(name, out var e)) return fallback;
            return Number(e, path ?? name);
        }

        /// <summary>The Ribault's camera glides at this rate less the slowdown, so it must stay above it.</summary>
        public float PosDamp(JsonElement root)
        {
            var value = OptionalFloat(root, "posDamp", LevelData.DefaultPosDamp);
            var least = MainCameraFollow.CustomCameraSlowdown;
            if (value <= least) throw Fail("posDamp", $"is {value.ToString(CultureInfo.InvariantCulture)}; it must be above {least.ToString(CultureInfo.InvariantCulture)}, or the Ribault's camera cannot move.");
            return value;
        }

        /// <summary>An optional size: each of x, y and z above 0 and at most <paramref name="largest"/>.</summary>
        public Vector3 Size(JsonElement parent, string name, string path, Vector3 fallback, float largest)
        {
            // The fallback goes through the same range test as a value from the file. The test
            // sees floats, so a tiny number that rounds to 0 is refused as well.
            var size = OptionalVector(parent, name, path, fallback);
            if (size.X <= 0f || size.Y <= 0f || size.Z <= 0f || size.X > largest || size.Y > largest || size.Z > largest)
                throw Fail(path, $"is {Format(size)}; each of x, y and z must be above 0 and at most {largest.ToString(CultureInfo.InvariantCulture)}.");
            return size;
        }

        /// <summary>A list of at most <paramref name="most"/> entries.</summary>
        public void ExpectList(JsonElement e, string path, int most)
        {
            // GetArrayLength throws on anything but an array, so the kind comes first. Callers use
            // this before their loop, so an overlong list fails before its entries are read.
            Expect(e, JsonValueKind.Array, path);
            var count = e.GetArrayLength();
            if (count > most) throw Fail(path, $"has {count.ToString(CultureInfo.InvariantCulture)} entries; at most {most.ToString(CultureInfo.InvariantCulture)} are allowed.");
        }

        private static string Format(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"[{v.X:G6}, {v.Y:G6}, {v.Z:G6}]");

        /// <summary>
        /// The position is required and the rotation defaults to zero, but the object itself must
        /// be there; for an optional pose the caller tests for the key first.
        /// </summary>
        public Pose Pose(JsonElement parent, string name)
        {
            var e = Required(parent, name);
            Expect(e, JsonValueKind.Object, name);
            var rotation = OptionalVector(e, "rotation", name + ".rotation", Vector3.Zero);
            return new Pose(Vector(e, name + ".position", "position"), rotation);
        }

        /// <summary>
        /// Takes path before name, while OptionalVector and Size take name before path. Both are
        /// strings, so swapped arguments compile and then look up the wrong key.
        /// </summary>
        public Vector3 Vector(JsonElement parent, string path, string name) => Vector(Required(parent, name, path), path);

        public Vector3 OptionalVector(JsonElement parent, string name, string path, Vector3 fallback)
            => parent.TryGetProperty(name, out var e) ? Vector(e, path) : fallback;

        public Vector3 Vector(JsonElement e, string path)
        {
            if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 3) throw Fail(path, "must be an array of 3 numbers [x, y, z].");
            return new Vector3(Number(e[0], path + "[0]"), Number(e[1], path + "[1]"), Number(e[2], path + "[2]"));
        }

        /// <summary>
        /// Gathers all three sources into one list, always in the order cubes, layers, parts. A run
        /// is recorded in cubeSources just before its markers are added, so markers.Count is the
        /// index of its first one; CubeField relies on that.
        /// </summary>
        public IReadOnlyList<CubeMarker> Cubes(JsonElement structure)
        {
            var hasCubes = structure.TryGetProperty("cubes", out var cubes);
            var hasLayers = structure.TryGetProperty("layers", out var layers);
            var hasParts = structure.TryGetProperty("parts", out var parts);
            // One of the keys must be present, but it may be empty: "cubes": [] passes and adds no
            // markers.
            if (!hasCubes && !hasLayers && !hasParts) throw Fail("structure", "needs \"cubes\", \"layers\" or \"parts\".");
            var markers = new List<CubeMarker>();
            if (hasCubes)
            {
                cubeSources.Add((0, "structure.cubes", true));
                ExpectList(cubes, "structure.cubes", MaxCubes);
                var i = 0;
                foreach (var cube in cubes.EnumerateArray())
                {
                    var path = $"structure.cubes[{i++}]";
                    Expect(cube, JsonValueKind.Object, path);
                    var name = Text(Required(cube, "name", path + ".name"), path + ".name");
                    var at = Vector(cube, path + ".at", "at");
                    var rotation = OptionalVector(cube, "rotation", path + ".rotation", Vector3.Zero);
                    var scale = Size(cube, "scale", path + ".scale", Vector3.One, MaxCubeScale);
                    markers.Add(new CubeMarker(name, at, rotation, scale));
                }
            }
            if (hasLayers)
            {
                cubeSources.Add((markers.Count, "structure.layers", false));
                // The structure itself acts as the owner here, so the legend is
                // "structure.legend", the origin is zero and cubes are 1 m wide.
                Layers(structure, layers, "structure", Vector3.Zero, 1f, markers);
            }
            if (hasParts) Parts(parts, markers);
            return markers;
        }

        /// <summary>Each part is a block of layers of its own, placed at its corner with its own cube size.</summary>
        private void Parts(JsonElement parts, List<CubeMarker> markers)
        {
            Expect(parts, JsonValueKind.Array, "structure.parts");
            var i = 0;
            foreach (var part in parts.EnumerateArray())
            {
                var path = $"structure.parts[{i++}]";
                Expect(part, JsonValueKind.Object, path);
                var at = Vector(part, path + ".at", "at");
                var block = OptionalFloat(part, "block", 1f, path + ".block");
                if (block <= 0f || block > MaxCubeScale) throw Fail(path + ".block", $"must be above 0 and at most {MaxCubeScale.ToString(CultureInfo.InvariantCulture)}.");
                // Each part is a run of its own, so a cube out of bounds is traced to the right
                // part.
                cubeSources.Add((markers.Count, path + ".layers", false));
                Layers(part, Required(part, "layers", path + ".layers"), path, at, block, markers);
            }
        }

        /// <summary>Layers bottom up; in a layer each row runs along x, rows follow each other along z.</summary>
        private void Layers(JsonElement owner, JsonElement layers, string ownerPath, Vector3 origin, float block, List<CubeMarker> markers)
        {
            // Every owner brings its own legend; a part does not fall back on the structure's.
            var legendElement = Required(owner, "legend", ownerPath + ".legend");
            Expect(legendElement, JsonValueKind.Object, ownerPath + ".legend");
            var legend = new Dictionary<char, string>();
            foreach (var entry in legendElement.EnumerateObject())
            {
                var path = $"{ownerPath}.legend.{entry.Name}";
                if (entry.Name.Length != 1 || entry.Name == ".") throw Fail(path, "legend keys must be single characters other than '.'.");
                // If a key appears twice, the later entry wins.
                legend[entry.Name[0]] = Text(entry.Value, path);
            }
            Expect(layers, JsonValueKind.Array, ownerPath + ".layers");
            var scale = new Vector3(block);
            var y = 0;
            foreach (var layer in layers.EnumerateArray())
            {
                var layerPath = $"{ownerPath}.layers[{y}]";
                Expect(layer, JsonValueKind.Array, layerPath);
                var z = 0;
                foreach (var row in layer.EnumerateArray())
                {
                    var rowPath = $"{layerPath}[{z}]";
                    // An empty string is refused, so a row without cubes is written with at least
                    // one '.' or space. Rows may differ in length.
                    var text = Text(row, rowPath);
                    for (var x = 0; x < text.Length; x++)
                    {
                        var c = text[x];
                        // Skipped cells still advance x, so gaps keep later cubes in their column.
                        if (c is '.' or ' ') continue;
                        if (!legend.TryGetValue(c, out var name)) throw Fail(rowPath, $"character '{c}' at {x} is not in the legend.");
                        // Counted as they come, so a huge layout fails before it fills the memory.
                        if (markers.Count == MaxCubes)
                            throw Fail(rowPath, $"brings the structure past {MaxCubes.ToString(CultureInfo.InvariantCulture)} cubes, the most a level may have.");
                        // The marker is the cube's centre, and the half block added to y puts the
                        // underside of the bottom layer at the origin's height. For a part at [10,
                        // 0, 0] with block 2, column 3 of row 0 in layer 1 lands at 10 + 3 * 2 =
                        // 16 along x and 1.5 * 2 = 3 up. Spacing and cube size are both block, so
                        // neighbours touch.
                        markers.Add(new CubeMarker(name, origin + new Vector3(x, y + 0.5f, z) * block, Vector3.Zero, scale));
                    }
                    z++;
                }
                y++;
            }
        }

        public string Text(JsonElement e, string path)
        {
            if (e.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(e.GetString())) throw Fail(path, "must be a non-empty text.");
            return e.GetString()!;
        }

        public float Number(JsonElement e, string path)
        {
            if (e.ValueKind != JsonValueKind.Number) throw Fail(path, $"must be a number, found {Describe(e.ValueKind)}.");
            var v = e.GetDouble();
            // JSON allows numbers too large for a double, such as 1e999, which can be read as
            // infinity.
            if (!double.IsFinite(v)) throw Fail(path, "must be a finite number.");
            // Tested as a double, before the cast, with both limits allowed: 10000 passes and
            // 10000.5 fails.
            if (Math.Abs(v) > MaxMagnitude)
                throw Fail(path, $"is {v.ToString("G6", CultureInfo.InvariantCulture)}; it must be from {(-MaxMagnitude).ToString(CultureInfo.InvariantCulture)} to {MaxMagnitude.ToString(CultureInfo.InvariantCulture)}.");
            return (float)v;
        }

        /// <summary>
        /// Returns the exception instead of throwing it, so callers write throw and the compiler
        /// knows that the path ends there.
        /// </summary>
        public LevelDataException Fail(string field, string problem) => new(file, field, problem);

        public static string Describe(JsonValueKind kind) => kind switch
        {
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => "an array",
            JsonValueKind.String => "a text",
            JsonValueKind.Number => "a number",
            JsonValueKind.True or JsonValueKind.False => "true or false",
            JsonValueKind.Null => "null",
            _ => "nothing",
        };
    }
}
