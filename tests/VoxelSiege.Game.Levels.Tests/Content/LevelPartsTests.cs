/*
 * Hands small level files, written as JSON text, to LevelLibrary.Parse and checks what becomes of
 * the structure's parts. Level wraps a parts value in an otherwise loadable file, so the outcome
 * hangs on that value alone. One test compares the whole marker list, order included; the other
 * expects a LevelDataException whose file, field and message lead to the faulty spot.
 */
using System.Numerics;
using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.Game.Tests.Content;

/// <summary>Structures laid out as parts: blocks of layers, each at its own corner and with its own cube size.</summary>
public sealed class LevelPartsTests
{
    /// <summary>
    /// The value goes in as raw text, so a case can also pass something that is not an array.
    /// </summary>
    private static string Level(string parts) => $$"""
        {
          "level": 9,
          "cannon": { "position": [0, 0, 0] },
          "camera": { "position": [-8, 4, 0] },
          "viewpoint": { "position": [10, 6, 0] },
          "aimAssist": { "position": [-3, 10, 0] },
          "structure": { "position": [40, 0, 0], "cubes": [{ "name": "Red", "at": [0, 0.5, 0] }], "parts": {{parts}} }
        }
        """;

    [Fact]
    public void APartPlacesItsCubesFromItsCornerAtItsBlockSize()
    {
        var data = LevelLibrary.Parse("level009.json", Level("""
            [
              { "name": "hut", "at": [10, 0, -4], "block": 2, "legend": { "G": "Gray", "r": "SphereRed" }, "layers": [["G.G"], [".r."]] },
              { "at": [-6, 1, 3], "legend": { "B": "Blue" }, "layers": [["B"]] }
            ]
            """), 9);
        // With corner (10, 0, -4) and block 2, column c stands at x = 10 + 2c and layer n at y =
        // 2n + 1, half a block above its floor. "G.G" thus gives x 10 and 14, the dot leaving 12
        // free. The second part names no block and gets size 1, so y is 1 + 0.5. Loose cubes come
        // before the parts.
        Assert.Equal(
            [
                new CubeMarker("Red", new Vector3(0f, 0.5f, 0f), Vector3.Zero, Vector3.One),
                new CubeMarker("Gray", new Vector3(10f, 1f, -4f), Vector3.Zero, new Vector3(2f)),
                new CubeMarker("Gray", new Vector3(14f, 1f, -4f), Vector3.Zero, new Vector3(2f)),
                new CubeMarker("SphereRed", new Vector3(12f, 3f, -4f), Vector3.Zero, new Vector3(2f)),
                new CubeMarker("Blue", new Vector3(-6f, 1.5f, 3f), Vector3.Zero, Vector3.One),
            ],
            data.cubes);
    }

    /// <summary>
    /// Two cases put a good part first, so the index in the field must be that of the faulty part.
    /// </summary>
    [Theory]
    [InlineData("""[{ "at": [0, 0, 0], "block": 0, "legend": { "G": "Gray" }, "layers": [["G"]] }]""", "structure.parts[0].block", "above 0")]
    [InlineData("""[{ "legend": { "G": "Gray" }, "layers": [["G"]] }]""", "structure.parts[0].at", "missing")]
    [InlineData("""[{ "at": [0, 0, 0], "legend": { "G": "Gray" }, "layers": [["G"]] }, { "at": [0, 0, 0], "legend": { "G": "Gray" }, "layers": [["GX"]] }]""", "structure.parts[1].layers[0][0]", "'X'")]
    [InlineData("""[{ "at": [0, 0, 0], "layers": [["G"]] }]""", "structure.parts[0].legend", "missing")]
    [InlineData("""{ "at": [0, 0, 0] }""", "structure.parts", "array")]
    [InlineData("""[{ "at": [0, 0, 0], "legend": { "G": "Gray" }, "layers": [["G"]] }, { "at": [0, 0, 500], "legend": { "G": "Gray" }, "layers": [["G"]] }]""", "structure.parts[1].layers", "outside the play area")]
    public void AFaultyPartNamesTheFieldItIsIn(string parts, string field, string problem)
    {
        var e = Assert.Throws<LevelDataException>(() => LevelLibrary.Parse("level009.json", Level(parts), 9));
        Assert.Equal("level009.json", e.file);
        Assert.Equal(field, e.field);
        Assert.Contains(problem, e.Message);
    }
}
