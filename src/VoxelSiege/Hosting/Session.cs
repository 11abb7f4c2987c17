using VoxelSiege.Demo;
using VoxelSiege.Engine;
using VoxelSiege.Game;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Content.Scenes;
using VoxelSiege.Game.Core;
using VoxelSiege.Platform;

namespace VoxelSiege.Hosting;

/// <summary>
/// One run of the game, shared by both hosts: the log, the frame loop, the game's start-up, the first scene, the
/// input script, the frame budget, close requests and, at the end, the pause and quit notices and the report.
/// </summary>
internal sealed class Session : IDisposable
{
    private readonly HostOptions options;
    private readonly InputScriptPlayer? player;
    private readonly RunLog log;
    private readonly CloseSignals signals;
    private readonly FrameLog? frameLog;
    private readonly MemoryLog? memoryLog;
    private volatile string? closeReason;
    private string? sceneAwaitingFrame;
    private LocalProfileGameServices? account;

    public GameLoop loop { get; }
    public PointerTouches pointer { get; } = new();
    public FrameTimes times { get; } = new();

    /// <summary>What the window's renderers hold on the GPU, for the memory log; not set headless.</summary>
    public Func<Rendering.GpuHeld>? gpuHeld { get; set; }

    /// <summary>A scene's first frame is done (after the memory log's line for it).</summary>
    public event Action? sceneShown;

    /// <summary>Number of the frame about to run (the first is 1).</summary>
    public int nextFrame => times.count + 1;

    /// <summary>The frame budget is spent, the game asked to quit or the player closed the game.</summary>
    public bool isOver => isClosing || Application.isQuitRequested || (options.frames is { } n && times.count >= n);

    /// <summary>The player closed the window or the process was asked to stop.</summary>
    public bool isClosing => closeReason is not null;

    /// <summary>Inside a frame: it is the last one (for the screenshot).</summary>
    public bool isLastFrame => isClosing || Application.isQuitRequested || options.frames == nextFrame;

    public Session(HostOptions options, InputScript? script)
    {
        this.options = options;
        log = new RunLog(DataFolder.Path);
        loop = new GameLoop(options.seed);
        Application.isHeadless = options.headless;
        PhysicsThreads.Use(options.physicsThreads ?? (options.headless ? 1 : PhysicsThreads.ForWindow(Environment.ProcessorCount)));
        Screen.SetSize(WindowHost.DefaultWidth, WindowHost.DefaultHeight, 96f);
        if (script is not null) player = new InputScriptPlayer(script, pointer);
        signals = new CloseSignals(this);
        frameLog = OpenLog(options.frameLogPath, "frame log", path => new FrameLog(path));
        memoryLog = OpenLog(options.memoryLogPath, "memory log", path => new MemoryLog(path));
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledElsewhere;
        // The scene flow in the log makes a bug report readable; watchers of a run wait on these lines.
        SceneManager.sceneLoaded += scene =>
        {
            Debug.Log($"Scene {scene.name} loaded.");
            sceneAwaitingFrame = scene.name;
        };
        Debug.Log($"Voxel Siege {Application.version}: {(options.headless ? "headless" : "window")}, data folder {DataFolder.Path}, seed {options.seed}.");
    }

    /// <summary>A log the command line asked for; one that cannot be written is reported and the run goes on without it.</summary>
    private static T? OpenLog<T>(string? path, string what, Func<string, T> open) where T : class
    {
        if (path is null) return null;
        try
        {
            return open(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Could not write the {what} '{path}': {e.Message}");
            return null;
        }
    }

    /// <summary>Lets the game register itself and opens the first scene.</summary>
    public void OpenFirstScene()
    {
        CodeWarmUp.Start(typeof(Session).Assembly);
        if (options.demo) DemoScene.Register();
        else
        {
            account = new LocalProfileGameServices();
            GameBoot.Install(new GameOptions
            {
                startLevel = options.level,
                playFile = options.playFile,
                replayFile = options.replayFile,
                editFile = options.editFile,
                levelFolder = options.levelFolder,
                autoplay = options.autoplay,
                quitAfterLevel = options.quitAfterLevel,
                aimErrorDegrees = options.aimErrorDegrees,
                loadout = options.cannon is null && options.ammo is null ? null : new RunLoadout(options.cannon, options.ammo),
                gameServices = account,
                cloudSave = new FolderCloudSave(account, options.cloudDirectory),
                consent = new StoredAdvertisingConsent(),
                region = new LocaleRegion(options.region),
                adverts = new HouseAdverts(switchedOff: options.noAds),
                notifications = new FileLocalNotifications(DataFolder.Path, options.openNotification),
                automaticReplayDefault = options.inputPath is null,
            });
        }
        if (CrashReport.TakeUnseen(DataFolder.Path) is { } crash)
        {
            Debug.Log($"The last run ended in an error; the main menu points the player to {crash}.");
            MenuNotice.Post(CrashNoticeTitle, $"Your progress was saved before it closed. A report for the developers was written to {crash}");
        }
        loop.LoadSceneNow(0);
    }

    public const string CrashNoticeTitle = "VOXEL SIEGE CLOSED UNEXPECTEDLY";

    /// <summary>
    /// An error that no part of the game caught: the progress is saved first, then a crash report is written, and the
    /// next start tells the player where it is. Returns the exit code.
    /// </summary>
    public int Crash(Exception error)
    {
        Debug.LogError($"Unexpected error: {error}");
        try
        {
            loop.SendApplicationPause(true);
            Prefs.Save();
            loop.FlushFileWrites();
            Debug.Log("The progress was saved before closing.");
        }
        catch (Exception e)
        {
            Debug.LogError($"Saving after the error failed too: {e.Message}");
        }
        if (CrashReport.Write(error, DataFolder.Path, log.LastLines(), account?.PlayerId) is { } path)
            Console.Error.WriteLine($"[Error] Voxel Siege closed after an unexpected error; the report is {path}");
        return 1;
    }

    /// <summary>
    /// The window lost or regained the player's attention (focus, minimising): leaving counts as the application
    /// pause, so the pause-time save and upload run then rather than only when the game closes.
    /// </summary>
    public void AttentionChanged(bool away)
    {
        Debug.Log(away ? "The window went to the background: saving." : "The window is back.");
        loop.SendApplicationPause(away);
    }

    /// <summary>Plays the input script for the coming frame; true when it drives the pointer.</summary>
    public bool BeforeFrame()
    {
        if (options.crashAtFrame == nextFrame) throw new InvalidOperationException($"A test of the crash handling at frame {nextFrame} (--crash-at-frame).");
        return player?.BeforeFrame(nextFrame) ?? false;
    }

    public void FrameDone(double milliseconds)
    {
        times.Add(milliseconds);
        frameLog?.Add(times.count, milliseconds, loop.lastPhysicsMilliseconds);
        if (sceneAwaitingFrame is not { } scene) return;
        sceneAwaitingFrame = null;
        // How long the player waited for each scene, start-up included; kept in the log for bug reports.
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        var sinceStart = DateTime.Now - process.StartTime;
        // The memory in use at each scene shows a leak across levels in a bug report.
        Debug.Log($"First frame of {scene} done {sinceStart.TotalMilliseconds:F0} ms after the program started; " +
                  $"memory in use {process.WorkingSet64 / (1024 * 1024)} MB, {GC.GetTotalMemory(false) / (1024 * 1024)} MB of it managed.");
        memoryLog?.Add(times.count, scene, ProcessMemory.Read(), gpuHeld?.Invoke());
        sceneShown?.Invoke();
    }

    /// <summary>Ends the run after the current frame; callable from any thread. The first reason given is kept.</summary>
    public void RequestClose(string reason) => Interlocked.CompareExchange(ref closeReason, reason, null);

    /// <summary>Sends the pause and quit notices, writes the report; returns the exit code.</summary>
    public int Finish()
    {
        // Closing counts as leaving the app: the pause notice (which saves) comes first, then the quit.
        if (closeReason is { } reason) Debug.Log($"Closing ({reason}): saving and quitting.");
        loop.SendApplicationPause(true);
        loop.SendApplicationQuit();
        Prefs.Save();
        // The saves still being written finish, and a failed one is counted, before the exit code is chosen.
        loop.FlushFileWrites();
        var errors = loop.world.unhandledErrors;
        var code = errors > 0 || LevelFailedInScriptedRun() || SaveFailedInHeadlessRun() ? 1 : 0;
        if (options.reportPath is { } path)
        {
            try
            {
                RunReport.Write(path, times, Application.isHeadless, errors);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or StorageException)
            {
                Debug.LogError($"Could not write the report '{path}': {e.Message}");
                code = 2;
            }
        }
        Debug.Log($"Run ended after {times.count} frames with {errors} unhandled error(s).");
        if (GameReport.levelLoadErrors.Count > 0) Debug.LogError($"{GameReport.levelLoadErrors.Count} level(s) could not be loaded in this run.");
        return code;
    }

    /// <summary>
    /// A scripted run exists to play levels, so one that could not load fails it; in the window the player is back
    /// at the main menu with the reason and may go on.
    /// </summary>
    private bool LevelFailedInScriptedRun()
        => options.headless && (options.level is not null || options.autoplay || options.playFile is not null) && GameReport.levelLoadErrors.Count > 0;

    /// <summary>An error on another thread ends the process; the report is still written, but the game's state is not touched from there.</summary>
    private void OnUnhandledElsewhere(object sender, UnhandledExceptionEventArgs e)
    {
        if (e.ExceptionObject is Exception error) CrashReport.Write(error, DataFolder.Path, log.LastLines(), account?.PlayerId);
    }

    /// <summary>Progress that could not be stored fails a headless run; the window told the player and played on.</summary>
    private bool SaveFailedInHeadlessRun()
    {
        if (SaveHealth.failures == 0) return false;
        Debug.LogError($"{SaveHealth.failures} save(s) of the player data failed in this run ({SaveHealth.problem ?? "the last one succeeded"}).");
        return options.headless;
    }

    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledElsewhere;
        signals.Dispose();
        frameLog?.Dispose();
        memoryLog?.Dispose();
        loop.Dispose();
        log.Dispose();
    }
}
