using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Content.Levels;

/// <summary>How an area looks: the sky behind everything and the ground of its levels.</summary>
public sealed record AreaLook(string name, Color skyTop, Color skyHorizon, Color ground, Color light);

/// <summary>One look per fifty levels (the six landscape areas), and one for the weightless levels from scene 302 on.</summary>
public static class AreaLooks
{
    public static readonly AreaLook[] all =
    [
        new("Meadow", Color.FromHex("#5FA8E8"), Color.FromHex("#CDE8F7"), Color.FromHex("#6DAA45"), Color.FromHex("#FFF4DC")),
        new("Dunes", Color.FromHex("#69A9D9"), Color.FromHex("#F3DDB0"), Color.FromHex("#D9B77A"), Color.FromHex("#FFE9C2")),
        new("Glacier", Color.FromHex("#8DB7DE"), Color.FromHex("#EEF4FA"), Color.FromHex("#E6EEF5"), Color.FromHex("#F2F6FF")),
        new("Canyon", Color.FromHex("#E08A5A"), Color.FromHex("#F6C98F"), Color.FromHex("#B5603A"), Color.FromHex("#FFD9B0")),
        new("Ashlands", Color.FromHex("#3B2F3A"), Color.FromHex("#A4553A"), Color.FromHex("#3E3836"), Color.FromHex("#FFB27A")),
        new("Twilight", Color.FromHex("#23265A"), Color.FromHex("#8E6AB8"), Color.FromHex("#4B4E7A"), Color.FromHex("#D6CCFF")),
        new("Orbit", Color.FromHex("#05060F"), Color.FromHex("#1B2247"), Color.FromHex("#3A3F52"), Color.FromHex("#E0E6FF")),
    ];

    public static AreaLook ForScene(int sceneIndex) => all[SceneRanges.LandscapeIndex(sceneIndex) ?? all.Length - 1];
}
