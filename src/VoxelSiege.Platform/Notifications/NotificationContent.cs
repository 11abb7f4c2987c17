namespace VoxelSiege.Platform;

/// <summary>What a notification shows.</summary>
public sealed record NotificationContent(string title, string subtitle, string body, string? categoryId, string smallIcon);
