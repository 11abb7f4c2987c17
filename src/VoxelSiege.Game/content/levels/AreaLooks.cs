using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Content.Levels;

/// <summary>
/// One look per area of fifty levels: the six landscape areas, then the two weightless areas from level 301 on,
/// which have no landscape and float in the dark.
/// </summary>
public static class AreaLooks
{
    public const int LevelsPerArea = 50;

    public static readonly AreaLook[] all =
    [
        new("Meadow", Color.FromHex("#5FA8E8"), Color.FromHex("#CDE8F7"), Color.FromHex("#6DAA45"), Color.FromHex("#FFF4DC"), Color.FromHex("#8088A0"), 0.0045f),
        new("Dunes", Color.FromHex("#69A9D9"), Color.FromHex("#F3DDB0"), Color.FromHex("#D9B77A"), Color.FromHex("#FFE9C2"), Color.FromHex("#958670"), 0.005f),
        new("Glacier", Color.FromHex("#8DB7DE"), Color.FromHex("#EEF4FA"), Color.FromHex("#E6EEF5"), Color.FromHex("#F2F6FF"), Color.FromHex("#8A98B0"), 0.0055f),
        new("Canyon", Color.FromHex("#E08A5A"), Color.FromHex("#F6C98F"), Color.FromHex("#B5603A"), Color.FromHex("#FFD9B0"), Color.FromHex("#907060"), 0.0045f),
        new("Ashlands", Color.FromHex("#3B2F3A"), Color.FromHex("#A4553A"), Color.FromHex("#3E3836"), Color.FromHex("#FFB27A"), Color.FromHex("#806058"), 0.006f),
        new("Twilight", Color.FromHex("#23265A"), Color.FromHex("#8E6AB8"), Color.FromHex("#4B4E7A"), Color.FromHex("#D6CCFF"), Color.FromHex("#7870A0"), 0.005f),
        new("Orbit", Color.FromHex("#05060F"), Color.FromHex("#1B2247"), Color.FromHex("#3A3F52"), Color.FromHex("#E0E6FF"), Color.FromHex("#707890"), 0.0025f),
        new("Nebula", Color.FromHex("#12041C"), Color.FromHex("#4A1850"), Color.FromHex("#2C2338"), Color.FromHex("#FFD8F0"), Color.FromHex("#806890"), 0.003f),
    ];

    /// <summary>The area (0-7) of a level scene; scenes outside the levels get the first.</summary>
    public static int AreaOf(int sceneIndex)
        => SceneRanges.IsLevel(sceneIndex) ? (SceneRanges.LevelNumber(sceneIndex) - 1) / LevelsPerArea : 0;

    public static AreaLook ForScene(int sceneIndex) => all[AreaOf(sceneIndex)];
}
