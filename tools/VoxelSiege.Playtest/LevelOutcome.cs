namespace VoxelSiege.Playtest;

/// <summary>How one level went: its result, or the error that kept it from one.</summary>
public sealed record LevelOutcome(int level, int stars, int shots, float ratio, double simulatedSeconds, double wallSeconds, string? error)
{
    public bool won => error is null && stars > 0;
    public bool lost => error is null && stars == 0;
}
