namespace VoxelSiege.Platform;

/// <summary>A notification the player opened: its action, its content and whether the game was in front at the time.</summary>
public sealed record OpenedNotification(string actionId, NotificationContent content, bool wasForeground);
