/*
 * Estimates how large the structure looks by projecting each cube through the camera pose stored
 * in the level and marking cells on a coarse grid. A cube's eight corners become one screen
 * rectangle, and cells inside several rectangles still count once. The result is the marked share,
 * from 0 for a level without cubes to 1 for a filled view.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cameras;
using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.Game.Editor;

/// <summary>
/// How much of the aiming view the structure fills, as the player first sees it from the camera's resting pose:
/// the share of a grid over a 16:9 screen that the cubes' outlines cover.
/// </summary>
public static class Framing
{
    public const int Columns = 96;
    public const int Rows = 54;

    public static float Of(LevelData data)
    {
        var covered = new bool[Columns * Rows];
        var rotation = VectorMath.Euler(data.camera.rotation);
        var inverse = Quaternion.Inverse(rotation);
        // Focal length in grid cells, taken from the vertical field of view. If that were 90
        // degrees it would be 27, so a corner 1 to the right and 10 ahead lands at column 48 + 2.7
        // = 50.7.
        var focal = 0.5f * Rows / MathF.Tan(MainCameraFollow.RestFieldOfView * 0.5f * Mathf.Deg2Rad);
        foreach (var cube in data.cubes)
        {
            var half = Vector3.Abs(cube.scale) / 2f;
            var centre = data.structurePosition + cube.position;
            var (minX, minY, maxX, maxY) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
            var behind = false;
            for (var c = 0; c < 8; c++)
            {
                var corner = centre + new Vector3((c & 1) == 0 ? -half.X : half.X, (c & 2) == 0 ? -half.Y : half.Y, (c & 4) == 0 ? -half.Z : half.Z);
                var local = Vector3.Transform(corner - data.camera.position, inverse);
                // One corner nearer than 0.3 drops the whole cube, because dividing by a tiny or
                // negative depth would throw the rectangle far off or flip it.
                if (local.Z < 0.3f)
                {
                    behind = true;
                    break;
                }
                var x = Columns / 2f + local.X / local.Z * focal;
                var y = Rows / 2f + local.Y / local.Z * focal;
                (minX, minY, maxX, maxY) = (MathF.Min(minX, x), MathF.Min(minY, y), MathF.Max(maxX, x), MathF.Max(maxY, y));
            }
            if (behind) continue;
            for (var row = Math.Max(0, (int)minY); row < Math.Min(Rows, (int)MathF.Ceiling(maxY)); row++)
                for (var column = Math.Max(0, (int)minX); column < Math.Min(Columns, (int)MathF.Ceiling(maxX)); column++)
                    covered[row * Columns + column] = true;
        }
        return covered.Count(c => c) / (float)covered.Length;
    }
}
