using VoxelSiege.Engine;

namespace VoxelSiege.Game.Content.Levels;

/// <summary>How an area looks: the sky behind everything, the haze, the ground of its levels and the sunlight.</summary>
public sealed record AreaLook(string name, Color skyTop, Color skyHorizon, Color ground, Color light, Color ambient, float fogDensity)
{
    /// <summary>The sky, haze and ambient light the level camera draws with.</summary>
    public SkyStyle Sky() => new()
    {
        skyTop = skyTop,
        skyHorizon = skyHorizon,
        fogColor = skyHorizon,
        fogDensity = fogDensity,
        ambient = ambient,
        ground = ground,
    };
}
