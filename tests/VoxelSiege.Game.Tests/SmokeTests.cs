/*
 * Starts the game through the fixture, loads level 1 and checks the scene numbers, the absence of
 * unhandled errors, and a positive goal score equal to the number of standing cubes.
 */
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Tests;

public sealed class SmokeTests
{
    [Fact]
    public void StartsAndLoadsLevelOne()
    {
        using var game = new GameFixture();
        game.Start();
        Assert.Equal(1, game.activeScene);
        game.LoadLevel(1, 10);
        Assert.Equal(2, game.activeScene);
        Assert.Equal(0, game.loop.world.unhandledErrors);
        Assert.True(game.gameManager.goalScore > 0);
        Assert.Equal((int)game.gameManager.goalScore, GameObject.FindGameObjectsWithTag("Structures").Length);
    }
}
