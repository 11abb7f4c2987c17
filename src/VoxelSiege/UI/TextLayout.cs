/*
 * Turns a string into wrapped lines and draws them as one aligned block, with an optional shadow
 * and an imitation of bold where no bold face was found. Draw gets the font for the pixel size,
 * lets Wrap fill the shared line list, places the block vertically, then places each line
 * horizontally by its own measured width. Wrapping and alignment both measure with the font and
 * size that draw the text, so the results agree.
 */
using System.Numerics;
using Raylib_cs;
using VoxelSiege.Engine;
using VoxelSiege.Rendering;
using EngineColor = VoxelSiege.Engine.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace VoxelSiege.UI;

/// <summary>Breaks text into lines that fit a rectangle (at spaces and at line breaks) and draws them aligned, on whole pixels.</summary>
internal sealed class TextLayout
{
    private const float LineSpacing = 1.18f;

    private readonly FontLibrary fonts;
    /// <summary>
    /// Scratch list that Wrap refills on each Draw; its contents belong to the latest text only.
    /// </summary>
    private readonly List<string> lines = new();

    public TextLayout(FontLibrary fonts) => this.fonts = fonts;

    public void Draw(string text, Rectangle rect, int pixelSize, bool bold, TextAnchor alignment, EngineColor color, EngineColor? shadow, float shadowOffset)
    {
        // Must come before Get: a character not seen before makes the library unload its cached
        // fonts, which would leave a font fetched earlier unusable.
        fonts.Require(text);
        var (font, size) = fonts.Get(pixelSize, bold);
        var fakeBold = bold && !fonts.HasBold;
        Wrap(text, font, size, rect.Width);
        var lineHeight = MathF.Round(size * LineSpacing);
        // The last line counts with its bare size, without the gap below it: three lines at size
        // 20 take 24 * 2 + 20 = 68 pixels.
        var blockHeight = lineHeight * (lines.Count - 1) + size;
        // The alignment value counts through a grid of three columns, row by row: 5 gives column 2
        // and row 1, so right-aligned and vertically centred.
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var y = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - blockHeight) * 0.5f,
            _ => rect.Y + rect.Height - blockHeight,
        };
        var spacing = FontLibrary.Spacing(font, size);
        var tint = RaylibSpace.Color(color);
        foreach (var line in lines)
        {
            var width = FontLibrary.Measure(font, line, size).X;
            var x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) * 0.5f,
                _ => rect.X + rect.Width - width,
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            if (shadow is { } s)
            {
                var shade = RaylibSpace.Color(s);
                Raylib.DrawTextEx(font, line, at + new Vector2(shadowOffset, shadowOffset), size, spacing, shade);
                if (fakeBold) Raylib.DrawTextEx(font, line, at + new Vector2(shadowOffset + 1f, shadowOffset), size, spacing, shade);
            }
            Raylib.DrawTextEx(font, line, at, size, spacing, tint);
            if (fakeBold) Raylib.DrawTextEx(font, line, at + Vector2.UnitX, size, spacing, tint);
            y += lineHeight;
        }
    }

    private void Wrap(string text, Font font, float size, float maxWidth)
    {
        lines.Clear();
        foreach (var paragraph in text.Replace("\r", "").Split('\n'))
        {
            if (maxWidth <= 0f || FontLibrary.Measure(font, paragraph, size).X <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            var current = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                // A word wider than the rectangle still gets a line of its own and sticks out; the
                // length check keeps an empty line from being added before it.
                if (current.Length > 0 && FontLibrary.Measure(font, candidate, size).X > maxWidth)
                {
                    lines.Add(current);
                    current = word;
                }
                else current = candidate;
            }
            lines.Add(current);
        }
    }
}
