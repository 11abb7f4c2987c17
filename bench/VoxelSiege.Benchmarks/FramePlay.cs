using Stopwatch = System.Diagnostics.Stopwatch;
using VoxelSiege.Engine;
using VoxelSiege.Game;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Structure;
using VoxelSiege.Hosting;
using VoxelSiege.Platform;

namespace VoxelSiege.Benchmarks;

/// <summary>
/// One play of a level (the fortress, unless another is given) by the real game on a fresh loop, headless, with the aiming bot at the controls:
/// start-up, the level load and the cubes built in batches, then the bot's shots through the fire button until
/// the level is over. Frames are timed the way the headless host runs them, without drawing.
/// </summary>
internal sealed class FramePlay : IDisposable
{
    private const int MaxBuildFrames = 3000;
    private const int MaxPlayFrames = 60 * 60 * 10;
    public const int FlyingBodies = 500;
    /// <summary>Frames timed as the first blast after the one that released its cubes: two seconds.</summary>
    public const int BlastFrames = 120;
    /// <summary>Frames after the structure stands that still count as the level's start (half a second).</summary>
    public const int LevelStartTail = 30;

    private readonly GameLoop loop;
    private readonly List<string> problems;
    private readonly Action<LogLevel, string> sink;
    private readonly BenchLevel level;

    /// <summary>The start-up scene's frames, up to the one that loads the level.</summary>
    public readonly FrameCosts startup = new();
    /// <summary>The level's start: the frame that loads it, the cubes built in batches and <see cref="LevelStartTail"/> frames after.</summary>
    public readonly FrameCosts levelStart = new();
    /// <summary>
    /// The slowest frame of the level's start by the clock: its time, its place in the start (1 is the frame that loads
    /// the level), its fixed steps, and the main thread's processor time and time spent compiling code in it.
    /// </summary>
    public (double milliseconds, int frame, double physics, double cpu, double compiling) worstStartFrame;
    /// <summary>The slowest physics step of the shot frames, with where its time went.</summary>
    public StepRecord? slowestStep;
    /// <summary>The longest physics step of each shot frame, by the wall clock and by the main thread's processor time.</summary>
    public readonly StepTimes steps = new();
    public readonly StepTimes stepsCpu = new();
    public readonly FrameCosts shots = new();
    /// <summary>The shot frames with at least <see cref="FlyingBodies"/> bodies awake: cubes in flight.</summary>
    public readonly FrameCosts flying = new();
    /// <summary>The structure's search for what a blast left without support, once per blast.</summary>
    public readonly StepTimes supportChecks = new();
    private int checksSeen;
    /// <summary>The physics of the frame whose step released the first cubes of the play, and of the two seconds after it.</summary>
    public readonly StepTimes firstBlast = new();
    public readonly StepTimes firstBlastCpu = new();
    /// <summary>Cubes counted by the end of <see cref="firstBlast"/>.</summary>
    public int firstBlastReleased;
    public int shotsFired;
    /// <summary>The level ended with a result (won, or lost with the shots spent).</summary>
    public bool finished;
    public string outcome = "did not finish";
    /// <summary>Runs once the level's structure stands, before the first shot.</summary>
    public Action? levelBuilt;

    /// <param name="loadout">The cannon and ammunition the bot plays with; the stored loadout (the Culverin) when none.</param>
    public FramePlay(string levelFolder, BenchLevel level, List<string> problems, RunLoadout? loadout = null)
    {
        this.problems = problems;
        this.level = level;
        sink = (level, text) =>
        {
            if (level != LogLevel.Info) problems.Add($"{level}: {text}");
        };
        Debug.AddSink(sink);
        loop = new GameLoop(7);
        // Signed in with the local profile as a player's game is, so the start-up screen holds (and warms up) as long as theirs.
        var account = new LocalProfileGameServices();
        GameBoot.Install(new GameOptions
        {
            startLevel = level.number, autoplay = true, levelFolder = levelFolder, loadout = loadout,
            gameServices = account, cloudSave = new FolderCloudSave(account),
        });
        loop.LoadSceneNow(SceneRanges.Startup);
    }

    /// <summary>The start-up and the level's start, up to the bot's first aim; false when the structure was not built.</summary>
    public bool PlayStart()
    {
        // The start-up screen's frames (its warm-up included) until the level scene is loaded are not the level's.
        for (var i = 0; i < MaxBuildFrames && !StructureBuilt(); i++) Timed(InLevel() ? levelStart : startup, afterwards: true);
        if (!StructureBuilt())
        {
            outcome = "the structure was not built";
            return false;
        }
        for (var i = 0; i < LevelStartTail && ShotsFired() == 0; i++) Timed(levelStart);
        var standing = GameObject.FindGameObjectsWithTag(Tags.Structures).Length;
        if (standing != level.cubes) problems.Add($"Error: the level stands with {standing} cubes, not {level.cubes}");
        levelBuilt?.Invoke();
        return true;
    }

    public void Play()
    {
        if (!PlayStart()) return;
        // The bot's first aim is not timed: the timed stretch starts with the first shot fired.
        for (var i = 0; i < MaxPlayFrames && ShotsFired() == 0; i++) loop.Frame(HeadlessHost.FrameSeconds);
        if (ShotsFired() == 0)
        {
            outcome = "the bot fired no shot";
            return;
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        var allBefore = GC.GetTotalAllocatedBytes(precise: true);
        var (g0, g1, g2) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
        for (var i = 0; i < MaxPlayFrames && GameReport.levels.Count == 0; i++) Timed(shots);
        shots.allBytes = GC.GetTotalAllocatedBytes(precise: true) - allBefore;
        (shots.gen0, shots.gen1, shots.gen2) = (GC.CollectionCount(0) - g0, GC.CollectionCount(1) - g1, GC.CollectionCount(2) - g2);

        if (GameReport.levels.Count > 0)
        {
            var result = GameReport.levels[0];
            finished = true;
            shotsFired = result.shots;
            outcome = $"{result.stars} stars with ratio {result.ratio:F2}";
        }
        else shotsFired = ShotsFired();
    }

    /// <summary>
    /// The hardest case for the support search, on a fresh fortress: the whole ground layer of one tower after
    /// another is knocked out at once, as a blast at its foot would, so the search must find that everything above
    /// has lost its support. Stops before the towers brought down would win the level.
    /// </summary>
    public StepTimes Undercut()
    {
        var times = new StepTimes();
        for (var i = 0; i < MaxBuildFrames && !StructureBuilt(); i++) loop.Frame(HeadlessHost.FrameSeconds);
        if (GameObject.Find(ObjectNames.Structure)?.GetComponent<StructureSupport>() is not { } support) return times;
        var gameManager = GameManager.instance;
        var ground = GameObject.FindGameObjectsWithTag(Tags.Structures).Where(c => c.transform.position.Y < 1f).ToArray();
        var first = ground.Min(c => c.transform.position.Z);
        var towers = ground.GroupBy(c => (int)((c.transform.position.Z - first) / FortressLevel.Pitch)).Take(FortressLevel.Towers - 2);
        foreach (var feet in towers)
        {
            foreach (var foot in feet)
            {
                Blast.Release(foot.GetComponent<Rigidbody>()!, gravity: true);
                Blast.Score(foot, gameManager);
            }
            var checks = support.checks;
            loop.Frame(HeadlessHost.FrameSeconds);
            if (support.checks > checks) times.Add(support.lastCheckMilliseconds);
        }
        return times;
    }

    /// <param name="afterwards">Whether the frame goes to the level's start is decided once it has run: the frame that loads the level belongs to it.</param>
    private void Timed(FrameCosts costs, bool afterwards = false)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        var cpuStart = ThreadCpuClock.Milliseconds();
        var compilingStart = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        loop.BeginFrame(HeadlessHost.FrameSeconds);
        loop.EndFrame();
        var frame = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var cpu = ThreadCpuClock.Milliseconds() - cpuStart;
        var compiling = (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - compilingStart).TotalMilliseconds;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        if (afterwards && InLevel()) costs = levelStart;
        var awake = loop.world.physics.activeBodyCount;
        if (GameObject.Find(ObjectNames.Structure)?.GetComponent<StructureSupport>() is { } support && support.checks > checksSeen)
        {
            checksSeen = support.checks;
            supportChecks.Add(support.lastCheckMilliseconds);
        }
        costs.Add(frame, cpu, loop.lastPhysicsMilliseconds, bytes, awake);
        if (costs == levelStart && frame > worstStartFrame.milliseconds)
            worstStartFrame = (frame, levelStart.Count, loop.lastPhysicsMilliseconds, cpu, compiling);
        if (costs != shots) return;
        steps.Add(loop.longestStepMilliseconds);
        stepsCpu.Add(loop.longestStepCpuMilliseconds);
        if (slowestStep is null || loop.longestStepMilliseconds > slowestStep.milliseconds)
            slowestStep = StepRecord.Of(loop.world.physics, loop.longestStepMilliseconds);
        if (awake >= FlyingBodies) flying.Add(frame, cpu, loop.lastPhysicsMilliseconds, bytes, awake);
        FollowFirstBlast();
    }

    private static bool InLevel() => SceneManager.GetActiveScene().buildIndex >= SceneRanges.FirstLevel;

    private void FollowFirstBlast()
    {
        if (firstBlast.Count > BlastFrames) return;
        var counted = (int)(GameManager.instance?.currentScore ?? 0f);
        if (counted == 0) return;
        firstBlast.Add(loop.longestStepMilliseconds);
        firstBlastCpu.Add(loop.longestStepCpuMilliseconds);
        firstBlastReleased = counted;
    }

    /// <summary>The level's structure stands complete: every cube of it has been built.</summary>
    public static bool StructureBuilt() => GameObject.Find(ObjectNames.Structure)?.GetComponent<ParentStructure>() is { spawningDone: true };

    private static int ShotsFired() => GameManager.instance?.shotsFired ?? 0;

    public void Dispose()
    {
        loop.Dispose();
        Debug.RemoveSink(sink);
    }
}
