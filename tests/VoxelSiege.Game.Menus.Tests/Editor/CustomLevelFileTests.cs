/*
 * Checks that editor levels survive being written and read, that the custom level folder saves,
 * lists and autosaves them, and that unusable files are refused on import. The round trip passes
 * the written text through LevelLibrary.Parse, the reader of the shipped levels, and then back
 * into an EditorLevel. Folder and import tests work on real files under a temporary folder that
 * Dispose deletes. LevelImport finishes in its own time, so those tests wait for isDone before
 * asking for the Result.
 */
using System.Numerics;
using System.Text;
using VoxelSiege.Game.Content.Levels;
using VoxelSiege.Game.Editor;
using VoxelSiege.Game.Obstacles;

namespace VoxelSiege.Game.Tests.Editor;

/// <summary>A level built in the editor is a level file in the shipped format, read back by the shipped levels' reader.</summary>
public sealed class CustomLevelFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the random part gives each test a folder of
    /// its own and parallel runs cannot meet.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "voxel-siege-custom", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The round trip test never creates the folder, and deleting a missing one would throw.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private static readonly LevelLibrary shipped = new(LevelLibrary.DefaultFolder);

    [Fact]
    public void EveryObstacleKindOfTheShippedLevelsSurvivesTheRoundTrip()
    {
        var starters = new ObstacleStarters(shipped);
        var level = EditorLevel.Blank(3);
        level.cubes.Add(BuildGrid.Cube("Red", Vector3.Zero, 2));
        level.cubes.Add(BuildGrid.Cube("SphereIron", new Vector3(0f, 2f, 0f), 1));
        level.screens.Add(new TriggerVolume(new Vector3(50f, 7f, 0f), EditorActions.DefaultScreen));
        // Each obstacle kind is placed from a starter found in the shipped levels. A kind without
        // one stops the test with its name, so a newly added kind cannot slip past the round trip.
        foreach (var kind in ObstacleKinds.all) level.obstacles.Add(starters.At(kind.name, new Vector3(45f, 0f, 10f)) ?? throw new Xunit.Sdk.XunitException($"no shipped level has a {kind.name}"));

        var text = CustomLevelFile.Write(level);
        // The area travels as a level number: LevelOfArea(3) goes in here, and FromData must turn
        // it back into area 3 at the end.
        var read = LevelLibrary.Parse("mine.json", text, CustomLevelFile.LevelOfArea(3));

        Assert.Equal(level.cubes.Ordered(), read.cubes);
        Assert.Equal(level.screens, read.grapeshotTriggers);
        Assert.Equal(level.obstacles.Count, read.obstacles.Count);
        for (var i = 0; i < read.obstacles.Count; i++)
        {
            Assert.Equal(level.obstacles[i].kind, read.obstacles[i].kind);
            // Obstacle positions may differ by less than a millimetre after the trip through text,
            // whereas the cubes above must match exactly.
            Assert.True(Vector3.Distance(level.obstacles[i].position, read.obstacles[i].position) < 1e-3f, level.obstacles[i].kind);
        }
        // Writing again gives the same text: nothing of a field is lost or changed on the way.
        Assert.Equal(text, CustomLevelFile.Write(EditorLevel.FromData(read, level.name)));
        Assert.Equal(3, EditorLevel.FromData(read, "x").area);
    }

    [Fact]
    public void ASavedLevelIsWrittenAtomicallyUnderItsSafeNameAndListed()
    {
        var custom = new CustomLevelFolder(folder);
        var level = EditorLevel.Blank(0);
        // The dots and the slash must disappear from the file name, or the save would land in the
        // parent folder.
        level.name = "../Sneaky name";
        level.cubes.Add(BuildGrid.Cube("Blue", Vector3.Zero, 1));
        var path = custom.Save(level);
        Assert.Equal(Path.Combine(custom.folder, "Sneaky name.json"), path);
        Assert.Equal(["Sneaky name"], custom.List().Select(e => e.name));
        // A leftover temporary file would mean the save did not finish by putting it in place of
        // the real one.
        Assert.Empty(Directory.GetFiles(custom.folder, "*.tmp"));
        Assert.Equal(level.cubes.Ordered(), custom.Load("Sneaky name").cubes.Ordered());
        // The plain name is taken by the save above, so the first free one carries a 2.
        Assert.Equal("Sneaky name 2", custom.FreeName("Sneaky name"));
    }

    [Fact]
    public void AnAutosaveNewerThanTheSavedFileIsTheOneToRestore()
    {
        var custom = new CustomLevelFolder(folder);
        var level = EditorLevel.Blank(0);
        level.name = "Work";
        level.cubes.Add(BuildGrid.Cube("Blue", Vector3.Zero, 1));
        custom.Save(level);
        // Straight after a save there is nothing newer to restore.
        Assert.Null(custom.NewestAutosave());
        level.cubes.Add(BuildGrid.Cube("Blue", new Vector3(0f, 1f, 0f), 1));
        custom.Autosave(level);
        // The save and the autosave happen within moments of each other. Moving the saved file two
        // minutes back makes the autosave clearly newer, whatever the resolution of the file
        // times.
        File.SetLastWriteTimeUtc(custom.PathOf("Work"), DateTime.UtcNow.AddMinutes(-2));
        var autosave = custom.NewestAutosave();
        Assert.NotNull(autosave);
        // Two cubes prove that the autosave was read, as the saved file holds only one.
        Assert.Equal(2, CustomLevelFolder.Read(autosave.path, autosave.name).cubes.Count);
    }

    /// <summary>
    /// Each row pairs a label for the failure message with the file's text. The layer bomb is small
    /// on disk but asks for 200 layers of 200 blocks, 40,000 in all; the deep one nests 5,000
    /// arrays; the last is well formed but puts its cube at a height of 9999.
    /// </summary>
    public static TheoryData<string, string> HostileFiles => new()
    {
        { "not JSON", "\u0000\u0001binary junk" },
        { "no level", "[1, 2, 3]" },
        { "a layer bomb", "{ \"level\": 2, \"cannon\": { \"position\": [0,0,0] }, \"camera\": { \"position\": [0,0,0] }, \"viewpoint\": { \"position\": [0,0,0] }, \"aimAssist\": { \"position\": [0,0,0] }, \"structure\": { \"position\": [60,0,0], \"legend\": { \"R\": \"Red\" }, \"layers\": [ " + string.Join(",", Enumerable.Repeat("[\"" + new string('R', 200) + "\"]", 200)) + " ] } }" },
        { "too deep", new string('[', 5000) + new string(']', 5000) },
        { "a cube far away", "{ \"level\": 2, \"cannon\": { \"position\": [0,0,0] }, \"camera\": { \"position\": [0,0,0] }, \"viewpoint\": { \"position\": [0,0,0] }, \"aimAssist\": { \"position\": [0,0,0] }, \"structure\": { \"position\": [60,0,0], \"cubes\": [ { \"name\": \"Red\", \"at\": [0, 9999, 0] } ] } }" },
    };

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void AHostileFileIsRefusedWithItsReason(string what, string text)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "bad.json");
        File.WriteAllText(path, text);
        var import = new LevelImport(path);
        SpinWait.SpinUntil(() => import.isDone, TimeSpan.FromSeconds(10));
        var (level, problem) = import.Result();
        Assert.True(level is null, what);
        // The player must be told why, so a refusal without a text fails too.
        Assert.False(string.IsNullOrWhiteSpace(problem), what);
    }

    [Fact]
    public void AFileTooLargeAPipeAndAFolderAreRefusedBeforeTheyAreRead()
    {
        Directory.CreateDirectory(folder);
        var big = Path.Combine(folder, "big.json");
        // Ten bytes over the limit, and only spaces, so size is what sets this file apart.
        File.WriteAllBytes(big, Encoding.UTF8.GetBytes(new string(' ', LevelLibrary.MaxFileBytes + 10)));
        var paths = new List<string> { big, folder };
        var fifo = Path.Combine(folder, "pipe.json");
        // Pipes and device links cannot be made on every system. Where the helper returns false
        // the path is left out, and the test goes on with the others.
        if (NonRegularFiles.MakeFifo(fifo)) paths.Add(fifo);
        var endless = Path.Combine(folder, "zero.json");
        if (NonRegularFiles.LinkToEndlessDevice(endless)) paths.Add(endless);
        foreach (var path in paths)
        {
            var import = new LevelImport(path);
            // The time limit is the real check here: opening a pipe that nobody writes to blocks,
            // and an endless device never reaches its end, so an import that tried to read either
            // would not be done in ten seconds.
            Assert.True(SpinWait.SpinUntil(() => import.isDone, TimeSpan.FromSeconds(10)), path);
            Assert.Null(import.Result().level);
        }
    }
}
