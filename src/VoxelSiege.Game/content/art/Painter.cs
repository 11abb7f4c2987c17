using System.Numerics;

namespace VoxelSiege.Game.Content.Art;

/// <summary>
/// Draws filled shapes onto a square picture in picture units: -1 to 1 across, y up. Edges are smoothed over
/// one pixel from the shapes' signed distances, and each fill is composited over what is already there.
/// </summary>
public sealed class Painter
{
    private readonly float pixel;

    public Painter(int width, int height)
    {
        Image = new PixelImage(width, height);
        pixel = 2f / Math.Min(width, height);
    }

    public PixelImage Image { get; }

    /// <summary>A blank square picture for entry <paramref name="index"/> of a numbered set of <paramref name="count"/>.</summary>
    public static Painter ForPicture(int index, int count, int size)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)count, nameof(index));
        return new Painter(size, size);
    }

    /// <summary>Half the picture's width and height in picture units (1 on the shorter side).</summary>
    public Vector2 Extent => new(Image.Width * pixel / 2f, Image.Height * pixel / 2f);

    public Painter Fill(Shape shape, Rgba colour) => Fill(shape, Paints.Solid(colour));

    /// <summary>Rows are filled side by side: each pixel depends only on its own point, so the picture is the same.</summary>
    public Painter Fill(Shape shape, Paint paint)
    {
        var extent = Extent;
        Parallel.For(0, Image.Height, y =>
        {
            var py = extent.Y - (y + 0.5f) * pixel;
            for (var x = 0; x < Image.Width; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel - extent.X, py);
                var coverage = 0.5f - shape(p) / pixel;
                if (coverage <= 0f) continue;
                Image.Blend(x, y, paint(p), coverage);
            }
        });
        return this;
    }

    /// <summary>A shape with a dark outline and a soft drop shadow below it, the common look of the icons.</summary>
    public Painter Badge(Shape shape, Paint paint, Rgba outline, float outlineWidth = 0.06f, float shadow = 0.35f)
    {
        if (shadow > 0f) Fill(shape.Grow(outlineWidth).Move(new Vector2(0f, -0.05f)), Rgba.Black.WithAlpha(shadow));
        if (outlineWidth > 0f) Fill(shape.Grow(outlineWidth), outline);
        return Fill(shape, paint);
    }

    /// <summary>
    /// The finished pixels. Fully transparent pixels take the colour of their neighbours, so that a filtered,
    /// scaled-down picture does not show dark fringes at its edges.
    /// </summary>
    public PixelImage Finish()
    {
        BleedIntoTransparent(Image, passes: 4);
        return Image;
    }

    private static void BleedIntoTransparent(PixelImage image, int passes)
    {
        var rgba = image.Rgba;
        var filled = new bool[image.Width * image.Height];
        for (var i = 0; i < filled.Length; i++) filled[i] = rgba[i * 4 + 3] > 0;
        for (var pass = 0; pass < passes; pass++)
        {
            var next = (bool[])filled.Clone();
            for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
            {
                var i = y * image.Width + x;
                if (filled[i]) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (var dy = -1; dy <= 1; dy++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (!image.Contains(x + dx, y + dy)) continue;
                    var j = (y + dy) * image.Width + x + dx;
                    if (!filled[j]) continue;
                    r += rgba[j * 4]; g += rgba[j * 4 + 1]; b += rgba[j * 4 + 2]; n++;
                }
                if (n == 0) continue;
                rgba[i * 4] = (byte)(r / n);
                rgba[i * 4 + 1] = (byte)(g / n);
                rgba[i * 4 + 2] = (byte)(b / n);
                next[i] = true;
            }
            filled = next;
        }
    }
}
