/*
 * Formats level outcomes as fixed-width table rows and a closing block of figures. Row serves one
 * outcome at a time, while Summary takes the whole list, sets the errors aside first and draws its
 * stars, shots, areas and simulated time from the rest. Summary gets its shot figures from Spread,
 * which sorts the shots before Quantile reads them. Numbers are written in the invariant culture,
 * so the output does not change with the machine.
 */
using System.Globalization;
using System.Text;
using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.Playtest;

/// <summary>The table rows and the closing figures of a playtest.</summary>
public static class PlaytestSummary
{
    /// <summary>
    /// Program also passes this to LevelFraming.Summary, so changing it regroups both summaries.
    /// </summary>
    public const int LevelsPerArea = 50;

    /// <summary>
    /// The headings are as wide as the fields in Row (five characters, six for "wall s", two spaces
    /// between), so change both together.
    /// </summary>
    public const string Header = "level  stars  shots  ratio  sim s  wall s  " + LevelFraming.Header;

    public static string Row(LevelOutcome o, ScreenFill? fill = null)
    {
        var row = string.Create(CultureInfo.InvariantCulture, $"{o.level,5}  {o.stars,5}  {o.shots,5}  {o.ratio,5:0.00}  {o.simulatedSeconds,5:0}  {o.wallSeconds,6:0.0}  {LevelFraming.Columns(fill)}");
        return o.error is { } e ? $"{row}  ERROR {e}" : o.lost ? $"{row}  LOST" : row;
    }

    public static string Summary(IReadOnlyList<LevelOutcome> outcomes, TimeSpan wall, int jobs)
    {
        var text = new StringBuilder();
        var played = outcomes.Where(o => o.error is null).ToList();
        // The index is the star count: outcomes with 3, 3 and 0 stars give [1, 0, 0, 2].
        var stars = Enumerable.Range(0, 4).Select(s => played.Count(o => o.stars == s)).ToArray();
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"{outcomes.Count} levels: won {played.Count(o => o.won)}, lost {played.Count(o => o.lost)}, errors {outcomes.Count - played.Count}; " +
            $"stars 3: {stars[3]}, 2: {stars[2]}, 1: {stars[1]}, 0: {stars[0]}"));
        text.AppendLine("shots " + Spread(played));
        // Levels start at 1, hence the subtraction: level 50 falls in group 0 and level 51 in
        // group 1, printed as area 2 (levels 51-100). An area without an error-free outcome gets
        // no line.
        foreach (var area in played.GroupBy(o => (o.level - 1) / LevelsPerArea).OrderBy(g => g.Key))
        {
            var list = area.ToList();
            var first = area.Key * LevelsPerArea + 1;
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"  area {area.Key + 1} (levels {first}-{first + LevelsPerArea - 1}): {list.Count} played, won {list.Count(o => o.won)}, shots {Spread(list)}"));
        }
        text.Append(string.Create(CultureInfo.InvariantCulture,
            $"wall time {wall.TotalSeconds:0} s with {jobs} jobs; {played.Sum(o => o.simulatedSeconds) / 60:0.#} min of play simulated"));
        return text.ToString();
    }

    /// <summary>Median, quartiles and range of the shots; "none" for no levels.</summary>
    public static string Spread(IReadOnlyList<LevelOutcome> outcomes)
    {
        if (outcomes.Count == 0) return "none";
        var shots = outcomes.Select(o => (double)o.shots).Order().ToArray();
        return string.Create(CultureInfo.InvariantCulture,
            $"median {Quantile(shots, 0.5):0.#}, quartiles {Quantile(shots, 0.25):0.#}-{Quantile(shots, 0.75):0.#}, least {shots[0]:0}, most {shots[^1]:0}");
    }

    /// <summary>The quantile of sorted values, interpolating between neighbours.</summary>
    public static double Quantile(double[] sorted, double q)
    {
        // Needs at least one value, in ascending order, and q from 0 to 1. For 2, 4, 10, 20 and q
        // 0.25, at is 0.75, so the result lies three quarters of the way from 2 to 4: 3.5.
        var at = (sorted.Length - 1) * q;
        var low = (int)Math.Floor(at);
        // Keeps high inside the array when low is already the last index, as with a single value.
        var high = Math.Min(low + 1, sorted.Length - 1);
        return sorted[low] + (sorted[high] - sorted[low]) * (at - low);
    }
}
