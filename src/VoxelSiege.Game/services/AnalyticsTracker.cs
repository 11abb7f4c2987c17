using VoxelSiege.Engine;
using VoxelSiege.Platform;

namespace VoxelSiege.Game.Services;

/// <summary>
/// The first analytics service: named custom events with one integer parameter, plus its standard game-start,
/// level-start, level-fail and level-complete events.
/// </summary>
public sealed class AnalyticsTracker : MonoBehaviour
{
    public const string ServiceName = "tracker";

    /// <summary>Where events go; one JSON lines file for this service under the data folder.</summary>
    public static IAnalyticsSink sink = new JsonLinesAnalyticsSink(ServiceName);

    private static readonly HashSet<string> customEvents =
    [
        "ConsentDenied", "AutoPlay", "Tutorial", "PerformanceMode", "Inverted", "SpeedUpgrade", "AimAssistCulverin",
        "Review", "ReviewPrompt", "Notification", "MortarPurchased", "RibaultPurchased", "PhaserPurchased",
        "HeavyCannonball", "Fireball", "Grapeshot", "Tornado", "Heavyshot", "FlamingInferno",
    ];

    protected override void Start() => Send("game_start", new Dictionary<string, object?>());

    /// <summary>Sends the event of an action; actions the service does not know are ignored.</summary>
    public static void SendInfo(string action, int index)
    {
        switch (action)
        {
            case "LevelStarted":
                Send("level_start", new Dictionary<string, object?> { ["level"] = index });
                break;
            case "LevelFailed":
                Send("level_fail", new Dictionary<string, object?> { ["level"] = index });
                break;
            default:
                if (customEvents.Contains(action)) Send(action, new Dictionary<string, object?> { [action] = index });
                break;
        }
    }

    public static void LevelCompleted(int level, int stars)
        => Send("level_complete", new Dictionary<string, object?> { ["level"] = level, ["StarsGained"] = stars });

    private static void Send(string name, Dictionary<string, object?> parameters) => sink.LogEvent(name, parameters);
}
