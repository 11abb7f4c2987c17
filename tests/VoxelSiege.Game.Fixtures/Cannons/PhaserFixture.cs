using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Obstacles;

namespace VoxelSiege.Game.Tests.Cannons;

/// <summary>What the Phaser's tests share: its level, its controller, a held shot and a moving obstacle.</summary>
public static class PhaserFixture
{
    public static CannonLevel Level(int ammo = CannonRoster.HoloBall, Action? setUp = null)
        => new(setUp, loadout: new RunLoadout(CannonRoster.Phaser, ammo));

    public static PhaserController Phaser(CannonLevel level) => (PhaserController)level.placed;

    /// <summary>Fires the real cannon and returns the shot once it has left the charge, held still at a point.</summary>
    public static GameObject FireAndHold(CannonLevel level, Vector3 at)
    {
        level.Fire();
        Assert.True(level.StepUntil(() => level.ball is not null, 1f), "the Phaser never fired");
        var shot = level.ball!;
        var body = shot.GetComponent<Rigidbody>()!;
        body.useGravity = false;
        body.velocity = Vector3.Zero;
        shot.transform.position = at;
        return shot;
    }

    /// <summary>A moving obstacle: a box that slides along z, its mover the first script on it.</summary>
    public static (GameObject obstacle, MoveObstHor mover) MovingObstacle(Vector3 at)
    {
        var obstacle = CannonLevel.Block(at, Tags.Obstacle, 3f);
        var mover = obstacle.AddComponent<MoveObstHor>();
        mover.posVelocity = 4f;
        mover.negVelocity = -4f;
        mover.velocity = 4f;
        mover.minZ = at.Z - 5f;
        mover.maxZ = at.Z + 5f;
        return (obstacle, mover);
    }
}
