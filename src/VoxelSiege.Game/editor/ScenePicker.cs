using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.Game.Editor;

/// <summary>
/// Finds what a ray from the editor camera meets: the cubes (as the boxes they fill), the cannon, the camera's
/// resting pose, the obstacles and screens (as the boxes their poses span), and the ground. Structure coordinates
/// for cubes and ground, so a face's normal and plane read straight off the grid.
/// </summary>
public static class ScenePicker
{
    public const float MarkerSize = 2.5f;

    public static ScenePick Pick(EditorLevel level, Ray worldRay)
    {
        var origin = worldRay.origin - level.structurePosition;
        var direction = worldRay.direction;
        var best = ScenePick.Nothing;
        foreach (var cube in level.cubes.All)
        {
            var (min, max) = CubeSet.Bounds(cube);
            if (Hit(origin, direction, min, max, out var t, out var normal) && t < best.distance)
            {
                var point = origin + direction * t;
                best = new ScenePick(t, point, normal, FaceOf(point, normal), cube, default, false);
            }
        }
        // The ground's top is at world height 0.
        var groundY = -level.structurePosition.Y;
        if (direction.Y < -1e-4f)
        {
            var t = (groundY - origin.Y) / direction.Y;
            if (t > 0f && t < best.distance) best = new ScenePick(t, origin + direction * t, Vector3.UnitY, groundY, null, default, true);
        }
        Thing(ref best, worldRay, level.cannon.position, new Vector3(MarkerSize), new Picked(PickedKind.Cannon));
        Thing(ref best, worldRay, level.camera.position, new Vector3(MarkerSize * 0.6f), new Picked(PickedKind.Camera));
        for (var i = 0; i < level.obstacles.Count; i++)
            Thing(ref best, worldRay, level.obstacles[i].position, Vector3.Max(Vector3.Abs(level.obstacles[i].scale), new Vector3(1.5f)), new Picked(PickedKind.Obstacle, i));
        for (var i = 0; i < level.screens.Count; i++)
            Thing(ref best, worldRay, level.screens[i].position, level.screens[i].scale, new Picked(PickedKind.Screen, i));
        return best;
    }

    private static void Thing(ref ScenePick best, Ray ray, Vector3 centre, Vector3 size, Picked picked)
    {
        var half = size / 2f;
        if (Hit(ray.origin, ray.direction, centre - half, centre + half, out var t, out var normal) && t < best.distance)
            best = new ScenePick(t, ray.origin + ray.direction * t, normal, 0f, null, picked, false);
    }

    private static float FaceOf(Vector3 point, Vector3 normal)
        => MathF.Abs(normal.X) > 0.5f ? point.X : MathF.Abs(normal.Y) > 0.5f ? point.Y : point.Z;

    /// <summary>Ray against a box (slab test); the distance along the ray and the normal of the face entered.</summary>
    public static bool Hit(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max, out float distance, out Vector3 normal)
    {
        var tMin = 0f;
        var tMax = float.PositiveInfinity;
        normal = Vector3.Zero;
        distance = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            if (MathF.Abs(d) < 1e-8f)
            {
                if (o < min[axis] || o > max[axis]) return false;
                continue;
            }
            var t1 = (min[axis] - o) / d;
            var t2 = (max[axis] - o) / d;
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            if (t1 > tMin)
            {
                tMin = t1;
                normal = Vector3.Zero;
                normal[axis] = sign;
            }
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        if (normal == Vector3.Zero) return false;
        distance = tMin;
        return true;
    }
}
