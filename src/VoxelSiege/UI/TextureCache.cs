/*
 * Turns engine textures into raylib ones for UiRenderer, which calls Get for each sprite it draws
 * and EndFrame once after the last canvas.
 */
using Raylib_cs;
using VoxelSiege.Rendering;
using EngineTexture = VoxelSiege.Engine.Texture2D;

namespace VoxelSiege.UI;

/// <summary>GPU copies of the game's textures, updated in place while their size stays the same.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly GpuCache<EngineTexture, Texture2D> cache =
        new(t => t.version, Upload, Raylib.UnloadTexture, t => GpuTexture.Bytes(t), Update);

    /// <summary>Textures uploaded now, and their bytes.</summary>
    public (int count, long bytes) held => (cache.count, cache.bytes);

    public Texture2D Get(EngineTexture source) => cache.Get(source);

    public void EndFrame() => cache.EndFrame();

    private static Texture2D Upload(EngineTexture source) => GpuTexture.Upload(source.rgba, source.width, source.height);

    private static Texture2D Update(EngineTexture source, Texture2D old)
    {
        if (old.Width != source.width || old.Height != source.height)
        {
            // The returned handle replaces the old one, so a resize, say 64x64 to 128x64, must
            // free the old texture here.
            Raylib.UnloadTexture(old);
            return Upload(source);
        }
        fixed (byte* p = source.rgba) Raylib.UpdateTexture(old, p);
        // UpdateTexture writes only the full-size level, so without this a picture drawn small
        // would still show old pixels.
        Raylib.GenTextureMipmaps(ref old);
        return old;
    }

    public void Dispose() => cache.Dispose();
}
