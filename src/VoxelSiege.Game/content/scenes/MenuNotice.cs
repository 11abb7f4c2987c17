namespace VoxelSiege.Game.Content.Scenes;

/// <summary>A message for the player that the main menu shows when it next opens (a level that could not load).</summary>
public static class MenuNotice
{
    private static string? pending;

    public static void Post(string message) => pending = message;

    public static string? Peek() => pending;

    /// <summary>The pending message, which is then gone.</summary>
    public static string? Take()
    {
        var message = pending;
        pending = null;
        return message;
    }
}
