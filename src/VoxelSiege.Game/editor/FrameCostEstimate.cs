namespace VoxelSiege.Game.Editor;

/// <summary>
/// What a frame of the level will cost to simulate, on average over a play, from its cubes and obstacles: a fixed
/// share for the level and its shots, then each standing cube and each obstacle. Fitted to the bot's headless
/// plays of a 300-cube and a 3000-cube structure (2.3 and 6.4 ms a frame of game logic and physics, no drawing).
/// </summary>
public static class FrameCostEstimate
{
    public const float BaseMilliseconds = 1.85f;
    public const float PerCube = 0.0015f;
    public const float PerObstacle = 0.06f;

    public static float Milliseconds(EditorLevel level) => BaseMilliseconds + level.cubes.Count * PerCube + level.obstacles.Count * PerObstacle;
}
