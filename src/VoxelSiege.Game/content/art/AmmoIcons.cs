/*
 * Draws each ammunition picture from layered fills, in picture units from -1 to 1 with y up.
 * Create makes a blank painter, picks one recipe by id and returns the finished pixels. Later
 * fills cover earlier ones, so within a recipe the order of calls is the depth order, from back to
 * front. Ball, ShellPicture and Tornado hold the repeated motifs and draw onto the painter they
 * are given; Ball also serves the logo in Emblems.
 */
using System.Numerics;
using static VoxelSiege.Game.Content.Art.Glyphs;

namespace VoxelSiege.Game.Content.Art;

/// <summary>Pictures of the eighteen ammunition kinds, by ammunition id, for the loadout menu and the shot counter.</summary>
public static class AmmoIcons
{
    /// <summary>
    /// Ids run from 0 to Count - 1. Raising this without adding a case lets the new id through the
    /// range check, and it then gets the picture of the default branch.
    /// </summary>
    public const int Count = 18;
    public const int Size = 128;

    public static PixelImage Create(int id)
    {
        // Throws for an id outside 0..17; a negative id is caught too, because the check compares
        // unsigned values. The switch below relies on this.
        var p = Painter.ForPicture(id, Count, Size);
        var o = ArtPalette.Outline;
        switch (id)
        {
            case 0: Ball(p, Vector2.Zero, 0.6f, ArtPalette.Iron); break;
            case 1:
                Ball(p, Vector2.Zero, 0.78f, Rgba.Hex(0x24262C));
                // The tall, narrow box keeps just the top and bottom pieces of the ring, which
                // leaves two short marks on the rim.
                p.Fill(Sdf.Ring(Vector2.Zero, 0.78f, 0.1f).Intersect(Sdf.Box(Vector2.Zero, V(0.06f, 1f))), Rgba.Hex(0x6A6F7A));
                // Steps of 1.57 radians are about a quarter turn, so the four dots sit near 46,
                // 136, 226 and 316 degrees, 0.5 from the centre.
                for (var k = 0; k < 4; k++) p.Fill(Sdf.Circle(V(MathF.Cos(k * 1.57f + 0.8f), MathF.Sin(k * 1.57f + 0.8f)) * 0.5f, 0.06f), Rgba.Hex(0x8A8F9A));
                break;
            case 2:
                // The same flames are filled twice, first grown by 0.05 as the outline and then at
                // true size, which gives an outline without the shadow Badge would add.
                p.Fill(Flames(V(0f, -0.15f), 0.8f).Grow(0.05f), o);
                p.Fill(Flames(V(0f, -0.15f), 0.8f), Paints.Vertical(0.8f, ArtPalette.Flame, -0.4f, ArtPalette.Fire));
                Ball(p, V(0f, -0.2f), 0.45f, Rgba.Hex(0xE2501A));
                break;
            case 3:
                p.Fill(Sdf.Polyline(0.07f, Arc(V(0f, -0.1f), 0.85f, 110f, 150f, 6)), Rgba.White.WithAlpha(0.7f));
                p.Fill(Sdf.Polyline(0.07f, Arc(V(0f, -0.1f), 0.85f, 30f, 70f, 6)), Rgba.White.WithAlpha(0.7f));
                Ball(p, V(0f, -0.1f), 0.55f, Rgba.Hex(0x3FBF5A));
                p.Fill(Sdf.Ring(V(0f, -0.1f), 0.55f, 0.08f).Intersect(Sdf.Box(V(0f, -0.1f), V(1f, 0.05f))), Rgba.Hex(0xEAF7E2));
                break;
            case 4:
                // Neighbours in the bottom row are 0.35 apart with radius 0.2, so they overlap and
                // the list order decides which ball lies in front.
                foreach (var (x, y) in new[] { (-0.35f, -0.35f), (0.35f, -0.35f), (0f, -0.35f), (-0.18f, -0.02f), (0.18f, -0.02f), (0f, 0.3f), (-0.38f, 0.3f), (0.38f, 0.3f) })
                    Ball(p, V(x, y), 0.2f, Rgba.Hex(0x4C4F58));
                break;
            case 5: Tornado(p, Rgba.Hex(0xA9C7E4)); break;
            case 6: ShellPicture(p, V(0f, 0f), 0.75f, 0.26f, Rgba.Hex(0x7A808C)); break;
            case 7:
                ShellPicture(p, V(-0.05f, 0.3f), 0.62f, 0.22f, Rgba.Hex(0x6A707C));
                ShellPicture(p, V(0.05f, -0.3f), 0.62f, 0.22f, Rgba.Hex(0x8A909C));
                break;
            case 8:
                // A quarter turn about the flames' own base makes them stream to the left. The
                // paint is not turned with the shape, so its gradient runs along x instead.
                p.Fill(Flames(V(-0.35f, -0.1f), 0.55f).Rotate(90f, V(-0.35f, -0.1f)).Grow(0.04f), o);
                p.Fill(Flames(V(-0.35f, -0.1f), 0.55f).Rotate(90f, V(-0.35f, -0.1f)), Paints.Linear(V(-0.9f, 0f), ArtPalette.Flame, V(-0.2f, 0f), ArtPalette.Fire));
                ShellPicture(p, V(0.15f, -0.1f), 0.6f, 0.24f, Rgba.Hex(0xB0451E));
                break;
            case 9:
                p.Badge(Sdf.Star(V(0f, -0.05f), 0.8f, 0.5f, 8), Paints.Solid(Rgba.Hex(0x5A5E66)), o);
                Ball(p, V(0f, -0.05f), 0.48f, Rgba.Hex(0x3C3F46));
                p.Fill(Sdf.Circle(V(0f, -0.05f), 0.14f), Rgba.Hex(0xFF3B30));
                p.Fill(Sdf.Circle(V(-0.04f, -0.01f), 0.05f), Rgba.Hex(0xFFB0A8));
                break;
            case 10:
                p.Fill(Sdf.Box(V(0f, -0.72f), V(0.9f, 0.14f), 0.05f), Rgba.Hex(0x7A5A3A));
                p.Badge(Arrow(V(0f, -0.5f), V(0f, 0.75f), 0.26f), Paints.Vertical(0.7f, Rgba.Hex(0xFFD23F), -0.5f, Rgba.Hex(0xE0581E)), o);
                break;
            case 11:
                // The outer shells sit at y = 0.3 and the middle one at 0.1. Each trail is drawn
                // first, so its shell, nose down, hides the lower end.
                for (var k = -1; k <= 1; k++)
                {
                    var c = V(k * 0.5f, 0.1f + MathF.Abs(k) * 0.2f);
                    p.Fill(Sdf.Segment(c + V(0f, 0.1f), c + V(0f, 0.6f), 0.08f), Rgba.White.WithAlpha(0.6f));
                    p.Badge(Shell(c, 0.35f, 0.14f, -90f), Paints.Solid(Rgba.Hex(0xC8473D)), o, 0.05f, 0.25f);
                }
                break;
            case 12:
                p.Fill(Sdf.Circle(Vector2.Zero, 0.72f), ArtPalette.Holo.WithAlpha(0.25f));
                Ball(p, Vector2.Zero, 0.5f, ArtPalette.Holo);
                p.Fill(Sdf.Ring(Vector2.Zero, 0.66f, 0.06f), ArtPalette.Holo.Lighter(0.5f));
                break;
            case 13:
                // Counting down draws the widest ring first: radii 0.72, 0.48 and 0.24 with
                // opacity 0.4, 0.6 and 0.8, so the rings fade outwards.
                for (var k = 3; k >= 1; k--) p.Fill(Sdf.Ring(Vector2.Zero, 0.24f * k, 0.08f), Rgba.Hex(0xFF5FA8).WithAlpha(1f - k * 0.2f));
                Ball(p, Vector2.Zero, 0.18f, Rgba.Hex(0xFF8AC4));
                break;
            case 14:
                // The barrel comes before the ball, which covers its inner end.
                p.Badge(Sdf.Box(V(0.3f, 0.15f), V(0.4f, 0.1f), 0.05f), Paints.Solid(Rgba.Hex(0x5A6270)), o);
                p.Badge(Sdf.Polygon(V(-0.55f, -0.7f), V(0.35f, -0.7f), V(0.1f, -0.3f), V(-0.3f, -0.3f)), Paints.Solid(Rgba.Hex(0x4A505C)), o);
                Ball(p, V(-0.1f, 0.05f), 0.42f, Rgba.Hex(0x58D68D));
                p.Fill(Sdf.Circle(V(-0.02f, 0.12f), 0.1f), Rgba.Hex(0xFF3B30));
                break;
            case 15:
                // A wide translucent glow lies under a narrow bright core, and the ball drawn last
                // hides the left end of both.
                p.Fill(Sdf.Box(V(0.1f, 0f), V(0.85f, 0.22f), 0.2f), Rgba.Hex(0xFF2D55).WithAlpha(0.35f));
                p.Fill(Sdf.Box(V(0.1f, 0f), V(0.8f, 0.1f), 0.1f), Rgba.Hex(0xFFB3C4));
                Ball(p, V(-0.6f, 0f), 0.3f, Rgba.Hex(0xFF2D55));
                break;
            case 16:
                p.Fill(Sdf.Circle(Vector2.Zero, 0.8f), ArtPalette.Violet.WithAlpha(0.25f));
                p.Fill(Sdf.Ring(Vector2.Zero, 0.58f, 0.14f), Paints.Linear(V(-0.6f, 0.6f), Rgba.Hex(0xF0C8FF), V(0.6f, -0.6f), ArtPalette.Violet));
                p.Fill(Sdf.Circle(Vector2.Zero, 0.42f), Rgba.Hex(0x0A0612));
                p.Fill(Sdf.Ring(Vector2.Zero, 0.42f, 0.04f), Rgba.Hex(0xFFE8FF));
                break;
            // Reached by id 17 alone, since ForPicture has rejected ids past the end.
            default:
                // Centres step down to the right from (-0.35, 0.3) to (0.45, -0.4) while the
                // radius shrinks from 0.2 to 0.16. Each trail points back up to the left and tints
                // the ball drawn before it.
                for (var k = 0; k < 3; k++)
                {
                    var c = V(-0.35f + k * 0.4f, 0.3f - k * 0.35f);
                    p.Fill(Sdf.Segment(c, c + V(-0.45f, 0.45f), 0.22f - k * 0.02f), ArtPalette.Flame.WithAlpha(0.55f));
                    Ball(p, c, 0.2f - k * 0.02f, Rgba.Hex(0xB0562A));
                }
                break;
        }
        return p.Finish();
    }

    /// <summary>A shaded ball with a dark outline.</summary>
    public static void Ball(Painter p, Vector2 c, float r, Rgba colour)
        => p.Badge(Sdf.Circle(c, r), Paints.Sphere(c, r, colour), ArtPalette.Outline, 0.05f, 0.3f);

    /// <summary>
    /// The shell and its gold band turn by the same 35 degrees about the same point, c; changing
    /// one angle alone would leave the band askew. The band sits 0.55 of the half length behind the
    /// centre and is as tall as the shell.
    /// </summary>
    private static void ShellPicture(Painter p, Vector2 c, float half, float radius, Rgba colour)
    {
        p.Badge(Shell(c, half, radius, 35f), Paints.Linear(c + V(-0.3f, 0.4f), colour.Lighter(0.45f), c + V(0.3f, -0.4f), colour.Darker(0.3f)), ArtPalette.Outline, 0.05f);
        p.Fill(Sdf.Box(c - V(half * 0.55f, 0f), V(0.05f, radius)).Rotate(35f, c), ArtPalette.GoldDark);
    }

    private static void Tornado(Painter p, Rgba colour)
    {
        // Six bars go from y = 0.6 down to -0.6, narrowing from half width 0.75 to 0.2 and swaying
        // by up to 0.1. Their spacing of 0.24 equals a bar's height plus both outlines, so the
        // outlines just meet. The zero shadow makes Badge skip that fill.
        for (var k = 0; k < 6; k++)
        {
            var y = 0.6f - k * 0.24f;
            var half = 0.75f - k * 0.11f;
            var x = MathF.Sin(k * 0.9f) * 0.1f;
            p.Badge(Sdf.Box(V(x, y), V(half, 0.08f), 0.08f), Paints.Solid(colour.Darker(k * 0.06f)), ArtPalette.Outline, 0.04f, 0f);
        }
    }
}
