using System.Globalization;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Economy;
using VoxelSiege.Game.Hud.Outcome;
using VoxelSiege.Platform;

namespace VoxelSiege.Game.Services;

/// <summary>
/// Rewarded adverts on the player's own request, for one of three rewards: 250 coins on the level-complete menu,
/// one extra shot when a level is about to be lost, or the ammunition trial offer. The reward is granted only when
/// the provider reports the advert watched to the end; a request while none is ready is ignored.
/// </summary>
public sealed class AdsManager : MonoBehaviour
{
    public const int CoinReward = 250;

    public int currentScene;
    public GameManager? gameManager;
    public LevelManager? levelManager;
    public Button? rewardedCoinsButton;
    public bool rewardedExtraShot;
    public bool ammoOffer;
    public GameObject? failedExtraShot;
    public int ammoOfferID;
    public Cannons.CannonManager? cannonManager;
    public AmmoOfferScript? ammoOfferObject;
    /// <summary>The advert provider; without one no advert is ever ready.</summary>
    public IRewardedAds? adverts;
    /// <summary>An advert asked for by this manager is on screen; only its end grants anything, and only once.</summary>
    private bool requested;

    protected override void OnEnable()
    {
        SceneManager.sceneLoaded += OnSceneLoaded;
        Listen(true);
    }

    protected override void OnDisable()
    {
        SceneManager.sceneLoaded -= OnSceneLoaded;
        Listen(false);
    }

    /// <summary>Takes its adverts from this provider from now on.</summary>
    public void UseAdverts(IRewardedAds provider)
    {
        if (isActiveAndEnabled) Listen(false);
        adverts = provider;
        if (isActiveAndEnabled) Listen(true);
    }

    private void Listen(bool on)
    {
        if (adverts is null) return;
        if (on)
        {
            adverts.RewardedAdCompleted += RewardedAdCompletedHandler;
            adverts.RewardedAdSkipped += RewardedAdSkippedHandler;
        }
        else
        {
            adverts.RewardedAdCompleted -= RewardedAdCompletedHandler;
            adverts.RewardedAdSkipped -= RewardedAdSkippedHandler;
        }
    }

    private void OnSceneLoaded(Scene scene)
    {
        currentScene = scene.buildIndex;
        if (rewardedCoinsButton is not null) rewardedCoinsButton.interactable = true;
    }

    /// <summary>Adverts are offered on this device at all (not switched off); advert buttons hide otherwise.</summary>
    public bool AdvertsOffered => adverts is HouseAdverts house ? house.IsEnabled : adverts is not null;

    public void CoinsRewardedAd() => Request("coins", null);

    public void ExtraShotRewardedAd() => Request("extraShot", () => rewardedExtraShot = true);

    public void AmmoOfferRewAd() => Request("ammoOffer", () => ammoOffer = true);

    private void Request(string placement, Action? markPending)
    {
        if (adverts is null || !adverts.IsRewardedAdReady()) return;
        if (Manager() is { } manager) manager.isAdRunning = true;
        markPending?.Invoke();
        requested = true;
        adverts.ShowRewardedAd(placement);
    }

    public void RewardedAdCompletedHandler(string network, string placement)
    {
        if (!requested) return;
        requested = false;
        if (rewardedExtraShot)
        {
            rewardedExtraShot = false;
            CurrencyManager.GrantExtraShot(levelManager, failedExtraShot);
        }
        else if (ammoOffer)
        {
            TrialOffer.Load(ammoOfferID);
            if (Manager() is { } running) running.isAdRunning = false;
            ammoOffer = false;
            ammoOfferObject?.CloseAfterAd();
            return;
        }
        else
        {
            GrantCoins();
        }
        if (Manager() is { } manager) manager.isAdRunning = false;
    }

    public void RewardedAdSkippedHandler(string network, string placement)
    {
        requested = false;
        if (Manager() is { } manager) manager.isAdRunning = false;
        rewardedExtraShot = false;
        ammoOffer = false;
    }

    private void GrantCoins()
    {
        PlayerProgress.EarnCoins(CoinReward);
        if (CurrencyManager.Find() is { } wallet) wallet.userCoins = CurrencyManager.Sum(wallet.userCoins, CoinReward);
        if (rewardedCoinsButton is not null) rewardedCoinsButton.interactable = false;
        if (levelManager?.moneyEarned?.GetComponentInChildren<Text>(includeInactive: true) is { } text)
            text.text = "+" + (levelManager.coinsWon + CoinReward).ToString(CultureInfo.InvariantCulture);
    }

    private GameManager? Manager() => gameManager ?? GameManager.instance;
}
