using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Economy;

namespace VoxelSiege.Game.Frontend;

/// <summary>
/// Shows the daily reward panel on the first main-menu visit of a calendar day after the day of the last
/// reward, by the device clock, and pays 2 gems when it is closed.
/// </summary>
public sealed class DailyRewards : MonoBehaviour
{
    public const int RewardGems = 2;

    public string stringDate = "";
    public DateTime oldTime;
    public DateTime newDate;
    public GameObject? rewardPanel;
    private CurrencyManager? currencyManager;

    protected override void Awake()
    {
        currencyManager = FindObjectOfType<CurrencyManager>();
        var today = GameClock.Now.Date;
        if (!Prefs.HasKey(PrefKeys.OldTime))
        {
            Prefs.SetString(PrefKeys.OldTime, StoredDate.Write(today));
            if (Prefs.GetInt(PrefKeys.FirstRun) == 1) rewardPanel?.SetActive(true);
        }
        stringDate = Prefs.GetString(PrefKeys.OldTime);
        newDate = GameClock.Now;
        if (StoredDate.Read(stringDate) is not { } stored)
        {
            // Unreadable bookkeeping pays nothing on a guess; the count starts again from today.
            Debug.LogWarning($"The date of the last daily reward cannot be read ('{stringDate}'); counting from today.");
            Prefs.SetString(PrefKeys.OldTime, StoredDate.Write(today));
            return;
        }
        oldTime = stored;
        // A clock set back gives a negative span, so nothing is paid until the stored day has passed again.
        if ((newDate - oldTime).Days < 1) return;
        Prefs.SetString(PrefKeys.OldTime, StoredDate.Write(today));
        rewardPanel?.SetActive(true);
    }

    /// <summary>The panel's button: pays the gems and closes it.</summary>
    public void CloseMenu()
    {
        if (rewardPanel is not { activeSelf: true }) return;
        PlayerProgress.EarnGems(RewardGems);
        PaidReward.Store();
        currencyManager?.PurchaseRefresher();
        rewardPanel.SetActive(false);
    }

    /// <summary>Shown when the first-run welcome is closed.</summary>
    public void FirstRunPopUp() => rewardPanel?.SetActive(true);
}
