using System.Collections;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cameras;
using VoxelSiege.Game.Services;
using VoxelSiege.Game.Structure;
using VoxelSiege.Platform;

namespace VoxelSiege.Game.Core;

/// <summary>
/// The one long-lived object of the game: first-run set-up, scene-load handling, the running score of a
/// level, the camera hand-off around each shot, the end of shots and levels, and the save at pause.
/// </summary>
public sealed class GameManager : MonoBehaviour
{
    public static GameManager? instance;
    /// <summary>Aiming inversion (0 or 1), read by the cannon controllers.</summary>
    public static int isInverted;

    public Image? slider;
    public float currentScore;
    public int currentScene;
    public float goalScore;
    public float endScore;
    public RotateAroundStructure? rotateAroundStructure;
    public CloudSavedGame? mySavedGame;
    /// <summary>The save counter of the local copy last uploaded because the cloud copy was older.</summary>
    private int? newerLocalUploaded;
    public GameObject? levelManager;
    public GameObject? levelSelectionControl;
    public Template?[] areaLandscapes = new Template?[6];
    public GameObject? ammoOffer;
    public Camera? cannonCam;
    public MainCameraFollow? mainCameraFollow;
    public EnableCameraMove? gravityObstCamera;
    public StarlevelTracker? starLevelTracker;
    public int firstRun;
    public int perfMode;
    public int starUIbrake;
    public bool isAdRunning;
    public bool levelCompleted;
    public int lastLevelPlayed;
    public int ammoOfferCounter;
    public bool playerMissed;
    public MissedCoroutine? missedCoroutine;

    /// <summary>The cloud saved games of the signed-in player; none until the game services are set up.</summary>
    public ICloudSave? cloudSave;

    /// <summary>Sign-in of the player's game-services account; none when the platform offers no account.</summary>
    public IGameServices? gameServices;

    /// <summary>The sign-in attempt has ended (either way), so start-up may go on.</summary>
    public bool signInFinished;
    public bool userLoggedIn;

    /// <summary>Shots fired in the running level, for the run report.</summary>
    public int shotsFired;

    protected override void Awake()
    {
        firstRun = Prefs.GetInt(PrefKeys.SavedFirstRun);
        if (firstRun == 0) FirstRunSetup.Apply();
        if (Exists(instance) && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnEnable()
    {
        SceneManager.sceneLoaded += OnSceneLoaded;
        lastLevelPlayed = SaveLoadCache.LoadInt(StoreKeys.LastLevelPlayed);
    }

    protected override void OnDisable() => SceneManager.sceneLoaded -= OnSceneLoaded;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Closing the game keeps the progress even when its pause save was skipped for a running advert.</summary>
    protected override void OnApplicationQuit()
    {
        if (instance == this) SaveLoadCache.SyncData();
    }

    protected override void Start()
    {
        perfMode = Prefs.GetInt(PrefKeys.PerformanceMode);
        ApplyPerformanceMode(perfMode);
        Frontend.DesktopSettings.ApplyStored();
        currentScene = SceneManager.GetActiveScene().buildIndex;
        Application.targetFrameRate = 60;
    }

    /// <summary>Performance mode lengthens the physics step; applied at start and whenever the setting changes.</summary>
    public static void ApplyPerformanceMode(int mode) => Time.fixedDeltaTime = mode == 1 ? 0.033f : 0.02f;

    private void OnSceneLoaded(Scene scene)
    {
        var index = scene.buildIndex;
        currentScene = index;
        levelCompleted = false;
        starUIbrake = 0;
        shotsFired = 0;

        if (SceneRanges.IsLevel(index))
        {
            if (LevelObjects.Structure() is not { } structure)
            {
                // A level that could not be built has already said why and asked for the main menu.
                if (!SceneManager.isLoadPending) Debug.LogWarning($"Scene {index} has no structure; no level starts.");
                return;
            }
            goalScore = structure.totalAmountOfCubes;
            starLevelTracker = GameObject.Find(ObjectNames.StarTracker)?.GetComponent<StarlevelTracker>();
            slider = GameObject.Find(ObjectNames.Slider)?.GetComponent<Image>();
            if (slider is not null) slider.fillAmount = 0f;
            ammoOfferCounter++;
            if (ammoOfferCounter is 10 or 30 or 60) ammoOffer?.SetActive(true);
            if (!Exists(cannonCam)) WireLevel(index);
        }

        if (index == SceneRanges.MainMenu)
        {
            levelSelectionControl = GameObject.Find(ObjectNames.MainContainer);
            if (FirstRunSetup.IsFirstRun) ammoOfferCounter = 7;
            isInverted = Prefs.GetInt(PrefKeys.Inverted);
        }

        if (SceneRanges.LandscapeIndex(index) is { } area && areaLandscapes.Length > area && areaLandscapes[area] is { } landscape)
            Instantiate(landscape);

        if (SceneRanges.IsSpecialCameraLevel(index))
        {
            if (cannonCam is not null) cannonCam.enabled = false;
            gravityObstCamera = GameObject.Find(ObjectNames.Obstacle)?.GetComponent<EnableCameraMove>();
        }

        currentScore = 0f;
        if (levelManager?.GetComponent<LevelManager>() is { } flow)
        {
            flow.finishedLevelMenu?.SetActive(false);
            flow.finishedLevelMenuFailed?.SetActive(false);
            flow.ResetStars();
            flow.StopCoroutines();
            flow.hasExtraShotBeenUsed = false;
        }
    }

    private void WireLevel(int index)
    {
        var level = SceneRanges.LevelNumber(index);
        lastLevelPlayed = level;
        cannonCam = GameObject.Find(ObjectNames.MainCamera)?.GetComponent<Camera>();
        mainCameraFollow = cannonCam?.GetComponent<MainCameraFollow>();
        rotateAroundStructure = GameObject.Find(ObjectNames.FromPositionStructure)?.GetComponent<RotateAroundStructure>();
        missedCoroutine = GameObject.Find(ObjectNames.Missed)?.GetComponent<MissedCoroutine>();
        SaveLoadCache.SaveInt(StoreKeys.LastLevelPlayed, lastLevelPlayed);
        BeaconAnalyticsScript.LevelLog(level);
        AnalyticsTracker.SendInfo("LevelStarted", level);
    }

    /// <summary>In the special camera levels the main camera shows a shot and the level's obstacle camera the rest.</summary>
    private void ShowMainCamera(bool main)
    {
        if (!SceneRanges.IsSpecialCameraLevel(currentScene)) return;
        if (cannonCam is not null) cannonCam.enabled = main;
        if (main) gravityObstCamera?.DisableCamera();
        else gravityObstCamera?.ReenableCamera();
    }

    // Score.

    /// <summary>One more cube counted.</summary>
    public void HitCountAdd()
    {
        currentScore += 1f;
        var ratio = Ratio;
        if (ratio > 0.75f)
        {
            if (levelCompleted) return;
            if (slider is not null) slider.fillAmount = 1f;
            LevelComplete3Stars();
            starLevelTracker?.AddStar3();
            return;
        }
        if (levelCompleted) return;
        if (slider is not null) slider.fillAmount = ratio;
        if (ratio > 0.5f && starUIbrake != 2)
        {
            starUIbrake = 2;
            starLevelTracker?.AddStar2();
        }
        else if (ratio > 0.25f && starUIbrake != 1)
        {
            starUIbrake = 1;
            starLevelTracker?.AddStar();
        }
    }

    /// <summary>Cubes counted / goal; a level without cubes reads 0.</summary>
    private float Ratio => goalScore > 0f ? currentScore / goalScore : 0f;

    private void LevelComplete3Stars()
    {
        levelCompleted = true;
        LevelObjects.Structure()?.StartCoroutine(nameof(ParentStructure.DestroyEverything));
    }

    public void ResetScore() => currentScore = 0f;

    public void CancelAllCoroutines() => StopAllCoroutines();

    // Camera hand-off.

    /// <summary>A shot has left the cannon: the level camera follows the object tagged "CannonBall".</summary>
    public void ChangeToCannonBall()
    {
        ShowMainCamera(true);
        if (mainCameraFollow is null) return;
        mainCameraFollow.isAimAssistOn = false;
        mainCameraFollow.target = GameObject.FindWithTag(Tags.CannonBall)?.transform;
    }

    /// <summary>The projectile has done its work: a 4 s camera cool-down, then the end of the shot.</summary>
    public void ChangeToCannon() => ChangeToCannonSpecial(4f);

    public void ChangeToCannonSpecial(float time)
    {
        if (mainCameraFollow is { isFollowCameraEnabled: 1 } && rotateAroundStructure is not null)
            rotateAroundStructure.startRotate = true;
        StartCoroutine(CooldownCamera(time));
    }

    public void DisableCameraTarget()
    {
        if (mainCameraFollow is not null) mainCameraFollow.target = null;
    }

    public void ToggleAimAssistCamera()
    {
        if (mainCameraFollow is not null) mainCameraFollow.isAimAssistOn = true;
    }

    private IEnumerator CooldownCamera(float time)
    {
        yield return new WaitForSeconds(0.1f);
        playerMissed = true;
        var mode = mainCameraFollow?.isFollowCameraEnabled ?? 0;
        Debug.Log($"Camera follow mode {mode}");
        yield return new WaitForSeconds(mode == 2 ? time - 2f : time);
        LevelObjects.Buttons()?.ReEnableButtons();
        PlayerCancelCinematic();
    }

    /// <summary>Ends the current shot: camera back, hit cubes removed, the cannon re-armed or the level ended.</summary>
    public void PlayerCancelCinematic()
    {
        if (playerMissed) playerMissed = false;
        else missedCoroutine?.MissedStartCoroutine();

        if (rotateAroundStructure is not null)
        {
            rotateAroundStructure.startRotate = false;
            rotateAroundStructure.ResetPos();
        }
        if (mainCameraFollow is not null) mainCameraFollow.distance = 40f;

        ShowMainCamera(false);

        LevelObjects.Buttons()?.ReEnableButtons();
        StopCoroutine(nameof(CooldownCamera));
        mainCameraFollow?.ResetPos();

        var cannon = LevelObjects.Cannon();
        if (Ratio <= 0.75f)
        {
            cannon?.ResetFireState();
            LevelObjects.Structure()?.DestroyHitStructures();
        }
        else
        {
            cannon?.StopShots();
            cannon?.ResetFireState();
        }
    }

    /// <summary>The level is over; with <paramref name="jackpot"/> false the final ratio goes to the level outcome flow.</summary>
    public void LevelCompleted(bool jackpot)
    {
        Debug.Log("LevelCompleted");
        LevelObjects.ShotsDisplay()?.ShotsLeftCounter();
        LevelObjects.Buttons()?.DisableWhileAnimation();
        LevelObjects.SetObstaclesMoving(false);

        ShowMainCamera(true);

        if (jackpot) return;
        endScore = Ratio;
        levelManager?.GetComponent<LevelManager>()?.OnLevelFinished();
    }

    // Saving.

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused || isAdRunning) return;
        SaveLoadCache.SyncData();
        byte[] bytes;
        try
        {
            bytes = KeyValueStore.ReadRawBytes(StoreKeys.FileName);
            KeyValueStore.WriteRawBytes(StoreKeys.FileName, bytes);
        }
        catch (StorageException e)
        {
            Debug.LogError($"Could not read back the player data for the cloud upload: {e.Message}");
            return;
        }
        WriteSavedGame(mySavedGame, bytes);
    }

    /// <summary>
    /// Stores the player data and uploads the same bytes as the cloud saved game, at once: the store calls this
    /// after every purchase. Without an open saved game the upload only logs why not.
    /// </summary>
    public static void SaveAndUpload()
    {
        SaveLoadCache.SyncData();
        var bytes = SaveLoadCache.file.GetRawBytes();
        if (instance is { } manager) manager.WriteSavedGame(manager.mySavedGame, bytes);
        else Debug.Log("You must open the saved game before writing to it.");
    }

    // Cloud save.

    /// <summary>Signs the player in; on success the cloud saved game is opened and downloaded.</summary>
    public void UseGameServices(IGameServices services, ICloudSave cloud)
    {
        gameServices = services;
        cloudSave = cloud;
        services.SignInFinished += OnSignInFinished;
        services.SignIn();
    }

    private void OnSignInFinished(bool success)
    {
        signInFinished = true;
        userLoggedIn = success;
        if (success) OnUserLoginSucceeded();
        else Debug.Log("Sign-in failed; progress stays on this device.");
    }

    public void OnUserLoginSucceeded() => OpenSavedGame();

    public void OpenSavedGame()
    {
        if (cloudSave is not { } cloud) return;
        cloud.Open(StoreKeys.FileName, error => OpenSavedGameCallBack(string.IsNullOrEmpty(error) ? new CloudSavedGame(StoreKeys.FileName) : null, error));
    }

    public void OpenSavedGameCallBack(CloudSavedGame? savedGame, string? error)
    {
        if (!string.IsNullOrEmpty(error) || savedGame is null)
        {
            Debug.Log("Open saved game failed with error: " + error);
            return;
        }
        Debug.Log("Saved game opened succesfully!");
        mySavedGame = savedGame;
        ReadSavedGame(savedGame);
    }

    /// <summary>
    /// Downloads the saved game; a cloud copy with data replaces the local file, and the store is reopened on it,
    /// unless it is older than the local file's last save.
    /// </summary>
    public void ReadSavedGame(CloudSavedGame? savedGame)
    {
        if (savedGame is null || cloudSave is null)
        {
            Debug.Log("You must open the saved game before reading its data.");
            return;
        }
        cloudSave.Read(savedGame.name, (data, error) =>
        {
            if (!string.IsNullOrEmpty(error))
            {
                Debug.Log("Reading saved game data failed with error: " + error);
                return;
            }
            Debug.Log("Saved game data has been retrieved successfully!");
            if (data is not { Length: > 0 })
            {
                Debug.Log("The saved game has no data!");
                return;
            }
            ReplaceLocalData(data);
        });
    }

    /// <summary>
    /// Bytes that are not a whole player data file never replace the local one: they are kept aside and the player
    /// told. Bytes equal to the stored file change nothing, so writes made since the last save are not dropped. A
    /// copy older than the local file's last save is not used either (see <see cref="KeepNewerLocalData"/>). The
    /// file a download replaces is kept as "playerData.kv.before-cloud".
    /// </summary>
    private void ReplaceLocalData(byte[] data)
    {
        if (KeyValueStore.Flaw(StoreKeys.FileName, data, StoreKeys.UnlockedLevels) is { } flaw)
        {
            Debug.LogError($"Could not store the downloaded player data: {flaw}.");
            var fate = SaveLoadCache.KeyExists(StoreKeys.UnlockedLevels)
                ? "the progress on this computer stays in use."
                : "the data on this computer could not be read either, so the game starts from the beginning.";
            try
            {
                KeyValueStore.KeepAside(StoreKeys.FileName, "cloud", data, flaw, fate);
            }
            catch (StorageException e)
            {
                Debug.LogError($"Could not keep the damaged cloud copy: {e.Message}");
            }
            return;
        }
        var local = KeyValueStore.ReadRawBytes(StoreKeys.FileName);
        if (local.AsSpan().SequenceEqual(data)) return;
        if (SaveStamp.Of(data) is { } cloudSave && SaveStamp.Of(local) is { } localSave && cloudSave < localSave)
        {
            KeepNewerLocalData(local, cloudSave, localSave);
            return;
        }
        try
        {
            if (KeyValueStore.Exists(StoreKeys.FileName))
                Debug.Log($"The cloud copy replaces the local player data, which was kept as '{KeyValueStore.KeepCopy(StoreKeys.FileName, "before-cloud", local)}'.");
            KeyValueStore.WriteRawBytes(StoreKeys.FileName, data);
        }
        catch (StorageException e)
        {
            Debug.LogError($"Could not store the downloaded player data: {e.Message}");
            return;
        }
        SaveLoadCache.CreateNewFile();
    }

    /// <summary>
    /// A cloud copy older than the local file's last save (its upload was cut short or failed, or a synced folder
    /// lags) would take back the progress since: the local file stays and is uploaded, once per save, so a cloud
    /// that keeps answering with its old copy is not written to in a loop.
    /// </summary>
    private void KeepNewerLocalData(byte[] local, int cloudSave, int localSave)
    {
        Debug.Log($"The cloud copy (save {cloudSave}) is older than the player data on this computer (save {localSave}); keeping the local progress and uploading it.");
        if (newerLocalUploaded == localSave) return;
        newerLocalUploaded = localSave;
        WriteSavedGame(mySavedGame, local);
    }

    /// <summary>Uploads the player data as the cloud saved game; without an open saved game it only logs why not.</summary>
    public void WriteSavedGame(CloudSavedGame? savedGame, byte[] data)
    {
        if (savedGame is null || cloudSave is null)
        {
            Debug.Log("You must open the saved game before writing to it.");
            return;
        }
        cloudSave.Write(savedGame.name, data, error =>
        {
            if (!string.IsNullOrEmpty(error))
            {
                Debug.Log("Writing saved game data failed with error: " + error);
                return;
            }
            OpenSavedGame();
            Debug.Log("Saved game data has been written successfully!");
        });
    }
}
