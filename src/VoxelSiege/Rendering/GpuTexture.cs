using Raylib_cs;

namespace VoxelSiege.Rendering;

/// <summary>Builds raylib textures from RGBA pixels, with mipmaps so they stay smooth when drawn small.</summary>
internal static unsafe class GpuTexture
{
    public static Texture2D Upload(ReadOnlySpan<byte> rgba, int width, int height)
    {
        fixed (byte* p = rgba)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    /// <summary>Bytes of an RGBA texture with its mipmaps (a third more than the picture).</summary>
    public static long Bytes(in Texture2D texture) => (long)texture.Width * texture.Height * 4 * 4 / 3;
}
