using System.Globalization;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Scenes;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Economy;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Frontend;

/// <summary>
/// The main menu's buttons and panels: play, the loadout, settings, the guide, share and rate, the exit prompt,
/// the first-run welcome and the reward popup of an opened notification. When the menu starts it schedules the
/// reminder notifications once and refunds aim-assist skills bought before aim assist became permanent.
/// </summary>
public sealed class MainMenuUIButtons : MonoBehaviour
{
    public const int NotificationRewardCoins = 2000;
    public const int CulverinAimAssistRefund = 3000;
    public const int MortarAimAssistRefund = 5000;

    public GameObject? storeMenu;
    public GameObject? cannonSelectMenu;
    public GameObject? settingsPanel;
    public GameObject? physCheckMark;
    public GameObject? invertCheckMark;
    /// <summary>The sound-on and the sound-off marks.</summary>
    public GameObject?[] soundOnOff = new GameObject?[2];
    public GameObject? guide;
    public GameObject? exitPanel;
    public GameObject? firstTimeWelcome;
    public GameObject? notificationRewardCoins;
    public NotificationScript? notifications;
    public DailyRewards? dailyRewards;
    public Text? playLabel;
    public GameObject? notice;
    public Text? noticeTitle;
    public Text? noticeText;
    public MainMenuLevelChanger? levelChanger;
    public MenuToast? toast;
    public LevelSelectMenu? levelSelect;
    /// <summary>
    /// Both managers are looked up in Start; before that, Click makes no sound and PayCoins pays
    /// without the refresh.
    /// </summary>
    private AudioManager? audioManager;
    private CurrencyManager? currencyManager;

    protected override void Awake()
    {
        // The tablet check must be settled before this Awake, which reads it just once.
        // MainMenuReOrientation gives the store canvas the same 0.314.
        if (TabletPhoneChecker.isTablet && GetComponent<Canvas>() is { } canvas) canvas.matchWidthOrHeight = 0.314f;
    }

    protected override void Start()
    {
        audioManager = FindObjectOfType<AudioManager>();
        currencyManager = FindObjectOfType<CurrencyManager>();
        cannonSelectMenu = GameObject.FindWithTag(Tags.LevelManager)?.GetComponent<LevelManager>()?.selectCannonMenu;
        audioManager?.Play(SoundNames.Background);

        if (Prefs.GetInt(PrefKeys.SavedFirstRun) == 0)
        {
            firstTimeWelcome?.SetActive(true);
            Prefs.SetInt(PrefKeys.SavedFirstRun, 1);
            ScheduleNotifications();
        }
        else if (!Prefs.HasKey(PrefKeys.Notifications) || !NotificationScript.AllScheduled())
        {
            ScheduleNotifications();
        }
        RefundAimAssist();

        if (playLabel is not null) playLabel.text = "PLAY LEVEL " + HighestUnlockedLevel().ToString(CultureInfo.InvariantCulture);
        if (MenuNotice.Take() is { } pending && notice is not null)
        {
            if (noticeTitle is not null) noticeTitle.text = pending.title;
            if (noticeText is not null) noticeText.text = pending.message;
            notice.SetActive(true);
        }
    }

    private void ScheduleNotifications()
    {
        notifications?.ScheduleLocalNotification1();
        notifications?.ScheduleLocalNotification2();
        notifications?.ScheduleLocalNotification3();
        // Start tests only whether this key exists, not its value.
        Prefs.SetInt(PrefKeys.Notifications, 1);
    }

    /// <summary>Aim assist became permanent; a save that bought it earlier gets its coins back, once.</summary>
    private void RefundAimAssist()
    {
        Refund(StoreKeys.CulverinAimAssist, StoreKeys.AimAssistPermanent, CulverinAimAssistRefund);
        Refund(StoreKeys.MortarAimAssist, StoreKeys.AimAssistPermanentMortar, MortarAimAssistRefund);
    }

    private void Refund(string skill, string settled, int coins)
    {
        if (!SaveLoadCache.KeyExists(skill) || SaveLoadCache.KeyExists(settled)) return;
        PlayerProgress.EarnCoins(coins);
        SaveLoadCache.SaveInt(settled, 1);
        PaidReward.Store();
        currencyManager?.PurchaseRefresher();
    }

    /// <summary>Level n is playable when n is at most "unlockedLevels" (the highest scene index won) and it is built.</summary>
    public static int HighestUnlockedLevel() => PlayerProgress.HighestPlayableLevel;

    /// <summary>Goes on with the highest unlocked level.</summary>
    public void Play() => levelChanger?.FadeToLevel(SceneRanges.SceneOfLevel(HighestUnlockedLevel()));

    public void OpenStore()
    {
        Click();
        storeMenu?.SetActive(true);
    }

    /// <summary>
    /// Only opens the menu, whatever its name says: calling it again leaves it open.
    /// </summary>
    public void ToggleCannonSelectionMenu()
    {
        Click();
        cannonSelectMenu?.SetActive(true);
    }

    public void OpenSettings()
    {
        Click();
        settingsPanel?.SetActive(true);
        physCheckMark?.SetActive(GameSettings.Read().performanceMode);
        var muted = Prefs.GetInt(PrefKeys.Sound) != 0;
        soundOnOff[0]?.SetActive(!muted);
        soundOnOff[1]?.SetActive(muted);
        var inverted = Prefs.GetInt(PrefKeys.Inverted);
        if (inverted is 0 or 1) invertCheckMark?.SetActive(inverted == 1);
        GetComponent<DesktopSettings>()?.Show();
    }

    public void CloseSettings()
    {
        Click();
        settingsPanel?.SetActive(false);
    }

    public void ToggleLongerPhys()
    {
        Click();
        var on = Prefs.GetInt(PrefKeys.PerformanceMode) == 0;
        var mode = on ? 1 : 0;
        physCheckMark?.SetActive(on);
        Prefs.SetInt(PrefKeys.PerformanceMode, mode);
        GameManager.ApplyPerformanceMode(on);
        if (GameManager.instance is { } manager) manager.performanceMode = on;
        AnalyticsTracker.SendInfo("PerformanceMode", mode);
    }

    public void ToggleInvert()
    {
        Click();
        // 0 and 1 swap; any other stored value gives -1, and the method then leaves the preference
        // and the game untouched.
        var mode = Prefs.GetInt(PrefKeys.Inverted) switch { 0 => 1, 1 => 0, _ => -1 };
        if (mode < 0) return;
        invertCheckMark?.SetActive(mode == 1);
        Prefs.SetInt(PrefKeys.Inverted, mode);
        GameManager.isInverted = mode;
        AnalyticsTracker.SendInfo("Inverted", mode);
    }

    public void ToggleSound()
    {
        Click();
        if (GameSettings.Read().muted)
        {
            Prefs.SetInt(PrefKeys.Sound, 0);
            soundOnOff[0]?.SetActive(true);
            soundOnOff[1]?.SetActive(false);
            AudioManager.isMuted = false;
            audioManager?.Play(SoundNames.Background);
            return;
        }
        Prefs.SetInt(PrefKeys.Sound, 1);
        soundOnOff[0]?.SetActive(false);
        soundOnOff[1]?.SetActive(true);
        // Stopping does nothing once muted, so the music stops first.
        audioManager?.Stop(SoundNames.Background);
        AudioManager.isMuted = true;
    }

    public void OpenGuide()
    {
        Click();
        guide?.SetActive(true);
    }

    public void CloseGuide()
    {
        Click();
        guide?.SetActive(false);
    }

    public void OpenExitMenu() => exitPanel?.SetActive(true);

    public void CloseExitMenu() => exitPanel?.SetActive(false);

    public void ExitApp() => Application.Quit();

    /// <summary>How long the toast with a page's address stays, long enough to read it.</summary>
    public const float AddressToastSeconds = 5f;

    /// <summary>On a desktop the clipboard is the share sheet: the link is copied, and the toast says so and shows it.</summary>
    public void ShareURL()
    {
        Application.CopyToClipboard(StoreLinks.sharePage);
        toast?.Show($"Link copied, paste it anywhere to share:\n{StoreLinks.sharePage}", AddressToastSeconds);
    }

    /// <summary>
    /// Opens the store page; whether a browser comes up is the desktop's affair, so the toast shows the address
    /// and it is copied too, for when none does.
    /// </summary>
    public void RateGame()
    {
        Application.OpenURL(StoreLinks.storePage);
        Application.CopyToClipboard(StoreLinks.storePage);
        toast?.Show($"Opening the store page (address copied):\n{StoreLinks.storePage}", AddressToastSeconds);
    }

    public void CloseWelcomePopup()
    {
        Click();
        firstTimeWelcome?.SetActive(false);
        // FirstRunPopUp is called only after the welcome is hidden, so the one popup follows the
        // other.
        dailyRewards?.FirstRunPopUp();
    }

    public void InitNotifReward() => notificationRewardCoins?.SetActive(true);

    /// <summary>Pays the gift of an opened reminder; a second press of the closed popup pays nothing.</summary>
    public void AcceptReward()
    {
        if (notificationRewardCoins is not { activeSelf: true }) return;
        PlayerProgress.EarnCoins(NotificationRewardCoins);
        PaidReward.Store();
        currencyManager?.PurchaseRefresher();
        notificationRewardCoins.SetActive(false);
    }

    public void CloseNotice()
    {
        Click();
        notice?.SetActive(false);
    }

    private void Click() => audioManager?.Play(SoundNames.Click);
}
