using VoxelSiege.Engine;
using VoxelSiege.Platform;

namespace VoxelSiege.Game.Services;

/// <summary>The second analytics service: events of the form (name, parameter, number) and its level-start event.</summary>
public sealed class BeaconAnalyticsScript : MonoBehaviour
{
    public const string ServiceName = "beacon";

    public static IAnalyticsSink sink = new JsonLinesAnalyticsSink(ServiceName);

    /// <summary>The service's instance once its dependencies resolved; events before or without it are dropped.</summary>
    private static IAnalyticsSink? service { get => GameRun.current.beaconService; set => GameRun.current.beaconService = value; }

    protected override void Awake()
    {
        var status = CheckDependencies();
        if (status is null) service = sink;
        else Debug.LogError($"Could not resolve all Beacon dependencies: {status}");
    }

    /// <summary>The service needs its folder under the data folder; null when it is usable, else the reason.</summary>
    private static string? CheckDependencies()
    {
        if (sink is not JsonLinesAnalyticsSink file) return null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file.FilePath)!);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    public static void EventLog(string action, string paramName, int number)
        => service?.LogEvent(action, new Dictionary<string, object?> { [paramName] = number });

    public static void LevelLog(int levelNumber)
        => service?.LogEvent("level_start", new Dictionary<string, object?> { ["level"] = levelNumber });
}
