using System.Runtime.InteropServices;
using System.Text;
using VoxelSiege.Engine;

namespace VoxelSiege.Hosting;

/// <summary>
/// What an unexpected error leaves behind for the developers: the version, the system, the error with its stack and
/// the last lines of the run log, as DATA/logs/crash-TIME.txt. Paths that would name the player (the home and data
/// folders, the user name) are masked; the only identity kept is the game's own local player id.
/// </summary>
internal static class CrashReport
{
    public const string SeenKey = "CrashReportSeen";
    private const string Prefix = "crash-";

    /// <summary>Writes the report; returns its path, or null when even that could not be written.</summary>
    public static string? Write(Exception error, string dataFolder, IEnumerable<string> lastLogLines, string? playerId)
    {
        try
        {
            var folder = Path.Combine(dataFolder, "logs");
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, $"{Prefix}{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}.txt");
            var text = new StringBuilder()
                .AppendLine($"Voxel Siege {Application.version} closed after an unexpected error.")
                .AppendLine($"Time (UTC): {DateTime.UtcNow:yyyy-MM-dd HH:mm:ss}")
                .AppendLine($"System: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), {RuntimeInformation.FrameworkDescription}")
                .AppendLine($"Renderer: {SystemInfo.graphicsDeviceName}")
                .AppendLine($"Local player id: {playerId ?? "none"}")
                .AppendLine()
                .AppendLine(error.ToString())
                .AppendLine()
                .AppendLine("Last lines of the run log:");
            foreach (var line in lastLogLines) text.AppendLine(line);
            File.WriteAllText(path, Mask(text.ToString(), dataFolder));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[Error] Could not write the crash report: {e.Message}");
            return null;
        }
    }

    /// <summary>The newest crash report the player has not been told of yet, if any; from now on it counts as told.</summary>
    public static string? TakeUnseen(string dataFolder)
    {
        var folder = Path.Combine(dataFolder, "logs");
        if (!Directory.Exists(folder)) return null;
        var newest = Directory.EnumerateFiles(folder, Prefix + "*.txt").Select(Path.GetFileName).Max(StringComparer.Ordinal);
        if (newest is null || string.CompareOrdinal(newest, Prefs.GetString(SeenKey)) <= 0) return null;
        Prefs.SetString(SeenKey, newest);
        return Path.Combine(folder, newest);
    }

    /// <summary>Replaces the folders and the name that would tell who the player is.</summary>
    public static string Mask(string text, string dataFolder)
    {
        text = text.Replace(dataFolder, "<data folder>", StringComparison.Ordinal);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length > 1) text = text.Replace(home, "~", StringComparison.Ordinal);
        var user = Environment.UserName;
        if (user.Length >= 3) text = text.Replace(user, "<user>", StringComparison.Ordinal);
        return text;
    }
}
