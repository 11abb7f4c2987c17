using System.Globalization;
using System.Text;
using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.Playtest;

/// <summary>
/// How each level's structure fills the aiming view from the resting camera, read from the level files the game
/// plays, so a badly framed level shows in the playtest before a player meets it.
/// </summary>
public static class LevelFraming
{
    /// <summary>The framing of each level that could be read; a file that cannot be read is the game's error to report.</summary>
    public static Dictionary<int, ScreenFill> Read(IEnumerable<int> levels, string folder)
    {
        var library = new LevelLibrary(folder);
        var fills = new Dictionary<int, ScreenFill>();
        foreach (var level in levels)
        {
            try
            {
                fills[level] = ScreenFill.Of(library.Load(level));
            }
            catch (LevelDataException)
            {
            }
        }
        return fills;
    }

    public const string Header = "cover  tall";

    public static string Columns(ScreenFill? fill) => fill is { } f
        ? string.Create(CultureInfo.InvariantCulture, $"{f.covered * 100f,4:0.0}%  {f.height * 100f,3:0}%{(f.clearOfTheHud ? "" : "  CUT")}")
        : "    -     -";

    /// <summary>Median and tenth percentile of the covered share and median height, overall and per area; the levels cut off.</summary>
    public static string Summary(IReadOnlyDictionary<int, ScreenFill> fills, int levelsPerArea)
    {
        var text = new StringBuilder();
        if (fills.Count == 0) return "screen fill: no level files read";
        text.AppendLine("screen fill " + Spread(fills.Values.ToList()));
        foreach (var area in fills.GroupBy(f => (f.Key - 1) / levelsPerArea).OrderBy(g => g.Key))
            text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"  area {area.Key + 1}: {Spread(area.Select(f => f.Value).ToList())}"));
        var cut = fills.Where(f => !f.Value.clearOfTheHud).Select(f => f.Key).Order().ToList();
        text.Append(cut.Count == 0 ? "no structure cut off or under the progress bar or fire button"
            : $"not whole in the clear view: {cut.Count} levels ({string.Join(", ", cut.Take(40))}{(cut.Count > 40 ? ", ..." : "")})");
        return text.ToString();
    }

    private static string Spread(List<ScreenFill> fills)
    {
        var covered = fills.Select(f => (double)f.covered * 100.0).Order().ToArray();
        var heights = fills.Select(f => (double)f.height * 100.0).Order().ToArray();
        return string.Create(CultureInfo.InvariantCulture,
            $"covered median {PlaytestSummary.Quantile(covered, 0.5):0.0} %, tenth percentile {PlaytestSummary.Quantile(covered, 0.1):0.0} %, least {covered[0]:0.0} %; height median {PlaytestSummary.Quantile(heights, 0.5):0} % of the screen");
    }
}
