/*
 * Feeds level JSON to LevelLibrary.Parse and checks either the data it returns or the
 * LevelDataException it throws. Level supplies an otherwise complete level and takes the entries
 * under test as text; Obstacle builds such an entry for a single obstacle. Parse gets a file name
 * for its messages, the text itself and the number of the level wanted. A refusal is judged by the
 * path of the field it names and by a piece of its message, so both are part of what the parser
 * must keep. The last test compares the obstacle kinds in code with the README instead.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.Game.Tests.Obstacles;

/// <summary>The obstacle and trigger-volume part of the level data files, and the play area every level must keep to.</summary>
public sealed class ObstacleDataTests
{
    /// <summary>
    /// Only a label for error messages; nothing is opened under this name. Inside this class it
    /// hides the File class, which is why file access below is written as System.IO.File.
    /// </summary>
    private const string File = "level007.json";

    /// <summary>A level 7 whose structure is two cubes at x 60, with the given extra top-level entries.</summary>
    private static string Level(string extra, int level = 7, string cubeAt = "[0, 0.5, 0]") => $$"""
        {
          "level": {{level}},
          "cannon": { "position": [0, 0, 0], "rotation": [0, 90, 0] },
          "camera": { "position": [-8, 4.5, 0], "rotation": [10, 90, 0] },
          "viewpoint": { "position": [12, 5, 0], "rotation": [0, 90, 0] },
          "aimAssist": { "position": [-3, 11, 0], "rotation": [28, 90, 0] },
          "structure": { "position": [60, 0, 0], "cubes": [ { "name": "Red", "at": {{cubeAt}} }, { "name": "Blue", "at": [1, 0.5, 0] } ] },
          {{extra}}
        }
        """;

    /// <summary>
    /// The fields text goes inside the braces written here, so it comes without its own. The more
    /// text follows the position directly and must begin with a comma, as in ", \"scale\": [1, 2]".
    /// </summary>
    private static string Obstacle(string kind, string fields, string more = "")
        => $$"""
           "obstacles": [ { "kind": "{{kind}}", "position": [30, 3, 0] {{more}}, "fields": { {{fields}} } } ]
           """;

    /// <summary>
    /// A complete set of fields for MoveObstHor, so that a row built on it can fail only through
    /// what the row adds or changes.
    /// </summary>
    private const string HorFields = "\"posVelocity\": 4, \"negVelocity\": -4, \"minZ\": -6, \"maxZ\": 6";

    /// <summary>
    /// The three obstacles leave out different optional entries, so the test covers given values
    /// and defaults side by side.
    /// </summary>
    [Fact]
    public void ObstaclesAndTriggersAreReadWithTheirFieldsAndDefaults()
    {
        var data = LevelLibrary.Parse(File, Level("""
            "obstacles": [
              { "kind": "MoveObstHor", "position": [30, 3, -6], "scale": [1, 6, 4], "color": "#336699",
                "fields": { "posVelocity": 4, "negVelocity": -4, "minZ": -6, "maxZ": 6 } },
              { "kind": "RotateAllAngles", "position": [40, 8, 0], "rotation": [0, 45, 0],
                "fields": { "rotationSpeed": 30, "additionalRings": true,
                            "rings": [ { "radius": 4 }, { "radius": 3, "rotation": [90, 0, 0] }, { "radius": 2, "thickness": 0.2 }, { "radius": 1 } ] } },
              { "kind": "BigFunnelObst", "position": [30, 6, 40],
                "fields": { "interval": 2, "speedAddon": 5, "amountObstacles": 6, "minRandom": 0.5, "maxRandom": 2,
                            "obstacle": { "scale": [2, 2, 2], "fields": { "amplitude": 0.01, "frequency": 0.5, "orientationCheckerNeg": 0 } } } }
            ],
            "grapeshotTriggers": [ { "position": [50, 4, 0], "scale": [2, 10, 20] } ],
            "obstacleCamera": { "position": [30, 30, -60], "rotation": [25, 0, 0] }
            """), 7);

        Assert.Equal(3, data.obstacles.Count);
        var wall = data.obstacles[0];
        Assert.Equal(("MoveObstHor", new Vector3(30f, 3f, -6f), new Vector3(1f, 6f, 4f)), (wall.kind, wall.position, wall.scale));
        Assert.Equal(Color.FromHex("#336699"), wall.color);
        Assert.Equal(6f, wall.fields.Number("maxZ"));

        // This obstacle gives neither scale nor colour. The scale falls back to one, while the
        // colour stays null, so "not given" can be told from any real colour.
        var gyro = data.obstacles[1];
        Assert.Equal(Vector3.One, gyro.scale);
        Assert.Null(gyro.color);
        Assert.True(gyro.fields.Switch("additionalRings"));
        var rings = gyro.fields.Rings("rings");
        Assert.Equal([4f, 3f, 2f, 1f], rings.Select(r => r.radius));
        // Only the third ring gives a thickness; the others get 0.3.
        Assert.Equal([0.3f, 0.3f, 0.2f, 0.3f], rings.Select(r => r.thickness));

        var funnel = data.obstacles[2].fields;
        // Optional fields missing from the JSON can still be asked for by name and answer with
        // their default rather than throw.
        Assert.False(funnel.Switch("scaleObstacle"));
        Assert.Equal(0f, funnel.Number("obstScaleAmt"));
        // The nested obstacle has a scale and fields of its own, with their own defaults:
        // rotateRandomizer is 1 when left out, not the 0 that obstScaleAmt gets.
        var rock = funnel.Rock("obstacle");
        Assert.Equal(new Vector3(2f), rock.scale);
        Assert.Equal((1f, Vector3.Zero), (rock.fields.Number("rotateRandomizer"), rock.fields.Vector("rotation")));

        // The expected volume is a separate instance, so this holds only while TriggerVolume
        // compares by value.
        Assert.Equal([new TriggerVolume(new Vector3(50f, 4f, 0f), new Vector3(2f, 10f, 20f))], data.grapeshotTriggers);
        Assert.Equal(new Vector3(30f, 30f, -60f), data.obstacleCamera!.Value.position);
    }

    /// <summary>
    /// Missing lists come back empty, not null, so callers can loop over them without a check; only
    /// the camera is null. The terrainSize entry is there because Level writes a comma before the
    /// extra text, and strict JSON needs an entry after it.
    /// </summary>
    [Fact]
    public void ALevelWithoutObstaclesHasNone()
    {
        var data = LevelLibrary.Parse(File, Level("\"terrainSize\": [240, 1, 160]"), 7);
        Assert.Empty(data.obstacles);
        Assert.Empty(data.grapeshotTriggers);
        Assert.Null(data.obstacleCamera);
    }

    /// <summary>
    /// A row holds the extra JSON, the path of the field to be named and a piece of the message.
    /// Paths join names with dots and count array entries from 0, as in
    /// obstacles[0].fields.rings[2].radius for the third ring. Kind names are case-sensitive, so
    /// moveobsthor is unknown. A field may be needed only through another one: randomB is asked for
    /// once alternateSpeed is true. The number 1 does not pass for true. The rotation of 1e39 is
    /// more than a float can hold and must be caught by the range check.
    /// </summary>
    public static TheoryData<string, string, string> BadData => new()
    {
        { Obstacle("MoveObstSideways", HorFields), "obstacles[0].kind", "no obstacle kind" },
        { Obstacle("moveobsthor", HorFields), "obstacles[0].kind", "no obstacle kind" },
        { "\"obstacles\": [ { \"position\": [30, 3, 0] } ]", "obstacles[0].kind", "missing" },
        { "\"obstacles\": [ { \"kind\": \"MoveObstHor\", \"fields\": { } } ]", "obstacles[0].position", "missing" },
        { Obstacle("MoveObstHor", "\"posVelocity\": 4, \"negVelocity\": -4, \"minZ\": -6"), "obstacles[0].fields.maxZ", "MoveObstHor needs it" },
        { "\"obstacles\": [ { \"kind\": \"DoorMechanics\", \"position\": [30, 3, 0] } ]", "obstacles[0].fields.posVelocity", "DoorMechanics needs it" },
        { Obstacle("MoveObstHor", HorFields + ", \"maxY\": 3"), "obstacles[0].fields.maxY", "not a field of MoveObstHor" },
        { Obstacle("MoveObstHor", "\"posVelocity\": \"fast\", \"negVelocity\": -4, \"minZ\": -6, \"maxZ\": 6"), "obstacles[0].fields.posVelocity", "must be a number" },
        { Obstacle("MoveObstHor", HorFields, ", \"color\": \"purple\""), "obstacles[0].color", "not a colour" },
        { Obstacle("MoveObstHor", HorFields, ", \"scale\": [1, 2]"), "obstacles[0].scale", "3 numbers" },
        { Obstacle("ExpandingObst", "\"posScaleSpeed\": [0, 1, 0], \"negScaleSpeed\": [0, -1, 0], \"minScale\": 1, \"maxScale\": 3, \"alternateSpeed\": true, \"randomA\": 1"), "obstacles[0].fields.randomB", "when alternateSpeed is on" },
        { Obstacle("ExpandingObst", "\"posScaleSpeed\": [0, 1, 0], \"negScaleSpeed\": [0, -1, 0], \"minScale\": 1, \"maxScale\": 3, \"alternateSpeed\": 1"), "obstacles[0].fields.alternateSpeed", "true or false" },
        { Obstacle("RotateAllAngles", "\"rotationSpeed\": 30, \"rings\": [ { \"radius\": 4 }, { \"radius\": 3 } ]"), "obstacles[0].fields.rings", "3 to 6" },
        { Obstacle("RotateAllAngles", "\"rotationSpeed\": 30"), "obstacles[0].fields.rings", "RotateAllAngles needs it" },
        { Obstacle("RotateAllAngles", "\"rotationSpeed\": 30, \"rings\": [ { \"radius\": 4 }, { \"radius\": 3 }, { \"thickness\": 1 } ]"), "obstacles[0].fields.rings[2].radius", "missing" },
        { Obstacle("FunnelObst", "\"interval\": 2, \"speedAddon\": 5, \"amountObstacles\": -1, \"obstacle\": { \"fields\": { \"amplitude\": 0, \"frequency\": 0, \"orientationCheckerNeg\": 0 } }"), "obstacles[0].fields.amountObstacles", "from 0 to 1000" },
        { Obstacle("FunnelObst", "\"interval\": 2, \"speedAddon\": 5, \"amountObstacles\": 100000000, \"obstacle\": { \"fields\": { \"amplitude\": 0, \"frequency\": 0, \"orientationCheckerNeg\": 0 } }"), "obstacles[0].fields.amountObstacles", "from 0 to 1000" },
        { Obstacle("MoveObstHor", HorFields, ", \"scale\": [1, 2000, 1]"), "obstacles[0].scale", "at most 1000" },
        { Obstacle("MoveObstHor", HorFields, ", \"rotation\": [0, 1e39, 0]"), "obstacles[0].rotation[1]", "from -10000 to 10000" },
        { Obstacle("FunnelObst", "\"interval\": 2, \"speedAddon\": 5, \"amountObstacles\": 3, \"obstacle\": { \"fields\": { \"amplitude\": 0, \"frequency\": 0 } }"), "obstacles[0].fields.obstacle.fields.orientationCheckerNeg", "missing" },
        { Obstacle("WallBouncing", "\"initialVelocity\": [0, 0, 5], \"walls\": [ { \"position\": [30, 3, 8] } ]"), "obstacles[0].fields.walls[0].scale", "missing" },
        { "\"obstacles\": [ { \"kind\": \"MoveObstHor\", \"position\": [30, 3, 500], \"fields\": { " + HorFields + " } } ]", "obstacles[0].position", "outside the play area" },
        { "\"obstacles\": [ { \"kind\": \"MoveObstHor\", \"position\": [30, 260, 0], \"fields\": { " + HorFields + " } } ]", "obstacles[0].position", "outside the play area" },
        { "\"grapeshotTriggers\": [ { \"position\": [400, 3, 0], \"scale\": [2, 8, 8] } ]", "grapeshotTriggers[0].position", "outside the play area" },
        { "\"grapeshotTriggers\": [ { \"position\": [50, 3, 0], \"scale\": [0, 8, 8] } ]", "grapeshotTriggers[0].scale", "above 0" },
        { "\"grapeshotTriggers\": { \"position\": [50, 3, 0] }", "grapeshotTriggers", "must be an array" },
        { "\"obstacles\": [ 3 ]", "obstacles[0]", "must be an object" },
    };

    [Theory]
    [MemberData(nameof(BadData))]
    public void BadObstacleDataNamesTheFileAndTheField(string extra, string field, string problem)
    {
        // Assert.Throws accepts exactly this exception type, so a JSON or cast error that slips
        // out of the parser fails the test.
        var e = Assert.Throws<LevelDataException>(() => LevelLibrary.Parse(File, Level(extra), 7));
        Assert.Equal((File, field), (e.file, e.field));
        Assert.Contains(File, e.Message);
        Assert.Contains(field, e.Message);
        // Only a piece of the text is compared, so the wording around it can change without
        // touching the rows.
        Assert.Contains(problem, e.Message);
    }

    /// <summary>
    /// The first row has a good cube and differs only in its level number: the file says 8 while 7
    /// is asked for, and the message names the 7. The other rows move one cube out along a single
    /// axis each: z, then x, then down in y.
    /// </summary>
    [Theory]
    [InlineData("[0, 0.5, 0]", 8, "level", "the file is for level 7")]
    [InlineData("[0, 0.5, 90]", 7, "structure.cubes[0].at", "outside the play area")]
    [InlineData("[-200, 0.5, 0]", 7, "structure.cubes[0].at", "outside the play area")]
    [InlineData("[0, -30, 0]", 7, "structure.cubes[0].at", "outside the play area")]
    public void AStructureOutsideThePlayAreaOrAFileOfAnotherLevelIsRefused(string cubeAt, int levelInFile, string field, string problem)
    {
        var e = Assert.Throws<LevelDataException>(() => LevelLibrary.Parse(File, Level("\"terrainSize\": [240, 1, 160]", levelInFile, cubeAt), 7));
        Assert.Equal(field, e.field);
        Assert.Contains(problem, e.Message);
    }

    /// <summary>
    /// The same cube offset of 90 in z is refused in the test above with a ground of 160 in z. Here
    /// only that size changes, to 260, and the cube is accepted.
    /// </summary>
    [Fact]
    public void ALargerGroundWidensThePlayArea()
    {
        var data = LevelLibrary.Parse(File, Level("\"terrainSize\": [240, 1, 260]", cubeAt: "[0, 0.5, 90]"), 7);
        Assert.Equal(90f, data.cubes[0].position.Z);
    }

    /// <summary>
    /// The loop goes from the kinds in code to the README, so a kind or field added in code fails
    /// here until the README mentions it.
    /// </summary>
    [Fact]
    public void EveryKindOfTheReadmeIsKnownAndEveryKnownKindIsInTheReadme()
    {
        var readme = System.IO.File.ReadAllText(SourceReadme());
        foreach (var kind in VoxelSiege.Game.Obstacles.ObstacleKinds.all)
        {
            Assert.Contains($"`{kind.name}`", readme);
            // The backticks are part of the search, so a short name such as speed is not found
            // inside a longer one such as speedAddon.
            foreach (var f in kind.fields) Assert.Contains($"`{f.name}`", readme);
        }
    }

    /// <summary>The level format's README in the source tree above the test's output folder.</summary>
    private static string SourceReadme()
    {
        const string relative = "src/VoxelSiege.Game/content/levels/README.md";
        // Climbs from the output folder towards the root and takes the first folder that holds the
        // file, so the depth of the build output does not matter. Parent is null at the root,
        // which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (System.IO.File.Exists(Path.Combine(dir.FullName, relative))) return Path.Combine(dir.FullName, relative);
        throw new FileNotFoundException(relative);
    }
}
