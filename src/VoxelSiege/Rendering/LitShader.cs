/*
 * Loads the lit shader in its instanced or single-mesh variant and writes its uniforms. The
 * constructor looks the locations up once; SetFrame then sends lights, fog and shadows, and
 * SetMaterial sends the values of one material. A shader program keeps its uniforms until they are
 * set again, so SetFrame has to come before a frame's draws and SetMaterial before the draws of
 * each new material. The object owns the shader and unloads it in Dispose.
 */
using System.Numerics;
using Raylib_cs;
using VoxelSiege.Engine;

namespace VoxelSiege.Rendering;

/// <summary>The scene's lit surface shader (instanced or one mesh per call) and the uniforms it reads.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    public readonly Shader shader;
    /// <summary>
    /// Uniform locations, valid only for this shader. A name the linked shader does not use gives
    /// -1, and raylib ignores writes to that.
    /// </summary>
    private readonly int emission, smoothness, unlit, edgeShade, viewPos, sunDirection, sunColor, ambientSky, ambientGround;
    private readonly int fogColor, fogDensity, shadowsOn, shadowTexel, shadowNormalOffset, lightViewProj, pointCount, pointPositionRange, pointColor;

    public LitShader(bool instanced)
    {
        // Both stages get the same instanced flag, so their variants match.
        shader = Raylib.LoadShaderFromMemory(
            ShaderSources.Variant(ShaderSources.LitVertex, instanced),
            ShaderSources.Variant(ShaderSources.LitFragment, instanced));
        // raylib 5.5 feeds the per-instance matrices to the attribute stored in the model-matrix slot.
        if (instanced) shader.Locs[(int)ShaderLocationIndex.MatrixModel] = ShaderSources.InstanceAttribute;
        // The shadow map is bound as the material's second map.
        shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(shader, "shadowMap");
        emission = Loc("emission");
        smoothness = Loc("smoothness");
        unlit = Loc("unlit");
        edgeShade = Loc("edgeShade");
        viewPos = Loc("viewPos");
        sunDirection = Loc("sunDirection");
        sunColor = Loc("sunColor");
        ambientSky = Loc("ambientSky");
        ambientGround = Loc("ambientGround");
        fogColor = Loc("fogColor");
        fogDensity = Loc("fogDensity");
        shadowsOn = Loc("shadowsOn");
        shadowTexel = Loc("shadowTexel");
        shadowNormalOffset = Loc("shadowNormalOffset");
        lightViewProj = Loc("lightViewProj");
        pointCount = Loc("pointCount");
        pointPositionRange = Loc("pointPositionRange");
        pointColor = Loc("pointColor");
    }

    private int Loc(string name) => Raylib.GetShaderLocation(shader, name);

    /// <summary>
    /// The eye and the point lights are sent unconverted, so they must be in the same space as
    /// light.sunDirection, which is raylib's. Entry i of both spans describes one light and the
    /// count comes from pointPositions, so their lengths must agree.
    /// </summary>
    public void SetFrame(in FrameLighting light, Vector3 eye, ShadowMap? shadows, ReadOnlySpan<Vector4> pointPositions, ReadOnlySpan<Vector3> pointColors)
    {
        Vec3(viewPos, eye);
        Vec3(sunDirection, light.sunDirection);
        Vec3(sunColor, light.sunColor);
        Vec3(ambientSky, light.ambientSky);
        Vec3(ambientGround, light.ambientGround);
        Vec3(fogColor, light.fogColor);
        Float(fogDensity, light.fogDensity);
        // Without a shadow map only this switch is written; the other shadow uniforms keep their
        // earlier values.
        Int(shadowsOn, shadows is null ? 0 : 1);
        if (shadows is not null)
        {
            Float(shadowTexel, shadows.texel);
            // Two PCF kernel radii of texels, in world units.
            Float(shadowNormalOffset, shadows.worldTexel * 2.5f);
            Raylib.SetShaderValueMatrix(shader, lightViewProj, shadows.viewProjection);
        }
        Int(pointCount, pointPositions.Length);
        // Pinning an empty span gives a null pointer, so the arrays are sent only when there are
        // lights.
        if (pointPositions.Length > 0)
        {
            fixed (Vector4* p = pointPositions) Raylib.SetShaderValueV(shader, pointPositionRange, p, ShaderUniformDataType.Vec4, pointPositions.Length);
            fixed (Vector3* c = pointColors) Raylib.SetShaderValueV(shader, pointColor, c, ShaderUniformDataType.Vec3, pointColors.Length);
        }
    }

    public void SetMaterial(Engine.Material m, bool box)
    {
        // Zero is written for a material that does not glow, or it would keep the emission of the
        // one set before it.
        Vec3(emission, m.Has(MaterialFlags.Emissive) ? RaylibSpace.Rgb(m.emission) : Vector3.Zero);
        Float(smoothness, Math.Clamp(m.smoothness, 0f, 1f));
        Int(unlit, m.Has(MaterialFlags.Unlit) ? 1 : 0);
        Float(edgeShade, box ? 0.22f : 0f);
    }

    private void Vec3(int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);
    private void Float(int loc, float v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Float);
    private void Int(int loc, int v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Int);

    /// <summary>
    /// Must run while the window's graphics context still exists.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(shader);
}
