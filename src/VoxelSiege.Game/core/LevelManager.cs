using System.Collections;
using VoxelSiege.Engine;
using VoxelSiege.Game.Economy;
using VoxelSiege.Game.Editor;
using VoxelSiege.Game.Services;
using VoxelSiege.Game.Structure;

namespace VoxelSiege.Game.Core;

/// <summary>
/// Turns a level's final score ratio into its result: one to three stars with coins, stored stars and the
/// next level unlocked, or a failure that first offers one extra shot. Also pauses and resumes a level.
/// </summary>
public sealed class LevelManager : MonoBehaviour
{
    public GameManager? gameManager;
    public GameObject? currencyManager;
    public GameObject? pauseMenu;
    public GameObject? selectCannonMenu;
    public GameObject? finishedLevelMenu;
    public GameObject? finishedLevelMenuFailed;
    public Button?[] finishedLevelButtons = new Button?[3];
    public GameObject? failedLevelOffer;
    public GameObject?[] levelStars = new GameObject?[3];
    public GameObject? moneyEarned;
    public int coinsWon;
    public bool hasExtraShotBeenUsed;
    public AudioManager? audioManager;

    protected override void Awake() => audioManager = FindObjectOfType<AudioManager>();

    /// <summary>The game manager it was given, or the running one.</summary>
    private GameManager? Manager => gameManager ?? GameManager.instance;

    /// <summary>Scene index of the running level.</summary>
    private int CurrentScene => Manager?.currentScene ?? 0;

    /// <summary>Stars of a final ratio: 0 failed (below 0.25), 1 up to 0.5, 2 up to 0.75, 3 above.</summary>
    public static int StarsFor(float ratio) => ratio switch
    {
        < 0.25f => 0,
        <= 0.5f => 1,
        <= 0.75f => 2,
        _ => 3,
    };

    public void OnLevelFinished()
    {
        var gm = Manager;
        if (gm is null) return;
        var ratio = gm.endScore;
        var scene = gm.currentScene;
        var level = SceneRanges.LevelNumber(scene);
        SetFinishedButtonsClickable(false);

        var stars = StarsFor(ratio);
        GameReport.levels.Add(new GameReport.LevelResult(level, stars, gm.shotsFired, ratio));
        var custom = CustomPlay.current;
        moneyEarned?.SetActive(custom is null);
        if (custom is not null)
        {
            // A player's own level keeps its best stars apart and pays nothing.
            custom.Finished(stars, gm.shotsFired, ratio);
            if (stars == 0) StartCoroutine(FailedLevelMenu());
            else StartCoroutine(StarsGainedUI(stars));
        }
        else if (stars == 0)
        {
            if (hasExtraShotBeenUsed)
            {
                hasExtraShotBeenUsed = false;
                StartCoroutine(FailedLevelMenu());
            }
            else StartCoroutine(FailedLevel());
        }
        else
        {
            AnalyticsTracker.LevelCompleted(level, stars);
            BeaconAnalyticsScript.EventLog("LevelPassed", "Level", level);
            var unlocked = SaveLoadCache.LoadInt(StoreKeys.UnlockedLevels);
            AddCoins(stars switch { 1 => 100, 2 => 150, _ => 250 });
            var starsKey = StoreKeys.StarsLevel(scene);
            if (unlocked < scene)
            {
                SaveLoadCache.SaveInt(StoreKeys.UnlockedLevels, scene);
                SaveLoadCache.SaveInt(starsKey, stars);
            }
            else if (stars > 1 && SaveLoadCache.LoadInt(starsKey) < stars)
            {
                SaveLoadCache.SaveInt(starsKey, stars);
            }
            if (stars == 3 && unlocked >= scene) BeaconAnalyticsScript.EventLog("LevelPassedAgain", "Level", level);
            StartCoroutine(StarsGainedUI(stars));
        }

        // Only the music of the first two areas drops as a level ends; the later areas keep their volume.
        if (SceneRanges.MusicArea(scene) is { } area and < 2) audioManager?.ChangeVolume(0.2f, AudioManager.AreaTracks[area]);
        // Kept at once, and the cloud copy with it, so a crash or a power cut loses nothing of a finished level.
        GameManager.SaveAndUpload();
    }

    /// <summary>Coins for the win of level 1 that the tutorial played.</summary>
    public const int AutoPlayReward = 500;

    /// <summary>
    /// Pays a win: the amount for the stars is replaced by the scene's band, or by the auto-play reward for the
    /// level 1 the tutorial played. That reward is paid once; later wins of level 1 pay their band.
    /// </summary>
    public void AddCoins(int coinAmount)
    {
        var scene = CurrentScene;
        var stars = coinAmount switch { <= 100 => 1, <= 150 => 2, _ => 3 };
        var autoPlayed = scene == SceneRanges.FirstLevel && Prefs.GetInt(PrefKeys.OptInAutoPlay) == 1;
        if (autoPlayed) Prefs.SetInt(PrefKeys.OptInAutoPlay, 0);
        var coins = autoPlayed ? AutoPlayReward : SceneRanges.CoinReward(scene, stars);
        var wallet = currencyManager?.GetComponent<CurrencyManager>();
        if (wallet is not null) wallet.userCoins += coins;
        var text = moneyEarned?.GetComponentInChildren<Text>(includeInactive: true);
        if (text is not null) text.text = "+" + coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        PlayerProgress.EarnCoins(coins);
        coinsWon = coins;
    }

    private IEnumerator StarsGainedUI(int stars)
    {
        LevelObjects.Structure()?.DisableEverything();
        yield return new WaitForSeconds(2f);
        GameObject.Find(ObjectNames.LevelUI)?.SetActive(false);
        finishedLevelMenu?.SetActive(true);
        yield return new WaitForSeconds(0.1f);
        for (var k = 0; k < stars; k++)
        {
            audioManager?.Play(SoundNames.StarsGained);
            levelStars[k]?.SetActive(true);
            if (k == stars - 1) EnableButtons();
            yield return new WaitForSeconds(0.4f);
        }
        StopAllCoroutines();
    }

    private IEnumerator FailedLevel()
    {
        yield return new WaitForSeconds(2f);
        failedLevelOffer?.SetActive(true);
        StopAllCoroutines();
    }

    private IEnumerator FailedLevelMenu()
    {
        yield return new WaitForSeconds(2f);
        finishedLevelMenuFailed?.SetActive(true);
    }

    /// <summary>The extra-shot offer was declined.</summary>
    public void ShowFailedLevelMenu()
    {
        var level = SceneRanges.LevelNumber(CurrentScene);
        failedLevelOffer?.SetActive(false);
        audioManager?.Play(SoundNames.Lose);
        finishedLevelMenuFailed?.SetActive(true);
        AnalyticsTracker.SendInfo("LevelFailed", level);
        BeaconAnalyticsScript.EventLog("LevelFailed", "Level", level);
    }

    public void PauseGame()
    {
        Time.timeScale = 0f;
        pauseMenu?.SetActive(true);
    }

    public void ContinueGame()
    {
        Time.timeScale = 1f;
        pauseMenu?.SetActive(false);
    }

    public void OpenSelectCannonMenu() => selectCannonMenu?.SetActive(true);

    public void AdExtraCoinText(int coinsEarned) => coinsWon = coinsEarned;

    public void ResetStars()
    {
        foreach (var star in levelStars) star?.SetActive(false);
    }

    public void StopCoroutines() => StopAllCoroutines();

    public void EnableButtons() => SetFinishedButtonsClickable(true);

    private void SetFinishedButtonsClickable(bool clickable)
    {
        foreach (var button in finishedLevelButtons)
            if (button is not null) button.interactable = clickable;
    }
}
