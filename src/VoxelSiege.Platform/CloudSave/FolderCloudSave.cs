using VoxelSiege.Engine;

namespace VoxelSiege.Platform;

/// <summary>
/// Saved games kept as blobs in a folder, one per player and name: &lt;folder&gt;/&lt;playerId&gt;/&lt;name&gt;.blob.
/// The folder defaults to DataFolder.Path/cloud; pointing it at a synchronised folder shares saves between computers.
/// </summary>
public sealed class FolderCloudSave : ICloudSave
{
    private readonly IGameServices services;
    private readonly Action<Action> post;

    /// <param name="folder">Where the blobs live; DataFolder.Path/cloud unless given.</param>
    /// <param name="post">Delivers results on the main loop; <see cref="MainThread.Post"/> unless given.</param>
    public FolderCloudSave(IGameServices services, string? folder = null, Action<Action>? post = null)
    {
        this.services = services;
        Folder = Path.GetFullPath(folder ?? Path.Combine(DataFolder.Path, "cloud"));
        this.post = post ?? MainThread.Post;
    }

    public string Folder { get; }

    /// <exception cref="ArgumentException">The name is not a valid storage name.</exception>
    public void OpenAndRead(string name, Action<CloudResult, byte[]?> done)
    {
        if (Locate(name, out var path) is { } refused)
        {
            post(() => done(refused, null));
            return;
        }
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            data = [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail($"read '{path}': {e.Message}", () => done(CloudResult.Failed, null));
            return;
        }
        post(() => done(CloudResult.Success, data));
    }

    /// <exception cref="ArgumentException">The name is not a valid storage name.</exception>
    public void OpenAndWrite(string name, byte[] data, Action<CloudResult> done)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (Locate(name, out var path) is { } refused)
        {
            post(() => done(refused));
            return;
        }
        try
        {
            AtomicFile.WriteAllBytes(path, data);
            post(() => done(CloudResult.Success));
        }
        catch (StorageException e)
        {
            Fail(e.Message, () => done(CloudResult.Failed));
        }
    }

    /// <summary>Removes the saved game; one that does not exist counts as removed.</summary>
    /// <exception cref="ArgumentException">The name is not a valid storage name.</exception>
    public void Delete(string name, Action<CloudResult> done)
    {
        if (Locate(name, out var path) is { } refused)
        {
            post(() => done(refused));
            return;
        }
        try
        {
            if (File.Exists(path)) File.Delete(path);
            post(() => done(CloudResult.Success));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail($"delete '{path}': {e.Message}", () => done(CloudResult.Failed));
        }
    }

    /// <returns>Null with the blob's path when the call can go ahead, otherwise the result to report.</returns>
    private CloudResult? Locate(string name, out string path)
    {
        StorageName.Validate(name, "saved game");
        path = "";
        if (!services.IsSignedIn) return CloudResult.NotSignedIn;
        // The id becomes a folder name, so one that could point outside the blob folder is refused.
        if (!StorageName.IsValid(services.PlayerId))
        {
            Debug.LogWarning($"Cloud save refused the unusable player id '{services.PlayerId}'.");
            return CloudResult.Failed;
        }
        path = Path.Combine(Folder, services.PlayerId!, name + ".blob");
        return null;
    }

    private void Fail(string problem, Action deliver)
    {
        Debug.LogWarning($"Cloud save failed: {problem}");
        post(deliver);
    }
}
