/*
 * Schedules three repeating reminders through the device's notification service, and does nothing
 * when there is no service. First delays of 24, 72 and 120 hours with a 7-day repeat put them on
 * days 1, 3 and 5, then 8, 10 and 12. The titles double as keys: AllScheduled looks each reminder
 * up by its title, and NotificationListener recognises the gift by comparing with RewardTitle.
 */
using VoxelSiege.Engine;
using VoxelSiege.Platform;

namespace VoxelSiege.Game.Frontend;

/// <summary>Builds and schedules the three weekly reminders; one of them promises the coin gift.</summary>
public sealed class NotificationScript : MonoBehaviour
{
    public const string Subtitle = "Demo Subtitle";
    public const string SmallIcon = "icon_notification";
    public const string RewardCategory = "notification.category.reward";
    public const string RewardTitle = "Your cannons are waiting!";
    public const string ChaosTitle = "Ready for more chaos?";
    public const string FunTitle = "More fun times ahead!";

    public static readonly TimeSpan Weekly = TimeSpan.FromDays(7);

    /// <summary>The device's notification service, set when the game is installed.</summary>
    public static ILocalNotifications? service { get => GameRun.current.notifications; set => GameRun.current.notifications = value; }

    public void ScheduleLocalNotification1()
        => service?.Schedule(PrepareNotificationContent(ChaosTitle,
            "Unlock more levels to get closer to crazy ammo like meteor showers and black holes. Imagine the destruction!"), TimeSpan.FromHours(72), Weekly);

    /// <summary>
    /// The 2000 in the body is only text: the gift itself runs through NotificationListener and
    /// MainMenuUIButtons.InitNotifReward, so changing the number here changes no payout.
    /// </summary>
    public void ScheduleLocalNotification2()
        => service?.Schedule(PrepareNotificationContentReward(RewardTitle,
            "Jump back and get 2000 coins! There's still a lot of fun ahead."), TimeSpan.FromHours(24), Weekly);

    public void ScheduleLocalNotification3()
        => service?.Schedule(PrepareNotificationContent(FunTitle,
            "There's more to destroy, wouldn't you agree? Then jump back in and get going, your cannons are ready!"), TimeSpan.FromHours(120), Weekly);

    /// <summary>Whether the device still holds all three reminders; schedules lost to a damaged file do not count.</summary>
    public static bool AllScheduled() => service is null || new[] { ChaosTitle, RewardTitle, FunTitle }.All(service.IsScheduled);

    /// <summary>
    /// A plain reminder carries null as its category, where the reward variant carries
    /// RewardCategory.
    /// </summary>
    public static NotificationContent PrepareNotificationContent(string notTitle, string notBody)
        => new(notTitle, Subtitle, notBody, null, SmallIcon);

    public static NotificationContent PrepareNotificationContentReward(string notTitle, string notBody)
        => new(notTitle, Subtitle, notBody, RewardCategory, SmallIcon);
}
