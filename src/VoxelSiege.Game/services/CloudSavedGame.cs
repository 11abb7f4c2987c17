namespace VoxelSiege.Game.Services;

/// <summary>The handle of an open cloud saved game of the signed-in player; it exists only once the saved game has been opened.</summary>
public sealed class CloudSavedGame(string name)
{
    public readonly string name = name;
}
