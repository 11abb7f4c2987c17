using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Content.Levels;

/// <summary>
/// How a level's structure fills the aiming view: the share of the screen its cubes cover, how tall it stands and
/// where its edges fall, seen from the level camera's resting pose with the game's 60-degree vertical field of view
/// on a 16:9 screen. Heights and edges are fractions of the screen, 0 at the bottom or left edge and 1 at the top or
/// right.
/// </summary>
public readonly record struct ScreenFill(float covered, float height, float left, float right, float bottom, float top, bool behindCamera)
{
    public const float FieldOfView = 60f;
    public const float Aspect = 16f / 9f;
    /// <summary>The lowest line of the progress bar and its stars; the structure's top should stay under it.</summary>
    public const float ProgressBarBottom = 1f - 118f / 1080f;
    /// <summary>The top of the fire button; the structure's base should stand above it.</summary>
    public const float FireButtonTop = 300f / 1080f;

    /// <summary>Cells of the grid the cubes are drawn into to find the covered share.</summary>
    public const int Columns = 320;
    public const int Rows = 180;

    /// <summary>Every cube inside the screen, in front of the camera, its top under the progress bar and its base above the fire button.</summary>
    public bool clearOfTheHud => !behindCamera && left >= 0f && right <= 1f && bottom >= FireButtonTop && top <= ProgressBarBottom;

    public static ScreenFill Of(LevelData level) => Measure(level.camera, level.structurePosition, level.cubes);

    /// <param name="camera">The camera's pose, rotation in Euler degrees as in the level file.</param>
    /// <param name="origin">Where the structure stands; the markers' positions are relative to it.</param>
    /// <param name="countCover">False to find only the edges and height, leaving the covered share at 0 (quicker).</param>
    public static ScreenFill Measure(Pose camera, Vector3 origin, IReadOnlyList<CubeMarker> cubes, bool countCover = true)
    {
        var toCamera = Quaternion.Inverse(VectorMath.Euler(camera.rotation));
        var tanY = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        var tanX = tanY * Aspect;
        var grid = new bool[Columns * Rows];
        Span<Vector2> corners = stackalloc Vector2[8];
        Span<Vector2> hull = stackalloc Vector2[9];
        float left = float.MaxValue, right = float.MinValue, bottom = float.MaxValue, top = float.MinValue;
        var behind = false;
        foreach (var cube in cubes)
        {
            var rotation = VectorMath.Euler(cube.rotation);
            var centre = origin + cube.position;
            var inFront = true;
            for (var k = 0; k < 8; k++)
            {
                var offset = new Vector3((k & 1) == 0 ? -0.5f : 0.5f, (k & 2) == 0 ? -0.5f : 0.5f, (k & 4) == 0 ? -0.5f : 0.5f) * cube.scale;
                var local = Vector3.Transform(centre + Vector3.Transform(offset, rotation) - camera.position, toCamera);
                if (local.Z < 0.1f)
                {
                    inFront = false;
                    break;
                }
                var screen = new Vector2(0.5f + 0.5f * local.X / (local.Z * tanX), 0.5f + 0.5f * local.Y / (local.Z * tanY));
                corners[k] = screen;
                left = MathF.Min(left, screen.X);
                right = MathF.Max(right, screen.X);
                bottom = MathF.Min(bottom, screen.Y);
                top = MathF.Max(top, screen.Y);
            }
            if (!inFront)
            {
                behind = true;
                continue;
            }
            if (countCover) Fill(grid, hull[..ConvexHull(corners, hull)]);
        }
        if (cubes.Count == 0) return new ScreenFill(0f, 0f, 0f, 0f, 0f, 0f, false);
        var filled = 0;
        foreach (var cell in grid)
            if (cell) filled++;
        var height = MathF.Max(0f, MathF.Min(top, 1f) - MathF.Max(bottom, 0f));
        return new ScreenFill(filled / (float)grid.Length, height, left, right, bottom, top, behind);
    }

    /// <summary>The convex hull of the points, anticlockwise (Andrew's monotone chain); returns how many points it has.</summary>
    private static int ConvexHull(Span<Vector2> points, Span<Vector2> hull)
    {
        points.Sort(static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        var n = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            var start = n;
            for (var i = 0; i < points.Length; i++)
            {
                var p = points[pass == 0 ? i : points.Length - 1 - i];
                while (n >= start + 2 && Cross(hull[n - 2], hull[n - 1], p) <= 0f) n--;
                hull[n++] = p;
            }
            n--;
        }
        return Math.Max(n, 1);
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    /// <summary>Marks every grid cell whose centre lies inside the convex polygon.</summary>
    private static void Fill(bool[] grid, ReadOnlySpan<Vector2> polygon)
    {
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var p in polygon)
        {
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
        }
        var c0 = Math.Max(0, (int)MathF.Ceiling(minX * Columns - 0.5f));
        var c1 = Math.Min(Columns - 1, (int)MathF.Floor(maxX * Columns - 0.5f));
        var r0 = Math.Max(0, (int)MathF.Ceiling(minY * Rows - 0.5f));
        var r1 = Math.Min(Rows - 1, (int)MathF.Floor(maxY * Rows - 0.5f));
        for (var r = r0; r <= r1; r++)
        {
            var y = (r + 0.5f) / Rows;
            for (var c = c0; c <= c1; c++)
            {
                var point = new Vector2((c + 0.5f) / Columns, y);
                var inside = true;
                for (var i = 0; i < polygon.Length && inside; i++)
                    inside = Cross(polygon[i], polygon[(i + 1) % polygon.Length], point) >= 0f;
                if (inside) grid[r * Columns + c] = true;
            }
        }
    }
}
