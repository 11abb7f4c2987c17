namespace VoxelSiege.Platform;

/// <summary>Whether the device is in the European Economic Area, where the consent must be asked for.</summary>
public interface IPrivacyRegion
{
    /// <summary>Asks; the answer arrives on the main loop.</summary>
    void RequestIsInEea(Action<RegionAnswer> answer);
}
