using System.Numerics;

namespace VoxelSiege.Game.Ammo;

/// <summary>One blast: where it looks for bodies, where its force comes from, and what it takes.</summary>
public readonly record struct BlastPlan(Vector3 queryCentre, float queryRadius, Vector3 forceCentre, float forceRadius, float force, BlastReach reach, bool gravity)
{
    /// <summary>The usual blast: queried and pushed from one point within one radius.</summary>
    public static BlastPlan At(Vector3 centre, float radius, float force, BlastReach reach, bool gravity)
        => new(centre, radius, centre, radius, force, reach, gravity);
}
