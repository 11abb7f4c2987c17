namespace VoxelSiege.Engine;

/// <summary>
/// Owns the world and runs one frame in the order the game relies on:
/// fixed steps (fixed callbacks, physics, trigger callbacks), starts, per-frame callbacks, routines,
/// late callbacks, sound; then the host draws; then end-of-frame routines, removal of destroyed objects and any
/// requested scene load. The window host and the headless host both drive this same loop.
/// </summary>
public sealed class GameLoop : IDisposable
{
    public World world { get; }

    /// <summary>Mixes every playing sound; the window host attaches the sound device to it.</summary>
    public AudioMixer audio { get; }

    public GameLoop(int seed = 12345)
    {
        Time.Reset();
        Application.Reset();
        Input.Reset();
        SceneManager.Reset();
        MainThread.Clear();
        Random.InitState(seed);
        Physics.Reset();
        RenderSettings.Reset();
        QualitySettings.Reset();
        EventSystem.current.Reset();
        world = World.CreateCurrent();
        audio = new AudioMixer();
    }

    /// <summary>Time spent in the fixed steps during the last frame, for the frame-time overlay.</summary>
    public double lastPhysicsMilliseconds { get; private set; }

    /// <summary>The longest simulation step of the last frame (the physics alone, without the fixed-step callbacks).</summary>
    public double longestStepMilliseconds { get; private set; }

    /// <summary>
    /// The most processor time the calling thread spent in one simulation step of the last frame: the step's cost
    /// without the time a busy machine kept it waiting (NaN where the system does not tell it).
    /// </summary>
    public double longestStepCpuMilliseconds { get; private set; }

    private Action<Exception>? writeCallbackFailed;
    private Action<Exception> WriteCallbackFailed => writeCallbackFailed ??= e => world.ReportException("a finished file write's callback", e);

    /// <summary>Waits for the background file writes and delivers their results; a quit does it before the process ends.</summary>
    internal void FlushFileWrites() => FileWriteQueue.Flush(WriteCallbackFailed);

    public void BeginFrame(float realDeltaSeconds)
    {
        Time.BeginFrame(realDeltaSeconds);
        world.RunStarts();
        RunFixedSteps();
        MainThread.RunPending(world);
        FileWriteQueue.DeliverFinished(WriteCallbackFailed);
        world.RunStarts();
        world.RunUpdates();
        world.invoker.Run();
        world.routines.RunFramePhase();
        world.RunDelayedDestroys();
        world.RunLateUpdates();
        audio.Update();
    }

    public void EndFrame()
    {
        world.routines.RunEndOfFramePhase();
        world.FlushRemovals();
        SceneManager.PerformPendingLoad(world);
        world.FlushRemovals();
        Input.EndFrame();
        Prefs.Save();
    }

    /// <summary>A whole frame with nothing drawn: the headless host and tests.</summary>
    public void Frame(float deltaSeconds = 1f / 60f)
    {
        BeginFrame(deltaSeconds);
        EndFrame();
    }

    public void Frames(int count, float deltaSeconds = 1f / 60f)
    {
        for (var i = 0; i < count; i++) Frame(deltaSeconds);
    }

    /// <summary>Loads a scene at once (before the first frame, or from a test).</summary>
    public void LoadSceneNow(int buildIndex)
    {
        SceneManager.LoadScene(buildIndex);
        SceneManager.PerformPendingLoad(world);
        world.FlushRemovals();
    }

    public void SendApplicationPause(bool paused) => world.SendApplicationPause(paused);

    public void SendApplicationQuit() => world.SendApplicationQuit();

    private double fixedAccumulator;

    private void RunFixedSteps()
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        fixedAccumulator += Time.deltaTime;
        var step = Time.fixedDeltaTime;
        longestStepMilliseconds = 0;
        longestStepCpuMilliseconds = 0;
        while (fixedAccumulator >= step - 1e-6)
        {
            fixedAccumulator -= step;
            Time.EnterFixedStep();
            try
            {
                world.RunFixedUpdates();
                var stepStart = System.Diagnostics.Stopwatch.GetTimestamp();
                var cpuStart = ThreadCpuClock.Milliseconds();
                world.physics.Step(step);
                longestStepCpuMilliseconds = Math.Max(longestStepCpuMilliseconds, ThreadCpuClock.Milliseconds() - cpuStart);
                longestStepMilliseconds = Math.Max(longestStepMilliseconds, System.Diagnostics.Stopwatch.GetElapsedTime(stepStart).TotalMilliseconds);
                world.routines.RunFixedPhase();
            }
            finally { Time.ExitFixedStep(); }
            world.RunStarts();
        }
        lastPhysicsMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public void Dispose() => world.Shutdown();
}
