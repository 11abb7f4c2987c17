/*
 * Copies a level's lists into arrays in Of and pours them back in ApplyTo, so a snapshot keeps its
 * contents while the level's own lists go on changing.
 */
using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.Game.Editor;

/// <summary>Everything of a level but its cubes, as one value, so a step that changes it can be undone.</summary>
public sealed record LevelExtras(int area, Pose cannon, Pose camera, Pose? obstacleCamera, ObstacleData[] obstacles, TriggerVolume[] screens)
{
    public static LevelExtras Of(EditorLevel level)
        => new(level.area, level.cannon, level.camera, level.obstacleCamera, level.obstacles.ToArray(), level.screens.ToArray());

    public void ApplyTo(EditorLevel level)
    {
        (level.area, level.cannon, level.camera, level.obstacleCamera) = (area, cannon, camera, obstacleCamera);
        // The level's own list objects are refilled, not replaced, and never share storage with
        // the snapshot.
        level.obstacles.Clear();
        level.obstacles.AddRange(obstacles);
        level.screens.Clear();
        level.screens.AddRange(screens);
    }

    /// <summary>
    /// The record's built-in equality would compare the arrays by reference; here elements are
    /// compared in order, so the same obstacles reordered count as different.
    /// </summary>
    public bool SameAs(LevelExtras other)
        => area == other.area && cannon == other.cannon && camera == other.camera && obstacleCamera == other.obstacleCamera
            && obstacles.SequenceEqual(other.obstacles) && screens.SequenceEqual(other.screens);
}
