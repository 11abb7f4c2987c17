using System.Text.RegularExpressions;
using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.Benchmarks;

/// <summary>The level a frame benchmark plays: its number, its cube count and a line saying what it is.</summary>
internal sealed record BenchLevel(int number, int cubes, string description)
{
    /// <summary>The fortress written into <paramref name="folder"/>.</summary>
    public static BenchLevel Fortress(string folder)
    {
        FortressLevel.WriteTo(folder);
        return new BenchLevel(FortressLevel.Number, FortressLevel.Cubes, $"level {FortressLevel.Number}, {FortressLevel.Cubes} cubes in {FortressLevel.Towers} towers");
    }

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
