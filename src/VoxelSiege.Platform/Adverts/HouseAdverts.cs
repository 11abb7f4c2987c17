using VoxelSiege.Engine;

namespace VoxelSiege.Platform;

/// <summary>
/// The desktop advert provider: it shows the game's own "house adverts" (a tip or a feature of the game, drawn by
/// the game in an overlay) for <see cref="Seconds"/> seconds. Watched to the end, it reports completion; closed
/// early, it reports a skip. Switched off (by the command line or by the device preference <see cref="OffSetting"/>),
/// it is never ready, and neither is it while an advert is showing.
/// </summary>
public sealed class HouseAdverts : IRewardedAds
{
    public const string Network = "house";
    /// <summary>Device preference: 1 switches rewarded adverts off.</summary>
    public const string OffSetting = "NoAds";
    public const float DefaultSeconds = 5f;

    private readonly bool switchedOff;

    public HouseAdverts(bool switchedOff = false, float seconds = DefaultSeconds)
    {
        this.switchedOff = switchedOff;
        Seconds = seconds;
    }

    public float Seconds { get; }

    /// <summary>The advert on screen, or none.</summary>
    public HouseAdvert? Showing { get; private set; }

    /// <summary>Adverts are offered at all on this device: not switched off by the command line or the setting.</summary>
    public bool IsEnabled => !switchedOff && Prefs.GetInt(OffSetting) != 1;

    public event Action<string, string>? RewardedAdCompleted;
    public event Action<string, string>? RewardedAdSkipped;

    /// <summary>An advert has started; the game draws it.</summary>
    public event Action<HouseAdvert>? Started;

    public bool IsRewardedAdReady() => IsEnabled && Showing is null;

    /// <summary>Starts an advert; ignored with a log line when none is ready.</summary>
    public void ShowRewardedAd(string placement)
    {
        if (!IsRewardedAdReady())
        {
            Debug.Log($"No rewarded advert ready for '{placement}'.");
            return;
        }
        var advert = new HouseAdvert(placement, Seconds);
        Showing = advert;
        Started?.Invoke(advert);
    }

    /// <summary>Runs the countdown of the advert on screen by real seconds; at zero it has been watched.</summary>
    public void Advance(float seconds)
    {
        if (Showing is not { } advert) return;
        advert.secondsLeft = MathF.Max(0f, advert.secondsLeft - seconds);
        if (advert.secondsLeft <= 0f) End(advert, watched: true);
    }

    /// <summary>The player closed the advert before its end: nothing is earned.</summary>
    public void Close()
    {
        if (Showing is { } advert) End(advert, watched: advert.secondsLeft <= 0f);
    }

    private void End(HouseAdvert advert, bool watched)
    {
        Showing = null;
        if (watched) RewardedAdCompleted?.Invoke(Network, advert.placement);
        else RewardedAdSkipped?.Invoke(Network, advert.placement);
    }
}
