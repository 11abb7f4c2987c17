using Raylib_cs;
using VoxelSiege.Platform;
using VoxelSiege.Rendering;

namespace VoxelSiege.Benchmarks;

/// <summary>
/// Times drawing frames of the 3D view in a 1280x720 window, the way the game draws them (shadows, sky, fog,
/// particles), once with cubes instanced per colour and once with one draw call per cube, alternating in rounds:
/// the largest level as the game builds it, then a 3000-cube castle with 600 cubes flying and explosions playing.
/// Needs a display (run it under xvfb-run). Options: [rounds] [frames per round] [folder for a PNG of each scene].
/// </summary>
internal static class RenderBenchmark
{
    public static int Run(string[] args)
    {
        var rounds = args.Length > 0 ? int.Parse(args[0]) : 4;
        var frames = args.Length > 1 ? int.Parse(args[1]) : 60;
        var shots = args.Length > 2 ? args[2] : null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "Voxel Siege render benchmark");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("render: no window could be opened (run it under xvfb-run).");
            return 1;
        }
        Raylib.SetTargetFPS(0);
        try
        {
            using var renderer = new SceneRenderer();
            using var scenes = new RenderScenes();
            Console.WriteLine($"render: {rounds} rounds of {frames} frames per way, window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {Rlgl.GetVersion()}");
            Compare($"largest level (level {scenes.level}, {scenes.levelCubes} cubes)", scenes, renderer, rounds, frames, shots, "level");
            scenes.BuildCastle();
            for (var i = 0; i < 60; i++) scenes.Step();
            Compare($"{RenderScenes.CastleCubes}-cube castle, {RenderScenes.FlyingCubes} flying, explosions ({scenes.ActiveParticles()} particles)",
                scenes, renderer, rounds, frames, shots, "castle");
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void Compare(string title, RenderScenes scenes, SceneRenderer renderer, int rounds, int frames, string? shots, string name)
    {
        var instanced = new FrameSamples();
        var single = new FrameSamples();
        int instancedCalls = 0, singleCalls = 0;
        Draw(scenes, renderer, instanced: true, 10, new FrameSamples());
        Draw(scenes, renderer, instanced: false, 10, new FrameSamples());
        for (var round = 0; round < rounds; round++)
        {
            // Alternate which way goes first, so that a slow patch of the machine weighs on both alike.
            var first = round % 2 == 0;
            for (var k = 0; k < 2; k++)
            {
                var way = k == 0 ? first : !first;
                var calls = Draw(scenes, renderer, way, frames, way ? instanced : single);
                if (way) instancedCalls = calls;
                else singleCalls = calls;
            }
        }
        if (shots is not null)
        {
            Directory.CreateDirectory(shots);
            Draw(scenes, renderer, instanced: true, 1, new FrameSamples(), Path.Combine(shots, $"render-{name}.png"));
        }
        Console.WriteLine(title);
        Report("instanced", instanced, instancedCalls);
        Report("one call per cube", single, singleCalls);
        Console.WriteLine($"  ratio one call per cube / instanced: frame {single.frame.Median / instanced.frame.Median:F2}, submission {single.submit.Median / instanced.submit.Median:F2}");
        Console.WriteLine($"  instanced frame {(instanced.frame.Percentile(0.9) <= FrameBenchmark.FrameBudget ? "fits" : "does not fit")} the 60 FPS budget of {FrameBenchmark.FrameBudget:F1} ms at p90");
    }

    private static void Report(string way, FrameSamples times, int calls)
        => Console.WriteLine($"  {way,-18} frame median {times.frame.Median:F2} ms, p90 {times.frame.Percentile(0.9):F2} ms; " +
                             $"submission median {times.submit.Median:F2} ms; {calls} draw calls");

    /// <summary>Whole frames (drawn and shown) and the part of each spent submitting the 3D view.</summary>
    private sealed class FrameSamples
    {
        public readonly StepTimes frame = new();
        public readonly StepTimes submit = new();
    }

    /// <summary>Draws frames one way; the game's own frame step runs between them, outside the timing.</summary>
    private static int Draw(RenderScenes scenes, SceneRenderer renderer, bool instanced, int frames, FrameSamples times, string? png = null)
    {
        renderer.oneCallPerObject = !instanced;
        for (var i = 0; i < frames; i++)
        {
            scenes.Step();
            times.frame.Time(() =>
            {
                Raylib.BeginDrawing();
                times.submit.Time(() => renderer.Draw(scenes.loop.world, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
                if (png is not null) ScreenCapture.SavePng(png);
                Raylib.EndDrawing();
            });
        }
        return renderer.drawCalls;
    }
}
