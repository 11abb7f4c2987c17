/*
 * Writes level files to a folder of the test's own, starts the game in them and checks the
 * obstacles, trigger volumes and obstacle camera that appear. WriteLevel supplies the fixed parts
 * of a file, and everyKind supplies obstacle entries that can be used together or singly. The file
 * has to be written before GameFixture.InLevel loads it, and objects are then looked up by the
 * names the level gives them.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cameras;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Obstacles;
using VoxelSiege.Game.Structure;

namespace VoxelSiege.Game.Tests.Obstacles;

/// <summary>Obstacles, grapeshot trigger volumes and the obstacle camera as the level scene places them from a level file.</summary>
public sealed class LevelObstacleTests : IDisposable
{
    private readonly LevelFolder levels = new();

    public void Dispose() => levels.Dispose();

    /// <summary>One obstacle of every kind, each with a working set-up.</summary>
    private static readonly (string kind, string entry)[] everyKind =
    [
        ("MoveObstHor", """ "position": [20, 3, -6], "scale": [1, 5, 3], "fields": { "posVelocity": 4, "negVelocity": -4, "minZ": -6, "maxZ": 6 } """),
        ("MoveObstVert", """ "position": [22, 1, 10], "scale": [1, 2, 4], "fields": { "posVelocity": 3, "negVelocity": -3, "minY": 1, "maxY": 7 } """),
        ("MoveObstDiag", """ "position": [24, 1, -14], "scale": [1, 2, 2], "fields": { "posVelocityX": 1, "posVelocityY": 2, "negVelocityX": -1, "negVelocityY": -2, "minY": 1, "maxY": 6 } """),
        ("ExpandingObst", """ "position": [18, 3, 14], "scale": [1, 1, 3], "fields": { "posScaleSpeed": [0, 2, 0], "negScaleSpeed": [0, -2, 0], "minScale": 1, "maxScale": 6, "alternateSpeed": true, "randomA": 0.5, "randomB": 1.5 } """),
        ("ExpandingObstZ", """ "position": [18, 3, -18], "scale": [1, 3, 1], "fields": { "posScaleSpeed": [0, 0, 2], "negScaleSpeed": [0, 0, -2], "minScale": 1, "maxScale": 5 } """),
        ("DoorMechanics", """ "position": [16, 3, 0], "scale": [0.5, 6, 1], "fields": { "posVelocity": 2, "negVelocity": -2, "upperLimit": 4, "lowerLimit": 0.5 } """),
        ("HammerObst", """ "position": [14, 9, 6], "fields": { "posVelocity": 60, "negVelocity": -60, "rotUpperLimit": 80, "rotLowerLimit": 10, "armLength": 5 } """),
        ("RotateObst", """ "position": [12, 5, -8], "scale": [6, 6, 6], "fields": { "rotationSpeed": 45, "arms": 3 } """),
        ("RotateArms", """ "position": [12, 2, 12], "scale": [6, 6, 6], "fields": { "rotationSpeed": 45 } """),
        ("RotateObstY", """ "position": [12, 3, 20], "scale": [1, 5, 4], "fields": { "rotationSpeed": 30 } """),
        ("RotateAllAngles", """ "position": [10, 8, 0], "fields": { "rotationSpeed": 40, "additionalRings": true, "rings": [ { "radius": 3 }, { "radius": 2.5 }, { "radius": 2 }, { "radius": 1.5 } ] } """),
        ("RotateRingsDiagonal", """ "position": [10, 8, -20], "fields": { "rotationSpeed": 40, "rings": [ { "radius": 3 }, { "radius": 2.5, "rotation": [0, 60, 0] }, { "radius": 2, "rotation": [0, 120, 0] } ] } """),
        ("RotateAllRandom", """ "position": [8, 6, 16], "scale": [2, 2, 2], "fields": { "angleX": 20, "angleY": 30, "angleZ": 10, "alternateSpeed": true, "randomA": 1, "randomB": 5, "randomC": 1, "randomD": 5, "randomE": -5, "randomF": -1 } """),
        ("AlternatingShots", """ "position": [24, 2, 24], "scale": [2, 2, 2], "fields": { "speed": -12, "limit": 4 } """),
        ("CannonMove", """ "position": [22, 2, -24], "scale": [2, 2, 2], "fields": { "yTrigger": true, "zTrigger": true, "speedPos": 2, "speedNeg": -2, "upperLimit": 6, "lowerLimit": 2 } """),
        ("BouncingObst", """ "position": [6, 4, -10], "scale": [2, 2, 2], "fields": { "velocityLimit": 0.2, "gravity": 1, "yLimit": 1 } """),
        ("WallBouncing", """ "position": [6, 3, 30], "scale": [1.5, 1.5, 1.5], "fields": { "initialVelocity": [0, 0, 6], "walls": [ { "position": [6, 3, 24], "scale": [4, 6, 1] }, { "position": [6, 3, 36], "scale": [4, 6, 1] } ] } """),
        ("FloatingObst", """ "position": [4, 6, -30], "scale": [2, 2, 2], "fields": { "amplitude": 0.01, "frequency": 0.5, "rotation": [20, 30, 0], "movementAcross": 3, "orientationCheckerNeg": 0 } """),
        ("StaticFloating", """ "position": [4, 6, 36], "scale": [2, 2, 2], "fields": { "amplitude": 0.01, "frequency": 0.5 } """),
        ("FallingMeteorsObst", """ "position": [2, 30, -36], "scale": [2, 2, 2], "fields": { "randomRotA": 10, "randomRotB": 60, "randomSpeedA": -8, "randomSpeedB": -5, "randomSpeedC": 1, "randomSpeedD": 3, "yLimit": 0 } """),
        ("FunnelObst", """ "position": [2, 8, -44], "scale": [3, 3, 3], "fields": { "interval": 1, "speedAddon": 6, "amountObstacles": 3, "obstacle": { "scale": [1.5, 1.5, 1.5], "fields": { "amplitude": 0.005, "frequency": 0.5, "orientationCheckerNeg": 0, "rotation": [30, 10, 0] } } } """),
        ("BigFunnelObst", """ "position": [2, 8, 44], "scale": [3, 3, 3], "fields": { "interval": 1, "speedAddon": 6, "amountObstacles": 3, "minRandom": 0.5, "maxRandom": 2, "scaleObstacle": true, "obstScaleAmt": 0.5, "obstacle": { "fields": { "amplitude": 0.005, "frequency": 0.5, "orientationCheckerNeg": 0, "rotation": [30, 10, 0] } } } """),
    ];

    /// <summary>
    /// The obstacles text may be empty, which leaves an empty array. Like the obstacle list, extra
    /// is pasted in as it is, so it must bring the comma that separates it from the array before
    /// it. The structure is two cubes at x 40 reaching from the ground to a height of 2; the canopy
    /// and camera tests count on these numbers.
    /// </summary>
    private void WriteLevel(int level, string obstacles, string extra = "")
        => levels.WriteRaw(level, $$"""
            {
              "level": {{level}},
              "cannon": { "position": [0, 0, 0], "rotation": [0, 90, 0] },
              "camera": { "position": [-8, 4.5, 0], "rotation": [10, 90, 0] },
              "viewpoint": { "position": [12, 5, 0], "rotation": [0, 90, 0] },
              "aimAssist": { "position": [-3, 11, 0], "rotation": [28, 90, 0] },
              "structure": { "position": [40, 0, 0], "cubes": [ { "name": "Red", "at": [0, 0.5, 0] }, { "name": "Red", "at": [0, 1.5, 0] } ] },
              "obstacles": [ {{obstacles}} ] {{extra}}
            }
            """);

    private static string Entry(string kind, string body) => $$"""{ "kind": "{{kind}}", {{body}} }""";

    [Fact]
    public void EveryKindIsPlacedTaggedWithItsMoverFirstAndSolidAndRunsWithoutErrors()
    {
        // All kinds share one level, so an error from any of them shows up in the single log check
        // at the end.
        WriteLevel(7, string.Join(",\n", everyKind.Select(k => Entry(k.kind, k.entry))));
        using var game = GameFixture.InLevel(levels, 7);
        // Both funnels have three rocks at 1 s intervals, so four seconds are enough for the whole
        // of both pools to be out when they are counted.
        game.Seconds(4f);

        foreach (var (kind, _) in everyKind)
        {
            var obstacle = GameObject.Find(kind);
            Assert.True(obstacle is not null, $"no {kind}");
            Assert.Equal(Tags.Obstacle, obstacle!.tag);
            // The mover has to be the first behaviour on the object, and its type name has to
            // equal the kind in the file.
            Assert.Equal(kind, obstacle.FirstBehaviour?.GetType().Name);
            Assert.True(obstacle.FirstBehaviour!.enabled);
            // Some obstacles are built from child objects, and a ball touches the child. The tag
            // is therefore checked on the object of each collider and not just on the root.
            var colliders = obstacle.GetComponentsInChildren<Collider>();
            Assert.True(colliders.Length > 0, $"{kind} has nothing to collide with");
            Assert.All(colliders, c => Assert.Equal(Tags.Obstacle, c.gameObject.tag));
        }
        Assert.DoesNotContain(game.log, l => l.level >= LogLevel.Error);
        var rocks = GameObject.FindGameObjectsWithTag(Tags.Obstacle).Where(o => o.name.StartsWith(ObstaclePlacer.RockTemplateName, StringComparison.Ordinal)).ToArray();
        // Two funnels with an amountObstacles of 3 make 6.
        Assert.Equal(6, rocks.Length);
        Assert.All(rocks, r => Assert.IsType<FloatingObst>(r.FirstBehaviour));
    }

    [Fact]
    public void TheEndOfALevelStopsEveryMover()
    {
        WriteLevel(7, string.Join(",\n", everyKind.Select(k => Entry(k.kind, k.entry))));
        using var game = GameFixture.InLevel(levels, 7);
        // The movers get a second to be under way, so that the stop is tested on obstacles in
        // motion.
        game.Seconds(1f);
        game.gameManager.LevelCompleted(true);
        // The poses are read straight after LevelCompleted with no frame between, so a mover that
        // ran even a little longer would be caught. Position, rotation and scale are all kept
        // because some kinds turn or grow without leaving their place.
        var poses = everyKind.Select(k => GameObject.Find(k.kind)!.transform).Select(t => (t.position, t.rotation, t.localScale)).ToArray();
        game.Seconds(1f);
        var after = everyKind.Select(k => GameObject.Find(k.kind)!.transform).Select(t => (t.position, t.rotation, t.localScale)).ToArray();
        // The two funnels are left out of the comparison, since a funnel's release cycle goes on
        // while it is switched off.
        for (var i = 0; i < everyKind.Length; i++)
            if (everyKind[i].kind is not ("FunnelObst" or "BigFunnelObst"))
                Assert.True(poses[i] == after[i], $"{everyKind[i].kind} still moves");
    }

    /// <summary>
    /// Sits on the ball and notes the tag of whatever it hits, at the moment of contact, so a brief
    /// touch is not missed by a test that looks a second later.
    /// </summary>
    private sealed class ContactRecorder : MonoBehaviour
    {
        public readonly List<string> tags = new();
        protected override void OnCollisionEnter(Collision collision) => tags.Add(collision.gameObject.tag);
    }

    [Theory]
    [InlineData("MoveObstHor", 3f)]
    [InlineData("RotateObst", 5f)]
    [InlineData("DoorMechanics", 4f)]
    public void ABallFlyingIntoAnObstacleMeetsItAsAnObstacle(string kind, float height)
    {
        WriteLevel(7, Entry(kind, everyKind.Single(k => k.kind == kind).entry));
        using var game = GameFixture.InLevel(levels, 7);
        var obstacle = GameObject.Find(kind)!;
        var ball = new GameObject("Ball");
        // The ball is aimed at where the obstacle is now, not at its place in the file. It starts
        // 8 m short and flies at 30 m/s, so it arrives after about a quarter of a second, which
        // leaves the obstacle little time to move out of its path.
        ball.transform.position = new Vector3(obstacle.transform.position.X - 8f, height, obstacle.transform.position.Z + (kind == "DoorMechanics" ? 0.5f : 0f));
        ball.AddComponent<SphereCollider>().radius = 0.3f;
        var body = ball.AddComponent<Rigidbody>();
        // Without gravity the ball stays at the height the case chose.
        body.useGravity = false;
        body.velocity = new Vector3(30f, 0f, 0f);
        var recorder = ball.AddComponent<ContactRecorder>();
        game.Seconds(1f);
        Assert.Contains(Tags.Obstacle, recorder.tags);
        // An unhindered ball would end the second 22 m past the obstacle, so a limit of 1 m
        // clearly separates a hit from a miss. The contact alone would not prove that the ball was
        // held back.
        Assert.True(ball.transform.position.X < obstacle.transform.position.X + 1f, "the ball went through");
    }

    [Fact]
    public void GrapeshotTriggerVolumesAreNamedInTurnAndBurstOnlyForTheGrapeshot()
    {
        WriteLevel(7, "", """, "grapeshotTriggers": [ { "position": [30, 3, 0], "scale": [2, 8, 12] }, { "position": [32, 3, 0], "scale": [2, 8, 12] }, { "position": [34, 3, 0], "scale": [2, 8, 12] } ] """);
        using var game = GameFixture.InLevel(levels, 7);
        // The first two names are constants; from the third volume on the name carries a number in
        // brackets, starting with 2.
        string[] names = [ObjectNames.GrapeshotTriggerDetector, ObjectNames.GrapeshotTriggerDetector1, "GrapeshotTriggerDetector (2)"];
        for (var i = 0; i < names.Length; i++)
        {
            var volume = GameObject.Find(names[i]);
            Assert.NotNull(volume);
            // The volumes stand at x 30, 32 and 34, so the position also proves that the names
            // follow the order in the file.
            Assert.Equal(new Vector3(30f + 2f * i, 3f, 0f), volume!.transform.position);
            Assert.True(volume.GetComponent<Collider>()!.isTrigger);
            Assert.NotNull(volume.GetComponent<GrapeshotTriggerStructure>());
            // The stored ammunition is the standard ball, so the volumes stay off.
            Assert.False(volume.GetComponent<Collider>()!.enabled);
        }
    }

    /// <summary>
    /// The structure (two cubes at x 40, 2 m tall) has a low far screen and a near one. The Culverin gets both as the
    /// file has them; the Mortar keeps the far one and gets the near one as a canopy from the screen's front face over
    /// the structure, 3 m past its back and sides and 8 m above its top.
    /// </summary>
    [Theory]
    [InlineData(CannonRoster.Culverin, 36f, 3f, 0f, 2f, 8f, 12f)]
    [InlineData(CannonRoster.Mortar, 39.25f, 4.5f, 0f, 8.5f, 11f, 12f)]
    public void ForTheMortarTheScreenNearestTheStructureIsLaidOverItAsACanopy(int cannon, float x, float y, float z, float width, float height, float span)
    {
        // The near screen is 2 wide at x 36, so its front face is at 35. The structure's back is
        // at 40.5, and 3 m more makes 43.5: width 8.5, centre 39.25. The top is 2 + 8 = 10 and the
        // screen's own bottom, 3 - 4 = -1, stays: height 11, centre 4.5. Across, the structure
        // with its margins needs just 7, so the screen's 12 is kept.
        WriteLevel(7, "", """, "grapeshotTriggers": [ { "position": [16, 2, 0], "scale": [2, 4, 12] }, { "position": [36, 3, 0], "scale": [2, 8, 12] } ] """);
        // The cannon has to be stored before the level is built, because the screens get their
        // final shape from it.
        using var game = GameFixture.InLevel(levels, 7, () => SaveLoadCache.SaveInt(StoreKeys.ActiveCannon, cannon));
        var far = GameObject.Find(ObjectNames.GrapeshotTriggerDetector)!.transform;
        var near = GameObject.Find(ObjectNames.GrapeshotTriggerDetector1)!.transform;

        // The far screen has to match the file for both cannons.
        Assert.Equal((new Vector3(16f, 2f, 0f), new Vector3(2f, 4f, 12f)), (far.position, far.localScale));
        Assert.Equal((new Vector3(x, y, z), new Vector3(width, height, span)), (near.position, near.localScale));
    }

    /// <summary>
    /// The cases lie at the edges: 321 and 330 are special while their neighbours 320 and 331 are
    /// not, and 391 and 400 are special as well.
    /// </summary>
    [Theory]
    [InlineData(321, true)]
    [InlineData(330, true)]
    [InlineData(391, true)]
    [InlineData(400, true)]
    [InlineData(320, false)]
    [InlineData(331, false)]
    public void TheSpecialCameraLevelsShowTheirObstacleCameraBetweenShots(int level, bool special)
    {
        WriteLevel(level, Entry("RotateObst", everyKind.Single(k => k.kind == "RotateObst").entry));
        using var game = GameFixture.InLevel(levels, level);
        // The holder object exists on the special levels alone, so on the others its absence is
        // the whole test.
        var holder = GameObject.Find(ObjectNames.Obstacle);
        Assert.Equal(special, holder is not null);
        if (!special) return;

        var mover = holder!.GetComponent<EnableCameraMove>()!;
        var mainCamera = GameObject.Find(ObjectNames.MainCamera)!.GetComponent<Camera>()!;
        Assert.Same(mover, game.gameManager.gravityObstCamera);
        Assert.False(mainCamera.enabled);
        Assert.True(mover.obstCamera!.activeInHierarchy);
        // Exactly one camera may be active. With the main camera left on, two views would be drawn
        // for the same screen.
        Assert.Equal([mover.obstCamera.GetComponent<Camera>()!], Camera.allCameras);

        // Stands in for a shot: a tagged ball is put into the scene and the switch to it is called
        // directly, without firing the cannon.
        var ball = new GameObject("Ball") { tag = Tags.CannonBall };
        game.gameManager.ChangeToCannonBall();
        Assert.True(mainCamera.enabled);
        Assert.False(mover.obstCamera.activeInHierarchy);
        // The ball is gone before the cinematic is cancelled, as after a finished shot, and the
        // view must return to the obstacle camera and not stay with the main one.
        EngineObject.Destroy(ball);
        game.gameManager.PlayerCancelCinematic();
        Assert.False(mainCamera.enabled);
        Assert.True(mover.obstCamera.activeInHierarchy);
    }

    [Fact]
    public void TheObstacleCameraStandsWhereTheLevelSaysOrLooksAtTheFieldFromTheSide()
    {
        WriteLevel(321, "", """, "obstacleCamera": { "position": [20, 30, -50], "rotation": [25, 0, 0] } """);
        // The block closes the first game before the next starts. Both cameras have the same name,
        // and GameObject.Find is not told which game to search.
        using (var game = GameFixture.InLevel(levels, 321))
        {
            var camera = GameObject.Find(LevelObstacles.ObstacleCameraName)!;
            Assert.Equal(new Vector3(20f, 30f, -50f), camera.transform.position);
        }
        // Level 322 gets an obstacle camera too, but its file gives no pose, so one has to be
        // worked out from the field.
        WriteLevel(322, "");
        using (var game = GameFixture.InLevel(levels, 322))
        {
            var camera = GameObject.Find(LevelObstacles.ObstacleCameraName)!;
            // The middle of the field, between the cannon at 0 and the structure at 40, is in front of it.
            var toMiddle = Vector3.Normalize(new Vector3(20f, 4f, 0f) - camera.transform.position);
            // A dot product above 0.999 between unit vectors allows a deviation of about 2.5
            // degrees.
            Assert.True(Vector3.Dot(camera.transform.forward, toMiddle) > 0.999f);
            // Looking at the middle would also be possible from behind the cannon, so the place is
            // checked as well: well off to the side and above the field.
            Assert.True(camera.transform.position.Z < -20f && camera.transform.position.Y > 10f);
        }
    }

    [Fact]
    public void ALevelWithBadObstacleDataSendsThePlayerBackToTheMenuWithTheReason()
    {
        // The position is valid and the kind is unknown, so the reported field must be the kind.
        WriteLevel(7, Entry("Windmill", """ "position": [20, 3, 0] """));
        using var game = GameFixture.InLevel(levels, 7);
        Assert.Equal(SceneRanges.MainMenu, game.activeScene);
        Assert.True(game.Logged("level007.json"));
        Assert.True(game.Logged("obstacles[0].kind"));
        var shown = EngineObject.FindObjectsOfType<Text>().Select(t => t.text).ToArray();
        // One and the same text on the menu must name both the field and the file; having them in
        // the log is not enough for the player.
        Assert.Contains(shown, t => t.Contains("obstacles[0].kind", StringComparison.Ordinal) && t.Contains("level007.json", StringComparison.Ordinal));
    }
}
