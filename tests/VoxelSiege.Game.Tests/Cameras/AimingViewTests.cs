/*
 * Checks the side view of a shot and the viewpoint that frames the structure. The two inset tests
 * build a CannonLevel, step it, and then read whether the camera named CannonViewInset is enabled.
 * The framing test calls ChaseFraming.Viewpoint directly and needs no level.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cameras;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Tests.Cannons;

namespace VoxelSiege.Game.Tests.Cameras;

/// <summary>What the player sees while aiming: the side inset of a steep flight, and a glide viewpoint that frames the structure.</summary>
public sealed class AimingViewTests
{
    private static Camera Inset() => GameObject.Find("CannonViewInset")!.GetComponent<Camera>()!;

    [Fact]
    public void TheMortarsArcShowsFromTheSideWhileItIsArmedOnly()
    {
        using var level = new CannonLevel(loadout: new RunLoadout(CannonRoster.Mortar, CannonRoster.StandardBall));
        level.Step();
        var inset = Inset();
        Assert.True(inset.enabled);
        Assert.NotNull(inset.inset);
        var path = level.placed.transform.gameObject.GetComponentsInChildren<AimAssist>()[0].predicted[0].points;
        var middle = (path[0] + path[^1]) / 2f;
        // Beside the flight, looking across it.
        var across = inset.transform.position - middle;
        Assert.True(MathF.Abs(across.Z) > MathF.Abs(across.X), $"the inset stands at {inset.transform.position} for a flight around {middle}");
        level.placed.FireCannon();
        level.Step();
        Assert.False(inset.enabled);
    }

    [Fact]
    public void TheCulverinsLowShotNeedsNoInset()
    {
        using var level = new CannonLevel();
        level.Step(2);
        Assert.False(Inset().enabled);
    }

    /// <summary>
    /// A half width of 30 asks for 30 / 0.8390996 ≈ 35.75 between viewpoint and structure. The
    /// first viewpoint stands right above the structure at X = 60, so it moves back to X ≈ 24.25 at
    /// its own height; the second is already 60 away and stays.
    /// </summary>
    [Theory]
    [InlineData(60f, 0f, 10f, 30f, 60f - 30f / 0.8390996f)]
    [InlineData(0f, 0f, 10f, 30f, 0f)]
    public void AViewpointTooCloseToFrameTheStructureMovesBackAlongItsLine(float x, float z, float y, float halfWidth, float expectedX)
    {
        var structure = new Vector3(60f, 0f, 0f);
        var moved = ChaseFraming.Viewpoint(new Vector3(x, y, z), structure, halfWidth);
        Assert.Equal(expectedX, moved.X, 2);
        Assert.Equal(y, moved.Y);
    }
}
