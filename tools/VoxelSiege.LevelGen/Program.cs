using VoxelSiege.LevelGen;
using VoxelSiege.Tools;

// Writes the level data files of levels 1-400 into the game's content folder (or the folder given with --out),
// keeping every file marked "handMade". Usage: dotnet run --project tools/VoxelSiege.LevelGen [-- --out DIR] [--levels A-B]
var folder = DefaultFolder();
var first = 1;
var last = LevelGenerator.LevelCount;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--out" when i + 1 < args.Length:
            folder = args[++i];
            break;
        case "--levels" when i + 1 < args.Length:
            var range = args[++i].Split('-');
            if (range.Length is < 1 or > 2 || !int.TryParse(range[0], out first) || !int.TryParse(range[^1], out last)
                || first < 1 || last > LevelGenerator.LevelCount || first > last)
            {
                Console.Error.WriteLine($"--levels: '{args[i]}' is not a range such as 6-400.");
                return 2;
            }
            break;
        default:
            Console.Error.WriteLine($"Unknown argument '{args[i]}'. Usage: VoxelSiege.LevelGen [--out DIR] [--levels A-B]");
            return 2;
    }
}
var levels = Enumerable.Range(first, last - first + 1).ToArray();
var progress = new TerminalProgress("Levels", levels.Length);
var (written, kept, fills) = (new List<int>(), new List<int>(), new Dictionary<int, VoxelSiege.Game.Content.Levels.ScreenFill>());
foreach (var level in levels)
{
    var one = LevelGenerator.WriteAll(folder, [level]);
    written.AddRange(one.written);
    kept.AddRange(one.kept);
    foreach (var (key, fill) in one.fills) fills[key] = fill;
    progress.Report(written.Count + kept.Count, $"level {level}");
}
progress.Finish();
Console.WriteLine(GeneratorSummary.Text(fills, kept));
Console.WriteLine($"Wrote {written.Count} level files to {folder}; kept {kept.Count} made by hand ({string.Join(", ", kept)}).");
return 0;

// The game's level folder in the source tree, found from the working directory upwards.
static string DefaultFolder()
{
    for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "VoxelSiege.sln")))
            return Path.Combine(dir.FullName, "src", "VoxelSiege.Game", "content", "levels");
    return Path.Combine(Environment.CurrentDirectory, "levels");
}
