namespace VoxelSiege.Platform;

/// <summary>The player's answer to the advertising data-privacy question, kept for the next runs.</summary>
public interface IAdvertisingConsent
{
    ConsentStatus Status { get; }

    void Grant();

    void Revoke();
}
