using System.Globalization;
using System.Text;
using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.Benchmarks;

/// <summary>
/// Writes the level data file of the largest structure the game has to carry: a fortress of five towers, 3000
/// cubes in all, spread across the cannon's whole swing. The towers stand further apart than a blast reaches, so
/// each hit throws a whole tower of hundreds of cubes and the level takes several shots to win. Bigger fortresses,
/// for the designed buildings still to come, have taller towers on the same ground.
/// </summary>
internal static class FortressLevel
{
    /// <summary>An ordinary level: past the tutorial, with gravity, no obstacle camera.</summary>
    public const int Number = 50;
    public const int Towers = 5, TowerWidth = 6, TowerDepth = 10, TowerHeight = 10;
    public const int Cubes = Towers * TowerWidth * TowerDepth * TowerHeight;
    /// <summary>Cubes in one layer of the fortress: a bigger one adds whole layers.</summary>
    public const int LayerCubes = Towers * TowerWidth * TowerDepth;
    /// <summary>Tower to tower along z; the gap of 18 m is more than a blast's reach of 15 m.</summary>
    public const int Pitch = 24;
    /// <summary>Far enough that the outer towers are inside the cannon's 30 degree swing.</summary>
    private const float Distance = 90f;

    /// <summary>Writes the file of a fortress of <paramref name="cubes"/> (whole layers) into <paramref name="folder"/> and checks that the game reads it back whole.</summary>
    public static void WriteTo(string folder, int cubes = Cubes)
    {
        if (cubes <= 0 || cubes % LayerCubes != 0) throw new ArgumentException($"a fortress is built of whole layers of {LayerCubes} cubes, not {cubes}.");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, LevelLibrary.FileName(Number));
        File.WriteAllText(path, Json(cubes / LayerCubes));
        var read = new LevelLibrary(folder).Load(Number).cubes.Count;
        if (read != cubes) throw new InvalidOperationException($"{path} holds {read} cubes, not {cubes}.");
    }

    private static string Json(int height)
    {
        var span = (Towers - 1) * Pitch + TowerWidth;
        var f = CultureInfo.InvariantCulture;
        var json = new StringBuilder();
        json.AppendLine("{");
        json.AppendLine($"  \"level\": {Number},");
        json.AppendLine("  \"cannon\": { \"position\": [0, 0, 0], \"rotation\": [0, 90, 0] },");
        json.AppendLine("  \"camera\": { \"position\": [-8, 5, 0], \"rotation\": [10, 90, 0] },");
        json.AppendLine(string.Create(f, $"  \"viewpoint\": {{ \"position\": [{Distance - 30f}, 12, 0], \"rotation\": [0, 90, 0] }},"));
        json.AppendLine("  \"aimAssist\": { \"position\": [-3, 14, 0], \"rotation\": [28, 90, 0] },");
        json.AppendLine("  \"terrainSize\": [400, 1, 300],");
        json.AppendLine("  \"structure\": {");
        json.AppendLine(string.Create(f, $"    \"position\": [{Distance}, 0, {-span / 2f}],"));
        json.AppendLine("    \"legend\": { \"S\": \"Gray\", \"B\": \"Brown\", \"R\": \"Red\" },");
        json.AppendLine("    \"layers\": [");
        for (var y = 0; y < height; y++)
        {
            var kind = y == height - 1 ? 'R' : y % 4 == 3 ? 'B' : 'S';
            var rows = new List<string>(span);
            for (var z = 0; z < span; z++)
                rows.Add(z % Pitch < TowerWidth ? new string(kind, TowerDepth) : new string('.', TowerDepth));
            json.Append("      [").Append(string.Join(", ", rows.Select(r => $"\"{r}\""))).AppendLine(y < height - 1 ? "]," : "]");
        }
        json.AppendLine("    ]");
        json.AppendLine("  }");
        json.AppendLine("}");
        return json.ToString();
    }
}
