namespace VoxelSiege.Game.Core;

/// <summary>A grapeshot that can burst into its grapes.</summary>
public interface IGrapeShot
{
    void InitiateGrapeShot();
}
