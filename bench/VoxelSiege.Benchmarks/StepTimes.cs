/*
 * Collects one duration per timed call and derives statistics from the samples on demand, giving 0
 * when there are none.
 */
using System.Diagnostics;

namespace VoxelSiege.Benchmarks;

/// <summary>Per-step wall-clock samples in milliseconds, collected over several rounds.</summary>
internal sealed class StepTimes
{
    private readonly List<double> samples = new();

    public int Count => samples.Count;

    public void Time(Action step)
    {
        // A step that throws leaves no sample, since the time is added only after it returns.
        var start = Stopwatch.GetTimestamp();
        step();
        samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    public void Add(double milliseconds) => samples.Add(milliseconds);

    public void AddAll(StepTimes other) => samples.AddRange(other.samples);

    public double Median => Percentile(0.5);

    public double Percentile(double p)
    {
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        // Rounds to the nearest rank without interpolating: with 10 samples, p = 0.9 gives
        // (int)(8.1 + 0.5) = 8, the ninth smallest; with 4, the median is index 2, the upper
        // middle one.
        return sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)(p * (sorted.Length - 1) + 0.5), 0, sorted.Length - 1)];
    }

    public double Max => samples.Count == 0 ? 0 : samples.Max();

    public int CountAbove(double milliseconds) => samples.Count(s => s > milliseconds);

    public double Sum => samples.Sum();

    public double Mean => samples.Count == 0 ? 0 : samples.Average();
}
