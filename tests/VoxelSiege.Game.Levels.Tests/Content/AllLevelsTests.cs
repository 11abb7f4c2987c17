/*
 * Checks the level files by loading each into a scene and by comparing them with the generator's
 * text. The scene test keeps one GameFixture through all levels and collects what Check yields, so
 * a single run reports up to forty problems instead of stopping at the first. Check reads the live
 * scene while it is enumerated, so its results must be used up before the next level loads. For
 * the cubes hardest to hit it calls Reachable, which simulates a shot. The generator tests treat
 * hand-made files apart, since their text is not the generator's.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Autoplay;
using VoxelSiege.Game.Cameras;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Content.Levels;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Obstacles;
using VoxelSiege.Game.Structure;
using VoxelSiege.LevelGen;

namespace VoxelSiege.Game.Tests.Content;

/// <summary>Every shipped level loads into a playable scene, and the generator still writes what is committed.</summary>
public sealed class AllLevelsTests
{
    /// <summary>A ball past this x has left the play area and counts as a miss.</summary>
    private const float PlayAreaEndX = 310f;

    private static readonly string[] sceneObjects =
    [
        ObjectNames.Structure, ObjectNames.MainCamera, ObjectNames.FromPositionStructure, ObjectNames.AimAssistCameraPos,
        ObjectNames.CannonSpawnPoint, ObjectNames.Terrain, ObjectNames.LevelUI, ObjectNames.StarTracker, ObjectNames.Slider,
        ObjectNames.CannonballsLeft, ObjectNames.Missed, ObjectNames.CannonManager,
    ];

    [Fact]
    public void EveryLevelBuildsAPlayableScene()
    {
        var library = new LevelLibrary(LevelLibrary.DefaultFolder);
        var problems = new List<string>();
        var kindsUsed = new HashSet<string>();
        using var game = new GameFixture();
        game.Start();
        for (var level = 1; level <= SceneRanges.LevelCount; level++)
        {
            var data = library.Load(level);
            kindsUsed.UnionWith(data.obstacles.Select(o => o.kind));
            game.LoadLevel(level, frames: 1);
            foreach (var problem in Check(game, data)) problems.Add($"level {level}: {problem}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(40)));
        // Except leaves the registered kinds that no level used, so a kind added without a level
        // that shows it fails here.
        Assert.Empty(ObstacleKinds.all.Select(k => k.name).Except(kindsUsed));
    }

    private static IEnumerable<string> Check(GameFixture game, LevelData data)
    {
        foreach (var name in sceneObjects)
            if (GameObject.Find(name) is null) yield return $"no object \"{name}\"";
        // The chain of conditional accesses reports a missing object, script or camera as the same
        // problem instead of throwing.
        if (SceneRanges.IsSpecialCameraLevel(SceneRanges.SceneOfLevel(data.level))
            && GameObject.Find(ObjectNames.Obstacle)?.GetComponent<EnableCameraMove>()?.obstCamera?.GetComponent<Camera>() is null)
            yield return "no obstacle camera on \"Obstacle\"";
        var structure = GameObject.Find(ObjectNames.Structure)?.GetComponent<ParentStructure>();
        if (structure is null) yield break;
        // An empty level would agree with itself at 0 and 0, so having no markers is a problem of
        // its own.
        if (structure.totalAmountOfCubes != data.cubes.Count || data.cubes.Count == 0)
            yield return $"goal {structure.totalAmountOfCubes} for {data.cubes.Count} markers";
        if (game.gameManager.goalScore != data.cubes.Count) yield return $"the game manager's goal is {game.gameManager.goalScore}";
        foreach (var name in data.cubes.Select(c => c.name).Distinct())
            if (!LevelWriter.MarkerNames.Contains(name)) yield return $"marker \"{name}\" is no cube kind";

        // Each obstacle is an object named after its kind whose first script is the mover of that name; the parts
        // of its model are tagged too, but carry no script whose switching off would go astray.
        var tagged = GameObject.FindGameObjectsWithTag(Tags.Obstacle);
        foreach (var kind in data.obstacles.GroupBy(o => o.kind))
        {
            // The match is by class name, so renaming a mover without renaming its kind in the
            // level data fails here.
            var movers = tagged.Count(o => o.name == kind.Key && o.GetComponents<MonoBehaviour>().FirstOrDefault()?.GetType().Name == kind.Key);
            if (movers != kind.Count()) yield return $"{movers} of its {kind.Count()} {kind.Key} obstacles start with their mover";
        }
        // The reverse check: a tagged object may have no script at all, but if it has one, the
        // first must come from the movers' namespace.
        foreach (var obstacle in tagged)
            if (obstacle.GetComponents<MonoBehaviour>().FirstOrDefault() is { } first && first.GetType().Namespace != typeof(MoveObstHor).Namespace)
                yield return $"the obstacle object \"{obstacle.name}\" starts with {first.GetType().Name}, not a mover";

        var bounds = new PlayBounds(data);
        var cannon = CannonController.Placed();
        if (cannon is null)
        {
            yield return "no cannon was placed";
            yield break;
        }
        var origin = data.structurePosition;
        Vector3? farthest = null, highest = null;
        foreach (var cube in data.cubes)
        {
            // Marker positions are relative to the structure, so its position is added before any
            // comparison with the cannon or the play area.
            var at = origin + cube.position;
            var half = cube.scale.Y / 2f;
            // The centre is held against the bounds, but the underside against the ground, with
            // 0.01 allowed for rounding.
            if (at.X > PlayAreaEndX || at.Y - half < -0.01f || !bounds.Contains(at))
            {
                yield return $"a {cube.name} cube at {at} is outside the play bounds";
                yield break;
            }
            var pivot = cannon.transform.position;
            // The side of the cube nearest the line of fire is what a shot must reach.
            var aside = MathF.Max(0f, MathF.Abs(at.Z - pivot.Z) - cube.scale.Z / 2f) * MathF.Sign(pivot.Z - at.Z);
            // The sign makes yaw negative for cubes at a greater Z than the pivot. A cube of width
            // 1, 26 ahead and 4 to that side, has its near face at 3.5, so aside is -3.5 and yaw
            // about -7.7 degrees. A cube that straddles the line gives 0.
            var yaw = MathF.Atan2(aside, at.X - pivot.X) * Mathf.Rad2Deg;
            if (yaw < cannon.minLRRotation || yaw > cannon.maxLRRotation)
            {
                yield return $"a {cube.name} cube at {at} is {yaw:F1} degrees aside, beyond the cannon's turn";
                yield break;
            }
            if (farthest is null || Horizontal(at - pivot) > Horizontal(farthest.Value - pivot)) farthest = at;
            if (highest is null || at.Y > highest.Value.Y) highest = at;
        }
        // Only the two extremes are simulated, which keeps the test short over all the levels;
        // they may be the same cube.
        foreach (var target in new[] { farthest!.Value, highest!.Value })
            if (!Reachable(cannon, target)) yield return $"the cube at {target} is out of the cannon's reach";
    }

    /// <summary>Some barrel setting within the clamps sends a standard ball through the point.</summary>
    private static bool Reachable(CannonController cannon, Vector3 target)
    {
        var strength = cannon.firePower / 10f;
        // The solver takes the muzzle in the cannon's own space, hence the inverse transform of
        // the world position.
        var solver = new BallisticSolver(cannon, cannon.transform.InverseTransformPoint(cannon.shotPos!.position), strength);
        var (muzzle, direction) = solver.Launch(solver.Solve(target));
        var dt = Time.fixedDeltaTime;
        var flight = new BallFlight(muzzle, direction, strength, dt);
        var reach = Horizontal(target - muzzle);
        // The step limit turns a ball that never covers the distance into a false result instead
        // of an endless loop.
        for (var step = 0; step < 4000; step++)
        {
            flight.Step(Physics.gravity, dt);
            // The ball is judged once, at the first step that has covered the horizontal distance,
            // and by height: passing at 10 counts for a target at 11.4, but not for one at 11.5.
            if (Horizontal(flight.position - muzzle) >= reach) return MathF.Abs(flight.position.Y - target.Y) < 1.5f;
        }
        return false;
    }

    private static float Horizontal(Vector3 v) => new Vector2(v.X, v.Z).Length();

    [Fact]
    public void TheGeneratorWritesTheCommittedLevelsAndKeepsTheHandMadeOnes()
    {
        var folder = LevelLibrary.DefaultFolder;
        var differ = new List<int>();
        var kept = new List<int>();
        for (var level = 1; level <= LevelGenerator.LevelCount; level++)
        {
            var path = Path.Combine(folder, LevelLibrary.FileName(level));
            if (LevelGenerator.IsHandMade(path)) kept.Add(level);
            else if (File.ReadAllText(path) != LevelGenerator.Text(level)) differ.Add(level);
        }
        Assert.True(differ.Count == 0, $"levels that differ from what the generator writes (run tools/VoxelSiege.LevelGen): {string.Join(", ", differ)}");
        // The list is pinned, so marking a further level as hand-made, which would take it out of
        // the comparison above, fails until this line is changed too.
        Assert.Equal([1, 2, 3, 4, 5], kept);
    }

    [Fact]
    public void RunningTheGeneratorAgainLeavesAHandMadeFileAsItIs()
    {
        using var levels = new LevelFolder();
        var handMade = Path.Combine(levels.path, LevelLibrary.FileName(7));
        // The text has a comment and no closing brace, so the hand-made mark has to be recognised
        // in a file that is not complete JSON.
        const string edited = "{ \"level\": 7, \"handMade\": true, // still being edited\n";
        File.WriteAllText(handMade, edited);
        // The hand-made level sits between two others, which shows that keeping it does not end
        // the run early.
        var (written, kept, _) = LevelGenerator.WriteAll(levels.path, [6, 7, 8]);
        Assert.Equal([6, 8], written);
        Assert.Equal([7], kept);
        Assert.Equal(edited, File.ReadAllText(handMade));
        Assert.Equal(LevelGenerator.Text(8), File.ReadAllText(Path.Combine(levels.path, LevelLibrary.FileName(8))));
    }
}
