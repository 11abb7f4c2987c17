using System.Numerics;
using VoxelSiege.Engine;
using Camera = VoxelSiege.Engine.Camera;

namespace VoxelSiege.Rendering;

/// <summary>Sun, sky, ambient and fog for one frame, resolved from the scene's lights and <see cref="RenderSettings"/>.</summary>
internal readonly struct FrameLighting
{
    private static readonly Vector3 DefaultSun = Vector3.Normalize(new Vector3(0.45f, -0.75f, 0.5f));

    public readonly Vector3 sunDirectionEngine;
    public readonly Vector3 sunColor;
    public readonly bool sunShadows;
    public readonly Vector3 skyTop;
    public readonly Vector3 skyHorizon;
    public readonly Vector3 fogColor;
    public readonly float fogDensity;
    public readonly Vector3 ambientSky;
    public readonly Vector3 ambientGround;
    /// <summary>The colour of the land out to the horizon; null when the sky has none.</summary>
    public readonly Vector3? landColor;

    public Vector3 sunDirection => RaylibSpace.Point(sunDirectionEngine);

    private FrameLighting(SkyStyle style, Light? sun)
    {
        var direction = style.sunDirection ?? (sun is null ? DefaultSun : sun.transform.forward);
        sunDirectionEngine = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : DefaultSun;
        sunColor = sun is null ? new Vector3(1f, 0.96f, 0.88f) * 0.9f : RaylibSpace.Rgb(sun.color) * (sun.intensity * 0.9f);
        sunShadows = sun?.shadows ?? true;
        skyTop = RaylibSpace.Rgb(style.skyTop);
        skyHorizon = RaylibSpace.Rgb(style.skyHorizon);
        fogColor = RaylibSpace.Rgb(style.fogColor);
        fogDensity = MathF.Max(style.fogDensity, 0f);
        ambientSky = RaylibSpace.Rgb(style.ambient);
        ambientGround = ambientSky * new Vector3(0.7f, 0.64f, 0.58f);
        landColor = style.ground is { } land ? RaylibSpace.Rgb(land) : null;
    }

    /// <param name="lights">The scene's lights, active or not; the first active directional one is the sun.</param>
    public static FrameLighting Resolve(IReadOnlyList<Light> lights, Camera? camera)
    {
        // The camera's sky wins over the one in RenderSettings. With neither, a sky is made from
        // the camera's background colour, or from light blue when there is no camera.
        var style = camera?.sky ?? RenderSettings.sky ?? SkyStyle.FromBackground(camera?.backgroundColor ?? new Engine.Color(0.45f, 0.65f, 0.9f));
        Light? sun = null;
        foreach (var light in lights)
            if (light.type == LightType.Directional && light.isActiveAndEnabled)
            {
                sun = light;
                break;
            }
        return new FrameLighting(style, sun);
    }
}
