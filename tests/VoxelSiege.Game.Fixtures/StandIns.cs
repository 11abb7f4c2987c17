using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Scenes;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Tests;

/// <summary>Puts the stand-in cannon on the spawn point and stand-in heads-up controls on the level's objects.</summary>
public static class StandIns
{
    public static void Add(SceneExtensions extensions) => extensions.level.Add(objects =>
    {
        var cannon = new GameObject("StandInCannon") { tag = Tags.Cannon };
        cannon.transform.SetParent(objects.cannonSpawnPoint.transform, false);
        cannon.AddComponent<StandInCannon>();
        objects.levelUI.AddComponent<StandInButtons>();
        objects.levelSetup.AddComponent<StandInUIInit>();
    });
}
