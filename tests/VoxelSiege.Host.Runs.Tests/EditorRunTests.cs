/*
 * Plays editor-format levels by starting the built game headless as a child process, then judges
 * each run from outside by its exit code, its printed output and the JSON files it leaves. The
 * temporary folder is the child's working directory and holds its data folder, so each test starts
 * with no saved progress. Two tests write the Tower text out as a level file, one of them with a
 * cube moved; the third has an input script build its level in the editor. Executable.Run returns
 * only after the process has ended, so the files are complete when they are read.
 */
using System.Text.Json;
using VoxelSiege.Host.Tests.Support;

namespace VoxelSiege.Host.Tests;

/// <summary>Levels made in the editor, played by the real executable: the proving run, and a file that cannot be played.</summary>
public sealed class EditorRunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no two tests share this folder,
    /// and Dispose removes it after each one.
    /// </summary>
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>A tower of six 2 m blocks 40 m in front of the cannon, in the editor's file format.</summary>
    private const string Tower = """
        // "Tower", a level built in the Voxel Siege editor.
        { "level": 2,
          "cannon": { "position": [0, 0, 0], "rotation": [0, 90, 0] },
          "camera": { "position": [-12, 6.5, 0], "rotation": [8.5, 90, 0] },
          "viewpoint": { "position": [20, 14, 0], "rotation": [0, 90, 0] },
          "aimAssist": { "position": [-8, 12, 0], "rotation": [4, 90, 0] },
          "structure": { "position": [40, 0, 0], "cubes": [
            { "name": "Red", "at": [0, 1, 0], "scale": [2, 2, 2] }, { "name": "Red", "at": [0, 3, 0], "scale": [2, 2, 2] },
            { "name": "Blue", "at": [0, 5, 0], "scale": [2, 2, 2] }, { "name": "Blue", "at": [2, 1, 0], "scale": [2, 2, 2] },
            { "name": "Yellow", "at": [2, 3, 0], "scale": [2, 2, 2] }, { "name": "Yellow", "at": [0, 7, 0], "scale": [2, 2, 2] } ] } }
        """;

    [Fact]
    public void TheProvingRunPlaysTheFileWithTheBotAndReportsTheResult()
    {
        // The child runs in temp.path, so the bare names in its arguments and the temp[...] paths
        // used here lead to the same files.
        File.WriteAllText(temp["Tower.json"], Tower);
        var result = Executable.Run(
            ["--headless", "--play-file", "Tower.json", "--autoplay", "--quit-after-level", "--no-ads", "--data-dir", "data", "--report", "report.json",
             "--frames", "20000"], temp.path);

        // Passing standard error as the message makes a failed run show its own reason instead of
        // only a wrong code.
        Assert.True(result.exitCode == 0, result.stderr);
        Assert.Contains("Prove progress: 0 3", result.stdout);
        using var json = JsonDocument.Parse(File.ReadAllText(temp["report.json"]));
        // Single throws unless the report holds exactly one level result, so a run that ended
        // before the level finished, or played it twice, fails here.
        var played = json.RootElement.GetProperty("levels").EnumerateArray().Single();
        Assert.True(played.GetProperty("stars").GetInt32() >= 1);
        var playerData = json.RootElement.GetProperty("playerData");
        // A player's own level pays nothing and unlocks nothing.
        Assert.Equal(0, playerData.GetProperty("userCoins").GetInt32());
        Assert.Equal(1, playerData.GetProperty("unlockedLevels").GetInt32());
        Assert.Contains("\"bestStars\"", File.ReadAllText(temp["data/levels/custom-records.json"]));
    }

    /// <summary>
    /// tests/scripts/editor-tower.txt, headless on a fresh data folder: the tower built with the mouse is saved in the
    /// shipped format, the bot proves it in the background, TEST plays it (the bot wins it) and MY LEVELS opens.
    /// </summary>
    [Fact]
    public void TheTowerScriptBuildsSavesProvesAndWinsItsLevel()
    {
        var script = Path.Combine(AppContext.BaseDirectory, "scripts", "editor-tower.txt");
        var result = Executable.Run(
            ["--headless", "--data-dir", "data", "--region", "US", "--autoplay", "--input", script, "--frames", "4200", "--report", "report.json"], temp.path);

        Assert.True(result.exitCode == 0, result.stderr);
        // The game's exit code alone would not show that a script line drew a message, so the
        // output is searched for one.
        Assert.DoesNotContain("Input script line", result.stdout);
        var saved = temp["data/levels/custom/My level.json"];
        // Reading the file with the game's own parser proves it can be loaded, not merely that
        // something was saved.
        var level = VoxelSiege.Game.Content.Levels.LevelLibrary.Parse("My level.json", File.ReadAllText(saved), 2);
        Assert.Equal(4, level.cubes.Count);
        Assert.All(level.cubes, c => Assert.Equal(new System.Numerics.Vector3(2f), c.scale));
        // Blocks 2 high with centres at 1, 3, 5 and 7 touch without gaps: the lowest spans 0 to 2
        // and the highest 6 to 8. Sorting keeps the order of cubes in the file out of the check.
        Assert.Equal([1f, 3f, 5f, 7f], level.cubes.Select(c => c.position.Y).Order());
        Assert.Contains("Proving \"My level\" in the background", result.stdout);

        using var json = JsonDocument.Parse(File.ReadAllText(temp["report.json"]));
        var played = Assert.Single(json.RootElement.GetProperty("levels").EnumerateArray());
        Assert.True(played.GetProperty("stars").GetInt32() >= 1);
        // Order counts here: Level2 between the two Editor entries is the TEST play. It appears
        // once, so the background proof adds no scene of its own.
        Assert.Equal(["Startup", "MainMenu", "Editor", "Level2", "Editor", "MainMenu"],
            json.RootElement.GetProperty("scenesLoaded").EnumerateArray().Select(s => s.GetString()));
        Assert.Equal(0, json.RootElement.GetProperty("playerData").GetProperty("userCoins").GetInt32());
        Assert.Contains("My level", File.ReadAllText(temp["data/levels/custom-records.json"]));
    }

    [Fact]
    public void AFileThatCannotBePlayedFailsTheRunWithItsReason()
    {
        // Only the last cube sits at [0, 7, 0], so one cube is moved, to a height of 7000. It is
        // the sixth in the list, index 5 from zero, which is why the error must name
        // structure.cubes[5]. The replaced text must match Tower to the space, or the level stays
        // playable.
        File.WriteAllText(temp["Broken.json"], Tower.Replace("\"at\": [0, 7, 0]", "\"at\": [0, 7000, 0]"));
        var result = Executable.Run(["--headless", "--play-file", "Broken.json", "--autoplay", "--quit-after-level", "--data-dir", "data", "--frames", "400"], temp.path);

        Assert.Equal(1, result.exitCode);
        Assert.Contains("Broken.json", result.stderr);
        Assert.Contains("structure.cubes[5]", result.stderr);
    }
}
