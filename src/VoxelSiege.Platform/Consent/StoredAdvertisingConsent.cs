using VoxelSiege.Engine;

namespace VoxelSiege.Platform;

/// <summary>
/// The consent kept in DataFolder.Path/consent.kv. A missing, damaged or unreadable file reads as unknown, so the
/// player is asked again rather than a consent being assumed.
/// </summary>
public sealed class StoredAdvertisingConsent : IAdvertisingConsent
{
    public const string FileName = "consent";
    public const string StatusKey = "status";

    public ConsentStatus Status
    {
        get
        {
            try
            {
                return KeyValueStore.ReadString(FileName, StatusKey) switch
                {
                    nameof(ConsentStatus.Granted) => ConsentStatus.Granted,
                    nameof(ConsentStatus.Revoked) => ConsentStatus.Revoked,
                    _ => ConsentStatus.Unknown,
                };
            }
            catch (StorageException e)
            {
                Debug.LogWarning($"The advertising consent could not be read, so it is asked again: {e.Message}");
                return ConsentStatus.Unknown;
            }
        }
    }

    public void Grant() => Store(ConsentStatus.Granted);

    public void Revoke() => Store(ConsentStatus.Revoked);

    private static void Store(ConsentStatus status)
    {
        try
        {
            KeyValueStore.WriteString(FileName, StatusKey, status.ToString());
        }
        catch (StorageException e)
        {
            // The answer still holds for this run; the player is asked again next time.
            Debug.LogError($"Could not keep the advertising consent: {e.Message}");
        }
    }
}
