/*
 * Pairs a start point with a direction; GetPoint's distance is in world units only when direction
 * has length 1.
 */
using System.Numerics;

namespace VoxelSiege.Engine;

public readonly record struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 GetPoint(float distance) => origin + direction * distance;
}
