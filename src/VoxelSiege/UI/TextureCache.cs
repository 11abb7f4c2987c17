using Raylib_cs;
using VoxelSiege.Rendering;
using EngineTexture = VoxelSiege.Engine.Texture2D;

namespace VoxelSiege.UI;

/// <summary>GPU copies of the game's textures, with mipmaps so icons stay smooth when drawn small.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly GpuCache<EngineTexture, Texture2D> cache = new(t => t.version, Upload, Raylib.UnloadTexture, Update);

    public Texture2D Get(EngineTexture source) => cache.Get(source);

    public void EndFrame() => cache.EndFrame();

    private static Texture2D Upload(EngineTexture source)
    {
        fixed (byte* p = source.rgba)
        {
            var image = new Image { Data = p, Width = source.width, Height = source.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    private static Texture2D Update(EngineTexture source, Texture2D old)
    {
        if (old.Width != source.width || old.Height != source.height)
        {
            Raylib.UnloadTexture(old);
            return Upload(source);
        }
        fixed (byte* p = source.rgba) Raylib.UpdateTexture(old, p);
        Raylib.GenTextureMipmaps(ref old);
        return old;
    }

    public void Dispose() => cache.Dispose();
}
