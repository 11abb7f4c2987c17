using VoxelSiege.Engine;

namespace VoxelSiege.Game.Content.UI;

/// <summary>Small shapes drawn by code (white, so an image's colour tints them).</summary>
public static class UiSprites
{
    private static Sprite? star;
    private static Sprite? disc;

    /// <summary>A five-pointed star with soft edges.</summary>
    public static Sprite Star => star ??= new Sprite("Star", Rasterize("Star", 64, InStar));

    /// <summary>A round dot, for shot counters and coins.</summary>
    public static Sprite Disc => disc ??= new Sprite("Disc", Rasterize("Disc", 48, static (x, y) => x * x + y * y <= 1f));

    private static bool InStar(float x, float y)
    {
        // Ten corners alternating between the outer and the inner radius, first point straight up.
        var inside = false;
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            var (xi, yi) = Corner(i);
            var (xj, yj) = Corner(j);
            if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
        }
        return inside;

        static (float, float) Corner(int k)
        {
            var radius = k % 2 == 0 ? 1f : 0.45f;
            var angle = MathF.PI / 2f + k * MathF.PI / 5f;
            return (radius * MathF.Cos(angle), radius * MathF.Sin(angle) * 1.05f - 0.05f);
        }
    }

    /// <summary>Renders a shape given in [-1, 1] (y up) with 4x4 samples per pixel for smooth edges.</summary>
    private static Texture2D Rasterize(string name, int size, Func<float, float, bool> inside)
    {
        var rgba = new byte[size * size * 4];
        for (var py = 0; py < size; py++)
        for (var px = 0; px < size; px++)
        {
            var hits = 0;
            for (var sy = 0; sy < 4; sy++)
            for (var sx = 0; sx < 4; sx++)
            {
                var x = (px + (sx + 0.5f) / 4f) / size * 2f - 1f;
                var y = 1f - (py + (sy + 0.5f) / 4f) / size * 2f;
                if (inside(x, y)) hits++;
            }
            var o = (py * size + px) * 4;
            rgba[o] = rgba[o + 1] = rgba[o + 2] = 255;
            rgba[o + 3] = (byte)(hits * 255 / 16);
        }
        return new Texture2D(name, size, size, rgba);
    }
}
