namespace VoxelSiege.Engine.Tests;

/// <summary>A fresh, empty data folder for one test, removed afterwards.</summary>
public sealed class TempDataFolder : IDisposable
{
    public TempDataFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "voxel-siege-tests", Guid.NewGuid().ToString("N"));
        DataFolder.Use(Path);
    }

    public string Path { get; }

    public string[] FileNames() => Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>Pending preferences are written first, so that nothing later writes them into the removed folder.</summary>
    public void Dispose()
    {
        Prefs.Save();
        Directory.Delete(Path, recursive: true);
    }
}
