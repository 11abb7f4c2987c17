namespace VoxelSiege.Game;

/// <summary>How the executable asked the game to start.</summary>
public sealed class GameOptions
{
    /// <summary>Start straight in this level (1-400) instead of the main menu.</summary>
    public int? startLevel;
    /// <summary>Let the aiming bot play through the real controls.</summary>
    public bool autoplay;
}

/// <summary>What a run leaves for the executable's report.</summary>
public static class GameReport
{
    public sealed record LevelResult(int level, int stars, int shots, float ratio);

    public static readonly List<LevelResult> levels = new();

    /// <summary>The player data store as the game holds it (key to value), filled in by the store owner.</summary>
    public static Func<IReadOnlyDictionary<string, object>>? playerData;
}
