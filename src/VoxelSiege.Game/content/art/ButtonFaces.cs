using System.Numerics;

namespace VoxelSiege.Game.Content.Art;

/// <summary>The faces of picture buttons: a rim, a body shaded from top to bottom and a soft top light.</summary>
public static class ButtonFaces
{
    public const int Size = 128;

    /// <summary>The round face of the skill buttons.</summary>
    public static Painter Round(Rgba colour) => Face(Sdf.Circle(Vector2.Zero, 0.9f), colour);

    /// <summary>A square face with rounded corners, for the small HUD buttons.</summary>
    public static Painter Square(Rgba colour) => Face(Sdf.Box(Vector2.Zero, new Vector2(0.9f), 0.3f), colour);

    private static Painter Face(Shape body, Rgba colour)
    {
        var painter = new Painter(Size, Size);
        painter.Fill(body.Move(new Vector2(0f, -0.04f)).Grow(0.04f), Rgba.Black.WithAlpha(0.35f));
        painter.Fill(body.Grow(0.02f), colour.Darker(0.45f));
        painter.Fill(body.Grow(-0.07f), Paints.Vertical(0.85f, colour.Lighter(0.25f), -0.85f, colour.Darker(0.2f)));
        painter.Fill(Sdf.Circle(new Vector2(0f, 0.55f), 0.62f).Intersect(body.Grow(-0.12f)), Rgba.White.WithAlpha(0.12f));
        return painter;
    }
}
