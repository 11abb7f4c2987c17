/*
 * Draws the loadout sprites from formulas instead of image files. Each picture is a function that
 * takes a point and returns a colour, or null where the picture is transparent; Paint samples it
 * over the pixel grid and packs the result into a texture. Within a function the first matching
 * test wins, so shapes tested earlier lie in front of later ones. Create runs the colour tables
 * through these functions, and a colour's index becomes its picture's index.
 */
using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Hud;

/// <summary>Pictures of the loadout menu drawn by code: a cannon per cannon id, a ball per ammunition kind, a padlock.</summary>
public static class LoadoutPictures
{
    private const int Size = 96;

    /// <summary>
    /// The order fixes which cannon gets which metal, so inserting a colour shifts the pictures
    /// after it.
    /// </summary>
    private static readonly Color[] cannonColors =
    {
        new(0.78f, 0.56f, 0.25f), new(0.42f, 0.44f, 0.48f), new(0.45f, 0.6f, 0.8f), new(0.7f, 0.45f, 0.95f),
    };

    private static readonly Color[] ammoColors =
    {
        new(0.25f, 0.25f, 0.28f), new(0.12f, 0.12f, 0.14f), new(1f, 0.45f, 0.1f), new(0.3f, 0.85f, 0.4f), new(0.55f, 0.2f, 0.6f), new(0.6f, 0.8f, 0.95f),
        new(0.4f, 0.4f, 0.45f), new(0.3f, 0.3f, 0.34f), new(1f, 0.3f, 0.05f), new(0.85f, 0.75f, 0.2f), new(0.55f, 0.35f, 0.2f), new(0.85f, 0.2f, 0.2f),
        new(0.3f, 0.9f, 1f), new(0.95f, 0.6f, 1f), new(0.4f, 1f, 0.6f), new(1f, 0.25f, 0.55f), new(0.25f, 0.1f, 0.45f), new(1f, 0.65f, 0.2f),
    };

    private static readonly Color Wood = new(0.45f, 0.27f, 0.13f);
    private static readonly Color Shade = new(0.08f, 0.08f, 0.1f);

    public static LoadoutArt Create() => new()
    {
        cannons = cannonColors.Select((c, i) => Cannon("Cannon" + i, c)).ToArray(),
        ammo = ammoColors.Select((c, i) => Ball("Ammo" + i, c)).ToArray(),
        locked = Padlock("Locked"),
        lockedAmmo = Padlock("LockedAmmo"),
    };

    private static Sprite Cannon(string name, Color metal) => Paint(name, (x, y) =>
    {
        var wheel = new Vector2(-0.15f, -0.45f);
        var d = Vector2.Distance(new Vector2(x, y), wheel);
        if (d < 0.12f) return Shade;
        // Points between hub and rim match neither test and fall through, so barrel and carriage
        // show through the wheel.
        if (d is > 0.3f and < 0.42f) return Wood;
        // The barrel: a tapered rounded bar raised by 20 degrees.
        var (u, v) = Rotate(x + 0.1f, y + 0.05f, -20f);
        // The barrel narrows along its length: the half width is 0.17 at u = -0.7 and 0.13 at u =
        // 0.8.
        var halfWidth = 0.17f - 0.04f * (u + 0.7f) / 1.5f;
        // The last stretch, beyond u = 0.7, is the dark muzzle; the middle 35% of the width gets a
        // lighter stripe.
        if (u is > -0.7f and < 0.8f && MathF.Abs(v) < halfWidth) return u > 0.7f ? Shade : MathF.Abs(v) < halfWidth * 0.35f ? Lighter(metal) : metal;
        if (Vector2.Distance(new Vector2(u, v), new Vector2(-0.72f, 0f)) < 0.2f) return metal;
        if (y is > -0.62f and < -0.5f && x is > -0.8f and < 0.35f) return Wood;
        return null;
    });

    private static Sprite Ball(string name, Color colour) => Paint(name, (x, y) =>
    {
        var r = MathF.Sqrt(x * x + y * y);
        if (r > 0.8f) return null;
        // The highlight sits up and left of the centre. It is 1 at (-0.3, 0.3), giving 80% white,
        // and fades to 0 at a distance of 0.9; squaring it below tightens the spot.
        var light = Mathf.Clamp01(1f - Vector2.Distance(new Vector2(x, y), new Vector2(-0.3f, 0.3f)) / 0.9f);
        return Color.Lerp(colour, Color.White, light * light * 0.8f);
    });

    private static Sprite Padlock(string name) => Paint(name, (x, y) =>
    {
        var body = new Color(0.85f, 0.7f, 0.25f);
        // The body is tested first, with a keyhole made of a circle and a slot below it; the
        // shackle is the half ring above y = 0.1.
        if (x is > -0.55f and < 0.55f && y is > -0.75f and < 0.1f)
            return Vector2.Distance(new Vector2(x, y), new Vector2(0f, -0.3f)) < 0.12f || (MathF.Abs(x) < 0.05f && y is > -0.55f and < -0.3f) ? Shade : body;
        var ring = Vector2.Distance(new Vector2(x, y), new Vector2(0f, 0.1f));
        if (y > 0.1f && ring is > 0.3f and < 0.45f) return new Color(0.7f, 0.72f, 0.76f);
        return null;
    });

    /// <summary>
    /// Turning the point by -20 degrees carries it into the barrel's own axes, which makes the
    /// barrel appear raised by 20.
    /// </summary>
    private static (float, float) Rotate(float x, float y, float degrees)
    {
        var a = degrees * Mathf.Deg2Rad;
        return (x * MathF.Cos(a) - y * MathF.Sin(a), x * MathF.Sin(a) + y * MathF.Cos(a));
    }

    private static Color Lighter(Color c) => Color.Lerp(c, Color.White, 0.35f);

    /// <summary>Renders a picture given in [-1, 1] (y up), 3x3 samples per pixel for smooth edges.</summary>
    private static Sprite Paint(string name, Func<float, float, Color?> colourAt)
    {
        var rgba = new byte[Size * Size * 4];
        for (var py = 0; py < Size; py++)
        for (var px = 0; px < Size; px++)
        {
            float r = 0f, g = 0f, b = 0f, a = 0f;
            for (var sy = 0; sy < 3; sy++)
            for (var sx = 0; sx < 3; sx++)
            {
                var x = (px + (sx + 0.5f) / 3f) / Size * 2f - 1f;
                // Row 0 is the top of the picture, so y is flipped to point up.
                var y = 1f - (py + (sy + 0.5f) / 3f) / Size * 2f;
                if (colourAt(x, y) is not { } c) continue;
                r += c.r; g += c.g; b += c.b; a += 1f;
            }
            var o = (py * Size + px) * 4;
            if (a > 0f)
            {
                // Colour is averaged over the samples that hit the shape, not over all nine, so
                // edges do not darken. Coverage goes into alpha alone: 3 hits of 9 give 85.
                rgba[o] = (byte)(r / a * 255f);
                rgba[o + 1] = (byte)(g / a * 255f);
                rgba[o + 2] = (byte)(b / a * 255f);
            }
            rgba[o + 3] = (byte)(a / 9f * 255f);
        }
        return new Sprite(name, new Texture2D(name, Size, Size, rgba));
    }
}
