using System.Numerics;
using Raylib_cs;

namespace VoxelSiege.Rendering;

/// <summary>Fills the screen with the sky gradient and the sun's glow, as seen from the drawing camera.</summary>
internal sealed class SkyRenderer : IDisposable
{
    private readonly Shader shader;
    private readonly int screenSize, right, up, forward, tanHalfFov, top, horizon, ground, sunTowards, sunColor;
    private readonly int eyeHeight, land, landOn, landLight, fogColor, fogDensity, screenOrigin;

    public SkyRenderer()
    {
        shader = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        screenSize = Raylib.GetShaderLocation(shader, "screenSize");
        right = Raylib.GetShaderLocation(shader, "cameraRight");
        up = Raylib.GetShaderLocation(shader, "cameraUp");
        forward = Raylib.GetShaderLocation(shader, "cameraForward");
        tanHalfFov = Raylib.GetShaderLocation(shader, "tanHalfFov");
        top = Raylib.GetShaderLocation(shader, "skyTop");
        horizon = Raylib.GetShaderLocation(shader, "skyHorizon");
        ground = Raylib.GetShaderLocation(shader, "groundColor");
        sunTowards = Raylib.GetShaderLocation(shader, "sunTowards");
        sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        eyeHeight = Raylib.GetShaderLocation(shader, "eyeHeight");
        land = Raylib.GetShaderLocation(shader, "landColor");
        landOn = Raylib.GetShaderLocation(shader, "landOn");
        landLight = Raylib.GetShaderLocation(shader, "landLight");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        fogDensity = Raylib.GetShaderLocation(shader, "fogDensity");
        screenOrigin = Raylib.GetShaderLocation(shader, "screenOrigin");
    }

    /// <summary>Draws the sky; directions are in engine space (only their y matters for the gradient).</summary>
    public void Draw(in FrameLighting light, in CameraView view, int width, int height) => Draw(light, view, width, height, Vector2.Zero, new Vector2(width, height));

    /// <summary>
    /// The sky of a view that fills a part of the window, <paramref name="areaSize"/> pixels from
    /// <paramref name="areaOrigin"/> (bottom left, framebuffer pixels), with the viewport already set to that part.
    /// </summary>
    public void Draw(in FrameLighting light, in CameraView view, int width, int height, Vector2 areaOrigin, Vector2 areaSize)
    {
        Set(screenSize, areaSize);
        Set(screenOrigin, areaOrigin);
        Set(right, view.right);
        Set(up, view.up);
        Set(forward, view.forward);
        Raylib.SetShaderValue(shader, tanHalfFov, view.tanHalfFov, ShaderUniformDataType.Float);
        Set(top, light.skyTop);
        Set(horizon, light.skyHorizon);
        Set(ground, light.skyHorizon * 0.72f);
        Set(sunTowards, -light.sunDirectionEngine);
        Set(sunColor, light.sunColor);
        // The land is lit as the lit shader lights a surface facing up, so it meets the ground box without a seam.
        var sunOnLand = MathF.Max(-light.sunDirectionEngine.Y, 0f);
        Raylib.SetShaderValue(shader, eyeHeight, view.position.Y, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, landOn, light.landColor is null ? 0 : 1, ShaderUniformDataType.Int);
        Set(land, light.landColor ?? Vector3.Zero);
        Set(landLight, light.ambientSky + light.sunColor * sunOnLand);
        Set(fogColor, light.fogColor);
        Raylib.SetShaderValue(shader, fogDensity, light.fogDensity, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(shader);
        Raylib.DrawRectangle(0, 0, width, height, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    private void Set(int loc, Vector2 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec2);
    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadShader(shader);
}
