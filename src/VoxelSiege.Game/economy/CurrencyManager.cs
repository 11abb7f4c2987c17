using System.Globalization;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Economy;

/// <summary>
/// Holds the working copies of the two balances, coins ("userCoins") and gems ("userCash"), for the whole run
/// and shows them on the main menu.
/// </summary>
public sealed class CurrencyManager : MonoBehaviour
{
    public int userCoins;
    public int userCash;
    public int currentScene;
    public LevelManager? levelManager;
    public GameObject? failedExtraShot;
    /// <summary>"savedFirstRun" as read when the manager started.</summary>
    public int firstRun;

    protected override void OnEnable() => SceneManager.sceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => SceneManager.sceneLoaded -= OnSceneLoaded;

    protected override void Start()
    {
        firstRun = Prefs.GetInt(PrefKeys.SavedFirstRun);
        if (firstRun != 1) return;
        LoadBalances();
    }

    private void OnSceneLoaded(Scene scene)
    {
        currentScene = scene.buildIndex;
        if (currentScene == SceneRanges.MainMenu) PurchaseRefresher();
    }

    /// <summary>Reloads both balances from the player data store and rewrites the main menu's balance texts.</summary>
    public void PurchaseRefresher()
    {
        LoadBalances();
        WriteBalance(ObjectNames.GameCurrency, userCoins);
        WriteBalance(ObjectNames.PremiumCurrency, userCash);
    }

    /// <summary>Gems the extra shot of a failed level costs.</summary>
    public const int ExtraShotPrice = 2;

    /// <summary>One more shot for two gems when a level is about to be lost; the next loss of the level is final.</summary>
    public void ExtraShotCash()
    {
        if (userCash < ExtraShotPrice) return;
        userCash -= ExtraShotPrice;
        SaveLoadCache.SaveInt(StoreKeys.UserCash, userCash);
        if (LevelObjects.Cannon() is { } cannon) cannon.shotsLeftCannon = 1;
        failedExtraShot?.SetActive(false);
        LevelObjects.Buttons()?.ReEnableButtons();
        if (levelManager is not null) levelManager.hasExtraShotBeenUsed = true;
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
}
