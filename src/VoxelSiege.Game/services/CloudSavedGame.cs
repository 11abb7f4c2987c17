namespace VoxelSiege.Game.Services;

/// <summary>The handle of an open cloud saved game of the signed-in player.</summary>
public sealed class CloudSavedGame(string name)
{
    public readonly string name = name;
    public bool isOpen = true;
}
