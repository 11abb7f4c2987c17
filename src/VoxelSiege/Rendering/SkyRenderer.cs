/*
 * Paints the sky by drawing one screen-sized rectangle with a shader that works out a view
 * direction for each pixel. The constructor compiles the shader and looks up the uniform locations
 * once; each Draw uploads the camera and light values, then draws. SceneRenderer calls it before
 * the 3D pass, so the scene covers it.
 */
using System.Numerics;
using Raylib_cs;

namespace VoxelSiege.Rendering;

/// <summary>Fills the screen with the sky gradient and the sun's glow, as seen from the drawing camera.</summary>
internal sealed class SkyRenderer : IDisposable
{
    private readonly Shader shader;
    private readonly int screenSize, right, up, forward, tanHalfFov, top, horizon, ground, sunTowards, sunColor;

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
    }

    /// <summary>Draws the sky; directions are in engine space (only their y matters for the gradient).</summary>
    public void Draw(in FrameLighting light, in CameraView view, int width, int height)
    {
        Set(screenSize, new Vector2(width, height));
        // The axes and the sun direction are all left in engine space; the shader combines them
        // with each other, so converting only some would misplace the sun.
        Set(right, view.right);
        Set(up, view.up);
        Set(forward, view.forward);
        Raylib.SetShaderValue(shader, tanHalfFov, view.tanHalfFov, ShaderUniformDataType.Float);
        Set(top, light.skyTop);
        Set(horizon, light.skyHorizon);
        // The ground is the horizon colour at 72 percent, so it follows the lighting without a
        // setting of its own.
        Set(ground, light.skyHorizon * 0.72f);
        // Negated because the shader wants the direction towards the sun.
        Set(sunTowards, -light.sunDirectionEngine);
        Set(sunColor, light.sunColor);
        Raylib.BeginShaderMode(shader);
        // The rectangle only supplies pixels to shade; SkyFragment does not read its colour.
        Raylib.DrawRectangle(0, 0, width, height, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    private void Set(int loc, Vector2 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec2);
    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadShader(shader);
}
