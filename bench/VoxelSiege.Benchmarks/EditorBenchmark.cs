/*
 * Runs the level editor on a generated block of cubes and prints how long its frames take under
 * four loads. Run points the data folder at a scratch directory, starts an editor session on the
 * block, then loads the editor scene and drives the live editor in a fixed order. The phases share
 * one undo history, so each relies on the steps the one before it left. Timed collects wall and
 * processor times per frame, and Report prints them.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Editor;

namespace VoxelSiege.Benchmarks;

/// <summary>
/// The level editor's frames with a large structure, headless: the pointer sweeping over it (a pick against
/// every cube each frame), then a step a frame, then every one of those steps undone a frame at a time, and the
/// same undo all at once. Options: [cubes] [steps], 3000 and 200 unless given.
/// </summary>
internal static class EditorBenchmark
{
    public static int Run(string[] args)
    {
        var cubes = args.Length > 0 ? int.Parse(args[0]) : 3000;
        var steps = args.Length > 1 ? int.Parse(args[1]) : 200;
        var folder = Path.Combine(Path.GetTempPath(), "voxel-siege-editor-bench-" + Guid.NewGuid().ToString("N")[..8]);
        // Set before the game boots, so its data goes to the scratch folder; the loop is disposed
        // before the finally block deletes that folder.
        DataFolder.Use(folder);
        try
        {
            using var loop = new GameLoop(1);
            GameBoot.Install();
            EditorSession.Start(Structure(cubes));
            loop.LoadSceneNow(SceneRanges.Editor);
            loop.Frames(3);
            var editor = GameObject.Find("EditorCanvas")!.GetComponent<LevelEditor>()!;
            Console.WriteLine($"editor: {editor.session.level.cubes.Count} cubes, {steps} steps; frames of 1/60 s, no drawing; load {Load()}");

            var hover = new Timed();
            for (var i = 0; i < 240; i++)
            {
                // Sweeps x from 440 to about 846 while y climbs from 200 to 436 and restarts every
                // 60 frames, so the pointer moves on every frame.
                Input.SetMouse(new Vector2(440f + i * 1.7f, 200f + i % 60 * 4f), Vector2.Zero);
                hover.Time(() => loop.Frame());
            }
            var build = new Timed();
            for (var i = 0; i < steps; i++)
            {
                // Each step gets its own cell, 20 to a row: step 0 is (0, 10, -12), step 25 is (5,
                // 11, -12). The block starts at z -10, so none overlaps it.
                editor.cursor = new Vector3(i % 20, 10 + i / 20, -12f);
                build.Time(() =>
                {
                    editor.Primary();
                    loop.Frame();
                });
            }
            var undo = new Timed();
            for (var i = 0; i < steps; i++) undo.Time(() =>
            {
                editor.Undo();
                loop.Frame();
            });
            // Untimed: puts back the steps just undone, so the timed loop below has the same
            // history to undo.
            for (var i = 0; i < steps; i++) editor.Redo();
            var all = Stopwatch.StartNew();
            for (var i = 0; i < steps; i++) editor.Undo();
            all.Stop();

            Report("pointer over the structure", hover);
            Report("a step a frame", build);
            Report("an undo a frame", undo);
            Console.WriteLine($"  {steps} undos at once: {all.Elapsed.TotalMilliseconds:F1} ms; {editor.session.level.cubes.Count} cubes left");
            Console.WriteLine($"frame budget {FrameBenchmark.FrameBudget:F2} ms");
            return 0;
        }
        finally
        {
            // A folder that was never created also lands in this catch, since
            // DirectoryNotFoundException is an IOException.
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>A block of 1 m cubes 15 wide and 20 deep, as many layers as it takes.</summary>
    private static EditorLevel Structure(int count)
    {
        var level = EditorLevel.Blank(0);
        level.name = "Bench";
        string[] kinds = ["Red", "Gray", "Blue", "Yellow", "Green", "Orange"];
        // A layer holds 15 × 20 = 300 cubes. Cube 317 lands at x 2, y 1, z -9.
        for (var i = 0; i < count; i++)
            level.cubes.Add(BuildGrid.Cube(kinds[i % kinds.Length], new Vector3(i % 15, i / 300, i / 15 % 20 - 10), 1));
        return level;
    }

    private static void Report(string what, Timed times)
        => Console.WriteLine($"  {what}: {times.wall.Count} frames, wall median {times.wall.Median:F2} ms, p95 {times.wall.Percentile(0.95):F2}, worst {times.wall.Max:F2}; " +
                             $"main-thread processor time median {times.cpu.Median:F2} ms, p95 {times.cpu.Percentile(0.95):F2}, worst {times.cpu.Max:F2}");

    /// <summary>Each frame's wall time and the processor time of the thread that ran it, which waiting for a core does not inflate.</summary>
    private sealed class Timed
    {
        public readonly StepTimes wall = new();
        public readonly StepTimes cpu = new();

        public void Time(Action frame)
        {
            var before = ThreadMilliseconds();
            wall.Time(frame);
            // Adds nothing where the thread clock is unavailable, so cpu can hold fewer entries
            // than wall.
            if (before is { } start && ThreadMilliseconds() is { } end) cpu.Add(end - start);
        }
    }

    /// <summary>
    /// The native call writes straight into this struct, so field order and width must match the C
    /// timespec.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long seconds;
        public long nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>
    /// Linux's number for the calling thread's processor-time clock; other systems may number it
    /// differently, hence the Linux check below.
    /// </summary>
    private const int ThreadCpuClock = 3;

    private static double? ThreadMilliseconds()
    {
        if (!OperatingSystem.IsLinux()) return null;
        return ClockGetTime(ThreadCpuClock, out var t) == 0 ? t.seconds * 1000.0 + t.nanoseconds / 1e6 : null;
    }

    private static string Load() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";
}
