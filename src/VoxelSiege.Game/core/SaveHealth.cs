using VoxelSiege.Engine;

namespace VoxelSiege.Game.Core;

/// <summary>
/// Whether the player's progress reaches the disk: every failed save is counted for the run and its reason kept
/// until a save succeeds again, so the player can be told why (a full disk, no permission) while play goes on and
/// the next save point tries again.
/// </summary>
public static class SaveHealth
{
    /// <summary>Saves of the player data that failed in this run.</summary>
    public static int failures { get => GameRun.current.saveFailures; private set => GameRun.current.saveFailures = value; }

    /// <summary>Why the last save failed, for the player; null while saves succeed.</summary>
    public static string? problem { get => GameRun.current.saveProblem; private set => GameRun.current.saveProblem = value; }

    public static void Failed(Exception error)
    {
        failures++;
        var reason = Explain(error);
        Debug.LogError($"Could not save the player data ({reason}): {error.Message}");
        problem = reason;
    }

    public static void Succeeded()
    {
        if (problem is null) return;
        problem = null;
        Debug.Log("The player data is saved again.");
    }

    /// <summary>The cause in words a player understands.</summary>
    public static string Explain(Exception error)
    {
        for (var e = error; e is not null; e = e.InnerException)
        {
            if (e is UnauthorizedAccessException) return "the game is not allowed to write its save file";
            if (e is not IOException io) continue;
            // errno on Linux and macOS, the Win32 error code on Windows.
            var code = io.HResult & 0xFFFF;
            if (code is 28 or 112 or 39 || io.Message.Contains("space", StringComparison.OrdinalIgnoreCase)) return "the disk is full";
            if (code is 30) return "the disk is read-only";
            if (code is 1 or 13 or 5) return "the game is not allowed to write its save file";
        }
        return error is StorageException && error.Message.Contains("read-only", StringComparison.Ordinal)
            ? "the save file is marked read-only"
            : "the save file could not be written";
    }
}
