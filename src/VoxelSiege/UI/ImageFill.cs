using System.Numerics;
using Raylib_cs;
using Rectangle = Raylib_cs.Rectangle;

namespace VoxelSiege.UI;

/// <summary>Radial fills: the shown share of an image as a fan from its centre, clockwise from twelve o'clock.</summary>
internal static class ImageFill
{
    public static void Radial(Rectangle rect, float fill, Texture2D? texture, Raylib_cs.Color tint)
    {
        var steps = Math.Max(2, (int)MathF.Ceiling(64 * fill));
        var center = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var previous = Edge(rect, 0f);
        for (var i = 1; i <= steps; i++)
        {
            var next = Edge(rect, fill * i / steps);
            Vertex(rect, center);
            Vertex(rect, previous);
            Vertex(rect, next);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The point on the rectangle's rim at a share of a full turn (screen y grows downwards).</summary>
    private static Vector2 Edge(Rectangle r, float turn)
    {
        var angle = turn * MathF.Tau;
        var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var half = new Vector2(r.Width * 0.5f, r.Height * 0.5f);
        var reach = 1f / MathF.Max(MathF.Abs(dir.X) / half.X, MathF.Abs(dir.Y) / half.Y);
        return new Vector2(r.X + half.X, r.Y + half.Y) + dir * reach;
    }

    private static void Vertex(Rectangle r, Vector2 p)
    {
        Rlgl.TexCoord2f((p.X - r.X) / r.Width, (p.Y - r.Y) / r.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
