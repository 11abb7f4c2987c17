/*
 * Checks the limits LevelLibrary.Parse sets on numbers and cube counts, from both sides. Level
 * builds a loadable file with one spot left open for a bad value, and LayersLevel turns that file
 * into one with a chosen number of cubes. The table's cases must fail with the right field and
 * wording, while the last test loads values exactly at the limits.
 */
using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.Game.Tests.Content;

/// <summary>Numbers and counts of a level file out of any sensible range are load errors naming the field, not crashes or hangs.</summary>
public sealed class LevelRangeTests
{
    /// <summary>
    /// The text in more follows the structure directly, so it has to start with its own comma.
    /// </summary>
    private static string Level(string cannonAt = "[0, 0, 0]", string cube = "\"name\": \"Red\", \"at\": [0, 0.5, 0]", string more = "") => $$"""
        {
          "level": 9,
          "cannon": { "position": {{cannonAt}} },
          "camera": { "position": [-8, 4, 0] },
          "viewpoint": { "position": [10, 6, 0] },
          "aimAssist": { "position": [-3, 10, 0] },
          "structure": { "position": [40, 0, 0], "cubes": [{ {{cube}} }] }
          {{more}}
        }
        """;

    /// <summary>
    /// Two checks are told apart by the field. A number outside ±10000 is reported with its index,
    /// as in scale[1]; one that passes, such as a scale of 500, can still break the field's own
    /// limit and is reported without an index. 1e39 is beyond the largest float, about 3.4e38, and
    /// must still give the ordinary range message.
    /// </summary>
    public static TheoryData<string, string, string> OutOfRange => new()
    {
        { Level(cube: "\"name\": \"Red\", \"at\": [0, 0.5, 0], \"scale\": [1, 1e30, 1]"), "structure.cubes[0].scale[1]", "from -10000 to 10000" },
        { Level(cube: "\"name\": \"Red\", \"at\": [0, 0.5, 0], \"scale\": [1, 500, 1]"), "structure.cubes[0].scale", "at most 100" },
        { Level(cube: "\"name\": \"Red\", \"at\": [0, 0.5, 0], \"scale\": [1, 0, 1]"), "structure.cubes[0].scale", "above 0" },
        { Level(cube: "\"name\": \"Red\", \"at\": [0, 0.5, 0], \"rotation\": [0, 1e39, 0]"), "structure.cubes[0].rotation[1]", "from -10000 to 10000" },
        { Level(cannonAt: "[1e39, 0, 0]"), "cannon.position[0]", "from -10000 to 10000" },
        { Level(cannonAt: "[0, -1e30, 0]"), "cannon.position[1]", "from -10000 to 10000" },
        { Level(more: ", \"terrainSize\": [1e30, 1, 160]"), "terrainSize[0]", "from -10000 to 10000" },
        { Level(more: ", \"terrainSize\": [5000, 1, 160]"), "terrainSize", "at most 4000" },
        { Level(more: ", \"terrainSize\": [240, -1, 160]"), "terrainSize", "above 0" },
        { Level(more: ", \"posDamp\": 1e20"), "posDamp", "from -10000 to 10000" },
        // 200,000 cubes in one row: refused as the row is read, before the markers fill the memory.
        { LayersLevel(200_000, 1), "structure.layers[0][0]", "past 16000 cubes" },
    };

    /// <summary>A structure of one layer of rows of cubes, on a ground big enough to hold it.</summary>
    private static string LayersLevel(int perRow, int rows)
    {
        var row = "\"" + new string('G', perRow) + "\"";
        // The swap matches the default cube text of Level character for character. If that default
        // changes, nothing is replaced and the file quietly keeps its single red cube.
        return Level(more: ", \"terrainSize\": [4000, 1, 4000]").Replace(
            "\"cubes\": [{ \"name\": \"Red\", \"at\": [0, 0.5, 0] }]",
            $"\"legend\": {{ \"G\": \"Gray\" }}, \"layers\": [[{string.Join(", ", Enumerable.Repeat(row, rows))}]]");
    }

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void ANumberOrCountOutOfRangeIsALoadErrorNamingTheField(string json, string field, string problem)
    {
        var e = Assert.Throws<LevelDataException>(() => LevelLibrary.Parse("level009.json", json, 9));
        Assert.Equal(field, e.field);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void TheLargestAllowedValuesStillLoad()
    {
        var data = LevelLibrary.Parse("level009.json", Level(cube: "\"name\": \"Red\", \"at\": [0, 0.5, 0], \"scale\": [100, 100, 100], \"rotation\": [0, 10000, 0]",
            more: ", \"terrainSize\": [4000, 1, 4000]"), 9);
        Assert.Single(data.cubes);
        // 160 cubes in 100 rows make 16000, the very number the refusal message names, so the
        // limit itself is still allowed.
        Assert.Equal(LevelLibrary.MaxCubes, LevelLibrary.Parse("level009.json", LayersLevel(160, 100), 9).cubes.Count);
    }
}
