using System.Globalization;
using System.Text;
using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.Game.Tests;

/// <summary>A temporary folder of level data files written by a test.</summary>
public sealed class LevelFolder : IDisposable
{
    public readonly string path = Path.Combine(Path.GetTempPath(), "voxel-siege-levels", Guid.NewGuid().ToString("N"));

    public LevelFolder() => Directory.CreateDirectory(path);

    public GameOptions Options(int? startLevel = null) => new() { levelFolder = path, startLevel = startLevel };

    /// <summary>A level whose structure is a row of cubes with the given marker names ("Red" when not given).</summary>
    public LevelFolder Write(int level, int cubes, params string[] names) => Write(level, cubes, 0f, names);

    /// <summary>As <see cref="Write(int, int, string[])"/>, with the structure raised above the ground.</summary>
    public LevelFolder Write(int level, int cubes, float height, params string[] names)
    {
        var list = new StringBuilder();
        for (var i = 0; i < cubes; i++)
        {
            var name = names.Length == 0 ? "Red" : names[i % names.Length];
            if (i > 0) list.Append(",\n      ");
            list.Append(CultureInfo.InvariantCulture, $"{{ \"name\": \"{name}\", \"at\": [{i % 10}, {0.5f + i / 100}, {i / 10 % 10}] }}");
        }
        return WriteLevel(level, $$"""
            { "position": [26, {{height.ToString(CultureInfo.InvariantCulture)}}, -1], "cubes": [
              {{list}}
            ] }
            """);
    }

    /// <summary>
    /// A small tower of 36 cubes, 26 m in front of the cannon at the origin: the level that tests of shots, blasts
    /// and the preview aim at, so that they do not follow the shipped levels' designs.
    /// </summary>
    public LevelFolder WriteTower(int level, bool grapeshotScreen = false) => WriteLevel(level, grapeshotScreen ? GrapeshotScreen : "", """
        {
          "position": [26, 0, -1],
          "legend": { "R": "Red", "G": "Gray" },
          "layers": [
            ["GGG", "GGG", "GGG"],
            ["RRR", "R.R", "RRR"],
            ["GGG", "GRG", "GGG"],
            ["RRR", "R.R", "RRR"]
          ],
          "cubes": [
            { "name": "Yellow", "at": [1, 4.5, 1] },
            { "name": "SphereYellow", "at": [1, 5.5, 1], "scale": [0.8, 0.8, 0.8] }
          ]
        }
        """);

    /// <summary>A grapeshot screen across the line of fire, 4 m in front of the tower and well above it.</summary>
    private const string GrapeshotScreen = """
          "grapeshotTriggers": [ { "position": [22, 10, 0], "scale": [2, 20, 14] } ],
        """;

    /// <summary>A level with the cannon at the origin, its camera poses, and the given structure (and further fields).</summary>
    public LevelFolder WriteLevel(int level, string structure) => WriteLevel(level, "", structure);

    private LevelFolder WriteLevel(int level, string fields, string structure)
    {
        WriteRaw(level, $$"""
        {
          "level": {{level}},
          {{fields}}
          "cannon": { "position": [0, 0, 0], "rotation": [0, 90, 0] },
          "camera": { "position": [-8, 4.5, 0], "rotation": [10, 90, 0] },
          "viewpoint": { "position": [12, 5, 0], "rotation": [0, 90, 0] },
          "aimAssist": { "position": [-3, 11, 0], "rotation": [28, 90, 0] },
          "structure": {{structure}}
        }
        """);
        return this;
    }

    public void WriteRaw(int level, string json) => File.WriteAllText(Path.Combine(path, LevelLibrary.FileName(level)), json);

    public void Dispose()
    {
        try { Directory.Delete(path, recursive: true); }
        catch (IOException) { }
    }
}
