using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// A blast pushes every cube straight away from one point, so cubes that stand alike fly alike, in mirror pairs
/// and lines. Each released cube also takes a small push off that line and a spin of its own, drawn from a seed
/// of where it stood and where the blast went off: no two fly as mirror images, and the same blast in the same
/// place throws the same way every time. The game's shared random numbers are left untouched.
/// </summary>
public static class DebrisSpread
{
    /// <summary>The sideways push, as a share of the blast's own push on the cube.</summary>
    public const float PushShare = 0.25f;
    /// <summary>The fastest spin, in radians a second, of a cube at the blast's centre.</summary>
    public const float MostSpin = 7f;

    /// <summary>The blast's push on <paramref name="body"/>, and the cube's own spread with it.</summary>
    public static void Push(Rigidbody body, float force, Vector3 centre, float radius, float upwardsModifier)
    {
        body.AddExplosionForce(force, centre, radius, upwardsModifier, ForceMode.Force);
        if (radius <= 0f) return;
        var at = body.position;
        var reach = 1f - Vector3.Distance(at, centre) / radius;
        if (reach <= 0f) return;
        var seed = Seed(at, centre);
        body.AddForce(Direction(ref seed) * (force * reach * PushShare * Unit(ref seed)), ForceMode.Force);
        body.AddTorque(Direction(ref seed) * (MostSpin * reach * (0.3f + 0.7f * Unit(ref seed))), ForceMode.VelocityChange);
    }

    private static ulong Seed(Vector3 at, Vector3 centre)
    {
        var h = 0x9E3779B97F4A7C15UL;
        h = Mix(h ^ Bits(at.X));
        h = Mix(h ^ Bits(at.Y));
        h = Mix(h ^ Bits(at.Z));
        h = Mix(h ^ Bits(centre.X));
        h = Mix(h ^ Bits(centre.Y));
        return Mix(h ^ Bits(centre.Z));
    }

    /// <summary>A coordinate to the 64th of a metre, so rounding noise in a position does not change its seed.</summary>
    private static uint Bits(float v) => (uint)BitConverter.SingleToInt32Bits(MathF.Round(v * 64f) / 64f);

    /// <summary>A uniform number in [0, 1) from the seed, which moves on.</summary>
    private static float Unit(ref ulong seed)
    {
        seed = Mix(seed + 0x9E3779B97F4A7C15UL);
        return (seed >> 40) / (float)(1UL << 24);
    }

    /// <summary>A direction spread evenly over the sphere.</summary>
    private static Vector3 Direction(ref ulong seed)
    {
        var z = Unit(ref seed) * 2f - 1f;
        var angle = Unit(ref seed) * MathF.Tau;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
