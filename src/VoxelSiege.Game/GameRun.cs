using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Scenes;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Editor;
using VoxelSiege.Game.Services;
using VoxelSiege.Platform;

namespace VoxelSiege.Game;

/// <summary>
/// Everything the game keeps for one run across scene loads, in one object that <see cref="GameBoot.Install"/>
/// replaces with a fresh one, so a run can never see what an earlier run on the same loop left behind. The
/// classes that own each piece reach it through their usual static names.
/// </summary>
public sealed class GameRun
{
    /// <summary>The run being played; the first one exists before any install so tools and tests can read it.</summary>
    public static GameRun current { get; private set; } = new();

    public GameManager? gameManager;
    /// <summary>Aiming inversion as stored (0 or 1; any other value disables aiming).</summary>
    public int isInverted;
    public AudioManager? audioManager;
    public bool muted;
    public bool isTablet;
    /// <summary>A big shot replays by itself unless the settings say otherwise.</summary>
    public bool automaticReplayDefault = true;
    /// <summary>The shared in-memory copy of the player data file.</summary>
    public KeyValueFile? playerData;
    public int saveFailures;
    public string? saveProblem;
    /// <summary>The second analytics service once its dependencies resolved.</summary>
    public IAnalyticsSink? beaconService;
    public MenuNotice.Notice? pendingNotice;
    public Func<DateTime> now = GameClock.DeviceClock;
    public ILocalNotifications? notifications;
    public Func<int, bool> levelExists = _ => true;
    /// <summary>Which level data files exist, asked once per level.</summary>
    public readonly Dictionary<int, bool> knownLevels = new();
    public CustomPlay? customPlay;
    public EditorSession? editorSession;
    /// <summary>The saved shot the replay theatre is to show, and where the player goes after it.</summary>
    public Replay.TheatreVisit? theatreVisit;
    public readonly List<GameReport.LevelResult> levelResults = new();
    public readonly List<GameReport.LevelLoadError> levelLoadErrors = new();
    public Func<IReadOnlyDictionary<string, object>>? playerDataSnapshot;

    /// <summary>A blast went off: its plan and what set it off (the template name of the projectile, or "Blast").</summary>
    public event Action<Ammo.BlastPlan, string>? blasted;

    public void Blasted(in Ammo.BlastPlan plan, string kind) => blasted?.Invoke(plan, kind);

    /// <summary>A shot is over, before the cannon is re-armed or the level ends with it.</summary>
    public event Action? shotEnded;

    public void ShotEnded() => shotEnded?.Invoke();

    /// <summary>A new run starts with nothing of the last one.</summary>
    internal static void Begin() => current = new GameRun();
}
