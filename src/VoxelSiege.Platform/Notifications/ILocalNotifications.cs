namespace VoxelSiege.Platform;

/// <summary>Reminders scheduled on the device, delivered later and opened by the player.</summary>
public interface ILocalNotifications
{
    /// <summary>Raised on the main loop when the player opens a notification.</summary>
    event Action<OpenedNotification>? opened;

    /// <summary>Schedules a notification after <paramref name="delay"/>, repeating every <paramref name="repeat"/>; one of the same title is replaced.</summary>
    void Schedule(NotificationContent content, TimeSpan delay, TimeSpan repeat);

    /// <summary>Whether a notification of this title is scheduled (stored schedules that were damaged count as none).</summary>
    bool IsScheduled(string title);

    /// <summary>The notifications delivered since the last call, newest first; each delivery is handed out once.</summary>
    IReadOnlyList<NotificationContent> TakeDelivered();

    /// <summary>The player opens a delivered notification.</summary>
    void Open(NotificationContent content, bool wasForeground);

    /// <summary>The notification the game was started from, handed out once; null when it was started normally.</summary>
    OpenedNotification? TakeLaunch();
}
