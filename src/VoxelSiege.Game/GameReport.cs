namespace VoxelSiege.Game;

/// <summary>What a run leaves for the executable's report.</summary>
public static class GameReport
{
    public sealed record LevelResult(int level, int stars, int shots, float ratio);

    public static List<LevelResult> levels => GameRun.current.levelResults;

    public sealed record LevelLoadError(int level, string message);

    /// <summary>Levels whose data file could not be used, so the run fell back to the main menu.</summary>
    public static List<LevelLoadError> levelLoadErrors => GameRun.current.levelLoadErrors;

    /// <summary>Shots fired so far in the running level (0 outside a level), for the host's frame log.</summary>
    public static Func<int>? shotsFired;

    /// <summary>The player data store as the game holds it (key to value), filled in by the store owner.</summary>
    public static Func<IReadOnlyDictionary<string, object>>? playerData { get => GameRun.current.playerDataSnapshot; set => GameRun.current.playerDataSnapshot = value; }
}
