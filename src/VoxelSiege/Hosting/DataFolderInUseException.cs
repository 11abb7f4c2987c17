namespace VoxelSiege.Hosting;

/// <summary>Another running copy of the game uses the data folder.</summary>
internal sealed class DataFolderInUseException(string folder)
    : Exception($"Voxel Siege is already running with the data folder '{folder}'. Close that copy first, or choose another folder with --data-dir.")
{
    public string folder { get; } = folder;
}
