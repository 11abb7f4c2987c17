/*
 * Looks up the benchmark named by the first argument, ignoring case, and makes its return value
 * the process's exit code.
 */
using VoxelSiege.Benchmarks;

// Usage: dotnet run -c Release --project bench/VoxelSiege.Benchmarks [benchmark] [options]
var benchmarks = new Dictionary<string, Func<string[], int>>(StringComparer.OrdinalIgnoreCase)
{
    ["physics"] = PhysicsBenchmark.Run,
    ["render"] = RenderBenchmark.Run,
    ["memory"] = MemoryBenchmark.Run,
    ["frame"] = FrameBenchmark.Run,
    ["start"] = LevelStartBenchmark.Run,
    ["editor"] = EditorBenchmark.Run,
    ["preview"] = PreviewBenchmark.Run,
    ["aims"] = AimSheet.Run,
    ["framing"] = HitFraming.Run,
    [ColdPlay.Benchmark] = ColdPlay.RunChild,
};

var name = args.Length > 0 ? args[0] : "physics";
if (!benchmarks.TryGetValue(name, out var run))
{
    Console.Error.WriteLine($"Unknown benchmark '{name}'. Known: {string.Join(", ", benchmarks.Keys)}.");
    return 2;
}
// The name is dropped, so "preview 20 3" hands over "20" and "3"; with no arguments at all, Skip
// yields an empty array.
return run(args.Skip(1).ToArray());
