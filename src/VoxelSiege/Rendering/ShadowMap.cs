using System.Numerics;
using Raylib_cs;
using VoxelSiege.Engine;
using Texture2D = Raylib_cs.Texture2D;

namespace VoxelSiege.Rendering;

/// <summary>
/// The sun's depth map: an orthographic view along the light covering a ball around the part of the camera's view
/// within the shadow distance, snapped to whole texels so shadow edges do not crawl as the camera moves.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    public const int Size = 2048;

    private readonly RenderTexture2D target;
    private Vector3 center;
    private Vector3 lightRight;
    private Vector3 lightUp;
    private float radius;
    private Matrix4x4 view;
    private Matrix4x4 projection;

    public bool isAvailable { get; }
    public Texture2D depthTexture => target.Depth;
    /// <summary>World (raylib space) to the map's clip space.</summary>
    public Matrix4x4 viewProjection { get; private set; }
    /// <summary>One texel in texture coordinates.</summary>
    public float texel => 1f / Size;
    /// <summary>One texel in world units.</summary>
    public float worldTexel => 2f * radius / Size;

    public ShadowMap()
    {
        var id = Rlgl.LoadFramebuffer();
        if (id == 0)
        {
            Debug.LogWarning("Shadows are off: no framebuffer for the shadow map.");
            return;
        }
        Rlgl.EnableFramebuffer(id);
        var depthId = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(id, depthId, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        isAvailable = Rlgl.FramebufferComplete(id);
        Rlgl.DisableFramebuffer();
        target = new RenderTexture2D
        {
            Id = id,
            Texture = new Texture2D { Id = 0, Width = Size, Height = Size, Mipmaps = 1 },
            Depth = new Texture2D { Id = depthId, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 },
        };
        if (!isAvailable) Debug.LogWarning("Shadows are off: the shadow map framebuffer is incomplete on this GPU.");
    }

    /// <summary>Aims the map along <paramref name="lightDirection"/> (raylib space) to cover the ball around <paramref name="focus"/>.</summary>
    public void Fit(Vector3 focus, float focusRadius, Vector3 lightDirection)
    {
        var l = Vector3.Normalize(lightDirection);
        var worldUp = MathF.Abs(l.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        lightRight = Vector3.Normalize(Vector3.Cross(l, worldUp));
        lightUp = Vector3.Cross(lightRight, l);
        radius = focusRadius;
        var world = 2f * radius / Size;
        var x = MathF.Round(Vector3.Dot(focus, lightRight) / world) * world;
        var y = MathF.Round(Vector3.Dot(focus, lightUp) / world) * world;
        var z = Vector3.Dot(focus, l);
        center = lightRight * x + lightUp * y + l * z;
        // Casters up to three radii towards the sun still throw shadows into the ball.
        var eye = center - l * (radius * 3f);
        view = Raymath.MatrixLookAt(eye, center, lightUp);
        projection = Raymath.MatrixOrtho(-radius, radius, -radius, radius, 0.05, radius * 4f);
        viewProjection = Raymath.MatrixMultiply(view, projection);
    }

    /// <summary>Whether a ball (raylib space) may throw a shadow inside the map.</summary>
    public bool Covers(Vector3 p, float r)
    {
        var d = p - center;
        return MathF.Abs(Vector3.Dot(d, lightRight)) <= radius + r && MathF.Abs(Vector3.Dot(d, lightUp)) <= radius + r;
    }

    public void Begin()
    {
        Raylib.BeginTextureMode(target);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
        // Back faces into the map: lit surfaces then sit in front of the stored depth, which keeps acne away.
        Rlgl.SetCullFace(0);
    }

    public void End()
    {
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        if (target.Id == 0) return;
        Rlgl.UnloadTexture(target.Depth.Id);
        Rlgl.UnloadFramebuffer(target.Id);
    }
}
