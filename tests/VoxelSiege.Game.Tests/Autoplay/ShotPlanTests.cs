using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Autoplay;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Tests.Cannons;

namespace VoxelSiege.Game.Tests.Autoplay;

/// <summary>The bot judges each kind by what of it does the work: the explosive wave by its whole width.</summary>
public sealed class ShotPlanTests
{
    [Theory]
    [InlineData(0f, true)]
    [InlineData(5f, false)]
    [InlineData(-5f, false)]
    [InlineData(9f, true)]
    public void TheWaveIsPlannedAsWideAsItFlies(float obstacleAside, bool charges)
    {
        using var level = PhaserFixture.Level(CannonRoster.ExplosiveWave);
        var cannon = level.placed;
        var solver = BallisticSolver.For(cannon)!;
        var centre = level.structureCentre;
        var (muzzle, direction) = solver.Launch(solver.Solve(centre + new Vector3(0f, 1f, 0f)));
        // Halfway to the structure, beside the wave's centre line: a point's path passes it, the wave's edge does not.
        var halfway = Vector3.Lerp(muzzle, centre, 0.5f);
        if (obstacleAside != 0f) CannonLevel.Block(halfway + new Vector3(0f, 0f, obstacleAside), Tags.Obstacle);
        level.Step();
        Assert.Equal(charges, WavePlan.ChargesTheStructure(muzzle, direction, solver.strength));
    }
}
