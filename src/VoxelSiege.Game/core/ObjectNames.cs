/*
 * Gathers scene object names as compile-time constants, so that lookups share one spelling.
 * ProgressBar, for example, passes GameManager to GameObject.Find in Start and takes the component
 * from the result. The compiler can't check these strings against the scene: if no object bears
 * the name, that lookup leaves its gameManager field null instead of throwing.
 */
namespace VoxelSiege.Game.Core;

/// <summary>Names of the objects that are looked up at run time.</summary>
public static class ObjectNames
{
    public const string GameManager = "GameManager";
    public const string LevelManager = "LevelManager";
    public const string CurrencyManager = "CurrencyManager";
    public const string AudioManager = "AudioManager";
    public const string Analytics = "Analytics";
    public const string Structure = "Structure";
    /// <summary>
    /// The value has a space that the identifier lacks, so nameof could not replace the literal.
    /// </summary>
    public const string MainCamera = "Main Camera";
    public const string FromPositionStructure = "FromPositionStructure";
    public const string AimAssistCameraPos = "AimAssistCameraPos";
    public const string LevelUI = "LevelUI";
    public const string LevelSetup = "LevelSetup";
    public const string LevelCanvas = "LevelCanvas";
    public const string StarTracker = "StarTracker";
    public const string Slider = "Slider";
    public const string Missed = "Missed";
    public const string CannonballsLeft = "CannonballsLeft";
    public const string CannonSpawnPoint = "CannonSpawnPoint";
    public const string CannonManager = "CannonManager";
    public const string Terrain = "Terrain";
    public const string Landscape = "Landscape";
    public const string Obstacle = "Obstacle";
    public const string MainContainer = "Main Container";
    public const string GameCurrency = "GameCurrency";
    public const string PremiumCurrency = "PremiumCurrency";
    public const string GrapeshotTriggerDetector = "GrapeshotTriggerDetector";
    /// <summary>
    /// The space and the bracketed number belong to the name; without them this would equal
    /// GrapeshotTriggerDetector.
    /// </summary>
    public const string GrapeshotTriggerDetector1 = "GrapeshotTriggerDetector (1)";
    /// <summary>
    /// Spelled with a capital S, unlike the ownership key "Grapeshot" in StoreKeys, so the two
    /// strings are not interchangeable.
    /// </summary>
    public const string GrapeShotClone = "GrapeShot(Clone)";
}
