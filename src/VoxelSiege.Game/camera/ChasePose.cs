using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Cameras;

/// <summary>Where a chase camera stands: behind its target along a yaw, at a height, looking at it.</summary>
internal static class ChasePose
{
    public static void Place(Transform camera, Transform target, float yaw, float height, float distance)
    {
        var place = target.position - Vector3.Transform(Vector3.UnitZ, VectorMath.Euler(0f, yaw, 0f)) * distance;
        place.Y = height;
        camera.position = place;
        camera.LookAt(target);
    }
}
