using System.Globalization;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Playtest;

/// <summary>Reads level lists such as "7,44,100-120" into the levels in the order given, each once.</summary>
public static class LevelList
{
    public const int LastLevel = SceneRanges.LevelCount;

    /// <exception cref="FormatException">A piece is not a level or a range of levels from 1 to 400.</exception>
    public static List<int> Parse(string text)
    {
        var levels = new List<int>();
        var seen = new HashSet<int>();
        foreach (var raw in text.Split(','))
        {
            var piece = raw.Trim();
            var dash = piece.IndexOf('-');
            var (from, to) = dash < 0
                ? (Level(piece, piece), Level(piece, piece))
                : (Level(piece[..dash], piece), Level(piece[(dash + 1)..], piece));
            if (from > to) throw new FormatException($"'{piece}' runs backwards; write it as {to}-{from}.");
            for (var level = from; level <= to; level++)
                if (seen.Add(level)) levels.Add(level);
        }
        return levels;
    }

    private static int Level(string text, string piece)
    {
        if (!int.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 1 || level > LastLevel)
            throw new FormatException($"'{piece}' is not a level or a range of levels from 1 to {LastLevel}.");
        return level;
    }
}
