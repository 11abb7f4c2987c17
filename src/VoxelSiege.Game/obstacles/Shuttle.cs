namespace VoxelSiege.Game.Obstacles;

/// <summary>The back-and-forth of the sliding movers: at a limit the velocity turns to the one leading away from it.</summary>
internal static class Shuttle
{
    /// <summary>
    /// The velocity at <paramref name="at"/>: <paramref name="away"/> from the low limit there, <paramref name="back"/>
    /// from the high limit there, otherwise unchanged. The low limit wins where the two meet.
    /// </summary>
    public static float Velocity(float at, float velocity, float min, float max, float away, float back)
        => at <= min ? away : at >= max ? back : velocity;
}
