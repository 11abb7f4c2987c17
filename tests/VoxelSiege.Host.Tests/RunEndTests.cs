/*
 * Runs whole headless sessions in the test process and checks how they end: the exit code, the
 * log, the JSON report and the saved files. Small components placed in the run through
 * HeadlessRun.Add throw errors, record frames or ask the session to close from inside. They must
 * be added before Run, which plays the session to its end and returns the exit code; the
 * assertions then read what the components and the run left behind.
 */
using System.Text.Json;
using VoxelSiege.Engine;
using VoxelSiege.Hosting;
using VoxelSiege.Host.Tests.Support;

namespace VoxelSiege.Host.Tests;

/// <summary>How a run ends: errors thrown by callbacks, and closing the game.</summary>
public sealed class RunEndTests : IDisposable
{
    /// <summary>
    /// Static because the engine creates the Notices component itself, which leaves it no reference
    /// to the test. xUnit makes a new test object for each case, so the constructor empties the
    /// list every time.
    /// </summary>
    private static readonly List<string> notices = new();

    /// <summary>
    /// The switch is static and would otherwise stay on for later tests after the case that sets
    /// it.
    /// </summary>
    public void Dispose() => FileWriteQueue.Enabled = false;

    public RunEndTests() => notices.Clear();

    private sealed class Faulty : MonoBehaviour
    {
        public readonly List<int> updates = new();

        /// <summary>
        /// The frame is noted before the throw, so frame 3 is in the list too, and frames 4 to 6
        /// show that the component is still updated after its error.
        /// </summary>
        protected override void Update()
        {
            updates.Add(Time.frameCount);
            if (Time.frameCount == 3) throw new InvalidOperationException("the gear slipped");
        }
    }

    private sealed class LateWatcher : MonoBehaviour
    {
        public readonly List<int> lateUpdates = new();
        public readonly List<float> frameTimes = new();

        /// <summary>
        /// LateUpdate comes after Update in a frame, so an entry for frame 3 shows that the error
        /// did not cut that frame short.
        /// </summary>
        protected override void LateUpdate()
        {
            lateUpdates.Add(Time.frameCount);
            frameTimes.Add(Time.deltaTime);
        }
    }

    private sealed class Notices : MonoBehaviour
    {
        protected override void OnApplicationPause(bool paused) => notices.Add($"pause {paused}");
        protected override void OnApplicationQuit() => notices.Add("quit");
    }

    /// <summary>Asks the session to close at a given frame, as the window's close button does.</summary>
    private sealed class Closer : MonoBehaviour
    {
        internal Session? session;
        public int atFrame;

        protected override void Update()
        {
            // The session must be set before the run starts. Testing for equality makes the
            // request once only.
            if (Time.frameCount == atFrame) session!.RequestClose("the window was closed");
        }
    }

    [Fact]
    public void AnErrorIsLoggedAndCountedTheFrameGoesOnAndTheRunFails()
    {
        using var run = new HeadlessRun(new HostOptions { demo = true, frames = 6 });
        var faulty = run.Add<Faulty>("Gearbox");
        var watcher = run.Add<LateWatcher>("Watcher");
        // Together with Faulty's throw, this callback and the scene-loaded handler make the three
        // unhandled errors expected in the report.
        MainThread.Post(() => throw new InvalidOperationException("the callback failed"));
        SceneManager.sceneLoaded += _ => throw new InvalidOperationException("the handler failed");

        var code = run.Run();

        // The run plays all six frames and still ends with code 1.
        Assert.Equal(1, code);
        Assert.Equal([1, 2, 3, 4, 5, 6], faulty.updates);
        Assert.Equal([1, 2, 3, 4, 5, 6], watcher.lateUpdates);
        Assert.True(run.Logged(LogLevel.Error, "Unhandled error in Update of Faulty on 'Gearbox': InvalidOperationException: the gear slipped"));
        Assert.True(run.Logged(LogLevel.Error, "the callback failed"));
        Assert.True(run.Logged(LogLevel.Error, "Unhandled error in a scene-loaded handler"));
        using var report = JsonDocument.Parse(File.ReadAllText(run.reportPath));
        Assert.Equal(3, report.RootElement.GetProperty("unhandledErrors").GetInt32());
        Assert.Equal(6, report.RootElement.GetProperty("frames").GetInt32());
    }

    [Fact]
    public void ACleanHeadlessRunStepsFixedFramesAndEndsWithCodeZero()
    {
        using var run = new HeadlessRun(new HostOptions { demo = true, frames = 3 });
        var watcher = run.Add<LateWatcher>("Watcher");
        Assert.Equal(0, run.Run());
        // The step is a fixed 1/60 s and not measured time, so the floats can be compared exactly.
        Assert.Equal([1f / 60f, 1f / 60f, 1f / 60f], watcher.frameTimes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClosingPausesAndSavesBeforeQuitting(bool offTheFrame)
    {
        // As the window does: the quit must wait for the saves still being written.
        FileWriteQueue.Enabled = offTheFrame;
        // 600 frames are only the upper limit; the close request ends the run at frame 200.
        using var run = new HeadlessRun(new HostOptions { level = 1, frames = 600 });
        run.Add<Notices>("Notices");
        var closer = run.Add<Closer>("Closer");
        closer.session = run.session;
        // After the start-up scene's two-second hold, once the level is open.
        closer.atFrame = 200;

        Assert.Equal(0, run.Run());

        Assert.Equal(["pause True", "quit"], notices);
        // The frame in which the close was asked for is still counted, and none follows it.
        Assert.Equal(200, run.session.times.count);
        Assert.True(run.Logged(LogLevel.Info, "Closing (the window was closed): saving and quitting."));
        // Only the pause-time save writes the player data, and the level just opened is in it.
        using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(run.dataFolder, "playerData.kv")));
        Assert.Equal(1, saved.RootElement.GetProperty("lastLevelPlayed").GetInt32());
        // The upload made as it closed is in place too.
        var blob = Assert.Single(Directory.GetFiles(Path.Combine(run.dataFolder, "cloud"), "*.blob", SearchOption.AllDirectories));
        // The upload must match the local save byte for byte, so it was made from the final player
        // data.
        Assert.Equal(File.ReadAllBytes(Path.Combine(run.dataFolder, "playerData.kv")), File.ReadAllBytes(blob));
        // No temporary file may be left once Run has returned, with or without the write queue.
        Assert.Empty(Directory.GetFiles(run.dataFolder, "*.tmp", SearchOption.AllDirectories));
    }

    /// <summary>
    /// Level 1 is the broken file and level 2 a good one. The last row shows that a broken level
    /// that is never opened does not fail the run.
    /// </summary>
    public static TheoryData<int?, bool, int> LevelThatCannotLoad => new()
    {
        // --level, --autoplay, exit code
        { 1, false, 1 },
        { 1, true, 1 },
        { 2, true, 0 },
    };

    [Theory]
    [MemberData(nameof(LevelThatCannotLoad))]
    public void ALevelThatCannotLoadIsCountedAndFailsAScriptedRun(int? level, bool autoplay, int exitCode)
    {
        using var levels = new TempFolder();
        // The JSON breaks off after the "structure" key, so the file exists but can't be parsed.
        File.WriteAllText(levels["level001.json"], "{ \"level\": 1, \"structure\": ");
        File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "levels", "level002.json"), levels["level002.json"]);
        using var run = new HeadlessRun(new HostOptions { level = level, autoplay = autoplay, frames = 400, levelFolder = levels.path });

        Assert.Equal(exitCode, run.Run());

        using var report = JsonDocument.Parse(File.ReadAllText(run.reportPath));
        var errors = report.RootElement.GetProperty("levelLoadErrors");
        // Load errors are listed in the report exactly when the run is expected to fail.
        Assert.Equal(exitCode == 1, errors.GetArrayLength() > 0);
        if (exitCode == 0) return;
        Assert.Equal(1, errors[0].GetProperty("level").GetInt32());
        Assert.Contains("level001.json", errors[0].GetProperty("message").GetString());
        // The load errors are the only errors counted, and they are handled ones, so
        // unhandledErrors stays at 0.
        Assert.Equal(errors.GetArrayLength(), report.RootElement.GetProperty("errors").GetInt32());
        Assert.Equal(0, report.RootElement.GetProperty("unhandledErrors").GetInt32());
    }
}
