/*
 * Formats the screen-fill measurements as a plain text table followed by statistics. Text writes
 * one row for each level in number order, then leaves the kept levels out and passes the rest to
 * Spread, first all together and then by area. Numbers are formatted with the invariant culture,
 * so the output is the same on every machine.
 */
using System.Globalization;
using System.Text;
using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.LevelGen;

/// <summary>
/// What the generator tells its user: one line per level with its building, cubes and how it fills the aiming view,
/// then the framing figures of the generated levels, overall and per area.
/// </summary>
public static class GeneratorSummary
{
    public static string Text(IReadOnlyDictionary<int, ScreenFill> fills, IReadOnlyCollection<int> kept)
    {
        var text = new StringBuilder();
        text.AppendLine("level  building                 cubes  cover  tall");
        foreach (var (level, fill) in fills.OrderBy(f => f.Key))
        {
            // A kept level has no design to make, so its row shows a fixed name and an empty cube
            // count.
            var design = kept.Contains(level) ? null : LevelDesign.Make(level);
            var name = design is null ? "(made by hand)" : design.kind.name;
            var cubes = design?.cubes.ToString(CultureInfo.InvariantCulture) ?? "";
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"{level,5}  {name,-22}  {cubes,5}  {fill.covered * 100f,4:0.0}%  {fill.height * 100f,3:0}%{(fill.clearOfTheHud ? "" : "  CUT")}"));
        }
        var generated = fills.Where(f => !kept.Contains(f.Key)).ToList();
        // Spread indexes into its arrays and would throw on an empty list, so the statistics are
        // left out here.
        if (generated.Count == 0) return text.ToString().TrimEnd();
        text.AppendLine("generated levels: " + Spread(generated.Select(f => f.Value).ToList()));
        // Levels count from 1; subtracting one first keeps the last level of an area from falling
        // into the next.
        foreach (var area in generated.GroupBy(f => (f.Key - 1) / LevelDesign.LevelsPerArea).OrderBy(g => g.Key))
            text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"  area {area.Key + 1}: {Spread(area.Select(f => f.Value).ToList())}"));
        var cut = generated.Where(f => !f.Value.clearOfTheHud).Select(f => f.Key).Order().ToList();
        text.Append(cut.Count == 0 ? "every generated building whole between the progress bar and the fire button"
            : $"not whole in the clear view: {string.Join(", ", cut)}");
        return text.ToString();
    }

    private static string Spread(List<ScreenFill> fills)
    {
        // The figures are picked by index from sorted values, without interpolation: of ten values
        // the median is the sixth and the tenth percentile the second.
        var covered = fills.Select(f => f.covered * 100f).Order().ToArray();
        var heights = fills.Select(f => f.height * 100f).Order().ToArray();
        return string.Create(CultureInfo.InvariantCulture,
            $"covered median {covered[covered.Length / 2]:0.0} %, tenth percentile {covered[covered.Length / 10]:0.0} %; height median {heights[heights.Length / 2]:0} %");
    }
}
