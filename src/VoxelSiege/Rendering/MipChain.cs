namespace VoxelSiege.Rendering;

/// <summary>
/// A picture's mipmaps made on the processor, each level the average of two by two texels of the one above (the
/// last texel of an odd side is left out), stored one level after another as raylib uploads them.
/// </summary>
internal static class MipChain
{
    /// <summary>Levels down to one texel: 1 + log2 of the longer side, as the driver's own mipmaps.</summary>
    public static int Levels(int width, int height) => 1 + (int)Math.Log2(Math.Max(Math.Max(width, height), 1));

    public static byte[] Build(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var levels = Levels(width, height);
        var total = 0;
        for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(w / 2, 1), h = Math.Max(h / 2, 1)) total += w * h * 4;
        var chain = new byte[total];
        rgba[..(width * height * 4)].CopyTo(chain);
        var from = 0;
        var to = width * height * 4;
        for (int i = 1, w = width, h = height; i < levels; i++)
        {
            var nw = Math.Max(w / 2, 1);
            var nh = Math.Max(h / 2, 1);
            Halve(chain.AsSpan(from, w * h * 4), w, h, chain.AsSpan(to, nw * nh * 4), nw, nh);
            from = to;
            to += nw * nh * 4;
            (w, h) = (nw, nh);
        }
        return chain;
    }

    private static void Halve(ReadOnlySpan<byte> src, int w, int h, Span<byte> dst, int nw, int nh)
    {
        for (var y = 0; y < nh; y++)
        {
            var y0 = Math.Min(2 * y, h - 1);
            var y1 = Math.Min(2 * y + 1, h - 1);
            for (var x = 0; x < nw; x++)
            {
                var x0 = Math.Min(2 * x, w - 1);
                var x1 = Math.Min(2 * x + 1, w - 1);
                for (var c = 0; c < 4; c++)
                {
                    var sum = src[(y0 * w + x0) * 4 + c] + src[(y0 * w + x1) * 4 + c] + src[(y1 * w + x0) * 4 + c] + src[(y1 * w + x1) * 4 + c];
                    dst[(y * nw + x) * 4 + c] = (byte)((sum + 2) / 4);
                }
            }
        }
    }
}
