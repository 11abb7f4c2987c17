using VoxelSiege.Engine;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Hud.Outcome;

/// <summary>The advert buttons of a menu are shown only where adverts are offered at all (not switched off).</summary>
public sealed class AdvertButtons : MonoBehaviour
{
    public AdsManager? adsManager;
    public GameObject?[] buttons = Array.Empty<GameObject?>();

    protected override void OnEnable()
    {
        // A player's own level pays no coins, so it offers no advert for them either.
        var offered = (adsManager?.AdvertsOffered ?? false) && Editor.CustomPlay.current is null;
        foreach (var button in buttons) button?.SetActive(offered);
    }
}
