
namespace VoxelSiege.Game.Content.Scenes;

/// <summary>A message for the player that the main menu shows when it next opens (a level that could not load, a damaged save).</summary>
public static class MenuNotice
{
    public sealed record Notice(string title, string message);

    public const string LevelNotLoaded = "THIS LEVEL COULD NOT BE LOADED";
    public const string SaveDamaged = "YOUR SAVED PROGRESS WAS DAMAGED";
    public const string NoMoreLevels = "MORE LEVELS ON THE WAY";
    public const string ReplayNotPlayed = "THIS REPLAY COULD NOT BE PLAYED";

    private static Notice? pending { get => GameRun.current.pendingNotice; set => GameRun.current.pendingNotice = value; }

    public static void Post(string title, string message) => pending = new Notice(title, message);

    /// <summary>The pending notice, which is then gone.</summary>
    public static Notice? Take()
    {
        var notice = pending;
        pending = null;
        return notice;
    }
}
