using System.Numerics;
using Raylib_cs;

namespace VoxelSiege.UI;

/// <summary>What the frame-time overlay shows, measured by the host.</summary>
internal readonly record struct FrameStats(float framesPerSecond, double frameMilliseconds, double physicsMilliseconds, int bodiesAwake, int drawCalls);

/// <summary>The F3 frame-time overlay on the right, below the level's shots display so that it hides none of it.</summary>
internal sealed class FrameOverlay
{
    private readonly FontLibrary fonts;

    public bool visible;

    public FrameOverlay(FontLibrary fonts) => this.fonts = fonts;

    /// <summary>Draws the panel; the host calls it only while <see cref="visible"/>.</summary>
    public void Draw(in FrameStats stats, int screenWidth, int screenHeight)
    {
        var px = Math.Max(14, (int)MathF.Round(screenHeight / 42f));
        var (font, size) = fonts.Get(px, false);
        string[] rows =
        [
            $"FPS {stats.framesPerSecond:0}",
            $"frame {stats.frameMilliseconds:0.00} ms",
            $"physics {stats.physicsMilliseconds:0.00} ms",
            $"bodies awake {stats.bodiesAwake}",
            $"draw calls {stats.drawCalls}",
        ];
        var width = rows.Max(r => FontLibrary.Measure(font, r, size).X);
        var line = MathF.Round(size * 1.2f);
        var pad = MathF.Round(size * 0.5f);
        var panelWidth = MathF.Ceiling(width + 2 * pad);
        var left = screenWidth - 8 - panelWidth;
        // The shots display takes the top 100 of the 1080 canvas units.
        var top = MathF.Round(screenHeight * 0.12f);
        Raylib.DrawRectangleRounded(new Rectangle(left, top, panelWidth, line * rows.Length + 2 * pad - (line - size)), 0.12f, 6, new Raylib_cs.Color(10, 14, 22, 190));
        var spacing = FontLibrary.Spacing(font, size);
        for (var i = 0; i < rows.Length; i++)
            Raylib.DrawTextEx(font, rows[i], new Vector2(MathF.Round(left + pad), top + pad + i * line), size, spacing, new Raylib_cs.Color(235, 240, 250, 255));
    }
}
