using VoxelSiege.Engine;

namespace VoxelSiege.Platform.Tests;

/// <summary>A fresh, empty data folder for one test, removed afterwards.</summary>
public sealed class TempDataFolder : IDisposable
{
    public TempDataFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "voxel-siege-platform-tests", Guid.NewGuid().ToString("N"));
        DataFolder.Use(Path);
    }

    public string Path { get; }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
