namespace VoxelSiege.Platform;

/// <summary>One analytics service: records named events. Never reports a failure to the caller.</summary>
public interface IAnalyticsSink
{
    void LogEvent(string name, IReadOnlyDictionary<string, object?> parameters);
}
