using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Autoplay;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Tests.Cannons;

/// <summary>
/// The Mortar reaches every level's structure on its high arc: the levels whose structures stand farthest in each
/// area, the weaker powers of levels 201-300, and performance mode's longer physics step.
/// </summary>
public sealed class MortarReachTests
{
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(50, 0, false)]
    [InlineData(50, 1, false)]
    [InlineData(100, 2, false)]
    [InlineData(142, 0, true)]
    [InlineData(200, 0, false)]
    [InlineData(250, 0, false)]
    [InlineData(250, 0, true)]
    [InlineData(289, 1, false)]
    [InlineData(289, 2, true)]
    [InlineData(345, 0, false)]
    [InlineData(400, 0, false)]
    [InlineData(400, 1, false)]
    [InlineData(400, 3, true)]
    public void TheSolvedHighArcReachesTheNearestAndTheFarthestCube(int levelNumber, int ammo, bool performanceMode)
    {
        using var level = new CannonLevel(() =>
        {
            if (performanceMode) Prefs.SetInt(PrefKeys.PerformanceMode, 1);
        }, levelNumber, options: new GameOptions(), loadout: new RunLoadout(CannonRoster.Mortar, ammo));
        var mortar = (MortarController)level.placed;
        var cubes = level.standingCubes.Select(c => c.transform.position).ToArray();
        Assert.NotEmpty(cubes);
        var pivot = mortar.transform.position;
        var farthest = cubes.MaxBy(c => Horizontal(c - pivot));
        var nearest = cubes.MinBy(c => Horizontal(c - pivot));
        if (levelNumber > 5) Assert.True(Horizontal(farthest - pivot) > 75f, $"level {levelNumber}'s structure stands only {Horizontal(farthest - pivot):F0} m away");

        var strength = mortar.shotPos!.GetComponent<PlayerFire>()!.fireStrength;
        var solver = new BallisticSolver(mortar, mortar.transform.InverseTransformPoint(mortar.shotPos.position), strength);
        foreach (var target in new[] { farthest, nearest })
        {
            var aim = solver.Solve(target);
            Assert.InRange(aim.elevation, mortar.minRotation, mortar.maxRotation);
            var miss = Miss(solver, aim, strength, target);
            var how = miss == float.MaxValue ? "falls short" : $"passes {miss:F1} m off";
            Assert.True(miss < 1.5f, $"level {levelNumber}: the shot at {target} ({Horizontal(target - pivot):F0} m) {how}");
        }

        // Fired for real at the farthest cube, the shot lives until it comes down on the structure: it hits a cube on
        // the way or lands beside the one aimed at.
        var setting = solver.Solve(farthest);
        mortar.Turn(new Vector2(setting.yaw - mortar.aim.yaw, setting.elevation - mortar.aim.elevation) / mortar.dragPerPixel);
        level.Fire();
        var last = mortar.shotPos.position;
        Assert.True(level.StepUntil(() =>
        {
            if (level.ball is not { } ball) return true;
            last = ball.transform.position;
            return false;
        }, 30f), $"level {levelNumber}: the shot never ended");
        Assert.True(level.gameManager.currentScore > 0f || Vector3.Distance(last, farthest) < 3f,
            $"level {levelNumber}: the shot at {farthest} ended at {last} with nothing hit");
    }

    /// <summary>How far above or below the target the shot passes at the target's distance.</summary>
    private static float Miss(BallisticSolver solver, Aim aim, float strength, Vector3 target)
    {
        var (muzzle, direction) = solver.Launch(aim);
        var dt = Time.fixedDeltaTime;
        var flight = new BallFlight(muzzle, direction, strength, dt);
        var reach = Horizontal(target - muzzle);
        for (var step = 0; step < 4000; step++)
        {
            flight.Step(Physics.gravity, dt);
            if (Horizontal(flight.position - muzzle) >= reach) return MathF.Abs(flight.position.Y - target.Y);
        }
        return float.MaxValue;
    }

    private static float Horizontal(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
