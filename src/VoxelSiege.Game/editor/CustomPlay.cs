using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Levels;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Editor;

/// <summary>
/// A player's level being played: it is built in the scene of the shipped level whose area it borrows, so its
/// ground, sky, music and weightlessness are that area's, while its result is kept apart from the 400 levels:
/// no coins, no unlocking, only its own best stars.
/// </summary>
public sealed record CustomPlay(LevelData data, string title, string? name, bool fromEditor)
{
    /// <summary>The player's level in play or about to be; none while the shipped levels are played.</summary>
    public static CustomPlay? current { get => GameRun.current.customPlay; private set => GameRun.current.customPlay = value; }

    public int scene => SceneRanges.SceneOfLevel(CustomLevelFile.LevelOfArea(CustomLevelFile.AreaOfLevel(data.level)));

    public static void Start(CustomPlay play) => SceneManager.LoadScene(Prepare(play));

    /// <summary>Makes the level the one its scene builds next; returns that scene.</summary>
    public static int Prepare(CustomPlay play)
    {
        current = play;
        Debug.Log($"Playing the custom level \"{play.title}\" in scene {play.scene}.");
        return play.scene;
    }

    /// <summary>Back to the shipped levels: the menu and the editor call this as they are built.</summary>
    public static void End() => current = null;

    /// <summary>The player's level when the scene being built is the one it is played in.</summary>
    public static CustomPlay? For(int sceneIndex) => current is { } play && play.scene == sceneIndex ? play : null;

    /// <summary>Keeps the result: best stars of the level, and in the report like any level played.</summary>
    public void Finished(int stars, int shots, float ratio)
    {
        Debug.Log($"Custom level \"{title}\" ended: {stars} star(s), {shots} shot(s), ratio {ratio:0.###}.");
        if (name is not null) CustomLevelRecords.Current.KeepStars(name, stars);
    }

    /// <summary>Where the level's NEXT and MENU buttons lead: the editor it was tested from, or the menu with its list.</summary>
    public int AfterScene => fromEditor ? SceneRanges.Editor : SceneRanges.MainMenu;
}
