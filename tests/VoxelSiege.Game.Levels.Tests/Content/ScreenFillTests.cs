/*
 * Checks ScreenFill.Measure against hand-worked geometry: where cubes land on the screen, how much
 * of it they cover and whether they stay clear of the controls. The tests share a camera pose
 * looking along +x and a helper for plain cubes, then vary the pose, the structure's place or the
 * cubes.
 */
using System.Numerics;
using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.Game.Tests.Content;

/// <summary>The share of the aiming view a structure covers, seen from the level camera's resting pose.</summary>
public sealed class ScreenFillTests
{
    private static readonly Pose facingX = new(Vector3.Zero, new Vector3(0f, 90f, 0f));
    /// <summary>
    /// Half the vertical view angle is 30 degrees, so at distance d the view is 2 · d · tan 30
    /// high.
    /// </summary>
    private static readonly float tanHalf = MathF.Tan(MathF.PI / 6f);

    private static CubeMarker Cube(Vector3 at, float size) => new("Gray", at, Vector3.Zero, new Vector3(size));

    [Fact]
    public void ABlockStraightAheadCoversWhatItsFrontFaceSubtends()
    {
        // A 10 m block whose front face is 40 m away: 10/40 of the view's height over 2 tan 30.
        var fill = ScreenFill.Measure(facingX, new Vector3(45f, 0f, 0f), [Cube(Vector3.Zero, 10f)]);
        // In numbers: 0.25 / 1.1547 is about 0.217 of the view's height. The cube's centre is at
        // 45 and its half size is 5, which puts the front face at 40.
        var height = 10f / 40f / (2f * tanHalf);
        var width = height / ScreenFill.Aspect;
        Assert.Equal(height, fill.height, 0.002f);
        Assert.Equal(height, fill.top - fill.bottom, 0.002f);
        Assert.Equal(0.5f, (fill.left + fill.right) / 2f, 0.002f);
        Assert.Equal(width * height, fill.covered, 0.01f);
        Assert.True(fill.clearOfTheHud);
    }

    [Fact]
    public void TheCameraPoseOfTheLevelDecidesWhereTheStructureStands()
    {
        var cubes = new[] { Cube(new Vector3(0f, 4f, 0f), 2f), Cube(new Vector3(0f, 4f, 6f), 2f) };
        var level = new Vector3(40f, 0f, 0f);
        var straight = ScreenFill.Measure(facingX, level, cubes);
        // A negative pitch looks up, and a yaw above 90 turns right.
        var lookingUp = ScreenFill.Measure(facingX with { rotation = new Vector3(-10f, 90f, 0f) }, level, cubes);
        var turnedRight = ScreenFill.Measure(facingX with { rotation = new Vector3(0f, 100f, 0f) }, level, cubes);
        var nearer = ScreenFill.Measure(facingX with { position = new Vector3(20f, 0f, 0f) }, level, cubes);

        Assert.True(lookingUp.bottom < straight.bottom - 0.1f, "looking up puts the cubes lower on the screen");
        Assert.True(turnedRight.left < straight.left - 0.05f, "turning the camera right moves them left");
        Assert.Equal(straight.covered, lookingUp.covered, 0.01f);
        // Going from 40 m to 20 m doubles the size on screen, so the area grows about fourfold; 3
        // leaves room for the cubes' depth.
        Assert.True(nearer.covered > straight.covered * 3f);
        // Two separate cubes: the covered share is theirs alone, not the box around both.
        Assert.True(straight.covered < (straight.right - straight.left) * straight.height * 0.6f);
    }

    /// <summary>
    /// The third case is still on the screen: its lowest edge is 12 m down at 28 m, about 0.13 of
    /// the height from the bottom.
    /// </summary>
    [Theory]
    [InlineData(-60f, 0f, "behind the camera")]
    [InlineData(30f, 40f, "over the top")]
    [InlineData(30f, -10f, "under the fire button's top")]
    [InlineData(10f, 0f, "cut off at the side")]
    public void AStructureThatIsNotWholeInTheClearViewIsCaught(float x, float y, string where)
    {
        var cubes = new[] { Cube(new Vector3(0f, y, 0f), 4f), Cube(new Vector3(0f, 0f, 8f), 4f) };
        var fill = ScreenFill.Measure(facingX, new Vector3(x, 0f, 0f), cubes);
        Assert.False(fill.clearOfTheHud, where);
        if (x < 0f) Assert.True(fill.behindCamera);
    }

    [Fact]
    public void NoCubesCoverNothing()
    {
        // With no corners there is no lowest or highest point to take, yet the result must be
        // plain zeros.
        var fill = ScreenFill.Measure(facingX, Vector3.Zero, []);
        Assert.Equal(0f, fill.covered);
        Assert.Equal(0f, fill.height);
    }
}
