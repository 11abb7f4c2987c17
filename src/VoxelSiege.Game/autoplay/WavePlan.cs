using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Content.Templates;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Autoplay;

/// <summary>
/// Whether an explosive wave fired with a launch does any good: the box it sweeps, as wide as the wave (and wider
/// once it opens), must charge standing cubes, and meet no obstacle and no ground before it has charged one, all
/// the way until it leaves the level.
/// </summary>
public static class WavePlan
{
    private const int MaxSteps = 900;
    /// <summary>The path is swept in boxes about this long.</summary>
    public const float ChordLength = 3f;

    public static bool ChargesTheStructure(Vector3 muzzle, Vector3 direction, float launchAcceleration)
    {
        var dt = Time.fixedDeltaTime;
        var flight = new BallFlight(muzzle, direction, launchAcceleration, dt);
        var stepsPerChord = BallFlight.StepsPerLength(flight.velocity.Length(), ChordLength, dt);
        var charged = false;
        for (var step = 0; step < MaxSteps; step += stepsPerChord)
        {
            var from = flight.position;
            for (var s = 0; s < stepsPerChord; s++) flight.Step(Physics.gravity, dt);
            var to = flight.position;
            var size = to.X > ExplosiveWave.WideningX ? ExplosiveWave.WideSize : PhaserShotTemplates.WaveStartSize;
            foreach (var met in Physics.OverlapBox((from + to) * 0.5f, Vector3.Abs(to - from) * 0.5f + size * 0.5f, Quaternion.Identity))
            {
                if (met.CompareTag(Tags.Obstacle) || (met.CompareTag(Tags.Terrain) && !charged)) return false;
                charged |= met.CompareTag(Tags.Structures);
            }
            if (to.X > ExplosiveWave.LeavesX || to.Y < ExplosiveWave.FallsY) return charged;
        }
        return charged;
    }
}
