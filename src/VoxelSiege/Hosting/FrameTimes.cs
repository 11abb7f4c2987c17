/*
 * Collects frame durations and condenses them into mean, median, 95th percentile and maximum;
 * sorting works on a copy, so the samples keep their arrival order.
 */
namespace VoxelSiege.Hosting;

/// <summary>Milliseconds of each frame of a run, summarised for the report.</summary>
internal sealed class FrameTimes
{
    private readonly List<double> samples = new();

    public int count => samples.Count;

    public void Add(double milliseconds) => samples.Add(milliseconds);

    public (double mean, double p50, double p95, double max) Summary()
    {
        if (samples.Count == 0) return (0, 0, 0, 0);
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        return (sorted.Average(), Percentile(sorted, 0.5), Percentile(sorted, 0.95), sorted[^1]);
    }

    /// <summary>Nearest-rank percentile of sorted samples.</summary>
    private static double Percentile(double[] sorted, double p)
    {
        // With 10 samples, p 0.5 gives rank 5 (index 4), and 0.95 rounds 9.5 up to rank 10, the
        // maximum.
        var rank = (int)Math.Ceiling(p * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
