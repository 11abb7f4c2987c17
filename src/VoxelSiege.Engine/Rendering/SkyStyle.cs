using System.Numerics;

namespace VoxelSiege.Engine;

/// <summary>The look of an area: sky gradient, fog and ambient light.</summary>
public sealed class SkyStyle
{
    public Color skyTop;
    public Color skyHorizon;
    public Color fogColor;
    /// <summary>Exponential-squared fog density per world unit; 0 turns fog off.</summary>
    public float fogDensity;
    /// <summary>Light from the sky on surfaces facing up; surfaces facing down get a darker, warmer share.</summary>
    public Color ambient;
    /// <summary>Direction the sunlight travels in; null takes the first directional light in the scene.</summary>
    public Vector3? sunDirection;
    /// <summary>
    /// Land of this colour, lit by the sun and hazed by the fog, stretches from the scene's ground at y = 0 to the
    /// horizon below it; null leaves a plain haze under the horizon.
    /// </summary>
    public Color? ground;

    /// <summary>A clear day around a camera background colour: the background at the horizon, a lighter zenith.</summary>
    public static SkyStyle FromBackground(Color background) => new()
    {
        skyHorizon = background,
        skyTop = Color.Lerp(background, Color.White, 0.35f).WithAlpha(1f),
        fogColor = background,
        fogDensity = 0.011f,
        ambient = new Color(0.5f, 0.53f, 0.6f),
    };
}
