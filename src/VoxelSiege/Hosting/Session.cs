using VoxelSiege.Demo;
using VoxelSiege.Engine;
using VoxelSiege.Game;
using VoxelSiege.Platform;

namespace VoxelSiege.Hosting;

/// <summary>
/// One run of the game, shared by both hosts: the log, the frame loop, the game's start-up, the first scene, the
/// input script, the frame budget and, at the end, the pause and quit notices and the report.
/// </summary>
internal sealed class Session : IDisposable
{
    private readonly HostOptions options;
    private readonly InputScriptPlayer? player;
    private readonly RunLog log;

    public GameLoop loop { get; }
    public PointerTouches pointer { get; } = new();
    public FrameTimes times { get; } = new();

    /// <summary>Number of the frame about to run (the first is 1).</summary>
    public int nextFrame => times.count + 1;

    /// <summary>The frame budget is spent or the game asked to quit.</summary>
    public bool isOver => Application.isQuitRequested || (options.frames is { } n && times.count >= n);

    /// <summary>Inside a frame: it is the last one (for the screenshot).</summary>
    public bool isLastFrame => Application.isQuitRequested || options.frames == nextFrame;

    public Session(HostOptions options, InputScript? script, bool headless)
    {
        this.options = options;
        log = new RunLog(DataFolder.Path);
        loop = new GameLoop(options.seed);
        RenderSettings.Reset();
        Application.isHeadless = headless;
        Screen.SetSize(1280, 720, 96f);
        if (script is not null) player = new InputScriptPlayer(script, pointer);
        Debug.Log($"Voxel Siege: {(headless ? "headless" : "window")}, data folder {DataFolder.Path}, seed {options.seed}.");
    }

    /// <summary>Lets the game register itself and opens the first scene.</summary>
    public void OpenFirstScene()
    {
        if (options.demo)
        {
            loop.LoadSceneNow(DemoScene.Register());
            return;
        }
        var account = new LocalProfileGameServices();
        GameBoot.Install(new GameOptions
        {
            startLevel = options.level,
            autoplay = options.autoplay,
            gameServices = account,
            cloudSave = new FolderCloudSave(account),
        });
        loop.LoadSceneNow(0);
    }

    /// <summary>Plays the input script for the coming frame; true when it drives the pointer.</summary>
    public bool BeforeFrame() => player?.BeforeFrame(nextFrame) ?? false;

    public void FrameDone(double milliseconds) => times.Add(milliseconds);

    /// <summary>Sends the pause and quit notices, writes the report; returns the exit code.</summary>
    public int Finish()
    {
        loop.SendApplicationPause(true);
        loop.SendApplicationQuit();
        Prefs.Save();
        var errors = loop.world.unhandledErrors;
        var code = errors > 0 ? 1 : 0;
        if (options.reportPath is { } path)
        {
            try
            {
                RunReport.Write(path, times, Application.isHeadless, errors);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError($"Could not write the report '{path}': {e.Message}");
                code = 2;
            }
        }
        Debug.Log($"Run ended after {times.count} frames with {errors} unhandled error(s).");
        return code;
    }

    public void Dispose()
    {
        loop.Dispose();
        log.Dispose();
    }
}
