namespace VoxelSiege.Game.Editor;

/// <summary>
/// What a frame of the level will cost to simulate and draw, from its cubes and obstacles, measured on the frame
/// benchmark's structures: a fixed share for the level, then each standing cube and each obstacle.
/// </summary>
public static class FrameCostEstimate
{
    public const float BaseMilliseconds = 1.1f;
    public const float PerCube = 0.0021f;
    public const float PerObstacle = 0.06f;

    public static float Milliseconds(EditorLevel level) => BaseMilliseconds + level.cubes.Count * PerCube + level.obstacles.Count * PerObstacle;
}
