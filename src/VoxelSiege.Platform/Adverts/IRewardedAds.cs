namespace VoxelSiege.Platform;

/// <summary>
/// A rewarded-advert provider: asked whether an advert is ready, asked to show one, and reporting on the main loop
/// whether the player watched it to the end or closed it early. Each event carries the advert network and the
/// placement.
/// </summary>
public interface IRewardedAds
{
    bool IsRewardedAdReady();

    void ShowRewardedAd(string placement);

    event Action<string, string>? RewardedAdCompleted;
    event Action<string, string>? RewardedAdSkipped;
}
