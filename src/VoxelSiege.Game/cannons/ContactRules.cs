namespace VoxelSiege.Game.Cannons;

/// <summary>What a kind's flight is ended by, as the kind itself reads what it meets.</summary>
public readonly record struct ContactRules(bool throughObstacles = false, bool throughStructure = false, bool burstsAtScreens = false)
{
    public static ContactRules Standard => new();
}
