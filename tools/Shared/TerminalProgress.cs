using System.Diagnostics;

namespace VoxelSiege.Tools;

/// <summary>
/// Shows how far a long run has come, on the error stream so the results on the output stay clean: on a terminal
/// one line redrawn in place, with a bar, the time spent and the time left; when the stream goes to a file or a pipe,
/// a plain line at every tenth of the way.
/// </summary>
public sealed class TerminalProgress(string task, int total)
{
    private const int BarWidth = 30;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly bool live = !Console.IsErrorRedirected;
    private int lastTenth = -1;
    private int shownWidth;

    /// <summary><paramref name="done"/> of the whole are finished; <paramref name="detail"/> says more (what is running, what failed).</summary>
    public void Report(int done, string detail = "")
    {
        done = Math.Clamp(done, 0, total);
        var elapsed = clock.Elapsed;
        var left = done > 0 ? Clock(TimeSpan.FromTicks(elapsed.Ticks * (total - done) / done)) : "?";
        var percent = total > 0 ? done * 100 / total : 100;
        if (live)
        {
            var filled = total > 0 ? done * BarWidth / total : BarWidth;
            var line = $"{task} [{new string('#', filled)}{new string('.', BarWidth - filled)}] {done}/{total} {percent,3}%  {Clock(elapsed)} spent, {left} left  {detail}";
            Console.Error.Write("\r" + line.PadRight(shownWidth));
            shownWidth = line.Length;
            return;
        }
        var tenth = total > 0 ? done * 10 / total : 10;
        if (tenth == lastTenth) return;
        lastTenth = tenth;
        Console.Error.WriteLine($"{task}: {done}/{total} ({percent}%), {Clock(elapsed)} spent, {left} left{(detail.Length > 0 ? ", " + detail : "")}");
    }

    /// <summary>Takes the live line away, so that a result can be printed in its place; the next report draws it again.</summary>
    public void Clear()
    {
        if (!live || shownWidth == 0) return;
        Console.Error.Write("\r" + new string(' ', shownWidth) + "\r");
        shownWidth = 0;
    }

    /// <summary>Ends the live line.</summary>
    public void Finish()
    {
        if (live && shownWidth > 0) Console.Error.WriteLine();
        shownWidth = 0;
    }

    private static string Clock(TimeSpan t) => t.TotalHours >= 1 ? t.ToString(@"h\:mm\:ss") : t.ToString(@"m\:ss");
}
