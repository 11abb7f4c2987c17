using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Cannons;

/// <summary>What each kind's flight is ended by, with the placed cannon's armed skills.</summary>
public static class ShotRules
{
    public static ContactRules For(int kind, ICannon cannon) => new(
        throughObstacles: cannon.shotsPassObstacles,
        throughStructure: kind == CannonRoster.ExplosiveWave,
        burstsAtScreens: kind == CannonRoster.GrapeShot);

    /// <summary>Grapes fly through obstacles and end on the structure or the ground.</summary>
    public static ContactRules Grapes => new(throughObstacles: true);
}
