using VoxelSiege.Engine;

namespace VoxelSiege.Platform;

/// <summary>
/// Signs the player in to a profile kept on this computer in DataFolder.Path/profile.kv. The first sign-in
/// creates the profile with a new player id; later sign-ins, also from later runs, return the same id.
/// </summary>
public sealed class LocalProfileGameServices : IGameServices
{
    public const string ProfileName = "profile";
    public const string PlayerIdKey = "playerId";

    private readonly Action<Action> post;

    /// <param name="post">Delivers results on the main loop; <see cref="MainThread.Post"/> unless given.</param>
    public LocalProfileGameServices(Action<Action>? post = null)
    {
        this.post = post ?? MainThread.Post;
    }

    public bool IsSignedIn { get; private set; }
    public string? PlayerId { get; private set; }
    public event Action<bool>? SignInFinished;

    public void SignIn()
    {
        var playerId = ReadOrCreatePlayerId();
        post(() =>
        {
            IsSignedIn = playerId != null;
            PlayerId = playerId;
            SignInFinished?.Invoke(IsSignedIn);
        });
    }

    private static string? ReadOrCreatePlayerId()
    {
        try
        {
            var playerId = KeyValueStore.ReadString(ProfileName, PlayerIdKey);
            if (playerId == null)
            {
                playerId = Guid.NewGuid().ToString("N");
                KeyValueStore.WriteString(ProfileName, PlayerIdKey, playerId);
                Debug.Log($"Created the local player profile {playerId}.");
            }
            // The id names the player's cloud folder, so an edited profile must not point elsewhere.
            if (StorageName.IsValid(playerId)) return playerId;
            Debug.LogWarning($"Sign-in failed: the local profile holds an unusable player id '{playerId}'.");
            return null;
        }
        catch (StorageException e)
        {
            Debug.LogWarning($"Sign-in failed: {e.Message}");
            return null;
        }
    }
}
