using System.Numerics;
using Raylib_cs;
using VoxelSiege.Engine;
using Camera = VoxelSiege.Engine.Camera;
using EngineMaterial = VoxelSiege.Engine.Material;
using Material = Raylib_cs.Material;
using Mesh = Raylib_cs.Mesh;

namespace VoxelSiege.Rendering;

/// <summary>
/// Draws the 3D view of the world: sky, a shadow map from the sun, then every mesh renderer grouped by mesh and
/// material into one instanced call per group (so thousands of cubes cost a handful of calls), transparent groups
/// last, then line renderers and particles.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>
    /// Colour and shadow instances are kept apart because an object can need one without the other,
    /// such as one behind the camera that still throws a shadow into view. Only the first mainCount
    /// and shadowCount matrices are valid; the rest are left over from earlier frames.
    /// </summary>
    private sealed class Batch
    {
        public required Mesh mesh;
        public required EngineMaterial material;
        public required bool box;
        public required bool ownMesh;
        public Matrix4x4[] main = new Matrix4x4[16];
        public int mainCount;
        public Matrix4x4[] shadow = new Matrix4x4[16];
        public int shadowCount;
        /// <summary>
        /// Starts at -1 while the frame counter starts at 0, so a new batch counts as not yet
        /// collected.
        /// </summary>
        public int collectedFrame = -1;
    }

    /// <summary>
    /// The mesh part is typed as object so that it can hold either an engine mesh or a boxed Shape.
    /// </summary>
    private readonly record struct BatchKey(object mesh, EngineMaterial material);

    /// <summary>
    /// Boxes each built-in shape once, indexed by its value, so that Collect does not allocate a
    /// key per renderer. This needs the built-in shapes to be numbered from 0 up to Shape.Mesh.
    /// </summary>
    private static readonly object[] shapeKeys = Enumerable.Range(0, (int)Shape.Mesh).Select(i => (object)(Shape)i).ToArray();

    private readonly ShapeMeshes shapes = new();
    private readonly MeshCache meshes = new();
    private readonly SurfacePass instancedPass = new(instanced: true);
    private SurfacePass? singlePass;
    private readonly ShadowMap shadowMap = new();
    private readonly SkyRenderer sky = new();
    private readonly LineRenderers lines = new();
    private readonly ParticleRenderer particles = new();

    private readonly Dictionary<BatchKey, Batch> batches = new();
    private readonly List<Batch> drawn = new();
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<Light> lights = new();
    private readonly Vector4[] pointPositions = new Vector4[ShaderSources.MaxPointLights];
    private readonly Vector3[] pointColors = new Vector3[ShaderSources.MaxPointLights];
    private int frame;

    /// <summary>Draw calls submitted by the last <see cref="Draw"/>.</summary>
    public int drawCalls { get; private set; }

    /// <summary>The game's meshes on the GPU now, and the bytes of their vertex arrays.</summary>
    public (int count, long bytes) meshesHeld => meshes.held;

    /// <summary>Draw groups (a mesh and a material) kept from recent frames.</summary>
    public int batchCount => batches.Count;

    /// <summary>
    /// Draws every object with a call of its own instead of one instanced call per mesh and material, with the same
    /// shading; the render benchmark measures what instancing saves against it.
    /// </summary>
    public bool oneCallPerObject;

    /// <summary>
    /// The single-object pass is built on first use. The flag is read again at each access, so it
    /// must not change during Draw, or uniforms set on one pass would be missing from the other.
    /// </summary>
    private SurfacePass pass => oneCallPerObject ? singlePass ??= new SurfacePass(instanced: false) : instancedPass;

    /// <summary>The camera the frame is drawn from: the main camera, else the enabled full-frame camera drawn last (highest depth).</summary>
    private static Camera? ViewCamera()
    {
        if (Camera.main is { inset: null } main) return main;
        var all = Camera.allCameras;
        for (var i = all.Length - 1; i >= 0; i--)
            if (all[i].inset is null && all[i].isActiveAndEnabled) return all[i];
        return null;
    }

    public void Draw(World world, int width, int height)
    {
        drawCalls = 0;
        var aspect = (float)width / Math.Max(height, 1);
        var camera = ViewCamera();
        var view = camera is null ? CameraView.Fallback(aspect) : CameraView.Of(camera, aspect);
        // Collected once a frame: the sun comes from these, and then the nearest point lights.
        lights.Clear();
        world.CollectComponents(lights);
        var lighting = FrameLighting.Resolve(lights, camera);
        var shadows = lighting.sunShadows && QualitySettings.shadows && shadowMap.isAvailable;
        if (shadows)
        {
            var (focus, radius) = view.BoundsTo(RenderSettings.shadowDistance, aspect);
            shadowMap.Fit(RaylibSpace.Point(focus), radius, lighting.sunDirection);
        }

        Collect(world, view, shadows);
        if (shadows) DrawShadowPass();

        Raylib.ClearBackground(RaylibSpace.Color(new Engine.Color(lighting.skyHorizon.X, lighting.skyHorizon.Y, lighting.skyHorizon.Z)));
        sky.Draw(lighting, view, width, height);
        drawCalls++;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(view.near, view.far);
        Raylib.BeginMode3D(view.ToRaylib());
        var points = CollectPointLights(view.position);
        pass.lit.SetFrame(lighting, RaylibSpace.Point(view.position), shadows ? shadowMap : null, pointPositions.AsSpan(0, points), pointColors.AsSpan(0, points));
        pass.litMaterial.Maps[(int)MaterialMapIndex.Metalness].Texture = shadows ? shadowMap.depthTexture : default;
        DrawSurfaces(world, view);
        drawCalls += particles.Draw(world, view);
        Raylib.EndMode3D();
        foreach (var inset in Camera.allCameras)
            if (inset.inset is { } part && inset.isActiveAndEnabled) DrawInset(world, inset, part, width, height);
        EndFrame();
    }

    /// <summary>
    /// Another camera's view in a part of the screen, over the frame: the same sky and surfaces without the sun's
    /// shadows (the shadow map is fitted to the main view), framed by a light border.
    /// </summary>
    private void DrawInset(World world, Camera camera, Rect part, int width, int height)
    {
        var x = (int)(part.x * width);
        var w = (int)(part.width * width);
        var h = (int)(part.height * height);
        var bottom = (int)(part.y * height);
        var top = height - bottom - h;
        var aspect = (float)width / Math.Max(height, 1);
        var view = CameraView.Of(camera, aspect);
        // The main pass kept only the point lights; the sun is looked up again.
        lights.Clear();
        world.CollectComponents(lights);
        var lighting = FrameLighting.Resolve(lights, camera);
        frame++;
        Collect(world, view, shadows: false);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginScissorMode(x, top, w, h);
        var scale = Raylib.GetRenderWidth() / (float)Math.Max(width, 1);
        Rlgl.Viewport((int)(x * scale), (int)(bottom * scale), (int)(w * scale), (int)(h * scale));
        Raylib.ClearBackground(RaylibSpace.Color(new Engine.Color(lighting.skyHorizon.X, lighting.skyHorizon.Y, lighting.skyHorizon.Z)));
        sky.Draw(lighting, view, width, height, new System.Numerics.Vector2(x, bottom) * scale, new System.Numerics.Vector2(w, h) * scale);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginMode3D(view.ToRaylib());
        pass.lit.SetFrame(lighting, RaylibSpace.Point(view.position), null, pointPositions.AsSpan(0, 0), pointColors.AsSpan(0, 0));
        pass.litMaterial.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
        DrawSurfaces(world, view);
        Raylib.EndMode3D();
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.EndScissorMode();
        Raylib.DrawRectangleLinesEx(new Rectangle(x - 3, top - 3, w + 6, h + 6), 3f, new Raylib_cs.Color(245, 245, 240, 235));
    }

    private void Collect(World world, in CameraView view, bool shadows)
    {
        renderers.Clear();
        world.CollectComponents(renderers);
        drawn.Clear();
        foreach (var r in renderers)
        {
            if (!r.isVisible) continue;
            Mesh mesh;
            Matrix4x4 placement;
            float unitRadius;
            object key;
            if (r.shape == Shape.Mesh)
            {
                if (r.mesh is null || !meshes.TryGet(r.mesh, out mesh, out unitRadius)) continue;
                placement = Matrix4x4.Identity;
                key = r.mesh;
            }
            else
            {
                ref readonly var entry = ref shapes[r.shape];
                mesh = entry.mesh;
                placement = entry.placement;
                unitRadius = entry.boundingRadius;
                key = shapeKeys[(int)r.shape];
            }
            var m = r.transform.localToWorldMatrix;
            // With row vectors the leftmost matrix acts first: placement, size, offset, then the
            // transform. A cylinder mesh spanning y 0 to 2 is lowered to -1 to 1 before a size of
            // 2 stretches it to -2 to 2; scaling first would give -1 to 3.
            if (r.size != Vector3.One || r.offset != Vector3.Zero) m = Matrix4x4.CreateScale(r.size) * Matrix4x4.CreateTranslation(r.offset) * m;
            if (!placement.IsIdentity) m = placement * m;
            var center = m.Translation;
            // The row lengths are the scale along each axis, and the largest scales the unit
            // radius. A 1x4x1 box under an identity transform gets 0.87 * 4 = 3.48, against a real
            // half diagonal of about 2.12.
            var radius = unitRadius * MathF.Sqrt(MathF.Max(new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
                MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));
            var material = r.material;
            var inView = view.Sees(center, radius);
            var casts = shadows && !material.Has(MaterialFlags.NoShadows | MaterialFlags.Transparent | MaterialFlags.Unlit)
                        && shadowMap.Covers(RaylibSpace.Point(center), radius);
            if (!inView && !casts) continue;
            // Fetched only after culling, so a group with nothing to draw is not marked as used in
            // this frame.
            var batch = BatchFor(new BatchKey(key, material), mesh, r.shape);
            var gl = RaylibSpace.Model(m);
            if (inView) Append(ref batch.main, ref batch.mainCount, gl);
            if (casts) Append(ref batch.shadow, ref batch.shadowCount, gl);
        }
    }

    private Batch BatchFor(BatchKey key, Mesh mesh, Shape shape)
    {
        if (!batches.TryGetValue(key, out var batch))
            batches[key] = batch = new Batch { mesh = mesh, material = key.material, box = shape == Shape.Box, ownMesh = shape == Shape.Mesh };
        // A changed mesh is uploaded again under the same key.
        batch.mesh = mesh;
        // On the first use in a frame the counts restart at 0 while the arrays keep their size,
        // and the batch joins the drawn list once, however many renderers share it.
        if (batch.collectedFrame != frame)
        {
            batch.collectedFrame = frame;
            batch.mainCount = batch.shadowCount = 0;
            drawn.Add(batch);
        }
        return batch;
    }

    private static void Append(ref Matrix4x4[] into, ref int count, in Matrix4x4 m)
    {
        // Doubles a full array, 16 to 32 to 64. Resize replaces the array, so the batch's field
        // has to come in by reference.
        if (count == into.Length) Array.Resize(ref into, count * 2);
        into[count++] = m;
    }

    private void DrawShadowPass()
    {
        shadowMap.Begin();
        foreach (var b in drawn)
        {
            if (b.shadowCount == 0) continue;
            // The map is drawn with front faces culled; a mesh of unknown winding is drawn with
            // both sides instead.
            if (b.ownMesh) Rlgl.DisableBackfaceCulling();
            drawCalls += pass.Draw(b.mesh, pass.depthMaterial, b.shadow, b.shadowCount);
            if (b.ownMesh) Rlgl.EnableBackfaceCulling();
        }
        shadowMap.End();
    }

    /// <summary>
    /// The collected surfaces and the lines: opaque first, then the transparent ones without writing depth and the
    /// see-through ones over whatever hides them.
    /// </summary>
    private void DrawSurfaces(World world, in CameraView view)
    {
        DrawBatches(transparent: false);
        Rlgl.DisableDepthMask();
        DrawBatches(transparent: true);
        DrawSeeThrough();
        Rlgl.EnableDepthMask();
        drawCalls += lines.Draw(world, view);
    }

    private void DrawBatches(bool transparent)
    {
        var blending = false;
        foreach (var b in drawn)
        {
            if (b.mainCount == 0 || b.material.Has(MaterialFlags.Transparent) != transparent) continue;
            if (transparent && !blending)
            {
                Raylib.BeginBlendMode(BlendMode.Alpha);
                blending = true;
            }
            pass.lit.SetMaterial(b.material, b.box);
            pass.litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.Color(b.material.color);
            // The game's meshes may wind either way; drawing both sides keeps them visible.
            if (b.ownMesh) Rlgl.DisableBackfaceCulling();
            drawCalls += pass.Draw(b.mesh, pass.litMaterial, b.main, b.mainCount);
            if (b.ownMesh) Rlgl.EnableBackfaceCulling();
        }
        if (blending) Raylib.EndBlendMode();
    }

    /// <summary>Share of its colour a see-through material keeps where something hides it.</summary>
    private const float HiddenAlpha = 0.4f;

    /// <summary>See-through materials again, over whatever hides them, faintly: drawn with no depth test.</summary>
    private void DrawSeeThrough()
    {
        var any = false;
        foreach (var b in drawn)
        {
            if (b.mainCount == 0 || !b.material.Has(MaterialFlags.SeeThrough)) continue;
            if (!any)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthTest();
                Raylib.BeginBlendMode(BlendMode.Alpha);
                any = true;
            }
            pass.lit.SetMaterial(b.material, b.box);
            pass.litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.Color(b.material.color.WithAlpha(b.material.color.a * HiddenAlpha));
            drawCalls += pass.Draw(b.mesh, pass.litMaterial, b.main, b.mainCount);
        }
        if (!any) return;
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    /// <summary>Keeps the frame's shining point lights, nearest first, for the shader; returns how many it takes.</summary>
    private int CollectPointLights(Vector3 eye)
    {
        // Filtering in place is possible because the sun is already resolved and Draw refills the
        // list each frame.
        lights.RemoveAll(l => l.type != LightType.Point || !l.isActiveAndEnabled || l.intensity <= 0f);
        lights.Sort((a, b) => Vector3.DistanceSquared(a.transform.position, eye).CompareTo(Vector3.DistanceSquared(b.transform.position, eye)));
        var n = Math.Min(lights.Count, ShaderSources.MaxPointLights);
        for (var i = 0; i < n; i++)
        {
            var l = lights[i];
            var p = RaylibSpace.Point(l.transform.position);
            // The shader divides distance by this range, so the floor of 0.01 avoids a division by
            // zero.
            pointPositions[i] = new Vector4(p, MathF.Max(l.range, 0.01f));
            pointColors[i] = RaylibSpace.Rgb(l.color) * l.intensity;
        }
        return n;
    }

    private void EndFrame()
    {
        meshes.EndFrame();
        // The counter moves on before the sweep, so the batches just drawn are already one frame
        // old and the next Collect resets those it uses.
        UnusedEntries.Sweep(batches, ++frame, b => b.collectedFrame);
    }

    public void Dispose()
    {
        particles.Dispose();
        sky.Dispose();
        shadowMap.Dispose();
        singlePass?.Dispose();
        instancedPass.Dispose();
        meshes.Dispose();
        shapes.Dispose();
    }
}
