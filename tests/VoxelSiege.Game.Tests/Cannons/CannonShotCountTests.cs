/*
 * Follows the shot counter, the fired flag and the crosshair through single shots on a
 * CannonLevel. Firing takes a shot and hides the crosshair, and the cannon stays locked until the
 * shot is over. The end of a shot either arms the cannon again or, with none left, completes the
 * level, which the tests read from the game's log.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Tests.Cannons;

/// <summary>Thirty shots a level, one per fire, re-armed by the end of each shot; the last one ends the level in ResetFireState.</summary>
public sealed class CannonShotCountTests
{
    [Fact]
    public void LevelStartsWithThirtyShotsAndEachFireTakesOne()
    {
        using var level = new CannonLevel();
        Assert.Equal(30, level.cannon.shotsLeftCannon);
        level.Fire();
        Assert.Equal(29, level.cannon.shotsLeftCannon);
        Assert.True(level.cannon.hasCannonFired);
        Assert.False(level.cannon.crosshair!.activeSelf);
    }

    /// <summary>
    /// The second request goes to the cannon while the first ball is in the scene; neither the
    /// count nor the number of balls may change.
    /// </summary>
    [Fact]
    public void FireRequestsWhileAShotFliesAreIgnored()
    {
        using var level = new CannonLevel();
        level.Fire();
        level.Step();
        level.cannon.FireCannon();
        Assert.Equal(29, level.cannon.shotsLeftCannon);
        Assert.Single(GameObject.FindGameObjectsWithTag(Tags.CannonBall));
    }

    [Fact]
    public void AMissReArmsTheCannonAtOnce()
    {
        using var level = new CannonLevel();
        // This long drag aims the barrel so that the shot is soon over without a hit, within the 2
        // seconds allowed below.
        level.cannon.Turn(new System.Numerics.Vector2(0f, -1000f));
        level.Fire();
        Assert.True(level.StepUntil(() => !level.cannon.hasCannonFired, 2f), "the shot never ended");
        Assert.True(level.missedShown);
        Assert.True(level.cannon.crosshair!.activeSelf);
        Assert.Equal(29, level.cannon.shotsLeftCannon);
        Assert.False(level.game.Logged("LevelCompleted"));
    }

    [Fact]
    public void TheLastShotEndsTheLevelWhenItIsOverNotWhenFired()
    {
        using var level = new CannonLevel();
        // Setting the counter to 1 saves firing 29 shots first. The extra fire request then finds
        // the cannon empty, and ResetFireState is called by hand in place of waiting for the
        // flight to end.
        level.cannon.shotsLeftCannon = 1;
        level.Fire();
        Assert.Equal(0, level.cannon.shotsLeftCannon);
        Assert.False(level.game.Logged("LevelCompleted"));
        level.cannon.FireCannon();
        level.cannon.ResetFireState();
        Assert.True(level.game.Logged("LevelCompleted"));
        // One entry means the level was reported once, despite the extra fire request.
        Assert.Single(GameReport.levels);
    }

    [Fact]
    public void StopShotsEmptiesTheCannon()
    {
        using var level = new CannonLevel();
        level.cannon.StopShots();
        Assert.Equal(0, level.cannon.shotsLeftCannon);
        level.cannon.FireCannon();
        Assert.Null(level.ball);
    }

    [Fact]
    public void AWinningShotEndsTheLevelThroughStopShots()
    {
        using var level = new CannonLevel();
        // Level 1's tower is hit in its middle about 3° above the horizontal.
        level.cannon.Turn(new System.Numerics.Vector2(0f, -80f));
        level.Fire();
        Assert.True(level.StepUntil(() => level.game.Logged("LevelCompleted"), 8f));
        // Just one of the thirty shots was fired, so a count of 0 shows that winning took the rest
        // away.
        Assert.Equal(0, level.cannon.shotsLeftCannon);
        Assert.True(level.gameManager.endScore > 0.75f);
    }
}
