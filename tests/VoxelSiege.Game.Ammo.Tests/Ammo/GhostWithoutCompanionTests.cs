using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Tests.Cannons;

namespace VoxelSiege.Game.Tests.Ammo;

/// <summary>
/// A ghost-ball shot with nothing to pair the main ball with (no second kind owned): no companion is launched,
/// and the shot still ends once, whether the main ball hit before the companion was due or after.
/// </summary>
public sealed class GhostWithoutCompanionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheShotEndsOnceWithoutTheMissNotice(bool hitBeforeTheCompanionIsDue)
    {
        using var level = new CannonLevel();
        level.cannon.EnableGhostBall();
        level.Fire();
        level.Step();
        var ball = level.ball!;
        var body = ball.GetComponent<Rigidbody>()!;
        body.velocity = Vector3.Zero;
        body.useGravity = false;
        var cube = CannonLevel.LooseCube(new Vector3(150f, 30f, 0f));
        if (hitBeforeTheCompanionIsDue)
        {
            ball.transform.position = cube.transform.position;
            level.Step();
            Assert.Null(level.ball);
        }
        level.Seconds(0.3f);
        Assert.Null(level.ghost);
        Assert.False(level.gameManager.mainCameraFollow!.isGhostBallOn);
        if (!hitBeforeTheCompanionIsDue)
        {
            Assert.False(ball.GetComponent<CannonBall>()!.isGhostBallOn);
            ball.transform.position = cube.transform.position;
            level.Step();
        }
        Assert.Equal(Tags.CubeHit, cube.tag);
        Assert.True(level.StepUntil(() => level.armed, 4.5f), "the shot never ended");
        Assert.False(level.missedShown);
        Assert.Equal(29, level.cannon.shotsLeftCannon);
        level.Seconds(5f);
        Assert.Equal(1, level.LogCount("Camera follow mode 0"));
    }
}
