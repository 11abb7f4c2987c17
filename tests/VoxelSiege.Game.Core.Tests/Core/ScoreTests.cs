/*
 * Checks how hits on cubes turn into a ratio, stars and a win. Each test builds a level with a
 * chosen number of cubes, so that one call of HitCountAdd moves the ratio by a known step, and
 * then reads the stars, the slider and the cannon. The limits are strict: a ratio must be above a
 * quarter, a half or three quarters, not equal to it.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Tests.Core;

/// <summary>The running score: in-level stars, the three-star win and how the end of a shot treats the ratio.</summary>
public sealed class ScoreTests : IDisposable
{
    private readonly LevelFolder levels = new();
    public void Dispose() => levels.Dispose();

    private GameFixture LevelWithCubes(int cubes)
    {
        levels.Write(1, cubes);
        return GameFixture.InLevel(levels, 1);
    }

    private static bool[] LitStars()
        => GameObject.Find(ObjectNames.StarTracker)!.GetComponent<StarlevelTracker>()!.stars.Select(s => s!.activeSelf).ToArray();

    [Fact]
    public void StarsLightWhenTheRatioFirstPassesEachQuarter()
    {
        using var game = LevelWithCubes(8);
        var gm = game.gameManager;
        var expected = new[]
        {
            new[] { false, false, false }, // 1/8
            new[] { false, false, false }, // 2/8 = 0.25 is not above
            new[] { true, false, false },
            new[] { true, false, false },  // 4/8 = 0.5 is not above
            new[] { true, true, false },
            new[] { true, true, false },   // 6/8 = 0.75 is not above
            new[] { true, true, true },
        };
        Assert.Equal(0f, gm.slider!.fillAmount);
        var hits = 0;
        foreach (var stars in expected)
        {
            gm.HitCountAdd();
            Assert.Equal(stars, LitStars());
            // The slider follows the ratio up to 6/8. The seventh hit gives 0.875, which is above
            // three quarters, so the level is won and the slider jumps to full.
            Assert.Equal(++hits < 7 ? hits / 8f : 1f, gm.slider.fillAmount);
        }
        Assert.True(gm.levelCompleted);
    }

    [Fact]
    public void ATwoCubeStructureWinsWithoutTheSecondStar()
    {
        // The ratio goes from 0 to 0.5 and then to 1. No hit lands between a half and three
        // quarters, so the level is won with just the first star lit.
        using var game = LevelWithCubes(2);
        game.gameManager.HitCountAdd();
        game.gameManager.HitCountAdd();
        Assert.True(game.gameManager.levelCompleted);
        Assert.Equal(new[] { true, false, false }, LitStars());
    }

    [Fact]
    public void ARatioOfExactlyThreeQuartersRearmsTheCannon()
    {
        using var game = LevelWithCubes(4);
        // Three of four is exactly 0.75, which is not yet a win: the cannon is reset and keeps its
        // 30 shots.
        for (var i = 0; i < 3; i++) game.gameManager.HitCountAdd();
        game.gameManager.PlayerCancelCinematic();
        Assert.Equal((1, 0, 30), (game.cannon.resets, game.cannon.stops, game.cannon.shotsLeftCannon));
        Assert.False(game.gameManager.levelCompleted);

        // The fourth hit wins, so the same call now also stops the cannon and takes its shots
        // away.
        game.gameManager.HitCountAdd();
        game.gameManager.PlayerCancelCinematic();
        Assert.Equal((2, 1, 0), (game.cannon.resets, game.cannon.stops, game.cannon.shotsLeftCannon));
    }

    [Fact]
    public void CountingStopsOnceTheLevelIsWon()
    {
        using var game = LevelWithCubes(4);
        var gm = game.gameManager;
        for (var i = 0; i < 4; i++) gm.HitCountAdd();
        Assert.True(gm.levelCompleted);
        // A value that no hit would produce, so any further write to the slider would be seen.
        gm.slider!.fillAmount = 0.3f;
        gm.HitCountAdd();
        Assert.Equal(0.3f, gm.slider.fillAmount);
        // The fifth hit is still added to currentScore; it is the slider that no longer moves
        // after the win.
        Assert.Equal(5f, gm.currentScore);
    }
}
