using System.Text.RegularExpressions;
using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.Benchmarks;

/// <summary>The level a frame benchmark plays: its number, its cube count and a line saying what it is.</summary>
internal sealed record BenchLevel(int number, int cubes, string description)
{
    /// <summary>Names the fortress where a level file could be named; "fortress:12000" is one of 12000 cubes.</summary>
    public const string FortressName = "fortress";

    /// <summary>The level a command-line word names: a level data file, or the fortress of so many cubes.</summary>
    public static BenchLevel Named(string name, string folder)
    {
        if (name == FortressName) return Fortress(folder, FortressLevel.Cubes);
        if (name.StartsWith(FortressName + ":", StringComparison.Ordinal) && int.TryParse(name[(FortressName.Length + 1)..], out var cubes))
            return Fortress(folder, cubes);
        return FromFile(name, folder);
    }

    /// <summary>The fortress of <paramref name="cubes"/> written into <paramref name="folder"/>.</summary>
    public static BenchLevel Fortress(string folder, int cubes)
    {
        FortressLevel.WriteTo(folder, cubes);
        return new BenchLevel(FortressLevel.Number, cubes, $"level {FortressLevel.Number}, {cubes} cubes in {FortressLevel.Towers} towers {cubes / FortressLevel.LayerCubes} high");
    }

    /// <summary>The fortress of the usual size, which the undercut test knows the layout of.</summary>
    public bool isPlainFortress => description.StartsWith($"level {FortressLevel.Number}, {FortressLevel.Cubes} cubes in", StringComparison.Ordinal);

    /// <summary>A level data file ("level398.json") copied into <paramref name="folder"/>, checked as the game reads it.</summary>
    public static BenchLevel FromFile(string file, string folder)
    {
        var match = Regex.Match(Path.GetFileName(file), @"^level(\d{3})\.json$");
        if (!match.Success) throw new ArgumentException($"'{file}' is not a level data file named like level398.json.");
        var number = int.Parse(match.Groups[1].Value);
        Directory.CreateDirectory(folder);
        File.Copy(file, Path.Combine(folder, LevelLibrary.FileName(number)), overwrite: true);
        var data = new LevelLibrary(folder).Load(number);
        return new BenchLevel(number, data.cubes.Count, $"level {number} from {file}, {data.cubes.Count} cubes and {data.obstacles.Count} obstacles");
    }
}
