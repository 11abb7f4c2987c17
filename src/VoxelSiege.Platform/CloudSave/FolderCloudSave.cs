using VoxelSiege.Engine;

namespace VoxelSiege.Platform;

/// <summary>
/// Saved games kept as blobs in a folder, one per player and name: &lt;folder&gt;/&lt;playerId&gt;/&lt;name&gt;.blob.
/// The folder defaults to DataFolder.Path/cloud; pointing it at a synchronised folder shares saves between computers.
/// </summary>
public sealed class FolderCloudSave : ICloudSave
{
    public const string NotSignedIn = "no player is signed in";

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

    /// <summary>Opens the player's saved game; an upload a crash cut short is dropped, as the next one writes it again.</summary>
    /// <exception cref="ArgumentException">The name is not a valid storage name.</exception>
    public void Open(string name, Action<string?> done)
    {
        var error = Locate(name, out var path);
        if (error is null) AtomicFile.SettleInterrupted(Path.GetDirectoryName(path)!, (_, _) => false);
        Deliver(() => done(error), error);
    }

    /// <exception cref="ArgumentException">The name is not a valid storage name.</exception>
    public void Read(string name, Action<byte[]?, string?> done)
    {
        if (Locate(name, out var path) is { } refused)
        {
            Deliver(() => done(null, refused), refused);
            return;
        }
        byte[] data;
        try
        {
            data = RegularFile.ReadAllBytes(path, KeyValueStore.MaxFileBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            data = [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var error = $"could not read '{path}': {e.Message}";
            Deliver(() => done(null, error), error);
            return;
        }
        post(() => done(data, null));
    }

    /// <exception cref="ArgumentException">The name is not a valid storage name.</exception>
    public void Write(string name, byte[] data, Action<string?> done)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (Locate(name, out var path) is { } refused)
        {
            Deliver(() => done(refused), refused);
            return;
        }
        // A copy, so the caller's later changes cannot reach a write still waiting.
        FileWriteQueue.Write(path, data.ToArray(), e => Deliver(() => done(e?.Message), e?.Message));
    }

    /// <summary>Removes the saved game; one that does not exist counts as removed.</summary>
    /// <exception cref="ArgumentException">The name is not a valid storage name.</exception>
    public void Delete(string name, Action<string?> done)
    {
        var error = Locate(name, out var path);
        if (error is null)
        {
            try
            {
                if (File.Exists(path)) File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = $"could not delete '{path}': {e.Message}";
            }
        }
        Deliver(() => done(error), error);
    }

    /// <returns>Null with the blob's path when the call can go ahead, otherwise the error to report.</returns>
    private string? Locate(string name, out string path)
    {
        StorageName.Validate(name, "saved game");
        path = "";
        if (!services.IsSignedIn) return NotSignedIn;
        // The id becomes a folder name, so one that could point outside the blob folder is refused.
        if (!StorageName.IsValid(services.PlayerId)) return $"the player id '{services.PlayerId}' cannot name a folder";
        path = Path.Combine(Folder, services.PlayerId!, name + ".blob");
        return null;
    }

    private void Deliver(Action deliver, string? error)
    {
        if (error is not null && error != NotSignedIn) Debug.LogWarning($"Cloud save failed: {error}");
        post(deliver);
    }
}
