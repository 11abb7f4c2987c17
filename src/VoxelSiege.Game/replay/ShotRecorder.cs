using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Replay;

/// <summary>
/// Records the level's current shot from the physics step its projectile appears until the cap, keeping the
/// last complete one for the replay. It reads the bodies each step moved, so an idle level costs one check a step,
/// and takes in the sounds and blasts of the shot as they happen.
/// </summary>
public sealed class ShotRecorder : MonoBehaviour
{
    private World? world;
    private GameRun? run;
    private bool ballInFlight;
    /// <summary>Sounds and blasts since the last step: the cannon's own sound comes before the step that finds its ball.</summary>
    private readonly List<ReplayEvent> pending = new();

    /// <summary>What the latest shot was, as it began; its score is counted from <see cref="scoreAtStart"/>.</summary>
    private ReplayInfo lastInfo;
    private float scoreAtStart;
    /// <summary>The poses' storage, reused by each shot once the one before is replaced.</summary>
    private readonly PosePages pages = new();

    /// <summary>The latest shot, still being recorded while it runs; null before the first shot.</summary>
    public ShotRecording? last { get; private set; }

    /// <summary>The level, loadout and date of the latest shot, and the cubes it has scored so far.</summary>
    public ReplayInfo InfoOfLast()
        => lastInfo with { cubesScored = Math.Max(0, (int)((GameManager.instance?.currentScore ?? 0f) - scoreAtStart)) };

    protected override void OnEnable()
    {
        world = World.Current;
        world.physics.stepped += OnStepped;
        world.soundStarted += OnSound;
        run = GameRun.current;
        run.blasted += OnBlast;
    }

    protected override void OnDisable()
    {
        if (world is not null)
        {
            world.physics.stepped -= OnStepped;
            world.soundStarted -= OnSound;
        }
        if (run is not null) run.blasted -= OnBlast;
        world = null;
        run = null;
        pending.Clear();
    }

    private void OnSound(AudioSource source, AudioClip clip, float volume)
    {
        if (source.channel != AudioChannel.Music)
            Hold(new ReplayEvent(0, ReplayEventKind.Sound, source.transform.position, clip.name, volume, 0f));
    }

    private void OnBlast(BlastPlan plan, string kind)
        => Hold(new ReplayEvent(0, ReplayEventKind.Blast, plan.forceCentre, kind, 1f, plan.forceRadius));

    private void Hold(ReplayEvent moment)
    {
        // Held time is a menu or a replay playing: nothing of the shot.
        if (Time.timeScale > 0f && pending.Count < ShotRecording.MaxEvents) pending.Add(moment);
    }

    private void NoteInfo()
    {
        var scene = SceneManager.GetActiveScene().buildIndex;
        // A player's own level has no number of the game's: its shots can be exported, not kept as a level's best.
        var level = Editor.CustomPlay.For(scene) is null ? SceneRanges.LevelNumber(scene) : 0;
        var cannon = StoredLoadout.ActiveCannon();
        var manager = GameManager.instance;
        scoreAtStart = manager?.currentScore ?? 0f;
        lastInfo = new ReplayInfo(level, cannon, StoredLoadout.ActiveAmmoOf(cannon), GameClock.Now.ToUniversalTime(), (int)(manager?.goalScore ?? 0f), 0);
    }

    /// <summary>What a replay shows around the shot: every body, and the cannon.</summary>
    private static IEnumerable<Transform> SceneBodies()
    {
        foreach (var body in FindObjectsOfType<Rigidbody>()) yield return body.transform;
        if (GameObject.FindWithTag(Tags.Cannon) is { } cannon) yield return cannon.transform;
    }

    /// <summary>Looks of the bodies standing by read this many a frame while a shot runs: a large structure's in a second or so, well inside each frame.</summary>
    public const int LooksPerFrame = 150;

    protected override void Update() => last?.NoteLooks(LooksPerFrame);

    private void OnStepped(IReadOnlyList<Transform> moved)
    {
        var ball = GameObject.FindWithTag(Tags.CannonBall);
        // A projectile that was not there a step ago is a new shot.
        if (ball is not null && !ballInFlight)
        {
            last = new ShotRecording(ball.transform.position, pages);
            last.NoteStanding(SceneBodies());
            NoteInfo();
            if (GameObject.Find(ObjectNames.Terrain)?.transform is { } ground)
                last.ground = new ReplayGround(SceneManager.GetActiveScene().buildIndex, ground.position, ground.localScale);
        }
        ballInFlight = ball is not null;
        if (last is not null)
            foreach (var moment in pending) last.AddEvent(moment);
        pending.Clear();
        if (last is null || last.full) return;
        last.AddStep(Time.fixedDeltaTime, moved);
    }
}
