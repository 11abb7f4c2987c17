using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.Game.Content.Scenes;

/// <summary>The standard objects of a level scene, built before the structure.</summary>
public sealed class LevelSceneObjects
{
    public required int sceneIndex { get; init; }
    public required LevelData data { get; init; }
    public required GameObject mainCamera { get; init; }
    public required GameObject viewpoint { get; init; }
    public required GameObject aimAssistCameraPos { get; init; }
    public required GameObject terrain { get; init; }
    public required GameObject cannonSpawnPoint { get; init; }
    /// <summary>The level's canvas; the heads-up controls go under <see cref="levelUI"/>.</summary>
    public required GameObject levelCanvas { get; init; }
    public required GameObject levelUI { get; init; }
    /// <summary>Tagged "LevelUI": the object that switches the controls on once the structure stands.</summary>
    public required GameObject levelSetup { get; init; }
}
