using System.Diagnostics;
using Raylib_cs;
using VoxelSiege.Engine;
using Debug = VoxelSiege.Engine.Debug;
using VoxelSiege.Platform;
using VoxelSiege.Rendering;
using VoxelSiege.UI;

namespace VoxelSiege.Hosting;

/// <summary>
/// Runs the frame loop in a resizable raylib window: input in, then the frame's updates, then the 3D view, the UI
/// and the overlay are drawn, then the end of the frame. Closing the window pauses the game first, then quits.
/// </summary>
internal static class WindowHost
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public static int Run(Session session, string? screenshotPath)
    {
        DriverCache.UseFolder(DataFolder.Path);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Voxel Siege");
        if (!Raylib.IsWindowReady())
        {
            Debug.LogError("Could not open a window (is a display available? --headless runs without one).");
            return 1;
        }
        Raylib.SetWindowMinSize(320, 180);
        WindowIcon.Apply();
        SystemInfo.graphicsDeviceName = GraphicsDevice.RendererName();
        SystemInfo.graphicsDeviceIsSoftware = GraphicsDevice.IsSoftware(SystemInfo.graphicsDeviceName);
        Debug.Log($"Renderer: {SystemInfo.graphicsDeviceName}{(SystemInfo.graphicsDeviceIsSoftware ? " (software)" : "")}.");
        // Escape belongs to the game (back / pause), not to raylib's quit shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);
        Application.urlOpener = SystemOpener.Open;
        Application.clipboardWriter = Raylib.SetClipboardText;
        try
        {
            using var audio = AudioOutput.Open(session.loop.audio);
            using var frame = new WindowFrame(session);
            session.gpuHeld = frame.GpuHeld;
            var trim = new HeapTrim();
            session.sceneShown += () => trim.Start();
            session.OpenFirstScene();
            var pictureSaved = frame.Loop(screenshotPath);
            var code = session.Finish();
            // A picture that was asked for and not saved fails the run like an unwritable report.
            return pictureSaved ? code : 2;
        }
        finally
        {
            Application.urlOpener = null;
            Application.clipboardWriter = null;
            Raylib.CloseWindow();
        }
    }

    /// <summary>The renderers and per-frame state of one window run.</summary>
    private sealed class WindowFrame : IDisposable
    {
        private readonly Session session;
        private readonly SceneRenderer scene = new();
        private readonly RenderWarmUp warmUp = new();
        private readonly FontLibrary fonts = new();
        private readonly UiRenderer ui;
        private readonly FrameOverlay overlay;
        private readonly WindowInput input;
        private readonly Multisampling multisampling = new();
        private readonly WindowPlacement placement = new();
        private int targetFps = -1;
        private bool away;
        private double smoothedWork;

        public WindowFrame(Session session)
        {
            this.session = session;
            ui = new UiRenderer(fonts);
            overlay = new FrameOverlay(fonts);
            input = new WindowInput(session.pointer);
            Application.drawingReady = () => warmUp.isDone;
            placement.Restore();
            Debug.Log($"UI font: {fonts.description}.");
        }

        /// <summary>Runs frames until the session is over; false when a screenshot was asked for and could not be saved.</summary>
        public bool Loop(string? screenshotPath)
        {
            var loop = session.loop;
            var last = Stopwatch.GetTimestamp();
            bool? saved = null;
            while (!session.isOver)
            {
                if (Raylib.WindowShouldClose())
                {
                    session.RequestClose("the window was closed");
                    break;
                }
                var start = Stopwatch.GetTimestamp();
                var dt = (float)Stopwatch.GetElapsedTime(last, start).TotalSeconds;
                last = start;
                ApplyWindowSettings();
                WatchAttention();
                input.DroppedFiles();
                input.Keys();
                input.Gamepad();
                input.Pointer(session.BeforeFrame());

                loop.BeginFrame(session.times.count == 0 ? HeadlessHost.FrameSeconds : dt);
                // Read from the engine's input, so an input script can toggle them too.
                if (Input.GetKeyDown(KeyCode.F11)) Screen.fullScreen = !Screen.fullScreen;
                if (Input.GetKeyDown(KeyCode.F3)) overlay.visible = !overlay.visible;
                // After the frame's scripts, which may change the quality: the driver builds its pipelines per
                // multisampling state, so the start-up warm-up must draw with the state play will have.
                multisampling.Apply();
                Raylib.BeginDrawing();
                Draw(start);
                if (screenshotPath is not null && session.isLastFrame)
                {
                    saved = ScreenCapture.SavePng(screenshotPath);
                }
                Raylib.EndDrawing();
                loop.EndFrame();
                session.FrameDone(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            // A run closed between frames still leaves its picture: the last state, drawn once more.
            if (screenshotPath is not null && saved is null) saved = CaptureFinalState(screenshotPath);
            return saved ?? true;
        }

        private void Draw(long frameStart)
        {
            var loop = session.loop;
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            // Drawn over by the frame's own scene, which clears the buffer first.
            if (!warmUp.isDone) warmUp.DrawNext(loop.world, scene, ui, width, height);
            scene.Draw(loop.world, width, height);
            ui.Draw(loop.world, height);
            var work = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
            smoothedWork = smoothedWork <= 0 ? work : smoothedWork + (work - smoothedWork) * 0.1;
            if (overlay.visible)
                overlay.Draw(new FrameStats(Raylib.GetFPS(), smoothedWork, loop.lastPhysicsMilliseconds,
                    loop.world.physics.activeBodyCount, scene.drawCalls + ui.canvasesDrawn), width, height);
        }

        public GpuHeld GpuHeld()
        {
            var (meshes, meshBytes) = scene.meshesHeld;
            var (textures, textureBytes) = ui.texturesHeld;
            var (sizes, fontBytes) = fonts.held;
            return new GpuHeld(meshes, meshBytes, scene.batchCount, textures, textureBytes, sizes, fontBytes);
        }

        private bool CaptureFinalState(string screenshotPath)
        {
            Raylib.BeginDrawing();
            Draw(Stopwatch.GetTimestamp());
            var saved = ScreenCapture.SavePng(screenshotPath);
            Raylib.EndDrawing();
            return saved;
        }

        /// <summary>Losing focus or being minimised pauses the application (its save runs); coming back resumes it.</summary>
        private void WatchAttention()
        {
            var nowAway = Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();
            if (nowAway == away) return;
            away = nowAway;
            session.AttentionChanged(away);
        }

        private void ApplyWindowSettings()
        {
            placement.Follow();
            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), 96f * Raylib.GetWindowScaleDPI().X);
            var wantedFps = QualitySettings.frameCap ?? Application.targetFrameRate;
            if (wantedFps != targetFps)
            {
                targetFps = wantedFps;
                Raylib.SetTargetFPS(Math.Max(targetFps, 0));
            }
        }

        public void Dispose()
        {
            Application.drawingReady = null;
            ui.Dispose();
            fonts.Dispose();
            scene.Dispose();
        }
    }
}
