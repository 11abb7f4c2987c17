/*
 * Builds camera-facing quads for the enabled lines of a world and submits them in one raylib
 * immediate-mode batch. Draw gathers the lines and opens the batch at the first one worth drawing;
 * DrawLine walks its segments and cuts the dashes, Piece turns each stretch into one quad, and
 * Vertex converts the corners to raylib space. All geometry before Vertex is in engine space, and
 * Draw has to run while the 3D mode is open.
 */
using System.Numerics;
using Raylib_cs;
using VoxelSiege.Engine;

namespace VoxelSiege.Rendering;

/// <summary>Draws line renderers as flat ribbons turned towards the camera; dashed lines leave regular gaps.</summary>
internal sealed class LineRenderers
{
    private const float DashLength = 0.45f;
    private const float GapLength = 0.3f;
    private const float MinPiece = 1e-3f;

    /// <summary>
    /// Refilled on each Draw; kept as a field so that the list's storage is reused between frames.
    /// </summary>
    private readonly List<LineRenderer> lines = new();

    /// <summary>Draws inside the 3D pass; returns the number of batches submitted.</summary>
    public int Draw(World world, in CameraView view)
    {
        lines.Clear();
        world.CollectComponents(lines);
        var any = false;
        var eye = view.position;
        foreach (var line in lines)
        {
            if (!line.isActiveAndEnabled || line.positionCount < 2) continue;
            if (!any)
            {
                // Flushes what raylib has queued, so that earlier geometry is still drawn with
                // culling on.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
                Rlgl.Begin(DrawMode.Quads);
                any = true;
            }
            DrawLine(line, eye);
        }
        if (!any) return 0;
        Rlgl.End();
        Rlgl.SetTexture(0);
        // The quads are only queued until this flush, so it has to come before culling is turned
        // back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        return 1;
    }

    private static void DrawLine(LineRenderer line, Vector3 eye)
    {
        var points = line.Positions;
        var total = 0f;
        // The whole length is needed first: width and colour follow the fraction of distance
        // covered, not the point index.
        for (var i = 1; i < points.Length; i++) total += Vector3.Distance(points[i - 1], points[i]);
        if (total <= 1e-5f) return;
        var travelled = 0f;
        for (var i = 1; i < points.Length; i++)
        {
            var a = points[i - 1];
            var b = points[i];
            var length = Vector3.Distance(a, b);
            // Repeated points are passed over, which also keeps the divisions by length below away
            // from zero.
            if (length <= 1e-6f) continue;
            if (!line.dashed) Piece(line, eye, a, b, travelled / total, (travelled + length) / total);
            else
            {
                // Dashes continue across segment joints by the distance along the whole line.
                var s = 0f;
                while (s < length)
                {
                    // With a period of 0.75, a segment starting 0.6 along the line has phase 0.6,
                    // past the 0.45 dash, so it first steps 0.15 through the rest of the gap and
                    // then begins a new dash.
                    var phase = (travelled + s) % (DashLength + GapLength);
                    var step = phase < DashLength ? DashLength - phase : DashLength + GapLength - phase;
                    // Far along a long line the remainder can round to nothing; every piece moves on a little.
                    var e = MathF.Min(s + MathF.Max(step, MinPiece), length);
                    if (phase < DashLength)
                        Piece(line, eye, Vector3.Lerp(a, b, s / length), Vector3.Lerp(a, b, e / length), (travelled + s) / total, (travelled + e) / total);
                    s = e;
                }
            }
            travelled += length;
        }
    }

    private static void Piece(LineRenderer line, Vector3 eye, Vector3 a, Vector3 b, float ta, float tb)
    {
        var along = b - a;
        // Perpendicular to both the piece and the sight line to its middle, which turns the
        // ribbon's flat side to the eye.
        var side = Vector3.Cross(along, (a + b) * 0.5f - eye);
        // A piece pointing straight at the eye, or one without length, has no such direction and
        // is not drawn.
        if (side.LengthSquared() < 1e-12f) return;
        side = Vector3.Normalize(side);
        var wa = side * (Mathf.LerpUnclamped(line.startWidth, line.endWidth, ta) * 0.5f);
        var wb = side * (Mathf.LerpUnclamped(line.startWidth, line.endWidth, tb) * 0.5f);
        var ca = RaylibSpace.Color(Engine.Color.Lerp(line.startColor, line.endColor, ta));
        var cb = RaylibSpace.Color(Engine.Color.Lerp(line.startColor, line.endColor, tb));
        Vertex(a - wa, ca);
        Vertex(b - wb, cb);
        Vertex(b + wb, cb);
        Vertex(a + wa, ca);
    }

    private static void Vertex(Vector3 enginePoint, Raylib_cs.Color c)
    {
        var p = RaylibSpace.Point(enginePoint);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
