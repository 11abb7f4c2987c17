using System.Globalization;
using System.Text.RegularExpressions;

namespace VoxelSiege.Benchmarks;

/// <summary>
/// A game's memory log read level by level (menus and start-up left out, a level played again kept at its first
/// try): a column at a given level, its medians over runs of levels, and its trend.
/// </summary>
internal sealed partial class MemoryTrend
{
    private readonly List<(int level, Dictionary<string, double> row)> levels = new();

    public int count => levels.Count;
    public int lastLevel => levels.Count == 0 ? 0 : levels[^1].level;

    public static MemoryTrend Read(IEnumerable<string> lines)
    {
        var trend = new MemoryTrend();
        string[]? columns = null;
        var seen = new HashSet<int>();
        foreach (var line in lines)
        {
            var cells = line.Split('\t');
            if (columns is null)
            {
                columns = cells;
                continue;
            }
            if (cells.Length != columns.Length || LevelScene().Match(cells[1]) is not { Success: true } m) continue;
            var level = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
            if (!seen.Add(level)) continue;
            var row = new Dictionary<string, double>();
            for (var i = 2; i < cells.Length; i++)
                if (double.TryParse(cells[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) row[columns[i]] = v;
            trend.levels.Add((level, row));
        }
        return trend;
    }

    public double? At(int level, string column) => levels.Find(l => l.level == level).row?.GetValueOrDefault(column);

    public IEnumerable<double> Medians(string column, int run)
    {
        for (var start = 0; start < levels.Count; start += run)
        {
            var values = levels.Skip(start).Take(run).Select(l => l.row[column]).Order().ToArray();
            yield return values.Length % 2 == 1 ? values[values.Length / 2] : (values[values.Length / 2 - 1] + values[values.Length / 2]) / 2;
        }
    }

    /// <summary>Least-squares megabytes per level over the levels after <paramref name="after"/>; NaN with fewer than two.</summary>
    public double Slope(string column, int after)
    {
        var points = levels.Where(l => l.level > after).Select(l => (x: (double)l.level, y: l.row[column])).ToArray();
        if (points.Length < 2) return double.NaN;
        var mx = points.Average(p => p.x);
        var my = points.Average(p => p.y);
        var sxx = points.Sum(p => (p.x - mx) * (p.x - mx));
        return sxx == 0 ? double.NaN : points.Sum(p => (p.x - mx) * (p.y - my)) / sxx;
    }

    [GeneratedRegex(@"^Level(\d+)$")]
    private static partial Regex LevelScene();
}
