namespace VoxelSiege.Game.Content.Art;

/// <summary>An RGBA image, rows top to bottom, four bytes per pixel, straight alpha: ready to upload as a texture.</summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Rgba = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public bool Contains(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    public Rgba GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return new Rgba(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    /// <summary>Source-over compositing of <paramref name="colour"/> scaled by <paramref name="coverage"/> (0-1).
    /// Pixels outside the image are ignored, so shapes may run off the edges.</summary>
    public void Blend(int x, int y, Rgba colour, float coverage)
    {
        if (!Contains(x, y)) return;
        float sourceAlpha = colour.A / 255f * Math.Clamp(coverage, 0f, 1f);
        if (sourceAlpha <= 0f) return;
        int i = Index(x, y);
        float destinationAlpha = Rgba[i + 3] / 255f;
        float outAlpha = sourceAlpha + destinationAlpha * (1f - sourceAlpha);
        float keep = destinationAlpha * (1f - sourceAlpha);
        Rgba[i] = Channel(colour.R, Rgba[i], sourceAlpha, keep, outAlpha);
        Rgba[i + 1] = Channel(colour.G, Rgba[i + 1], sourceAlpha, keep, outAlpha);
        Rgba[i + 2] = Channel(colour.B, Rgba[i + 2], sourceAlpha, keep, outAlpha);
        Rgba[i + 3] = (byte)MathF.Round(outAlpha * 255f);
    }

    /// <summary>How many pixels have at least <paramref name="minimumAlpha"/>.</summary>
    public int CountOpaque(byte minimumAlpha = 128)
    {
        int count = 0;
        for (int i = 3; i < Rgba.Length; i += 4)
            if (Rgba[i] >= minimumAlpha) count++;
        return count;
    }

    private int Index(int x, int y)
    {
        if (!Contains(x, y)) throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside {Width}x{Height}.");
        return (y * Width + x) * 4;
    }

    private static byte Channel(byte source, byte destination, float sourceAlpha, float keep, float outAlpha) =>
        (byte)Math.Clamp(MathF.Round((source * sourceAlpha + destination * keep) / outAlpha), 0f, 255f);
}
