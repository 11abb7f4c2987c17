using System.Globalization;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Economy;

/// <summary>
/// Holds the working copies of the two balances, coins ("userCoins") and gems ("userCash"), for the whole run:
/// they are the authority while a level runs, and every change through this class is stored at once. Shows them on
/// the main menu, invites the player to the store at three coin milestones and sells the extra shot of a failed
/// level for gems.
/// </summary>
public sealed class CurrencyManager : MonoBehaviour
{
    /// <summary>Gems the extra shot of a failed level costs.</summary>
    public const int ExtraShotPrice = 2;
    public const int FirstMilestoneCoins = 1500;
    public const int FirstMilestoneCeiling = 10000;
    public const int SecondMilestoneCoins = 5000;
    public const int ThirdMilestoneCoins = 15000;

    public int userCoins;
    public int userCash;
    public int currentScene;
    public LevelManager? levelManager;
    public GameObject? failedExtraShot;
    /// <summary>"savedFirstRun" as read when the manager started.</summary>
    public int firstRun;
    public GameObject? promptNewItemsPurchase;
    public bool firstMilestone;
    public bool secondMilestone;
    public bool thirdMilestone;
    /// <summary>A returning player whose data predates the milestones never sees their prompt.</summary>
    public bool milestoneRetroApply;

    /// <summary>
    /// On a first run the milestone keys are stored once start-up has settled the player data (it reopens the store
    /// from its file, which would drop keys stored in memory before).
    /// </summary>
    private bool firstRunKeysPending;

    protected override void OnEnable() => SceneManager.sceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => SceneManager.sceneLoaded -= OnSceneLoaded;

    protected override void Start()
    {
        firstRun = Prefs.GetInt(PrefKeys.SavedFirstRun);
        if (firstRun == 1)
        {
            LoadBalances();
            if (!SaveLoadCache.KeyExists(StoreKeys.FirstMilestone))
            {
                milestoneRetroApply = true;
                return;
            }
            firstMilestone = SaveLoadCache.LoadBool(StoreKeys.FirstMilestone);
            secondMilestone = SaveLoadCache.LoadBool(StoreKeys.SecondMilestone);
            thirdMilestone = SaveLoadCache.LoadBool(StoreKeys.ThirdMilestone);
        }
        else if (firstRun == 0)
        {
            firstRunKeysPending = true;
        }
    }

    private void StoreFirstRunKeys()
    {
        firstRunKeysPending = false;
        firstMilestone = LoadOrStoreFalse(StoreKeys.FirstMilestone);
        secondMilestone = LoadOrStoreFalse(StoreKeys.SecondMilestone);
        thirdMilestone = LoadOrStoreFalse(StoreKeys.ThirdMilestone);
    }

    private static bool LoadOrStoreFalse(string key)
    {
        if (SaveLoadCache.KeyExists(key)) return SaveLoadCache.LoadBool(key);
        SaveLoadCache.SaveBool(key, false);
        return false;
    }

    private void OnSceneLoaded(Scene scene)
    {
        currentScene = scene.buildIndex;
        if (currentScene == SceneRanges.MainMenu) PurchaseRefresher();
        if (currentScene == SceneRanges.Startup) return;
        if (firstRunKeysPending) StoreFirstRunKeys();
        CheckMilestones();
    }

    /// <summary>Each milestone reached shows the store prompt once; several can pass on one load.</summary>
    private void CheckMilestones()
    {
        if (milestoneRetroApply) return;
        if (!firstMilestone && userCoins is >= FirstMilestoneCoins and <= FirstMilestoneCeiling && !secondMilestone)
            firstMilestone = PassMilestone(StoreKeys.FirstMilestone);
        if (!secondMilestone && userCoins >= SecondMilestoneCoins && !thirdMilestone)
            secondMilestone = PassMilestone(StoreKeys.SecondMilestone);
        if (!thirdMilestone && userCoins >= ThirdMilestoneCoins)
            thirdMilestone = PassMilestone(StoreKeys.ThirdMilestone);
    }

    private bool PassMilestone(string key)
    {
        promptNewItemsPurchase?.SetActive(true);
        SaveLoadCache.SaveBool(key, true);
        return true;
    }

    public void CloseStoreAvailablePrompt() => promptNewItemsPurchase?.SetActive(false);

    /// <summary>Reloads both balances from the player data store and rewrites the main menu's balance texts, where they exist.</summary>
    public void PurchaseRefresher()
    {
        LoadBalances();
        WriteBalance(ObjectNames.GameCurrency, userCoins);
        WriteBalance(ObjectNames.PremiumCurrency, userCash);
    }

    /// <summary>Adds to the coin balance and stores it (rewards earned inside a level).</summary>
    public void AddCoins(int coins)
    {
        userCoins = Sum(userCoins, coins);
        SaveLoadCache.SaveInt(StoreKeys.UserCoins, userCoins);
    }

    /// <summary>A balance plus an amount, held between 0 and the largest balance instead of wrapping round.</summary>
    public static int Sum(int balance, int amount) => (int)Math.Clamp((long)balance + amount, 0L, int.MaxValue);

    /// <summary>Takes a price in coins when the balance covers it; the new balance is stored at once.</summary>
    public bool TrySpendCoins(int price)
    {
        if (userCoins < price) return false;
        userCoins -= price;
        SaveLoadCache.SaveInt(StoreKeys.UserCoins, userCoins);
        return true;
    }

    /// <summary>Takes a price in gems when the balance covers it; the new balance is stored at once.</summary>
    public bool TrySpendGems(int price)
    {
        if (userCash < price) return false;
        userCash -= price;
        SaveLoadCache.SaveInt(StoreKeys.UserCash, userCash);
        return true;
    }

    /// <summary>One more shot for two gems when a level is about to be lost; the next loss of the level is final.</summary>
    public void ExtraShotCash()
    {
        if (!TrySpendGems(ExtraShotPrice)) return;
        GrantExtraShot(levelManager, failedExtraShot);
    }

    /// <summary>The placed cannon gets exactly one shot, the offer closes and the level goes on; once per attempt.</summary>
    public static void GrantExtraShot(LevelManager? flow, GameObject? offer)
    {
        if (LevelObjects.Cannon() is { } cannon) cannon.shotsLeftCannon = 1;
        offer?.SetActive(false);
        LevelObjects.Buttons()?.ReEnableButtons();
        if (flow is not null) flow.hasExtraShotBeenUsed = true;
        LevelObjects.ShotsDisplay()?.ShotsLeftCounter();
    }

    private void LoadBalances()
    {
        userCoins = PlayerProgress.Coins;
        userCash = PlayerProgress.Gems;
    }

    private static void WriteBalance(string objectName, int amount)
    {
        if (GameObject.Find(objectName)?.GetComponentInChildren<Text>() is { } text)
            text.text = amount.ToString("0", CultureInfo.InvariantCulture);
    }

    /// <summary>The currency manager of the run.</summary>
    public static CurrencyManager? Find() => GameObject.Find(ObjectNames.CurrencyManager)?.GetComponent<CurrencyManager>();
}
