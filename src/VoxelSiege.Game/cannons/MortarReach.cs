using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Cannons;

/// <summary>
/// The Mortar's powers are rated for fields deeper than ours, and our fields deepen from level to level (34 m in
/// the first area, beyond 200 m in the last). The launch force is one share of the fire power per level, chosen
/// so that an ordinary shot at the set-up power, raised 45 degrees, lands well past the structure's farthest
/// cube (never less than <see cref="LeastScale"/>): each shot keeps its place in the fire-power table, and every
/// level stays within the high arc's reach.
/// </summary>
public static class MortarReach
{
    /// <summary>
    /// How far an ordinary shot at 45 degrees carries, in distances of the farthest cube: enough that the weaker
    /// power of levels 201-300 (0.9 of the set-up power, so 0.81 of its carry) still lands past it, and little
    /// more, since a faster shot climbs a steeper, longer arc to the same cube.
    /// </summary>
    public const float Margin = 1.4f;

    /// <summary>Time a shot is given beyond its fall back to the ground, for whatever it bounces or rolls into.</summary>
    public const float GraceSeconds = 1f;

    /// <summary>
    /// The least share, and the share where there is no structure to reach: the near fields of the first areas
    /// (and their grapeshot screens) play well with it, so a level only ever raises it.
    /// </summary>
    public const float LeastScale = 0.3f;

    /// <summary>
    /// The share of the fire power a shot is launched with, for a cannon at <paramref name="pivot"/> whose set-up
    /// power (as performance mode leaves it) launches a ball of <paramref name="ballMass"/> in one step of
    /// <paramref name="dt"/>.
    /// </summary>
    public static float LaunchScale(Vector3 pivot, Transform? structure, float setUpPower, float ballMass, float dt)
    {
        var farthest = Farthest(pivot, structure);
        if (farthest <= 0f || setUpPower <= 0f || dt <= 0f) return LeastScale;
        var speed = MathF.Sqrt(Margin * farthest * MathF.Abs(Physics.gravity.Y));
        return MathF.Max(LeastScale, speed * ballMass / (setUpPower * dt));
    }

    /// <summary>The horizontal distance from the pivot to the far side of the farthest cube of the structure.</summary>
    public static float Farthest(Vector3 pivot, Transform? structure)
    {
        if (structure is null) return 0f;
        var farthest = 0f;
        for (var i = 0; i < structure.childCount; i++)
        {
            var cube = structure.GetChild(i);
            var offset = cube.position - pivot;
            var reach = new Vector2(offset.X, offset.Z).Length() + cube.lossyScale.X / 2f;
            if (reach > farthest) farthest = reach;
        }
        return farthest;
    }

    /// <summary>
    /// How long a shot of <paramref name="launchPower"/> (on a ball of <paramref name="ballMass"/>, pushed for one
    /// step of <paramref name="dt"/>) raised <paramref name="pitchDegrees"/> from <paramref name="height"/> takes to
    /// come down to the ground, with <see cref="GraceSeconds"/> to spare.
    /// </summary>
    public static float FlightSeconds(float launchPower, float ballMass, float dt, float pitchDegrees, float height)
    {
        var gravity = MathF.Abs(Physics.gravity.Y);
        if (gravity <= 0f) return 0f;
        var climb = launchPower * dt / ballMass * MathF.Sin(pitchDegrees * Mathf.Deg2Rad);
        return (climb + MathF.Sqrt(climb * climb + 2f * gravity * MathF.Max(0f, height))) / gravity + GraceSeconds;
    }
}
