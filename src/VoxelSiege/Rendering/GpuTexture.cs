using Raylib_cs;

namespace VoxelSiege.Rendering;

/// <summary>Builds raylib textures from RGBA pixels, with mipmaps so they stay smooth when drawn small.</summary>
internal static unsafe class GpuTexture
{
    public static Texture2D Upload(ReadOnlySpan<byte> rgba, int width, int height)
    {
        // The mipmaps are made on the processor: a software driver makes them by drawing, some milliseconds a
        // picture in the frame that first shows it.
        var chain = MipChain.Build(rgba, width, height);
        fixed (byte* p = chain)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = MipChain.Levels(width, height), Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    /// <summary>Bytes of an RGBA texture with its mipmaps (a third more than the picture).</summary>
    public static long Bytes(in Texture2D texture) => (long)texture.Width * texture.Height * 4 * 4 / 3;
}
