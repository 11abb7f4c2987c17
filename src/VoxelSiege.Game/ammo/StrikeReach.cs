using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// Whether a falling strike ball can still score: its path ahead, swept with its radius, meets a standing cube
/// before the ground or an obstacle ends it. A ball that cannot goes back to its pool.
/// </summary>
public static class StrikeReach
{
    /// <summary>The path is followed in chords this long in time, as far as the ball's lifetime still reaches.</summary>
    public const float ChordSeconds = 0.25f;

    public static bool CanStillScore(Vector3 position, Vector3 velocity, Vector3 gravity, float radius, float secondsLeft, float lowestY)
    {
        for (var t = 0f; t < secondsLeft && position.Y >= lowestY; t += ChordSeconds)
        {
            var next = position + velocity * ChordSeconds + gravity * (0.5f * ChordSeconds * ChordSeconds);
            var ends = false;
            foreach (var met in Physics.OverlapCapsule(position, next, radius))
            {
                if (met.CompareTag(Tags.Structures)) return true;
                ends |= met.CompareTag(Tags.Terrain) || met.CompareTag(Tags.Obstacle);
            }
            if (ends) return false;
            velocity += gravity * ChordSeconds;
            position = next;
        }
        return false;
    }
}
