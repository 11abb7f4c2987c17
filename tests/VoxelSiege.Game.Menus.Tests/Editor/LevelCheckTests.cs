/*
 * Checks what LevelCheck reports for a level that cannot be played, and how ObstacleMoves shifts
 * an obstacle. A refusal carries a problem text and, where one thing is to blame, the cube or the
 * picked object, which the editor can then select. The last test needs no level: it compares a
 * moved obstacle's fields with the sums of old values and offset.
 */
using System.Numerics;
using VoxelSiege.Game.Content.Levels;
using VoxelSiege.Game.Editor;

namespace VoxelSiege.Game.Tests.Editor;

/// <summary>The validator's refusal names the cube or object at fault, so the editor can select it.</summary>
public sealed class LevelCheckTests
{
    [Fact]
    public void AnEmptyStructureIsRefused()
    {
        var verdict = LevelCheck.Check(EditorLevel.Blank(0));
        Assert.False(verdict.ok);
        Assert.Contains("no cubes", verdict.problem);
    }

    [Fact]
    public void ACubeOutsideThePlayAreaIsTheOneSelected()
    {
        var level = EditorLevel.Blank(0);
        level.cubes.Add(BuildGrid.Cube("Red", Vector3.Zero, 1));
        // The first cube is in a good place, so the verdict has to name this second one and not
        // simply the first it meets.
        var stray = BuildGrid.Cube("Blue", new Vector3(0f, 0f, 500f), 1);
        level.cubes.Add(stray);
        var verdict = LevelCheck.Check(level);
        Assert.False(verdict.ok);
        Assert.Equal(stray, verdict.culpritCube);
        Assert.Contains("outside the play area", verdict.problem);
    }

    [Fact]
    public void AnObstacleWithABadFieldIsTheOneSelected()
    {
        var level = EditorLevel.Blank(0);
        level.cubes.Add(BuildGrid.Cube("Red", Vector3.Zero, 1));
        // Only the negative arm count is wrong here; the speed is a valid value.
        level.obstacles.Add(new ObstacleData("RotateObst", new Vector3(40f, 5f, 0f), Vector3.Zero, Vector3.One, null,
            new ObstacleFields(new Dictionary<string, object> { ["rotationSpeed"] = 30f, ["arms"] = -2 })));
        var verdict = LevelCheck.Check(level);
        Assert.False(verdict.ok);
        // The obstacle is named by its index in the level's list, here 0.
        Assert.Equal(new Picked(PickedKind.Obstacle, 0), verdict.culprit);
    }

    [Fact]
    public void AMovedObstacleTakesItsLimitsAndWallsAlong()
    {
        var walls = new[] { new WallData(new Vector3(40f, 3f, 8f), new Vector3(4f, 8f, 1f)) };
        var slab = new ObstacleData("MoveObstHor", new Vector3(40f, 3f, -8f), Vector3.Zero, Vector3.One, null,
            new ObstacleFields(new Dictionary<string, object> { ["posVelocity"] = 4f, ["negVelocity"] = -4f, ["minZ"] = -8f, ["maxZ"] = 8f, ["walls"] = walls }));
        // With the offset (5, 1, 10), z goes from -8 to 2, the limits -8 and 8 become 2 and 18,
        // and the wall moves from z 8 to 18. Limits left behind would make the slab travel around
        // its old place. Speeds are not positions, so they stay as they are.
        var moved = ObstacleMoves.MovedBy(slab, new Vector3(5f, 1f, 10f));
        Assert.Equal(new Vector3(45f, 4f, 2f), moved.position);
        Assert.Equal((2f, 18f), (moved.fields.Number("minZ"), moved.fields.Number("maxZ")));
        Assert.Equal(4f, moved.fields.Number("posVelocity"));
        Assert.Equal(new Vector3(45f, 4f, 18f), moved.fields.Walls("walls")[0].position);
    }
}
