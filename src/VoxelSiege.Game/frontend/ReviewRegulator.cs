/*
 * Decides whether to show the rating prompt from a visit count and three flags kept in Prefs.
 * Awake switches the object off once the second prompt was shown or the player opted out, so Start
 * neither asks nor counts any more. Otherwise Start compares the count, marks the prompt as asked
 * and adds this visit; the prompt is then answered through Yes, No or DontAskAgain.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Economy;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Frontend;

/// <summary>
/// Counts main-menu visits and asks the player to rate the game on the 13th and the 61st, unless they chose
/// never to be asked again; a yes opens the store page and pays 5000 coins.
/// </summary>
public sealed class ReviewRegulator : MonoBehaviour
{
    public const int RewardCoins = 5000;
    /// <summary>
    /// Compared with the count before the current visit is added, so the 13th visit reads 12 and
    /// the 61st reads 60.
    /// </summary>
    public const int FirstPromptVisit = 12;
    public const int SecondPromptVisit = 60;

    public GameObject? reviewPrompt;
    public int hasRequestedOnce;
    public int dontAskAgain;
    public int hasRequestedTwice;
    private CurrencyManager? currencyManager;

    protected override void Awake()
    {
        hasRequestedTwice = Prefs.GetInt(PrefKeys.HasRequestedTwice);
        dontAskAgain = Prefs.GetInt(PrefKeys.DontAskAgain);
        if (hasRequestedTwice == 1 || dontAskAgain == 1) gameObject.SetActive(false);
    }

    protected override void Start()
    {
        hasRequestedOnce = Prefs.GetInt(PrefKeys.HasRequestedOnce);
        var visits = Prefs.GetInt(PrefKeys.ReviewChecker);
        if (visits >= SecondPromptVisit)
        {
            reviewPrompt?.SetActive(true);
            Prefs.SetInt(PrefKeys.HasRequestedTwice, 1);
            AnalyticsTracker.SendInfo("ReviewPrompt", 2);
        }
        // The count stays above 11 from here on, so the HasRequestedOnce flag is what keeps this
        // prompt to a single showing.
        if (visits > FirstPromptVisit - 1 && dontAskAgain == 0 && hasRequestedOnce == 0)
        {
            reviewPrompt?.SetActive(true);
            Prefs.SetInt(PrefKeys.HasRequestedOnce, 1);
            AnalyticsTracker.SendInfo("ReviewPrompt", 1);
        }
        Prefs.SetInt(PrefKeys.ReviewChecker, visits + 1);
        currencyManager = FindObjectOfType<CurrencyManager>();
    }

    public void Yes()
    {
        // The open prompt guards the payment: it is closed before the coins are earned, so a
        // second call returns here and pays nothing.
        if (reviewPrompt is not { activeSelf: true }) return;
        Application.OpenURL(StoreLinks.storePage);
        reviewPrompt.SetActive(false);
        PlayerProgress.EarnCoins(RewardCoins);
        PaidReward.Store();
        currencyManager?.PurchaseRefresher();
        AnalyticsTracker.SendInfo("Review", 0);
    }

    public void No()
    {
        reviewPrompt?.SetActive(false);
        AnalyticsTracker.SendInfo("Review", 1);
    }

    public void DontAskAgain()
    {
        Prefs.SetInt(PrefKeys.DontAskAgain, 1);
        reviewPrompt?.SetActive(false);
        AnalyticsTracker.SendInfo("Review", 2);
    }
}
