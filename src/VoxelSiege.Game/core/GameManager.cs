using VoxelSiege.Engine;
using VoxelSiege.Game.Cameras;
using VoxelSiege.Game.Services;
using VoxelSiege.Platform;

namespace VoxelSiege.Game.Core;

/// <summary>
/// The one long-lived object of the game and the entry every projectile, cannon and menu calls. It keeps the
/// first-run set-up, its single instance and the settings it applies at start; the work itself is done by the
/// level's <see cref="LevelScore"/>, the <see cref="ShotCamera"/> between shots, the <see cref="LevelWiring"/> of
/// each scene load and the <see cref="CloudSync"/> of the saved game.
/// </summary>
public sealed class GameManager : MonoBehaviour
{
    public static GameManager? instance { get => GameRun.current.gameManager; set => GameRun.current.gameManager = value; }
    /// <summary>Aiming inversion (0 or 1), read by the cannon controllers.</summary>
    public static int isInverted { get => GameRun.current.isInverted; set => GameRun.current.isInverted = value; }

    public readonly LevelScore score = new();
    public readonly ShotCamera shotCamera;
    public readonly LevelWiring wiring;
    public readonly CloudSync cloud = new();

    public int currentScene;
    public int firstRun;
    public bool performanceMode;
    public bool isAdRunning;

    public GameManager()
    {
        shotCamera = new ShotCamera(this);
        wiring = new LevelWiring(score, shotCamera);
    }

    // The fields of the parts, under the names the rest of the game reads them by.
    public Image? slider { get => score.slider; set => score.slider = value; }
    public float currentScore { get => score.currentScore; set => score.currentScore = value; }
    public float goalScore { get => score.goalScore; set => score.goalScore = value; }
    public float endScore { get => score.endScore; set => score.endScore = value; }
    public StarlevelTracker? starLevelTracker { get => score.starLevelTracker; set => score.starLevelTracker = value; }
    public int starUIbrake { get => score.starUIbrake; set => score.starUIbrake = value; }
    public bool levelCompleted { get => score.levelCompleted; set => score.levelCompleted = value; }
    public Camera? cannonCam { get => shotCamera.cannonCam; set => shotCamera.cannonCam = value; }
    public MainCameraFollow? mainCameraFollow { get => shotCamera.mainCameraFollow; set => shotCamera.mainCameraFollow = value; }
    public RotateAroundStructure? rotateAroundStructure { get => shotCamera.rotateAroundStructure; set => shotCamera.rotateAroundStructure = value; }
    public EnableCameraMove? gravityObstCamera { get => shotCamera.gravityObstCamera; set => shotCamera.gravityObstCamera = value; }
    public MissedCoroutine? missedCoroutine { get => shotCamera.missedCoroutine; set => shotCamera.missedCoroutine = value; }
    public bool playerMissed { get => shotCamera.playerMissed; set => shotCamera.playerMissed = value; }
    public GameObject? levelManager { get => wiring.levelManager; set => wiring.levelManager = value; }
    public GameObject? levelSelectionControl { get => wiring.levelSelectionControl; set => wiring.levelSelectionControl = value; }
    public Template?[] areaLandscapes { get => wiring.areaLandscapes; set => wiring.areaLandscapes = value; }
    public GameObject? ammoOffer { get => wiring.ammoOffer; set => wiring.ammoOffer = value; }
    public int lastLevelPlayed { get => wiring.lastLevelPlayed; set => wiring.lastLevelPlayed = value; }
    public int ammoOfferCounter { get => wiring.ammoOfferCounter; set => wiring.ammoOfferCounter = value; }
    public int shotsFired { get => wiring.shotsFired; set => wiring.shotsFired = value; }
    public CloudSavedGame? mySavedGame { get => cloud.mySavedGame; set => cloud.mySavedGame = value; }
    public ICloudSave? cloudSave { get => cloud.cloudSave; set => cloud.cloudSave = value; }
    public IGameServices? gameServices { get => cloud.gameServices; set => cloud.gameServices = value; }
    public bool signInFinished { get => cloud.signInFinished; set => cloud.signInFinished = value; }
    public bool userLoggedIn { get => cloud.userLoggedIn; set => cloud.userLoggedIn = value; }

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
        performanceMode = GameSettings.Read().performanceMode;
        ApplyPerformanceMode(performanceMode);
        Frontend.DesktopSettings.ApplyStored();
        Frontend.ComfortSettings.ApplyStored();
        currentScene = SceneManager.GetActiveScene().buildIndex;
        Application.targetFrameRate = 60;
    }

    /// <summary>Performance mode lengthens the physics step; applied at start and whenever the setting changes.</summary>
    public static void ApplyPerformanceMode(bool on) => Time.fixedDeltaTime = on ? 0.033f : 0.02f;

    private void OnSceneLoaded(Scene scene)
    {
        currentScene = scene.buildIndex;
        wiring.OnSceneLoaded(scene.buildIndex);
    }

    // Score.

    /// <summary>One more cube counted.</summary>
    public void HitCountAdd() => score.HitCountAdd();

    public void ResetScore() => score.ResetScore();

    public void CancelAllCoroutines() => StopAllCoroutines();

    // Camera hand-off.

    /// <summary>A shot has left the cannon: the level camera follows the object tagged "CannonBall".</summary>
    public void ChangeToCannonBall() => shotCamera.ChangeToCannonBall();

    /// <summary>The projectile has done its work: a 4 s camera cool-down, then the end of the shot.</summary>
    public void ChangeToCannon() => ChangeToCannonSpecial(ShotCamera.HitCooldownSeconds);

    public void ChangeToCannonSpecial(float time) => shotCamera.ChangeToCannonSpecial(time);

    public void DisableCameraTarget() => shotCamera.DisableCameraTarget();

    public void ToggleAimAssistCamera() => shotCamera.ToggleAimAssistCamera();

    /// <summary>
    /// Asked as each shot ends, before any of its end runs: a handler that returns true has taken the end over and
    /// runs the action it was given later (the level's automatic replay of a big shot plays first).
    /// </summary>
    public Func<Action, bool>? shotEndHold;

    /// <summary>Ends the current shot: camera back, hit cubes removed, the cannon re-armed or the level ended.</summary>
    public void PlayerCancelCinematic()
    {
        GameRun.current.ShotEnded();
        if (shotEndHold?.Invoke(EndShot) == true) return;
        EndShot();
    }

    private void EndShot()
    {
        shotCamera.ReturnToCannon();
        wiring.EndShot();
    }

    /// <summary>The level is over; with <paramref name="jackpot"/> false the final ratio goes to the level outcome flow.</summary>
    public void LevelCompleted(bool jackpot) => wiring.LevelCompleted(jackpot);

    // Saving.

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && !isAdRunning) PauseSave.OnPause(cloud);
    }

    /// <summary>
    /// Stores the player data and uploads the same bytes as the cloud saved game, at once: the store calls this
    /// after every purchase. Without an open saved game the upload only logs why not.
    /// </summary>
    public static void SaveAndUpload() => PauseSave.SaveAndUpload(instance?.cloud);

    // Cloud save.

    /// <summary>Signs the player in; on success the cloud saved game is opened and downloaded.</summary>
    public void UseGameServices(IGameServices services, ICloudSave cloudSaves) => cloud.UseGameServices(services, cloudSaves);

    public void OnUserLoginSucceeded() => cloud.OpenSavedGame();

    public void OpenSavedGame() => cloud.OpenSavedGame();

    public void OpenSavedGameCallBack(CloudSavedGame? savedGame, string? error) => cloud.OpenSavedGameCallBack(savedGame, error);

    public void ReadSavedGame(CloudSavedGame? savedGame) => cloud.ReadSavedGame(savedGame);

    public void WriteSavedGame(CloudSavedGame? savedGame, byte[] data) => cloud.WriteSavedGame(savedGame, data);
}
