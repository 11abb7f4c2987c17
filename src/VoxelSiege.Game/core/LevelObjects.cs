using VoxelSiege.Engine;
using VoxelSiege.Game.Structure;

namespace VoxelSiege.Game.Core;

/// <summary>Finds the level objects behind these contracts.</summary>
public static class LevelObjects
{
    public static ICannonController? Cannon() => GameObject.FindWithTag(Tags.Cannon)?.GetComponent<ICannonController>();

    public static ILevelUIButtons? Buttons() => GameObject.Find(ObjectNames.LevelUI)?.GetComponent<ILevelUIButtons>();

    public static ILevelUIInit? UIInit() => GameObject.FindWithTag(Tags.LevelUI)?.GetComponent<ILevelUIInit>();

    /// <summary>The shots-left display on the object named "CannonballsLeft".</summary>
    public static ShotsLeft? ShotsDisplay() => GameObject.Find(ObjectNames.CannonballsLeft)?.GetComponent<ShotsLeft>();

    /// <summary>Starts or stops every obstacle's movement, which is its object's first script.</summary>
    public static void SetObstaclesMoving(bool moving)
    {
        foreach (var obstacle in GameObject.FindGameObjectsWithTag(Tags.Obstacle))
            if (obstacle.FirstBehaviour is { } mover) mover.enabled = moving;
    }

    /// <summary>The builder on the object named "Structure"; none outside the levels or where a level could not be built.</summary>
    public static ParentStructure? Structure() => GameObject.Find(ObjectNames.Structure)?.GetComponent<ParentStructure>();
}
