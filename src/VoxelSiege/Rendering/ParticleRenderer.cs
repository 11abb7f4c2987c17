/*
 * Collects the live particles of a world into two sprite arrays and draws each as camera-facing
 * quads with one shared disc texture. Draw computes position, size, colour and depth in engine
 * space, stores the sprite with its position in raylib space, sorts the blended array and passes
 * each non-empty array to Emit. The arrays persist between frames, and only their first
 * blendedCount or addedCount entries belong to the current one. The constructor uploads the
 * texture, so the window must be open by then, and Dispose must run before it closes.
 */
using System.Numerics;
using Raylib_cs;
using VoxelSiege.Engine;
using Texture2D = Raylib_cs.Texture2D;

namespace VoxelSiege.Rendering;

/// <summary>
/// Draws every particle as a soft round sprite facing the camera: additive systems in one batch, the others in a
/// second batch sorted far to near so smoke layers correctly.
/// </summary>
internal sealed class ParticleRenderer : IDisposable
{
    /// <summary>
    /// The position is in raylib space and already pulled towards the camera; depth is the unpulled
    /// distance along the view axis, used for sorting.
    /// </summary>
    private struct Sprite
    {
        public Vector3 position;
        public float halfSize;
        public Raylib_cs.Color color;
        public float depth;
    }

    private readonly Texture2D softDisc;
    private readonly List<ParticleSystem> systems = new();
    private Sprite[] blended = new Sprite[256];
    private Sprite[] added = new Sprite[256];
    private int blendedCount, addedCount;

    public ParticleRenderer()
    {
        softDisc = SoftDisc(64);
    }

    /// <summary>A white disc whose alpha falls off smoothly to the rim.</summary>
    private static Texture2D SoftDisc(int size)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Maps texel centres to -1..1: at size 64, x = 0 gives about -0.984 and x = 32
                // about 0.016, so the disc is centred between the middle texels.
                var dx = (x + 0.5f) / size * 2f - 1f;
                var dy = (y + 0.5f) / size * 2f - 1f;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var a = Math.Clamp(1f - r, 0f, 1f);
                // Smoothstep flattens the slope at the centre and the rim: 0.25 becomes about
                // 0.16, while 0.5 stays 0.5. Corners beyond radius 1 were clamped to 0 and stay
                // transparent.
                a = a * a * (3f - 2f * a);
                var i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(a * 255f);
            }
        return GpuTexture.Upload(pixels, size, size);
    }

    /// <summary>Draws inside the 3D pass; returns the number of batches submitted.</summary>
    public int Draw(World world, in CameraView view)
    {
        systems.Clear();
        world.CollectComponents(systems);
        blendedCount = addedCount = 0;
        foreach (var ps in systems)
        {
            if (ps.particleCount == 0 || !ps.isActiveAndEnabled) continue;
            var brightness = ps.isFlash ? RenderSettings.flashBrightness : 1f;
            foreach (ref readonly var p in ps.particles)
            {
                var world3 = ps.WorldPosition(p);
                var depth = Vector3.Dot(world3 - view.position, view.forward);
                // Drops particles whose centre lies before the near plane; it also keeps depth -
                // view.near from going negative in the pull below.
                if (depth < view.near) continue;
                var halfSize = ps.SizeOf(p) * 0.5f;
                // Pulled towards the camera by part of its size, so a sprite is not cut flat by the wall it sits on.
                var pulled = world3 - view.forward * MathF.Min(halfSize * 0.7f, depth - view.near);
                var sprite = new Sprite
                {
                    position = RaylibSpace.Point(pulled),
                    halfSize = halfSize,
                    color = RaylibSpace.Color(ps.ColorOf(p) * brightness),
                    depth = depth,
                };
                if (ps.additive) Add(ref added, ref addedCount, sprite);
                else Add(ref blended, ref blendedCount, sprite);
            }
        }
        // Leaves before any render state is touched, so there is nothing to restore.
        if (blendedCount + addedCount == 0) return 0;
        // Sorts only the filled part, as the entries behind it are left over from earlier frames.
        // Additive sprites need no order, because sums come out the same either way.
        Array.Sort(blended, 0, blendedCount, FarFirst.instance);
        var right = RaylibSpace.Point(view.right);
        var up = RaylibSpace.Point(view.up);
        Rlgl.DrawRenderBatchActive();
        // Sprites still test against the scene's depth but do not write their own, so the
        // transparent edge of one cannot hide another. The flush before it lets queued geometry
        // keep its depth writes.
        Rlgl.DisableDepthMask();
        var batches = 0;
        if (blendedCount > 0)
        {
            Emit(blended, blendedCount, right, up);
            batches++;
        }
        if (addedCount > 0)
        {
            Raylib.BeginBlendMode(BlendMode.Additive);
            // Emit flushes its own quads before it returns, so they are drawn while additive
            // blending is still on.
            Emit(added, addedCount, right, up);
            Raylib.EndBlendMode();
            batches++;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        return batches;
    }

    private static void Add(ref Sprite[] into, ref int count, in Sprite s)
    {
        // Doubles when full, from 256 to 512 and so on; the arrays do not shrink again.
        if (count == into.Length) Array.Resize(ref into, count * 2);
        into[count++] = s;
    }

    /// <summary>
    /// The right and up vectors must be in raylib space, like the sprite positions they are added
    /// to.
    /// </summary>
    private void Emit(Sprite[] sprites, int count, Vector3 right, Vector3 up)
    {
        Rlgl.SetTexture(softDisc.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < count; i++)
        {
            ref var s = ref sprites[i];
            var r = right * s.halfSize;
            var u = up * s.halfSize;
            Rlgl.Color4ub(s.color.R, s.color.G, s.color.B, s.color.A);
            // Corners run top left, bottom left, bottom right, top right, which is
            // counter-clockwise as the camera sees it, so the quads pass backface culling.
            Vertex(s.position - r + u, 0f, 0f);
            Vertex(s.position - r - u, 0f, 1f);
            Vertex(s.position + r - u, 1f, 1f);
            Vertex(s.position + r + u, 1f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private sealed class FarFirst : IComparer<Sprite>
    {
        public static readonly FarFirst instance = new();
        /// <summary>
        /// Operands are swapped for descending order: depth 10 comes before depth 2.
        /// </summary>
        public int Compare(Sprite a, Sprite b) => b.depth.CompareTo(a.depth);
    }

    public void Dispose() => Raylib.UnloadTexture(softDisc);
}
