/*
 * Reads one replay file and prints a summary of it without playing it. Run leaves it to
 * ReplayFile.Read to accept or refuse the file: a refusal goes to the error writer and gives exit
 * code 2, while an accepted file is described on the output writer and gives 0. Numbers are
 * formatted with the invariant culture, so the text does not change with the machine's locale.
 */
using System.Globalization;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Replay;

namespace VoxelSiege.Hosting;

/// <summary>The headless --replay: reads a replay file as the game would and says what it holds, or why it is refused.</summary>
internal static class ReplayCheck
{
    /// <summary>Exit code of a file the game refuses, the same as an unreadable input script.</summary>
    public const int Refused = 2;

    public static int Run(string path, TextWriter output, TextWriter errors)
    {
        SavedReplay saved;
        try
        {
            // Reading comes before any output, so a refused file leaves the output writer
            // untouched. An exception of another type passes to the caller.
            saved = ReplayFile.Read(path);
        }
        catch (ReplayFileException e)
        {
            errors.WriteLine($"Replay refused: {e.Message}");
            return Refused;
        }
        var (info, recording) = (saved.info, saved.recording);
        // Events of a kind other than Sound are reported as blasts below: 10 events with 7 sounds
        // print as 7 sounds, 3 blasts.
        var sounds = recording.events.Count(e => e.kind == ReplayEventKind.Sound);
        var c = CultureInfo.InvariantCulture;
        output.WriteLine($"Replay '{Path.GetFullPath(path)}' can be played:");
        output.WriteLine($"  level      {(info.level > 0 ? info.level.ToString(c) : "a player's own level")}");
        output.WriteLine($"  cannon     {CannonTable.all[info.cannon].displayName}");
        output.WriteLine($"  ammunition {AmmoTable.Get(info.ammo).title} ({info.ammo.ToString(c)})");
        output.WriteLine($"  shot on    {info.date.ToString("yyyy-MM-dd HH:mm", c)} UTC");
        output.WriteLine($"  cubes      {info.cubesScored.ToString(c)} scored of {info.structureCubes.ToString(c)}");
        output.WriteLine(string.Create(c, $"  length     {recording.duration:0.00} s played, {recording.steps} steps{(recording.truncated ? " (cut at the recording's cap)" : "")}"));
        output.WriteLine($"  bodies     {recording.tracks.Count.ToString(c)} moving, {recording.Standing().Count.ToString(c)} standing still");
        output.WriteLine($"  samples    {recording.sampleCount.ToString(c)}");
        output.WriteLine($"  events     {recording.events.Count.ToString(c)} ({Count(sounds, "sound")}, {Count(recording.events.Count - sounds, "blast")})");
        // The stored scene number is one above the level number printed, so scene 5 reads as level
        // 4.
        output.WriteLine(recording.ground is { } ground
            ? string.Create(c, $"  ground     {ground.size.X:0.#} x {ground.size.Z:0.#} m at ({ground.position.X:0.#}, {ground.position.Y:0.#}, {ground.position.Z:0.#}), in the look of level {ground.scene - 1}")
            : "  ground     none");
        output.WriteLine(string.Create(c, $"  size       {saved.fileBytes / 1024.0:0.0} KB"));
        return 0;
    }

    private static string Count(int n, string thing) => n.ToString(CultureInfo.InvariantCulture) + " " + thing + (n == 1 ? "" : "s");
}
