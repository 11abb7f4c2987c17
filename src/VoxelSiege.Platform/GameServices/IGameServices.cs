namespace VoxelSiege.Platform;

/// <summary>The player's game-services account: sign-in and the id that owns the cloud saved games.</summary>
public interface IGameServices
{
    bool IsSignedIn { get; }

    /// <summary>The signed-in player's id (letters, digits, '-' and '_'), or null before a successful sign-in.</summary>
    string? PlayerId { get; }

    /// <summary>Raised on the main loop when a sign-in attempt ends: true on success.</summary>
    event Action<bool>? SignInFinished;

    void SignIn();
}
